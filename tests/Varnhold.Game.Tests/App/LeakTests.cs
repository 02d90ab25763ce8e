using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.App;

public sealed class LeakTests
{
    private const int Runs = 10;

    // Every run fights the same battle, so that no run's spoils fill a list further than an earlier run's did.
    private const int Battle = 101;

    [Fact]
    public void TenRunsInOneProcessLeaveNothingBehind()
    {
        using var game = new GameDriver();
        game.GoHome();
        PlayShortRun(game);
        var before = PlayShortRun(game);

        var after = Enumerable.Range(0, Runs).Select(_ => PlayShortRun(game)).ToList()[^1];

        // A screen that is opened for the first time, an achievement's for one, is kept. A leak adds something in every run.
        Assert.InRange(after.Listeners, 1, before.Listeners + Runs / 2);
        Assert.InRange(after.Objects, 1, before.Objects + 2 * Runs);
        Assert.InRange(after.Bytes, 1, before.Bytes + 1_000_000);
    }

    /// <summary>A fight, its settlement, a town, and the end of the run.</summary>
    private static (int Listeners, int Objects, long Bytes) PlayShortRun(GameDriver game)
    {
        game.StartRun().ChooseBattle(Battle).Field(PlayerManager.Instance.SoldierDict.Order().Take(6)).StartFight();
        game.StepSeconds(4);
        game.Defeat(E_CharacterType.Monster).Settle();
        game.ReachTown().Visit("Smithy").Click("BackBtn");
        game.StepSeconds(1);
        game.GiveUpRun();
        game.StepSeconds(5);
        return (ActionManager.Instance.ListenerCount, Stage.Roots.Sum(root => root.Subtree().Count()), GC.GetTotalMemory(forceFullCollection: true));
    }
}
