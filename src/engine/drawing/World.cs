using System.Numerics;
using System.Runtime.InteropServices;

namespace Mivora.Engine;

/// <summary>The visuals that lie in one game's world, and how a camera draws them.</summary>
internal sealed class World
{
    private readonly List<Visual> visuals = [];

    /// <summary>
    /// What the camera sees this frame, in the order of drawing, and beyond <see cref="seenCount"/> the entries kept from frames
    /// that saw more. They are objects, kept for reuse, since sorting a list of values is compiled for its kind in the frame that
    /// opens the arena, and new objects would make every frame allocate.
    /// </summary>
    private readonly List<Seen> seen = [];

    private int seenCount;

    public Camera? MainCamera { get; set; }

    public void Add(Visual visual)
    {
        if (visual.IsListed) return;
        if (visuals.Count == visuals.Capacity) DropDestroyed();
        visual.IsListed = true;
        visuals.Add(visual);
    }

    /// <summary>Draws the camera's picture over a rectangle around the painter's origin.</summary>
    public void Draw(Painter painter, Camera camera, Vector2 size)
    {
        var outer = painter.State;
        var scale = size.Y / (2 * camera.HalfHeight);
        var centre = camera.Object.DrawnPosition;
        Collect(camera, centre, size / (2 * scale));

        painter.Clip(outer.Matrix, size);
        painter.State = outer with { Grey = camera.Grey };
        if (camera.Background.A > 0) painter.FillRect(size, camera.Background);

        var view = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale, -scale) * outer.Matrix;
        for (var index = 0; index < seenCount; index++)
        {
            var (visual, toWorld) = (seen[index].Visual!, seen[index].ToWorld);
            var rect = visual.Object.Rect;
            var toObject = new Matrix3x2(1, 0, 0, -1, (0.5f - rect.Pivot.X) * rect.Size.X, (0.5f - rect.Pivot.Y) * rect.Size.Y);
            var zoom = new Vector2(toWorld.M11, toWorld.M12).Length();
            var opacity = outer.Opacity * OpacityOf(visual.Object);
            painter.State = new PaintState(toObject * toWorld * view, outer.Density * scale, zoom, opacity, camera.Grey, Snaps: false);
            visual.DrawGuarded(painter, rect.Size);
        }

        painter.Canvas.Restore();
        painter.State = outer;
    }

    private static float OpacityOf(SceneObject? node) => node is null ? 1 : node.Opacity * OpacityOf(node.Parent);

    private void DropDestroyed() => visuals.RemoveAll(static visual => visual.IsDestroyed);

    private void Collect(Camera camera, Vector2 centre, Vector2 halfView)
    {
        DropDestroyed();
        var seenBefore = seenCount;
        seenCount = 0;
        for (var i = 0; i < visuals.Count; i++)
        {
            var visual = visuals[i];
            if (!visual.IsRunning || (visual.Channels & camera.Channels) == 0) continue;
            var toWorld = visual.Object.ToWorld(drawn: true);
            var reach = visual.Reach * (MathF.Abs(toWorld.M11) + MathF.Abs(toWorld.M12));
            var outside = Vector2.Abs(toWorld.Translation - centre) - halfView;
            if (outside.X > reach || outside.Y > reach) continue;
            if (seenCount == seen.Count) seen.Add(new Seen());
            seen[seenCount++].Set(visual, toWorld, i);
        }

        // The entries that the frame before used and this one does not let go of what they saw, which may be gone from the world.
        for (var index = seenCount; index < seenBefore; index++) seen[index].Set(null, default, 0);
        CollectionsMarshal.AsSpan(seen)[..seenCount].Sort(DrawingOrder);
    }

    private static readonly Comparison<Seen> DrawingOrder = static (a, b) =>
        a.Visual!.Order != b.Visual!.Order ? a.Visual.Order.CompareTo(b.Visual.Order)
        : a.ToWorld.M32 != b.ToWorld.M32 ? b.ToWorld.M32.CompareTo(a.ToWorld.M32)
        : a.Sequence - b.Sequence;

    private sealed class Seen
    {
        public Visual? Visual { get; private set; }
        public Matrix3x2 ToWorld { get; private set; }
        public int Sequence { get; private set; }

        public void Set(Visual? visual, Matrix3x2 toWorld, int sequence) => (Visual, ToWorld, Sequence) = (visual, toWorld, sequence);
    }
}
