using System.Collections.Concurrent;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// The pictures of content/art, by names such as "icons/gold". Each is read once, as the drawing commands that the build made of
/// its SVG file.
/// </summary>
public static class Art
{
    private static readonly ConcurrentDictionary<string, Sprite> Loaded = new();

    /// <summary>Every folder of pictures.</summary>
    public static string[] Folders =>
    [
        .. Directory.GetDirectories(Root, "*", SearchOption.AllDirectories)
            .Select(folder => Path.GetRelativePath(Root, folder).Replace(Path.DirectorySeparatorChar, '/')),
    ];

    public static Sprite Get(string name) => Loaded.GetOrAdd(name, static name => Sprite.FromCommands(name, File.ReadAllBytes(PathOf(name))));

    /// <summary>The picture if it has been read already, for what must not wait for the disk.</summary>
    public static Sprite? IfRead(string name) => Loaded.TryGetValue(name, out var sprite) ? sprite : null;

    /// <summary>One step for each picture of the given folders, for a loading screen to work through.</summary>
    public static IEnumerable<Action> Preparation(params string[] folders) =>
        from name in folders.SelectMany(Names) select (Action)(() => Get(name));

    /// <summary>The names of the pictures of a folder.</summary>
    public static IEnumerable<string> Names(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*" + ArtFiles.Extension)
            .Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}");

    /// <summary>Where the build put the drawing commands.</summary>
    internal static string Made => Path.Combine(AppContext.BaseDirectory, "content");

    private static string PathOf(string name) => ArtFiles.Picture(Made, name);

    private static string Root => ArtFiles.Pictures(Made);
}
