namespace Varnhold.Game.Save.Records;

/// <summary>The furthest that runs have come. Progress is map × 100 + node.</summary>
public sealed class StaticsData
{
    /// <summary>By difficulty.</summary>
    public Dictionary<int, int> LevelPassMax = [];

    /// <summary>By pair of commanders (smaller id × 100 + larger id), then by difficulty.</summary>
    public Dictionary<int, Dictionary<int, int>> RoleLevelPassMax = [];
}
