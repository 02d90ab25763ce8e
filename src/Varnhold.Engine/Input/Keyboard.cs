using Varnhold.Engine.Maths;

namespace Varnhold.Engine.Input;

public enum Key
{
    Escape,
    Space,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    /// <summary>Either Shift key; held with a move of the caret, it extends the selection.</summary>
    Shift,

    /// <summary>The modifier of shortcuts: Control, or Command on a Mac.</summary>
    Control,
    A,
    C,
    V,
    X,
}

/// <summary>The keyboard in this frame. A frame's keys were all pressed before its text was typed.</summary>
public static class Keyboard
{
    /// <summary>What was typed, or confirmed in an input method, in this frame.</summary>
    public static string TypedText => InputState.Current.TypedText;

    /// <summary>The text that an input method is still composing.</summary>
    public static string Composition => InputState.Current.Composition;

    public static bool WentDown(Key key) => InputState.Current.Keys.WentDown((int)key);

    public static bool IsDown(Key key) => InputState.Current.Keys.IsDown((int)key);

    /// <summary>Whether the key went down, or repeated because it is held.</summary>
    public static bool Pressed(Key key) => InputState.Current.Keys.WasStruck((int)key);

    /// <summary>Asks the system for text; an input method shows its candidates beside <paramref name="screenArea"/>.</summary>
    public static void BeginTextEntry(Rect screenArea) => InputState.Current.TextEntryArea = screenArea;

    public static void EndTextEntry() => InputState.Current.TextEntryArea = null;
}
