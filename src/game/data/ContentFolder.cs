namespace Mivora.Data;

/// <summary>Where the shipped tables and texts lie: beside the program.</summary>
public static class ContentFolder
{
    public static string Tables { get; } = Path.Combine(AppContext.BaseDirectory, "content", "tables");

    public static string Text { get; } = Path.Combine(AppContext.BaseDirectory, "content", "text");
}
