namespace Mivora.Protocol;

/// <summary>A call to the backend. The record's type name is the call's name on the wire, and its properties are the arguments.</summary>
public interface IRequest;

/// <summary>A call whose answer is a <typeparamref name="TReply"/>.</summary>
public interface IRequest<TReply> : IRequest;

/// <summary>A call that changes nothing, and so may be repeated freely.</summary>
public interface IQuery : IRequest;

/// <summary>A call that is made before there is a session. It cannot be part of a <see cref="Batch"/>.</summary>
public interface IAnonymousRequest : IRequest;

/// <summary>One of the game's server-side functions. Each run is recorded as a player event.</summary>
public interface ICloudFunction : IRequest;

/// <summary>The answer of a call that has nothing to tell but its success.</summary>
public sealed record Done
{
    public static Done Value { get; } = new();
}
