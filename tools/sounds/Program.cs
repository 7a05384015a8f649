/*
 * Renders the effects and then the music, and saves each tape under its name, replacing older
 * files; the folder must already exist, as nothing here creates it.
 */
namespace Mivora.Sounds;

/// <summary>Writes the game's sounds: <c>dotnet run --project tools/sounds -- content/sound</c>.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        if (arguments is not [var folder])
        {
            Console.Error.WriteLine("Name the folder to write to, such as content/sound.");
            return 1;
        }

        foreach (var (name, peak, tape) in Effects.All().Concat(Music.All()))
            tape.Save(Path.Combine(folder, name + ".wav"), peak);
        return 0;
    }
}
