/*
 * Runs the magic screen for both the guild and the shop on the map, with tabs for drawing, buying,
 * combining and learning. Opening wires each group to a handler here, and InitTabContent shows one
 * group and fills it from the town's records. A handler changes the records first and then reports
 * success, so that the group can refresh itself. Cards drawn, bought or combined all end in the
 * shared reveal pop-up.
 */
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>
/// The magic guild, which draws cards, and the magic shop on the map, which sells them. Both combine cards and teach classes.
/// </summary>
public sealed class UITownMagicPanel : UIBuildingPanel
{
    public const int TabLottery = 0;
    public const int TabBuy = 1;
    public const int TabMake = 2;
    public const int TabUpgrade = 3;

    [Child] private MagicCardLotteryGroup LotteryGroup = null!;
    [Child] private MagicCardBuyGroup BuyGroup = null!;
    [Child] private MagicCardMakeGroup MakeGroup = null!;
    [Child] private MagicUpgradeGroup UpgradeGroup = null!;
    [Child("ShowMagicCardGroup")] private ShowMagicCardGroup _cardReveal = null!;

    private static List<BagItem> Cards => BagManager.Instance.GetBagItemListByItemType(ItemType.MagicCard);

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // A cost of zero stands for the free draw.
        LotteryGroup.Init(() => Draw(0), () => Draw(TownPrices.BaseCardDraw));
        BuyGroup.Init(OnClickBuy);
        MakeGroup.Init(OnClickMake);
        UpgradeGroup.Init(OnClickLearn);
        // A pop-up left open by an earlier visit must not cover the screen.
        _cardReveal.Show(null);
        OpenFrame(IsOnMap ? BuildingId.WildMagicShop : BuildingId.MagicGuild, IsOnMap ? TabBuy : TabLottery);
        // Drawing and buying exclude each other: a wild shop loses the draw tab, and any other
        // building loses the buy tab.
        Frame.DisableTab(IsWild ? TabLottery : TabBuy);
    }

    protected override void InitTabContent(int tab)
    {
        LotteryGroup.Owner.Active = tab == TabLottery;
        BuyGroup.Owner.Active = tab == TabBuy;
        MakeGroup.Owner.Active = tab == TabMake;
        UpgradeGroup.Owner.Active = tab == TabUpgrade;
        switch (tab)
        {
            case TabLottery:
                ShowLottery();
                break;
            case TabBuy:
                // The stock depends on the event's seed; outside a wild shop the list is empty.
                BuyGroup.SetItemInfoList(IsWild ? Town.GetWildMagicBuyData(ExploreManager.Instance.CurLevelEventRandomSeed) : []);
                break;
            case TabMake:
                MakeGroup.SetItemInfoList(Refill(Cards));
                break;
            case TabUpgrade:
                UpgradeGroup.SetData(Town.MagicUpgradeDic);
                break;
        }
    }

    /// <summary>
    /// The result tells MagicUpgradeGroup whether to rebuild its list; a refusal changes nothing
    /// there and saves nothing.
    /// </summary>
    private static bool OnClickLearn(int classId)
    {
        if (!Town.MagicUpgrade(classId))
            return false;

        GameManager.Instance.Save();
        return true;
    }

    private void ShowLottery()
    {
        var limit = Town.MagicFreeLotteryLimit;
        // More draws may have been used than the limit now allows: with a limit of 2 and 3 used,
        // the label gets 0 of 2, not -1.
        LotteryGroup.SetFreeLotteryCount(Math.Max(0, limit - Town.MagicUsedFreeLotteryCount), limit);
        LotteryGroup.SetLotteryCost(TownPrices.CardDraw(TownPrices.BaseCardDraw));
    }

    private void Draw(int cost)
    {
        // Null means that no card was drawn, so there is nothing to show or save.
        if (Town.LotteryMagicCardAndPush2Bag(cost) is not { } card)
            return;

        // The draw changes the free count or the coins, so both buttons are brought up to date.
        ShowLottery();
        _cardReveal.Show(card);
        GameManager.Instance.Save();
    }

    /// <summary>
    /// Returning true makes BuyGroup reload its stock behind the pop-up.
    /// </summary>
    private bool OnClickBuy(BagItem offer)
    {
        if (Checkout.BuyCard(offer) is not { } card)
            return false;

        _cardReveal.Show(card);
        return true;
    }

    /// <summary>
    /// Returns the new card to MakeGroup as its result, or null if the cards could not be combined.
    /// </summary>
    private BagItem? OnClickMake(BagItem cardA, BagItem cardB)
    {
        if (Town.MagicMake(cardA, cardB) is not { } made)
            return null;

        // The bag has changed, so the cards on offer are gathered again before the reveal starts.
        Refill(Cards);
        _cardReveal.Combine(cardA, cardB, made);
        return made;
    }
}
