using Varnhold.Engine.Scene;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Shop;

/// <summary>The shop's stock, with the description of the chosen consumable.</summary>
public sealed class ShopBuyGroup : StockGroup
{
    [Authored] private UIAttrList _attrList = null!;
    [Authored] private UIAttrListItem _specialAttrItem = null!;

    protected override E_PlayerAttributeType RefreshLimit => E_PlayerAttributeType.ShopBuyRefreshBaseCount;

    protected override int RefreshesUsed => TownManager.Instance.ShopRefreshCount;

    protected override int GetPrice(BagItem offer) => TownPrices.Consumable(offer);

    protected override void Describe(UIItemInfo detail, BagItem? offer)
    {
        _attrList.Go.Active = _specialAttrItem.Go.Active = offer is not null;
        if (offer is not null)
            _specialAttrItem.ShowLast(null, TextHandle.GetSkillDes(offer.Cfg.Res, 0));
    }

    /// <summary>The description stands beside the list, so the cells have no tooltips.</summary>
    protected override void ShowTooltip(UIItemInfo cell, BagItem item)
    {
    }
}
