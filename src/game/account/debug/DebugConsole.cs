/*
 * Shows recent journal lines beside a column of developer tools, in a window on a layer that
 * outlives scene changes. CreateConsole makes the console once, registers it with the app and
 * opens it; later calls only open the registered one. While the window is open, Update decides
 * each frame which tools are offered and redraws the log when the journal's newest line has
 * changed.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The log and the developers' tools. Once the title screen's taps have made it, a small button opens it in every scene.</summary>
public sealed class DebugConsole : Component
{
    private const int ShownLines = 80;
    private const int LongestLine = 240;

    // Below ads and log-in dialogs, since some tools open those.
    private const int Order = Layers.Device - 1;

    private readonly Journal journal = GameApp.Current.Journal;
    private readonly Stack lines = Ui.Column(2).Padded(0, 0, 24, 0).Aligned(Anchor.TopLeft).FillWidth();
    private readonly Stack tools = Ui.Column(10).Padded(0, 0, 20, 0).Aligned(Anchor.Top);
    private readonly List<(DebugTool Tool, ISceneNode Control)> controls = [];
    private readonly ScrollView log;
    private readonly Popup window;
    private LogLine? lastShown;

    private DebugConsole()
    {
        log = Ui.Scroll(lines).Fill();
        var status = Ui.Row(48, Ui.Text("Debug console", 40).Tinted(Theme.Gold), LanguageLabels.curlang(), LanguageLabels.LocaleKey());
        var body = Ui.Row(24, Ui.Well(log).Flex().FillHeight(), Ui.Scroll(tools).Sized(504, 0).FillHeight());
        var panel = Ui.Panel(Ui.Column(16, status, body.Flex().FillWidth()).Fill()).Sized(1800, 980);
        window = Ui.Overlay("DebugConsole", panel, Order).Closable();
        // Each tool gets the window's Hide as its way to close the console. Controls start hidden,
        // and Update shows those on offer.
        foreach (var tool in GameApp.Current.Get<IReadOnlyList<DebugTool>>())
            controls.Add((tool, tools.Object.Adopt(tool.Build(window.Hide).Hidden())));
    }

    /// <summary>Opens the console, making it the first time.</summary>
    public static void CreateConsole()
    {
        var app = GameApp.Current;
        if (app.Find<DebugConsole>() is null)
        {
            var console = new DebugConsole();
            var opener = Ui.IconButton("icons/bug", ButtonStyle.Quiet, console.window.Show, 64).Faded(0.8f).At(Anchor.Top, 0, -4);
            Ui.Layer("Debug", Order, opener, console.window).Carrying(console).KeepAcrossScenes();
            app.Set(console);
        }

        app.Get<DebugConsole>().window.Show();
    }

    protected override void Update()
    {
        // A closed console does no work; it catches up in the first update after opening.
        if (!window.IsOpen) return;
        foreach (var (tool, control) in controls) control.Shown(tool.IsOffered());
        // Compared by reference, so a new line with the same text as the last still counts as new.
        // While the journal is empty and nothing has been shown, both sides are null and nothing
        // is drawn.
        if (!ReferenceEquals(lastShown, journal.Recent.LastOrDefault())) ShowLog();
    }

    private static Label Row(LogLine line)
    {
        var text = line.Text.ReplaceLineEndings(" ");
        // A text of 300 characters is cut to its first 240 plus an ellipsis; one of exactly 240
        // stays whole.
        var label = Ui.Text(text.Length > LongestLine ? text[..LongestLine] + "…" : text, 24).Plain().Aligned(Anchor.TopLeft).FillWidth();
        // Logged text can contain characters that look like markup, and must appear as written.
        label.ReadsMarkup = false;
        return label.Tinted(line.Level switch { LogLevel.Info => Theme.Muted, LogLevel.Warning => Theme.Gold, _ => Theme.Bad });
    }

    private void ShowLog()
    {
        // Read before the lines are replaced, since that changes the range. Only a reader within
        // one unit of the end is taken along to the new end; one who has scrolled up is not.
        var follows = log.Offset >= log.Range - 1;
        lastShown = journal.Recent.Last();
        lines.Object.DestroyChildren();
        lines.With(journal.Recent.TakeLast(ShownLines).Select(Row));
        if (follows) log.Offset = float.MaxValue;
    }
}
