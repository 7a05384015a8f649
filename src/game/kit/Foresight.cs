using System.Numerics;
using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>
/// Keeps pictures that other screens show ready at the size of its object, painted on other cores while this screen shows, so that
/// going there does not wait for them. Only pictures read already are painted, since a frame must not wait for the disk.
/// </summary>
public sealed class Foresight(IReadOnlyList<string> pictures) : Visual
{
    protected override void Draw(Painter painter, Vector2 size)
    {
        foreach (var name in pictures)
            if (Art.IfRead(name) is { } sprite) painter.KeepReady(sprite, sprite.Fitted(size));
    }
}
