using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// A box or circle in world units that follows its object's position, but not its rotation or scale.
/// Two colliders make contact unless they belong to the same <see cref="Engine.Body"/>, on their object or above it, or both to none,
/// or one of them is a mark.
/// </summary>
public sealed class Collider : Component
{
    private Vector2 halfSize;
    private float radius;

    public bool IsTrigger { get; private init; }

    /// <summary>Makes no contact with anything: it is there to be found by <see cref="FindOverlapping"/>.</summary>
    public bool IsMark { get; private init; }

    public Area Area => AreaAt(Position);

    internal Body? Body { get; private set; }

    /// <summary>New each time it is enabled, so that a pooled object enters afresh.</summary>
    internal int Id { get; set; }

    internal bool IsListed { get; set; }

    public static Collider Box(float width, float height, bool trigger = true) =>
        new() { halfSize = new Vector2(width, height) / 2, IsTrigger = trigger };

    public static Collider Circle(float radius, bool trigger = true) => new() { radius = radius, IsTrigger = trigger };

    /// <summary>A circle that makes no contacts, and so costs the contact step nothing.</summary>
    public static Collider Mark(float radius) => new() { radius = radius, IsTrigger = true, IsMark = true };

    /// <summary>The area that the collider would cover with its object at a position.</summary>
    public Area AreaAt(Vector2 position) => new(position, halfSize, radius);

    /// <summary>Fills <paramref name="found"/> with the running colliders that overlap an area.</summary>
    public static void FindOverlapping(Area area, List<Collider> found) => GameApp.Current.Contacts.FindOverlapping(area, found);

    /// <summary>
    /// The same colliders in the same order as <see cref="FindOverlapping"/>, with each row of them that belong to one object and
    /// have one shape given as one stack.
    /// </summary>
    public static void FindStacks(Area area, List<ColliderStack> found) => GameApp.Current.Contacts.FindStacks(area, found);

    /// <summary>Whether the two would cover the same area at any one position.</summary>
    internal bool HasShapeOf(Collider other) => halfSize.Equals(other.halfSize) && radius.Equals(other.radius);

    protected override void OnEnable()
    {
        Body = Object.FindAbove<Body>();
        GameApp.Current.Contacts.Add(this);
    }

    protected override void OnDisable() => GameApp.Current.Contacts.Stopped(this);
}
