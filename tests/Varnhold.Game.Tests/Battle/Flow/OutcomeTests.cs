/*
 * Follows a run past the end of its fights: the stored result, the settlement, lost and regained
 * lives, the payout, and the save file behind them. Tests end a fight with Game.Defeat, wait for
 * the panel or state that follows, and often restart the game to see what the save brings back.
 * The save tests compare the record with its previous copy, so they read the file just before the
 * step they examine.
 */
using System.Numerics;
using System.Text.Json;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Prompts;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Flow;

public sealed class OutcomeTests : BattleFixture
{
    [Theory]
    [InlineData(E_CharacterType.Monster)]
    [InlineData(E_CharacterType.Hero)]
    public void AStoredResultIsNeitherLostNorRepeatedByQuitting(E_CharacterType loser)
    {
        var isWin = loser == E_CharacterType.Monster;
        // Worked out before the fight, as a defeat takes the level's loss from the current life
        // and a win takes nothing.
        var life = GroupLife.Current - (isWin ? 0 : CurrentLevel.LifeLoss);
        StartStalemate();
        Game.Defeat(loser).Press(Key.Escape);
        Game.StepUntil(() => !Game.IsIn<BattleState>());
        // Kept as text, so that the rewards can be compared by content after restarts have built
        // new objects.
        var rewards = JsonSerializer.Serialize(BattleClearState.GetBattleClearData(isWin)!.GetDataList(), GameJson.Options);

        Game.RestartAndContinue().AwaitPanel<UIGetRewardPanel>();
        // Read after the first restart, so that the second shows whether resuming the settlement
        // pays the gold again.
        var gold = GameManager.Instance.Gold;
        Game.RestartAndContinue().AwaitPanel<UIGetRewardPanel>();

        Assert.Equal((isWin, life, gold), (Battle.IsLastBattleWin, GroupLife.Current, GameManager.Instance.Gold));
        Assert.Equal(isWin ? 1 : 0, ExploreManager.Instance.Statistics.BattleWinCount);
        Assert.Equal(rewards, JsonSerializer.Serialize(BattleClearState.GetBattleClearData(isWin)!.GetDataList(), GameJson.Options));

        Game.LeaveSettlement().RestartAndContinue();
        Assert.True(Game.IsIn<ExploreState>());
        Assert.Empty(ExploreManager.Instance.CurLevelEvents);
    }

    [Theory]
    [InlineData("preparation")]
    [InlineData("opening slide")]
    [InlineData("fight")]
    public void LeavingBeforeTheResultMeetsTheSameEnemyAgain(string moment)
    {
        var enemies = Enemies();
        Game.Field(Recruit);
        if (moment != "preparation")
        {
            Game.Click("Button_StartBattle");
            // Stops at the first step that meets the condition: the slide ends the wait once the
            // battle panel exists, the fight only once fighting has begun.
            Game.StepUntil(() => moment == "opening slide" ? Game.Panel<UIBattlePanel>() is not null : BattleState.IsFighting);
        }

        Game.LeaveRun().StepSeconds(1);
        Assert.True(Game.IsIn<HomeState>());
        Assert.Equal(1, Clock.TimeScale);

        Game.RestartAndContinue().AwaitPreparation();
        Assert.Equal(enemies, Enemies());
        // The recruit fielded before leaving must come back once, neither lost nor doubled.
        Assert.Single(Battle.SoldierBattleList);

        List<(int, Vector2)> Enemies() => [.. Game.Fighters(E_CharacterType.Monster).Select(unit => (unit.Cfg.Id, unit.Position))];
    }

    [Fact]
    public void TheLastLifeCanBeRegainedOnceAndThenTheRunPaysOut()
    {
        LoseLastLife();
        Game.Click("Button_Relife");
        Game.LeaveSettlement().ChooseBattle();
        Assert.Equal(1, GroupLife.Current);

        LoseLastLife();
        Assert.False(Game.IsShown("Button_Relife"));
        // Fixes the points, so that the payout below is a known number.
        ExploreManager.Instance.Statistics.Points = 7;
        int[] currencies = [4, 5, .. CurrentLevel.Commanders.Select(role => role.BachelorItemId)];
        Game.Click("UIPlayerHurtPanel/Button_Continue");
        Game.Click("Button_DoubleReward");
        // The doubling arrives some time after the click, and leaving before it would pay the
        // single amount.
        Game.StepUntil(() => Game.IsShown("Text_Double"));
        var exit = Game.Find("UIGameOverPanel/Button_Exit").Require<Button>();
        Game.Click(exit);
        // A second click on the exit before the run is left must not pay out again.
        exit.Clicked.Raise();
        Game.GoHome();

        // The totals stand for 7 points after the doubling, in the order of the list: currencies 4
        // and 5, then one for each of the two commanders.
        Assert.Equal([84, 140, 42, 42], currencies.Select(id => ItemHandle.GetCurrency(id).Count));
    }

    [Fact]
    public void AReviveThatArrivesAfterTheRunEndedIsIgnored()
    {
        LoseLastLife();
        Game.Find("Button_Relife").Require<Button>().Clicked.Raise();
        // No step lies between the two clicks, so the run ends while the revive is still on its
        // way; the two seconds below give it time to arrive.
        Game.Find("UIPlayerHurtPanel/Button_Continue").Require<Button>().Clicked.Raise();
        Game.StepSeconds(2);

        Assert.True(Game.IsIn<GameOverState>());
        Assert.Equal(0, GroupLife.Current);
    }

    /// <summary>
    /// The frame that ends the wait after a fight stores the result, clears the claims, enters the outcome and refreshes the shop, and
    /// each of them saves: the record reaches the disk once for all of them, so that the previous copy is the save from before it.
    /// </summary>
    [Theory]
    [InlineData(E_CharacterType.Monster)]
    [InlineData(E_CharacterType.Hero)]
    public void TheFrameThatLeavesAFightWritesTheRecordOnce(E_CharacterType loser)
    {
        var main = Path.Combine(Game.Host.DataFolder, "SaveData.td");
        StartStalemate();
        Game.Defeat(loser);
        // Read after the defeat but before the fight is left, so it holds the last save from
        // before the result.
        var before = File.ReadAllText(main);

        Game.StepUntil(() => !Game.IsIn<BattleState>());

        Assert.NotEqual(before, File.ReadAllText(main));
        // A second write would push the first one into the previous copy, which would then differ
        // from the text read before.
        Assert.Equal(before, File.ReadAllText($"{main}.previous"));
        Assert.Contains("\"IsBattleClear\":true", File.ReadAllText(main));
    }

    /// <summary>Leaving the settlement moves the run on and forgets the claims, which save each, and writes the record once.</summary>
    [Fact]
    public void LeavingTheSettlementWritesTheRecordOnce()
    {
        var main = Path.Combine(Game.Host.DataFolder, "SaveData.td");
        StartStalemate();
        Game.Defeat(E_CharacterType.Monster).AwaitPanel<UIGetRewardPanel>();
        // Gives saves made around the opening of the panel time to reach the disk, so that they
        // aren't counted with the leaving.
        Game.StepSeconds(1f);
        var before = File.ReadAllText(main);

        Game.Panel<UIGetRewardPanel>()!.gameObject.FindDeep("Button_IgnoreReward")!.Require<Button>().Clicked.Raise();
        Game.StepUntil(() => !Game.IsIn<BattleClearState>());

        Assert.NotEqual(before, File.ReadAllText(main));
        Assert.Equal(before, File.ReadAllText($"{main}.previous"));
    }

    /// <summary>The one write at the end of a fight is a save like any other: its failure is told once, with the folder.</summary>
    [Fact]
    public void AFightsEndThatCannotBeSavedIsToldOnce()
    {
        // The failure is provoked on purpose, so the error it reports is allowed in advance.
        Game.Host.AllowError("Cannot write");
        StartStalemate();
        Game.Defeat(E_CharacterType.Monster);
        // A folder that bears the name of the temporary file keeps that file from being created,
        // so saving fails from here on.
        Directory.CreateDirectory(Path.Combine(Game.Host.DataFolder, "SaveData.td.tmp"));

        // The dialog waits for the map, and leaving the settlement fails to save again.
        Game.LeaveSettlement().AwaitPanel<UIEnterPanel>();
        Assert.Contains(Game.Host.DataFolder, Game.TextOf("UIEnterPanel/Text_Content"));
        Game.Click("UIEnterPanel/Button_Enter");
        Game.StepSeconds(2f);

        Assert.Null(Game.Panel<UIEnterPanel>());
        Assert.True(Game.IsIn<ExploreState>());
    }

    [Fact]
    public void TheStepThatDecidesTheFightAlsoDecidesItsResult()
    {
        StartStalemate();
        // The heroes fall first and the enemies after them, so the result must stay a defeat even
        // though no enemy is left when the panel opens.
        Game.Defeat(E_CharacterType.Hero).Defeat(E_CharacterType.Monster).AwaitPanel<UIPlayerHurtPanel>();

        Assert.False(Battle.IsLastBattleWin);
        Assert.True(QuestData.Instance.IsWounded);
    }

    [Fact]
    public void AnotherModeDoesNotSpoilTheNormalRunsMarks()
    {
        // A card is used and the fight lost in the endless mode, the two events that could set the
        // marks checked below.
        Game.LeaveRun().StartRun(E_GameMode.Endless).AwaitPreparation();
        StartStalemate(CardWith(E_CardPointerType.Circle));
        AimAtEnemy();
        Game.Release();
        Game.Defeat(E_CharacterType.Hero).AwaitPanel<UIPlayerHurtPanel>();

        Assert.Equal((false, false), (QuestData.Instance.IsWounded, QuestData.Instance.IsUsedCard));
    }

    [Fact]
    public void ATutorialThatEndsTheRunEndsTheGuide()
    {
        Game.LeaveRun().Click("GuidButton");
        Game.StepUntil(() => GameManager.Instance.Mode == E_GameMode.Guide && Game.IsIn<ExploreState>());
        Assert.True(GuideManager.Instance.IsGuiding);

        // Enters the end of the run directly and checks without a step, so the guide has to end
        // with the change of state itself.
        GameStateManager.Instance.ChangeState<GameOverState>();

        Assert.False(GuideManager.Instance.IsGuiding);
    }

    /// <summary>
    /// Change takes a difference: with 3 lives, 1 - 3 = -2 leaves one, which the defeat then takes.
    /// It returns with the hurt panel open, where the callers go on to click.
    /// </summary>
    private void LoseLastLife()
    {
        GroupLife.Change(1 - GroupLife.Current);
        StartStalemate();
        Game.Defeat(E_CharacterType.Hero).AwaitPanel<UIPlayerHurtPanel>();
    }
}
