using System.Numerics;

namespace Mivora.Engine;

/// <summary>The one logical screen, origin at the bottom left, that is scaled into the window.</summary>
public static class Screen
{
    public const int Width = 1920;
    public const int Height = 1080;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Drawing space: origin in the middle of the screen, y downwards.</summary>
    internal static Matrix3x2 Centred => Matrix3x2.CreateTranslation(Size / 2);

    /// <summary>Where the logical screen lies in a window of the given size: as large as fits, centred.</summary>
    public static (Vector2 TopLeft, float Scale) FitInto(Vector2 window)
    {
        var scale = MathF.Min(window.X / Width, window.Y / Height);
        return (Vector2.Round((window - Size * scale) / 2), scale);
    }

    /// <summary>Converts a screen point between y upwards and y downwards.</summary>
    public static Vector2 Flip(Vector2 point) => new(point.X, Height - point.Y);
}
