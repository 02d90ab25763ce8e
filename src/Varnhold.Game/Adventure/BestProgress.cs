using Varnhold.Game.Core;
using Varnhold.Game.Save.Records;

namespace Varnhold.Game.Adventure;

/// <summary>How far runs have come, by difficulty and by pair of commanders, and the difficulties that this opens.</summary>
public static class BestProgress
{
    /// <summary>Raises the best progress of the difficulty and of the pair to the given node; it never falls.</summary>
    public static void RecordProgress(this StaticsData statics, int difficulty, int leftId, int rightId, int map, int node)
    {
        var key = PairKey(leftId, rightId);
        if (!statics.RoleLevelPassMax.TryGetValue(key, out var ofPair))
            statics.RoleLevelPassMax[key] = ofPair = [];

        Raise(statics.LevelPassMax, difficulty, ValueOf(map, node));
        Raise(ofPair, difficulty, ValueOf(map, node));
    }

    /// <summary>Makes the given node all that the pair has reached.</summary>
    public static void SetPairProgress(this StaticsData statics, int leftId, int rightId, int difficulty, int map, int node) =>
        statics.RoleLevelPassMax[PairKey(leftId, rightId)] = new() { [difficulty] = ValueOf(map, node) };

    public static bool HasReached(this StaticsData statics, int difficulty, int map, int node) =>
        Reaches(statics.LevelPassMax, difficulty, map, node);

    public static bool HasPairReached(this StaticsData statics, int leftId, int rightId, int difficulty, int map, int node) =>
        statics.RoleLevelPassMax.TryGetValue(PairKey(leftId, rightId), out var ofPair) && Reaches(ofPair, difficulty, map, node);

    /// <summary>Whether the two commanders have passed any node together.</summary>
    public static bool HasPairPlayed(this StaticsData statics, int leftId, int rightId) =>
        statics.RoleLevelPassMax.ContainsKey(PairKey(leftId, rightId));

    public static bool IsDifficultyUnlocked(this StaticsData statics, int difficulty)
    {
        var (required, map, node) = GlobalConstData.DifficultyUnlockCondition[difficulty - 1];
        return required == 0 || statics.HasReached(required, map, node);
    }

    private static int ValueOf(int map, int node) => map * 100 + node;

    private static int PairKey(int leftId, int rightId) => Math.Min(leftId, rightId) * 100 + Math.Max(leftId, rightId);

    private static bool Reaches(Dictionary<int, int> best, int difficulty, int map, int node) =>
        best.TryGetValue(difficulty, out var value) && value >= ValueOf(map, node);

    private static void Raise(Dictionary<int, int> best, int difficulty, int value) =>
        best[difficulty] = Math.Max(value, best.GetValueOrDefault(difficulty));
}
