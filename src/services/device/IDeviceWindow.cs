using System.Numerics;

namespace Mivora.Services;

/// <summary>What the device services ask of the window and the desktop around it.</summary>
public interface IDeviceWindow
{
    void Notify(string title, string text);

    void ClearNotices();

    /// <summary>Draws the picture this many pixels off its place.</summary>
    void Shake(Vector2 offset);

    void OpenUrl(Uri url);
}
