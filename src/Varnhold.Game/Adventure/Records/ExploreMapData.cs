namespace Varnhold.Game.Adventure.Records;

/// <summary>Where a run stands on its map and how far the node's event has come.</summary>
public sealed class ExploreMapData
{
    /// <summary>Maps count from 1; 0 means before the first map.</summary>
    public int CurMapIndex;

    /// <summary>The node, 0 being the start; in the endless mode the level.</summary>
    public int CurLevelIndex;

    public int CurEventId;

    /// <summary>One of the <see cref="EventStep"/> values.</summary>
    public int CurEventStep;

    public int CurEventRandomSeed;

    /// <summary>The section at which the event's story stands; 0 outside a story.</summary>
    public int CurEventStoryStep;

    /// <summary>The offers already claimed on the open settlement.</summary>
    public List<BattleRewardData> BattleRewardDataList = [];

    /// <summary>The events on offer at this node.</summary>
    public List<int> CurLevelEvents = [];

    /// <summary>Every event completed in the run, on any map.</summary>
    public List<int> CompleteEvents = [];

    /// <summary>The event completed at each node of the current map.</summary>
    public Dictionary<int, int> PassedLevelEvents = [];

    /// <summary>Forgets the position and the events. The claimed offers stay.</summary>
    public void Clear()
    {
        CurMapIndex = 0;
        CurLevelIndex = 0;
        ClearCurEvent();
        CurLevelEvents.Clear();
        CompleteEvents.Clear();
        PassedLevelEvents.Clear();
    }

    public void ClearCurEvent()
    {
        CurEventId = 0;
        CurEventStep = EventStep.None;
        CurEventRandomSeed = 0;
        CurEventStoryStep = 0;
    }
}
