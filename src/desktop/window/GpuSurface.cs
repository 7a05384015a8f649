using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>Skia on the window's OpenGL context.</summary>
internal sealed unsafe class GpuSurface(SDL_Window* window, SDL_GLContextState* glContext, GRContext context) : IWindowSurface
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    /// <summary>The painter keeps the pictures itself; by default Skia would hoard 256 MB of buffers and masks beside them.</summary>
    private const long ScratchBytes = 6 << 20;

    private (int Width, int Height) size;
    private SKSurface? surface;

    public GRContext Context => context;

    /// <summary>Call it before the window is made.</summary>
    public static void AskForContext() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    public static GpuSurface? TryCreate(SDL_Window* window, bool waitsForDisplay)
    {
        var glContext = SDL_GL_CreateContext(window);
        if (glContext is null) return null;
        SDL_GL_SetSwapInterval(waitsForDisplay ? 1 : 0);

        // Under GLX a look-up of an EGL function gives a pointer that must not be called.
        var functions = GRGlInterface.CreateOpenGl(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is not null && GRContext.CreateGl(functions) is { } context)
        {
            context.SetResourceCacheLimit(ScratchBytes);
            return new GpuSurface(window, glContext, context);
        }

        SDL_GL_DestroyContext(glContext);
        return null;
    }

    public SKCanvas? Begin(int width, int height)
    {
        if (size == (width, height)) return surface?.Canvas;
        size = (width, height);
        surface?.Dispose();
        using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return surface?.Canvas;
    }

    public void Present()
    {
        context.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        context.Dispose();
        SDL_GL_DestroyContext(glContext);
    }
}
