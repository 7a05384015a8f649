using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// The game's line to the server. Calls are applied and answered in the order in which they were made, and each takes effect at most
/// once however often it has to be sent. Every failure is a <see cref="BackendException"/>.
/// </summary>
/// <example>
/// A payment and the save that records its goods belong in one call, so that the server has both or neither:
/// <code>await backend.Call(new RuneUp(1, 500), new WritePlayerData(records, IsPublic: true));</code>
/// </example>
public sealed class Backend : IDisposable
{
    private readonly Transport transport;
    private readonly CallQueue queue;
    private volatile Session? session;

    /// <param name="time">Times the pauses between retries, and how long <see cref="Call"/> keeps trying.</param>
    /// <param name="handler">Stands in for the network. It is not disposed with this object.</param>
    public Backend(Uri address, TimeProvider? time = null, HttpMessageHandler? handler = null)
    {
        Address = address;
        time ??= TimeProvider.System;
        transport = new Transport(address, handler);
        queue = new CallQueue(transport, time);
        Pages = new PlainPages(transport);
        Push = new PushInbox(this, transport, time);
    }

    /// <summary>A sign-in failed because of its social access token, which is therefore not worth keeping.</summary>
    internal event Action? SocialTokenRefused;

    public Uri Address { get; }

    public PlainPages Pages { get; }

    public PushInbox Push { get; }

    /// <summary>False also once the server has stopped accepting the session, as it does when the account is deleted.</summary>
    public bool IsSignedIn => Current is not null;

    /// <summary>
    /// Another sign-in, on this or another device, has changed the account since, and the server refuses this session's changes. It may
    /// still read, until the player is told and signed out.
    /// </summary>
    public bool IsReplaced => Current?.IsReplaced == true;

    public string? PlayerId => Current?.PlayerId;

    /// <summary>The session's secret, which the room service also asks for. Never log it.</summary>
    public string? Token => Current?.Token;

    /// <summary>
    /// How many calls and page reads are on the wire. Calls that wait for a retry, and the push poll, do not count. A request stops
    /// counting only after whoever awaits it has been posted to their synchronization context.
    /// </summary>
    public int RequestsOnTheWire => (queue.IsSending ? 1 : 0) + Pages.Reading;

    private Session? Current => session is { HasEnded: false } live ? live : null;

    public Task<SignedIn> SignInWithDevice(string secret) => SignIn(new SignInWithDevice(secret));

    public Task<SignedIn> SignInWithPlatform(string authCode) => SignIn(new SignInWithPlatform(authCode));

    public async Task<SignedIn> SignInWithSocial(string accessToken)
    {
        try
        {
            return await SignIn(new SignInWithSocial(accessToken));
        }
        catch (BackendException failure) when (failure.IsRefused)
        {
            SocialTokenRefused?.Invoke();
            throw;
        }
    }

    /// <summary>Forgets the credentials, and ends the session on the server too. Calls that were already made still finish.</summary>
    public void SignOut()
    {
        if (Interlocked.Exchange(ref session, null) is { HasEnded: false } ended)
        {
            // Should the server not hear of it, the session still ends: at the account's next sign-in, or when it expires.
            queue.Add(new SignOut(), typeof(Done), ended, mayGiveUp: true)
                .ContinueWith(static call => call.Exception, TaskContinuationOptions.OnlyOnFaulted);
        }
    }

    /// <summary>
    /// Makes a call, and gives up after a few seconds without an answer. A call that throws does not count: if it did reach the server,
    /// it is taken back there before this session's next call, so the caller may undo its own changes and let the player try again.
    /// </summary>
    /// <param name="together">Further calls for the same transaction, run after the first: all of them take effect, or none.</param>
    public Task<TReply> Call<TReply>(IRequest<TReply> request, params IRequest[] together) => Send(request, together, mayGiveUp: true);

    /// <summary>
    /// Makes a call that must not be dropped, because it completes something that was paid or earned. It is retried for as long as it
    /// takes, and throws only when the server refuses it.
    /// </summary>
    /// <param name="together">Further calls for the same transaction, run after the first: all of them take effect, or none.</param>
    public Task<TReply> CallUntilDone<TReply>(IRequest<TReply> request, params IRequest[] together) =>
        Send(request, together, mayGiveUp: false);

    /// <summary>
    /// Completes when no call is under way. It needs no frame loop, so a closing window may block on it with a time limit.
    /// </summary>
    public Task WhenIdle() => queue.WhenIdle();

    public void Dispose()
    {
        Push.Dispose();
        queue.Dispose();
        transport.Dispose();
    }

    private async Task<SignedIn> SignIn(IRequest<SignedIn> request)
    {
        var signedIn = await Call(request);
        session = new Session(signedIn.Token, signedIn.PlayerId, request);
        return signedIn;
    }

    private Task Renew(Session expired)
    {
        lock (expired)
            return expired.Renewal ??= SignInAgain(expired);
    }

    // The secret that opened the session opens the next one, unless the account has gone meanwhile.
    private async Task SignInAgain(Session expired)
    {
        try
        {
            var signedIn = (SignedIn)await queue.Add(expired.SignIn, typeof(SignedIn), null, mayGiveUp: true);
            if (signedIn.IsNewAccount || signedIn.PlayerId != expired.PlayerId)
            {
                throw new BackendException(Wire.NameOf(expired.SignIn), ErrorCode.NotSignedIn, "The account is gone.");
            }
            Interlocked.CompareExchange(ref session, new Session(signedIn.Token, signedIn.PlayerId, expired.SignIn), expired);
        }
        catch (BackendException silence) when (silence.IsUnreachable)
        {
            lock (expired)
                expired.Renewal = null;
            throw;
        }
        catch (BackendException)
        {
            expired.HasEnded = true;
            throw;
        }
    }

    private async Task<TReply> Send<TReply>(IRequest<TReply> request, IRequest[] together, bool mayGiveUp)
    {
        if (together.Length > 0) return (await Send(Batch.Of([request, .. together]), [], mayGiveUp)).To(request);

        var caller = request is IAnonymousRequest
            ? null
            : Current ?? throw new BackendException(Wire.NameOf(request), ErrorCode.NotSignedIn, "Nobody is signed in.");
        try
        {
            return (TReply)await queue.Add(request, typeof(TReply), caller, mayGiveUp);
        }
        catch (BackendException expired) when (expired.Code == ErrorCode.SessionExpired && caller is not null)
        {
            // The player need not notice: the call changed nothing, and goes again under the new session.
            try
            {
                await Renew(caller);
            }
            catch (BackendException silence) when (silence.IsUnreachable && !mayGiveUp)
            {
            }

            return await Send(request, [], mayGiveUp);
        }
    }
}
