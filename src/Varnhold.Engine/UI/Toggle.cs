using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>A control that is on or off. It reports every change, whether by the player, by code or by its group.</summary>
public class Toggle : Control
{
    [Authored] private bool _isOn;
    [Authored] private ToggleGroup? _group;

    public Signal<bool> Changed { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    [Transient]
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>By default the group on the toggle's parent, if there is one.</summary>
    [Transient]
    public ToggleGroup? Group
    {
        get => _group ?? Owner.Parent?.Get<ToggleGroup>();
        set
        {
            _group = value;
            JoinGroup();
        }
    }

    public void SetSilently(bool isOn) => Set(isOn, notify: false);

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer) && !(_isOn && Group is { AllowSwitchOff: false }))
            IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        JoinGroup();
        ShowMark();
    }

    private void JoinGroup()
    {
        if (Group is not { } group)
            return;

        group.Join(this);
        if (_isOn && group.HasOtherOn(this))
            SetSilently(false);
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;

        _isOn = isOn;
        ShowMark();
        if (isOn)
            Group?.SwitchTo(this, notify);
        if (notify)
            Changed.Raise(isOn);
    }

    private void ShowMark()
    {
        if (Mark is { IsAlive: true })
            Mark.Active = _isOn;
    }
}
