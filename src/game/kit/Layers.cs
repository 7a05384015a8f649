namespace Mivora.Kit;

/// <summary>The orders of the interface's canvases, back to front.</summary>
public static class Layers
{
    public const int Screen = 0;
    public const int Popup = 100;
    public const int Waiting = 200;

    /// <summary>What a phone would show over the game: ads, the page reader, sign-in dialogs.</summary>
    public const int Device = 300;

    /// <summary>Popups that end the visit, such as maintenance.</summary>
    public const int Alert = 400;

    public const int Toast = 500;
    public const int Debug = 600;
}
