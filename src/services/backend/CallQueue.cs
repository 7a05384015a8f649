using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// Sends calls one at a time, in order, and retries the first one under the same request id until it is answered or given up.
/// It works on the thread pool, so calls also finish while the game thread is busy or closing.
/// </summary>
internal sealed class CallQueue(Transport transport, TimeProvider time) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(0.25);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly List<PendingCall> calls = [];
    private TaskCompletionSource? idle;
    private TimeSpan pause = FirstPause;
    private ITimer? retry;
    private bool isSending;
    private bool isDisposed;

    public bool IsSending
    {
        get
        {
            lock (gate)
                return isSending;
        }
    }

    public Task<object> Add(IRequest request, Type replyType, Session? session, bool mayGiveUp)
    {
        var call = new PendingCall(request, replyType, session, mayGiveUp ? time.GetTimestamp() : null);
        lock (gate)
        {
            if (isDisposed) return Task.FromException<object>(Closed(call));

            calls.Add(call);
            if (retry is null) StartSending();
        }

        return call.Answer.Task;
    }

    public Task WhenIdle()
    {
        lock (gate)
            return calls.Count == 0 ? Task.CompletedTask : (idle ??= new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
    }

    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            retry?.Dispose();
            foreach (var call in calls.ToList())
                Fail(call, Closed(call));
        }
    }

    private static BackendException Closed(PendingCall call) => new(call.Name, ErrorCode.Unreachable, "The game is closing.");

    private void StartSending()
    {
        if (isSending) return;

        isSending = true;
        _ = Task.Run(SendAll);
    }

    private async Task SendAll()
    {
        while (Next() is { } call)
        {
            try
            {
                Succeed(call, await Send(call));
            }
            catch (BackendException refusal) when (refusal.IsRefused)
            {
                if (refusal.Code == ErrorCode.NotSignedIn && call.Session is not null) call.Session.HasEnded = true;
                if (refusal.Code == ErrorCode.SessionReplaced && call.Session is not null) call.Session.IsReplaced = true;
                Fail(call, refusal);
            }
            catch (BackendException silence)
            {
                PauseAfter(silence);
                return;
            }
        }
    }

    private PendingCall? Next()
    {
        lock (gate)
        {
            isSending = calls.Count > 0;
            return calls.FirstOrDefault();
        }
    }

    private async Task<object> Send(PendingCall call)
    {
        var session = call.Session;
        if (session?.Abandoned is { } abandoned)
        {
            await transport.Call(
                nameof(Withdraw), Wire.Write(new Withdraw(abandoned)), typeof(Done), session.Token, session.NextRequestId());
            session.Abandoned = null;
        }

        call.RequestId ??= session?.NextRequestId();
        return await transport.Call(call.Name, call.Json, call.ReplyType, session?.Token, call.RequestId);
    }

    // The calls behind the first have waited for the same silent server, so their patience runs out together, not one after another.
    private void PauseAfter(BackendException silence)
    {
        lock (gate)
        {
            foreach (var call in calls.Where(call => call.MadeAt is { } madeAt && time.GetElapsedTime(madeAt) >= Patience).ToList())
            {
                if (call is { IsChange: true, RequestId: not null, Session: not null }) call.Session.Abandoned = call.RequestId;
                Fail(call, new BackendException(call.Name, silence.Code, silence.Message, silence.InnerException));
            }

            isSending = false;
            if (calls.Count == 0) return;

            // Started last, because a stepped clock may fire it at once, on this thread and inside this lock.
            var wait = pause;
            pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
            retry = time.CreateTimer(_ => Resume(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            retry.Change(wait, Timeout.InfiniteTimeSpan);
        }
    }

    private void Resume()
    {
        lock (gate)
        {
            retry?.Dispose();
            retry = null;
            StartSending();
        }
    }

    private void Succeed(PendingCall call, object reply)
    {
        call.Answer.TrySetResult(reply);
        Remove(call);
    }

    private void Fail(PendingCall call, BackendException failure)
    {
        call.Answer.TrySetException(failure);
        Remove(call);
    }

    private void Remove(PendingCall call)
    {
        lock (gate)
        {
            calls.Remove(call);
            pause = FirstPause;
            if (calls.Count > 0) return;

            idle?.SetResult();
            idle = null;
        }
    }

    /// <summary>A call whose arguments were written down when it was made, so that later changes to them do not travel.</summary>
    private sealed class PendingCall(IRequest request, Type replyType, Session? session, long? madeAt)
    {
        public string Name { get; } = Wire.NameOf(request);

        public string Json { get; } = Wire.Write(request);

        public bool IsChange { get; } = request is not IQuery;

        public Type ReplyType { get; } = replyType;

        public Session? Session { get; } = session;

        /// <summary>Null for a call that is never given up.</summary>
        public long? MadeAt { get; } = madeAt;

        /// <summary>Null until the call is first sent.</summary>
        public long? RequestId { get; set; }

        public TaskCompletionSource<object> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
