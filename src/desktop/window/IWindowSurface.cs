using SkiaSharp;

namespace Mivora.Desktop;

/// <summary>A way for Skia to draw into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <returns>Null while the window has nothing to draw on.</returns>
    SKCanvas? Begin(int width, int height);

    void Present();
}
