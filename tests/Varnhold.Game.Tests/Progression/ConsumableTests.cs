/*
 * Checks when consumables act, how long they last and which run they belong to, using made-up rows
 * instead of shipped ones. A test adds its rows, launches the game and gives the items; most then
 * compare Measure before and after leaving, restarting or ending the run. Measure goes into team
 * editing and back to the map, so it has to be called while a run is in progress.
 */
using Varnhold.Game.Adventure.Screens.Map;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class ConsumableTests
{
    private const E_PlayerAttributeType Attribute = E_PlayerAttributeType.GoldInitCount;

    private readonly MadeUpRows _rows = new();

    [Fact]
    public void AMealHealsUpToTheMaximumAndIsGone()
    {
        var meal = _rows.Consumable(ConsumablesCfg.HealType, "2");
        using var game = _rows.Launch().StartRun();
        // From 3 below the maximum, the first meal of 2 reaches 1 below it. The second would
        // overshoot by 1 and is capped.
        GroupLife.Change(-3);

        game.Give(meal);
        Assert.Equal(GroupLife.Maximum - 1, GroupLife.Current);
        RewardHandle.AddRewardToExploreBag(meal, 1);
        Assert.Equal(GroupLife.Maximum, GroupLife.Current);
        Assert.Empty(BagManager.Instance.GetBagItemByBaseId(meal));
    }

    [Fact]
    public void LastingOnesActOnceUntilTheirBattlesAreSpentAndOnlyInTheirRun()
    {
        var tonic = _rows.Consumable(ConsumablesCfg.PlayerAttributeType, $"{(int)Attribute},4", battles: 2);
        var oil = _rows.Consumable(ConsumablesCfg.UnitAttributeType, $"{(int)E_AttributeType.Attack}", "50", battles: 2);
        using var game = _rows.Launch().StartRun();
        var plain = Measure(game);
        // Two of each are given, yet the later checks expect one +4 and one +50, so a second copy
        // must not stack.
        foreach (var itemId in (int[])[tonic, oil, tonic, oil])
            game.Give(itemId);

        // Spends one of the two battles, so the effects have to survive the run changes below with
        // one battle left.
        BagManager.Instance.ReduceConsumableItemCount();
        game.LeaveRun().StartRun(E_GameMode.HunDun);
        Assert.Equal(plain, Measure(game));

        // Continuing twice, once from a restart, would show a bonus that is applied again on each
        // load.
        game.LeaveRun().RestartAndContinue().LeaveRun().ContinueRun();
        Assert.Equal((plain.Attribute + 4, plain.Attack + 50), Measure(game));

        // The second battle uses the items up. The bag ends empty, so the duplicate copies did not
        // prolong the effect either.
        BagManager.Instance.ReduceConsumableItemCount();
        Assert.Equal(plain, Measure(game));
        Assert.Empty(ItemHandle.GetItemListByType(ItemType.Other));
    }

    [Fact]
    public void ARunThatEndsTakesItsConsumablesWithIt()
    {
        var tonic = _rows.Consumable(ConsumablesCfg.PlayerAttributeType, $"{(int)Attribute},4");
        var oil = _rows.Consumable(ConsumablesCfg.UnitAttributeType, $"{(int)E_AttributeType.Attack}", "50");
        using var game = _rows.Launch().StartRun();
        var plain = Measure(game);
        game.Give(tonic);
        game.Give(oil);

        game.GiveUpRun().StartRun();

        Assert.Equal(plain, Measure(game));
    }

    [Fact]
    public void ALentSkillIsLentOnceHoweverOftenTheRunIsContinuedAndToNoOtherRun()
    {
        var skill = _rows.CountingSkill(E_TriggerType.Passivity);
        var scroll = _rows.Consumable(ConsumablesCfg.PassiveSkillType, $"{skill}", battles: 2);
        using var game = _rows.Launch().UnlockModes().StartRun();
        game.Give(scroll);
        game.Give(scroll);

        game.LeaveRun().StartRun(E_GameMode.Endless);
        Assert.Equal(0, UsesInAFight());

        // Loads the run twice before the fight; a skill mounted on each load would be counted more
        // than once.
        game.LeaveRun().ContinueRun().LeaveRun().ContinueRun().ChooseBattle();
        Assert.Equal(1, UsesInAFight());

        int UsesInAFight()
        {
            game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight();
            return MadeUpRows.UsesOf(skill);
        }
    }

    [Fact]
    public void AnAttributeThatIsNotOneIsToldOnceAndTheOthersStillAct()
    {
        var attack = (int)E_AttributeType.Attack;
        // Entries and values pair up by position: x names no attribute, y is no valid mode, and
        // only the third entry is sound, with 50. Hence two errors and a gain of 50, not 100.
        var oil = _rows.Consumable(ConsumablesCfg.UnitAttributeType, $"x,{attack}:y,{attack}:1", "20,30,50");
        using var game = _rows.Launch().StartRun();
        var plain = Measure(game);
        game.Give(oil);

        var errors = game.Host.TakeErrors();
        Assert.Equal(2, errors.Count);
        // The row's id can be searched for by the item's id, because MadeUpRows gives both the
        // same number.
        Assert.All(errors, error => Assert.Contains($"ConsumablesCfg {oil}", error));
        Assert.Equal(plain.Attack + 50, Measure(game).Attack);
    }

    /// <summary>The player's attribute, and the attack of a soldier in team editing.</summary>
    private static (float Attribute, float Attack) Measure(GameDriver game)
    {
        // Adds a soldier only when the run has none, so that repeated measurements in a run read
        // the same one.
        game.EditTeamOf(BattleManager.Instance.AllSoldiers.Any() ? [] : [GlobalConstData.NeutralitySoldierIdArray[0]]);
        var unit = CharacterManager.Instance.GetCharacter(BattleManager.Instance.AllSoldiers.First().UniqueId)!;
        var attack = unit.GetAttributeValue(E_AttributeType.Attack);
        // Returns to the map, so the caller can leave the run or measure again.
        BattleManager.Instance.ExitReadyScene();
        UIManager.Instance.ClosePanel<UIReadyPanel>(false);
        game.AwaitPanel<UIExploreMapPanel>();
        return (PlayerManager.Instance.GetPlayerAttrValueByType(Attribute), attack);
    }
}
