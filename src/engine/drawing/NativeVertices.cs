using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Engine;

/// <summary>
/// Draws a triangle mesh straight from spans. The library's own call wraps every mesh in an object of its own, which would be the
/// only thing that a frame leaves for the collector.
/// </summary>
internal static unsafe partial class NativeVertices
{
    private const string Library = "libSkiaSharp";

    public static void Draw(SKCanvas canvas, ReadOnlySpan<SKPoint> places, ReadOnlySpan<SKPoint> corners, ReadOnlySpan<SKColor> colors,
        ReadOnlySpan<ushort> indices, SKBlendMode blend, SKPaint paint)
    {
        fixed (SKPoint* place = places)
        fixed (SKPoint* corner = corners)
        fixed (SKColor* color = colors)
        fixed (ushort* index = indices)
        {
            var mesh = sk_vertices_make_copy(SKVertexMode.Triangles, places.Length, place, corner, (uint*)color, indices.Length, index);
            sk_canvas_draw_vertices(canvas.Handle, mesh, blend, paint.Handle);
            sk_vertices_unref(mesh);
        }
    }

    [LibraryImport(Library)]
    private static partial nint sk_vertices_make_copy(
        SKVertexMode mode, int vertexCount, SKPoint* positions, SKPoint* texs, uint* colors, int indexCount, ushort* indices);

    [LibraryImport(Library)]
    private static partial void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Library)]
    private static partial void sk_vertices_unref(nint vertices);
}
