using System.Data.Common;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The HTTP side of calls and polls: reads the body and the token, and answers every failure with an error reply.</summary>
internal sealed class JsonEndpoint(ILogger<JsonEndpoint> log)
{
    private const string Bearer = "Bearer ";

    /// <param name="answer">Makes the JSON of the answer from the body and the session token.</param>
    public async Task Serve(HttpContext http, Func<HttpContext, byte[], string?, Task<string>> answer)
    {
        string json;
        try
        {
            var authorization = http.Request.Headers.Authorization.ToString();
            var token = authorization.StartsWith(Bearer, StringComparison.OrdinalIgnoreCase) ? authorization[Bearer.Length..] : null;
            json = await answer(http, await ReadBody(http.Request), token);
        }
        catch (Exception problem)
        {
            var error = Explain(problem);
            http.Response.StatusCode = StatusOf(error.Code);
            json = Wire.Write(error);
        }

        var bytes = Encoding.UTF8.GetBytes(json);
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }

    // What is too large is still read to its end, because a client that is cut off while it sends never sees the refusal.
    private static async Task<byte[]> ReadBody(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        Refusal.Unless(body.Length <= Wire.LargestBody, ErrorCode.TooLarge, $"A body has at most {Wire.LargestBody} bytes.");
        return body.Length > 0 ? body.ToArray() : "{}"u8.ToArray();
    }

    private static int StatusOf(ErrorCode code) => code switch
    {
        ErrorCode.NotSignedIn or ErrorCode.SessionExpired or ErrorCode.WrongPassword => StatusCodes.Status401Unauthorized,
        ErrorCode.Forbidden => StatusCodes.Status403Forbidden,
        ErrorCode.UnknownCall => StatusCodes.Status404NotFound,
        ErrorCode.OutOfOrder or ErrorCode.SessionReplaced => StatusCodes.Status409Conflict,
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
