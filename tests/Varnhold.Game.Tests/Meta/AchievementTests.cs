/*
 * Plays stretches of the game through a GameDriver and checks which achievements come out of them,
 * from battles, collections, the town and repeated kills, along with the banner, gift pop-up and
 * collection screens that show such progress. The goals are read from the quest table rather than
 * written down here: a test picks a row, takes its parameters as the target and plays or reports
 * just enough to meet it. Several tests end in AssertEarned, which restarts the game and compares
 * the whole set of completed conditions, so an achievement too many fails them as surely as one
 * too few.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Meta.Story;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.Tests.Adventure;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Meta;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each begins on the home
    /// screen with a driver of its own, which Dispose ends.
    /// </summary>
    private readonly GameDriver _game = new GameDriver().GoHome();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A normal run is begun and left, an endless one is lost, and only then is the normal run
    /// continued to its last battle. The loss must not spoil the goals that ask for a win without
    /// harm.
    /// </summary>
    [Fact]
    public void AFlawlessLastBattleEarnsWhatItShouldThoughAnotherModeWasLostInBetween()
    {
        // Parm holds the enemy's id and how many must fall. A row with a count of 1 is chosen
        // because this single battle has to complete it.
        var boss = Rows(E_AchievementCondition.KillMonster).First(row => row.Parm[1] == 1).Parm[0];
        // Here Parm holds a job and the number of soldiers of that job to field. First throws if
        // the table has no such row.
        var bond = Rows(E_AchievementCondition.JobWin).First().Parm;
        _game.StartRun().LeaveRun().StartRun(E_GameMode.Endless).AwaitPreparation();
        _game.Field(GlobalConstData.NeutralitySoldierIdArray[0]).StartFight().Defeat(E_CharacterType.Hero).StepSeconds(4);

        _game.RestartAndContinue();
        ReachLastBattle();
        // The second part of a combat group's entry, between the colons, is the soldier's id, so
        // this finds a group that has the wanted enemy in it.
        _game.Against(CombatGroupCfg.AllData.First(row => row.CombatGroup.Any(entry => entry.Split(':')[1] == $"{boss}")));
        _game.Field(CollectionEntries.Of(E_CollectionType.Soldier, CollectionEntries.All)
            .Where(id => SoldierCfg.Get(id).Job.Contains(bond[0])).Take(bond[1]));
        _game.StartFight().Defeat(E_CharacterType.Monster);
        ReadOnUntil("UIAchievementPanel");
        // Nothing is pressed here: the banner has to leave by itself within six seconds.
        _game.StepUntil(() => !_game.IsShown("UIAchievementPanel"), seconds: 6);

        AssertEarned(E_AchievementCondition.KillMonster, E_AchievementCondition.CompleteChapter, E_AchievementCondition.JobWin,
            E_AchievementCondition.SafeWin, E_AchievementCondition.FullHp, E_AchievementCondition.NoCardUsed);
    }

    /// <summary>A banner is small enough to keep clear of the rewards, so every name and description must still fit inside it.</summary>
    [Fact]
    public void EveryAchievementFitsItsBannerInEachLanguage()
    {
        var ids = QuestCfg.AllData.Select(row => row.Id).ToList();
        foreach (var language in (E_LanguageType[])[E_LanguageType.english, E_LanguageType.schinese, E_LanguageType.tchinese])
        {
            SaveData.Instance.Setting.LanguageType = language;
            UIManager.Instance.OpenPanel<UIAchievementPanel>(false, E_PanelLayer.Top, ids);
            _game.StepSeconds(0.5f);
            var texts = _game.FindAll("Panel_Achievement/Text_AchievementName").Concat(_game.FindAll("Panel_Achievement/Text_AchievementDes"))
                .Select(text => text.Require<Label>()).ToList();
            // Two texts are expected for each achievement, its name and its description. Without
            // this count the check below would pass on an empty list, had the panel shown nothing.
            Assert.Equal(2 * ids.Count, texts.Count);
            Assert.All(texts, text => Assert.False(text.IsOverflowing, $"{language}: \"{text.Text}\" does not fit its banner"));
            UIManager.Instance.ClosePanel<UIAchievementPanel>(false);
            _game.StepSeconds(0.5f);
        }
    }

    /// <summary>
    /// Gives the run each piece of equipment, each player card of orange quality and each relic
    /// that does not count as found yet. The three collection goals must then be complete, and no
    /// other.
    /// </summary>
    [Fact]
    public void FindingEverythingCompletesTheCollections()
    {
        var pieces = EquipCfg.AllData.Select(piece => piece.ItemId);
        var cards = MagicCardCfg.AllData.Where(card => card is { Group_Player: 1, Group_Quality: Synthesis.OrangeQuality }).Select(card => card.ItemId);
        _game.StartRun();
        foreach (var itemId in pieces.Concat(cards).Concat(CollectionEntries.Of(E_CollectionType.SacredObject, CollectionEntries.All)))
        {
            if (!CollectionEntries.IsRelicFound(itemId))
                _game.Give(itemId);
        }

        AssertEarned(E_AchievementCondition.AllEquipment, E_AchievementCondition.AllOrangeCards, E_AchievementCondition.AllRelics);
    }

    [Fact]
    public void TheHomeScreenNoticesAFinishedTownAndTalentTree()
    {
        // The levels are written straight into the save, so no purchase reports them, and the
        // finished tree has to be noticed from its state alone.
        foreach (var talent in AdventureGroupFormationCfg.AllData)
            SaveData.CurRecord.TalentTreeData.GroupTalentData.TalentDataDict[talent.Id] = talent.Lv;
        _game.BuildTown(ArchitectureCfg.AllData.Max(row => row.ArcLevel)).StartRun().LeaveRun();
        AssertEarned(E_AchievementCondition.BuildingAtTop, E_AchievementCondition.AllGroupTalents);
    }

    [Fact]
    public void BuyingFuturesAtTheirTopPriceIsNoticed()
    {
        _game.BuildTown(1).StartRun().ReachTown();
        var town = TownManager.Instance;
        // The last entry of BuyPrice serves as the top price. The same number goes into the purse,
        // so the coins cover exactly one purchase at that price.
        town.FutureData[town.ShowFutureList[0]].CurBuyPrice = GameManager.Instance.Coin = GoodsPriceCfg.Get(town.ShowFutureList[0]).BuyPrice[^1];
        _game.Visit("Market").Click("Item_0/More");
        _game.Click("BuyBtn");
        AssertEarned(E_AchievementCondition.FuturesAtTopPrice);
    }

    [Fact]
    public void AGreatHitAndAnEndlessLevelAreNoticed()
    {
        // The smallest target among the rows is enough to complete one achievement of the
        // condition. Ten times that target as attack, 1000 for a target of 100, leaves room for
        // whatever lowers the damage.
        var hit = Rows(E_AchievementCondition.SingleHit).Min(row => row.Parm[0]);
        var level = Rows(E_AchievementCondition.EndlessWin).Min(row => row.Parm[0]);
        var recruit = SoldierCfg.Get(GlobalConstData.NeutralitySoldierIdArray[0]);
        recruit.Attack = 10 * hit;
        _game.StartRun(E_GameMode.Endless);
        for (var won = 0; won < level; won++)
        {
            // The four seconds let the recruit land its own blow before the driver defeats the
            // enemies that are left. One win is needed per endless level, so the loop runs as
            // often as the lowest level asked for.
            _game.AwaitPreparation().Field(recruit.Id).StartFight().StepSeconds(4);
            _game.Defeat(E_CharacterType.Monster).LeaveSettlement();
        }

        AssertEarned(E_AchievementCondition.SingleHit, E_AchievementCondition.EndlessWin);
    }

    [Fact]
    public void WinningAChaosRunIsNoticed()
    {
        _game.StartRun(E_GameMode.HunDun);
        var run = ExploreManager.Instance;
        // Skips to just before the end of the last map, so that only the final stretch is
        // travelled in play.
        _game.SkipTo(run.MapMax, run.CurMapMaxLevel - 1);
        new Traveller(_game).GoOnUntil(_game.IsIn<GameOverState>);

        _game.Restart();
        _game.GoHome();
        // Looks for the chaos goal alone instead of the exact set, so other achievements won on
        // the way do not matter.
        Assert.Contains(Rows(E_AchievementCondition.ChaosClear), row => QuestManager.Instance.IsAchievementUnLock(row.Id));
    }

    [Fact]
    public void ThePopUpOfAGiftShowsWhatWasGainedNotWhatIsHeld()
    {
        var gift = GlobalConstData.ShareRes.First().Key;
        // The 40 held beforehand make the amount owned differ from the amount given, so a pop-up
        // that read the purse could not show 1.
        ItemHandle.GetCurrency(gift).ChangeCount(40);
        ItemGift.Present([new(gift, 1)]);
        Assert.Equal("1", _game.TextOf("UIActivityRewardPanel/Text_Count"));
    }

    [Fact]
    public void KillsAddUpAcrossRestartsAndStopAtTheTarget()
    {
        // The target must be above 1 to be split over two sessions. With a target of 10, nine
        // kills are recorded and saved, the restart must show nothing earned, the tenth completes
        // the goal, and an eleventh must leave the count at 10.
        var row = Rows(E_AchievementCondition.KillMonster).First(row => row.Parm[1] > 1);
        QuestManager.Instance.RecordAchievement(row.Condition, row.Parm[0], row.Parm[1] - 1);
        GameManager.Instance.Save();
        AssertEarned();

        QuestManager.Instance.RecordAchievement(row.Condition, row.Parm[0], 1);
        QuestManager.Instance.RecordAchievement(row.Condition, row.Parm[0], 1);
        Assert.True(QuestManager.Instance.IsAchievementUnLock(row.Id));
        Assert.Equal(row.Parm[1], QuestData.Instance.AchievementIdDict[row.Id]);
    }

    [Fact]
    public void AGoalOfTheNormalModeIgnoresTheEndlessModeYetAShortReportIsAnErrorThere()
    {
        var rows = Rows(E_AchievementCondition.CompleteChapter).ToList();
        _game.StartRun(E_GameMode.Endless);

        // Two parameters are too few for this condition, and each of its rows reports that, even
        // in the endless mode. The error text ends with the number that was passed.
        QuestManager.Instance.RecordAchievement(E_AchievementCondition.CompleteChapter, rows[0].Parm[0], rows[0].Parm[1]);
        var errors = _game.Host.TakeErrors();
        Assert.Equal(rows.Count, errors.Count);
        Assert.All(errors, error => Assert.Contains("使用某角色完成某难度下某章节,参数数量:2", error));

        // The same report with all its parameters would complete the row in the normal mode, so
        // the mode alone keeps it locked.
        QuestManager.Instance.RecordAchievement(E_AchievementCondition.CompleteChapter, [.. rows[0].Parm]);
        Assert.False(QuestManager.Instance.IsAchievementUnLock(rows[0].Id));
    }

    [Fact]
    public void TheCollectionFiltersItsRelicsShowsTipsAndIsGoneBeforeALanguageChange()
    {
        var relic = CollectionEntries.Of(E_CollectionType.SacredObject, CollectionEntries.All).Last();
        // Found relics are recorded by the TypeValue of their item row, not by the item's id.
        QuestData.Instance.RecordSacredObject.Add(ItemCfg.Get(relic).TypeValue);
        _game.Click("OtherButton");
        _game.Click("Toggle_Soldier");
        _game.Click("Image_Data");
        _game.AwaitPanel<UIItemTipsPanel>();
        UIManager.Instance.ClosePanel<UIItemTipsPanel>(false);

        _game.Click("Toggle_SacredObject");
        _game.Find("Dropdown_SacredObject").Require<Dropdown>().Value = 1;
        _game.Step();
        Assert.Single(_game.FindAll("Root_SacredObject"));

        _game.Click("UICollectionPanel/Button_Close");
        _game.Step();
        // Raised after the panel has closed, so a handler it had left registered would be called
        // on a panel that is gone.
        ActionManager.Instance.Invoke(EventKey.LanguageChange);
        _game.Step();
    }

    [Fact]
    public void ASoldierWhoseSkillCountsGoldCanBeDescribedBeforeTheFirstRun()
    {
        var alchemist = SoldierCfg.AllData.First(row => row.Name == "soldier_alchemist").Id;
        Assert.False(BagManager.Instance.HasRunBag);

        // The collection's tooltip makes a unit to read the description's formulas, and its passive counts the gold.
        var soldier = new SoldierData(alchemist);
        var unit = CharacterManager.Instance.CreateCharacter(soldier, E_CharacterType.Hero);
        Assert.NotEmpty(TextHandle.GetSkillDes(SkillCfg.Get(SoldierCfg.Get(alchemist)!.SkillId)!.Res, soldier.UniqueId));
        CharacterManager.Instance.DestroyCharacter(unit);

        // Reading the gold outside a run has to give zero without creating a run bag, which the
        // next line confirms.
        Assert.Equal(0, ItemHandle.GetCurrency(1).Count);
        Assert.False(BagManager.Instance.HasRunBag);
    }

    private static IEnumerable<QuestCfg> Rows(E_AchievementCondition condition) => QuestCfg.AllData.Where(row => row.Condition == condition);

    private void ReachLastBattle()
    {
        var run = ExploreManager.Instance;
        _game.SkipTo(run.MapMax, run.CurMapMaxLevel - 1).WalkOn().Click("SelectEventsLayout/Button");
        ReadOnUntil("UIReadyPanel");
        _game.AwaitPreparation().StepSeconds(1);
    }

    /// <summary>
    /// The condition also acts: each time it is checked during a story it presses Space, which
    /// completes or advances a line, and only then looks for the panel.
    /// </summary>
    private void ReadOnUntil(string panel) => _game.StepUntil(() =>
    {
        if (StoryManager.Instance.IsPlaying)
            _game.Press(Key.Space);
        return _game.IsShown(panel);
    });

    /// <summary>Exactly these conditions have a completed achievement once the game has been restarted.</summary>
    private void AssertEarned(params E_AchievementCondition[] conditions)
    {
        // The restart comes first so that only progress that outlived the session counts.
        _game.Restart();
        _game.GoHome();
        // Several rows can share a condition, hence Distinct, and sorting makes the order
        // irrelevant. The expected list is not reduced the same way, so a condition must be passed
        // only once; passing none means nothing was earned.
        var earned = QuestCfg.AllData.Where(row => QuestManager.Instance.IsAchievementUnLock(row.Id)).Select(row => row.Condition);
        Assert.Equal(conditions.Order(), earned.Distinct().Order());
    }
}
