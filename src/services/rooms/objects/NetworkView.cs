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
    // Few calls are defined on a view, and a shot defines two, so a list serves better than a dictionary.
    private readonly List<Call> calls = [];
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
        Add(new Call0(this, name, callers, run, accepts));
        return new(this, name);
    }

    /// <summary>Types are checked as by <see cref="RoomValue.TryGet"/>, ranges by <paramref name="accepts"/>.</summary>
    public RemoteCall<T1> Define<T1>(string name, Callers callers, Action<T1> run, Func<T1, bool>? accepts = null)
    {
        Add(new Call1<T1>(this, name, callers, run, accepts));
        return new(this, name);
    }

    public RemoteCall<T1, T2> Define<T1, T2>(string name, Callers callers, Action<T1, T2> run, Func<T1, T2, bool>? accepts = null)
    {
        Add(new Call2<T1, T2>(this, name, callers, run, accepts));
        return new(this, name);
    }

    public RemoteCall<T1, T2, T3> Define<T1, T2, T3>(
        string name, Callers callers, Action<T1, T2, T3> run, Func<T1, T2, T3, bool>? accepts = null)
    {
        Add(new Call3<T1, T2, T3>(this, name, callers, run, accepts));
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
            Receive(Network.Room.LocalPlayer, name, arguments, sendsFirst: true);
        }
    }

    /// <param name="sendsFirst">Queues the call for the others once it has passed its checks, before it runs.</param>
    internal void Receive(RoomPlayer sender, string name, RoomValue[] arguments, bool sendsFirst = false)
    {
        var outer = Caller;
        Caller = sender;
        try
        {
            if (Lookup(name) is not { } call)
            {
                Network.Reject(sender, $"an unknown call on view {Id}");
            }
            else if (!MayCall(sender, call.Callers) || !call.TryRun(arguments, sendsFirst))
            {
                Network.Reject(sender, $"a call of {name} on view {Id} that fails its checks");
            }
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }

        Caller = outer;
    }

    private void Add(Call call)
    {
        if (Lookup(call.Name) is not null)
        {
            throw new ArgumentException($"A call named {call.Name} is already defined on this view.", nameof(call));
        }

        calls.Add(call);
    }

    private Call? Lookup(string name)
    {
        foreach (var call in calls)
        {
            if (call.Name == name)
            {
                return call;
            }
        }

        return null;
    }

    private bool MayCall(RoomPlayer sender, Callers callers) => callers switch
    {
        Callers.Owner => sender == Owner,
        Callers.Others => sender != Owner,
        Callers.Master => sender == Network.Room.Master,
        _ => true,
    };

    /// <summary>A defined call, which runs only with arguments that pass its checks.</summary>
    private abstract class Call(NetworkView view, string name, Callers callers)
    {
        public string Name => name;

        public Callers Callers => callers;

        /// <summary>False, and nothing run or sent, when the arguments fail the checks.</summary>
        public abstract bool TryRun(RoomValue[] arguments, bool sendsFirst);

        // Queued before it runs, so that whatever it sends in turn comes after it.
        protected void Running(RoomValue[] arguments, bool sendsFirst)
        {
            if (sendsFirst)
            {
                view.Network.Outbox.Call(view.Id, name, arguments, echo: false);
            }
        }
    }

    private sealed class Call0(NetworkView view, string name, Callers callers, Action run, Func<bool>? accepts)
        : Call(view, name, callers)
    {
        public override bool TryRun(RoomValue[] arguments, bool sendsFirst)
        {
            if (arguments is not [] || accepts?.Invoke() == false)
            {
                return false;
            }

            Running(arguments, sendsFirst);
            run();
            return true;
        }
    }

    private sealed class Call1<T1>(NetworkView view, string name, Callers callers, Action<T1> run, Func<T1, bool>? accepts)
        : Call(view, name, callers)
    {
        public override bool TryRun(RoomValue[] arguments, bool sendsFirst)
        {
            if (arguments is not [var a] || !a.TryGet(out T1 first) || accepts?.Invoke(first) == false)
            {
                return false;
            }

            Running(arguments, sendsFirst);
            run(first);
            return true;
        }
    }

    private sealed class Call2<T1, T2>(
        NetworkView view, string name, Callers callers, Action<T1, T2> run, Func<T1, T2, bool>? accepts) : Call(view, name, callers)
    {
        public override bool TryRun(RoomValue[] arguments, bool sendsFirst)
        {
            if (arguments is not [var a, var b] || !a.TryGet(out T1 first) || !b.TryGet(out T2 second)
                || accepts?.Invoke(first, second) == false)
            {
                return false;
            }

            Running(arguments, sendsFirst);
            run(first, second);
            return true;
        }
    }

    private sealed class Call3<T1, T2, T3>(
        NetworkView view, string name, Callers callers, Action<T1, T2, T3> run, Func<T1, T2, T3, bool>? accepts)
        : Call(view, name, callers)
    {
        public override bool TryRun(RoomValue[] arguments, bool sendsFirst)
        {
            if (arguments is not [var a, var b, var c] || !a.TryGet(out T1 first) || !b.TryGet(out T2 second)
                || !c.TryGet(out T3 third) || accepts?.Invoke(first, second, third) == false)
            {
                return false;
            }

            Running(arguments, sendsFirst);
            run(first, second, third);
            return true;
        }
    }
}
