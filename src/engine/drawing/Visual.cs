using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// Something drawn. Under a <see cref="Canvas"/> or <see cref="WorldCanvas"/> it is drawn in the order of the hierarchy, at its
/// laid-out size. Anywhere else it lies in the world at its object's <see cref="Rect.Size"/>, in world units, and cameras draw it:
/// by <see cref="Order"/>, and within one order lower things in front.
/// </summary>
public abstract class Visual : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>In the world: higher orders draw in front.</summary>
    public int Order { get; set; }

    /// <summary>In the world: a camera draws it when the two share a bit.</summary>
    public int Channels { get; set; } = 1;

    /// <summary>How far from its object it may draw, for leaving out what a camera cannot see.</summary>
    internal virtual float Reach => MathF.Max(Object.Rect.Size.X, Object.Rect.Size.Y);

    internal bool IsListed { get; set; }

    /// <summary>Draws around the origin, y downwards.</summary>
    protected internal abstract void Draw(Painter painter, Vector2 size);

    internal void DrawGuarded(Painter painter, Vector2 size) =>
        Guard.Run(static call => call.visual.Draw(call.painter, call.size), (visual: this, painter, size));

    protected override void OnEnable()
    {
        if (Object.FindAbove<Canvas>() is null && Object.Parent?.FindAbove<WorldCanvas>() is null) GameApp.Current.World.Add(this);
    }
}
