using System.Numerics;
using Mivora.Engine;

namespace Mivora.Server.Tests;

/// <summary>A host without a window, which notes what was asked of the desktop.</summary>
internal sealed class RecordingHost : IHost
{
    public List<string> Notices { get; } = [];

    public List<Uri> OpenedUrls { get; } = [];

    public string SystemLanguage => "en";

    public string Clipboard => "";

    public int TargetFrameRate { get; set; }

    public bool KeepAwake { get; set; }

    public void BeginTextInput(Vector2 centre, Vector2 size) { }

    public void EndTextInput() { }

    public void Notify(string title, string text) => Notices.Add(text);

    public void OpenUrl(Uri url) => OpenedUrls.Add(url);
}
