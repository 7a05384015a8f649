using System.Security.Cryptography;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>This device's end of the push service: a token to register with the backend, and the messages sent to that token.</summary>
public sealed class PushInbox : IDisposable
{
    /// <summary>The message that the backend is asked to send back for each registration.</summary>
    public const string Confirmation = "Push notifications registered successfully";

    private static readonly TimeSpan PollTimeout = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    private readonly Backend backend;
    private readonly Transport transport;
    private readonly TimeProvider time;
    private readonly string token = RandomNumberGenerator.GetHexString(48);
    private CancellationTokenSource? listening;
    private long lastReceived;

    internal PushInbox(Backend backend, Transport transport, TimeProvider time) =>
        (this.backend, this.transport, this.time) = (backend, transport, time);

    /// <summary>Hands out the token for <see cref="RegisterPush"/>. Never log it.</summary>
    public event Action<string>? TokenReceived;

    /// <summary>Raised on the thread that called <see cref="Start"/>.</summary>
    public event Action<PushMessage>? MessageReceived;

    /// <summary>Raises <see cref="TokenReceived"/>, and from then on receives messages whenever somebody is signed in.</summary>
    public void Start()
    {
        Stop();
        listening = new CancellationTokenSource();
        TokenReceived?.Invoke(token);
        _ = Listen(listening.Token);
    }

    public void Stop()
    {
        listening?.Cancel();
        listening?.Dispose();
        listening = null;
    }

    public void Dispose() => Stop();

    private async Task Listen(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var messages = await Poll(stop);
            if (messages is null || stop.IsCancellationRequested)
            {
                await Task.Delay(Pause, time, stop)
                    .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
                continue;
            }

            foreach (var message in messages)
            {
                lastReceived = message.Id;
                MessageReceived?.Invoke(message);
            }
        }
    }

    // Messages wait on the server, so a failed poll loses nothing and is not worth a report.
    private async Task<PushMessage[]?> Poll(CancellationToken stop)
    {
        try
        {
            return backend.Token is { } session
                ? await transport.Poll(new PushPoll(token, lastReceived), session, PollTimeout, stop)
                : null;
        }
        catch (BackendException)
        {
            return null;
        }
    }
}
