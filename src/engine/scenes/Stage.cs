namespace Mivora.Engine;

/// <summary>Holds one game's current scene and kept objects, and carries out scene loads.</summary>
internal sealed class Stage
{
    /// <summary>
    /// A load leaves the old scene behind, and the building of the new one a heap of what it no longer needs. So many frames on,
    /// once the new scene has settled, the young part of the heap is collected: otherwise the next load, which allocates most,
    /// would likely be the one that stops for it.
    /// </summary>
    private const int FramesBeforeCollecting = 20;

    private readonly Dictionary<string, (Action<Scene> Build, IEnumerable<Action> Preparation)> known = [];
    private SceneLoad? loading;
    private int framesToCollect;

    public Stage()
    {
        Kept.BecomeRoot();
        Current.Root.BecomeRoot();
    }

    public event Action<Scene>? Loaded;

    public Scene Current { get; private set; } = new("");
    public SceneObject Kept { get; } = new("Kept");
    public string? Next { get; private set; }

    public void Register(string name, Action<Scene> build, IEnumerable<Action> preparation) => known[name] = (build, preparation);

    public void Load(string name)
    {
        Next = Known(name);
        loading = null;
    }

    public SceneLoad LoadAsync(string name) => loading = new SceneLoad(name, [.. known[Known(name)].Preparation]);

    public void Advance()
    {
        if (framesToCollect > 0 && --framesToCollect == 0) GC.Collect(1);
        if (loading?.Advance() == true) Load(loading.Name);
        if (Next is not { } name) return;

        Next = null;
        Current.Root.Destroy();
        Current = new Scene(name);
        Guard.Run(known[name].Build, Current);
        Current.Root.BecomeRoot();
        framesToCollect = FramesBeforeCollecting;
        if (Loaded is not null) Guard.Run(Loaded, Current);
    }

    public void Clear()
    {
        Current.Root.Destroy();
        Kept.Destroy();
    }

    private string Known(string name) => known.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene \"{name}\".");
}
