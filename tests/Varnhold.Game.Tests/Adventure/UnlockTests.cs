/*
 * Checks the rules that decide what a saved profile has opened, and how the set-up screen shows
 * them. Most tests write progress straight into StaticsData or the current save record and then
 * ask RoleHandle or InitialSacredObjectHandle about rows built on the spot. Two tests hover and
 * click on the set-up screen instead, and the last one draws path cards from made-up rows in a
 * chaos run. Progress is stored as one number, map times 100 plus level, so map 3, level 10 is
 * 310.
 */
using System.Numerics;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.Adventure.Screens.SetUp;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.Tests.Progression;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Widgets;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

/// <summary>What a profile's progress opens: difficulties, commanders, starting relics, and the chaos map's path cards.</summary>
public sealed class UnlockTests
{
    [Fact]
    public void BestProgressNeverFallsAndOpensEachDifficultyAtItsThreshold()
    {
        var statics = new StaticsData();
        // Reaches 309 on difficulty 1, one short of the 310 that opens difficulty 2.
        statics.RecordProgress(1, 2, 1, 3, 9);
        Assert.False(statics.IsDifficultyUnlocked(2));

        statics.RecordProgress(1, 1, 2, 3, 10);
        // Worth 205, less than the 310 already held, so neither record may change.
        statics.RecordProgress(1, 1, 2, 2, 5);

        Assert.Equal(310, statics.LevelPassMax[1]);
        // Progress is also kept for each pair of commanders: 1 and 2 make the key 102.
        Assert.Equal(310, statics.RoleLevelPassMax[102][1]);
        Assert.True(statics.IsDifficultyUnlocked(1));
        Assert.True(statics.IsDifficultyUnlocked(2));
        Assert.False(statics.IsDifficultyUnlocked(3));
    }

    [Fact]
    public void ACommanderIsUnlockedByGatesOrByAPairsProgressOnHighEnoughDifficulties()
    {
        using var game = new GameDriver().GoHome();
        var record = SaveData.CurRecord;

        record.ShowVideoCount = 2;
        var byGates = Role(1001, unlockValue: 3);
        Assert.True(RoleHandle.IsLocked(byGates));
        // Two gates of five are too few, and there is no record yet of a pair with commander 4.
        Assert.True(RoleHandle.IsLocked(Role(4, unlockValue: 5)));
        // Key 204 stands for commanders 2 and 4. A record of that pair opens commander 4, although
        // the gate count is still short.
        record.StaticsData.RoleLevelPassMax[204] = new() { [GlobalConstData.ChaosMode] = 101 };
        Assert.False(RoleHandle.IsLocked(Role(4, unlockValue: 5)));
        record.ShowVideoCount = 3;
        Assert.False(RoleHandle.IsLocked(byGates));

        (int LowestDifficulty, int Difficulty, int Best, bool IsLocked)[] cases =
        [
            (2, 1, 999, true), (2, 2, 309, true), (2, 2, 310, false), (2, 4, 500, false), (2, GlobalConstData.ChaosMode, 999, true),
            (5, 4, 999, true),
        ];
        // The condition [2, 3, 10] asks for 310 on difficulty 2 or higher: 309 fails, 500 on
        // difficulty 4 passes, and 999 on difficulty 1 or in chaos mode does not count.
        Assert.All(cases, one =>
        {
            // Replaces the pair's whole record, so no progress from an earlier case remains. The
            // key is 103 for the combination [3, 1], as the lower id leads.
            record.StaticsData.RoleLevelPassMax[103] = new() { [one.Difficulty] = one.Best };
            var byPair = Role(1002, combination: [3, 1], condition: [one.LowestDifficulty, 3, 10]);
            Assert.Equal(one.IsLocked, RoleHandle.IsLocked(byPair));
        });

        // A combination of one id, or a condition of two values, cannot be judged. The commander
        // then counts as unlocked and an error is logged for each.
        Assert.False(RoleHandle.IsLocked(Role(1003, combination: [3])));
        Assert.False(RoleHandle.IsLocked(Role(1004, combination: [3, 1], condition: [2, 3])));
        Assert.Equal(2, game.Host.TakeErrors().Count);
    }

    [Fact]
    public void ClickingALockedCommanderSaysWhatUnlocksItUntilTheNextClick()
    {
        using var game = new GameDriver().GoHome().ContinueRun(E_GameMode.Normal);
        // The tab's index serves as the RoleCfg id below, so tabs without a positive index are
        // left out.
        var commanders = new[] { "LeftRoleToggleGroup", "RightRoleToggleGroup" }
            .SelectMany(row => game.Find(row).GetAllInChildren<UITab>()).Where(tab => tab.Index > 0).ToList();
        var locked = commanders.Where(tab => RoleHandle.IsLocked(RoleCfg.Get(tab.Index))).ToList();
        // Without a locked commander the loop below would check nothing.
        Assert.NotEmpty(locked);
        // The padlock must show on exactly the locked tabs, so open ones are checked as well.
        Assert.Equal(commanders.Select(locked.Contains), commanders.Select(tab => tab.Owner.FindDeep("Padlock")!.Active));

        foreach (var tab in locked)
        {
            // The pointer rests on the tab before the click, as a player's would, and the hint
            // must still be up after it.
            game.Hover(tab.Owner);
            game.StepSeconds(0.5f);
            game.Click(tab.Owner);
            game.StepSeconds(0.2f);
            var hint = tab.Owner.GetInChildren<RoleLockInfo>()!.Owner;
            Assert.True(hint.Active, $"the hint of commander {tab.Index}");
            Assert.Equal(RoleHandle.GetLockHint(RoleCfg.Get(tab.Index)), game.TextOf(hint));

            // A click in the corner of the screen, away from the tabs, closes the hint at once,
            // without a step.
            game.Host.Click(Vector2.One);
            Assert.False(hint.Active);
        }
    }

    [Fact]
    public void AStartingRelicIsUnlockedByItsConditionAndTiedToItsCommander()
    {
        using var game = new GameDriver().GoHome();
        var record = SaveData.CurRecord;
        // Gives the record something to meet or just miss: building 3 at level 2, talent 105 taken
        // but 106 at zero, and progress on difficulties 2 and 3 only.
        record.TownUpgradeData.BuildingLevel[3] = 2;
        record.TalentTreeData.PlayerTalentDataDict[1] = new TalentData { TalentDataDict = { [105] = 1, [106] = 0 } };
        record.StaticsData.LevelPassMax[2] = 410;
        record.StaticsData.LevelPassMax[3] = 999;

        (StartingRelicUnlock Condition, List<int> Values, bool IsUnlocked)[] cases =
        [
            (StartingRelicUnlock.BuildingLevel, [3, 2], true), (StartingRelicUnlock.BuildingLevel, [3, 3], false),
            (StartingRelicUnlock.BuildingLevel, [4, 1], false),
            (StartingRelicUnlock.Talent, [1, 105], true), (StartingRelicUnlock.Talent, [1, 106], false), (StartingRelicUnlock.Talent, [2, 105], false),
            (StartingRelicUnlock.Progress, [2, 4, 10], true), (StartingRelicUnlock.Progress, [2, 4, 11], false),
            (StartingRelicUnlock.Progress, [1, 1, 1], false), (StartingRelicUnlock.Progress, [2, 4], false),
            (StartingRelicUnlock.Share, [], false), (StartingRelicUnlock.Always, [], true), ((StartingRelicUnlock)9, [], true),
        ];
        // Progress [2, 4, 10] needs 410 on difficulty 2, which is just met, while [2, 4, 11] needs
        // 411. The 999 on difficulty 3 does not make up for it. A condition with an unknown number
        // counts as open.
        Assert.Equal(cases.Select(one => one.IsUnlocked), cases.Select(one => IsUnlocked(one.Condition, one.Values)));

        Assert.False(IsUnlocked(StartingRelicUnlock.Talent, [1]));
        // Only the talent condition without its second value is logged. The progress condition
        // that is too short stays locked without an error.
        Assert.Single(game.Host.TakeErrors());
        SaveData.Instance.OtherData.IsSharedByWyx = true;
        Assert.True(IsUnlocked(StartingRelicUnlock.Share, []));

        // This relic is tied to commander 3, who may stand on either side of the pair, even with
        // the other side at 0. A random pick does not count as commander 3.
        var tied = new InitialSacredObjectCfg { SelectionCondition = 1, SelectionValue = 3 };
        Assert.Equal(
            [true, true, true, false, false],
            new[] { (3, 5), (5, 3), (3, 0), (5, 6), (RunStartHandle.RandomRoleId, 2) }.Select(pair => InitialSacredObjectHandle.IsMatchCondition(tied, pair.Item1, pair.Item2)));

        static bool IsUnlocked(StartingRelicUnlock condition, List<int> values) =>
            InitialSacredObjectHandle.IsUnlockSacredObject(new InitialSacredObjectCfg { UnlockCondition = (int)condition, UnlockValue = values });
    }

    /// <summary>
    /// On either set-up screen a player rests the pointer on a starting relic, which shows its tip, and clicks it: an unlocked one
    /// is taken into the run, a locked one tells how to open it and changes nothing. A click on the one taken reads it out again.
    /// </summary>
    [Theory]
    [InlineData("NormalButton")]
    [InlineData("ChaosButton")]
    public void AStartingRelicIsPickedWithAClickOnItsCell(string mode)
    {
        using var game = new GameDriver().GoHome().UnlockModes();
        var relics = InitialSacredObjectCfg.AllData.ToList();
        // The first open relic is skipped, so the pick has to move to a different cell.
        var open = relics.Where(InitialSacredObjectHandle.IsUnlockSacredObject).Skip(1).First();
        var locked = relics.First(relic => !InitialSacredObjectHandle.IsUnlockSacredObject(relic));
        game.Click("StartPlayButton");
        game.Click(mode);
        game.Click("RefreshButton");

        // The cells stand in the order of the table, so a relic's index in the list is also that
        // of its cell.
        PointAndClick(relics.IndexOf(open));
        Assert.NotNull(game.Panel<UIItemTipsPanel>());
        PointAndClick(relics.IndexOf(locked));
        Assert.NotNull(game.Panel<UISystemSmallTipPanel>());
        game.Click("Outside");
        game.Click("RelicHandle");
        // The handle still reads out the open relic, which shows that the click on the locked one
        // did not replace it.
        Assert.Equal(TextHandle.GetText(ItemCfg.Get(open.ItemId).Name), game.Find("UIItemTipsPanel/Text_Name").Require<Label>().Text);
        game.Click("StartExploreBtn");
        game.StepSeconds(3);

        // The bag of the started run confirms the choice, beyond what the set-up screen displayed.
        Assert.True(SacredObjectHandle.HasSameInBag(open.ItemId));
        Assert.False(SacredObjectHandle.HasSameInBag(locked.ItemId));

        // Press and release are separated by a step, so the game sees the button held for a
        // moment. The wait before them lets the tip appear first.
        void PointAndClick(int index)
        {
            game.Hover(game.FindAll("Cells/Cell")[index]);
            game.StepSeconds(0.4f);
            game.Host.PointerDown();
            game.StepSeconds(0.05f);
            game.Host.PointerUp();
            game.StepSeconds(0.3f);
        }
    }

    [Fact]
    public void PathCardsFollowTheChaosValueOnePerPathInPathOrder()
    {
        // The rows get a chapter of their own, so only they can be drawn once the run is moved to
        // it.
        const int chapter = 77;
        var rows = new MadeUpRows();
        var low = rows.Add<ChaoticChoiceCfg>(new { Group_Chapter = chapter, Group_Option = 1, ChaoticValue = "0,3", Weight = 1 });
        var high = rows.Add<ChaoticChoiceCfg>(new { Group_Chapter = chapter, Group_Option = 1, ChaoticValue = "4,10", Weight = 1 });
        var anyValue = rows.Add<ChaoticChoiceCfg>(new { Group_Chapter = chapter, Group_Option = 3, ChaoticValue = "", Weight = 1 });
        // No card of path 2 fits a chaos value of 3 or 4, so that path is missing from both draws.
        rows.Add<ChaoticChoiceCfg>(new { Group_Chapter = chapter, Group_Option = 2, ChaoticValue = "11,20", Weight = 1 });
        using var game = rows.Launch().StartRun(E_GameMode.HunDun);
        GameManager.Instance.CurExploreData.MapData.CurMapIndex = chapter;

        // Both ends of a range belong to it: 3 still falls in "0,3" and 4 already in "4,10". An
        // empty range fits any value. Each path has at most one fitting card, so the weights
        // cannot sway the result.
        Assert.Equal([[low, anyValue], [high, anyValue]], new[] { 3f, 4f }.Select(value => CardsAt(value)));

        // Two entries name attribute 1149, so their values add up: 2 + 3 = 5. The third entry has
        // no value yet and is left out without an error.
        var card = new ChaoticChoiceCfg { Id = 5, Attr = ["1149", "1149:more", "1023"], Value = [2f, 3f] };
        Assert.Equal([(E_PlayerAttributeType.ChaoticValue, 5f)], ChaosPathHandle.SumChanges(card).Select(pair => (pair.Key, pair.Value)));
        card.Value.Add(1f);
        // Now four values face three attributes. The third attribute gets its value, which makes
        // two sums, and the surplus value is logged.
        card.Value.Add(4f);
        Assert.Equal(2, ChaosPathHandle.SumChanges(card).Count);
        Assert.Contains("Id5 属性数量:3  值数量:4", Assert.Single(game.Host.TakeErrors()));

        static List<int> CardsAt(float chaosValue)
        {
            var player = PlayerManager.Instance;
            // The attribute is changed by a difference, so the current value is subtracted first:
            // going from 3 to 4 adds 1.
            player.ChangePlayerAttrValue(E_PlayerAttributeType.ChaoticValue, chaosValue - player.GetPlayerAttrValueByType(E_PlayerAttributeType.ChaoticValue));
            return [.. ChaosPathHandle.DrawCards().Select(card => card.Id)];
        }
    }

    /// <summary>
    /// Builds a row outside the tables. Lists left out become empty, so a test sets only the unlock
    /// rule it is about.
    /// </summary>
    private static RoleCfg Role(int id, int unlockValue = 0, List<int>? combination = null, List<int>? condition = null) =>
        new() { Id = id, UnlockValue = unlockValue, UnlockCombination = combination ?? [], UnlockCondition = condition ?? [] };
}
