using System.Collections.Concurrent;

namespace Mivora.Server.Tests;

/// <summary>What becomes of one request.</summary>
public enum Fate
{
    Arrives,
    RequestLost,
    ReplyLost,
}

/// <summary>A network that loses what it is told to.</summary>
public sealed class FaultyNetwork() : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    private readonly ConcurrentQueue<Fate> next = [];

    /// <summary>The fate of every request that <see cref="Next"/> has not decided.</summary>
    public Fate Usually { get; set; }

    public void Next(params Fate[] fates) => Array.ForEach(fates, next.Enqueue);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var fate = next.TryDequeue(out var decided) ? decided : Usually;
        var response = fate == Fate.RequestLost ? null : await base.SendAsync(request, cancellationToken);
        if (fate == Fate.Arrives) return response!;

        response?.Dispose();
        throw new HttpRequestException("The line is cut.");
    }
}
