using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core;
using Varnhold.Game.UI.Widgets;

namespace Varnhold.Game.UI.Items;

public partial class UIItemInfo : IHoverHandler
{
    private const float LiftScale = 1.1f;

    /// <summary>Takes the clicks and drags, and is what a long press lifts out of the list.</summary>
    [Authored] private SceneObject? _interactiveGo = null;

    private Action<int>? _clickCallback;
    private Action<int, bool>? _hoverCallback;
    private Func<int, bool, Vector2, bool>? _dragStateCallback;
    private ScrollView? _cachedScrollRect;
    private Routine? _holdTimer;
    private bool _isWired;
    private bool _isDragging;
    private bool _isLongPress;
    private bool _isGrown;

    /// <summary>A drag carries the icon only after a long press in a list that takes drops; any other drag scrolls the list.</summary>
    [MemberNotNullWhen(true, nameof(_dragStateCallback), nameof(_interactiveGo))]
    private bool IsLifted => _isLongPress && _dragStateCallback is not null && _interactiveGo is not null;

    public void SetClickCallback(Action<int>? callback) => _clickCallback = callback;

    public void SetHoverCallback(Action<int, bool>? callback) => _hoverCallback = callback;

    /// <summary>
    /// The callback gets (id, true, zero) when a drag starts and answers whether the icon may leave the list; at the drop it gets
    /// (id, false, screen position) and answers whether the icon goes back into its cell.
    /// </summary>
    public void SetDragCallback(Func<int, bool, Vector2, bool>? callback) => _dragStateCallback = callback;

    public void InheritScrollRectEvent(ScrollView? scrollView) => _cachedScrollRect = scrollView;

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (!_isDragging)
            _hoverCallback?.Invoke(ID, true);
    }

    public void OnPointerExit(PointerEvent pointer) => _hoverCallback?.Invoke(ID, false);

    private void WirePointer()
    {
        if (_isWired || _interactiveGo is null)
            return;

        _isWired = true;
        if (_interactiveGo.Get<UIAction>() is null && _interactiveGo.Get<UIButtonExtend>() is { } button)
            Wire(button);
        else
            Wire(_interactiveGo.GetOrAdd<UIAction>());
    }

    private void Wire(UIAction action)
    {
        action.AddPointClick(_ => OnClick());
        action.AddBeginDrag(OnBeginDrag);
        action.AddDrag(OnDrag);
        action.AddEndDrag(OnEndDrag);
        action.AddPointClickDown(OnPointerPress);
        action.AddPointClickUP(OnPointerRelease);
    }

    private void Wire(UIButtonExtend button)
    {
        button.Clicked.Add(OnClick);
        button.AddBeginDrag(OnBeginDrag);
        button.AddDrag(OnDrag);
        button.AddEndDrag(OnEndDrag);
        button.AddPointClickDown(OnPointerPress);
        button.AddPointClickUP(OnPointerRelease);
    }

    private void OnClick()
    {
        if (!_isDragging && !_isLongPress)
            _clickCallback?.Invoke(ID);
    }

    private void OnPointerPress(PointerEvent pointer)
    {
        // A press of another button while this one drags is no new press: forgetting the long press would leave a carried icon
        // floating over every screen when the drag ends.
        if (_isDragging)
            return;

        _holdTimer?.Stop();
        _isLongPress = false;
        _holdTimer = StartRoutine(Hold());
    }

    private IEnumerable<Wait> Hold()
    {
        yield return Wait.RealSeconds(GlobalConstData.PressHoldTimeThreshold);
        _isLongPress = true;
        Grow();
    }

    private void OnPointerRelease(PointerEvent pointer) => LetGo();

    /// <summary>
    /// A grown icon that is not carried returns to its size. Whether it grew is kept apart from the long press, since a press of the
    /// other button forgets the long press while the icon is still grown.
    /// </summary>
    private void LetGo()
    {
        _holdTimer?.Stop();
        if (_isGrown && !_isDragging)
            ShrinkBack();
    }

    private void OnBeginDrag(PointerEvent pointer)
    {
        _holdTimer?.Stop();
        _hoverCallback?.Invoke(ID, false);
        _isDragging = true;
        if (!IsLifted)
            _cachedScrollRect?.OnBeginDrag(pointer);
        else if (_dragStateCallback(ID, true, Vector2.Zero))
            _interactiveGo.SetParent(UIManager.Instance.Root, keepWorld: true);
    }

    private void OnDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            return;

        if (IsLifted)
            _interactiveGo.Position += pointer.Delta / Camera.PixelsPerWorldUnit;
        else
            _cachedScrollRect?.OnDrag(pointer);
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            return;

        _isDragging = false;
        if (!IsLifted)
            _cachedScrollRect?.OnEndDrag(pointer);
        else if (_dragStateCallback(ID, false, pointer.Position) && IsAlive)
            PutBack(_interactiveGo);
    }

    // A cell hidden while it is pressed hears of no release.
    protected override void OnDisable() => LetGo();

    // A lifted icon hangs under the canvas, and would be left floating there when a drop rebuilds the list.
    protected override void OnDestroy()
    {
        if (_interactiveGo is { IsAlive: true } && _interactiveGo.GetInParents<UIItemInfo>() != this)
            _interactiveGo.DestroyLater();
    }

    private void PutBack(SceneObject icon)
    {
        icon.SetParent(Owner, keepWorld: false);
        icon.Frame.AnchoredPosition = Vector2.Zero;
        icon.MoveToBack();
        ShrinkBack();
    }

    private void Grow()
    {
        if (!IsLifted || _isGrown)
            return;

        _interactiveGo.LocalScale *= LiftScale;
        _isGrown = true;
    }

    private void ShrinkBack()
    {
        _interactiveGo?.LocalScale = Vector2.One;
        _isGrown = false;
    }
}
