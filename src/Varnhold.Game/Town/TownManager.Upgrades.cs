/*
 * Sells permanent building levels and keeps the attribute bonuses they add up to. The levels live
 * in the profile, while the bonuses are sums derived from them: UpgradeBuilding adds the row just
 * reached, and RebuildUpgradeAttrData works everything out from the levels. The rebuild is needed
 * whenever the profile's levels change by another route.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

public sealed partial class TownManager
{
    public const int UpgradeCurrencyId = 5;

    private readonly OrderedDictionary<E_PlayerAttributeType, float> _attrUpgrade = [];

    /// <summary>Buys the building's next permanent level.</summary>
    public bool UpgradeBuilding(int buildingId)
    {
        var level = GetTownBuildingLevel(buildingId);
        // The row of the current level holds the price of the next: going from 2 to 3 pays row 2's
        // cost and adds row 3's bonus. Payment is tested last, so a refused upgrade costs nothing.
        if (BuildingId.IsWild(buildingId)
            || ArchitectureHandle.GetArchitectureCfg(buildingId, level) is not { LevelUpCostNum: not ArchitectureCfg.NoNextLevel } current
            || !Checkout.TryPay(current.LevelUpCostNum, UpgradeCurrencyId))
        {
            return false;
        }

        Profile.BuildingLevel[buildingId] = level + 1;
        GameManager.Instance.Save();
        GameManager.Instance.SaveToOther();
        if (ArchitectureHandle.GetArchitectureCfg(buildingId, level + 1) is { } reached)
            AddUpgradeAttrData(reached);
        return true;
    }

    public void RebuildUpgradeAttrData()
    {
        _attrUpgrade.Clear();
        foreach (var (buildingId, level) in Profile.BuildingLevel)
        {
            // Bonuses accumulate, so a building at level 2 counts its rows up to and including 2.
            foreach (var row in ArchitectureHandle.GetLevels(buildingId).Where(row => row.ArcLevel <= level))
                AddUpgradeAttrData(row);
        }
    }

    /// <summary>The buildings' bonus to an attribute; with <paramref name="addDefaultAttr"/>, the value a new run starts with.</summary>
    public float GetAttrUpgradeValue(E_PlayerAttributeType type, bool addDefaultAttr) =>
        _attrUpgrade.GetValueOrDefault(type) + (addDefaultAttr ? PlayerInitialCfg.GetDataById((int)type)?.Value ?? 0f : 0f);

    /// <summary>What the buildings add to the starting attributes of a new run.</summary>
    public IReadOnlyDictionary<E_PlayerAttributeType, float> GetAllUpgradeAttr() => _attrUpgrade;

    private void AddUpgradeAttrData(ArchitectureCfg row)
    {
        // Ids and amounts pair up by index, and surplus entries in the longer list are ignored.
        foreach (var (type, amount) in row.ArcAttrChange.Select(id => (E_PlayerAttributeType)id).Zip(row.ArcAttrChangeParm))
            _attrUpgrade[type] = _attrUpgrade.GetValueOrDefault(type) + amount;
    }
}
