/*
 * Draws the same app twice into one window on a virtual display and compares the captures byte by
 * byte, so that a difference can only come from the drawing.
 */
using Mivora.Desktop;
using Mivora.Engine;
using Mivora.Testing;
using SkiaSharp;

namespace Mivora.Tests.Whole;

/// <summary>Frames drawn in this process, into a real window with OpenGL.</summary>
public sealed class WindowDrawingTests
{
    [Fact]
    public void WhatTheGpuLearnsBetweenTheFirstTwoFramesLeavesNoMarkOnTheSecond()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        display.MakeDefault();
        using var window = new GameWindow(waitsForDisplay: false);
        using var app = new GameApp(new FakeHost(), folder.Path, TimeProvider.System);
        // Without this check, a window that fell back to the CPU would pass without testing the
        // GPU.
        Assert.Equal("OpenGL", window.Renderer);

        window.Show(app.Draw);
        using var first = display.Capture();
        window.Show(app.Draw);
        using var second = display.Capture();

        Assert.Equal(Pixels(first), Pixels(second));
    }

    private static byte[] Pixels(SKBitmap picture) => picture.GetPixelSpan().ToArray();
}
