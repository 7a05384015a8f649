using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>Does something on the back key, unless a text field or a popup took the press.</summary>
public sealed class BackKey(Action back) : Component
{
    protected override void Update()
    {
        if (!Keyboard.Pressed(Key.Escape)) return;
        Keyboard.Consume(Key.Escape);
        back();
    }
}
