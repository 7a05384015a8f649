namespace Mivora.Engine;

/// <summary>Eviction: what goes, and when, to keep within the budget.</summary>
internal sealed partial class RasterCache
{
    /// <summary>
    /// Drops the pictures, and the pages, that nothing has drawn since a frame. A picture drawn since then stays, and so does the
    /// whole page that it lies on, so that nothing in use is made again. Their textures are freed at once, before a new scene's
    /// pictures are made beside them.
    /// </summary>
    public void DropUnusedSince(long first)
    {
        var unused = UnusedSince(first);
        if (unused.Count == 0) return;
        Changing?.Invoke();
        foreach (var candidate in unused) Drop(candidate);
        Unbind();
    }

    // First what has not been drawn for a while goes, down to the soft limits. What was drawn lately goes only while the hard ones
    // are passed, since a crowd cycling through its poses would otherwise lose and remake them without end; and so do pages that
    // mostly hold pictures no longer drawn. What this frame has drawn stays, unless it lies on such a page.
    private void Trim((long Bytes, int Count) soft, (long Bytes, int Count) hard)
    {
        bool Within((long Bytes, int Count) limit) => bytes <= limit.Bytes && rasters.Count <= limit.Count;
        if (Within(soft)) return;
        Changing?.Invoke();

        // Lists of classes, sorted in place: code that sorts the cache's own values would be compiled in the frame that first
        // fills the budget, which is always one that shows a new screen.
        var unused = UnusedSince(frame);
        unused.Sort(static (one, other) => one.Order.CompareTo(other.Order));
        foreach (var candidate in unused)
        {
            if (Within(soft) || (candidate.Order >= frame - RecentFrames && Within(hard))) break;
            Drop(candidate);
        }

        var mostlyUnused = new List<Candidate>();
        foreach (var (page, keys) in pages)
        {
            var (drawn, held) = (0L, 0L);
            foreach (var key in keys) (drawn, held) = (drawn + (rasters[key].LastUsed == frame ? key.Bytes : 0), held + key.Bytes);
            if (drawn < held / 2) mostlyUnused.Add(new Candidate(drawn - held, default, page));
        }

        mostlyUnused.Sort(static (one, other) => one.Order.CompareTo(other.Order));
        foreach (var candidate in mostlyUnused)
        {
            if (Within(hard)) return;
            Drop(candidate.Page!);
        }
    }

    /// <summary>
    /// Drops what has not been drawn for longest, if need be, until so many more bytes and pictures fit within the budget, and frees
    /// their textures before the arriving pixels are made.
    /// </summary>
    /// <param name="keepRecent">Pictures drawn lately go only while the hard limits are passed, as at the end of a frame.</param>
    private void MakeRoom(long arriving, int count, bool keepRecent)
    {
        if (bytes + arriving <= budget) return;
        var soft = (SoftLimit.Bytes - arriving, SoftLimit.Count - count);
        var held = bytes;
        Trim(soft, keepRecent ? (HardLimit.Bytes - arriving, HardLimit.Count - count) : soft);
        if (bytes < held) Unbind();
    }

    /// <summary>The pictures of their own, and the pages, that nothing has drawn since a frame, by when each was last drawn.</summary>
    private List<Candidate> UnusedSince(long first)
    {
        var unused = new List<Candidate>();
        foreach (var (key, raster) in rasters)
            if (raster.Page is null && raster.LastUsed < first) unused.Add(new Candidate(raster.LastUsed, key, null));
        foreach (var page in pages.Keys)
            if (page.LastUsed < first) unused.Add(new Candidate(page.LastUsed, default, page));
        return unused;
    }

    private void Drop(Candidate candidate)
    {
        if (candidate.Page is { } page) Drop(page);
        else Drop(candidate.Key);
    }

    private void Drop(Key key)
    {
        var raster = rasters[key];
        rasters.Remove(key);
        bytes -= key.Bytes;
        raster.Own?.Dispose();
        if (raster.Waiting is null) return;
        raster.Waiting.Dispose();
        waiting--;
    }

    private void Drop(RasterPage page)
    {
        foreach (var key in pages[page]) rasters.Remove(key);
        pages.Remove(page);
        bytes -= page.Bytes;
        page.Dispose();
    }

    /// <summary>A picture or a page that may go, by the order in which they go.</summary>
    private sealed record Candidate(long Order, Key Key, RasterPage? Page);

}
