/*
 * Checks the settlement screen, UIGetRewardPanel: which rows it offers, what a claim pays, which
 * texts and buttons show, and how its parts are laid out. The constructor launches a game with one
 * made-up relic and starts a run. A test then fills the shared _reward, calls Open, and presses
 * rows and candidates through the driver. Attributes, gold and language that shape the rows are
 * set before Open, except where a change under an open panel is the point.
 */
using System.Numerics;
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Save;
using Varnhold.Game.Save.Records;
using Varnhold.Game.Tests.Progression;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Adventure;

public sealed class SettlementTests : IDisposable
{
    /// <summary>
    /// These three ids name groups in the stock tables, from which equipment, cards and gems are
    /// drawn. The constructor adds no rows for them.
    /// </summary>
    private const int EquipmentGroup = 21001;
    private const int CardGroup = 31001;
    private const int GemGroup = 50100;

    private readonly GameDriver _game;
    private readonly int _onlyRelic;
    /// <summary>
    /// A package whose only content is _onlyRelic, so holding that relic leaves nothing to draw
    /// from it.
    /// </summary>
    private readonly int _package;
    private readonly RewardData _reward;

    public SettlementTests()
    {
        var rows = new MadeUpRows();
        // The relic's row id is given outright and equals its ItemId, so the item row added next
        // under the same id belongs to it.
        _onlyRelic = rows.Add<SacredObjectCfg>(new { ItemId = 990_001, Show = 1, Group_Type = 990_001, Weight = 10 }, 990_001);
        rows.Add<ItemCfg>(new { Type = (int)ItemType.SacredObject, TypeValue = _onlyRelic, Grade = 1, Icon = "gem_ruby" }, _onlyRelic);
        _package = rows.Add<SacredObjectsPackageCfg>(new { Type = $"{_onlyRelic}", Weight = "10" });
        // The rows go in before the launch, and the run starts before any panel opens, since
        // claims go into its bag.
        _game = rows.Launch().StartRun();
        _reward = new RewardData(1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TakingOneOfALinkedPairForfeitsTheOther()
    {
        // Joins a card offer and an equipment offer into one group, of which only one side can be
        // taken.
        _reward.AddConnectItemGroup(ItemType.MagicCard, CardGroup, ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Level);
        // Both kinds are summed because the test does not care which side ClaimRewards takes: one
        // item more in total is right, two would mean that both were paid.
        var before = Count(ItemType.Equip) + Count(ItemType.MagicCard);
        Open();
        // The way on stays hidden while an offer is open. Its showing at the end proves that the
        // forfeited side counts as settled.
        Assert.False(_game.IsShown("Button_IgnoreReward"));

        _game.ClaimRewards();

        Assert.Equal(before + 1, Count(ItemType.Equip) + Count(ItemType.MagicCard));
        Assert.True(_game.IsShown("Button_IgnoreReward"));
    }

    /// <summary>
    /// Until the way on opens, a line in its place says that the rows are pressed; it gives way to the re-roll button over the
    /// candidates, and to the continue button at the end.
    /// </summary>
    [Fact]
    public void TheLineThatSaysToClaimStandsWhereTheWayOnWillOpen()
    {
        _reward.AddCurrency(GlobalConstData.GoldItemId, 9, E_ItemGroupSource.Level);
        _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Level);
        Open();
        Assert.Equal((true, false), (_game.IsShown("Text_ClaimHint"), _game.IsShown("Button_IgnoreReward")));

        var equipmentText = TextHandle.GetText("reward_equip");
        // The equipment row is picked by its text, as the gold row stands in the same list and a
        // click on it would open no candidates.
        _game.Click(_game.FindAll("Panel_RewardList/Button_Click").First(row => row.Find("Text_Des")!.Require<Label>().Text == equipmentText));
        Assert.Equal((false, true), (_game.IsShown("Text_ClaimHint"), _game.IsShown("Panel_ChooseList")));

        _game.Click("Panel_ChooseList/Button_Select");
        // The gold row is still open after the pick, so the line returns in place of the way on.
        Assert.True(_game.IsShown("Text_ClaimHint"));

        _game.ClaimRewards();
        Assert.Equal((false, true), (_game.IsShown("Text_ClaimHint"), _game.IsShown("Button_IgnoreReward")));
    }

    /// <summary>A gold row that earns interest, even "+0", comes with a line on how interest is earned and where it stops.</summary>
    [Theory]
    [InlineData(E_ItemGroupSource.Level, true)]
    [InlineData(E_ItemGroupSource.Event, false)]
    public void InterestIsExplainedBesideTheGoldRowThatEarnsIt(E_ItemGroupSource source, bool isExplained)
    {
        // The cap of 7 is the second number in the expected hint.
        _game.SetAttribute(E_PlayerAttributeType.InterestCap, 7);
        _reward.AddCurrency(GlobalConstData.GoldItemId, 9, source);
        Open();

        Assert.Equal(isExplained, _game.IsShown("Text_InterestHint"));
        if (isExplained)
            Assert.Equal(TextHandle.Format("UI_settlement_interest_hint", 10, 7), _game.TextOf("Text_InterestHint"));
    }

    [Theory]
    [InlineData(ItemType.Equip, EquipmentGroup, "UI_settlement_goes_equip")]
    [InlineData(ItemType.Gem, GemGroup, "UI_settlement_goes_gem")]
    public void ACandidateThatWaitsInTheBaggageSaysHowToUseIt(ItemType type, int group, string destination)
    {
        _reward.AddItemGroup(type, group, E_ItemGroupSource.Level);
        Open();
        _game.Click("Panel_RewardList/Button_Click");

        var lines = _game.FindAll("Panel_Captions/Destination");
        // Assert.All passes on an empty list, so the captions must first be shown to exist.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Equal(TextHandle.GetText(destination), line.Require<Label>().Text));
    }

    /// <summary>The cards offered stand whole between the heading above them and the hint below, their cost badges too.</summary>
    [Fact]
    public void OfferedCardsStandClearOfTheHeadingAndTheHint()
    {
        _reward.AddItemGroup(ItemType.MagicCard, CardGroup, E_ItemGroupSource.Level);
        Open();
        _game.Click("Panel_RewardList/Button_Click");
        // Lets the cards come to rest before their places are measured.
        _game.StepSeconds(1);

        var heading = _game.Find("Text_Title").Frame.WorldRect;
        var hint = _game.Find("Text_CardHint").Frame.WorldRect;
        // Takes every active image at any depth under the list, so a badge that juts out beyond
        // its card is measured as well.
        var parts = _game.Find("Panel_ChooseList").Subtree().Where(part => part.IsActiveInScene && part.Get<Image>() is not null).ToList();
        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.False(
            part.Frame.WorldRect.Overlaps(heading) || part.Frame.WorldRect.Overlaps(hint), $"{part.Path} at {part.Frame.WorldRect}"));
    }

    /// <summary>
    /// The claimed row sinks to the bottom of a long list and the rows still open rise to its top, so a list scrolled down to claim its
    /// last row goes back up to the first of them.
    /// </summary>
    [Fact]
    public void AListScrolledDownShowsItsOpenRowsAgainAfterAClaim()
    {
        // Offers alike are claimed together, so each row here differs from the others in its kind or where it comes from.
        foreach (var source in Enum.GetValues<E_ItemGroupSource>())
        {
            // Three kinds for each source give three rows per source, enough to make the list
            // scroll.
            _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, source);
            _reward.AddItemGroup(ItemType.Gem, GemGroup, source);
            _reward.AddItemGroup(ItemType.MagicCard, CardGroup, source);
        }

        Open();
        _game.StepSeconds(1);
        var list = _game.Find("UIGetRewardPanel/Panel_Reward").Require<ScrollView>();
        var rows = _game.FindAll("Panel_RewardList/Button_Click").Count(row => row.IsActiveInScene);
        // Guards the test itself: in a list that hardly scrolls, the open rows would be in view
        // without any scrolling back.
        Assert.True(list.Range.Y > 2, $"{rows} rows scroll by {list.Range.Y} only");
        // Zero is the lower end of the list, where the last row can be pressed.
        list.NormalizedPosition = Vector2.Zero;
        _game.StepSeconds(0.5f);

        // The last active button is the bottom row, which is still unclaimed at this point.
        _game.Click(_game.FindAll("Panel_RewardList/Button_Click").Last(button => button.IsActiveInScene));
        _game.Click("Panel_ChooseList/Button_Select");
        _game.StepSeconds(2);

        var view = list.Owner.Frame.WorldRect;
        // An active Image_Arrow marks a claimed row. The claim leaves exactly one such row, hence
        // the count of one less than before.
        var open = _game.FindAll("Panel_RewardList/Button_Click").Where(row => row.IsActiveInScene && !row.Find("Image_Arrow")!.Active).ToList();
        Assert.Equal(rows - 1, open.Count);
        // World Y grows upwards, so the greatest Y belongs to the topmost open row.
        var first = open.MaxBy(row => row.Frame.WorldRect.Y)!;
        // Both corners must lie inside the view, so a row that is cut off at the edge fails.
        Assert.True(view.Contains(first.Frame.WorldRect.Min) && view.Contains(first.Frame.WorldRect.Max), $"the first open row at {first.Frame.WorldRect}, the list shows {view}");
    }

    /// <summary>A change of language in the settings, opened over the settlement, rewords every row as a fresh opening would.</summary>
    [Fact]
    public void TheRowsFollowAChangeOfLanguage()
    {
        _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Level);
        _reward.AddItemGroup(ItemType.MagicCard, CardGroup, E_ItemGroupSource.Event);
        Open();
        var before = RowTexts();

        SaveData.Instance.Setting.LanguageType = E_LanguageType.schinese;
        // The setting is written directly here, so the event that tells open panels about it is
        // raised by hand.
        ActionManager.Instance.Invoke(EventKey.LanguageChange);
        // Read before the panel closes, to catch the rows reworded in place and compare them with
        // those of a new opening.
        var followed = RowTexts();
        UIManager.Instance.ClosePanel<UIGetRewardPanel>(false);
        Open();

        // Without this check the next one would also pass if the language had not changed any text
        // at all.
        Assert.NotEqual(before, RowTexts());
        Assert.Equal(RowTexts(), followed);
    }

    [Fact]
    public void AnOfferWithNothingLeftToDrawCountsAsClaimed()
    {
        _reward.AddItemGroup(ItemType.SacredObject, _package, E_ItemGroupSource.Level);
        Open();
        // The relic is given after opening, so the row is already on show when its package runs
        // empty.
        _game.Give(_onlyRelic);

        _game.Click("Panel_RewardList/Button_Click");

        // It was the only offer, so the way on opens although nothing was paid.
        Assert.True(_game.IsShown("Button_IgnoreReward"));
    }

    [Fact]
    public void CountedRerollsAreFollowedByOneGatedReroll()
    {
        _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Level);
        // Grants one counted re-roll. The gated one comes on top of it.
        _game.SetAttribute(E_PlayerAttributeType.EquipSelectionRefreshTimes, 1);
        Open();
        _game.Click("Panel_RewardList/Button_Click");

        // The first pass spends the counted re-roll and shows no Image_Video. The second finds the
        // count used up, shows it, and goes through the gate.
        foreach (var isGated in (bool[])[false, true])
        {
            Assert.Equal(isGated, _game.IsShown("Image_Video"));
            _game.Click("UIGetRewardPanel/Button_Refresh");
            // Two seconds let the new candidates, and on the second pass the gate's answer, arrive
            // before the next look at the button.
            _game.StepSeconds(2f);
        }

        Assert.False(_game.IsShown("UIGetRewardPanel/Button_Refresh"));
    }

    [Fact]
    public void AGateThatAnswersAfterThePickPaysNoSecondItem()
    {
        _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Level);
        // With no counted re-roll left, the first press already goes through the gate.
        _game.SetAttribute(E_PlayerAttributeType.EquipSelectionRefreshTimes, 0);
        var before = Count(ItemType.Equip);
        Open();
        _game.Click("Panel_RewardList/Button_Click");

        // Both clicks are raised straight on the buttons with no step between them, so the pick
        // lands before the gate has answered.
        _game.Find("UIGetRewardPanel/Button_Refresh").Require<Button>().Clicked.Raise();
        _game.Find("Panel_ChooseList/Button_Select").Require<Button>().Clicked.Raise();
        _game.StepSeconds(2f);

        // One item more and a closed list show that the late answer neither paid again nor brought
        // the candidates back.
        Assert.Equal((before + 1, false), (Count(ItemType.Equip), _game.IsShown("Panel_ChooseList")));
    }

    /// <summary>Chinese sets no gap between words, so a row built of parts must not either; English keeps its spaces.</summary>
    [Theory]
    [InlineData(E_LanguageType.schinese, "9金币+3金币利息", "（额外）")]
    [InlineData(E_LanguageType.tchinese, "9金幣+3金幣利息", "（額外）")]
    [InlineData(E_LanguageType.english, "9 Gold +3 Gold interest", " (bonus)")]
    public void ARowOfPartsReadsAsOneLineInEachLanguage(E_LanguageType language, string gold, string bonusEnd)
    {
        SaveData.Instance.Setting.LanguageType = language;
        // Interest is one for each 10 gold held, so 30 gold gives the 3 in the expected rows.
        GameManager.Instance.Gold = 30;
        _reward.AddCurrency(GlobalConstData.GoldItemId, 9, E_ItemGroupSource.Level);
        // An offer from an event carries the bonus ending, while the gold from the level carries
        // the interest.
        _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Event);
        Open();

        var rows = _game.FindAll("Panel_RewardList/Text_Des").Select(row => row.Require<Label>().Text).ToList();
        Assert.Contains(gold, rows);
        // The second condition rejects a space too many before the ending: a doubled one in
        // English, any at all in Chinese.
        Assert.Contains(rows, row => row.EndsWith(bonusEnd, StringComparison.Ordinal) && !row.EndsWith(" " + bonusEnd, StringComparison.Ordinal));
    }

    /// <summary>
    /// Achievements earned in a fight are announced over the settlement, beside its ribbon and plate, not on them, and beside the three
    /// candidates of a choice once one is opened.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnnouncedAchievementsStandClearOfTheRibbonAndTheRewards(bool isChoosing)
    {
        _reward.AddItemGroup(ItemType.Equip, EquipmentGroup, E_ItemGroupSource.Level);
        // The gold row is added only for the view of the list. For the choice, the equipment row
        // stays alone, so the click below can only open its candidates.
        if (!isChoosing)
            _reward.AddCurrency(GlobalConstData.GoldItemId, 9, E_ItemGroupSource.Level);
        Open();
        if (isChoosing)
            _game.Click("Panel_RewardList/Button_Click");
        var ids = QuestCfg.AllData.Take(3).Select(row => row.Id).ToList();
        // Opened on the top layer, above the settlement on the middle one, so both are on screen
        // together.
        UIManager.Instance.OpenPanel<UIAchievementPanel>(false, E_PanelLayer.Top, ids);
        _game.StepSeconds(1.5f);

        var banners = _game.FindAll("Panel_Achievement/Root");
        Assert.Equal(3, banners.Count);
        // While choosing, the captions of the three candidates must stay clear. Otherwise it is
        // the reward plate and the title ribbon.
        var parts = isChoosing
            ? _game.Find("UIGetRewardPanel/Panel_Captions").Children.Where(caption => caption.IsActiveInScene)
            : new[] { "UIGetRewardPanel/Panel_Reward", "UIGetRewardPanel/Image_Title" }.Select(name => _game.Find(name));
        var settlement = parts.Select(part => (name: part.Path, rect: part.Frame.WorldRect)).ToList();
        // Makes sure that the expected parts were found, since the check over all pairs would pass
        // with none.
        Assert.Equal(isChoosing ? 3 : 2, settlement.Count);
        Assert.All(banners, banner => Assert.All(settlement, part => Assert.False(
            banner.Frame.WorldRect.Overlaps(part.rect), $"{banner.Path} at {banner.Frame.WorldRect} lies on {part.name} at {part.rect}")));
    }

    [Fact]
    public void ACloseCallbackDoesNotOutliveItsOpening()
    {
        var calls = 0;
        // The handler is added to the first opening only. When the panel is opened again with the
        // same reward, Settle must not reach it.
        Open().OnClickCloseCallback += () => calls++;
        UIManager.Instance.ClosePanel<UIGetRewardPanel>(false);
        Open();

        _game.Settle();

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Hidden rows are left out, so the texts are those a player sees, in the order of the list.
    /// </summary>
    private List<string> RowTexts() => _game.FindAll("Panel_RewardList/Text_Des").Where(row => row.IsActiveInScene).Select(row => row.Require<Label>().Text).ToList();

    /// <summary>
    /// Counts entries in the bag, not the quantity within an entry.
    /// </summary>
    private static int Count(ItemType type) => BagManager.Instance.GetBagItemListByItemType(type).Count;

    /// <summary>
    /// Hands over the same _reward each time, so a second opening in a test shows the same offers.
    /// </summary>
    private UIGetRewardPanel Open() => UIManager.Instance.OpenPanel<UIGetRewardPanel>(false, E_PanelLayer.Middle, _reward, false)!;
}
