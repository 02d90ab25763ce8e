/*
 * Lists the player's soldiers and shows the selected one's portrait, jobs, attributes, skill and
 * worn pieces. OnOpen and OnSellSoldier rebuild the roster first and select afterwards, because
 * SelectSoldier marks the rows that RefreshRoster filled. SelectSoldier fills what belongs to the
 * soldier's configuration and hands the rest to RefreshSoldierPanel, which OnRefresh also calls
 * after equipment changes. The fields _dataList and _selected are shared with the equipment moves
 * in the other half of the class.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Equipment;

/// <summary>The roster, the selected soldier's details and the unworn equipment. It may be opened with the soldier to select.</summary>
public sealed partial class UIEquipPanel : UISlidingPanel
{
    private readonly List<UISoldierDataItem> _soldierItemList = [];
    private readonly List<UISoldierEquipItem> _soldierEquipItemList = [];
    private readonly List<UISoldierJobItem> _jobItemList = [];
    private readonly List<UISoldierAttrItem> _attrItemList = [];

    [Child] private Button Button_Close = null!;
    [Child] private Button Button_Sell = null!;
    [Child] private Animator Anim_Soldier = null!;
    [Child] private SceneObject Panel_Null = null!;
    [Child] private ScrollView Panel_Soldier = null!;
    [Child] private SceneObject Panel_SoldierMessage = null!;
    [Child] private ScrollView Panel_Attr = null!;
    [Child] private SceneObject Panel_SoldierList = null!;
    [Child] private SceneObject Panel_JobList = null!;
    [Child] private SceneObject Panel_AttrList = null!;
    [Child] private SceneObject Panel_SoldierEquip = null!;
    [Child] private Label Text_SoldierName = null!;
    [Child] private Label Text_SkillName = null!;
    [Child] private Label Text_Gold = null!;
    [Child] private UISkillTipsExtend Text_SkillDes = null!;
    [Child("Image_Star")] private List<SceneObject> Image_StarList = null!;

    private List<SoldierData> _dataList = [];
    private SoldierData? _selected;

    /// <summary>
    /// Only as many cells as there are soldiers count as rows. With five cells and four soldiers
    /// the fifth is ignored, so its old Data can neither be marked nor take a drop.
    /// </summary>
    private IEnumerable<UISoldierDataItem> Rows => _soldierItemList.Take(_dataList.Count);

    public void SelectSoldier(SoldierData? soldier)
    {
        _selected = soldier;
        // Null is a valid selection, for an empty roster: the notice replaces the detail panels,
        // no row is marked, and the method leaves before it needs a configuration.
        Panel_Null.Active = soldier == null;
        Panel_Soldier.Owner.Active = Panel_SoldierMessage.Active = Panel_Equipment.Owner.Active = soldier != null;
        foreach (var row in Rows)
            row.SetSelected(row.Data == soldier);
        if (soldier == null)
            return;

        var cfg = SoldierCfg.Get(soldier.SoldierId);
        SoldierPortrait.Show(Anim_Soldier, cfg);
        Text_SoldierName.ShowText(cfg.Name);
        Text_Gold.Text = cfg.Sell.ToString();
        UIManager.Instance.RefreshItemList(cfg.Job.Select(jobId => JobContainer.GetJobForDisplay(jobId)), _jobItemList, Panel_JobList);
        Image_StarList.ShowStars(cfg.Star);
        RefreshSoldierPanel();
    }

    protected override void AddUIListeners()
    {
        _sort = new ItemSortDropdown(Dropdown_EquipSort, OnEquipSort);
        Button_Close.Clicked.Add(OnPressExit);
        Button_Sell.Clicked.Add(OnClickSell);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        ActionManager.Instance.AddListener(EventKey.SellSoldier, OnSellSoldier);
        // OnRefresh doubles as the event handler, so equipment gained while the screen is open
        // appears at once. Both listeners must be removed again in OnClose, or a closed panel
        // would go on reacting.
        ActionManager.Instance.AddListener(EventKey.GetNewEquipment, OnRefresh);
        GameManager.Instance.CurExploreData.UIData.ContainsNewEquip = false;
        UIManager.Instance.GetPanel<UIReadyPanel>()?.GetUIGameObject("Image_NewEquip")?.Active = false;
        _sort.Translate();
        _tempEquipList.Clear();
        Panel_Equipment.NormalizedPosition = Panel_Attr.NormalizedPosition = Panel_Soldier.NormalizedPosition = Vector2.UnitY;
        RefreshRoster();
        // Without a soldier as the first argument the top of the roster is selected, or null if
        // there is nobody.
        SelectSoldier(args is [SoldierData soldier, ..] ? soldier : _dataList.FirstOrDefault());
    }

    protected override void OnRefresh(object?[] args)
    {
        foreach (var row in Rows)
            row.RefreshEquip();
        RefreshSoldierPanel();
        RefreshBag();
    }

    protected override void OnClose()
    {
        base.OnClose();
        UIManager.Instance.ClosePanel<UIJobPanel>(false);
        ActionManager.Instance.RemoveListener(EventKey.SellSoldier, OnSellSoldier);
        ActionManager.Instance.RemoveListener(EventKey.GetNewEquipment, OnRefresh);
        // With no selection, equipping through a slot or a right click, selling and the detail
        // refresh all do nothing until the next selection.
        _selected = null;
    }

    /// <summary>The board first, then by star and by rarity.</summary>
    private void RefreshRoster()
    {
        // Descending order puts true before false, so a three-star soldier on the board stands
        // above a five-star one off it. Later keys only settle ties.
        _dataList = [.. BattleManager.Instance.AllSoldiers
            .OrderByDescending(soldier => soldier.IsBattle)
            .ThenByDescending(soldier => SoldierCfg.Get(soldier.SoldierId).Star)
            .ThenByDescending(soldier => SoldierCfg.Get(soldier.SoldierId).Purchase)];
        UIManager.Instance.RefreshItemList(_dataList, _soldierItemList, Panel_SoldierList);
    }

    private void RefreshSoldierPanel()
    {
        if (_selected == null)
            return;

        // The list runs parallel to EquipList, with null where no piece was found, so one index
        // serves both.
        var worn = Outfitting.GetWornPieces(_selected);
        foreach (var (slot, piece) in worn.Index())
        {
            // EquipList decides the slot, and each refresh copies it to the piece. A null piece
            // with id 0 is simply an empty slot; with any other id the item is missing, which is
            // logged while the slot still shows as empty.
            if (piece != null)
                piece.SetEquipIndex(slot);
            else if (_selected.EquipList[slot] != 0)
                AdvDebug.Error($"道具查找失败,装备槽位:{slot}");
        }

        UIManager.Instance.RefreshItemList(worn, _soldierEquipItemList, Panel_SoldierEquip);
        // Attributes and skill come from the unit with this UniqueId; without one only the worn
        // pieces are refreshed.
        if (CharacterManager.Instance.GetCharacter(_selected.UniqueId) is not { } unit)
            return;

        UIManager.Instance.RefreshItemList(UISoldierAttrItem.AttrData.RowsOf(unit), _attrItemList, Panel_AttrList);
        // The special skill wins. A unit without one needs at least one entry in PassiveSkillId,
        // as the first is read unchecked.
        var skill = SkillCfg.Get(unit.SpecialSkill?.Id ?? unit.Cfg.PassiveSkillId[0]);
        Text_SkillName.ShowText(skill.Name);
        Text_SkillDes.SetText(skill, unit.UniqueId);
        Text_SkillDes.Owner.GetInParents<ScrollView>()?.NormalizedPosition = Vector2.UnitY;
    }

    private void OnClickSell()
    {
        if (_selected != null)
            GameManager.Instance.SellSoldier(_selected);
    }

    private void OnSellSoldier(object?[] args)
    {
        var sold = (SoldierData)args[0]!;
        // The position and the worn pieces must be read before the roster and the bag are rebuilt:
        // the position is looked up in the old list, and RefreshBag needs the returned pieces
        // already noted.
        var place = _dataList.IndexOf(sold);
        Outfitting.GetWornPieces(sold).ForEach(NoteReturned);
        RefreshRoster();
        RefreshBag();
        // Selects whoever moved up into the sold soldier's place. If the last of five is sold, the
        // place is 4 and the new count 4, so Min gives 3, the new last. An empty roster gives -1,
        // which ElementAtOrDefault turns into null.
        SelectSoldier(_dataList.ElementAtOrDefault(Math.Min(place, _dataList.Count - 1)));
    }
}
