using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// Opens an installed face so that its file is read as glyphs are needed. Opened through the font manager the file is mapped whole,
/// and a CJK face, whose glyphs lie all over its twenty megabytes, soon has nearly all of them resident.
/// </summary>
internal static partial class FontFile
{
    private const string Fontconfig = "libfontconfig.so.1";
    private const int Bold = 200;
    private const int Substitutions = 0;
    private const int Found = 0;

    /// <summary>The bold face of the family, found through fontconfig; null if it is not installed or there is no fontconfig.</summary>
    public static SKTypeface? OpenBold(string family)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Find(family) is var (path, index) && new SKFileStream(path) is { IsValid: true } stream
                ? SKTypeface.FromStream(stream, index)
                : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static (string Path, int Index)? Find(string family)
    {
        var wanted = FcPatternCreate();
        try
        {
            FcPatternAddString(wanted, "family", family);
            FcPatternAddInteger(wanted, "weight", Bold);
            FcConfigSubstitute(0, wanted, Substitutions);
            FcDefaultSubstitute(wanted);
            var match = FcFontMatch(0, wanted, out _);
            if (match == 0) return null;
            try
            {
                // Fontconfig always offers something; only a face of the family itself will do.
                return HasFamily(match, family) && Text(match, "file") is { } path
                    ? (path, FcPatternGetInteger(match, "index", 0, out var index) == Found ? index : 0)
                    : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            FcPatternDestroy(wanted);
        }
    }

    private static bool HasFamily(nint pattern, string family)
    {
        for (var n = 0; FcPatternGetString(pattern, "family", n, out var name) == Found; n++)
            if (string.Equals(Marshal.PtrToStringUTF8(name), family, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static string? Text(nint pattern, string item) =>
        FcPatternGetString(pattern, item, 0, out var text) == Found ? Marshal.PtrToStringUTF8(text) : null;

    [LibraryImport(Fontconfig)]
    private static partial nint FcPatternCreate();

    [LibraryImport(Fontconfig)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddString(nint pattern, string item, string value);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternAddInteger(nint pattern, string item, int value);

    [LibraryImport(Fontconfig)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Fontconfig)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Fontconfig)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string item, int n, out nint text);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetInteger(nint pattern, string item, int n, out int value);
}
