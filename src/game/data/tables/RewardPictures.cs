namespace Mivora.Data;

/// <summary>The numbered pictures of rewards and missions. Every picture column of every table counts in this one list.</summary>
public static class RewardPictures
{
    private static readonly Lazy<Entry[]> entries = new(() => [.. TableFile.Read(ContentFolder.Tables, "pictures").Select(ReadEntry)]);

    /// <summary>The picture names by number: the list behind the holder's <c>imageDB</c>.</summary>
    public static IReadOnlyList<string> Names => field ??= [.. entries.Value.Select(entry => entry.Picture)];

    /// <summary>By number, the text key that describes the item shown, or "": the holder's <c>objectInfo</c>.</summary>
    public static IReadOnlyList<string> Descriptions =>
        field ??= [.. entries.Value.Select(entry => D_Sheet10.FindEntity(row => row.f_ItemId == entry.ItemId)?.f_Info ?? "")];

    private static Entry ReadEntry(TableLine line, int position) => line.Int("no") == position
        ? new Entry(line.Text("picture"), line.OptionalText("item"))
        : throw line.Error("no", $"expected {position}, since pictures are numbered in order");

    private sealed record Entry(string Picture, string? ItemId);
}
