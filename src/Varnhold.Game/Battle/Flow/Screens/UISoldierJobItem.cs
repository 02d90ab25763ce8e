/*
 * Shows one job of a soldier and serves two gestures. A tap opens the job popup beside the icon,
 * while a drag on the battle screen moves the unit panel through UIBattlePanel. SetData notes
 * which screens are open, and the drag handlers rely on that until the next SetData.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>One job icon of a soldier. A tap explains the job; on the battle screen a drag moves the unit panel.</summary>
public sealed class UISoldierJobItem : UIItemBase
{
    [Child] private Image Image_Icon = null!;

    private JobData _jobData = null!;
    /// <summary>
    /// Null when no battle screen was open at SetData; dragging then moves nothing.
    /// </summary>
    private UIBattlePanel? _battlePanel;
    private bool _isOnEquipScreen;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _jobData = (JobData)data!;
        _isOnEquipScreen = UIManager.Instance.GetPanel<UIEquipPanel>() is not null;
        _battlePanel = UIManager.Instance.GetPanel<UIBattlePanel>();
        UIHandle.LoadSprite(Image_Icon, _jobData.Cfg.IconPath);
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Image_Icon), _ => OpenJob());
        AddBeginDrag(nameof(Image_Icon), BeginDrag);
        AddDrag(nameof(Image_Icon), Drag);
        AddEndDrag(nameof(Image_Icon), _ => ReadyBattleHandle.IsDrag = false);
    }

    private void OpenJob()
    {
        // A click that arrives during a drag is not a tap and opens nothing.
        if (ReadyBattleHandle.IsDrag)
            return;

        var center = CameraHandle.WorldPosToScreenPos(gameObject.Position);

        // The popup is placed in screen pixels, and the item is measured in canvas units.
        var corner = gameObject.Frame.Size / 2 * Camera.PixelsPerCanvasUnit;
        // The offset is half the item's size in pixels: an item of 40 by 40 units at 2 pixels per
        // unit gives 20 * 2 = 40 each way.
        var position = new UIJobPanel.PosData { CenterPos = center, Offest = corner };
        UIManager.Instance.OpenPanel<UIJobPanel>(false, E_PanelLayer.Middle, _jobData, position, UIJobPanel.E_PivotType.LeftUp);
    }

    private void BeginDrag(PointerEvent pointer)
    {
        // The popup was placed for the icon's old position, so it is closed before the unit panel
        // moves away under it.
        if (!_isOnEquipScreen)
            UIManager.Instance.ClosePanel<UIJobPanel>(false);
    }

    private void Drag(PointerEvent pointer)
    {
        // The panel follows the pointer only during the fight itself; in other states, or on the
        // equipment screen, the drag has no effect.
        if (!_isOnEquipScreen && GameStateManager.Instance.IsCurState<BattleState>())
            _battlePanel?.OnDragMessage(pointer);
    }
}
