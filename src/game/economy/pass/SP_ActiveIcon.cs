using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>Shows a hint for a second after a press: what a locked reward takes.</summary>
public sealed class SP_ActiveIcon(SceneObject icon) : Component
{
    private const float Seconds = 1;

    public void ClickIcon()
    {
        icon.Shown();
        After(Seconds, DisableIcon);
    }

    public void DisableIcon() => icon.Hidden();
}
