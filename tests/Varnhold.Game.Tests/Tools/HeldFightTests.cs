/*
 * Plays the same seeded run twice, once straight through and once halted before a fight, and
 * compares the fights that the two reports list. Play builds a fresh game and report for each run,
 * and the callback decides how the player proceeds.
 */
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Tools.Autoplay;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Tools;

/// <summary>The watch tool stops autoplay's good player before a fight of its run, and must show the very fight that the run would have.</summary>
public sealed class HeldFightTests
{
    private static readonly RunPlan Plan = new(PlayMode.Normal, Seed: 1);

    [Fact]
    public void AFightHeldOnItsPreparationAndThenFoughtGoesAsInTheRunLeftAlone()
    {
        var whole = Play((_, player) => player.Play());
        var held = Play((game, player) =>
        {
            Assert.True(player.PlayUpTo(() => ExploreManager.Instance is { CurMapIndex: 3, CurLevelIndex: >= 6 }));
            Assert.False(BattleState.IsFighting);
            Assert.NotNull(game.Panel<UIReadyPanel>());
            player.FightHeld();
        });

        Assert.True(held.Fights[^1] is { Map: 3, Node: >= 6 }, $"The held fight was {held.Fights[^1]}");
        // The held run ends with the fight it stopped for, so only that many fights of the whole
        // run are compared.
        Assert.Equal(whole.Fights.Take(held.Fights.Count), held.Fights);
    }

    [Fact]
    public void HoldingForAFightThatNeverComesPlaysTheRunToItsEnd()
    {
        // A condition that is never met makes PlayUpTo return false once the run is over.
        var report = Play((_, player) => Assert.False(player.PlayUpTo(() => false)));

        Assert.NotEqual(RunResult.Failed, report.Result);
        Assert.NotEmpty(report.Fights);
    }

    private static RunReport Play(Action<GameDriver, RunPlayer> play)
    {
        // Seeding as the game is prepared gives both runs the same random numbers, without which
        // their fights could not be compared.
        using var game = new GameDriver(new HeadlessHost(), prepare: () => Rng.Seed(Plan.Seed));
        var report = new RunReport(Plan);
        play(game, new RunPlayer(game, Plan, report));
        return report;
    }
}
