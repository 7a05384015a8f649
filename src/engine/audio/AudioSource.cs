namespace Mivora.Engine;

/// <summary>Plays one clip at a time, for as long as its object is live.</summary>
public sealed class AudioSource : Component
{
    private readonly Voice voice = new();

    public AudioClip? Clip { get; set; }
    public bool Loops { get; set; }

    public bool IsPlaying => voice.Clip is not null;

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => voice.Volume;
        set => voice.Volume = Math.Clamp(value, 0, 1);
    }

    public bool Mute
    {
        get => voice.Mute;
        set => voice.Mute = value;
    }

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off what was playing.</summary>
    public void Play()
    {
        if (Clip is not null && IsRunning) GameApp.Current.Mixer.Play(voice, Clip, Loops);
    }

    public void Stop() => GameApp.Current.Mixer.Stop(voice);

    protected override void OnDisable() => Stop();
}
