/*
 * Steps through a clip and adds its samples to the buffer that all voices share. Mixer calls Begin
 * and AddTo under its lock, and drops a voice whose Clip has become null.
 */
namespace Mivora.Engine;

/// <summary>One clip on its way through the <see cref="Mixer"/>.</summary>
internal sealed class Voice
{
    private double position;
    private bool loops;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1;
    public bool Mute { get; set; }

    public void Begin(AudioClip clip, bool looping) => (Clip, position, loops) = (clip, 0, looping);

    public void AddTo(Span<float> output)
    {
        if (Clip is not { Samples: var samples } clip) return;
        // A muted voice still moves on through its clip.
        var gain = Mute ? 0 : Volume / short.MaxValue;
        // A clip at 22050 advances by 0.5 per output sample.
        var stride = (double)clip.SampleRate / Mixer.SampleRate;
        foreach (ref var sample in output)
        {
            if (position >= samples.Length)
            {
                if (!loops || samples.Length == 0)
                {
                    Clip = null;
                    return;
                }

                // Keeps the fraction past the end, so loops stay in time.
                position -= samples.Length;
            }

            var index = (int)position;
            sample += gain * float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(position - index));
            position += stride;
        }
    }
}
