using System.Data.Common;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// The HTTP side of calls and polls: checks the token and the size before it reads the body, reads that within a time limit, and
/// answers every failure with an error reply.
/// </summary>
internal sealed class JsonEndpoint(
    ILogger<JsonEndpoint> log, IDatabase database, SessionLife sessions, Slots<string> accountSlots, ServerOptions options)
{
    private const string Bearer = "Bearer ";

    /// <param name="needsSignIn">Tells from the address alone whether the call is only for a signed-in player.</param>
    /// <param name="answer">Makes the JSON of the answer from the body and the session token.</param>
    public async Task Serve(HttpContext http, Func<HttpContext, bool> needsSignIn, Func<HttpContext, byte[], string?, Task<string>> answer)
    {
        string json;
        var isBodyRead = false;
        try
        {
            var authorization = http.Request.Headers.Authorization.ToString();
            var token = authorization.StartsWith(Bearer, StringComparison.OrdinalIgnoreCase) ? authorization[Bearer.Length..] : null;
            using var slot = needsSignIn(http) ? await TakeSlot(token) : null;
            var body = await ReadBody(http);
            isBodyRead = true;
            json = await answer(http, body, token);
        }
        catch (Exception problem)
        {
            if (http.RequestAborted.IsCancellationRequested) return;
            var error = Explain(problem);
            http.Response.StatusCode = StatusOf(error.Code);
            json = Wire.Write(error);
        }

        // The rest of a body that was refused unread is not worth waiting for.
        if (!isBodyRead) http.Response.Headers.Connection = "close";
        var bytes = Encoding.UTF8.GetBytes(json);
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }

    // The session alone is asked for, since that of a deleted account still answers a repeat of the deletion. One that may no
    // longer act, because another has replaced it or it has expired, has slots of its own, so that it cannot keep the account's
    // device in charge waiting.
    private async Task<IDisposable> TakeSlot(string? token)
    {
        var session = token is null ? null : await database.Read(sql => sessions.Find(sql, Secrets.Hash(token)));
        var key = session switch
        {
            null => throw Refusal.NotSignedIn(),
            { MayAct: true } => $"{session.AccountId}",
            _ => $"session {session.Id}",
        };
        return accountSlots.TryTake(key)
            ?? throw new Refusal(ErrorCode.TooManyAttempts, "This account has too many requests under way at once.");
    }

    /// <summary>A body that trickles in is cut off with its connection, since its sender would not read the answer either.</summary>
    private async Task<byte[]> ReadBody(HttpContext http)
    {
        Refusal.Unless(
            http.Request.ContentLength is not > Wire.LargestBody, ErrorCode.TooLarge, $"A body has at most {Wire.LargestBody} bytes.");
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted);
        deadline.CancelAfter(options.Limits.RequestTimeout);
        using var body = new MemoryStream();
        try
        {
            // Kestrel stops a body without a declared length at the same limit.
            await http.Request.Body.CopyToAsync(body, deadline.Token);
        }
        catch (OperationCanceledException)
        {
            http.Abort();
            throw;
        }

        return body.Length > 0 ? body.ToArray() : "{}"u8.ToArray();
    }

    private static int StatusOf(ErrorCode code) => code switch
    {
        ErrorCode.NotSignedIn or ErrorCode.SessionExpired or ErrorCode.WrongPassword => StatusCodes.Status401Unauthorized,
        ErrorCode.Forbidden => StatusCodes.Status403Forbidden,
        ErrorCode.UnknownCall => StatusCodes.Status404NotFound,
        ErrorCode.OutOfOrder or ErrorCode.SessionReplaced or ErrorCode.RequestIdReused => StatusCodes.Status409Conflict,
        ErrorCode.TooLarge => StatusCodes.Status413PayloadTooLarge,
        ErrorCode.TooManyAttempts => StatusCodes.Status429TooManyRequests,
        ErrorCode.ServerFault => StatusCodes.Status500InternalServerError,
        ErrorCode.Unavailable => StatusCodes.Status503ServiceUnavailable,
        _ => StatusCodes.Status400BadRequest,
    };

    private ErrorReply Explain(Exception problem)
    {
        switch (problem)
        {
            case Refusal refusal:
                return new(refusal.Code, refusal.Message);
            case JsonException { LineNumber: not null } json:
                // The parser's own message quotes the input, which may be a secret or not even text.
                return new(ErrorCode.Malformed, $"The JSON is malformed, or an argument is missing or unfit, at {json.Path ?? "$"}.");
            case JsonException:
                return new(ErrorCode.Malformed, problem.Message);
            case BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }:
                return new(ErrorCode.TooLarge, problem.Message);
            case BadHttpRequestException { StatusCode: not StatusCodes.Status408RequestTimeout }:
                return new(ErrorCode.Malformed, problem.Message);
            case IOException or OperationCanceledException or ObjectDisposedException:
                return new(ErrorCode.Unavailable, "The connection or the server is closing.");
            case DbException or TimeoutException:
                log.LogWarning(problem, "The database failed a call.");
                return new(ErrorCode.Unavailable, "The database could not do this just now.");
            default:
                log.LogError(problem, "A call met a fault.");
                return new(ErrorCode.ServerFault, "The server met a fault of its own.");
        }
    }
}
