/*
 * Moves the source of its particles to a random point at every update.
 */
using System.Numerics;
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Scatters the sparks of a won grade over a square around its object.</summary>
public sealed class ParticlePlay : Component
{
    private const float Reach = 4;
    private const float SparksPerSecond = 50;

    public required Particles particleObject { get; init; }
    public bool playAura { get; set; } = true;

    /// <summary>
    /// Start draws both coordinates from 0 to 4, and each later update from -4 to 4.
    /// </summary>
    protected override void Start() => Play(from: 0);

    protected override void Update() => Play(from: -Reach);

    private void Play(float from)
    {
        var random = GameApp.Current.CosmeticRandom;
        particleObject.Source = new Vector2(random.Between(from, Reach), random.Between(from, Reach)) * Placing.Unit;
        // Written at each call, so a change of playAura takes effect with the next update.
        particleObject.Rate = playAura ? SparksPerSecond : 0;
    }
}
