using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Economy;

/// <summary>Keeps the server's page of odds in the reader for as long as its popup is open.</summary>
internal sealed class OddsPage : Component
{
    private static readonly PageMargins Margins = new(260, 40, 260, 170);

    /// <summary>The button that opens it.</summary>
    public static Button Button() => Ui.Button("확률 정보", ButtonStyle.Quiet, Open).Sized(300, 84);

    protected override void OnEnable() =>
        _ = DeviceServices.Current.Reader.Open(PagePaths.InLanguage(PagePaths.SummonOdds, GameApp.Current.Locale.Language), Margins);

    protected override void OnDisable() => DeviceServices.Current.Reader.Close();

    private static void Open()
    {
        var close = Ui.Button("확인", ButtonStyle.Primary, null).At(Anchor.Bottom, 0, 40);
        var popup = Ui.Overlay("Odds", close, Layers.Popup + 1).Carrying(new OddsPage());
        Scenes.Current.Add(popup.OnBack(close.Clicked = popup.Object.Destroy)).Show();
    }
}
