namespace Mivora.Engine;

/// <summary>Adds up one game's sounds. The game thread starts and stops them; the audio device's thread calls <see cref="Mix"/>.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];
    private readonly Voice[] effects = [.. Enumerable.Range(0, 12).Select(_ => new Voice())];
    private int nextEffect;

    /// <summary>Raised for each sound that starts audibly.</summary>
    public event Action<AudioClip>? Started;

    /// <summary>The volume of <see cref="PlayEffect"/>, 0 to 1.</summary>
    public float EffectVolume { get; set; } = 1;

    /// <summary>While set, sounds run on unheard.</summary>
    internal bool IsSilenced { get; set; }

    /// <summary>Plays a short sound that belongs to no object, and so outlasts a scene change.</summary>
    public void PlayEffect(AudioClip clip)
    {
        var voice = effects[nextEffect];
        nextEffect = (nextEffect + 1) % effects.Length;
        voice.Volume = EffectVolume;
        Play(voice, clip, loops: false);
    }

    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var voice in voices) voice.AddTo(output);
            voices.RemoveAll(static voice => voice.Clip is null);
        }

        // A pile of sounds is squeezed gently instead of clipping.
        foreach (ref var sample in output) sample = IsSilenced ? 0 : MathF.Tanh(sample);
    }

    internal void Play(Voice voice, AudioClip clip, bool loops)
    {
        lock (gate)
        {
            voice.Begin(clip, loops);
            if (!voices.Contains(voice)) voices.Add(voice);
        }

        if (!voice.Mute && voice.Volume > 0) Started?.Invoke(clip);
    }

    internal void Stop(Voice voice)
    {
        lock (gate)
        {
            voice.Clip = null;
            voices.Remove(voice);
        }
    }
}
