namespace Mivora.Engine;

/// <summary>
/// Colliders that follow one another in a search, on one object and of one shape: the first of them, how many there are, and the
/// area that each of them covers.
/// </summary>
public readonly record struct ColliderStack(Collider First, int Count, Area Area);
