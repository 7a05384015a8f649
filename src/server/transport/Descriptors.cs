namespace Mivora.Server;

/// <summary>The process's file descriptors, of which each connection takes one.</summary>
internal static class Descriptors
{
    /// <summary>The runtime alone holds about 200, and the database's files and connections need their share.</summary>
    private const int Reserve = 512;

    /// <summary>
    /// The most that connections may take. The rest stays free for the database and for the runtime, which ends the process when it
    /// cannot open what a new thread needs.
    /// </summary>
    private static int ForConnections { get; } = Share(Limit());

    /// <returns>The connections that may be open at once: as many as wanted, but never more than the descriptors leave.</returns>
    public static int Cap(int wanted) => Math.Min(wanted, ForConnections);

    private static int Share(int limit) => Math.Max(limit - Reserve, limit / 4);

    /// <returns>The soft limit on open files, from Linux's account of the process; elsewhere no bound.</returns>
    private static int Limit()
    {
        const string Limits = "/proc/self/limits", Name = "Max open files";
        try
        {
            var line = File.Exists(Limits) ? File.ReadLines(Limits).FirstOrDefault(line => line.StartsWith(Name)) : null;
            return line?[Name.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var soft, ..] && int.TryParse(soft, out var limit)
                ? limit
                : int.MaxValue;
        }
        catch (IOException)
        {
            return int.MaxValue;
        }
    }
}
