using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Opens the policy pages in the page reader, and brings its own dimming and close button. Put it on any object.</summary>
public sealed class webTest : Component
{
    private static readonly PageMargins Margins = new(200, 100, 200, 100);

    private readonly Popup ScreenDeem;

    public webTest()
    {
        var close = Ui.IconButton("icons/close", ButtonStyle.Danger, EndWebView1, 150).Named("X");
        ScreenDeem = Ui.Overlay("ScreenDeem", close.At(Anchor.TopRight, 150 - Margins.Right, -Margins.Top), Layers.Device)
            .OnBack(EndWebView1);
    }

    /// <summary>A page is open.</summary>
    public bool isEnable { get; private set; }

    /// <summary>How many times the player has closed a page.</summary>
    public int acceptStack { get; private set; }

    public void StartWebView() => Open(GameSettings.Current.OperationPolicyPage);

    public void StartWebView2() => Open(GameSettings.Current.PrivacyPolicyPage);

    public void StartWebView3() => Open(GameSettings.Current.TermsPage);

    public void StartWebView4() => Open(GameSettings.Current.SummonOddsPage);

    /// <summary>The close button.</summary>
    public void EndWebView1()
    {
        if (isEnable) acceptStack++;
        EndWebView();
    }

    /// <summary>Closes the page without counting it.</summary>
    public void EndWebView()
    {
        if (isEnable) DeviceServices.Current.Reader.Close();
        isEnable = false;
        ScreenDeem.Hide();
    }

    protected override void Awake() => Object.Adopt(ScreenDeem);

    // The reader outlasts scenes, and would stay open without its close button.
    protected override void OnDisable() => EndWebView();

    private void Open(string page)
    {
        isEnable = true;
        ScreenDeem.Show();
        var address = PagePaths.InLanguage(page, GameApp.Current.Locale.Language);
        DeviceServices.Current.Reader.Open(address, Margins, message => Log.Info($"CallFromJS[{message}]")).Forget();
    }
}
