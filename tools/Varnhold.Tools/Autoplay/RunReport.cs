namespace Varnhold.Tools.Autoplay;

public enum RunResult
{
    Failed,
    Won,
    Lost,
}

/// <summary>How one run went.</summary>
public sealed class RunReport(RunPlan plan)
{
    public PlayMode Mode => plan.Mode;
    public int Seed => plan.Seed;
    public int Difficulty => plan.Difficulty;
    public PlayerSkill Player => plan.Player;
    public int[] Commanders => [plan.Commanders.Left, plan.Commanders.Right];
    public RunResult Result { get; set; }
    public int Map { get; set; }
    public int Node { get; set; }
    public int Life { get; set; }
    public List<FightReport> Fights { get; } = [];
    public List<string> Errors { get; } = [];
}

/// <param name="Cards">How many cards the player cast in the fight.</param>
/// <param name="FirstCast">Seconds into the fight at which the first of them was cast; null without one.</param>
public sealed record FightReport(int Map, int Node, int Level, int Seconds, bool Won, bool TimedOut, int Cards, float? FirstCast);
