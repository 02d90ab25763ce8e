using Varnhold.Game.Config;

namespace Varnhold.Game.Adventure.Records;

/// <summary>A relic that a run may start with.</summary>
public sealed class InitialSacredObjectCfg : JsonCfg<InitialSacredObjectCfg>
{
    public int Id;
    public int ItemId;

    /// <summary>A <see cref="StartingRelicUnlock"/>; any other value leaves the relic always unlocked.</summary>
    public int UnlockCondition;

    public List<int> UnlockValue = null!;

    /// <summary>The text id of the toast that tells how to unlock it.</summary>
    public string Text = null!;

    /// <summary>1 ties the relic to the commander <see cref="SelectionValue"/>.</summary>
    public int SelectionCondition;

    public int SelectionValue;

    public StartingRelicUnlock Unlock => (StartingRelicUnlock)UnlockCondition;
}

/// <summary>What unlocks a starting relic, with the values that the row gives for it.</summary>
public enum StartingRelicUnlock
{
    Always = 0,

    /// <summary>Building id and level.</summary>
    BuildingLevel = 1,

    /// <summary>Commander id and talent key.</summary>
    Talent = 2,

    /// <summary>Difficulty, map and node.</summary>
    Progress = 3,

    Share = 4,
}
