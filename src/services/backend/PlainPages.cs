namespace Mivora.Services;

/// <summary>Reads plain web pages: the maintenance, version and policy pages, the text table and the server's time.</summary>
public sealed class PlainPages
{
    private readonly Transport transport;
    private int reading;

    internal PlainPages(Transport transport) => this.transport = transport;

    internal int Reading => Volatile.Read(ref reading);

    /// <summary>
    /// One GET of a full address, or of a path on the game's server. A page with an error status is a page like any other.
    /// </summary>
    /// <exception cref="BackendException">No answer came.</exception>
    public Task<WebPage> Read(string url)
    {
        var page = new TaskCompletionSource<WebPage>(TaskCreationOptions.RunContinuationsAsynchronously);
        Interlocked.Increment(ref reading);
        _ = Task.Run(() => transport.Get(url)).ContinueWith(
            read =>
            {
                page.SetFromTask(read);
                Interlocked.Decrement(ref reading);
            },
            TaskScheduler.Default);
        return page.Task;
    }
}

/// <summary>The answer to a GET.</summary>
/// <param name="Date">The "date" header, if there was one.</param>
public sealed record WebPage(int Status, string Body, DateTimeOffset? Date)
{
    public bool IsSuccess => Status is >= 200 and < 300;
}
