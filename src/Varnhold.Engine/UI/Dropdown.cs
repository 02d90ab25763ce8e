using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>A choice from a list that unfolds on a click, above everything else on the canvas.</summary>
public sealed class Dropdown : Control
{
    private const float ListGap = 4;

    [Authored] private int _value;
    private SceneObject? _overlay;

    public Signal<int> Changed { get; } = new();

    public List<string> Options { get; set; } = [];

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>The hidden pattern of the list, copied for each opening. Its one toggle is the pattern of a row.</summary>
    public SceneObject? Popup { get; set; }

    public bool IsOpen => _overlay is { IsAlive: true };

    /// <summary>The index of the chosen option.</summary>
    [Transient]
    public int Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetSilently(value);
            if (_value != previous)
                Changed.Raise(_value);
        }
    }

    public void SetSilently(int value)
    {
        _value = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
        ShowCaption();
    }

    /// <summary>Replaces the options, keeping the chosen index if there still is one.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        SetSilently(_value);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Open();
    }

    public void Open()
    {
        if (IsOpen || Popup is null || Owner.GetInParents<Canvas>() is not { } canvas)
            return;

        _overlay = new SceneObject("DropdownList", canvas.Owner);
        _overlay.Frame.Stretch();
        _overlay.Add<Image>();
        _overlay.Add<PointerTrigger>().Add(PointerEventKind.Click, _ => Close());

        var list = Popup.Clone(_overlay);
        AddRows(list);
        list.Active = true;
        Place(list, canvas.Owner.Frame.WorldRect);
    }

    public void Close()
    {
        if (_overlay is { IsAlive: true })
            _overlay.Destroy();
        _overlay = null;
    }

    protected override void OnEnable() => ShowCaption();

    protected override void LateUpdate()
    {
        ShowCaption();
        if (IsOpen && Keyboard.WentDown(Key.Escape))
            Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void ShowCaption() => Caption?.Text = _value < Options.Count ? Options[_value] : "";

    private void AddRows(SceneObject list)
    {
        var pattern = list.GetInChildren<Toggle>()?.Owner
            ?? throw new InvalidOperationException($"The list of {Owner.Name} has no toggle.");
        foreach (var (index, option) in Options.Index())
        {
            var row = pattern.Clone(pattern.Parent);
            row.Name = $"Option_{index}";
            row.GetInChildren<Label>()?.Text = option;
            var toggle = row.Require<Toggle>();
            toggle.SetSilently(index == _value);
            toggle.Changed.Add(_ => Choose(index));
        }

        pattern.Destroy();
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    /// <summary>Hangs the list below the control, or stands it on top where the screen ends too soon.</summary>
    private void Place(SceneObject list, Rect screen)
    {
        var box = Owner.Frame.WorldRect;
        list.Frame.AnchorMin = list.Frame.AnchorMax = list.Frame.Pivot = new Vector2(0.5f);
        list.Frame.Width = box.Width / list.Scale.X;
        Layout.Rebuild(list);

        var height = list.Frame.WorldRect.Height;
        var distance = (box.Height + height) / 2 + ListGap * list.Scale.Y;
        var fitsBelow = box.Center.Y - distance - height / 2 >= screen.Y;
        list.Position = box.Center + new Vector2(0, fitsBelow ? -distance : distance);
    }
}
