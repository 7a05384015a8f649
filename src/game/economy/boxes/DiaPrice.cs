using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The button and the confirmation that show a price in dia, which may fall while it is shown. A price of null cannot be paid.</summary>
internal static class DiaPrice
{
    public static Button Button(Func<int?> price, Action? clicked, params IEnumerable<ISceneNode> caption)
    {
        var button = Ui.Button(Ui.Row(8, [.. caption, Ui.Icon("icons/dia", 44), Amount(price)]), ButtonStyle.Magic, clicked)
            .Padded(14, 6, 14, 12);
        return button.EachFrame(() => button.Interactable = price() is not null);
    }

    /// <summary>Asks whether to open a box at once. It closes by itself when the box has gone or has become free.</summary>
    public static Popup Confirmation(string name, Func<SlotBox?> box, BoxEvent countdown, Action yes, Action cancel)
    {
        int? Price() => box() is { } priced ? countdown.Price(priced) : null;

        var picture = Ui.Picture((Sprite?)null, 240, 240);
        var owned = Ui.Text(() => string.Format(Ui.Translate("가진 다이아: {0}"), DBmanager.instance.dia), 28).Muted();
        var popup = Ui.Popup(name, "바로 열기", Ui.Column(18,
            Ui.Group(Flourish.Rays(Theme.Own.Faded(0.5f), 360), picture),
            Ui.Label("다이아를 써서 이 상자를 바로 여시겠습니까?").Sized(700, 0),
            owned,
            Ui.Row(32, Ui.Button("취소", ButtonStyle.Quiet, cancel), Button(Price, yes).Named("Yes").Sized(320, 100))));
        return popup.OnBack(cancel).EachFrame(() =>
        {
            if (box() is { } shown && !countdown.IsReady(shown)) picture.Sprite = Art.Get(shown.Kind.Picture);
            else popup.Hide();
        });
    }

    private static Label Amount(Func<int?> price)
    {
        var label = Ui.Text(() => price()?.ToString() ?? "-", 36);
        return label.EachFrame(() => label.Color = price() is null || Sale.CanAfford(CurrencyCodes.Dia, price()) ? Color.White : Color.Hex(0xff8a8d));
    }
}
