using System.Numerics;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Fits a camera to so many world units, keeps the screen awake and sets the frame rate.</summary>
public sealed class ScaleToFitScreen : Component
{
    private const int FramesPerSecond = 60;

    /// <summary>The side that <see cref="UnitsSize"/> measures: the width or the height.</summary>
    public enum Constraint { Landscape, Portrait }

    /// <summary>The one that woke last.</summary>
    public static ScaleToFitScreen? Instance => GameApp.Current.Find<ScaleToFitScreen>();

    public required Camera camera { get; init; }
    public float UnitsSize { get; init; } = 1;
    public Constraint constraint { get; init; } = Constraint.Portrait;

    // The visible area, in world units.
    public float Width { get; private set; }
    public float Height { get; private set; }
    public Vector2 MiddleCenter { get; private set; }
    public Vector2 BottomLeft => PointAt(Anchor.BottomLeft);
    public Vector2 BottomCenter => PointAt(Anchor.Bottom);
    public Vector2 BottomRight => PointAt(Anchor.BottomRight);
    public Vector2 MiddleLeft => PointAt(Anchor.Left);
    public Vector2 MiddleRight => PointAt(Anchor.Right);
    public Vector2 TopLeft => PointAt(Anchor.TopLeft);
    public Vector2 TopCenter => PointAt(Anchor.Top);
    public Vector2 TopRight => PointAt(Anchor.TopRight);

    public void ComputeResolution()
    {
        camera.HalfHeight = (constraint == Constraint.Portrait ? UnitsSize : UnitsSize * Screen.Height / Screen.Width) / 2;
        (Width, Height, MiddleCenter) = (2 * camera.HalfWidth, 2 * camera.HalfHeight, camera.Position);
    }

    protected override void Awake()
    {
        var app = GameApp.Current;
        (app.Host.KeepAwake, app.Host.TargetFrameRate) = (true, FramesPerSecond);
        app.Set(this);
        ComputeResolution();
    }

    private Vector2 PointAt(Vector2 anchor) => MiddleCenter + (anchor - Anchor.Centre) * new Vector2(Width, Height);
}
