/*
 * Empties SDL's event queue once a frame and passes keys, buttons, pointer moves, wheel turns and
 * text to the InputQueue, which the host delivers right after. A quit event calls the quit action
 * instead, and a change of focus goes to Runtime.FocusChanged. Keys and buttons without a
 * counterpart in the engine map to null, fail their case's guard and are dropped.
 */
using System.Numerics;
using SDL;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using static SDL.SDL3;

namespace Varnhold.Desktop.Windowing;

/// <summary>Turns the desktop's events into the engine's input.</summary>
internal sealed unsafe class EventPump(GameWindow window, InputQueue input, Action quit)
{
    public void Poll()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(e);
        // Resize events have no case of their own: the size is asked for here, after the queue is
        // empty, so ToScreen converts this poll's positions with the size known before it.
        window.RefreshSize();
    }

    /// <summary>
    /// Keycodes follow the keyboard layout, so Key.A is the key that types an A, wherever it sits.
    /// On macOS the Command keys count as Control; elsewhere the same keys give null.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
        SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
        SDL_Keycode.SDLK_LGUI or SDL_Keycode.SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => null,
    };

    private static MouseButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        _ => null,
    };

    private void Handle(SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                EngineLog.Guard(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED, Runtime.FocusChanged.Raise);
                break;
            // The point (-1, -1) lies outside the screen, whose pixels count from 0, so nothing
            // stays under a pointer that has left. While the left button is held the position is
            // kept, as a drag may cross the edge.
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE when !Mouse.IsDown(MouseButton.Left):
                input.MovePointer(new Vector2(-1));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(window.ToScreen(e.motion.x, e.motion.y));
                break;
            // The pointer moves to the event's own position before the button changes, so that a
            // press or release counts where it happened.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when ButtonOf(e.button.Button) is { } button:
                input.MovePointer(window.ToScreen(e.button.x, e.button.y));
                input.SetButton(button, e.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            // A held key sends repeated down events, and these are passed on as well.
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e.key.key) is { } key:
                input.SetKey(key, e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                // The input method's unfinished text, kept apart from typed text; an empty one
                // means that nothing is being composed any more.
                input.Compose(e.edit.GetText() ?? "");
                break;
        }
    }
}
