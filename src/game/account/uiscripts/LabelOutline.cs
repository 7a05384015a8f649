using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Gives the text on its object a heavy black outline, so that it reads on any ground.</summary>
public sealed class LabelOutline : Component
{
    protected override void Start()
    {
        var label = Object.Get<Label>();
        (label.OutlineColor, label.OutlineWidth) = (Color.Black, 0.15f);
    }
}
