using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using SkiaSharp;

namespace Mivora.Kit;

/// <summary>
/// One view of one hero, taken apart. Each top-level group of its SVG file is a part, named by its id, that turns about the
/// joint given in its "data-pivot"; the build writes each part as a picture of its own, and a list of their names and joints.
/// </summary>
internal sealed class HeroRig
{
    /// <summary>The side of a hero's picture, and where in it the feet stand.</summary>
    public const float Side = 256;

    /// <summary>A still has room around the picture for a swung weapon.</summary>
    public const float StillSide = 340;

    public static readonly Vector2 Feet = new(128, 240);

    private const int StillsPerMotion = 8;

    /// <summary>How far through a motion one still lasts.</summary>
    public const float StillStep = 1f / StillsPerMotion;

    private static readonly ConcurrentDictionary<(HeroEntry, HeroView), HeroRig> Loaded = new();

    private readonly Sprite?[,] stills = new Sprite[Enum.GetValues<HeroMotion>().Length, StillsPerMotion + 1];
    private readonly HeroView view;
    private readonly bool shoots;

    private HeroRig(HeroEntry hero, HeroView view)
    {
        (this.view, shoots) = (view, hero.Class == HeroClass.Ranger);
        var rig = $"{hero.PictureFolder}/{view.ToString().ToLowerInvariant()}";
        Parts = [.. File.ReadAllLines(ArtFiles.Rig(Art.Made, rig))
            .Select((line, index) => ReadPart(line, ArtFiles.Part(Art.Made, rig, index)))];
    }

    public Part[] Parts { get; }

    public static HeroRig Of(HeroEntry hero, HeroView view) =>
        Loaded.GetOrAdd((hero, view), static key => new HeroRig(key.Item1, key.Item2));

    public Pose PoseAt(HeroMotion motion, float t) => Pose.Of(motion, t, shoots);

    /// <summary>The limbs at about this moment, as one sprite: a crowd of small figures costs one picture each.</summary>
    public Sprite Still(HeroMotion motion, float t)
    {
        var step = motion == HeroMotion.Idle ? 0 : (int)MathF.Round(t * StillsPerMotion);
        return stills[(int)motion, step] ??= MakeStill(motion, (float)step / StillsPerMotion);
    }

    /// <param name="line">The part's id and the two numbers of its joint.</param>
    private static Part ReadPart(string line, string picture)
    {
        var words = line.Split(' ');
        var (name, joint) = (words[0], new Vector2(float.Parse(words[1], CultureInfo.InvariantCulture), float.Parse(words[2], CultureInfo.InvariantCulture)));
        var whole = Sprite.FromCommands(name, File.ReadAllBytes(picture));
        var (corner, size) = InkedArea(whole);
        return new Part(name, joint, corner, new Sprite(name, size, (canvas, _) =>
        {
            canvas.Translate(-corner.X, -corner.Y);
            whole.Paint(canvas, whole.Size);
        }));
    }

    /// <summary>A part covers little of its picture, and cutting it out saves making and drawing all the empty pixels.</summary>
    private static (Vector2 Corner, Vector2 Size) InkedArea(Sprite part)
    {
        const int cells = 64;
        using var sketch = new SKBitmap(cells, cells, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(sketch);
        canvas.Clear();
        part.Paint(canvas, new Vector2(cells));
        var inked = sketch.Bytes.Index().Where(cell => cell.Item > 0)
            .Select(cell => new Vector2(cell.Index % cells, cell.Index / cells)).DefaultIfEmpty();
        var (first, last) = (inked.Aggregate(Vector2.Min) - Vector2.One, inked.Aggregate(Vector2.Max) + new Vector2(2));
        return (first * Side / cells, (last - first) * Side / cells);
    }

    private Sprite MakeStill(HeroMotion motion, float t) => new("hero", new Vector2(StillSide), (canvas, _) =>
    {
        canvas.Translate((StillSide - Side) / 2, (StillSide - Side) / 2);
        foreach (var part in Parts.Where(part => part.IsShownIn(motion)))
        {
            var m = Matrix3x2.CreateTranslation(part.Corner) * PoseAt(motion, t).OfPart(part.Name, part.Joint, view);
            canvas.Save();
            canvas.Concat(m.ToSkia());
            part.Sprite.Paint(canvas, part.Sprite.Size);
            canvas.Restore();
        }
    });

    /// <param name="Corner">Where the sprite's top left lies in the hero's picture.</param>
    public sealed record Part(string Name, Vector2 Joint, Vector2 Corner, Sprite Sprite)
    {
        public bool IsShownIn(HeroMotion motion) => Name != (motion == HeroMotion.Fall ? "eyes" : "eyes-out");
    }
}
