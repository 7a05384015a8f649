using System.Net;

namespace Mivora.Testing;

/// <summary>The network under one game's backend calls and page reads, which a test can cut.</summary>
public sealed class Cable() : DelegatingHandler(new SocketsHttpHandler())
{
    private int callsUntilCut = -1;
    private string? cutPath;
    private bool losesReply;

    public bool IsCut { get; set; }

    /// <summary>While set, a proxy in front of the server answers every request with this status, as when the server is down.</summary>
    public HttpStatusCode? ProxyAnswer { get; set; }

    /// <summary>The page that comes with <see cref="ProxyAnswer"/>.</summary>
    public string ProxyBody { get; set; } = "<html>Bad Gateway</html>";

    /// <summary>The paths of the backend calls that reached the server.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Lets so many more backend calls through, and is cut at the next.</summary>
    /// <param name="afterItArrives">That call still reaches the server, and only its reply is lost.</param>
    public void CutAfter(int calls, bool afterItArrives = false) => (callsUntilCut, losesReply) = (calls, afterItArrives);

    /// <summary>Is cut at the next backend call to this path, such as "/api/Batch".</summary>
    /// <param name="afterItArrives">That call still reaches the server, and only its reply is lost.</param>
    public void CutAt(string path, bool afterItArrives = false) => (cutPath, losesReply) = (path, afterItArrives);

    public void Restore() => (IsCut, callsUntilCut, cutPath) = (false, -1, null);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (ProxyAnswer is { } status) return new HttpResponseMessage(status) { Content = new StringContent(ProxyBody) };
        var path = request.RequestUri!.AbsolutePath;
        var isCall = request.Method == HttpMethod.Post && !path.Contains("push", StringComparison.Ordinal);
        var cutsHere = !IsCut && isCall && (path == cutPath || (callsUntilCut >= 0 && callsUntilCut-- == 0));
        IsCut |= cutsHere;
        if (!IsCut || (cutsHere && losesReply))
        {
            if (isCall) Calls.Add(path);
            var reply = await base.SendAsync(request, cancellationToken);
            if (!cutsHere) return reply;
            reply.Dispose();
        }

        throw new HttpRequestException("The cable is cut.");
    }
}
