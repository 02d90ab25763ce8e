namespace Varnhold.Tools.Autoplay;

public enum PlayMode
{
    Guide,
    Normal,
    Endless,
    Chaos,
}

public enum PlayerSkill
{
    /// <summary>Buys and places at random, and casts now and then.</summary>
    Novice,

    /// <summary>Merges, follows jobs, equips, casts and shops.</summary>
    Good,
}

/// <summary>One run to be played.</summary>
public sealed record RunPlan(PlayMode Mode, int Seed, int Difficulty = 1, PlayerSkill Player = PlayerSkill.Good)
{
    private static readonly (int Left, int Right)[] Pairs = [(1, 2), (3, 4), (1, 3), (2, 4), (4, 1), (3, 2)];

    /// <summary>Consecutive seeds go through every pair of commanders.</summary>
    public (int Left, int Right) Commanders => Mode == PlayMode.Guide ? Pairs[0] : Pairs[Math.Abs(Seed) % Pairs.Length];
}
