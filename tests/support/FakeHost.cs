/*
 * Stands in for the system by keeping in memory what the game sets or asks through IHost, so a
 * test can read it back; notices and opened addresses pile up in call order.
 */
using System.Numerics;
using Mivora.Engine;

namespace Mivora.Testing;

/// <summary>A system that only remembers what the game asked of it.</summary>
public sealed class FakeHost : IHost
{
    public string SystemLanguage { get; set; } = "en";
    public string Clipboard { get; set; } = "";
    public int TargetFrameRate { get; set; } = 60;
    public bool KeepAwake { get; set; }
    /// <summary>
    /// Follows the latest call only, so one end undoes several begins.
    /// </summary>
    public bool TakesText { get; private set; }
    public List<(string Title, string Text)> Notices { get; } = [];
    public List<Uri> OpenedUrls { get; } = [];

    public void BeginTextInput(Vector2 centre, Vector2 size) => TakesText = true;

    public void EndTextInput() => TakesText = false;

    public void Notify(string title, string text) => Notices.Add((title, text));

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);
}
