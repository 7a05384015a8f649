/*
 * Times a scene of the engine against BareFrame, which draws the same pictures at the same
 * starting places. Build fills the scene once; Frame then steps the game and draws it in the real
 * window. MedianMilliseconds returns its results in the order of its arguments, so index 0 is the
 * bare frame.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>What the engine adds to a frame: the bare frame's pictures as moving scene objects.</summary>
public sealed class EngineBenchmark : IBenchmark
{
    public IEnumerable<Reading> Run()
    {
        using var window = Bench.OpenWindow();
        using var bare = new BareFrame(window);
        using var game = new Headless();
        game.Show(Build);
        // Kept in one delegate, because making a new one in each frame would count against the
        // budget of zero bytes.
        Action<Painter> draw = game.App.Draw;

        var times = Bench.MedianMilliseconds(600, bare.Show, Frame);
        yield return new Reading("Engine: frame of 300 sprites", times[1], "ms", 1.3 * times[0], Bare: times[0]);
        yield return new Reading("Engine: allocated per frame", Bench.BytesPerCall(300, Frame), "B", 0);

        void Frame()
        {
            game.App.Step(Headless.FrameSeconds);
            window.Show(draw);
        }
    }

    // One world unit is one pixel of the window.
    private static void Build(Scene scene)
    {
        // Half of the window's 720 pixels, which makes a unit equal to a pixel.
        scene.Add("Camera", new Camera { HalfHeight = 360 });
        scene.Add("Backdrop", new Image(Art.Get(BareFrame.Backdrop)) { Order = -1 }).Sized(1280, 720);
        for (var i = 0; i < BareFrame.Sprites; i++)
            scene.Add(Ui.Icon(BareFrame.Figure, BareFrame.SpritePixels)).Bobbing().Position = BareFrame.PlaceOf(i);
    }
}
