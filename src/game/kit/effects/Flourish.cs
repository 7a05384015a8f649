using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>Decorations for the moments of reward. Each floats around its parent's middle and takes no room.</summary>
public static class Flourish
{
    /// <summary>A slowly turning sunburst.</summary>
    public static Image Rays(Color color, float size) => Ui.Icon("effects/rays", size).Tinted(color).Floating().Spinning(-14);

    public static Image Glow(Color color, float size) => Ui.Icon("effects/glow", size).Tinted(color).Floating();

    /// <summary>Stars that keep twinkling within a circle.</summary>
    public static Particles Sparkles(float radius, float perSecond = 8) => Place(new Particles(Art.Get("effects/sparkle"))
    {
        Rate = perSecond,
        Radius = radius,
        Lifetime = (0.7f, 1.4f),
        Size = (24, 56),
        Speed = (10, 40),
        Angle = (60, 120),
        Growth = 0.3f,
        Colors = [Color.White, Theme.Gold],
        Unscaled = true,
    });

    /// <summary>Stars that fly apart each time it is shown.</summary>
    public static Particles Burst(Color color, int count = 28) => Place(new Particles(Art.Get("effects/sparkle"))
    {
        OpeningBurst = count,
        Lifetime = (0.5f, 0.9f),
        Size = (36, 84),
        Speed = (200, 640),
        Growth = 0.2f,
        Spin = 240,
        Colors = [Color.White, color, color],
        Unscaled = true,
    });

    /// <summary>Paper that is thrown up each time it is shown.</summary>
    public static Particles Confetti(int count = 90) => Place(new Particles(Art.Get("effects/confetti"))
    {
        OpeningBurst = count,
        Radius = 120,
        Lifetime = (1.6f, 2.6f),
        Size = (22, 42),
        Speed = (400, 1200),
        Angle = (25, 155),
        Gravity = new Vector2(0, -950),
        Spin = 500,
        Colors = [Theme.Gold, Theme.Bad, Theme.Own, Theme.Good, Theme.Rune],
        Unscaled = true,
    });

    private static Particles Place(Particles particles) => new SceneObject("Flourish").Floating().Add(particles);
}
