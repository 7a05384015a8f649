/*
 * Tests the mixer by having it fill 400 samples at a time and reading their levels while a looping
 * source is muted, put in the background and ended with its scene.
 */
using Mivora.Testing;

namespace Mivora.Engine.Tests;

public sealed class MixerTests
{
    [Fact]
    public void SourcesLoopMuteEndWithTheirSceneAndNeverClip()
    {
        using var game = new Headless();
        // At half the mixer's rate these 50 samples last 100 in the output, so both effects end
        // after index 99 and the music, at 0.1, remains.
        var loud = new AudioClip("loud", [.. Enumerable.Repeat(short.MaxValue, 50)], Mixer.SampleRate / 2);
        var music = new AudioSource { Clip = loud, Loops = true, Volume = 0.1f };
        game.Show(scene => scene.Add("Music", music));
        game.Do(music.Play);
        game.App.Mixer.PlayEffect(loud);
        game.App.Mixer.PlayEffect(loud);

        var samples = Mix();
        Assert.InRange(samples[99], 0.9f, 1);
        Assert.All(samples[100..], sample => Assert.Equal(0.1f, sample, 0.001f));

        music.Mute = true;
        Assert.Equal(0, Mix().Max());
        music.Mute = false;
        game.App.SetInBackground(true);
        Assert.Equal(0, Mix().Max());
        game.App.SetInBackground(false);
        Assert.NotEqual(0, Mix().Max());
        game.Show(_ => { });
        Assert.Equal(0, Mix().Max());

        float[] Mix()
        {
            var output = new float[400];
            game.App.Mixer.Mix(output);
            return output;
        }
    }
}
