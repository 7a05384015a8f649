using System.Collections.Concurrent;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>The sounds of content/sound, by names such as "click".</summary>
public static class Sounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> Loaded = new();

    public static AudioClip Get(string name) =>
        Loaded.GetOrAdd(name, static name => AudioClip.Load(Path.Combine(AppContext.BaseDirectory, "content", "sound", name + ".wav")));

    /// <summary>Plays an effect at the volume of <see cref="Mixer.EffectVolume"/>.</summary>
    public static void Play(string name) => GameApp.Current.Mixer.PlayEffect(Get(name));
}
