using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Draws an outline round the picture on its object for as long as it is enabled.</summary>
public sealed class Outline : Component
{
    public Color color { get; set; } = Color.Black;
    public int outlineSize { get; set; } = 16;

    protected override void OnEnable() => Show(outlineSize);

    protected override void Update() => Show(outlineSize);

    protected override void OnDisable() => Show(0);

    private void Show(int width)
    {
        var picture = Object.Get<Image>();
        (picture.OutlineColor, picture.OutlineWidth) = (color, width);
    }
}
