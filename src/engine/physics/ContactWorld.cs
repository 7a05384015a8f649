using System.Numerics;
using System.Runtime.InteropServices;

namespace Mivora.Engine;

internal enum ContactKind { Enter, Exit, Solid }

/// <summary>Moves one game's bodies and reports each overlap of two colliders once, when it begins.</summary>
internal sealed class ContactWorld
{
    private readonly List<Entry> entries = [];
    private readonly List<Collider> marks = [];
    private readonly List<Contact> begun = [];
    private Dictionary<long, Contact> touching = [];
    private Dictionary<long, Contact> touchedBefore = [];
    private int lastId;

    // The running marks, and the same in stacks: worked out again only after a mark has started or stopped.
    private readonly List<Collider> runningMarks = [];
    private readonly List<ColliderStack> markStacks = [];
    private bool marksChanged;

    public List<Body> Bodies { get; } = [];

    public void Add(Collider collider)
    {
        collider.Id = ++lastId;
        if (collider.IsMark) marksChanged = true;
        if (collider.IsListed) return;
        collider.IsListed = true;
        if (collider.IsMark) marks.Add(collider);
        else entries.Add(new Entry { Collider = collider });
    }

    /// <summary>Told at once whenever a mark stops running, so that no search can see the marks as they were.</summary>
    public void Stopped(Collider collider)
    {
        if (collider.IsMark) marksChanged = true;
    }

    public void FindOverlapping(Area area, List<Collider> found) => Find(area, found, null);

    public void FindStacks(Area area, List<ColliderStack> found) => Find(area, null, found);

    private void Find(Area area, List<Collider>? flat, List<ColliderStack>? stacks)
    {
        flat?.Clear();
        stacks?.Clear();
        foreach (var entry in entries)
        {
            var collider = entry.Collider;
            if (!collider.IsRunning) continue;
            var covered = collider.Area;
            if (covered.Overlaps(area)) Found(collider, new ReadOnlySpan<Collider>(in collider), covered);
        }

        // A stack of marks lies where its object is, so one test stands for all of them.
        if (marksChanged) StackMarks();
        var running = CollectionsMarshal.AsSpan(runningMarks);
        foreach (var stack in markStacks)
        {
            var all = running[..stack.Count];
            running = running[stack.Count..];
            var covered = stack.First.Area;
            if (covered.Overlaps(area)) Found(stack.First, all, covered);
        }

        void Found(Collider first, ReadOnlySpan<Collider> all, Area covered)
        {
            flat?.AddRange(all);
            if (stacks is not null) Stack(stacks, first, all.Length, covered);
        }
    }

    /// <summary>Adds colliders to the last stack when they are on its object and of its shape, or else begins a new one.</summary>
    private static void Stack(List<ColliderStack> stacks, Collider first, int count, Area area)
    {
        if (stacks.Count > 0 && stacks[^1] is var last && last.First.Object == first.Object && first.HasShapeOf(last.First))
        {
            stacks[^1] = last with { Count = last.Count + count };
        }
        else
        {
            stacks.Add(new ColliderStack(first, count, area));
        }
    }

    /// <summary>Rows the running marks, in order, into stacks on one object and of one shape.</summary>
    private void StackMarks()
    {
        marksChanged = false;
        runningMarks.Clear();
        markStacks.Clear();
        foreach (var mark in marks)
        {
            if (!mark.IsRunning) continue;
            runningMarks.Add(mark);
            Stack(markStacks, mark, 1, default);
        }
    }

    public void BeginStep()
    {
        foreach (var body in Bodies) body.BeginStep();
    }

    public void FinishStep()
    {
        foreach (var body in Bodies) body.Move();
        (touching, touchedBefore) = (touchedBefore, touching);
        touching.Clear();
        begun.Clear();
        SortByLeftEdge();
        DropStoppedMarks();
        Sweep();

        // Oldest colliders first, so that the order does not depend on where things stand.
        begun.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var contact in begun) contact.Report(contact.IsTrigger ? ContactKind.Enter : ContactKind.Solid);
        foreach (var (key, contact) in touchedBefore)
        {
            if (contact.IsTrigger && !touching.ContainsKey(key)) contact.Report(ContactKind.Exit);
        }
    }

    // The list is nearly sorted from the last step, where an insertion sort is fastest.
    private void SortByLeftEdge()
    {
        var list = CollectionsMarshal.AsSpan(entries);
        var count = 0;
        for (var i = 0; i < list.Length; i++)
        {
            var collider = list[i].Collider;
            collider.IsListed = collider.IsRunning;
            if (!collider.IsListed) continue;

            var area = collider.Area;
            var entry = new Entry { Collider = collider, Area = area, Left = area.Min.X };
            var place = count++;
            for (; place > 0 && list[place - 1].Left > entry.Left; place--) list[place] = list[place - 1];
            list[place] = entry;
        }

        CollectionsMarshal.SetCount(entries, count);
    }

    private void DropStoppedMarks()
    {
        var list = CollectionsMarshal.AsSpan(marks);
        var kept = 0;
        foreach (var mark in list)
        {
            mark.IsListed = mark.IsRunning;
            if (mark.IsListed) list[kept++] = mark;
        }

        CollectionsMarshal.SetCount(marks, kept);
    }

    private void Sweep()
    {
        var list = CollectionsMarshal.AsSpan(entries);
        for (var i = 0; i < list.Length; i++)
        {
            var right = list[i].Area.Max.X;
            for (var j = i + 1; j < list.Length && list[j].Left < right; j++)
            {
                var (a, b) = (list[i].Collider, list[j].Collider);
                if (a.Body == b.Body || !list[i].Area.Overlaps(list[j].Area)) continue;
                var contact = a.Id < b.Id ? new Contact(a, b, KeyOf(a, b)) : new Contact(b, a, KeyOf(b, a));
                touching[contact.Key] = contact;
                if (!touchedBefore.ContainsKey(contact.Key)) begun.Add(contact);
            }
        }
    }

    private static long KeyOf(Collider older, Collider newer) => ((long)older.Id << 32) | (uint)newer.Id;

    private struct Entry
    {
        public Collider Collider;
        public Area Area;
        public float Left;
    }

    private readonly record struct Contact(Collider Older, Collider Newer, long Key)
    {
        public bool IsTrigger => Older.IsTrigger || Newer.IsTrigger;

        /// <summary>Tells both sides, unless an earlier contact of this step took one away: a pickup goes to one hero only.</summary>
        public void Report(ContactKind kind)
        {
            if (!Older.IsRunning || !Newer.IsRunning || KeyOf(Older, Newer) != Key) return;
            Tell(Older, kind, Newer);
            Tell(Newer, kind, Older);
        }

        private static void Tell(Collider own, ContactKind kind, Collider other)
        {
            var components = own.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsRunning) components[i].Touch(kind, other);
            }
        }
    }
}
