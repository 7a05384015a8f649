using System.Numerics;
using System.Reflection;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using SkiaSharp;

namespace Mivora;

/// <summary>
/// Reads and plays every picture, finds the fonts of every text and compiles the game's code while the splash and the loading screen
/// show, so that no screen stutters later.
/// </summary>
public static class WarmUp
{
    /// <summary>The side of the canvas on which every picture is played once: small, since only its first playing is slow.</summary>
    private const int RehearsalPixels = 32;

    public static Task Start() => Task.WhenAll(Task.Run(ReadPictures), Task.Run(() => Precompiler.Compile(OwnTypes())), Task.Run(FindLetters));

    private static void ReadPictures()
    {
        foreach (var read in Art.Preparation(Art.Folders).Concat(HeroFigure.Preparation())) read();

        // Skia finishes a picture the first time that it is played, which would otherwise fall to the first screen that shows it.
        using var surface = SKSurface.Create(new SKImageInfo(RehearsalPixels, RehearsalPixels));
        foreach (var picture in Art.Folders.SelectMany(Art.Names).Select(Art.Get))
            picture.Paint(surface.Canvas, new Vector2(RehearsalPixels));
    }

    /// <summary>Finds a face for every letter of the game's texts, in each language's way of choosing one.</summary>
    private static void FindLetters()
    {
        var letters = string.Concat(TextTable.Shipped.Langs.SelectMany(language => language.value).SelectMany(text => text).Distinct());
        foreach (var language in ProfileLanguages.All) Fonts.Prepare(letters, language);
    }

    /// <summary>The types of the game's own assemblies.</summary>
    private static List<Type> OwnTypes() =>
        typeof(WarmUp).Assembly.GetReferencedAssemblies()
            .Where(name => name.Name?.StartsWith("Mivora.", StringComparison.Ordinal) == true)
            .Select(Assembly.Load)
            .Append(typeof(WarmUp).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .ToList();
}
