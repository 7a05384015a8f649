/*
 * Reads the JSON file into a dictionary at the first lookup or change, and answers from memory
 * after that. A change updates the dictionary, then rewrites the whole file through AtomicFile.
 * Numbers are stored as text and pass through the string methods.
 */
using System.Text.Json;

namespace Mivora.Engine;

/// <summary>Small values kept on this device. Each change is stored at once.</summary>
public sealed class Preferences(string path)
{
    private Dictionary<string, string> Values => field ??= Read();

    public string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// Stored text that is no whole number, such as "abc", gives the fallback too.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => int.TryParse(GetString(key), out var value) ? value : fallback;

    public void Set(string key, int value) => Set(key, value.ToString());

    public void Set(string key, string value)
    {
        // An unchanged value costs no disk write.
        if (Values.GetValueOrDefault(key) == value) return;
        Values[key] = value;
        try
        {
            AtomicFile.Write(path, JsonSerializer.Serialize(Values));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The new value still holds in memory, and the next differing value writes it out as
            // well.
            Log.Error($"The preferences could not be stored: {exception.Message}");
        }
    }

    private Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [] : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The preferences could not be read and start empty: {exception.Message}");
            return [];
        }
    }
}
