using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>A row of three buttons, each in its own language, of which the chosen one is lit.</summary>
public static class LanguageChoice
{
    public static Stack Build(float buttonWidth = 180) => Ui.Row(12,
        Choice("한국어", LocaleSelecter.Korean, buttonWidth), // not a text key
        Choice("English", LocaleSelecter.English, buttonWidth),
        Choice("日本語", LocaleSelecter.Japanese, buttonWidth));

    private static Button Choice(string name, int locale, float width)
    {
        var button = Ui.Button(Ui.Text(name, 30).OneLine(), ButtonStyle.Quiet, () => LocaleSelecter.Current.ChangeLocale(locale));
        return button.Named(name).Sized(width, 80)
            .EachFrame(() => button.Restyle(LocaleSelecter.Chosen == locale ? ButtonStyle.Primary : ButtonStyle.Quiet));
    }
}
