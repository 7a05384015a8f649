using System.Numerics;
using SkiaSharp;

namespace Mivora.Engine;

public static class SkiaMatrix
{
    /// <summary>The same affine map in Skia's order, whose translation stands in the third column.</summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
