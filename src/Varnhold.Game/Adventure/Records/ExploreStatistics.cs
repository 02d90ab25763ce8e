namespace Varnhold.Game.Adventure.Records;

/// <summary>The figures that the run-end screen shows.</summary>
public sealed class ExploreStatistics
{
    /// <summary>Earned per node passed, and paid out as permanent currency when the run ends.</summary>
    public int Points;

    public int PassedNodeCount;
    public int LevelCount;
    public int BossKillCount;
    public int BattleWinCount;

    public void Clear()
    {
        Points = 0;
        PassedNodeCount = 0;
        LevelCount = 0;
        BossKillCount = 0;
        BattleWinCount = 0;
    }
}
