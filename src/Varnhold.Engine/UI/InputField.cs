/*
 * Edits one line of text held in _text, with a caret and an anchor that mark the selection between
 * them. Presses and selection events start or end editing through SetEditing; while it lasts,
 * Update reads the pointer, shortcuts, editing keys and typed text in turn. Typing, pasting and
 * deleting all go through Replace, which moves the caret and then sets Text, and that raises
 * Changed if the text differs. Show carries the state over to the label, placeholder, caret and
 * selection objects, and has to run after a change for it to be seen.
 */
using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>
/// A single line of text that the player can edit. A press starts the editing; Enter or a press elsewhere ends it. A drag, Shift with
/// the arrows, a double press on a word or Control+A select, and what is typed replaces the selection.
/// </summary>
public sealed class InputField : Control
{
    private const float BlinkSeconds = 1;
    private const float DoublePressSeconds = 0.4f;
    private const float DoublePressReach = 8;

    [Authored] private string _text = "";
    /// <summary>
    /// Counts chars, not whole symbols, from 0 before the first to the text's length after the
    /// last.
    /// </summary>
    private int _caret;

    // The other end of the selection; the caret itself when nothing is selected.
    private int _anchor;
    private bool _isPointerSelecting;
    /// <summary>
    /// Infinitely long ago, so that the first press cannot count as the second of a double.
    /// </summary>
    private float _lastPressTime = float.NegativeInfinity;
    private Vector2 _lastPressPosition;
    /// <summary>
    /// Set at each caret move as well as at edits; the blinking counts from here, so the caret
    /// shows at once after either.
    /// </summary>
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

    /// <summary>A child of <see cref="Display"/> that is stretched over the selected characters while there are any.</summary>
    public SceneObject? Selection { get; set; }

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>
    /// Applies to what is typed or pasted; a text set from code is not filtered.
    /// </summary>
    public bool DigitsOnly { get; set; }

    public bool IsEditing { get; private set; }

    public string SelectedText => _text[SelectionStart..SelectionEnd];

    [Transient]
    public string Text
    {
        get => _text;
        set
        {
            // Kept to compare with afterwards, so that setting the same text again raises nothing,
            // though it still drops the selection.
            var previous = _text;
            SetSilently(value);
            if (_text != previous)
                Changed.Raise(_text);
        }
    }

    private int SelectionStart => Math.Min(_anchor, _caret);

    private int SelectionEnd => Math.Max(_anchor, _caret);

    private bool HasSelection => _anchor != _caret;

    public void SetSilently(string text)
    {
        _text = text;
        // A text put in from outside leaves nothing selected.
        _caret = _anchor = Math.Min(_caret, text.Length);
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

        // Comes before the caret is placed, since starting to edit puts it at the end of the text.
        // With Shift held, that end is then the anchor of the selection.
        SetEditing(true);
        var index = IndexAt(Display, pointer.WorldPosition);
        var isDouble = Clock.UnscaledTime - _lastPressTime < DoublePressSeconds
            && Vector2.Distance(pointer.Position, _lastPressPosition) < DoublePressReach;
        (_lastPressTime, _lastPressPosition) = (isDouble ? float.NegativeInfinity : Clock.UnscaledTime, pointer.Position);
        // The time was reset above for a double press, so a quick third press counts as a single
        // one and places the caret again.
        if (isDouble)
        {
            SelectWordAround(index);
            return;
        }

        MoveCaret(index, extend: Keyboard.IsDown(Key.Shift));
        _isPointerSelecting = true;
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (!IsEditing)
            return;

        FollowPointer();
        if (Keyboard.IsDown(Key.Control))
            ReadShortcuts();
        ReadEditingKeys();
        // Checked again because Enter may just have ended the editing.
        if (IsEditing && Keyboard.TypedText.Length > 0)
            Insert(Keyboard.TypedText);
        // Needed even in a frame without input, for the blinking and for what an input method is
        // composing.
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetEditing(false);
    }

    /// <summary>
    /// Steps over a surrogate pair as one: in a letter followed by an emoji, three chars in all,
    /// the stop before 3 is 1, and the one after 1 is 3.
    /// </summary>
    private int PreviousStop => _caret == 0 ? 0 : _caret - (char.IsLowSurrogate(_text[_caret - 1]) && _caret > 1 ? 2 : 1);

    private int NextStop => _caret == _text.Length ? _caret : _caret + (char.IsSurrogatePair(_text, _caret) ? 2 : 1);

    /// <summary>The gap between characters nearest to <paramref name="worldPosition"/>, never inside a pair of surrogates.</summary>
    private int IndexAt(Label display, Vector2 worldPosition)
    {
        var x = display.Owner.ToLocal(worldPosition).X;
        // Counts the characters whose middle lies left of the point: with middles at 5, 15 and 25,
        // a press at 17 gives 2. The label may also show composed characters, hence the limit to
        // the text's own length.
        var index = Math.Min(_text.Length, display.Characters.Count(box => box.Center.X < x));
        return index < _text.Length && char.IsLowSurrogate(_text[index]) ? index + 1 : index;
    }

    // A press that is held and moved drags the caret, and the selection with it.
    private void FollowPointer()
    {
        if (!_isPointerSelecting || Display is null)
            return;

        // The button is polled, so the drag goes on outside the field and ends wherever it is
        // released.
        if (!Mouse.IsDown(MouseButton.Left))
        {
            _isPointerSelecting = false;
            return;
        }

        var index = IndexAt(Display, Camera.ScreenToWorld(Mouse.Position));
        // Moving to the same place would restart the blinking each frame and keep the caret lit
        // while the button is held.
        if (index != _caret)
            MoveCaret(index, extend: true);
    }

    /// <summary>Selects the characters from <paramref name="start"/> up to <paramref name="end"/>, leaving the caret at the end.</summary>
    private void Select(int start, int end)
    {
        // The anchor is set first; extending then moves the caret and leaves the anchor alone.
        _anchor = Math.Clamp(start, 0, _text.Length);
        MoveCaret(Math.Clamp(end, 0, _text.Length), extend: true);
        Show();
    }

    /// <summary>
    /// Grows both ways from the gap: in "go now", index 4 gives 3 to 6. Between two spaces nothing
    /// is selected. Surrogates count as letters, so no pair is cut in two.
    /// </summary>
    private void SelectWordAround(int index)
    {
        static bool IsWordLetter(char letter) => char.IsLetterOrDigit(letter) || char.IsSurrogate(letter) || letter == '_';

        var (start, end) = (index, index);
        while (start > 0 && IsWordLetter(_text[start - 1]))
            start--;
        while (end < _text.Length && IsWordLetter(_text[end]))
            end++;
        Select(start, end);
    }

    private void ReadShortcuts()
    {
        if (Keyboard.WentDown(Key.V))
        {
            // Pasting takes the same way as typing, so the filter and the length limit hold for it
            // too.
            Insert(Runtime.Host.Clipboard);
        }
        else if (Keyboard.WentDown(Key.C) && HasSelection)
        {
            Runtime.Host.Clipboard = SelectedText;
        }
        else if (Keyboard.WentDown(Key.X) && HasSelection)
        {
            // Copied before the removal, which also clears the selection.
            Runtime.Host.Clipboard = SelectedText;
            Replace(SelectionStart, SelectionEnd, "");
        }
        else if (Keyboard.WentDown(Key.A))
        {
            Select(0, _text.Length);
        }
    }

    /// <summary>
    /// Handles one key a frame, the first that matches. Backspace and Delete remove the selection
    /// if there is one, else one stop. An arrow without Shift collapses a selection to its edge on
    /// that side instead of stepping.
    /// </summary>
    private void ReadEditingKeys()
    {
        var extend = Keyboard.IsDown(Key.Shift);
        if (Keyboard.Pressed(Key.Backspace))
            Replace(HasSelection ? SelectionStart : PreviousStop, HasSelection ? SelectionEnd : _caret, "");
        else if (Keyboard.Pressed(Key.Delete))
            Replace(HasSelection ? SelectionStart : _caret, HasSelection ? SelectionEnd : NextStop, "");
        else if (Keyboard.Pressed(Key.Left))
            MoveCaret(HasSelection && !extend ? SelectionStart : PreviousStop, extend);
        else if (Keyboard.Pressed(Key.Right))
            MoveCaret(HasSelection && !extend ? SelectionEnd : NextStop, extend);
        else if (Keyboard.WentDown(Key.Home))
            MoveCaret(0, extend);
        else if (Keyboard.WentDown(Key.End))
            MoveCaret(_text.Length, extend);
        else if (Keyboard.WentDown(Key.Enter))
            Submit();
    }

    /// <summary>
    /// Dropping control characters takes out line breaks, which keeps a pasted text on one line.
    /// Without a selection both ends are the caret, so nothing is replaced.
    /// </summary>
    private void Insert(string typed) =>
        Replace(SelectionStart, SelectionEnd, string.Concat(typed.Where(letter => DigitsOnly ? char.IsAsciiDigit(letter) : !char.IsControl(letter))));

    private void Replace(int start, int end, string inserted)
    {
        // What is replaced makes room: with a limit of 10, a text of 9 and 2 selected, 3 chars
        // fit. A text set from code may already exceed the limit, hence the floor of 0.
        var room = Math.Max(0, MaxLength - (_text.Length - (end - start)));
        // If the cut would fall inside a surrogate pair, the whole pair is left out.
        if (MaxLength > 0 && inserted.Length > room)
            inserted = inserted[..(room > 0 && char.IsLowSurrogate(inserted[room]) ? room - 1 : room)];

        // The caret moves before the text is set, because setting it limits the caret to the new
        // length, shows it and raises Changed; handlers thus find the caret behind the inserted
        // part. Until the next line it may lie beyond the old text.
        MoveCaret(start + inserted.Length);
        Text = _text[..start] + inserted + _text[end..];
    }

    private void MoveCaret(int index, bool extend = false)
    {
        _caret = index;
        if (!extend)
            _anchor = index;
        _lastEditTime = Clock.UnscaledTime;
    }

    /// <summary>
    /// Editing ends first, so handlers of Submitted find the field at rest.
    /// </summary>
    private void Submit()
    {
        SetEditing(false);
        Submitted.Raise(_text);
    }

    private void SetEditing(bool isEditing)
    {
        // Keeps the keyboard's text entry begun and ended in turn, and leaves the caret alone when
        // a field already being edited is pressed again.
        if (IsEditing == isEditing)
            return;

        IsEditing = isEditing;
        _isPointerSelecting = false;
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
        // With the caret at 1 in "ab", composing "x" shows "axb" while _text stays "ab". The
        // placeholder goes by the shown text, so it also hides during composing.
        Display.Text = _text.Insert(_caret, composing);
        Placeholder?.Active = Display.Text.Length == 0;
        ShowSelection(Display, isComposing: composing.Length > 0);
        // Lit for the first half of each blink period, dark for the second.
        Caret?.Active = IsEditing && (Clock.UnscaledTime - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2;
        if (IsEditing)
            FollowCaret(Display, _caret + composing.Length);
        else
            Display.Owner.Frame.AnchoredPosition = Vector2.Zero;
    }

    private void FollowCaret(Label display, int index)
    {
        var box = display.Owner.Frame.LocalRect;
        // The right edge of the character before the caret; at index 0 the left edge of the first
        // one, or of the frame if there is no text.
        var x = index > 0 ? display.Characters[index - 1].Max.X : display.Characters is [var first, ..] ? first.X : box.X;
        Caret?.LocalPosition = new Vector2(x, box.Center.Y);
        // Slides left by as much as the caret passes the right edge: an edge at 200 and a caret at
        // 260 give -60. A caret within the frame gives 0.
        display.Owner.Frame.AnchoredPosition = new Vector2(Math.Min(0, box.Max.X - x), 0);
    }

    private void ShowSelection(Label display, bool isComposing)
    {
        // Hidden during composing, when the characters behind the caret are shifted and the
        // selection's indices no longer match the shown boxes.
        Selection?.Active = IsEditing && HasSelection && !isComposing;
        if (Selection is not { Active: true })
            return;

        var letters = display.Characters;
        // The end is exclusive: a selection from 2 to 5 spans boxes 2 to 4. An active selection
        // holds at least one character, so the last index is not before the first.
        var marked = letters[SelectionStart].Union(letters[SelectionEnd - 1]);
        Selection.Frame.Width = marked.Width;
        Selection.LocalPosition = marked.Center;
    }
}
