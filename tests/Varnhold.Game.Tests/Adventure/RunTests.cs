/*
 * Plays whole runs, and runs cut short by a restart, through the real screens and checks the
 * position, points and purse that ExploreManager and GameManager hold afterwards. Each test starts
 * from a game at home, enters a run through SetOut, StartRun or ContinueRun, and either lets a
 * Traveller press on or steers the driver itself. The restart tests compare what was noted before
 * quitting with what the continued run shows.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

public sealed class RunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own game,
    /// and Dispose ends it.
    /// </summary>
    private readonly GameDriver _game = new GameDriver().GoHome();

    /// <summary>
    /// Looked up on each use instead of being kept, so checks made after a restart read the current
    /// instance.
    /// </summary>
    private static ExploreManager Run => ExploreManager.Instance;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(E_GameMode.Normal)]
    [InlineData(E_GameMode.HunDun)]
    public void ARunGoesFromHomeThroughEveryMapAndTownToItsEnd(E_GameMode mode)
    {
        var traveller = SetOut(mode);
        // The traveller's Loser is left at Monster, so the fights on the way are won.
        traveller.GoOnUntil(_game.IsIn<GameOverState>);

        Assert.True(Run.MapMax > 1);
        Assert.Equal((Run.MapMax, Run.CurMapMaxLevel), (Run.CurMapIndex, Run.CurLevelIndex));
        // Every map counts with as many nodes as the last one: 3 maps of 10 nodes would make 30.
        Assert.Equal(Run.MapMax * Run.CurMapMaxLevel, Run.Statistics.PassedNodeCount);
        AssertEndsAtHome(traveller);
    }

    [Fact]
    public void AnEndlessRunPassesTownsAndEndsWithTheLastLife()
    {
        var traveller = SetOut(E_GameMode.Endless);
        traveller.GoOnUntil(() => Run.CurMapIndex == 3 && _game.IsIn<ReadyBattleState>());
        // From here the hero's side loses its fights, which uses up the lives that are left.
        traveller.Loser = E_CharacterType.Hero;
        traveller.GoOnUntil(_game.IsIn<GameOverState>);

        var entered = EndlessModeCfg.AllData.Where(level => level.Id <= Run.CurLevelIndex);
        // A level pays its points when it is entered, so the one where the run ended counts too: a
        // run that ends at level 12 has the points of rows 1 to 12.
        Assert.Equal(entered.Sum(level => level.Bachelor), Run.Statistics.Points);
        AssertEndsAtHome(traveller);
    }

    [Fact]
    public void AModesHintSaysThatItGoesOnWithARunLeftUnderWayInThatModeOnly()
    {
        _game.StartRun();
        _game.Restart();
        _game.GoHome().Click("UIHomePanel/StartPlayButton");
        var goesOn = TextHandle.GetText("UI_home_continue_hint");

        _game.Hover("NormalButton");
        Assert.Contains(goesOn, _game.TextOf("Panel_ModeHint"));
        _game.Hover("ChaosButton");
        Assert.DoesNotContain(goesOn, _game.TextOf("Panel_ModeHint"));
    }

    [Fact]
    public void AnEndlessRunQuitDuringItsSetUpFadeContinuesAtItsFirstLevel()
    {
        _game.UnlockModes().ContinueRun(E_GameMode.Endless).Click("StartExploreBtn");

        // The run is begun and saved before the set-up screen has faded out and the first level is entered.
        _game.StepUntil(() => Run.HasExploreRecord, seconds: 5);
        // Level 0 proves that the quit falls in the gap, with a record saved but no level entered.
        Assert.Equal(0, Run.CurLevelIndex);
        _game.RestartAndContinue(E_GameMode.Endless);

        Assert.True(_game.IsIn<ReadyBattleState>());
        Assert.Equal(1, Run.CurLevelIndex);
        Assert.True(Run.HasExploreRecord);
    }

    [Fact]
    public void AnEndlessRunQuitDuringItsSetUpFadeIsTakenUpOnceByADoubleClick()
    {
        _game.UnlockModes().ContinueRun(E_GameMode.Endless).Click("StartExploreBtn");
        _game.StepUntil(() => Run.HasExploreRecord, seconds: 5);
        _game.Restart();
        _game.GoHome().Click("UIHomePanel/StartPlayButton");

        _game.Hover("EndlessButton");
        // The spot is worked out before the first click, so the second one can be sent without
        // finding the button again.
        var endless = Aim.Middle(_game.Find("EndlessButton"));
        _game.Host.Click(endless);
        // Three steps leave the second click to arrive while the first is still taking effect.
        // Taking the run up twice would show as a level other than 1.
        _game.Step(3);
        _game.Host.Click(endless);
        _game.StepSeconds(3f);

        Assert.True(_game.IsIn<ReadyBattleState>());
        Assert.Equal(1, Run.CurLevelIndex);
    }

    /// <summary>
    /// Leaving an endless town enters the next level at once, which saves the run; the player may quit at any moment after, and may
    /// have quit in the town before.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.1f)]
    [InlineData(false, 3f)]
    [InlineData(true, 0f)]
    public void AnEndlessRunSavedAfterATownVisitContinuesAtTheLevelAfterTheTown(bool hasQuitInTown, float secondsBeforeQuitting)
    {
        var traveller = SetOut(E_GameMode.Endless);
        traveller.GoOnUntil(_game.IsIn<TownState>);
        var (town, map) = (Run.CurLevelIndex, Run.CurMapIndex);
        if (hasQuitInTown)
            _game.RestartAndContinue(E_GameMode.Endless);
        // Checked on both paths, so a run that was quit in the town must also come back to the
        // town.
        Assert.True(_game.IsIn<TownState>());
        _game.Click("UITownPanel/ExitButton");
        _game.StepSeconds(secondsBeforeQuitting);
        _game.RestartAndContinue(E_GameMode.Endless).AwaitPreparation();

        Assert.True(_game.IsIn<ReadyBattleState>());
        Assert.Equal((town + 1, map), (Run.CurLevelIndex, Run.CurMapIndex));
        // The visits made in this town are cleared on leaving, so they do not count as made in the
        // next one.
        Assert.Equal(TownVisit.None, GameManager.Instance.CurExploreData.CompletedTownFuncState);
        traveller.GoOnUntil(() => Run.CurLevelIndex == town + 2 && _game.IsIn<ReadyBattleState>());
        // Going on by one more level shows that the restarts paid nothing twice: with the town at
        // level 5, the points are those of rows 1 to 7.
        Assert.Equal(EndlessModeCfg.AllData.Where(level => level.Id <= town + 2).Sum(level => level.Bachelor), Run.Statistics.Points);
    }

    [Theory]
    [InlineData(LevelEvent.RandomBattle, "Button_StartBattle")]
    [InlineData(LevelEvent.SpecialBattle, "Button_StartBattle")]
    [InlineData(LevelEvent.EliteBattle, "Button_StartBattle")]
    [InlineData(LevelEvent.Trade, "UITownSmithyPanel")]
    [InlineData(LevelEvent.MagicShop, "UITownMagicPanel")]
    [InlineData(LevelEvent.ReturnToTown, "UITownPanel")]
    [InlineData(LevelEvent.NoneEvent, "UIGetRewardPanel")]
    public void ANodeResumesAfterARestartAndCountsAndPaysOnce(LevelEvent kind, string screen)
    {
        // Events with a story before or after them are passed over, so that the expected screen
        // follows directly.
        bool Fits(int id) => EventCfg.Get(id) is { FrontPlot: 0, AfterPlot: [] } cfg && cfg.Kind == kind;
        var node = GameLevelCfg.AllData.First(level => level is { Difficulty: 1, Chapter: 2 } && level.EventGroup.Any(Fits));
        var traveller = new Traveller(_game);
        _game.StartRun().SkipTo(node.Chapter, node.Step - 1).WalkOn();
        var offers = Run.CurLevelEvents.ToList();
        _game.RestartAndContinue();
        // The offers come back from the save and are not drawn anew.
        Assert.Equal(offers, Run.CurLevelEvents);

        // Sets the event directly, because the wanted kind need not be among the offers drawn.
        Run.ChangeCurNodeEvent(node.EventGroup.First(Fits));
        _game.StepSeconds(2f);
        GameManager.Instance.Save();
        _game.RestartAndContinue().StepUntil(() => _game.IsShown(screen));
        traveller.GoOnUntil(() => _game.Panel<UIGetRewardPanel>() is not null);
        _game.ClaimRewards();
        // Noted after the claim, so a reward paid again on continuing would show as a difference.
        var purse = (GameManager.Instance.Gold, GameManager.Instance.Coin);
        _game.RestartAndContinue().Settle();

        Assert.Equal(purse, (GameManager.Instance.Gold, GameManager.Instance.Coin));
        // Only this node counts, which also means that the nodes passed over by SkipTo add neither
        // to the count nor to the points.
        Assert.Equal((1, node.Bachelor), (Run.Statistics.PassedNodeCount, Run.Statistics.Points));
        _game.WalkOn();
        Assert.Equal((node.Chapter, node.Step + 1), (Run.CurMapIndex, Run.CurLevelIndex));
    }

    [Fact]
    public void GoingHomeDuringTheWalkDoesNotAdvanceTheRun()
    {
        _game.StartRun().Click("NextNodeBtn");
        // Three seconds at home give a walk that was still pending the time to arrive and move the
        // run on.
        _game.LeaveRun().StepSeconds(3f);
        _game.ContinueRun();

        Assert.Equal(0, Run.CurLevelIndex);
        // The run must still be able to walk from where it was left.
        _game.WalkOn();
    }

    [Fact]
    public void EachModeShowsItsOwnMapAtTheSameIndex()
    {
        _game.StartRun().LeaveRun().StartRun(E_GameMode.HunDun);

        var maps = _game.Find("MapRoot").Children.Select(map => map.Name);
        // The chaos map is the only child of the root, so the normal run's map at the same index
        // is not left standing beside it.
        Assert.Equal([ChaosChapterCfg.Get(1).Scene1], maps);
    }

    [Fact]
    public void OffersCannotBeChosenWhileTheyAreDrawnAgain()
    {
        _game.StartRun().SetAttribute(E_PlayerAttributeType.RandomNumberOfLevels, 1);
        _game.WalkOn().Click("SelectEvents/Button_Refresh");
        // Sent to the host as a bare click at the button's place, while the new offers are still
        // being drawn.
        _game.Host.Click(Camera.WorldToScreen(_game.Find("SelectEventsLayout/Button").Position));
        _game.StepSeconds(1.1f);

        // Null after the wait shows that the early click was dropped and not merely delayed.
        Assert.Null(Run.CurEvent);
        Assert.False(_game.IsShown("SelectEvents/Button_Refresh"));
        // The same button works once the draw is over. The refresh button is gone by then, as the
        // attribute allowed one re-roll.
        _game.Click("SelectEventsLayout/Button");
        Assert.NotNull(Run.CurEvent);
    }

    private Traveller SetOut(E_GameMode mode)
    {
        // The modes are unlocked first, so that the set-up screen of any mode can be reached.
        _game.UnlockModes().ContinueRun(mode).Click("StartExploreBtn");
        return new Traveller(_game);
    }

    private void AssertEndsAtHome(Traveller traveller)
    {
        // Leaving the game-over screen must also remove the record, or home would offer to
        // continue a finished run.
        traveller.GoOnUntil(_game.IsIn<HomeState>);
        Assert.False(Run.HasExploreRecord);
    }
}
