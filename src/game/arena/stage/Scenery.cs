using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using SkiaSharp;

namespace Mivora.Arena;

/// <summary>
/// All that only decorates the arena: the chequered lawn with its flowers, the wall and the forest behind it.
/// It is one visual, so that a thousand things that never move cost nothing while they are off the screen. Since none of it ever
/// changes, it is painted in square tiles, each once for each size at which it is shown, and a frame draws a few tiles. The tiles
/// cover all that the camera can see, so that nothing need be painted under them.
/// </summary>
public sealed class Scenery : Visual
{
    /// <summary>How far the forest reaches beyond the last cell.</summary>
    public const int Forest = 6;

    private const int Plants = 300;

    /// <summary>The cells on a tile's side. Tiles begin and end between cells, so that no square of the lawn is cut.</summary>
    private const int TileCells = 8;

    /// <summary>Tiles this far past the view are painted on other cores before they come into it.</summary>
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
    private readonly Dictionary<(int X, int Y), Sprite> tiles = [];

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
        var (centre, half) = (camera.Position, new Vector2(camera.HalfWidth, camera.HalfHeight));
        var (low, high) = (TileOf(centre - half - new Vector2(Foresight)), TileOf(centre + half + new Vector2(Foresight)));
        var (seenLow, seenHigh) = (TileOf(centre - half), TileOf(centre + half));
        for (var y = low.Y; y <= high.Y; y++)
        {
            for (var x = low.X; x <= high.X; x++)
            {
                var tile = Tile(x, y, size / 2);
                if (x < seenLow.X || x > seenHigh.X || y < seenLow.Y || y > seenHigh.Y)
                {
                    painter.Foresee(tile, new Vector2(TileCells));
                    continue;
                }

                var middle = (new Vector2(x, y) + new Vector2(0.5f)) * TileCells - new Vector2(0.5f);
                painter.DrawSprite(tile, new Vector2(TileCells), Color.White, Matrix3x2.CreateTranslation(middle.X, -middle.Y));
            }
        }
    }

    private static (int X, int Y) TileOf(Vector2 point) =>
        ((int)MathF.Floor((point.X + 0.5f) / TileCells), (int)MathF.Floor((point.Y + 0.5f) / TileCells));

    private static SKPaint Flat(Color color) => new() { Color = color, IsAntialias = false };

    private Sprite Tile(int x, int y, Vector2 outer)
    {
        if (tiles.TryGetValue((x, y), out var tile)) return tile;

        // A tile paints in the visual's own units, y downwards, from its top left corner.
        var corner = new Vector2(x * TileCells - 0.5f, -(y + 1) * TileCells + 0.5f);
        tile = new Sprite($"scenery {x} {y}", new Vector2(TileCells), (canvas, _) =>
        {
            canvas.Translate(-corner.X, -corner.Y);
            canvas.ClipRect(SKRect.Create(corner.X, corner.Y, TileCells, TileCells));
            canvas.Clear(Grass);
            PaintLawn(canvas, x * TileCells, y * TileCells);
            PaintForestFloor(canvas, outer);
            foreach (var (sprite, place, width) in things)
            {
                var gap = Vector2.Abs(place - new Vector2(corner.X, -corner.Y) - new Vector2(TileCells, -TileCells) / 2)
                    - new Vector2(TileCells) / 2;
                if (gap.X >= width / 2 || gap.Y >= width / 2) continue;
                canvas.Save();
                canvas.Translate(place.X - width / 2, -place.Y - width / 2);
                sprite.Paint(canvas, new Vector2(width));
                canvas.Restore();
            }
        });
        tiles[(x, y)] = tile;
        return tile;
    }

    /// <param name="left">The first column of cells on the tile.</param>
    /// <param name="bottom">The lowest row of cells on the tile.</param>
    private void PaintLawn(SKCanvas canvas, int left, int bottom)
    {
        using var paint = Flat(LightGrass);
        for (var y = Math.Max(-edge, bottom); y <= Math.Min(edge, bottom + TileCells - 1); y++)
        {
            for (var x = Math.Max(-edge, left); x <= Math.Min(edge, left + TileCells - 1); x++)
            {
                if ((x + y) % 2 == 0) canvas.DrawRect(x - 0.5f, -y - 0.5f, 1, 1, paint);
            }
        }
    }

    private void PaintForestFloor(SKCanvas canvas, Vector2 outer)
    {
        using var paint = Flat(ForestFloor);
        var inner = edge + 0.55f;
        canvas.DrawRect(new SKRect(-outer.X, -outer.Y, outer.X, -inner), paint);
        canvas.DrawRect(new SKRect(-outer.X, inner, outer.X, outer.Y), paint);
        canvas.DrawRect(new SKRect(-outer.X, -inner, -inner, inner), paint);
        canvas.DrawRect(new SKRect(inner, -inner, outer.X, inner), paint);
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

    private void Put(string picture, Vector2 place, float size) => things.Add(new Thing(Art.Get(picture), place, size));

    private sealed record Thing(Sprite Sprite, Vector2 Place, float Size);
}
