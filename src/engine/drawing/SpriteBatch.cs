using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// Gathers sprites that follow one another and come from one texture, and draws them together as one mesh, each tinted by
/// its corners' colour. On the GPU a draw costs far more than the pixels that it covers, so a crowd costs little more than one.
/// </summary>
internal sealed class SpriteBatch : IDisposable
{
    /// <summary>Within the sixteen bits of a mesh's indices.</summary>
    private const int MostCorners = 32768;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly List<SKPoint> places = [];
    private readonly List<SKPoint> corners = [];
    private readonly List<SKColor> colors = [];
    private readonly List<ushort> indices = [];
    private readonly Dictionary<(SKImage, bool), SKShader> shaders = [];
    private readonly SKPaint meshPaint = new();
    private readonly SKPaint imagePaint = new();
    private SKImage? image;

    /// <summary>Every shape gathered lies on whole pixels at its own size, and is copied as it is.</summary>
    private bool exact;
    private int shapes;

    /// <summary>Set while the batch holds one rectangle, which can be drawn as a plain image.</summary>
    private (SKMatrix Matrix, SKRect Part)? lone;

    public bool IsEmpty => shapes == 0;

    /// <summary>A picture put on whole pixels at its own size is copied as it is; any other is smoothed.</summary>
    public static SKSamplingOptions Sampling(bool onPixels) => onPixels ? Exact : Smooth;

    /// <summary>Adds a part of a texture's pixels, placed by a matrix from those pixels to the canvas.</summary>
    /// <param name="color">Multiplies its colours; its alpha fades it.</param>
    public void Add(SKCanvas canvas, SKImage texture, bool onPixels, Matrix3x2 matrix, SKRect part, SKColor color)
    {
        ReadOnlySpan<Vector2> outline =
            [new(part.Left, part.Top), new(part.Right, part.Top), new(part.Right, part.Bottom), new(part.Left, part.Bottom)];
        AddFan(canvas, texture, onPixels, matrix, outline, color);
        lone = shapes == 1 ? (matrix.ToSkia(), part) : null;
    }

    /// <summary>Adds a convex shape cut from a texture, as a fan of triangles from its first corner.</summary>
    /// <param name="outline">Its corners in order, in the texture's pixels.</param>
    public void AddFan(SKCanvas canvas, SKImage texture, bool onPixels, Matrix3x2 matrix, ReadOnlySpan<Vector2> outline, SKColor color)
    {
        // A smoothed draw of a shape on whole pixels at its own size reads each pixel's own texel, as a copy does, so the two
        // kinds share a draw: an interface's texts and the icons that it scales come from one page.
        if (texture != image || places.Count + outline.Length > MostCorners) Flush(canvas);
        (image, exact, lone) = (texture, (shapes == 0 || exact) && onPixels, null);
        var start = places.Count;
        foreach (var corner in outline)
        {
            var place = Vector2.Transform(corner, matrix);
            places.Add(new SKPoint(place.X, place.Y));
            corners.Add(new SKPoint(corner.X, corner.Y));
            colors.Add(color);
        }

        for (var i = 2; i < outline.Length; i++)
        {
            indices.Add((ushort)start);
            indices.Add((ushort)(start + i - 1));
            indices.Add((ushort)(start + i));
        }

        shapes++;
    }

    /// <summary>Draws what has been gathered, under the canvas's clip and with its matrix untouched.</summary>
    public void Flush(SKCanvas canvas)
    {
        if (shapes == 0 || image is null) return;
        var matrix = canvas.TotalMatrix;
        if (lone is { } rectangle && colors[0] is { Red: 255, Green: 255, Blue: 255 } color)
        {
            // A lone untinted sprite is drawn as a plain image, which the GPU merges with its neighbours of other textures.
            imagePaint.Color = color;
            canvas.SetMatrix(rectangle.Matrix);
            canvas.DrawImage(image, rectangle.Part, rectangle.Part, Sampling(exact), imagePaint);
        }
        else
        {
            meshPaint.Shader = ShaderOf(image, exact);
            canvas.ResetMatrix();
            NativeVertices.Draw(canvas, CollectionsMarshal.AsSpan(places), CollectionsMarshal.AsSpan(corners), CollectionsMarshal.AsSpan(colors),
                CollectionsMarshal.AsSpan(indices), SKBlendMode.Modulate, meshPaint);
        }

        canvas.SetMatrix(matrix);
        places.Clear();
        corners.Clear();
        colors.Clear();
        indices.Clear();
        (image, lone, shapes) = (null, null, 0);
    }

    /// <summary>Draws what waits, and lets go of the textures, which are about to change or go.</summary>
    public void Forget(SKCanvas? canvas)
    {
        if (canvas is not null) Flush(canvas);
        meshPaint.Shader = null;
        foreach (var shader in shaders.Values) shader.Dispose();
        shaders.Clear();
    }

    public void Dispose()
    {
        Forget(null);
        meshPaint.Dispose();
        imagePaint.Dispose();
    }

    private SKShader ShaderOf(SKImage texture, bool onPixels)
    {
        if (shaders.TryGetValue((texture, onPixels), out var shader)) return shader;
        return shaders[(texture, onPixels)] = texture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling(onPixels));
    }
}
