using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Keeps its object as large as its parent's second child, such as a plate behind a text that follows the language.</summary>
public sealed class BtnTextSize : Component
{
    protected override void Update() => Object.Rect.Size = Object.Parent!.Children[1].Rect.Measure();
}
