/*
 * Adds made-up line-ups to the configuration and checks which of them the game picks, first for a
 * new fight by its strength and then for the scenery of one already decided. The rows must be
 * added before Launch, and the run's commanders are 1 and 2.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Tests.Progression;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Flow;

public sealed class LineUpTests
{
    /// <summary>Far above the shipped line-ups, so that only the made-up ones fit.</summary>
    private const int Strength = 7_770;

    [Fact]
    public void AFightWantsBothCommandersNamedAndTheSceneryOfADecidedOneNoStranger()
    {
        var rows = new MadeUpRows();
        int LineUp(string commanders, int weakest, int strongest) => rows.Add<CombatGroupCfg>(new
        {
            Group_Chapter = 1,
            Group_Difficulty = 1,
            Player = commanders,
            CombatDifficultyRange = $"{weakest},{strongest}",
            Image = "scene",
        });

        var firstOnly = LineUp("1", Strength, Strength + 1);
        var both = LineUp("1,2", Strength + 1, Strength + 1);
        LineUp("1,99", Strength, Strength + 1);
        using var game = rows.Launch().StartRun(left: 1, right: 2).ChooseBattle();
        var run = ExploreManager.Instance;
        Assert.Equal((1, 1), (run.ExploreDifficulty, run.CurMapIndex));

        // All three rows reach this strength, but only "1,2" names both commanders.
        Assert.Equal(both, LineUps.ForStrength(Strength + 1)?.Id);

        CurrentLevel.Normal.Strength = Strength;
        Assert.True(LineUps.TryGetForResume(out var scenery));
        // At 7770 the row "1,2" is out of range, and "1,99" names a commander outside the run, so
        // the row naming 1 alone remains.
        Assert.Equal(firstOnly, scenery?.Id);
    }
}
