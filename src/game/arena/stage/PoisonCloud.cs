using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>The poison that billows out of a bush. A puff thins where it touches a watched hero, and tells of the touch.</summary>
public sealed class PoisonCloud : Component
{
    private static readonly Color Thick = Color.Bytes(255, 0, 177, 230);
    private static readonly Color Thin = Color.Bytes(255, 0, 177, 128);

    private readonly List<(Action? Inside, Action? Left)> watchers = [];

    public Particles ps { get; } = new(Art.Get("arena/cloud"))
    {
        Rate = 3,
        Lifetime = (2.2f, 3),
        Speed = (0.1f, 0.25f),
        Size = (1.4f, 1.9f),
        Growth = 1.2f,
        Radius = 0.7f,
        Spin = 20,
        Colors = [Thick],
        Order = Depth.Ground,
    };

    /// <summary>The bush that a cloud comes from, which stands from the start of the scene.</summary>
    public static SceneObject Bush(Vector2 cell) => new SceneObject("Bush") { LocalPosition = cell }.With(
        Prop.Picture("arena/bush", 1.6f, Depth.Pickups)
            .Looping(2.4f, (bush, t) => bush.Scale = Vector2.One + new Vector2(0.03f, -0.03f) * Ease.Wave(t)),
        Prop.Dot(Thick, 3.4f, Depth.Ground));

    public static PoisonCloud Create(Vector2 cell)
    {
        var cloud = new PoisonCloud();
        return new SceneObject("Cloud") { LocalPosition = cell }.Carrying(cloud.ps).Add(cloud);
    }

    /// <summary>The template "fog": a cloud over every bush of the arena, each carrying the component that makes it poison.</summary>
    public static Template Fog(Func<Component> effect) =>
        new("fog", () => new SceneObject("").With(ArenaGrid.Bushes.Select(cell => Create(cell).Carrying(effect()))));

    /// <param name="inside">Called in every frame for each puff that touches the hero.</param>
    /// <param name="left">Called when a puff has stopped touching it.</param>
    public void Watch(Collider hero, Action? inside = null, Action? left = null)
    {
        ps.Triggers.Add(hero);
        watchers.Add((inside, left));
    }

    protected override void Awake()
    {
        ps.Inside += (ref particle, trigger) =>
        {
            particle.Color = Thin;
            watchers[trigger].Inside?.Invoke();
        };
        ps.Left += (ref particle, trigger) =>
        {
            particle.Color = Thick;
            watchers[trigger].Left?.Invoke();
        };
    }
}
