using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town.Records;

/// <summary>The permanent building levels of a profile.</summary>
public sealed class TownUpgradeData
{
    /// <summary>Stays empty: the bonuses are worked out from the levels.</summary>
    public Dictionary<E_PlayerAttributeType, float> AttrUpgrade = [];

    /// <summary>A building that was never upgraded has no entry.</summary>
    public Dictionary<int, int> BuildingLevel = [];
}
