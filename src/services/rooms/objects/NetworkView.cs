using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// Ties an object to its copies on the other clients. The object's components define their calls and streams on it in
/// <c>Awake</c>: a call can arrive before <c>Start</c>, and also runs on a disabled component.
/// Destroying the object removes only this client's copy.
/// </summary>
public sealed class NetworkView : Component
{
    private readonly Dictionary<string, (Callers Callers, Func<RoomValue[], Action?> Bind)> calls = [];
    private readonly RoomPlayer? creator;

    internal NetworkView(NetworkScene network, int id, RoomPlayer? creator, NetworkTemplate? template) =>
        (Network, Id, this.creator, Template, IsPermanent) = (network, id, creator, template?.Name, template?.IsPermanent ?? true);

    public NetworkScene Network { get; }

    /// <summary>The same on every client.</summary>
    public int Id { get; }

    /// <summary>The name of the template that the object was created from; null for a view of the scene.</summary>
    public string? Template { get; }

    /// <summary>Whoever created the object, even after leaving. A view of the scene belongs to the current master.</summary>
    public RoomPlayer Owner => creator ?? Network.Room.Master;

    public bool IsMine => Owner.IsLocal;

    /// <summary>Who made the call that is being checked or run.</summary>
    public RoomPlayer? Caller { get; private set; }

    internal bool IsPermanent { get; }

    internal ViewStreams Streams { get; } = new();

    public RemoteCall Define(string name, Callers callers, Action run, Func<bool>? accepts = null)
    {
        calls.Add(name, (callers, arguments => arguments is [] && accepts?.Invoke() != false ? run : null));
        return new(this, name);
    }

    /// <summary>Types are checked as by <see cref="RoomValue.TryGet"/>, ranges by <paramref name="accepts"/>.</summary>
    public RemoteCall<T1> Define<T1>(string name, Callers callers, Action<T1> run, Func<T1, bool>? accepts = null)
    {
        calls.Add(name, (callers, arguments =>
            arguments is [var a] && a.TryGet(out T1 first) && accepts?.Invoke(first) != false ? () => run(first) : null));
        return new(this, name);
    }

    public RemoteCall<T1, T2> Define<T1, T2>(string name, Callers callers, Action<T1, T2> run, Func<T1, T2, bool>? accepts = null)
    {
        calls.Add(name, (callers, arguments =>
            arguments is [var a, var b] && a.TryGet(out T1 first) && b.TryGet(out T2 second) && accepts?.Invoke(first, second) != false
                ? () => run(first, second)
                : null));
        return new(this, name);
    }

    public RemoteCall<T1, T2, T3> Define<T1, T2, T3>(
        string name, Callers callers, Action<T1, T2, T3> run, Func<T1, T2, T3, bool>? accepts = null)
    {
        calls.Add(name, (callers, arguments =>
            arguments is [var a, var b, var c] && a.TryGet(out T1 first) && b.TryGet(out T2 second) && c.TryGet(out T3 third)
            && accepts?.Invoke(first, second, third) != false
                ? () => run(first, second, third)
                : null));
        return new(this, name);
    }

    /// <summary>Adds a stream, to which the caller then adds its fields, in the same order on every client.</summary>
    /// <param name="isActive">While this is false the stream is neither written nor read on this client.</param>
    public ObjectStream Stream(string name, Func<bool>? isActive = null) => Streams.Add(new ObjectStream(name, isActive));

    /// <summary>Destroys the object on every client. Only its creator can, and only if its template is not permanent.</summary>
    public void DestroyEverywhere()
    {
        if (IsPermanent || !IsMine)
        {
            throw new InvalidOperationException($"{Object.Name} is not this client's to destroy.");
        }

        Network.Outbox.Destroy(Id);
        Object.Destroy();
    }

    internal void Send(string name, CallTarget target, RoomValue[] arguments)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (target == CallTarget.AllThroughServer)
        {
            Network.Outbox.Call(Id, name, arguments, echo: true);
        }
        else
        {
            // Queued before it runs, so that whatever it sends in turn comes after it.
            Receive(Network.Room.LocalPlayer, name, arguments, beforeRunning: () => Network.Outbox.Call(Id, name, arguments, echo: false));
        }
    }

    internal void Receive(RoomPlayer sender, string name, RoomValue[] arguments, Action? beforeRunning = null)
    {
        var outer = Caller;
        Caller = sender;
        try
        {
            if (!calls.TryGetValue(name, out var call))
            {
                Network.Reject(sender, $"an unknown call on view {Id}");
            }
            else if (!MayCall(sender, call.Callers) || call.Bind(arguments) is not { } run)
            {
                Network.Reject(sender, $"a call of {name} on view {Id} that fails its checks");
            }
            else
            {
                beforeRunning?.Invoke();
                run();
            }
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }

        Caller = outer;
    }

    private bool MayCall(RoomPlayer sender, Callers callers) => callers switch
    {
        Callers.Owner => sender == Owner,
        Callers.Others => sender != Owner,
        Callers.Master => sender == Network.Room.Master,
        _ => true,
    };
}
