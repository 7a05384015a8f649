using System.Numerics;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// Values that flow from an object's owner to its copies. Only changes travel, but a copy is given all the fields with each of
/// the owner's sendings, so one that starts late or changes a field itself is soon in step. It takes all of them, or none.
/// </summary>
public sealed class ObjectStream
{
    /// <summary>The name and the fields: one bit each in the mask that says which have changed.</summary>
    internal const int Slots = 32;

    private readonly List<Slot> slots;
    private readonly Func<bool>? isActive;

    internal ObjectStream(string name, Func<bool>? isActive)
    {
        (Name, this.isActive) = (name, isActive);

        // The name travels as a field that never changes, so only once.
        slots = [new NameSlot(name)];
    }

    internal RoomValue Name { get; }

    internal bool IsActive => isActive?.Invoke() ?? true;

    internal RoomValue[] Written { get; private set; } = [];

    /// <summary>The fields that the other clients do not have yet, as bits.</summary>
    internal uint Unsent { get; set; }

    /// <param name="write">Gives the value, on the owner's client.</param>
    /// <param name="read">Takes the value, on the others.</param>
    /// <param name="accepts">Checks the range; the type is always checked (see <see cref="RoomValue.TryGet"/>).</param>
    public ObjectStream Field<T>(Func<T> write, Action<T> read, Func<T, bool>? accepts = null)
    {
        ArgumentOutOfRangeException.ThrowIfEqual(slots.Count, Slots);
        slots.Add(new FieldSlot<T>(write, read, accepts));
        return this;
    }

    /// <summary>A point, as two fields: on a grid only one of them changes at a time.</summary>
    /// <param name="reach">The furthest from 0 that either coordinate may be.</param>
    public ObjectStream Point(Func<Vector2> write, Action<Vector2> read, float reach)
    {
        // The first field is always written right before the second, so one call of write serves both.
        var (written, x) = (Vector2.Zero, 0f);
        return Field(() => (written = write()).X, value => x = value, InReach)
            .Field(() => written.Y, y => read(new Vector2(x, y)), InReach);

        bool InReach(float coordinate) => MathF.Abs(coordinate) <= reach;
    }

    internal void Write()
    {
        if (Written.Length != slots.Count)
        {
            Written = new RoomValue[slots.Count];
        }

        for (var i = 0; i < slots.Count; i++)
        {
            Unsent |= slots[i].Write(ref Written[i]) ? 1u << i : 0;
        }
    }

    /// <summary>Makes the next writing travel whole.</summary>
    internal void StartOver() => (Written, Unsent) = ([], 0);

    internal bool TryRead(RoomValue[] values)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots[i].Accepts(ValueAt(i)))
            {
                return false;
            }
        }

        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Read(ValueAt(i));
        }

        return true;

        RoomValue ValueAt(int slot) => slot < values.Length ? values[slot] : default;
    }

    // A class rather than an interface, since every frame calls it for every field of every stream.
    private abstract class Slot
    {
        /// <summary>Puts the current value in place of the last one written; true when it differs.</summary>
        public abstract bool Write(ref RoomValue written);
        public abstract bool Accepts(RoomValue value);
        public abstract void Read(RoomValue value);
    }

    private sealed class NameSlot(RoomValue name) : Slot
    {
        public override bool Write(ref RoomValue written)
        {
            var changed = !name.Equals(written);
            written = name;
            return changed;
        }

        public override bool Accepts(RoomValue value) => true;
        public override void Read(RoomValue value) { }
    }

    private sealed class FieldSlot<T>(Func<T> write, Action<T> read, Func<T, bool>? accepts) : Slot
    {
        // An array is copied only when it has changed, so that a stream that holds one writes it without leaving a copy behind.
        public override bool Write(ref RoomValue written)
        {
            var value = write();
            if (written.Holds(value))
            {
                return false;
            }

            written = RoomValue.From(value);
            return true;
        }

        public override bool Accepts(RoomValue value) => value.TryGet(out T typed) && accepts?.Invoke(typed) != false;
        public override void Read(RoomValue value) => read(value.TryGet(out T typed) ? typed : throw new InvalidCastException());
    }
}
