/*
 * Moves equipment between the bag and the soldiers, and fills the bag list. Every way of equipping
 * ends in TryWear, which checks the move, takes the piece off other soldiers, puts it on, raises
 * the event and lets FinishMove refresh the screen. TryUnequip takes the piece off everyone in the
 * roster instead. Both record what comes off in _tempEquipList before the refresh, because
 * RefreshBag reads that list to build the order.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.Progression.Screens.Equipment;

public sealed partial class UIEquipPanel
{
    private readonly List<UIEquipmentItem> _equipItemList = [];

    // What has come off a soldier since the list was last sorted stays at its end, so that nothing jumps under the pointer.
    private readonly List<BagItem> _tempEquipList = [];

    [Child] private ScrollView Panel_Equipment = null!;
    [Child] private SceneObject Panel_EquipmentList = null!;
    [Child] private Dropdown Dropdown_EquipSort = null!;

    private ItemSortDropdown _sort = null!;

    /// <summary>A piece dropped on one of the selected soldier's slots, or on a soldier's row.</summary>
    public bool TryEquip(BagItem piece, Vector2 screenPos)
    {
        // A hit on a slot settles the result, even if TryWear refuses; only a miss, index -1, goes
        // on to the soldiers' rows.
        if (_selected != null && _soldierEquipItemList.FindIndex(cell => IsHit(cell.gameObject, screenPos)) is >= 0 and var slot)
            return TryWear(_selected, piece, slot);

        // A row counts only inside the list's own area, so one scrolled past its edge takes no
        // drop. A soldier who already wears the piece is refused.
        return IsHit(Panel_Soldier.Owner, screenPos)
            && Rows.FirstOrDefault(row => IsHit(row.gameObject, screenPos))?.Data is { } target
            && !target.EquipList.Contains(piece.ID)
            && TryWear(target, piece, Outfitting.FindFreeSlot(target));
    }

    /// <summary>Puts a piece into the selected soldier's first empty slot.</summary>
    public bool TryEquip(BagItem piece) => _selected != null && TryWear(_selected, piece, Outfitting.FindFreeSlot(_selected));

    public bool TryUnequip(BagItem piece, Vector2 screenPos)
    {
        if (!IsHit(Panel_Equipment.Owner, screenPos))
            return false;

        NoteReturned(piece);
        TakeOffOthers(piece, keeper: null);
        FinishMove();
        return true;
    }

    private bool TryWear(SoldierData soldier, BagItem piece, int slot)
    {
        // A negative slot means that FindFreeSlot found none. Both checks come before anything is
        // changed, so a refused move leaves no trace.
        if (slot < 0 || !Outfitting.CanWear(soldier, piece))
            return false;

        // The new wearer is skipped, so moving a piece between two slots of one soldier raises no
        // UnequipSuccess.
        TakeOffOthers(piece, keeper: soldier);
        // RefreshBag appends this list without checking it, so a piece left here would still show
        // in the bag while worn.
        _tempEquipList.RemoveAll(returned => returned.ID == piece.ID);
        NoteReturned(Outfitting.Wear(soldier, piece, slot));
        ActionManager.Instance.Invoke(EventKey.EquipSuccess, soldier);
        FinishMove();
        return true;
    }

    private void TakeOffOthers(BagItem piece, SoldierData? keeper)
    {
        foreach (var wearer in _dataList.Where(soldier => soldier != keeper && soldier.EquipList.Contains(piece.ID)))
        {
            Outfitting.TakeOff(wearer, piece);
            ActionManager.Instance.Invoke(EventKey.UnequipSuccess, wearer);
        }
    }

    private void FinishMove()
    {
        Refresh();
        UIAudioButton.Play("sound_UI_soldier_putdown");
    }

    private void NoteReturned(BagItem? piece)
    {
        if (piece != null && !_tempEquipList.Contains(piece))
            _tempEquipList.Add(piece);
    }

    private void OnEquipSort()
    {
        _tempEquipList.Clear();
        RefreshBag();
    }

    private void RefreshBag()
    {
        // Recent returns are left out of the sorting and added at the end: with A, B and C in the
        // bag and B just taken off, the order is A, C, B.
        var pieces = ItemHandle.GetBagEquipmentList().Except(_tempEquipList).Sorted(_sort.Order).Concat(_tempEquipList);
        UIManager.Instance.RefreshItemList(pieces, _equipItemList, Panel_EquipmentList);
        foreach (var cell in _equipItemList)
        {
            cell.SetDragActive(true);
            cell.RegistClickEvent(OnClickPiece);
            cell.RegistDragEndEvent((piece, screenPos) => TryEquip(piece, screenPos));
        }
    }

    private void OnClickPiece(BagItem piece, MouseButton button)
    {
        // The cell shows its tooltip before this callback runs, so it is closed here, but only if
        // the piece was really put on.
        if (button == MouseButton.Right && TryEquip(piece))
            Tooltip.Close();
    }
}
