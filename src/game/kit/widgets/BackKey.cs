using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// Does something on the back key, Escape or Backspace as on every screen, unless a text field or a popup took the press.
/// </summary>
public sealed class BackKey(Action back) : Component
{
    protected override void Update()
    {
        if (!Keyboard.Pressed(Key.Escape) && !Keyboard.Pressed(Key.Backspace)) return;
        Keyboard.Consume(Key.Escape);
        Keyboard.Consume(Key.Backspace);
        back();
    }
}
