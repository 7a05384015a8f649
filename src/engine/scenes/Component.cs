using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// A behaviour carried by a scene object. Its life, in order:
/// <list type="number">
/// <item><see cref="Awake"/>, once, when its object first is live, even if the component is disabled.</item>
/// <item><see cref="OnEnable"/>, each time it begins to run: enabled, on a live object.</item>
/// <item><see cref="Start"/>, once, before its first update and after all of a new scene has woken.</item>
/// <item>In each frame, after awaited work and input: <see cref="FixedUpdate"/> and the contacts for every 0.02 s of game time,
/// then <see cref="Update"/>, the routines, and <see cref="LateUpdate"/>. Components take turns in the order they started.</item>
/// <item><see cref="OnDisable"/>, each time it stops running.</item>
/// <item><see cref="OnDestroy"/>, once, if it ever woke.</item>
/// </list>
/// An exception in any of these is logged and the frame goes on.
/// </summary>
public abstract class Component : ISceneNode
{
    private SceneObject? owner;
    private bool awake;

    // The fault is raised elsewhere, so that this stays small enough to be inlined: it is read all over every frame.
    public SceneObject Object => owner ?? NoObject();

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (owner is not null) Sync();
        }
    } = true;

    public bool IsRunning { get; private set; }
    public bool IsDestroyed { get; private set; }

    public Vector2 Position
    {
        get => Object.Position;
        set => Object.Position = value;
    }

    internal bool HasStarted { get; set; }

    /// <summary>Starts a timed routine, which runs at once up to its first wait. It ends when the object stops being live.</summary>
    public Routine Run(IEnumerator<Wait> steps) => GameApp.Current.Scheduler.Begin(this, steps);

    /// <summary>Does something after so many seconds of game time.</summary>
    public Routine After(float seconds, Action action) => Run(Steps.After(Wait.Seconds(seconds), action));

    /// <summary>Calls <paramref name="apply"/> in every frame with a value that goes from 0 to 1, in unscaled time.</summary>
    public Routine Tween(float seconds, Action<float> apply, Action? then = null) => Run(Steps.Tween(seconds, apply, then));

    public void StopRoutines() => GameApp.Current.Scheduler.StopRoutinesOf(this);

    /// <summary>Takes this component off its object, which stays.</summary>
    public void Remove()
    {
        Object.Detach(this);
        Retire();
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A collider of this object has begun to overlap another, and one of the two is a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders have begun to overlap. Nothing is pushed apart.</summary>
    protected virtual void OnSolidContact(Collider other) { }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    internal void AttachTo(SceneObject target)
    {
        if (owner is not null) throw new InvalidOperationException($"This {GetType().Name} is already on {owner.Name}.");
        owner = target;
    }

    /// <summary>Makes the calls that a change of the object's or its own state has made due.</summary>
    internal void Sync()
    {
        if (!awake && !IsDestroyed && Object.IsLive)
        {
            awake = true;
            Fire(Hook.Awake);
        }

        var shouldRun = Enabled && !IsDestroyed && Object.IsLive;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        if (shouldRun && !HasStarted) GameApp.Current.Scheduler.QueueStart(this);
        Fire(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void Retire()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Sync();
        if (awake) Fire(Hook.Destroy);
    }

    internal void Fire(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.Pause or Hook.Resume: OnPause(hook == Hook.Pause); break;
                case Hook.Quit: OnQuit(); break;
                case Hook.Awake: Awake(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    internal void Touch(ContactKind kind, Collider other)
    {
        try
        {
            if (kind == ContactKind.Enter) OnTriggerEnter(other);
            else if (kind == ContactKind.Exit) OnTriggerExit(other);
            else OnSolidContact(other);
        }
        catch (Exception exception)
        {
            Log.Fault(exception);
        }
    }

    [DoesNotReturn]
    private SceneObject NoObject() => throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");
}
