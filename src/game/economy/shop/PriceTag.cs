using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>How a price in gold or dia looks.</summary>
internal static class PriceTag
{
    public static string PictureOf(string currency) => currency == CurrencyCodes.Dia ? "icons/dia" : "icons/gold";

    public static ButtonStyle StyleOf(string currency) => currency == CurrencyCodes.Dia ? ButtonStyle.Navigation : ButtonStyle.Primary;

    public static Stack Build(string currency, int price, float size = 44) =>
        Ui.Row(12, Ui.Icon(PictureOf(currency), size * 1.35f), Ui.Text($"{price}", size));

    /// <summary>A price that may change while it is shown. Null is shown as "-".</summary>
    public static Stack Build(string currency, Func<int?> price, float size = 44) =>
        Ui.Row(12, Ui.Icon(PictureOf(currency), size * 1.35f), Ui.Text(() => price()?.ToString() ?? "-", size));
}
