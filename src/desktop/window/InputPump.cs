/*
 * Drains SDL's event queue once a frame, before the game's step. Pump handles quitting and
 * minimising itself and passes other events to Translate, whose null means that the event is
 * dropped. Positions go through At, which takes them from window units, or a finger's share of the
 * window, to the logical screen.
 */
using System.Numerics;
using Mivora.Engine;
using SDL;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>Turns the window's events into the game's.</summary>
internal sealed unsafe class InputPump(GameWindow window, GameApp app)
{
    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (e.Type == SDL_EventType.SDL_EVENT_QUIT)
            {
                app.Quit();
            }
            else if (e.Type == SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED)
            {
                app.SetInBackground(true);
            }
            else if (e.Type is SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED)
            {
                // A minimised window can come back maximised as well as restored, so either event
                // ends the background state.
                app.SetInBackground(false);
            }
            else if (Translate(e) is { } input)
            {
                app.Interface.Send(input);
            }
        }
    }

    /// <summary>
    /// A V counts as Paste only when pressed with Ctrl or the GUI key, but its release always does:
    /// if Ctrl goes up before V, the game still hears that Paste was let go. A plain V press gives
    /// null and is left to text input.
    /// </summary>
    private static Key? KeyOf(SDL_KeyboardEvent e) => e.key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_1 => Key.One,
        SDL_Keycode.SDLK_V when !e.down || (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.Paste,
        _ => null,
    };

    // The mouse is pointer 0.
    private static long PointerOf(SDL_TouchFingerEvent e) => (long)e.fingerID + 1;

    /// <summary>
    /// A cancelled finger is released at a point off the screen, so that the touch ends over
    /// nothing. The wheel's two axes become one: y = 1 gives 1, and x = 1, a scroll to the right,
    /// gives -1 like a turn down.
    /// </summary>
    private InputEvent? Translate(SDL_Event e) => e.Type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new PointerMoved(At(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerPressed(At(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            new PointerReleased(At(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new WheelTurned(At(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y - e.wheel.x),
        SDL_EventType.SDL_EVENT_FINGER_DOWN => new PointerPressed(At(e.tfinger), PointerOf(e.tfinger)),
        SDL_EventType.SDL_EVENT_FINGER_MOTION => new PointerMoved(At(e.tfinger), PointerOf(e.tfinger)),
        SDL_EventType.SDL_EVENT_FINGER_UP => new PointerReleased(At(e.tfinger), PointerOf(e.tfinger)),
        SDL_EventType.SDL_EVENT_FINGER_CANCELED => new PointerReleased(-Screen.Size, PointerOf(e.tfinger)),
        SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e.key) is { } key => new KeyChanged(key, e.key.down),
        SDL_EventType.SDL_EVENT_TEXT_INPUT => new TextTyped(e.text.GetText() ?? ""),
        SDL_EventType.SDL_EVENT_TEXT_EDITING => new TextComposed(e.edit.GetText() ?? ""),
        _ => null,
    };

    private Vector2 At(float x, float y) => window.ToScreen(new Vector2(x, y));

    /// <summary>
    /// Fingers come as shares of the window: (0.5, 0.5) in a window of 1280 by 720 is (640, 360)
    /// before ToScreen.
    /// </summary>
    private Vector2 At(SDL_TouchFingerEvent finger) => window.ToScreen(new Vector2(finger.x, finger.y) * window.Size);
}
