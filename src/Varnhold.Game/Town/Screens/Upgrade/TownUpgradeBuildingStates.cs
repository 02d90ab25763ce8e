/*
 * Fills in the upgrade screen's figures, with one view for each kind of building. The base class's
 * ShowFor compares the id it is given with Building, activates the view on a match and only then
 * calls Refresh. Refresh passes each label to Show with the attribute it stands for, and Show
 * writes the value as a whole number, cutting off any fraction. Refresh runs again after each
 * upgrade, so it must be repeatable.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Upgrade;

public sealed class TownUpgradeSmithyState : TownUpgradeState
{
    /// <summary>
    /// The labels are optional: Show skips a null one, so a view may leave out a figure.
    /// </summary>
    [Authored] private Label? _refreshCountText = null;
    [Authored] private Label? _buyCountText = null;
    [Authored] private Label? _makeCostText = null;
    [Authored] private Label? _resetCostText = null;

    protected override int Building => BuildingId.Smithy;

    protected override void Refresh()
    {
        Show(_refreshCountText, E_PlayerAttributeType.SmithyBuyRefreshBaseCount);
        Show(_buyCountText, E_PlayerAttributeType.SmithyBuyItemBaseCount);
        Show(_makeCostText, E_PlayerAttributeType.EquipSynthesizesBaseCost);
        Show(_resetCostText, E_PlayerAttributeType.EquipResetBaseCost);
    }
}

public sealed class TownUpgradeMagicState : TownUpgradeState
{
    [Authored] private Label? _freeLotteryCountText = null;
    [Authored] private Label? _lotteryCostText = null;
    [Authored] private Label? _makeCostText = null;

    protected override int Building => BuildingId.MagicGuild;

    protected override void Refresh()
    {
        Show(_freeLotteryCountText, E_PlayerAttributeType.MagicCardBuyFreeBaseCount);
        Show(_lotteryCostText, E_PlayerAttributeType.MagicCardBuyBaseCost);
        Show(_makeCostText, E_PlayerAttributeType.MagicCardSynthesizesBaseCost);
    }
}

/// <summary>
/// Pairs the making cost with the sacred object attribute, as the library's goods are relics rather
/// than books or cards.
/// </summary>
public sealed class TownUpgradeLibraryState : TownUpgradeState
{
    [Authored] private Label? _refreshCountText = null;
    [Authored] private Label? _buyCountText = null;
    [Authored] private Label? _makeCostText = null;

    protected override int Building => BuildingId.Library;

    protected override void Refresh()
    {
        Show(_refreshCountText, E_PlayerAttributeType.LibraryBuyRefreshCount);
        Show(_buyCountText, E_PlayerAttributeType.LibraryBuyItemBaseCount);
        Show(_makeCostText, E_PlayerAttributeType.SacredObjectSynthesizesBaseCost);
    }
}

public sealed class TownUpgradeMarketState : TownUpgradeState
{
    [Authored] private Label? _goldRateText = null;
    [Authored] private Label? _coinRateText = null;
    [Authored] private Label? _depotCountText = null;
    [Authored] private SceneObject _itemListRoot = null!;
    [Authored] private SceneObject _itemTemplate = null!;

    /// <summary>
    /// Holds the icons stamped by the last Refresh, so that the next one can destroy them.
    /// </summary>
    private readonly List<UIItemInfo> _itemList = [];

    protected override int Building => BuildingId.Market;

    protected override void Refresh()
    {
        Show(_goldRateText, E_PlayerAttributeType.GoldExchangeRate);
        Show(_coinRateText, E_PlayerAttributeType.CoinExchangeRate);
        Show(_depotCountText, E_PlayerAttributeType.FutureDepotCount);

        var level = TownManager.Instance.GetTownBuildingLevel(Building);
        // A good is shown once the building has reached its level: at level 2, goods of levels 1
        // and 2 appear and those of level 3 do not. The query is lazy and runs in the loop below.
        var unlocked = GoodsPriceCfg.AllData.Where(goods => goods.Lv <= level).Select(goods => ItemCfg.GetDataById(goods.ItemId));
        // Without this, each upgrade would add a second set of icons beside the old ones.
        _itemList.DestroyAll();
        // OfType drops nulls, so a good whose id finds no item is passed over instead of failing
        // at IconPath.
        foreach (var item in unlocked.OfType<ItemCfg>())
        {
            _itemList.Add(_itemTemplate.Stamp<UIItemInfo>(_itemListRoot));
            _itemList[^1].SetIcon(item.IconPath);
        }
    }
}

public sealed class TownUpgradeShopState : TownUpgradeState
{
    [Authored] private Label? _refreshCountText = null;
    [Authored] private Label? _buyCountText = null;

    protected override int Building => BuildingId.Shop;

    protected override void Refresh()
    {
        Show(_refreshCountText, E_PlayerAttributeType.ShopBuyRefreshBaseCount);
        Show(_buyCountText, E_PlayerAttributeType.ShopBuyItemBaseCount);
    }
}

public sealed class TownUpgradeQuestState : TownUpgradeState
{
    [Authored] private Label? _refreshCountText = null;
    [Authored] private Label? _takeCountText = null;
    [Authored] private Label? _maxCountText = null;

    protected override int Building => BuildingId.AdventurersGuild;

    protected override void Refresh()
    {
        // The attribute names do not follow the labels: the number that can be taken comes from
        // TownQuestMum and the maximum from QuestNUM, so keep the pairs as they are.
        Show(_refreshCountText, E_PlayerAttributeType.TownQuestRefresh);
        Show(_takeCountText, E_PlayerAttributeType.TownQuestMum);
        Show(_maxCountText, E_PlayerAttributeType.QuestNUM);
    }
}
