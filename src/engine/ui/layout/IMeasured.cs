using System.Numerics;

namespace Mivora.Engine;

/// <summary>A component that knows how much room its object's content needs.</summary>
internal interface IMeasured
{
    Vector2 Measure(float width);
}

/// <summary>A component that also places its object's children.</summary>
internal interface ILayout : IMeasured
{
    /// <param name="centre">The middle of the room inside the padding, from the object's middle.</param>
    void Arrange(Vector2 centre, Vector2 room);
}
