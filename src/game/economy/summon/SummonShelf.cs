using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The shop's summon section: the featured heroes, the two summons, and the way to the odds.</summary>
internal static class SummonShelf
{
    public static Stack Build(ShopGacha summon) => Ui.Row(56,
        Ui.Column(20, Showpiece(), OddsButton.Build()),
        Ui.Column(12,
            Ui.Label("픽업 영웅을 누르면 바꿀 수 있습니다", 28).Muted().OneLine(),
            summon.pm.Positions,
            Ui.Row(18, Offer(summon, SummonKind.Gold, summon.ClickPurchase), Offer(summon, SummonKind.Dia, AskForDia(summon))).Padded(0, 10, 0, 0)));

    private static Action AskForDia(ShopGacha summon) => () =>
    {
        summon.SetDiaFlag();
        summon.ClickPurchase();
    };

    private static SceneObject Showpiece() => Ui.Group(
        Flourish.Glow(Theme.Rune, 660),
        Ui.Icon("ui/summon-circle", 520).Tinted(Theme.Rune).Spinning(-10),
        CardBundle.Build(0.7f).Bobbing(),
        Flourish.Sparkles(220)).Sized(520, 520);

    // Until the shop has read the catalog the price is unknown, and the summon cannot be bought.
    private static Button Offer(ShopGacha summon, SummonKind kind, Action clicked)
    {
        int? Price() => summon.PriceOf(kind);

        var pieces = kind.MostPieces == 1 ? "1" : $"1~{kind.MostPieces}";
        var caption = Ui.Text(string.Format(Ui.Translate("카드마다 조각 {0}개"), pieces), 28).OneLine();
        var button = Ui.Button(Ui.Column(0, PriceTag.Build(kind.Currency, Price), caption), PriceTag.StyleOf(kind.Currency), clicked)
            .Named(kind.Title).Sized(410, 146);
        return button.EachFrame(() => button.Interactable = Price() is not null);
    }
}
