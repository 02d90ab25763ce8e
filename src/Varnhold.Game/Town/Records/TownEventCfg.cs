using Varnhold.Game.Config;

namespace Varnhold.Game.Town.Records;

/// <summary>Something that may be going on in a town, and when it may be drawn.</summary>
public sealed class TownEventCfg : JsonCfg<TownEventCfg>
{
    public const int NoCondition = 0;

    /// <summary>Holds from a building's level on; its two values are the building and the level.</summary>
    public const int BuildingLevelCondition = 1;

    public int Id;
    public string EventName = null!;
    public string Description = null!;
    public int EventType;
    public float EventValue;
    public int RandomOrNot;
    public int AddCondition;
    public List<int> Addvalue = null!;
    public int RemoveCondition;
    public List<int> Removalvalue = null!;

    /// <summary>A town has at most one event of each group above 0.</summary>
    public int MutualExclusion;

    /// <summary>The node events that bring a fixed event about.</summary>
    public List<int> triggerevent = null!;
    public int TriggerStory;

    public TownEventType Kind => (TownEventType)EventType;

    public bool IsRandom => RandomOrNot != 0;
}
