namespace Varnhold.Game.Meta.Records;

/// <summary>The offer or accepted mission in one of a run's mission slots.</summary>
public sealed class GameQuestData
{
    public bool IsAccepted;
    public int Uid;
    public int Id;
    public int Progress;
}
