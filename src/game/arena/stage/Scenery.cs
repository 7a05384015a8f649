using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using SkiaSharp;

namespace Mivora.Arena;

/// <summary>
/// All that only decorates the arena: the chequered lawn with its flowers, the wall and the forest behind it.
/// It is one visual, so that a thousand things that never move cost nothing while they are off the screen. The lawn and the forest
/// floor are flat rectangles, and the plants, the wall and the trees share the pictures of their kinds, so that walking the arena
/// makes no new pixels. The ground covers all that the camera can see, so that nothing need be painted under it.
/// </summary>
public sealed class Scenery : Visual
{
    /// <summary>How far the forest reaches beyond the last cell.</summary>
    public const int Forest = 6;

    private const int Plants = 300;

    /// <summary>Things this far past the view are painted on other cores before they come into it.</summary>
    private const float Foresight = 1.5f;

    private static readonly Color Grass = Color.Hex(0x7bcb5b);
    private static readonly Color LightGrass = Color.Hex(0x86d565);
    private static readonly Color ForestFloor = Color.Hex(0x3d8a52);

    private static readonly string[] PlantPictures =
    [
        "arena/tuft-1", "arena/tuft-2", "arena/tuft-3", "arena/tuft-1", "arena/tuft-2", "arena/tuft-3",
        "arena/flower-1", "arena/flower-2", "arena/flower-3", "arena/pebble",
    ];

    private readonly int edge;
    /// <summary>Of a class, not a tuple: sorting a list of values is compiled for their kind, in the frame that opens the arena.</summary>
    private readonly List<Thing> things = [];

    /// <param name="edge">The last cell on each side.</param>
    public Scenery(int edge)
    {
        (this.edge, Order) = (edge, Depth.Scenery);

        // A seed of its own makes it the same place in every match.
        var random = new Random(edge);
        SowPlants(random);
        BuildWall(random);
        PlantForest(random);
        things.Sort((a, b) => b.Place.Y.CompareTo(a.Place.Y));
    }

    protected override void Draw(Painter painter, Vector2 size)
    {
        if (Camera.Main is not { } camera) return;
        var (centre, half) = (Down(camera.Position), new Vector2(camera.HalfWidth, camera.HalfHeight));
        var view = new SKRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);

        // A shake of the screen moves the view by a little: the ground reaches beyond it.
        var ground = view;
        ground.Inflate(1, 1);
        PaintGround(painter, ground);
        foreach (var (sprite, place, width) in things)
        {
            var gap = Vector2.Abs(Down(place) - centre) - half - new Vector2(width / 2);
            if (gap.X >= Foresight || gap.Y >= Foresight) continue;
            if (gap.X > 0 || gap.Y > 0) painter.Foresee(sprite, new Vector2(width));
            else painter.DrawSprite(sprite, new Vector2(width), Color.White, Matrix3x2.CreateTranslation(Down(place)));
        }
    }

    /// <summary>The forest floor round the lawn, and the lawn with its lighter squares, as far as the view reaches.</summary>
    private void PaintGround(Painter painter, SKRect view)
    {
        var inner = edge + 0.55f;
        // On the stack: this runs in every frame of a match.
        ReadOnlySpan<SKRect> floors =
        [
            new(view.Left, view.Top, view.Right, -inner), new(view.Left, inner, view.Right, view.Bottom),
            new(view.Left, -inner, -inner, inner), new(inner, -inner, view.Right, inner),
        ];
        foreach (var floor in floors)
        {
            if (Seen(floor, view) is { } seen) painter.FillRect(seen, ForestFloor);
        }

        if (Seen(new SKRect(-inner, -inner, inner, inner), view) is not { } lawn) return;
        painter.FillRect(lawn, Grass);

        // The cells that the view touches; row y of the lawn lies at -y.
        var (left, right) = (Math.Max(-edge, CellAt(lawn.Left)), Math.Min(edge, CellAt(lawn.Right)));
        var (low, high) = (Math.Max(-edge, CellAt(-lawn.Bottom)), Math.Min(edge, CellAt(-lawn.Top)));
        var light = painter.Shape(LightGrass);
        light.IsAntialias = false;
        var canvas = painter.Canvas;
        for (var y = low; y <= high; y++)
        {
            for (var x = left + Math.Abs(left + y) % 2; x <= right; x += 2) canvas.DrawRect(x - 0.5f, -y - 0.5f, 1, 1, light);
        }
    }

    /// <summary>The part of a rectangle that lies in the view, if any.</summary>
    private static SKRect? Seen(SKRect area, SKRect view)
    {
        var seen = new SKRect(
            MathF.Max(area.Left, view.Left), MathF.Max(area.Top, view.Top), MathF.Min(area.Right, view.Right), MathF.Min(area.Bottom, view.Bottom));
        return seen.Width > 0 && seen.Height > 0 ? seen : null;
    }

    /// <summary>The cell whose square holds a coordinate: cells' middles lie on whole units.</summary>
    private static int CellAt(float coordinate) => (int)MathF.Floor(coordinate + 0.5f);

    /// <summary>From the world, y upwards, to the visual's own units, y downwards.</summary>
    private static Vector2 Down(Vector2 point) => new(point.X, -point.Y);

    private void SowPlants(Random random)
    {
        for (var i = 0; i < Plants * edge * edge / (ArenaGrid.Edge * ArenaGrid.Edge); i++)
            Put(PlantPictures[random.Next(PlantPictures.Length)], new Vector2(random.Between(-edge, edge), random.Between(-edge, edge)), 1);
    }

    private void BuildWall(Random random)
    {
        var line = edge + 1;
        for (var along = -line; along < line; along++)
        {
            foreach (var place in (Vector2[])[new(along, line), new(line, -along), new(-along, -line), new(-line, along)])
                Put(along % 5 == 0 ? "arena/pillar" : random.Next(4) == 0 ? "arena/wall-2" : "arena/wall", place, 1.04f);
        }
    }

    private void PlantForest(Random random)
    {
        const float spacing = 2.2f;
        for (float y = -edge - Forest; y <= edge + Forest + 1; y += spacing)
        {
            for (float x = -edge - Forest; x <= edge + Forest + 1; x += spacing)
            {
                var place = new Vector2(x + random.Between(-0.5f, 0.5f), y + random.Between(-0.5f, 0.5f));
                if (MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y)) < edge + 2.4f) continue;
                if (random.Next(8) == 0) Put("arena/rock", place, 1.4f);
                else Put(random.Next(2) == 0 ? "arena/tree-1" : "arena/tree-2", place, 2.8f);
            }
        }
    }

    private void Put(string picture, Vector2 place, float size) => things.Add(new Thing(Art.Get(picture), place, size));

    private sealed record Thing(Sprite Sprite, Vector2 Place, float Size);
}
