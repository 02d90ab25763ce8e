/*
 * Adapts the stock tab to the smithy with its own refresh limit and counter. Prices stay at the
 * configured CostValue, and Describe also passes on a null offer, for which ShowPiece hides both
 * the attributes and the special entry.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Smithy;

/// <summary>The smithy's stock, with the attributes of the chosen piece.</summary>
public sealed class SmithyBuyGroup : StockGroup
{
    [Authored] private UIAttrList _attrList = null!;
    [Authored] private UIAttrListItem _specialAttrItem = null!;

    protected override E_PlayerAttributeType RefreshLimit => E_PlayerAttributeType.SmithyBuyRefreshBaseCount;

    protected override int RefreshesUsed => TownManager.Instance.SmithyRefreshCount;

    protected override void Describe(UIItemInfo detail, BagItem? offer) => _attrList.ShowPiece(_specialAttrItem, offer);
}
