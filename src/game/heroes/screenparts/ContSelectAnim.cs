/*
 * Pulses an image's alpha, starting from the colour that it has at Start.
 */
using Mivora.Engine;

namespace Mivora.Heroes;

/// <summary>Fades its object's image out and in, once a second.</summary>
public sealed class ContSelectAnim : Component
{
    private Image img = null!;
    private Color tmp;
    private float time;

    protected override void Start()
    {
        img = Object.Get<Image>();
        tmp = img.Color;
    }

    protected override void Update()
    {
        // From an alpha of 1: 0.5 at 0.25 s, 0 at 0.5 s, 0.5 again at 0.75 s.
        if (time < 1) img.Color = tmp with { A = time < 0.5f ? MathF.Max(0, tmp.A - 2 * time) : 2 * time - 1 };
        else time = 0;
        time += Time.Delta;
    }
}
