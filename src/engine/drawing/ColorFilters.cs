using SkiaSharp;

namespace Mivora.Engine;

/// <summary>Keeps the colour filters of one painter, so that tinting allocates nothing once a colour has been seen.</summary>
internal sealed class ColorFilters : IDisposable
{
    private const int MostKept = 1024;

    private readonly Dictionary<(uint Color, byte Grey, bool Flat), SKColorFilter> filters = [];

    /// <param name="grey">0 keeps the colours, 1 takes them all away.</param>
    /// <param name="flat">Paints the whole shape in the tint instead of multiplying by it.</param>
    public SKColorFilter? For(Color tint, float grey, bool flat)
    {
        var key = (Color: (uint)(SKColor)(tint with { A = 1 }), Grey: (byte)(Math.Clamp(grey, 0, 1) * 255), flat);
        if (key == (0xffffffff, 0, false)) return null;
        if (filters.TryGetValue(key, out var filter)) return filter;
        if (filters.Count == MostKept) Dispose();
        return filters[key] = flat ? SKColorFilter.CreateBlendMode(key.Color, SKBlendMode.SrcIn) : Multiply(tint, key.Grey / 255f);
    }

    public void Dispose()
    {
        foreach (var filter in filters.Values) filter.Dispose();
        filters.Clear();
    }

    private static SKColorFilter Multiply(Color tint, float grey)
    {
        float[] tints = [tint.R, tint.G, tint.B];
        var weights = Color.BrightnessWeights;
        float[] brightness = [weights.X, weights.Y, weights.Z];
        var matrix = new float[20];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                matrix[row * 5 + column] = tints[column] * float.Lerp(row == column ? 1 : 0, brightness[column], grey);
        }

        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
