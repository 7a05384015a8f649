namespace Mivora.Services;

/// <summary>Reads plain web pages: the maintenance, version and policy pages, the text table and the server's time.</summary>
public sealed class PlainPages
{
    private readonly Transport transport;
    private int reading;

    internal PlainPages(Transport transport) => this.transport = transport;

    internal int Reading => Volatile.Read(ref reading);

    /// <summary>
    /// One GET of a full address, or of a path on the game's server. A page with an error status is a page like any other, unless a
    /// proxy in front of the server sent it to say that the server is out of its reach.
    /// </summary>
    /// <exception cref="BackendException">No answer came from the server.</exception>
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

    /// <summary>Bad gateway, service unavailable and gateway timeout: what a proxy answers when the server behind it is down.</summary>
    public bool IsFromGateway => Status is 502 or 503 or 504;
}
