/*
 * Shows a building's levels, current figures and next price, and buys the next level. OnOpen
 * stores the building id, from which Level and Levels are read afresh on each use, then fills the
 * ladder, the figures and the price. Upgrade leaves the purchase to TownManager and, if it
 * succeeds, refreshes those three parts without rebuilding the ladder's rows.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Town.Screens.Upgrade;

/// <summary>Where a building's permanent levels are bought, outside a run. Its one argument is the building's id.</summary>
public sealed class UITownUpgradePanel : UIPanelBase
{
    private const int OnlyTab = 0;

    [Child(nameof(UITownUpgradePanel))] private UITownTemplate _frame = null!;
    [Child] private TownUpgradeGroup UpgradeGroup = null!;
    [Child] private TownUpgradeSmithyState Smithy = null!;
    [Child] private TownUpgradeMagicState Magic = null!;
    [Child] private TownUpgradeLibraryState Library = null!;
    [Child] private TownUpgradeMarketState Market = null!;
    [Child] private TownUpgradeShopState Shop = null!;
    [Child] private TownUpgradeQuestState Quest = null!;
    [Child] private Label OwnText = null!;
    [Child] private Label CostText = null!;
    [Child] private Button UpgradeBtn = null!;

    private int _curBuildingId;

    private int Level => TownManager.Instance.GetTownBuildingLevel(_curBuildingId);

    private IReadOnlyList<ArchitectureCfg> Levels => ArchitectureHandle.GetLevels(_curBuildingId);

    /// <summary>
    /// RefreshCurState calls each view here, which shows the matching one and hides the rest. A
    /// view left out of this array would never be updated or hidden.
    /// </summary>
    private TownUpgradeState[] StateViews => [Smithy, Magic, Library, Market, Shop, Quest];

    protected override void AddUIListeners() => UpgradeBtn.Clicked.Add(Upgrade);

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        // This comes before the rest because Level and Levels depend on it. The argument must be a
        // boxed int, or the cast throws.
        _curBuildingId = (int)args[0]!;
        _frame.Init(_curBuildingId, Level, OnlyTab, Leave, null);
        _frame.DisableTab(OnlyTab);
        UpgradeGroup.Owner.Active = true;
        // Level 0 is the state before any upgrade and gets no row. A row whose bonus lists differ
        // in length is logged and left out, while the other rows still show.
        UpgradeGroup.SetItemInfoList(Level, [.. Levels.Where(row => row.ArcLevel != 0 && CheckBonuses(row)).Select(Describe)]);
        RefreshCurState();
        RefreshCost();
    }

    protected override void OnPressExit()
    {
        Leave();
        Tooltip.Close();
    }

    private static void Leave() => UIManager.Instance.ClosePanel<UITownUpgradePanel>(true);

    private static TownUpgradeGroup.ListItemData Describe(ArchitectureCfg row) =>
        new(row.ArcLevel, TextHandle.GetText(row.ArcAttrChangeTxt));

    private static bool CheckBonuses(ArchitectureCfg row)
    {
        if (row.ArcAttrChange.Count == row.ArcAttrChangeParm.Count)
            return true;

        AdvDebug.Error($"建筑表数据错误 ID={row.Group_Id} Level={row.ArcLevel} : ArcAttrChange与ArcAttrChangeParm数量不相等");
        return false;
    }

    private void RefreshCurState()
    {
        foreach (var view in StateViews)
            view.ShowFor(_curBuildingId);
    }

    private void RefreshCost()
    {
        var own = ItemHandle.GetCurrency(TownManager.UpgradeCurrencyId).Count;
        // A row holds the price of leaving its level, so the last one is skipped, which relies on
        // the rows being in level order. With levels 0 to 3, level 1 takes its price from row 1;
        // level 3 finds no row, so the cost is null, the text reads 0 and the button is off.
        var cost = Levels.SkipLast(1).FirstOrDefault(row => row.ArcLevel == Level)?.LevelUpCostNum;
        OwnText.Text = $"{own}";
        CostText.Text = $"{cost ?? 0}";
        UpgradeBtn.Interactable = cost is not null && own >= cost;
    }

    private void Upgrade()
    {
        if (!TownManager.Instance.UpgradeBuilding(_curBuildingId))
            return;

        UpgradeGroup.SetCurLevel(Level);
        RefreshCurState();
        RefreshCost();
        // The achievement is recorded only on the upgrade that reaches the highest level: with a
        // top level of 3, going from 1 to 2 returns here and going from 2 to 3 continues.
        if (Level < Levels.Max(row => row.ArcLevel))
            return;

        QuestManager.Instance.RecordAchievement(E_AchievementCondition.BuildingAtTop, _curBuildingId);
        QuestManager.Instance.ShowAchievementAnim();
    }
}
