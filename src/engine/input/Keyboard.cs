namespace Mivora.Engine;

/// <summary>The state of the keys. The host reports changes; the game sees them in its next frame.</summary>
public sealed class Keyboard
{
    private int held;
    private int arriving;
    private int pressed;

    /// <summary>The key went down in this frame, and no text field or popup took it.</summary>
    public static bool Pressed(Key key) => (GameApp.Current.Keyboard.pressed & Bit(key)) != 0;

    public static bool Held(Key key) => (GameApp.Current.Keyboard.held & Bit(key)) != 0;

    /// <summary>Keeps the rest of this frame from seeing a press.</summary>
    public static void Consume(Key key) => GameApp.Current.Keyboard.pressed &= ~Bit(key);

    /// <param name="taken">A text field has used the press.</param>
    internal void Report(Key key, bool down, bool taken)
    {
        if (down && !taken) arriving |= Bit(key) & ~held;
        held = down ? held | Bit(key) : held & ~Bit(key);
    }

    internal void BeginFrame() => (pressed, arriving) = (arriving, 0);

    private static int Bit(Key key) => 1 << (int)key;
}
