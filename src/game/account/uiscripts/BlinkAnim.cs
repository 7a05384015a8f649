using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Blinks the text or picture on its object: softly on the title, in green among the heroes, and right out elsewhere.</summary>
public sealed class BlinkAnim : Component
{
    private static readonly Color Green = new(0.2412648f, 1, 0);

    private float elapsed;

    protected override void Update()
    {
        var (color, period) = Scenes.Current.Name switch
        {
            SceneNames.Title => (Color.White, 1f),
            SceneNames.Heroes => (Green, 1f),
            _ => (Color.White, 2f),
        };
        Object.Get<Visual>().Color = color with { A = elapsed < period / 2 ? 1 - elapsed : MathF.Min(1, elapsed) };
        if (elapsed > period) elapsed = 0;
        elapsed += Time.Delta;
    }
}
