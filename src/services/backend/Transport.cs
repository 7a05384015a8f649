using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>Single HTTP exchanges with the server, with every way of failing turned into a <see cref="BackendException"/>.</summary>
internal sealed class Transport(Uri address, HttpMessageHandler? handler) : IDisposable
{
    /// <summary>Real time, not the game's: it is the network that is being waited for.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(8);

    /// <summary>Shorter than the server's wait for the next request, so that a connection is not reused just as the server closes it.</summary>
    private static readonly TimeSpan IdleConnection = TimeSpan.FromSeconds(5);

    private readonly HttpClient http = new(
        handler ?? new SocketsHttpHandler { UseProxy = !address.IsLoopback, PooledConnectionIdleTimeout = IdleConnection },
        handler is null)
    {
        BaseAddress = address,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <exception cref="BackendException">Also when a proxy answers that it cannot reach the server, as no answer came from it.</exception>
    public async Task<WebPage> Get(string url)
    {
        var page = await Exchange(url, () => new HttpRequestMessage(HttpMethod.Get, url), AnswerTimeout, CancellationToken.None)
            .ConfigureAwait(false);
        if (page.IsFromGateway)
        {
            throw new BackendException(url, ErrorCode.Unreachable, $"A proxy could not reach the server (HTTP {page.Status}).");
        }
        return page;
    }

    public async Task<object> Call(string name, string json, Type replyType, string? token, long? requestId)
    {
        var answer = await Exchange(name, () => Post(Wire.CallPath + name, json, token, requestId), AnswerTimeout, CancellationToken.None)
            .ConfigureAwait(false);
        return Interpret(name, answer, replyType);
    }

    public async Task<PushMessage[]> Poll(PushPoll poll, string token, TimeSpan timeout, CancellationToken stop)
    {
        var answer = await Exchange(Wire.PushPath, () => Post(Wire.PushPath, Wire.Write(poll), token, null), timeout, stop)
            .ConfigureAwait(false);
        return (PushMessage[])Interpret(Wire.PushPath, answer, typeof(PushMessage[]));
    }

    public void Dispose() => http.Dispose();

    private static HttpRequestMessage Post(string path, string json, string? token, long? requestId)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (requestId is not null) request.Headers.Add(Wire.RequestIdHeader, $"{requestId}");
        return request;
    }

    private async Task<WebPage> Exchange(string name, Func<HttpRequestMessage> makeRequest, TimeSpan timeout, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            using var request = makeRequest();
            using var response = await http.SendAsync(request, limit.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            return new WebPage((int)response.StatusCode, Encoding.UTF8.GetString(body), response.Headers.Date);
        }
        catch (Exception problem)
        {
            var reason = problem is OperationCanceledException ? "The server did not answer in time." : problem.Message;
            throw new BackendException(name, ErrorCode.Unreachable, reason, problem);
        }
    }

    private static object Interpret(string name, WebPage answer, Type replyType)
    {
        try
        {
            if (answer.IsSuccess) return Wire.Read(Encoding.UTF8.GetBytes(answer.Body), replyType);

            var error = Wire.Read<ErrorReply>(answer.Body);
            throw new BackendException(name, error.Code, error.Message);
        }
        catch (JsonException problem)
        {
            // A proxy or a captive portal spoke, so the server's own verdict is still unknown.
            throw new BackendException(name, ErrorCode.Unreachable, $"The answer (HTTP {answer.Status}) is not the server's.", problem);
        }
    }
}
