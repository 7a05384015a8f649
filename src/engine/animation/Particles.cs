using System.Numerics;

namespace Mivora.Engine;

/// <summary>One speck of a <see cref="Particles"/> emitter. Its position is relative to the emitter.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public Color Color;
    public float Size;
    public float Rotation;
    public float Spin;
    public float Age;
    public float Lifetime;

    /// <summary>One bit for each of the emitter's triggers that it is inside.</summary>
    internal int Inside;
}

/// <param name="trigger">The collider's position in <see cref="Particles.Triggers"/>.</param>
public delegate void ParticleReport(ref Particle particle, int trigger);

/// <summary>Emits small pictures that fly, fade and can report touching a collider. Works in the world and in an interface.</summary>
public sealed class Particles(Sprite sprite) : Visual
{
    private Particle[] particles = [];
    private float owed;

    /// <summary>Raised in every frame for each particle that overlaps one of the <see cref="Triggers"/>.</summary>
    public event ParticleReport? Inside;

    public event ParticleReport? Left;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once each time it is shown.</summary>
    public int OpeningBurst { get; init; }

    public (float Min, float Max) Lifetime { get; init; } = (1, 1);
    public (float Min, float Max) Speed { get; init; }
    public (float Min, float Max) Size { get; init; } = (1, 1);

    /// <summary>The directions of flight, in degrees counter-clockwise from the right.</summary>
    public (float Min, float Max) Angle { get; init; } = (0, 360);

    /// <summary>The size at the end of its life, as a share of the first.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>The fastest turn, in degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>Where new particles appear, from the emitter. Moving it leaves the older ones where they are.</summary>
    public Vector2 Source { get; set; }

    /// <summary>They appear within this distance of the <see cref="Source"/>.</summary>
    public float Radius { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    public bool Unscaled { get; init; }
    public List<Collider> Triggers { get; } = [];
    public int Count { get; private set; }

    internal override float Reach =>
        Source.Length() + Radius + Size.Max * MathF.Max(1, Growth) + (Speed.Max + Gravity.Length() * Lifetime.Max) * Lifetime.Max;

    public void Burst(int count)
    {
        // Particles that can touch things are part of the rules.
        var random = Triggers.Count > 0 ? GameApp.Current.Random : GameApp.Current.CosmeticRandom;
        if (Count + count > particles.Length) Array.Resize(ref particles, (Count + count) * 2);
        for (var i = 0; i < count; i++)
        {
            particles[Count++] = new Particle
            {
                Position = Source + Vectors.FromAngle(random.Between(0, 360)) * Radius * MathF.Sqrt(random.NextSingle()),
                Velocity = Vectors.FromAngle(random.Between(Angle.Min, Angle.Max)) * random.Between(Speed.Min, Speed.Max),
                Color = Colors[random.Next(Colors.Length)],
                Size = random.Between(Size.Min, Size.Max),
                Rotation = Spin == 0 ? 0 : random.Between(0, 360),
                Spin = random.Between(-Spin, Spin),
                Lifetime = random.Between(Lifetime.Min, Lifetime.Max),
            };
        }
    }

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            var life = particle.Age / particle.Lifetime;
            var fade = MathF.Min(1, MathF.Min(life * 8, (1 - life) * 3));
            var tint = (particle.Color * Color).Faded(fade);
            painter.DrawSpeck(sprite, particle.Position, SizeOf(particle), Size.Max, particle.Rotation, tint);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Count = 0;
        Burst(OpeningBurst);
    }

    protected override void Update()
    {
        var seconds = Unscaled ? Time.UnscaledDelta : Time.Delta;
        if (seconds == 0) return;
        owed += Rate * MathF.Min(seconds, Lifetime.Max);
        if (owed >= 1) Burst((int)owed);
        owed %= 1;

        for (var i = Count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            particle.Velocity += Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            if (particle.Age < particle.Lifetime) continue;
            Array.Copy(particles, i + 1, particles, i, --Count - i);
        }

        for (var trigger = 0; trigger < Triggers.Count; trigger++) Report(trigger);
    }

    private float SizeOf(in Particle particle) => particle.Size * float.Lerp(1, Growth, particle.Age / particle.Lifetime);

    private void Report(int trigger)
    {
        var (origin, bit, collider) = (Position, 1 << trigger, Triggers[trigger]);
        var area = collider.Area;
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            // Only the dense middle of a particle counts, not its faint rim.
            var inside = collider.IsRunning && area.Overlaps(Area.Circle(origin + particle.Position, SizeOf(particle) / 4));
            if (inside) Inside?.Invoke(ref particle, trigger);
            else if ((particle.Inside & bit) != 0) Left?.Invoke(ref particle, trigger);
            particle.Inside = inside ? particle.Inside | bit : particle.Inside & ~bit;
        }
    }
}
