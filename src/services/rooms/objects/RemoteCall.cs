using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>A call without arguments that has been defined on a view.</summary>
public sealed class RemoteCall(NetworkView view, string name)
{
    public void Send(CallTarget target) => view.Send(name, target, []);
}

/// <summary>A call with one argument that has been defined on a view.</summary>
public sealed class RemoteCall<T1>(NetworkView view, string name)
{
    public void Send(CallTarget target, T1 first) => view.Send(name, target, [RoomValue.From(first)]);
}

/// <summary>A call with two arguments that has been defined on a view.</summary>
public sealed class RemoteCall<T1, T2>(NetworkView view, string name)
{
    public void Send(CallTarget target, T1 first, T2 second) => view.Send(name, target, [RoomValue.From(first), RoomValue.From(second)]);
}

/// <summary>A call with three arguments that has been defined on a view.</summary>
public sealed class RemoteCall<T1, T2, T3>(NetworkView view, string name)
{
    public void Send(CallTarget target, T1 first, T2 second, T3 third) =>
        view.Send(name, target, [RoomValue.From(first), RoomValue.From(second), RoomValue.From(third)]);
}
