using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>
/// A choice from a list that unfolds on a click, above everything else on the canvas. A list too long for the screen scrolls, and
/// opens with the chosen option in view.
/// </summary>
public sealed class Dropdown : Control
{
    private const float ListGap = 4;

    [Authored] private int _value;
    private SceneObject? _overlay;

    public Signal<int> Changed { get; } = new();

    public List<string> Options { get; set; } = [];

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>
    /// Stands in the caption, with no option marked in the list, until an option is chosen: for a state that none of the options
    /// names. Choosing then raises <see cref="Changed"/> even for the option that was chosen before.
    /// </summary>
    public string? Unlisted
    {
        get;
        set
        {
            field = value;
            ShowCaption();
        }
    }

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
        var rows = AddRows(list);
        list.Active = true;
        Place(list, rows, canvas.Owner.Frame.WorldRect);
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

    private void ShowCaption() => Caption?.Text = Unlisted ?? (_value < Options.Count ? Options[_value] : "");

    /// <summary>Returns the object that holds the rows.</summary>
    private SceneObject AddRows(SceneObject list)
    {
        var pattern = list.GetInChildren<Toggle>()?.Owner
            ?? throw new InvalidOperationException($"The list of {Owner.Name} has no toggle.");
        var rows = pattern.Parent ?? list;
        foreach (var (index, option) in Options.Index())
        {
            var row = pattern.Clone(rows);
            row.Name = $"Option_{index}";
            row.GetInChildren<Label>()?.Text = option;
            var toggle = row.Require<Toggle>();
            toggle.SetSilently(index == _value && Unlisted is null);
            toggle.Changed.Add(_ => Choose(index));
        }

        pattern.Destroy();
        return rows;
    }

    private void Choose(int index)
    {
        Close();
        var wasUnlisted = Unlisted is not null;
        Unlisted = null;
        if (wasUnlisted && index == _value)
            Changed.Raise(index);
        else
            Value = index;
    }

    /// <summary>Hangs the list below the control, or stands it on top where there is more room there.</summary>
    private void Place(SceneObject list, SceneObject rows, Rect screen)
    {
        var box = Owner.Frame.WorldRect;
        list.Frame.AnchorMin = list.Frame.AnchorMax = list.Frame.Pivot = new Vector2(0.5f);
        list.Frame.Width = box.Width / list.Scale.X;
        Layout.Rebuild(list);

        var gap = ListGap * list.Scale.Y;
        var (below, above) = (box.Y - gap - screen.Y, screen.Max.Y - box.Max.Y - gap);
        // A list that scrolls keeps a gap from the screen's edge too.
        if (list.Frame.WorldRect.Height > Math.Max(below, above))
            ScrollRows(list, rows, Math.Max(below, above) - gap);

        var height = list.Frame.WorldRect.Height;
        var distance = (box.Height + height) / 2 + gap;
        list.Position = box.Center + new Vector2(0, height <= below ? -distance : distance);
    }

    /// <summary>Moves the rows into a window that scrolls, so that the whole list stands within <paramref name="room"/>.</summary>
    private void ScrollRows(SceneObject list, SceneObject rows, float room)
    {
        var options = rows.Children.Where(row => row.Get<Toggle>() is not null).ToList();
        var fullHeight = list.Frame.WorldRect.Height;
        var unitsPerWorld = list.Frame.Height / fullHeight;
        var window = new SceneObject("Rows", rows);
        window.Frame.Width = rows.Frame.Width - (rows.Get<LayoutGroup>()?.Padding.Total.X).GetValueOrDefault();
        window.Add<Image>().Color = Color.Clear;
        window.Add<Clip>();
        var content = new SceneObject("Content", window);
        (content.Frame.IsWidthOpen, content.Frame.IsHeightOpen) = (true, true);
        content.Add<Column>().Gap = (rows.Get<LineLayout>()?.Gap).GetValueOrDefault();
        foreach (var option in options)
            option.SetParent(content, keepWorld: false);

        var scroll = window.Add<ScrollView>();

        var contentHeight = Layout.HeightOf(content, list.Frame.Width);
        window.Frame.Height = Math.Max(0, contentHeight - (fullHeight - room) * unitsPerWorld);
        Layout.Rebuild(list);
        scroll.NormalizedPosition = new Vector2(0, options.Count > 1 ? 1 - (float)_value / (options.Count - 1) : 1);
    }
}
