/*
 * Adapts the shared stock shelf to relics by supplying its cell count, refresh allowance,
 * refreshes used, purchase check and detail text.
 */
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Relics;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Library;

/// <summary>The library's shelf of relics, which always has eight places.</summary>
public sealed class LibraryBuyGroup : StockGroup
{
    protected override int CellCount => 8;

    protected override E_PlayerAttributeType RefreshLimit => E_PlayerAttributeType.LibraryBuyRefreshCount;

    protected override int RefreshesUsed => TownManager.Instance.LibraryRefreshCount;

    /// <summary>
    /// An offer counts as a duplicate by its base ID, so a relic already in the bag is refused.
    /// </summary>
    protected override bool CanBuy(BagItem offer) => !SacredObjectHandle.HasSameInBag(offer.BaseID);

    protected override void Describe(UIItemInfo detail, BagItem? offer) => detail.SetItemDesc(TextHandle.GetSkillDes(offer?.Cfg.Res, 0));
}
