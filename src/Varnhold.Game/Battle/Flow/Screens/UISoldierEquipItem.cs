using System.Numerics;
using Varnhold.Engine.UI;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>
/// One equipment slot of a soldier; its data is the piece, or null. On the equipment screen the piece can be dragged off it;
/// on the battle screen a drag moves the unit panel.
/// </summary>
public sealed class UISoldierEquipItem : UICarryCell
{
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;

    private BagItem? _item;
    private UIBattlePanel? _battlePanel;
    private bool _isOnEquipScreen;
    private bool _isDragActive;

    protected override bool CanCarry => _isDragActive && _isOnEquipScreen;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _item = data as BagItem;
        _isDragActive = true;
        _isOnEquipScreen = UIManager.Instance.GetPanel<UIEquipPanel>() is not null;
        _battlePanel = UIManager.Instance.GetPanel<UIBattlePanel>();

        Root.Active = _item is not null;
        if (_item is null)
            return;

        UIHandle.LoadSprite(Image_Icon, _item.Cfg.IconPath);
        UIHandle.LoadSprite(Image_Frame, _item.Cfg.FramePath);
    }

    /// <summary>While off, until the next <see cref="SetData"/>, drags scroll the list that the slot is in.</summary>
    public void SetDragActive(bool isActive) => _isDragActive = isActive;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        CarryBy(nameof(Root));
        AddPointClick(nameof(Root), _ => ShowTip());
    }

    protected override void BeginDrag(PointerEvent pointer)
    {
        Tooltip.Close();
        base.BeginDrag(pointer);
    }

    protected override void Drag(PointerEvent pointer)
    {
        if (_isDragActive && !_isOnEquipScreen)
            _battlePanel?.DragSoldierMessage(pointer);
        else
            base.Drag(pointer);
    }

    protected override void EndDrag(PointerEvent pointer)
    {
        // A piece that was never lifted stays on its soldier.
        if (!IsLiftedBy(pointer.Button))
            CancelDrag();
        base.EndDrag(pointer);
        if (!_isOnEquipScreen && _battlePanel is { } screen)
            screen.DragEnd(pointer);
        else
            ReadyBattleHandle.IsDrag = false;
    }

    protected override void OnDrop(Vector2 screenPos)
    {
        if (_item is { } item && UIManager.Instance.GetPanel<UIEquipPanel>() is { } screen && !screen.TryEquip(item, screenPos))
            screen.TryUnequip(item, screenPos);
    }

    private void ShowTip()
    {
        if (_item is not null)
            Tooltip.ShowItem(gameObject, _item);
    }
}
