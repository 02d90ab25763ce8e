namespace Varnhold.Game.Adventure.Records;

/// <summary>What happens in the body of a node event.</summary>
public enum LevelEvent
{
    None = 0,

    /// <summary>A battle against a line-up of the node's strength.</summary>
    RandomBattle = 1,

    /// <summary>A battle against one of the event's own line-ups.</summary>
    SpecialBattle = 2,

    /// <summary>The wandering smithy.</summary>
    Trade = 3,

    /// <summary>Nothing but the stories.</summary>
    NoneEvent = 4,

    Mission = 5,
    MagicShop = 6,
    ReturnToTown = 7,

    /// <summary>A battle one step above the node's strength.</summary>
    EliteBattle = 8,

    ChaosBuilding = 9,
}

/// <summary>What an event's join and remove conditions ask of the run.</summary>
public enum LevelEventCondition
{
    None = 0,
    CompleteEvent = 1,
    HasItem = 2,
    HasMission = 3,

    /// <summary>Commander ids joined by ':'.</summary>
    UseRole = 4,
}
