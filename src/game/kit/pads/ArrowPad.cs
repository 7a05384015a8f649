using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>The look of the four arrow buttons, which the matches bring to life and the settings let the player place.</summary>
public sealed class ArrowPad : Component
{
    private const float KeySize = 124;
    private const float Spread = 122;

    private static Sprite NormalImage => Art.Get("arena/pad-key");
    private static Sprite PushImage => Art.Get("arena/pad-key-pushed");

    private Way? shown;

    /// <summary>The keys, by <see cref="Way"/>; each object is named after its way.</summary>
    public IReadOnlyList<Image> btnImg { get; } = [.. Ways.All.Select(BuildKey)];

    /// <summary>A pad whose position is that of its middle, from the bottom left of its parent.</summary>
    public static ArrowPad Create()
    {
        var pad = new ArrowPad();
        return new SceneObject("ArrowKey(Clone)").Add(pad).With(pad.btnImg)
            .Sized(2 * Spread + KeySize, 2 * Spread + KeySize).At(Anchor.BottomLeft).Pivoted(Anchor.Centre);
    }

    /// <summary>Shows one key as pushed, or none.</summary>
    public void Highlight(Way? way)
    {
        if (shown == way) return;
        shown = way;
        for (var i = 0; i < btnImg.Count; i++) btnImg[i].Sprite = i == (int?)way ? PushImage : NormalImage;
    }

    private static Image BuildKey(Way way) => Ui.Picture(NormalImage, KeySize, KeySize).Named(way.ToString())
        .At(way.Step().X * Spread, way.Step().Y * Spread)
        .With(Ui.Icon("arena/pad-arrow", 76).Rotated(way.Step().Angle()).At(0, 3));
}
