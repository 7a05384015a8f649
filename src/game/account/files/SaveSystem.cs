using System.Text.Json;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The three settings files of this device. A missing or unreadable one is replaced by its defaults.</summary>
public static class SaveSystem
{
    public const string Settings = "save_001";
    public const string Controls = "save_002";
    public const string Featured = "save_003";

    public static string SavePath => GameApp.Current.DataFolder + "/saves/";

    public static void Save(SaveData saveData, string saveFileName) => Try(PathOf(saveFileName), path =>
    {
        AtomicFile.Write(path, RecordJson.Write(saveData));
        Log.Info("Save Success: " + path);
    });

    /// <param name="fresh">What a missing file starts as; by default a fresh install's.</param>
    public static SaveData Load(string saveFileName, SaveData? fresh = null)
    {
        var path = PathOf(saveFileName);
        SaveData? stored = null;
        if (File.Exists(path) && !Try(path, _ => stored = RecordJson.Read<SaveData>(File.ReadAllText(path))))
        {
            Try(path, _ => File.Move(path, path + ".unreadable", overwrite: true));
        }
        if (stored is null) Save(stored = fresh ?? FreshOf(saveFileName), saveFileName);
        stored.pickUpList ??= [];
        return stored;
    }

    private static string PathOf(string name) => SavePath + name + ".json";

    private static SaveData FreshOf(string name) => name switch
    {
        Settings => SaveData.FreshSettings(),
        Controls => SaveData.FreshControls(),
        Featured => SaveData.FreshFeatured(),
        _ => throw new FileNotFoundException($"There is no settings file \"{name}\"."),
    };

    // The settings in memory still hold, so a full disk or a damaged file must not end the step that asked.
    private static bool Try(string path, Action<string> use)
    {
        try
        {
            use(path);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: {failure.Message}");
            return false;
        }
    }
}
