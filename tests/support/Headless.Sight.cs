using Mivora.Engine;
using SkiaSharp;

namespace Mivora.Testing;

public partial class Headless
{
    private const int PictureWidth = 1280;
    private const int PictureHeight = 720;

    private Painter? painter;
    private SKSurface? surface;

    /// <summary>The texts of all live labels.</summary>
    public List<string> Texts() => Read(() =>
        Scenes.Objects.SelectMany(node => node.Components.OfType<Label>()).Where(label => label.IsRunning)
            .Select(label => label.Text).Where(text => text != "").ToList());

    /// <summary>Whether a live label holds this text, or the text of this key.</summary>
    public bool Sees(string text) => Texts().Any(shown => shown.Contains(text) || shown.Contains(App.Locale.Translate(text)));

    /// <summary>What the pictures that the frames drawn so far have kept take.</summary>
    public long PictureBytes => painter?.PictureBytes ?? 0;

    /// <summary>Draws the frame as the window would.</summary>
    public SKBitmap Draw()
    {
        surface ??= SKSurface.Create(new SKImageInfo(PictureWidth, PictureHeight));
        painter ??= new Painter();
        painter.Aim(surface.Canvas, PictureWidth, PictureHeight);
        App.Draw(painter);
        ThrowFaults();
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var picture = Draw();
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>
    /// Lets the screen settle and draws it, which proves that it can be drawn, and fails on any of its <see cref="Misprints"/>.
    /// When the variable MIVORA_SCREENS names a folder, the picture is saved there as name.language.png.
    /// </summary>
    public void Screenshot(string name, float settleSeconds = 0.4f)
    {
        Wait(settleSeconds);
        if (Environment.GetEnvironmentVariable("MIVORA_SCREENS") is { Length: > 0 } folder)
        {
            SavePng(Path.Combine(folder, $"{name}.{App.Locale.Language}.png"));
        }
        else
        {
            Draw().Dispose();
        }

        if (Misprints() is [_, ..] misprints)
        {
            throw new InvalidOperationException($"On the screen {name} in {App.Locale.Language}:\n{string.Join("\n", misprints)}");
        }
    }
}
