using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// A named node of a scene that carries components. It is built on its own and comes to life when it is put, active,
/// under a live parent or into the running scene.
/// </summary>
public sealed class SceneObject(string name) : ISceneNode
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool isRoot;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public string Layer { get; set; } = "";

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>In the world: the offset from the parent. In an interface: the offset from the anchor. Y points up.</summary>
    public Vector2 LocalPosition { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Fades this object and all below it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Draws this interface object and all below it without colour.</summary>
    public bool Grey { get; set; }

    public Rect Rect => field ??= new Rect(this);

    public bool Active
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>It is in the running scene, and it and all its parents are active.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The position in the world.</summary>
    public Vector2 Position
    {
        get => Parent is null or { isRoot: true } ? LocalPosition : Vector2.Transform(LocalPosition, Parent.ToWorld(drawn: false));
        set => LocalPosition = Parent is { isRoot: false } && Matrix3x2.Invert(Parent.ToWorld(drawn: false), out var toLocal)
            ? Vector2.Transform(value, toLocal)
            : value;
    }

    /// <summary>Where it appears in this frame: bodies are drawn between their last two fixed steps. Cameras follow this.</summary>
    public Vector2 DrawnPosition => ToWorld(drawn: true).Translation;

    /// <summary>Its place among its parent's children; later ones draw in front in an interface.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children.Remove(this) == true) Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    SceneObject ISceneNode.Object => this;

    internal Body? Body { get; set; }
    internal bool IsCanvas { get; private set; }
    internal IMeasured? Measurer { get; private set; }
    internal LaidOutChildren LaidOutChildren => new(children);

    /// <summary>Counts the times it stopped being live, which ends its routines even if it is back within the frame.</summary>
    internal int Absences { get; private set; }

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        IsCanvas |= component is Canvas;
        Measurer ??= component as IMeasured;
        component.Sync();
        return component;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"{Name} carries no {typeof(T).Name}.");

    public T? Find<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    /// <summary>The nearest <typeparamref name="T"/> on this object or above it.</summary>
    public T? FindAbove<T>() where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Every <typeparamref name="T"/> on this object or below it, active or not.</summary>
    public IEnumerable<T> FindAll<T>() => Tree().SelectMany(node => node.components.OfType<T>());

    /// <summary>This object and all below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>Makes <paramref name="node"/> the last child, keeping its local position.</summary>
    public T Adopt<T>(T node) where T : ISceneNode
    {
        var child = node.Object;
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.Refresh();
        return node;
    }

    /// <summary>Moves it out of its scene, so that it survives scene loads.</summary>
    public void KeepAcrossScenes() => GameApp.Current.Stage.Kept.Adopt(this);

    /// <summary>Ends it and all below it at once. Changing a destroyed object does no harm.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Refresh();
        foreach (var component in components.ToArray()) component.Retire();
        DestroyChildren();
        Parent?.children.Remove(this);
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray()) child.Destroy();
    }

    public override string ToString() => Parent is null or { isRoot: true } ? Name : $"{Parent}/{Name}";

    internal void BecomeRoot()
    {
        isRoot = true;
        Refresh();
    }

    internal void Detach(Component component) => components.Remove(component);

    internal Matrix3x2 ToWorld(bool drawn)
    {
        var matrix = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0) matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        matrix.Translation = drawn && Body is not null ? LocalPosition + Body.Lag : LocalPosition;
        return Parent is null or { isRoot: true } ? matrix : matrix * Parent.ToWorld(drawn);
    }

    // The whole branch is marked before any component is called, so that each finds the others live.
    private void Refresh()
    {
        if (MarkLive()) SyncComponents();
    }

    private bool MarkLive()
    {
        var live = Active && !IsDestroyed && (isRoot || Parent is { IsLive: true });
        if (live == IsLive) return false;
        IsLive = live;
        if (!live) Absences++;
        foreach (var child in children) child.MarkLive();
        return true;
    }

    // A call may remove what is being walked; the walk then starts over, which is harmless since syncing twice does nothing.
    private void SyncComponents()
    {
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            component.Sync();
            if (i >= components.Count || components[i] != component) i = -1;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SyncComponents();
            if (i >= children.Count || children[i] != child) i = -1;
        }
    }
}
