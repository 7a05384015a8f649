namespace Mivora.Engine;

/// <summary>A scene being prepared a little in each frame.</summary>
public sealed class SceneLoad
{
    private const int Frames = 20;

    private readonly Action[] steps;
    private int done;

    internal SceneLoad(string name, Action[] steps) => (Name, this.steps) = (name, steps);

    public string Name { get; }

    /// <summary>0 to 1.</summary>
    public float Progress => steps.Length == 0 ? 1 : (float)done / steps.Length;

    /// <summary>While false, the prepared scene is held back.</summary>
    public bool MayActivate { get; set; } = true;

    internal bool Advance()
    {
        var until = Math.Min(steps.Length, done + steps.Length / Frames + 1);
        while (done < until) Guard.Run(steps[done++]);
        return done == steps.Length && MayActivate;
    }
}
