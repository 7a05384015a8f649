/*
 * Plays every file of the content's sound folder through a mixer of its own and checks the peak
 * and the two ends.
 */
using Mivora.Kit;

namespace Mivora.Engine.Tests;

public sealed class SoundTests
{
    [Fact]
    public void EverySoundIsAudibleLeavesHeadroomAndEndsOrLoopsWithoutAClick()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "sound")))
        {
            var clip = Sounds.Get(Path.GetFileNameWithoutExtension(file));
            var (mixer, samples) = (new Mixer(), new float[(int)(clip.Seconds * Mixer.SampleRate) - 2]);
            mixer.PlayEffect(clip);
            mixer.Mix(samples);
            Assert.True(samples.Max(MathF.Abs) is > 0.08f and < 0.6f, $"{clip.Name} peaks at {samples.Max(MathF.Abs)}");
            // In a loop the first sample follows the last, so a wide step between them would
            // click.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.02f, $"{clip.Name} jumps from {samples[^1]} to {samples[0]}");
        }
    }
}
