namespace Varnhold.Game.Town.Records;

/// <summary>The events drawn for a town.</summary>
public sealed class TownEvents
{
    /// <summary>The furthest town position that the run has arrived at.</summary>
    public int Position = -1;
    public List<TownEventData> EventsData = [];

    public void Clear()
    {
        Position = -1;
        EventsData.Clear();
    }
}

public sealed class TownEventData
{
    /// <summary>The town position that the event belongs to.</summary>
    public int ActivePosition = -1;
    public TownStoryState StoryPlayState;
    public int EventId;

    /// <summary>Starts at the row's value, and counts down where that is a number of charges.</summary>
    public float EventValue;

    public TownEventCfg? Cfg => TownEventCfg.GetDataById(EventId);
}

public enum TownStoryState
{
    NotPlayed = 0,
    Playing = 1,
    Done = 2,
}
