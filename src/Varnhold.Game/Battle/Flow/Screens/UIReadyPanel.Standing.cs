/*
 * ShowStanding draws the whole status area at once, and the listeners from AddStandingListeners
 * later redraw just the part that an event concerns. Each refresh reads its values afresh from the
 * managers, so the methods can run again at any time while the panel is up. What is kept here is
 * the item lists, which RefreshItemList receives with the new data, and the button material taken
 * in OnInit.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

// Where the run stands: life, money, level, population, jobs and relics.
public sealed partial class UIReadyPanel
{
    [Child] private Label Text_RoleNum = null!;
    [Child] private Label Text_Level = null!;
    [Child] private Label Text_Exp = null!;
    [Child] private Slider Slider_Exp = null!;
    [Child] private Button Button_BuyExp = null!;
    [Child] private Label Text_BuyExp = null!;
    [Child] private Label Text_ExpGold = null!;
    [Child] private Label Text_Hp = null!;
    [Child] private UIWaveY HPEffect = null!;
    [Child] private SceneObject Image_Gold = null!;
    [Child] private SceneObject Image_Coin = null!;
    [Child] private SceneObject Image_Population = null!;
    [Child] private SceneObject Image_Chaos = null!;
    [Child] private Label Text_Gold = null!;
    [Child] private Label Text_Coin = null!;
    [Child] private Label Text_Chaos = null!;
    [Child] private SceneObject Image_NewEquip = null!;
    [Child] private SceneObject Root_Layer = null!;
    [Child] private Label Text_LayerNum = null!;
    [Child] private SceneObject Panel_JobContent = null!;
    [Child] private SceneObject Panel_EnemyJobContent = null!;
    [Child] private SceneObject Panel_SacredObjectList = null!;

    /// <summary>
    /// Each list belongs to one container and is passed with it at every refresh; the two job lists
    /// must stay apart, as heroes and monsters are refreshed separately.
    /// </summary>
    private readonly List<UIJobItem> _jobItemList = [];
    private readonly List<UIJobItem> _monsterJobItemList = [];
    private readonly List<UISacredObjectItem> _sacredObjectItemList = [];

    /// <summary>The material that the template gives the experience button, worn only at the highest level.</summary>
    private Material? _grayMat;

    /// <summary>Shows the board's population against its cap.</summary>
    public void RefreshNum() =>
        Text_RoleNum.Text = $"{BattleManager.Instance.GetBattlePopulation()}/{GameManager.Instance.MaxBattleSoldierCount}";

    protected override void OnInit()
    {
        base.OnInit();
        // This must be read before the first RefreshGroupExp, which sets the button's material to
        // null while the group can still rise; after that the template's material could no longer
        // be found here.
        _grayMat = Button_BuyExp.TargetGraphic?.Material;
    }

    private void AddStandingListeners()
    {
        Button_BuyExp.Clicked.Add(() => GameManager.Instance.BuyAdventureGroupExp());
        AddPointClick(nameof(Image_Gold), _ => ShowCurrencyTip(Image_Gold, GlobalConstData.GoldItemId));
        AddPointClick(nameof(Image_Coin), _ => ShowCurrencyTip(Image_Coin, GlobalConstData.CoinItemId));
        AddPointClick(nameof(Image_Population), _ => ShowPopulationTip());
        ActionManager.Instance.AddListener(EventKey.JobRefresh, OnJobRefresh);
        ActionManager.Instance.AddListener(EventKey.ChangeAdventureGroupExp, RefreshGroupExp);
        ActionManager.Instance.AddListener(EventKey.GetNewSacredObject, OnNewSacredObject);
        ActionManager.Instance.AddListener(EventKey.GetNewEquipment, RefreshNewEquipMark);
    }

    private void ShowStanding()
    {
        Image_Chaos.Active = false;
        // Visibility depends only on _isBattle. The enemy list is still filled below, even while
        // its container is hidden.
        Panel_EnemyJobContent.Active = _isBattle;
        Text_Hp.Text = GroupLife.Current.ToString();
        HPEffect.ShowLife(GroupLife.Current);

        RefreshCurrency();
        RefreshSacreObjectList();
        RefreshJobs(E_CharacterType.Hero);
        RefreshJobs(E_CharacterType.Monster);
        RefreshGroupExp();
        RefreshNewEquipMark();
        RefreshNum();

        Root_Layer.Active = GameManager.Instance.Mode == E_GameMode.Endless;
        // The layer number is read only in endless mode; in other modes the label keeps its old
        // text under a hidden root.
        if (Root_Layer.Active)
            Text_LayerNum.ShowFormat("UI_wujin_cengshu", CurrentLevel.Endless.Number);
    }

    private static void ShowCurrencyTip(SceneObject icon, int itemId) =>
        Tooltip.Open()?.ShowItemTips(icon, ItemHandle.GetCurrency(itemId));

    /// <summary>The count under the helmet is bare, so its icon says what the two numbers are.</summary>
    private void ShowPopulationTip() => Tooltip.Open()?.ShowItemTips(
        Image_Population, TextHandle.GetText("UI_ready_population"), Text_RoleNum.Text, TextHandle.GetText("UI_ready_population_des"), null, false);

    private void OnPopulationChanged(object?[] args) => RefreshNum();

    /// <summary>
    /// The event must carry the side as its first argument, and only that side's list is rebuilt.
    /// </summary>
    private void OnJobRefresh(object?[] args) => RefreshJobs((E_CharacterType)args[0]!);

    private void OnNewSacredObject(object?[] args)
    {
        RefreshSacreObjectList();
        // A new relic also redraws the heroes' jobs; the monsters' list is left alone.
        RefreshJobs(E_CharacterType.Hero);
    }

    private void RefreshCurrency(params object?[] args)
    {
        Text_Gold.Text = GameManager.Instance.Gold.ToString();
        Text_Coin.Text = GameManager.Instance.Coin.ToString();
        Text_Chaos.Text = GameManager.Instance.Chaos.ToString();
    }

    /// <summary>
    /// The optional arguments let the same method serve as an event listener and be called plainly
    /// from ShowStanding. Their content is ignored.
    /// </summary>
    private void RefreshNewEquipMark(params object?[] args) =>
        Image_NewEquip.Active = GameManager.Instance.CurExploreData.UIData.ContainsNewEquip;

    private void RefreshGroupExp(params object?[] args)
    {
        var game = GameManager.Instance;
        // This is looked up before the cap is checked, so the table needs a row for the highest
        // level too, although its Exp is then not shown.
        var needed = AdventureGroupCfg.Get(game.AdventureGroupLevel).Exp;
        var canRise = game.AdventureGroupLevel < game.MaxGroupLevel;

        Text_Level.Text = game.AdventureGroupLevel.ToString();
        Text_Exp.Text = canRise ? $"{game.AdventureGroupExp}/{needed}" : "Max";
        Text_BuyExp.ShowFormat("UI_ready_buy_exp", GameManager.BoughtExp);
        Text_ExpGold.Text = GlobalConstData.ExpPrice.ToString();
        // The cast keeps the fraction: 3 of 12 gives 0.25, where whole-number division would give
        // 0. At the highest level the bar is simply full, beside the text "Max".
        Slider_Exp.Value = canRise ? (float)game.AdventureGroupExp / needed : 1;
        Button_BuyExp.Interactable = canRise;
        // Null takes the template's gray material off while experience can be bought; at the
        // highest level it is put back, together with the disabled button.
        Button_BuyExp.TargetGraphic?.Material = canRise ? null : _grayMat;
    }

    /// <summary>An enemy without jobs shows an empty list, not the jobs of the enemy met before.</summary>
    private void RefreshJobs(E_CharacterType side)
    {
        // Active jobs come first whatever their weight: an active job of weight 2 stands above an
        // inactive one of weight 9. The id settles ties, so equal jobs do not swap places between
        // refreshes.
        var jobs = JobContainer.GetJobs(side)
            .OrderByDescending(job => job.IsActive)
            .ThenByDescending(job => job.GetWeight())
            .ThenBy(job => job.JobId)
            .ToList();

        if (side == E_CharacterType.Hero)
            UIManager.Instance.RefreshItemList(jobs, _jobItemList, Panel_JobContent);
        else
            UIManager.Instance.RefreshItemList(jobs, _monsterJobItemList, Panel_EnemyJobContent);
    }

    /// <summary>The relics that are not hidden, then the consumables.</summary>
    private void RefreshSacreObjectList()
    {
        // Concat keeps the two groups in this order, and the filter then drops entries without
        // moving the rest.
        var items = ItemHandle.GetItemListByType(ItemType.SacredObject).Concat(ItemHandle.GetItemListByType(ItemType.Other));
        UIManager.Instance.RefreshItemList(items.Where(IsListed).ToList(), _sacredObjectItemList, Panel_SacredObjectList);
    }

    /// <summary>
    /// The kind is tested before the lookup because TypeValue is used as a SacredObjectCfg id only
    /// for relics. A relic whose Show is 0 is left out, while items of kind Other are always
    /// listed.
    /// </summary>
    private static bool IsListed(BagItem item) =>
        item.Cfg.Kind == ItemType.Other || (item.Cfg.Kind == ItemType.SacredObject && SacredObjectCfg.Get(item.Cfg.TypeValue).Show != 0);
}
