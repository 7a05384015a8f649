using System.Xml.Linq;
using SkiaSharp;

namespace Mivora.Art;

/// <summary>
/// Turns the SVG pictures of content/art into the drawing commands that the game plays, as part of its build, so that the game
/// itself never reads SVG: <c>Mivora.Art content/art OUT</c> writes into OUT the files that <see cref="ArtFiles"/> lays out.
/// </summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        if (arguments is not [var pictures, var output])
        {
            Console.Error.WriteLine("Name the folder of SVG pictures and the folder to write to, such as content/art obj/content.");
            return 1;
        }

        foreach (var file in Directory.EnumerateFiles(pictures, "*.svg", SearchOption.AllDirectories))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(pictures, file), null);
            var svg = File.ReadAllText(file);
            Write(ArtFiles.Picture(output, name), Commands(file, svg));
            if (Rig.Parts(XElement.Parse(svg)) is { Count: > 0 } parts) Rig.Write(output, name, parts, file);
        }

        return 0;
    }

    /// <summary>The drawing commands of a picture, with its bounds.</summary>
    public static SKData Commands(string file, string svg)
    {
        using var document = Svg.Skia.SKSvg.CreateFromSvg(svg);
        return document.Picture?.Serialize() ?? throw new InvalidDataException($"The picture {file} is not valid SVG.");
    }

    public static void Write(string path, SKData data)
    {
        using (data)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, data.ToArray());
        }
    }
}

/// <summary>
/// A hero view taken apart: each top-level group that names a joint in its "data-pivot" is a part, a picture of its own with the
/// whole view's definitions, drawn on the view's canvas.
/// </summary>
internal static class Rig
{
    public static List<(string Id, string Joint, string Svg)> Parts(XElement root) =>
    [
        .. root.Elements(root.Name.Namespace + "g")
            .Where(group => group.Attribute("data-pivot") is not null)
            .Select(group =>
            {
                var alone = new XElement(group);
                alone.Attribute("display")?.Remove();
                var svg = new XElement(root.Name, root.Attributes(), root.Elements(root.Name.Namespace + "defs"), alone);
                return (group.Attribute("id")!.Value, group.Attribute("data-pivot")!.Value, svg.ToString());
            }),
    ];

    /// <summary>Writes the rig, a line for each part (its id and joint), and the parts' pictures.</summary>
    public static void Write(string output, string name, List<(string Id, string Joint, string Svg)> parts, string file)
    {
        var lines = parts.Select((part, index) =>
        {
            Program.Write(ArtFiles.Part(output, name, index), Program.Commands(file, part.Svg));
            return $"{part.Id} {part.Joint}";
        });
        var rig = ArtFiles.Rig(output, name);
        Directory.CreateDirectory(Path.GetDirectoryName(rig)!);
        File.WriteAllLines(rig, [.. lines]);
    }
}
