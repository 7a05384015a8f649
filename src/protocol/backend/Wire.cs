using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mivora.Protocol;

/// <summary>How backend calls travel: their addresses, headers and JSON. See docs/protocol.md.</summary>
public static class Wire
{
    /// <summary>A call is a POST to this path followed by the call's name.</summary>
    public const string CallPath = "/api/";

    /// <summary>The long poll for push messages.</summary>
    public const string PushPath = "/push";

    /// <summary>A number that grows with each call of a session and stays the same when a call is retried.</summary>
    public const string RequestIdHeader = "Request-Id";

    public const int LargestBody = 128 * 1024;

    private static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        IncludeFields = true,
        MaxDepth = 16,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string NameOf(IRequest request) => request.GetType().Name;

    public static string Write(object message) => JsonSerializer.Serialize(message, message.GetType(), Options);

    public static JsonElement ToElement(object message) => JsonSerializer.SerializeToElement(message, message.GetType(), Options);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(string json) => (T)Read(Encoding.UTF8.GetBytes(json), typeof(T));

    /// <exception cref="JsonException">The element is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(JsonElement json) => (T)Read(json, typeof(T));

    /// <exception cref="JsonException">The element is not a <paramref name="type"/>.</exception>
    public static object Read(JsonElement json, Type type) => json.Deserialize(type, Options) ?? throw NullMessage();

    /// <exception cref="JsonException">The bytes are not a <paramref name="type"/>.</exception>
    public static object Read(ReadOnlySpan<byte> json, Type type)
    {
        RequireStorableTexts(json);
        return JsonSerializer.Deserialize(json, type, Options) ?? throw NullMessage();
    }

    // JSON can spell texts that no database will hold: half a surrogate pair, or the character 0.
    private static void RequireStorableTexts(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.GetString()!.Contains('\0'))
                {
                    throw new JsonException("A text holds the character 0.");
                }
            }
        }
        catch (InvalidOperationException problem)
        {
            throw new JsonException("A text is not valid Unicode.", problem);
        }
    }

    private static JsonException NullMessage() => new("A message cannot be null.");
}
