using System.Numerics;

namespace Mivora.Engine;

/// <summary>What an object's parents have made of the drawing by the time it is its turn.</summary>
/// <param name="Matrix">From the object's space, y downwards, to the window's pixels.</param>
/// <param name="BaseDensity">Window pixels per unit, before any object's scale.</param>
/// <param name="Zoom">The product of the scales down to this object.</param>
/// <param name="Snaps">Pictures may be moved by half a pixel to stay sharp; in the moving world that would make them tremble.</param>
internal readonly record struct PaintState(Matrix3x2 Matrix, float BaseDensity, float Zoom, float Opacity, float Grey, bool Snaps)
{
    /// <summary>Pixels per unit for new rasters. It grows in steps, so that a pulsing or shrinking picture keeps its pixels.</summary>
    public float Density => BaseDensity * (Zoom > 1.25f ? MathF.Ceiling(Zoom * 2 - 0.5f) / 2 : 1);
}
