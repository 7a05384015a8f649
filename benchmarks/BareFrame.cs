/*
 * Draws a fixed picture with nothing but Skia calls, so that other benchmarks can set their frame
 * times against it. The constructor paints both images once, and Show then only draws them.
 * EngineBenchmark builds its scene from the same constants and PlaceOf, so a change here changes
 * both sides of that comparison.
 */
using System.Numerics;
using Mivora.Desktop;
using Mivora.Kit;
using SkiaSharp;

namespace Mivora.Benchmarks;

/// <summary>One full-screen image and 300 sprites, straight through Skia: the yardstick for every other frame.</summary>
internal sealed class BareFrame : IDisposable
{
    public const int Sprites = 300;
    public const int SpritePixels = 48;
    public const string Backdrop = "backdrops/lobby";
    public const string Figure = "heroes/hero/front";

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>
    /// Borrowed from the caller, who disposes it; only the two images are owned here.
    /// </summary>
    private readonly GameWindow window;
    private readonly SKImage backdrop;
    private readonly SKImage figure;

    public BareFrame(GameWindow window) =>
        (this.window, backdrop, figure) = (window, Upload(window, Backdrop, 1280, 720), Upload(window, Figure, SpritePixels, SpritePixels));

    /// <summary>Where a sprite lies, in pixels from the window's middle.</summary>
    public static Vector2 PlaceOf(int index) => new(index * 37.3f % 1200 - 600, index * 91.7f % 660 - 330);

    public void Show() => window.Show(painter =>
    {
        painter.Canvas.ResetMatrix();
        painter.Canvas.Clear(SKColors.Black);
        painter.Canvas.DrawImage(backdrop, 0, 0, Smooth);
        // 616 and 336 are the middle of 1280 by 720 less half a sprite, and Y points up. Sprite 1
        // has its place at (-562.7, -238.3), so its corner is drawn at (53.3, 574.3).
        for (var i = 0; i < Sprites; i++) painter.Canvas.DrawImage(figure, 616 + PlaceOf(i).X, 336 - PlaceOf(i).Y, Smooth);
    });

    public void Dispose()
    {
        backdrop.Dispose();
        figure.Dispose();
    }

    private static SKImage Upload(GameWindow window, string picture, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Art.Get(picture).Paint(surface.Canvas, new Vector2(width, height));
        // With a GPU the image becomes a texture here, which keeps the upload out of the measured
        // frames.
        return window.Gpu is { } gpu ? surface.Snapshot().ToTextureImage(gpu) : surface.Snapshot();
    }
}
