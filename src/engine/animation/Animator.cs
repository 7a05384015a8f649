namespace Mivora.Engine;

/// <summary>
/// Plays the first of its clips whose flag is set, from the start whenever the choice changes or the object is shown again.
/// The number "speed" sets the pace.
/// </summary>
public sealed class Animator(params Clip[] clips) : Component
{
    private readonly Dictionary<string, float> parameters = new() { ["speed"] = 1 };
    private float speed = 1;
    private float progress;
    private bool ended;

    /// <summary>Raised when a clip that does not loop has reached its end.</summary>
    public event Action<Clip>? Ended;

    public Clip? Playing { get; private set; }

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetFloat(string name, float value)
    {
        parameters[name] = value;
        if (name == "speed") speed = value;
    }

    public void SetBool(string name, bool value)
    {
        SetFloat(name, value ? 1 : 0);
        Choose();
    }

    protected override void OnEnable()
    {
        Playing = null;
        Choose();
        Playing?.Pose(0);
    }

    protected override void LateUpdate()
    {
        if (Playing is not { } clip) return;

        progress += (clip.Unscaled ? Time.UnscaledDelta : Time.Delta) * speed / clip.Seconds;
        progress = clip.Loops ? progress % 1 : MathF.Min(progress, 1);
        clip.Pose(progress);
        if (progress < 1 || ended) return;
        ended = true;
        Ended?.Invoke(clip);
    }

    private void Choose()
    {
        Clip? wanted = null;
        foreach (var clip in clips)
        {
            if (clip.Flag is not null && !GetBool(clip.Flag)) continue;
            wanted = clip;
            break;
        }

        if (!ReferenceEquals(wanted, Playing)) (Playing, progress, ended) = (wanted, 0, false);
    }
}
