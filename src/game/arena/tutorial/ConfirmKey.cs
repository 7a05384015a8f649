using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>Lets Enter and the space bar stand in for a button, so that the player's hand can stay on the keys.</summary>
public sealed class ConfirmKey(Action confirm) : Component
{
    protected override void Update()
    {
        if (Keyboard.Pressed(Key.Enter) || Keyboard.Pressed(Key.Space)) confirm();
    }
}
