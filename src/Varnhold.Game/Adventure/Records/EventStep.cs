namespace Varnhold.Game.Adventure.Records;

/// <summary>How far a node event has come, as <see cref="ExploreMapData.CurEventStep"/> saves it.</summary>
public static class EventStep
{
    public const int None = 0;
    public const int FrontStory = 1;
    public const int Body = 2;
    public const int AfterStory = 3;
}
