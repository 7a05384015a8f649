using System.Numerics;

namespace Mivora.Engine;

/// <summary>Something the user did, as a host reports it to <see cref="Interface.Send"/>. Points are on the logical screen.</summary>
public abstract record InputEvent;

/// <param name="Pointer">0 is the mouse; each finger has a number of its own.</param>
public sealed record PointerPressed(Vector2 Point, long Pointer = 0) : InputEvent;

public sealed record PointerMoved(Vector2 Point, long Pointer = 0) : InputEvent;

public sealed record PointerReleased(Vector2 Point, long Pointer = 0) : InputEvent;

/// <param name="Notches">Positive is away from the user.</param>
public sealed record WheelTurned(Vector2 Point, float Notches) : InputEvent;

/// <summary>A key that is held reports going down again and again.</summary>
public sealed record KeyChanged(Key Key, bool Down) : InputEvent;

public sealed record TextTyped(string Text) : InputEvent;

/// <summary>The letters that an input method is still putting together.</summary>
public sealed record TextComposed(string Text) : InputEvent;
