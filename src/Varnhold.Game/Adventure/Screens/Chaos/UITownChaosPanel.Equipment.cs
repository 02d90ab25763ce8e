/*
 * Runs the equipment side of the chaos building: a sorted list of pieces, the details of the
 * selected one and two kinds of reset. AddEquipmentListeners must run before OpenEquipment,
 * because it creates the sort dropdown that opening and refreshing the list rely on. Selection
 * changes go through SelectEquipment, which moves the mark and redraws the details. A successful
 * reset plays an effect, and a timer then redraws the details from the current selection.
 */
using Varnhold.Engine.Input;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens;
using Varnhold.Game.Town;
using Varnhold.Game.Town.Screens.Smithy;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Items;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

public sealed partial class UITownChaosPanel
{
    private const float ResetEffectSeconds = 0.5f;

    private readonly List<UIChaosEquipmentItem> _equipmentCells = [];

    [Child] private SceneObject Panel_ItemList = null!;
    [Child] private Dropdown Dropdown_EquipSort = null!;
    [Child] private UIItemInfo SelectEquipmentItemInfo = null!;
    [Child] private UIAttrList ResetAttrGroup = null!;
    [Child] private UIAttrListItem SpecialAttr = null!;
    [Child] private UIAttrListItem ChaosSpecialAttr = null!;
    [Child] private SceneObject EntryGroup = null!;
    [Child(Optional = true)] private Label? Text_EntryList = null;
    [Child] private Button Button_Reset = null!;
    [Child] private Label Text_ResetCost = null!;
    [Child] private Button Button_ChaosReset = null!;
    [Child] private Label Text_ChaosResetCost = null!;
    [Child("fx_zhuangbeichongzhu")] private ParticleEmitter _resetEffect = null!;

    private ItemSortDropdown _sortDropdown = null!;
    /// <summary>
    /// Null while nothing is selected. The chosen item is read through the cell, so this must be
    /// cleared before the cells are bound anew.
    /// </summary>
    private UIChaosEquipmentItem? _selectedCell;

    private static void ShowEntry(UIAttrListItem row, List<int>? entries)
    {
        row.Owner.Active = false;
        // Only the first entry is shown, and only when its id is above 0: [12, 30] shows 12, while
        // null, an empty list or [0] leaves the row hidden.
        if (entries is not [> 0 and var entryId, ..])
            return;

        row.Owner.Active = true;
        row.SetAttrInfo(null, TextHandle.GetSkillDes(EquipEntryCfg.Get(entryId).Res, 0));
        row.Owner.MoveToFront();
    }

    private void AddEquipmentListeners()
    {
        _sortDropdown = new ItemSortDropdown(Dropdown_EquipSort, RefreshEquipmentList);
        Button_Reset.Clicked.Add(() => ResetSelected(Button_Reset, TownManager.Instance.SmithyResetEquip));
        Button_ChaosReset.Clicked.Add(() => ResetSelected(Button_ChaosReset, TownManager.Instance.ChaosResetEquip));
    }

    private void OpenEquipment()
    {
        _sortDropdown.Translate();
        RefreshEquipmentList();
    }

    private void RefreshEquipmentList()
    {
        // The cells are about to hold other pieces.
        SelectEquipment(null);

        // Pieces whose row allows no demonized entries are left out, so this list offers them
        // neither the chaos reset nor the ordinary one.
        var pieces = BagManager.Instance.GetBagItemListByItemType(ItemType.Equip)
            .Where(item => EquipCfg.Get(item.Cfg.TypeValue).NumberOfDemonizedEntries > 0);
        UIManager.Instance.RefreshItemList(pieces.Sorted(_sortDropdown.Order), _equipmentCells, Panel_ItemList);
        // Set after each refresh, since the refresh may have added cells. Plain assignment
        // replaces the old handler, so repeated refreshes do not stack calls.
        _equipmentCells.ForEach(cell => cell.ClickCallback = OnClickEquipment);
    }

    private void OnClickEquipment(UIChaosEquipmentItem cell, MouseButton button)
    {
        // A left click on the selected cell clears the selection. Other buttons leave it alone,
        // though the cell has already handled its tip and new mark.
        if (button == MouseButton.Left)
            SelectEquipment(cell == _selectedCell ? null : cell);
    }

    private void SelectEquipment(UIChaosEquipmentItem? cell)
    {
        _selectedCell?.Unselect();
        _selectedCell = cell;
        _selectedCell?.Select();
        RefreshSelectedEquipment();
    }

    private void RefreshSelectedEquipment()
    {
        // Ends the effect of an earlier reset, whether its timer has run out or another piece was
        // picked meanwhile.
        _resetEffect.Stop();
        _resetEffect.Owner.Active = false;

        var item = _selectedCell?.Item;
        var hasItem = item is not null;
        SelectEquipmentItemInfo.Owner.Active = ResetAttrGroup.Owner.Active = EntryGroup.Active = hasItem;
        Button_Reset.Interactable = Button_ChaosReset.Interactable = hasItem;
        Text_ResetCost.Text = hasItem ? SmithyResetGroup.PriceText : "";
        Text_ChaosResetCost.Text = hasItem ? $"{TownPrices.ChaosReset}" : "";
        if (item is not null)
            ShowEquipment(item.Cfg);

        var entries = item?.GetExternData<EquipItemData>();
        // With nothing selected, or no equipment data on the item, entries is null and both rows
        // are hidden.
        ShowEntry(SpecialAttr, entries?.SpecialQuantityIdList);
        ShowEntry(ChaosSpecialAttr, entries?.ChaosEntryIdList);
    }

    private void ShowEquipment(ItemCfg item)
    {
        SelectEquipmentItemInfo.Init(item.Id);
        SelectEquipmentItemInfo.SetBg(item.FramePath);
        SelectEquipmentItemInfo.SetIcon(item.IconPath);
        SelectEquipmentItemInfo.SetItemName(TextHandle.GetText(item.Name));

        var equip = EquipCfg.Get(item.TypeValue);
        var (names, values) = EquipAttrText.Describe(equip);
        ResetAttrGroup.ShowAttrList(names, values);
        ResetAttrGroup.HideBottomLine();
        Text_EntryList?.Text = SmithyResetGroup.ListPossibleEntries(item);
    }

    private void ResetSelected(Button button, Func<BagItem, bool> reset)
    {
        // The delegate does the reset and reports whether it took place; on false the panel stays
        // as it is.
        if (_selectedCell is null || !reset(_selectedCell.Item))
            return;

        // Blocks a second click on this button until RefreshSelectedEquipment turns it on again,
        // which a change of selection does sooner than the timer.
        button.Interactable = false;
        _resetEffect.Owner.Active = true;
        _resetEffect.Play();
        // The old details stay on view for the half second of the effect. The redraw reads the
        // selection at that moment, which need not be the piece that was reset.
        TimerManager.Instance.AddListener(ResetEffectSeconds, RefreshSelectedEquipment);
    }
}
