using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using SkiaSharp;

namespace Mivora.Arena;

/// <summary>
/// All that only decorates the arena: the chequered lawn with its flowers, the wall and the forest behind it.
/// It is one visual, so that a thousand things that never move cost nothing while they are off the screen.
/// </summary>
public sealed class Scenery : Visual
{
    /// <summary>How far the forest reaches beyond the last cell.</summary>
    public const int Forest = 6;

    private const int Plants = 300;

    private static readonly Color LightGrass = Color.Hex(0x86d565);
    private static readonly Color ForestFloor = Color.Hex(0x3d8a52);

    private static readonly string[] PlantPictures =
    [
        "arena/tuft-1", "arena/tuft-2", "arena/tuft-3", "arena/tuft-1", "arena/tuft-2", "arena/tuft-3",
        "arena/flower-1", "arena/flower-2", "arena/flower-3", "arena/pebble",
    ];

    private readonly int edge;
    private readonly List<(Sprite Sprite, Vector2 Place, float Size)> things = [];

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

    /// <summary>The lawn's darker squares are the camera's background.</summary>
    public static Color Grass => Color.Hex(0x7bcb5b);

    protected override void Draw(Painter painter, Vector2 size)
    {
        if (Camera.Main is not { } camera) return;
        var (centre, half) = (camera.Position, new Vector2(camera.HalfWidth, camera.HalfHeight));
        DrawLawn(painter, centre - half, centre + half);
        DrawForestFloor(painter, size / 2);
        foreach (var (sprite, place, width) in things)
        {
            var gap = Vector2.Abs(place - centre) - half;
            if (gap.X < width / 2 && gap.Y < width / 2)
                painter.DrawSprite(sprite, new Vector2(width), Color.White, Matrix3x2.CreateTranslation(place.X, -place.Y));
        }
    }

    private static SKPaint Flat(Painter painter, Color color)
    {
        var paint = painter.Shape(color);
        paint.IsAntialias = false;
        return paint;
    }

    private void DrawLawn(Painter painter, Vector2 low, Vector2 high)
    {
        var paint = Flat(painter, LightGrass);
        for (var y = Math.Max(-edge, (int)low.Y - 1); y <= Math.Min(edge, high.Y + 1); y++)
        {
            for (var x = Math.Max(-edge, (int)low.X - 1); x <= Math.Min(edge, high.X + 1); x++)
            {
                if ((x + y) % 2 == 0) painter.Canvas.DrawRect(x - 0.5f, -y - 0.5f, 1, 1, paint);
            }
        }
    }

    private void DrawForestFloor(Painter painter, Vector2 outer)
    {
        var (paint, inner) = (Flat(painter, ForestFloor), edge + 0.55f);
        painter.Canvas.DrawRect(new SKRect(-outer.X, -outer.Y, outer.X, -inner), paint);
        painter.Canvas.DrawRect(new SKRect(-outer.X, inner, outer.X, outer.Y), paint);
        painter.Canvas.DrawRect(new SKRect(-outer.X, -inner, -inner, inner), paint);
        painter.Canvas.DrawRect(new SKRect(inner, -inner, outer.X, inner), paint);
    }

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

    private void Put(string picture, Vector2 place, float size) => things.Add((Art.Get(picture), place, size));
}
