/*
 * Checks the rules of a running fight and of its end: who wins, how time and mana run, what the
 * unit panel shows, and what is saved or cleared. Most tests start a stalemate, so that the fight
 * doesn't decide itself while they step the game, and then act on units, panels or the battle
 * directly. Times are chosen to fall between two ticks, which keeps the exact comparisons stable.
 * Values that the fight reads at its start, such as the level's time, have to be set before
 * StartStalemate.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Varnhold.Engine.Loop;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Flow;

public sealed class FightRuleTests : BattleFixture
{
    [Fact]
    public void BothSidesFallingTogetherIsAWin()
    {
        StartStalemate();
        // The damage is dealt directly and no step is asked for before the enemies are struck too,
        // so the heroes' fall isn't judged by itself first.
        Game.Fighters(E_CharacterType.Hero).ForEach(unit => unit.DamageHp(unit.MaxHp));
        Game.Defeat(E_CharacterType.Monster).AwaitPanel<UIGetRewardPanel>();

        Assert.True(Battle.IsLastBattleWin);
    }

    [Fact]
    public void TheClockRunsIntoOvertimeAndTheBuffFollowsAnIntervalLater()
    {
        CurrentLevel.Normal.Time = 2;
        StartStalemate();
        var soldier = Game.Fighters(E_CharacterType.Hero)[0];
        var clock = Game.Find("Text_Time").Require<Label>();
        var shown = new List<string>();

        // The frame in which the fight begins already shows its clock.
        Assert.Equal("2", clock.Text);
        // Moves the samples to the middle of each second. With a limit of 2 they are taken at 0.5,
        // 1.5, 2.5, 3.5 and 4.5 seconds and read 2, 1, 0, 1, 2: down to zero, then up through the
        // overtime.
        Game.StepSeconds(0.5f);
        for (var second = 0; second < 22; second++)
        {
            shown.Add(clock.Text);
            // The last of the 22 samples is taken at 21.5 seconds and must still find no buff,
            // while the check after the loop at 22.5 must find it, which puts its arrival about 20
            // seconds after the limit of 2.
            Assert.Null(soldier.GetBuff(GlobalConstData.TimeOutBuff));
            Game.StepSeconds(1);
        }

        Assert.Equal(["2", "1", "0", "1", "2"], shown.Take(5));
        Assert.NotNull(soldier.GetBuff(GlobalConstData.TimeOutBuff));
    }

    [Fact]
    public void ManaGrowsByOnePointAnIntervalUpToItsCap()
    {
        StartStalemate();
        var player = PlayerManager.Instance;
        // The mana a fight starts with is taken as the cap, which the last check confirms by
        // ending on the same number.
        var (cap, interval) = (player.CurCost, player.GetPlayerAttrValueByType(E_PlayerAttributeType.MagicRestoration));
        // One and a half intervals pass at the cap and must not be credited. If the half were
        // carried over, the first point would come after 0.5 intervals, and the check at 0.9 would
        // already see it.
        Game.StepSeconds(interval * 1.5f);
        player.ChangeCost(-2);

        Game.StepSeconds(interval * 0.9f);
        Assert.Equal(cap - 2, player.CurCost);
        Game.StepSeconds(interval * 0.2f);
        Assert.Equal(cap - 1, player.CurCost);
        // Three more intervals would bring more than the one missing point, so the amount must
        // stop at the cap.
        Game.StepSeconds(interval * 3);
        Assert.Equal($"{cap}", Game.TextOf("UIBattlePanel/Text_Cost"));
    }

    [Theory]
    [InlineData(true, new[] { ItemType.Equip })]
    [InlineData(false, new[] { ItemType.MagicCard })]
    public void TheSettlementUsesTheChancesOfItsResultAndNoLoneGemChance(bool isWin, ItemType[] offered)
    {
        var node = RewardTable.ForCurrentLevel()!;
        // The copy leaves the level's own table untouched and empties the other sources. The first
        // chance belongs to a win and the second to a defeat: equipment with [1, 0] is certain
        // after a win, cards with [0, 1] after a defeat. The gems' single chance of 1 would show
        // at once if it were used.
        var table = node with
        {
            Fixed = [],
            Gold = 0,
            Coin = 0,
            ProduceType = RewardTable.SeparateOffers,
            Relics = node.Relics with { Chances = [] },
            Gems = node.Gems with { Chances = [1] },
            Cards = node.Cards with { Chances = [0, 1] },
            Equipment = node.Equipment with { Chances = [1, 0] },
        };

        Assert.Equal(offered, new SettlementDraw(table, isWin, seed: 5).CreateRewardData().GetDataList().Select(offer => offer.Type));
    }

    [Fact]
    public void TheUnitPanelFollowsTheUnitThatWasRightClicked()
    {
        StartStalemate();
        var enemy = Game.Fighters(E_CharacterType.Monster)[0];
        Game.RightClick(enemy.Model!);
        var bonus = new Modifier(4321, Modifier.E_ModifierType.AddValue);
        // Added after the panel was opened, so a panel that had only copied the values at the
        // click would still show the old attack.
        enemy.AddAttributeModifier(E_AttributeType.Attack, E_AttributeValueType.CurValue, bonus);

        Assert.Equal(TextHandle.GetText(enemy.Cfg.Name), Game.TextOf("Panel_Data/Text_SoldierName"));
        // The value is looked for among the panel's attribute labels, so their order doesn't
        // matter.
        Assert.Contains(Game.FindAll("Panel_Data/Text_AttrValue"), value => value.Require<Label>().Text == AttrText.OfUnit(
            AttrCfg.Get((int)E_AttributeType.Attack), enemy.GetAttributeValue(E_AttributeType.Attack)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 1200)]
    public void TheUnitPanelOpensAgainstTheLeftEdgeAndExplainsJobsBesideThemAtEverySize(int width, int height)
    {
        StartStalemate();
        Game.Host.ScreenSize = new Vector2(width, height);
        // The new window size needs a step to reach the layout before places are measured.
        Game.Step();
        Game.RightClick(Game.Fighters(E_CharacterType.Hero)[0].Model!);

        var panel = Game.Find("Panel_Data").Frame.WorldRect;
        // The panel's left edge is turned into pixels, so the tolerance of 1 means one pixel at
        // each window size.
        Assert.Equal(0, CameraHandle.WorldPosToScreenPos(panel.Min).X, tolerance: 1);

        // A job of the unit explains itself from the top right corner of its item, whatever the window's scale.
        var job = Game.Find("Panel_JobList/UISoldierJobItem").Frame.WorldRect;
        Game.Click("Panel_JobList/Image_Icon");
        var popup = Game.Find("Panel_JobMessage").Frame.WorldRect;
        // Compares the popup's top left corner with the item's top right one; both parts of the
        // gap are near 0 when the corners meet.
        var gap = new Vector2(popup.Min.X - job.Max.X, popup.Max.Y - job.Max.Y);
        Assert.True(gap.Length() < 0.02f, $"The popup stands {gap} away from the item.");
    }

    [Fact]
    public void MovingTheUnitPanelByAnEquipmentSlotEndsWithTheRelease()
    {
        StartStalemate();
        var soldier = Battle.SoldierBattleList[0];
        // The soldier needs a piece in the slot, since its icon is what the drag takes hold of.
        Outfitting.Wear(soldier, Game.Give(EquipCfg.AllData.First(piece => piece.Identity == 0).ItemId), slot: 0);
        Game.RightClick(Game.Fighters(E_CharacterType.Hero)[0].Model!);
        var place = Game.Find("Panel_Data").Position;

        Game.Drag("Panel_SoldierEquip/Image_Icon", Vector2.Zero);
        Assert.NotEqual(place, Game.Find("Panel_Data").Position);

        // The same icon is used again: had the drag outlived its release, this would go on moving
        // the panel instead of opening the tips.
        Game.Click("Panel_SoldierEquip/Image_Icon");
        Assert.NotNull(Game.Panel<UIItemTipsPanel>());
    }

    [Fact]
    public void ATeamSkillThatFiredSeveralTimesStillRunsAtTheFightsPace()
    {
        StartStalemate();
        var action = new SkillActionData { SkillActionType = E_SkillActionType.RecordCount, StringValue1 = "uses", IntValue1 = 1 };
        action.DelayMs = 1000;
        var data = new SkillData { SkillType = E_TriggerType.BuddySpellCard, ActionDataList = [action] };
        var skill = new Skill(SkillFactory.NoSkill, data, owner: null);
        // Three firings of one skill must not hurry its delay. If each drove the timer, the 1000
        // ms would be over after about 0.33 seconds, and the count would no longer be 0 at 0.8. At
        // 1.2 seconds exactly one count is due.
        for (var firing = 0; firing < 3; firing++)
            BattleStateHandle.Instance.TriggerPassivity(skill);

        Game.StepSeconds(0.8f);
        Assert.Equal(0, Battle.GetRecordCount(E_CharacterType.Hero, "uses"));
        Game.StepSeconds(0.4f);
        Assert.Equal(1, Battle.GetRecordCount(E_CharacterType.Hero, "uses"));
    }

    [Fact]
    public void AnAbandonedFightLeavesNoCountersOrJobBonusToTheNext()
    {
        StartStalemate();
        Battle.RecordCount(E_CharacterType.Hero, "uses", 3);
        // These are static and so outlive the fight; unless they are cleared, the next run would
        // start with them.
        BattleClearState.JobRewardGold = 5;
        BattleClearState.JobRewardItemTypeDict[1] = 1;

        Game.LeaveRun().UnlockModes().StartRun(E_GameMode.Endless);

        Assert.Equal((0, 0), (Battle.GetRecordCount(E_CharacterType.Hero, "uses"), BattleClearState.JobRewardGold));
        Assert.Empty(BattleClearState.JobRewardItemTypeDict);
    }

    [Fact]
    public void TheUnlockOfDoubleSpeedArrivingAfterTheFightLeavesTheClockAlone()
    {
        StartStalemate();
        // Raised directly, so that the fight can be ended before the unlock arrives.
        Game.Find("Button_VideoSpeed").Require<Button>().Clicked.Raise();
        Battle.BattleEnd(true);
        Battle.BattleClear();
        // Waits for the late unlock itself; checking earlier would pass without testing its effect
        // on the clock.
        Game.StepUntil(() => GameManager.Instance.CurExploreData.Speed2Video);

        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void TheFightsLogsAndDeathsAreSavedUnderTheirNamesAndRankedWithoutTheIdle()
    {
        StartStalemate();
        var (first, second) = (Game.Fighters(E_CharacterType.Hero)[0], Game.Fighters(E_CharacterType.Monster)[0]);
        // The soldier's 50 and 20 add up to the same 70 that the player's cards get below, which
        // makes the tie for the ranking.
        Battle.RecordBattleLog(first, E_BattleLogType.Damage_Ad, 50);
        Battle.RecordBattleLog(first, E_BattleLogType.Damage_True, 20);
        Battle.RecordPlayerBattleLog(E_BattleLogType.Damage_Ap, 70);
        Battle.RecordDeathSoldier(second);
        Battle.RecordDeathSoldier(second);

        var text = GameJson.Write(GameManager.Instance.CurExploreData.BattleData);
        var record = JsonNode.Parse(text)!;
        // Names and order are compared as written, odd spelling included, because saves are read
        // back by these names.
        Assert.Equal(
            "SoldierItemArray SoldierBattleList IsBattleClear BattleResult SoldierLogDict PlayerLog TimeScale SoliderDeathCount",
            string.Join(' ', record.AsObject().Select(member => member.Key)));
        Assert.Equal(9, record["SoldierItemArray"]!.AsArray().Count);
        Assert.Equal(50, record["SoldierLogDict"]![$"{first.UniqueId}"]!["_logDict"]!["Damage_Ad"]!.GetValue<float>());
        Assert.Equal(2, record["SoliderDeathCount"]!["Monster"]![$"{second.Cfg.Group_Identity}"]!.GetValue<int>());

        var read = GameJson.Read<BattleData>(text)!;
        var (unitLog, playerLog) = (read.SoldierLogDict[first.UniqueId], read.PlayerLog);
        // The totals must come out of the record as read back, not only of the live one. The
        // player's log carries the soldier id 0, which also marks it in the ranking.
        Assert.Equal((70f, 70f, 0), (unitLog.GetValueByLogType(E_BattleLogType.TotalDamage), playerLog.GetDamageSum(), playerLog.SoldierId));

        // The player's cards dealt as much as the soldier, and come after it; neither of them healed.
        var ranking = Battle.GetTotalBattleRankListByLogType(E_BattleLogType.TotalDamage);
        Assert.Equal([first.Cfg.Id, 0], ranking.Select(log => log.SoldierId));
        Assert.Empty(Battle.GetTotalBattleRankListByLogType(E_BattleLogType.Healing));
    }
}
