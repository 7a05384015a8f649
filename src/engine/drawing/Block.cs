using System.Numerics;

namespace Mivora.Engine;

/// <summary>A rectangle of one colour.</summary>
public sealed class Block : Visual
{
    protected internal override void Draw(Painter painter, Vector2 size) => painter.FillRect(size, Color);
}
