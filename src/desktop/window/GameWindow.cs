using System.Numerics;
using Mivora.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Mivora.Desktop;

/// <summary>The resizable window that the logical screen is drawn into, on the GPU if there is one.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    /// <summary>The title of the box of <see cref="Refuse"/>.</summary>
    public const string RefusalTitle = "Mivora cannot start";

    private const int IconSide = 128;

    private readonly IWindowSurface surface;
    private readonly Painter painter;

    /// <param name="waitsForDisplay">False shows frames as fast as they come, for measuring.</param>
    public GameWindow(bool waitsForDisplay = true)
    {
        SDL_SetAppMetadata("Mivora", null, "mivora");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Left to itself SDL would settle for a driver that shows nothing.
        if (OperatingSystem.IsLinux()) SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new StartException($"there is no display to open a window on ({SDL_GetError()}).");
        }

        GpuSurface.AskForContext();
        Handle = Open(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Handle is not null && GpuSurface.TryCreate(Handle, waitsForDisplay) is { } gpu)
        {
            surface = gpu;
        }
        else
        {
            SDL_DestroyWindow(Handle);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            Handle = Open(0);
            surface = Handle is not null
                ? new CpuSurface(Handle)
                : throw new StartException($"the window did not open ({SDL_GetError()}).");
        }

        SDL_SetWindowMinimumSize(Handle, 640, 360);
        painter = new Painter(Gpu);
    }

    /// <summary>
    /// Says in a box of its own why the game cannot start, for a player who started it from a desktop and sees no console. Returns when
    /// the box is closed; at once, and false, when there is no display to show it on.
    /// </summary>
    public static bool Refuse(string reason) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, RefusalTitle, reason, null);

    public GRContext? Gpu => (surface as GpuSurface)?.Context;

    public string Renderer => Gpu is null ? "the CPU" : "OpenGL";

    /// <summary>In the units of pointer events, which on a dense display are larger than pixels.</summary>
    internal Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    internal SDL_Window* Handle { get; }

    private int framesShown;

    /// <summary>Draws one frame and puts it on screen.</summary>
    public void Show(Action<Painter> draw)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        if (surface.Begin(width, height) is not { } canvas) return;
        painter.Aim(canvas, width, height);

        // Once the first frame, the splash's, is on screen, the GPU learns every kind of draw before any screen needs it.
        if (framesShown++ == 1) painter.CompileGpuPrograms();
        draw(painter);
        surface.Present();

        // What the pictures left free is scattered through the heaps, where it would stay resident until reused.
        if (painter.LetGo) NativeHeap.GiveBack();
    }

    public void Hide() => SDL_HideWindow(Handle);

    public void SetIcon(Sprite icon)
    {
        using var pixels = new SKBitmap(IconSide, IconSide, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        icon.Paint(canvas, new Vector2(IconSide));
        var picture = SDL_CreateSurfaceFrom(
            IconSide, IconSide, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, picture);
        SDL_DestroySurface(picture);
    }

    public void Dispose()
    {
        painter.Dispose();
        surface.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    internal Vector2 ToScreen(Vector2 windowPoint)
    {
        var (topLeft, scale) = Screen.FitInto(Size);
        return Screen.Flip((windowPoint - topLeft) / scale);
    }

    internal Vector2 FromScreen(Vector2 screenPoint)
    {
        var (topLeft, scale) = Screen.FitInto(Size);
        return Screen.Flip(screenPoint) * scale + topLeft;
    }

    private static SDL_Window* Open(SDL_WindowFlags kind) =>
        SDL_CreateWindow("Mivora", 1280, 720, kind | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
}
