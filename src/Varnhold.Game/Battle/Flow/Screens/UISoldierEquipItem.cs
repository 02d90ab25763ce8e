using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>
/// One equipment slot of a soldier; its data is the piece, or null. On the equipment screen the piece can be dragged off it;
/// on the battle screen a drag moves the unit panel.
/// </summary>
public sealed class UISoldierEquipItem : UIItemBase
{
    [Child] private SceneObject Root = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_Frame = null!;

    private BagItem? _item;
    private UIBattlePanel? _battlePanel;
    private bool _isOnEquipScreen;
    private bool _isDragActive;
    private bool _isCarried;

    private ScrollView? List => gameObject.GetInParents<ScrollView>();

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _item = data as BagItem;
        _isDragActive = true;
        _isOnEquipScreen = UIManager.Instance.GetPanel<UIEquipPanel>() is not null;
        _battlePanel = UIManager.Instance.GetPanel<UIBattlePanel>();

        PutBack();
        Root.Active = _item is not null;
        if (_item is null)
            return;

        UIHandle.LoadSprite(Image_Icon, $"ItemIcon/{_item.Cfg.Icon}");
        UIHandle.LoadSprite(Image_Frame, $"EquipQuality/EquipQuality{_item.Cfg.Grade}");
    }

    /// <summary>While off, until the next <see cref="SetData"/>, drags scroll the list that the slot is in.</summary>
    public void SetDragActive(bool isActive) => _isDragActive = isActive;

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Root), _ => ShowTip());
        AddBeginDrag(nameof(Root), BeginDrag);
        AddDrag(nameof(Root), Drag);
        AddEndDrag(nameof(Root), EndDrag);
        Runtime.FocusChanged.Add(_ => CancelCarry());
        Listen(EventKey.EquipPanelClose, _ => CancelCarry());
    }

    private void ShowTip()
    {
        if (_item is not null && !ReadyBattleHandle.IsDrag)
            ScreenParts.OpenTooltip()?.ShowItemTips(gameObject, _item);
    }

    private void BeginDrag(PointerEvent pointer)
    {
        ScreenParts.CloseTooltip();
        if (!_isDragActive)
        {
            List?.OnBeginDrag(pointer);
        }
        else if (_isOnEquipScreen)
        {
            ReadyBattleHandle.IsDrag = true;
            _isCarried = pointer.Button == MouseButton.Left;
            if (_isCarried)
                Root.SetParent(UIManager.Instance.Root, keepWorld: true);
        }
    }

    private void Drag(PointerEvent pointer)
    {
        if (!_isDragActive)
            List?.OnDrag(pointer);
        else if (_isCarried)
            Root.Position = pointer.WorldPosition;
        else if (!_isOnEquipScreen)
            _battlePanel?.DragSoldierMessage(pointer);
    }

    private void EndDrag(PointerEvent pointer)
    {
        if (!_isDragActive)
        {
            List?.OnEndDrag(pointer);
            return;
        }

        ReadyBattleHandle.IsDrag = false;
        if (!_isCarried || _item is not { } item)
            return;

        PutBack();
        if (UIManager.Instance.GetPanel<UIEquipPanel>() is { } screen && !screen.TryEquip(item, pointer.Position))
            screen.TryUnequip(item, pointer.Position);
    }

    private void CancelCarry()
    {
        if (_isCarried)
            PutBack();
    }

    private void PutBack()
    {
        _isCarried = false;
        Root.SetParent(gameObject, keepWorld: true);
        Root.LocalPosition = Vector2.Zero;
    }
}
