using Microsoft.Extensions.Logging;

namespace Mivora.Server;

/// <summary>
/// A warning about a fault that can repeat thousands of times a second, such as a refused connection or a database that does not
/// answer: it is written at most once a minute, with a count of those left out meanwhile, so that it can neither fill the log nor
/// slow the server down.
/// </summary>
internal sealed class RareWarning(ILogger log)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    private long lastWarning = -(long)Quiet.TotalMilliseconds;
    private long leftOut;

    public void Warn(string message, Exception? failure = null)
    {
        var now = Environment.TickCount64;
        var last = Interlocked.Read(ref lastWarning);
        if (now - last < Quiet.TotalMilliseconds || Interlocked.CompareExchange(ref lastWarning, now, last) != last)
        {
            Interlocked.Increment(ref leftOut);
            return;
        }

        var more = Interlocked.Exchange(ref leftOut, 0);
        log.LogWarning(failure, "{Message}{More}", message, more == 0 ? "" : $" ({more} more like it in the last minute or longer)");
    }
}
