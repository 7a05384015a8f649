using System.Globalization;

namespace Mivora;

/// <summary>
/// Where the drawing commands that the build makes of content/art lie, for the build's tool that writes them and the game that reads
/// them: art/NAME.skp for each picture, and for each hero view rigs/NAME.rig, a line for each part, with the parts' pictures as
/// rigs/NAME.1.skp and on.
/// </summary>
internal static class ArtFiles
{
    public const string Extension = ".skp";

    public static string Pictures(string folder) => Path.Combine(folder, "art");

    public static string Picture(string folder, string name) => Path.Combine(Pictures(folder), name + Extension);

    public static string Rig(string folder, string name) => Path.Combine(folder, "rigs", name + ".rig");

    /// <param name="index">The part's place in its rig, from 0.</param>
    public static string Part(string folder, string name, int index) =>
        Path.Combine(folder, "rigs", $"{name}.{(index + 1).ToString(CultureInfo.InvariantCulture)}{Extension}");
}
