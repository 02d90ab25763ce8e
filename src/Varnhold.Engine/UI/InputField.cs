using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>A single line of text that the player can edit. A press starts the editing; Enter or a press elsewhere ends it.</summary>
public sealed class InputField : Control
{
    private const float BlinkSeconds = 1;

    [Authored] private string _text = "";
    private int _caret;
    private bool _isAllSelected;
    private float _lastEditTime;

    public Signal<string> Changed { get; } = new();

    public Signal<string> Submitted { get; } = new();

    public Signal<string> Deselected { get; } = new();

    /// <summary>Shows the text. It slides within its parent to keep the caret in view.</summary>
    public Label? Display { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>A child of <see cref="Display"/>.</summary>
    public SceneObject? Caret { get; set; }

    /// <summary>A child of <see cref="Display"/> that is shown while the whole text is selected.</summary>
    public SceneObject? Selection { get; set; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool DigitsOnly { get; set; }

    public bool IsEditing { get; private set; }

    [Transient]
    public string Text
    {
        get => _text;
        set
        {
            var previous = _text;
            SetSilently(value);
            if (_text != previous)
                Changed.Raise(_text);
        }
    }

    public void SetSilently(string text)
    {
        _text = text;
        _caret = Math.Min(_caret, text.Length);
        Show();
    }

    public override void OnSelect(PointerEvent pointer) => SetEditing(true);

    public override void OnDeselect(PointerEvent pointer)
    {
        SetEditing(false);
        Deselected.Raise(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!Accepts(pointer) || Display is null)
            return;

        SetEditing(true);
        var x = Display.Owner.ToLocal(pointer.WorldPosition).X;
        var index = Math.Min(_text.Length, Display.Characters.Count(box => box.Center.X < x));
        MoveCaret(index < _text.Length && char.IsLowSurrogate(_text[index]) ? index + 1 : index);
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (!IsEditing)
            return;

        if (Keyboard.IsDown(Key.Control))
            ReadShortcuts();
        ReadEditingKeys();
        if (IsEditing && Keyboard.TypedText.Length > 0)
            Insert(Keyboard.TypedText);
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetEditing(false);
    }

    private int PreviousStop => _caret == 0 ? 0 : _caret - (char.IsLowSurrogate(_text[_caret - 1]) && _caret > 1 ? 2 : 1);

    private int NextStop => _caret == _text.Length ? _caret : _caret + (char.IsSurrogatePair(_text, _caret) ? 2 : 1);

    private void ReadShortcuts()
    {
        if (Keyboard.WentDown(Key.V))
            Insert(Runtime.Host.Clipboard);
        else if (Keyboard.WentDown(Key.C))
            Runtime.Host.Clipboard = _text;
        else if (Keyboard.WentDown(Key.A))
            _isAllSelected = true;
    }

    private void ReadEditingKeys()
    {
        if (Keyboard.Pressed(Key.Backspace))
            Replace(PreviousStop, _caret, "");
        else if (Keyboard.Pressed(Key.Delete))
            Replace(_caret, NextStop, "");
        else if (Keyboard.Pressed(Key.Left))
            MoveCaret(PreviousStop);
        else if (Keyboard.Pressed(Key.Right))
            MoveCaret(NextStop);
        else if (Keyboard.WentDown(Key.Home))
            MoveCaret(0);
        else if (Keyboard.WentDown(Key.End))
            MoveCaret(_text.Length);
        else if (Keyboard.WentDown(Key.Enter))
            Submit();
    }

    private void Insert(string typed) =>
        Replace(_caret, _caret, string.Concat(typed.Where(letter => DigitsOnly ? char.IsAsciiDigit(letter) : !char.IsControl(letter))));

    private void Replace(int start, int end, string inserted)
    {
        if (_isAllSelected)
            (start, end) = (0, _text.Length);

        var room = Math.Max(0, MaxLength - (_text.Length - (end - start)));
        if (MaxLength > 0 && inserted.Length > room)
            inserted = inserted[..(room > 0 && char.IsLowSurrogate(inserted[room]) ? room - 1 : room)];

        MoveCaret(start + inserted.Length);
        Text = _text[..start] + inserted + _text[end..];
    }

    private void MoveCaret(int index)
    {
        _caret = index;
        _isAllSelected = false;
        _lastEditTime = Clock.UnscaledTime;
    }

    private void Submit()
    {
        SetEditing(false);
        Submitted.Raise(_text);
    }

    private void SetEditing(bool isEditing)
    {
        if (IsEditing == isEditing)
            return;

        IsEditing = isEditing;
        var area = Owner.Frame.WorldRect;
        if (isEditing)
            Keyboard.BeginTextEntry(Rect.Spanning(Camera.WorldToScreen(area.Min), Camera.WorldToScreen(area.Max)));
        else
            Keyboard.EndTextEntry();
        MoveCaret(_text.Length);
        Show();
    }

    private void Show()
    {
        if (Display is not { IsAlive: true })
            return;

        // What an input method is still composing stands at the caret, but is not yet part of the text.
        var composing = IsEditing ? Keyboard.Composition : "";
        Display.Text = _text.Insert(_caret, composing);
        Placeholder?.Active = Display.Text.Length == 0;
        ShowSelection(Display);
        Caret?.Active = IsEditing && (Clock.UnscaledTime - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2;
        if (IsEditing)
            FollowCaret(Display, _caret + composing.Length);
        else
            Display.Owner.Frame.AnchoredPosition = Vector2.Zero;
    }

    private void FollowCaret(Label display, int index)
    {
        var box = display.Owner.Frame.LocalRect;
        var x = index > 0 ? display.Characters[index - 1].Max.X : display.Characters is [var first, ..] ? first.X : box.X;
        Caret?.LocalPosition = new Vector2(x, box.Center.Y);
        display.Owner.Frame.AnchoredPosition = new Vector2(Math.Min(0, box.Max.X - x), 0);
    }

    private void ShowSelection(Label display)
    {
        Selection?.Active = _isAllSelected && _text.Length > 0;
        if (Selection is not { Active: true })
            return;

        var text = display.Characters[0].Union(display.Characters[^1]);
        Selection.Frame.Width = text.Width;
        Selection.LocalPosition = text.Center;
    }
}
