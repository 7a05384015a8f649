/*
 * Checks the compiled pictures and hero rigs against the SVG files they come from. For a picture,
 * Art.Get and FromSvg each give a Sprite, Pixels paints both at the same small size, and the bytes
 * are compared. For a hero view, the rig's parts are compared with the groups read from the XML.
 * Mismatches are gathered as sentences and handed to Problems.None.
 */
using System.Numerics;
using System.Xml.Linq;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using SkiaSharp;

namespace Mivora.Tests.Data;

/// <summary>The game draws the pictures of content/art from the drawing commands that its build makes of their SVG files.</summary>
public sealed class CompiledArtTests
{
    const int Side = 48;

    /// <summary>
    /// The picture's name is its path without the folder and the extension, so content/art/a/b.svg
    /// is looked up as a/b. The bytes must agree exactly, without tolerance.
    /// </summary>
    [Fact]
    public void EveryPictureIsDrawnAsItsSvgFileIs() => Problems.None(
        from file in Repository.Files("content/art", "*.svg")
        let name = file["content/art/".Length..^".svg".Length]
        where !Pixels(Art.Get(name)).SequenceEqual(Pixels(FromSvg(file)))
        select $"{name} is not drawn as {file} is");

    /// <summary>
    /// Only groups directly under the root count as parts; nested ones do not. Names, joints and
    /// order must all agree, so moving a group in the SVG file shows up here too.
    /// </summary>
    [Fact]
    public void EveryHeroViewComesApartIntoTheGroupsOfItsSvgFile() => Problems.None(
        from hero in Roster.All
        from view in Enum.GetValues<HeroView>()
        let file = $"content/art/{hero.PictureFolder}/{view.ToString().ToLowerInvariant()}.svg"
        let root = XElement.Load(Repository.PathOf(file))
        let groups = root.Elements(root.Name.Namespace + "g")
            .Select(element => (element.Attribute("id")!.Value, Joint(element.Attribute("data-pivot")!.Value)))
        let parts = HeroRig.Of(hero, view).Parts.Select(part => (part.Name, part.Joint))
        where !groups.SequenceEqual(parts)
        select $"{file}: the rig holds {string.Join(", ", parts)}");

    /// <summary>
    /// A pivot of "12 30" gives the point (12, 30); with more or fewer than two numbers it becomes
    /// (0, 0).
    /// </summary>
    static Vector2 Joint(string numbers) => numbers.Split(' ').Select(float.Parse).ToArray() switch { [var x, var y] => new(x, y), _ => default };

    /// <summary>The picture as the game played it while it read SVG itself, through a copy of the library's commands.</summary>
    static Sprite FromSvg(string file)
    {
        using var document = Svg.Skia.SKSvg.CreateFromSvg(File.ReadAllText(Repository.PathOf(file)));
        using var commands = document.Picture!.Serialize();
        // The copy does not belong to the document, which is disposed on return. The sprite draws
        // the picture later, so the picture itself must not be disposed here.
        var picture = SKPicture.Deserialize(commands);
        return new Sprite(file, new Vector2(picture.CullRect.Width, picture.CullRect.Height), (canvas, _) => canvas.DrawPicture(picture));
    }

    static byte[] Pixels(Sprite sprite)
    {
        using var pixels = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(pixels);
        // Both sprites must start from the same transparent ground, since the bytes include the
        // pixels that a picture leaves bare.
        canvas.Clear();
        sprite.Paint(canvas, new Vector2(Side));
        return pixels.Bytes;
    }
}
