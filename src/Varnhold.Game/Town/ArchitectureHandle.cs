using Varnhold.Game.Town.Records;

namespace Varnhold.Game.Town;

/// <summary>Looks up the levels of the buildings.</summary>
public static class ArchitectureHandle
{
    public static IReadOnlyList<ArchitectureCfg> GetLevels(int buildingId) => ArchitectureCfg.GetGroupDataListByGroupId(buildingId) ?? [];

    /// <summary>A negative level, which a wild building has, reads as level 0.</summary>
    public static ArchitectureCfg? GetArchitectureCfg(int buildingId, int level) =>
        GetLevels(buildingId).FirstOrDefault(row => row.ArcLevel == Math.Max(0, level));

    /// <summary>The level from which the building is open; 0 for one without rows.</summary>
    public static int GetUnlockLevel(int buildingId) =>
        ArchitectureCfg.AllData.Where(row => row.Group_Id == buildingId).Max(row => (int?)row.Lock) ?? 0;
}
