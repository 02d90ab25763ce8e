namespace Varnhold.Game.Meta.Records;

/// <summary>One mission slot of a run.</summary>
public sealed class GameQuestData
{
    public bool IsAccepted;
    public int Uid;
    public int Id;
    public int Progress;
}
