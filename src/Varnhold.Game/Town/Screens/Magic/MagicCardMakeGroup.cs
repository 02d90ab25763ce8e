/*
 * Shows the card-combining tab, where the shared pair group holds the two chosen cards and this
 * class draws them and works out the odds. ShowResult returns the price once both slots are
 * filled.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Magic;

/// <summary>The tab on which two cards are combined, with the chances of the result's quality.</summary>
public sealed class MagicCardMakeGroup : ItemPairGroup
{
    [Authored] private Label _rate = null!;

    protected override void ShowItem(UIItemInfo cell, BagItem item) => cell.ShowCard(item);

    protected override void ShowSlot(UIItemInfo cell, BagItem? item)
    {
        cell.SetSpecialGoState(item is null);
        if (item is null)
            cell.ShowNoCard();
        else
            cell.ShowCard(item);
    }

    protected override int? ShowResult()
    {
        // Hiding the odds first means that the early return below cannot leave those of a previous
        // pair on screen.
        _rate.Owner.Active = false;
        if (First is not { } first || Second is not { } second)
            return null;

        // The weights depend on both cards, so they are worked out anew for the current pair.
        MagicCardHandle.GetGenCardWeightList(first.AsCard(), second.AsCard(), out var weights, out var total);
        _rate.Text = TownViews.DescribeOdds(weights, total, TownEventType.MagicFirstMakeMustOrange);
        _rate.Owner.Active = true;
        return TownPrices.CardMake;
    }
}
