/*
 * Gives Skia the memory of an SDL surface to draw into, which Begin renews when the window's size
 * changes and Present copies to the window.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>Skia in plain memory, copied to the window: for machines that offer no OpenGL.</summary>
internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    private SDL_Surface* pixels;
    private SKSurface? surface;

    public SKCanvas? Begin(int width, int height)
    {
        if (pixels is not null && pixels->w == width && pixels->h == height) return surface?.Canvas;
        Dispose();
        pixels = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        surface = pixels is null
            ? null
            : SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888), pixels->pixels, pixels->pitch);
        return surface?.Canvas;
    }

    public void Present()
    {
        // The window's surface is fetched anew for each frame, since a resize invalidates the old
        // one.
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        // Skia's surface goes first, as it points into the memory that SDL frees next.
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
