using Mivora.Engine;

namespace Mivora.Account;

/// <summary>A sound that the <see cref="AudioManager"/> plays by name.</summary>
public sealed record Sound(string name, AudioClip clip, bool loop = false)
{
    /// <summary>0 to 1, before the player's own volume is applied.</summary>
    public float Volumn { get; set; } = 1;

    public AudioSource source { get; } = new() { Clip = clip, Loops = loop };
}
