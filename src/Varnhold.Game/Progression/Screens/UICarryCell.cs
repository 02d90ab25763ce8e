using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens;

/// <summary>A cell whose "Root" can be carried off with the pointer. It comes back when the drag ends or is cut short.</summary>
public abstract class UICarryCell : UIItemBase
{
    [Child] protected SceneObject Root = null!;

    private bool _isCarried;

    /// <summary>Otherwise a drag scrolls the list that the cell is in.</summary>
    protected abstract bool CanCarry { get; }

    protected virtual float CarriedScale => 1f;

    private ScrollView? List => gameObject.GetInParents<ScrollView>();

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        CancelDrag();
        ResetScale();
    }

    public void CancelDrag()
    {
        if (!_isCarried)
            return;

        _isCarried = ReadyBattleHandle.IsDrag = false;
        Root.SetParent(gameObject, keepWorld: true);
        Root.LocalPosition = gameObject.Frame.LocalRect.Center;
        ResetScale();
    }

    protected abstract void OnDrop(Vector2 screenPos);

    /// <summary>A drag with another button leaves the picture in its cell, but still ends in a drop.</summary>
    protected virtual bool IsLiftedBy(MouseButton button) => button == MouseButton.Left;

    /// <summary>Makes the named child the one by which the cell is carried.</summary>
    protected void CarryBy(string handleName)
    {
        AddBeginDrag(handleName, BeginDrag);
        AddDrag(handleName, Drag);
        AddEndDrag(handleName, EndDrag);
        Listen(EventKey.EquipPanelClose, _ => CancelDrag());
        gameObject.Require<EventSubscriptions>().Add(Runtime.FocusChanged, _ => CancelDrag());
    }

    protected virtual void BeginDrag(PointerEvent pointer)
    {
        if (!CanCarry)
        {
            List?.OnBeginDrag(pointer);
            return;
        }

        Tooltip.Close();
        _isCarried = ReadyBattleHandle.IsDrag = true;
        if (!IsLiftedBy(pointer.Button))
            return;

        Root.StopTweens();
        Root.LocalScale = new Vector2(CarriedScale);
        Root.SetParent(UIManager.Instance.Root, keepWorld: true);
    }

    protected virtual void Drag(PointerEvent pointer)
    {
        if (_isCarried && IsLiftedBy(pointer.Button))
            Root.Position = pointer.WorldPosition;
        else if (List is { IsDragging: true } list)
            list.OnDrag(pointer);
    }

    protected virtual void EndDrag(PointerEvent pointer)
    {
        List?.OnEndDrag(pointer);
        if (!_isCarried)
            return;

        CancelDrag();
        OnDrop(pointer.Position);
    }

    private void ResetScale()
    {
        Root.StopTweens();
        Root.LocalScale = Vector2.One;
    }
}
