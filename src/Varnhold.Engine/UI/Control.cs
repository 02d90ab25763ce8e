using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Something the player operates. It lights up under the pointer, darkens when pressed and is dulled while out of use.</summary>
[Framed]
[Needs(typeof(Image))]
public class Control : Component, IHoverHandler, IPressHandler, IClickHandler
{
    [Authored] private Graphic? _targetGraphic;
    private bool _isHeld;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether hover and press show on the <see cref="TargetGraphic"/>.</summary>
    public bool Highlights { get; set; } = true;

    /// <summary>Whether the object and its children are drawn dull while not <see cref="Interactable"/>.</summary>
    public bool DimsWhenDisabled { get; set; } = true;

    /// <summary>The graphic that answers hover and press; by default the one on the same object.</summary>
    [Transient]
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? Owner.Get<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Interactable itself, and not switched off by a group above it.</summary>
    public bool IsUsable => Interactable && AlphaGroup.AllowsInteraction(Owner);

    public bool IsHovered { get; private set; }

    public bool IsPressed => _isHeld && IsUsable;

    public virtual void OnPointerEnter(PointerEvent pointer) => SetState(hovered: true, _isHeld);

    public virtual void OnPointerExit(PointerEvent pointer) => SetState(hovered: false, _isHeld);

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Left)
            SetState(IsHovered, held: true);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Left)
            SetState(IsHovered, held: false);
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
    }

    /// <summary>The control was pressed, and is the selected one until the next press elsewhere.</summary>
    public virtual void OnSelect(PointerEvent pointer)
    {
    }

    public virtual void OnDeselect(PointerEvent pointer)
    {
    }

    /// <summary>Forgets hover and press at once, as when the control is hidden under the pointer.</summary>
    public virtual void ResetState() => SetState(hovered: false, held: false);

    protected override void OnDisable() => ResetState();

    /// <summary>Whether the event should operate the control: the left button, on a control in use.</summary>
    protected bool Accepts(PointerEvent pointer) => pointer.Button == MouseButton.Left && IsRunning && IsUsable;

    private void SetState(bool hovered, bool held)
    {
        IsHovered = hovered;
        _isHeld = held;
        if (TargetGraphic is not { } graphic)
            return;

        graphic.Look = !(hovered || held) || !Highlights || !IsUsable ? null : held ? ControlLooks.Pressed : ControlLooks.Hovered;
    }
}
