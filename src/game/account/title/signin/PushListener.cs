using System.Text.Encodings.Web;
using System.Text.Json;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Registers this device for push messages at each sign-in, and keeps the text of the last message.</summary>
public sealed class PushListener : Holder<PushListener>
{
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Backend backend = GameApp.Current.Get<Backend>();

    /// <summary>Never log or show it.</summary>
    private string pushToken = "";

    public static new PushListener Current => Holder<PushListener>.Current;

    public string lastMsg { get; set; } = "";

    /// <summary>What the title screen shows: the last message, unless it is only the confirmation that follows every sign-in.</summary>
    public string TitleText => lastMsg.Contains(PushInbox.Confirmation) ? "" : lastMsg;

    /// <summary>The inbox hands out its token anew, and so it is registered for whoever has just signed in.</summary>
    public void Attach() => backend.Push.Start();

    public void OnMessageReceived(PushMessage message)
    {
        Log.Info(message.Sender);
        lastMsg = "";
        if (message.Data is { } data)
        {
            lastMsg += $"DATA: {JsonSerializer.Serialize(data, Readable)}\n";
            foreach (var (key, value) in data) Log.Info($"{key},{value}");
        }

        if (message.Notification is { } notice) lastMsg += $"TITLE: {notice.Title}\nBODY: {notice.Body}\n";
    }

    protected override void Start()
    {
        backend.Push.TokenReceived += OnTokenReceived;
        backend.Push.MessageReceived += OnMessageReceived;
    }

    private void OnTokenReceived(string token)
    {
        pushToken = token;
        RegisterForPush().Forget();
    }

    private async Task RegisterForPush()
    {
        if (pushToken == "" || !backend.IsSignedIn) return;
        try
        {
            await backend.RegisterPush(pushToken, PushInbox.Confirmation);
            Log.Info(PushInbox.Confirmation);
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
        }
    }
}
