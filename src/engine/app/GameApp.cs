using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// One running game: its scenes, clock, randomness, input and services. A host feeds it input and calls
/// <see cref="Step"/> and <see cref="Draw"/>. Static accessors all over the game resolve through <see cref="Current"/>,
/// so several games can take turns in one process.
/// </summary>
public sealed class GameApp : IDisposable
{
    [ThreadStatic]
    private static GameApp? current;

    private readonly Dictionary<Type, object> services = [];
    private readonly FrameContext context = new();
    private int drawnLayers;
    private Scene? drawnScene;

    /// <summary>The front layer that a cover fills, in the frame being drawn and in the one before.</summary>
    private int? covered, drawnCovered;

    /// <param name="seed">Makes every random draw repeatable; without it each run differs.</param>
    public GameApp(IHost host, string dataFolder, TimeProvider clock, int? seed = null)
    {
        Host = host;
        DataFolder = dataFolder;
        Clock = clock;
        Random = seed is null ? new Random() : new Random(seed.Value);
        CosmeticRandom = new Random(Random.Next());
        Preferences = new Preferences(Path.Combine(dataFolder, "preferences.json"));
        MakeCurrent();
    }

    /// <summary>Raised in every frame before input and updates, whatever the time scale. Services deliver their news here.</summary>
    public event Action? FrameStarted;

    public static GameApp Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public IHost Host { get; }
    public string DataFolder { get; }

    /// <summary>The wall clock. Game time is <see cref="Time"/>.</summary>
    public TimeProvider Clock { get; }

    public Random Random { get; }

    /// <summary>For looks only, so that adding an effect does not change the match that a seed replays.</summary>
    public Random CosmeticRandom { get; }

    public Preferences Preferences { get; }
    public Journal Journal { get; } = new();
    public Locale Locale { get; } = new();
    public Mixer Mixer { get; } = new();
    public Interface Interface { get; } = new();

    /// <summary>Shifts the whole picture, in logical pixels.</summary>
    public Vector2 Shake { get; set; }

    /// <summary>True while the window is minimised. Frames go on, but game time stands still and nothing is heard.</summary>
    public bool InBackground { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>True when a finished background task waits to be resumed on the game thread.</summary>
    public bool HasPostedWork => context.HasWork;

    internal static GameApp? Running => current;
    internal Keyboard Keyboard { get; } = new();
    internal FrameClock Frames { get; } = new();
    internal Stage Stage { get; } = new();
    internal Scheduler Scheduler { get; } = new();
    internal ContactWorld Contacts { get; } = new();
    internal World World { get; } = new();

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");

    public T? Find<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    /// <summary>Registers this game's one <typeparamref name="T"/>; null removes it.</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null) services.Remove(typeof(T));
        else services[typeof(T)] = service;
    }

    public void MakeCurrent() => current = this;

    /// <summary>Runs code as part of this game, outside a frame: whatever it awaits resumes in the frame loop.</summary>
    public void Run(Action action)
    {
        using var scope = Enter();
        action();
    }

    /// <summary>Hands work to the game thread from any thread.</summary>
    public void Post(Action action) => context.Post(static state => ((Action)state!)(), action);

    /// <summary>Resumes finished background tasks without moving time.</summary>
    public void RunPostedWork()
    {
        using var scope = Enter();
        context.Drain();
    }

    /// <summary>Runs one frame that lasted <paramref name="seconds"/>. <see cref="Component"/> describes the order.</summary>
    public void Step(float seconds)
    {
        using var scope = Enter();
        Frames.Begin(seconds, InBackground);
        context.Drain();
        Guard.Run(FrameStarted);
        Interface.Dispatch(Keyboard);
        Stage.Advance();

        Scheduler.StartPending();
        while (Frames.TryBeginFixedStep())
        {
            Contacts.BeginStep();
            Scheduler.Run(Hook.FixedUpdate);
            Contacts.FinishStep();
            Scheduler.StartPending();
        }

        Scheduler.Run(Hook.Update);
        Scheduler.ResumeRoutines();
        Scheduler.StartPending();
        Scheduler.Run(Hook.LateUpdate);
        Scheduler.StartPending();
    }

    public void Draw(Painter painter)
    {
        using var scope = Enter();
        Interface.LayOut();

        // A shaken cover leaves the screen's edges open.
        covered = Shake == Vector2.Zero ? Interface.Covered() : null;

        // A new scene, popup or window size brings many new pictures, as does a cover that is lifted; a new scene leaves the old
        // one's behind.
        if (drawnLayers != Interface.LayersShown || painter.WasResized || drawnScene != Stage.Current || covered != drawnCovered)
        {
            painter.Rehearse(Paint, newScene: drawnScene != Stage.Current);
        }
        (drawnLayers, drawnScene, drawnCovered) = (Interface.LayersShown, Stage.Current, covered);
        Paint(painter);
    }

    public void SetInBackground(bool inBackground)
    {
        if (InBackground == inBackground) return;
        using var scope = Enter();
        InBackground = Mixer.IsSilenced = inBackground;
        Scheduler.Run(inBackground ? Hook.Pause : Hook.Resume);
    }

    /// <summary>Tells the components that the game ends; the host then closes.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        using var scope = Enter();
        HasQuit = true;
        Scheduler.Run(Hook.Quit);
    }

    public void Dispose()
    {
        Run(Stage.Clear);
        current = null;
    }

    private void Paint(Painter painter)
    {
        painter.BeginFrame(Shake);
        if (covered is null && Camera.Main is { } camera) World.Draw(painter, camera, Screen.Size);
        Interface.Draw(painter, covered ?? 0);
        painter.EndFrame();
    }

    private Scope Enter()
    {
        current = this;
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(context);
        return scope;
    }

    private readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }
}
