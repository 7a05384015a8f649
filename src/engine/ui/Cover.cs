using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// Marks an <see cref="Image"/> that lets nothing through, such as a loading screen's backdrop. While it fills the whole screen,
/// unfaded, the world and the layers behind its own are not drawn: none of it would be seen, and a screen that opens under it
/// need not paint pictures for what lies beneath.
/// </summary>
public sealed class Cover : Component
{
    private Canvas? layer;

    /// <summary>The layer that it lies in, while it is on screen.</summary>
    internal Canvas? Layer => IsRunning ? layer : null;

    /// <summary>Whether it hides every point of the screen, as last laid out.</summary>
    internal bool HidesScreen
    {
        get
        {
            if (Object.Get<Image>() is not { IsRunning: true, Sprite: { } sprite, FillAmount: 1, Color.A: >= 1 }) return false;
            for (var node = Object; node is not null; node = node.IsCanvas ? null : node.Parent)
                if (node.Opacity < 1) return false;

            var size = Object.Rect.Actual;
            if (Vector2.Distance(sprite.Fitted(size), size) > 0.5f) return false;
            var half = size / 2;
            Span<Vector2> corners =
            [
                Object.Rect.ToScreen(new(-half.X, -half.Y)), Object.Rect.ToScreen(new(half.X, -half.Y)),
                Object.Rect.ToScreen(new(half.X, half.Y)), Object.Rect.ToScreen(new(-half.X, half.Y)),
            ];
            return Holds(corners, Vector2.Zero) && Holds(corners, new(Screen.Width, 0)) && Holds(corners, Screen.Size)
                && Holds(corners, new(0, Screen.Height));
        }
    }

    protected override void OnEnable()
    {
        layer = Object.FindAbove<Canvas>();
        GameApp.Current.Interface.Covers.Add(this);
    }

    protected override void OnDisable() => GameApp.Current.Interface.Covers.Remove(this);

    /// <summary>Whether a point lies inside, or on the edge of, a convex four-sided figure.</summary>
    private static bool Holds(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        var (inside, outside) = (false, false);
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            var side = (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
            inside |= side > 0.01f;
            outside |= side < -0.01f;
        }

        return !(inside && outside);
    }
}
