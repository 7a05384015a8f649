using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The three languages, each under its own name. The one on screen is lit and ticked.</summary>
public static class LanguageButtons
{
    /// <param name="changed">Runs after the player has chosen.</param>
    public static Stack Build(Action? changed = null) => Ui.Row(16,
        Choice("English", LocaleSelecter.English, changed),
        Choice("한국어", LocaleSelecter.Korean, changed), // not a text key
        Choice("日本語", LocaleSelecter.Japanese, changed));

    private static Button Choice(string name, int locale, Action? changed)
    {
        var mark = Ui.Icon("icons/check", 44);
        var button = Ui.Button(Ui.Row(10, mark, Ui.Text(name, 36).OneLine()), ButtonStyle.Quiet, () =>
        {
            LocaleSelecter.Current.ChangeLocale(locale);
            changed?.Invoke();
        });
        bool? lit = null;
        return button.Named(name).Sized(270, 92).EachFrame(() =>
        {
            var chosen = LocaleSelecter.Chosen == locale;
            if (chosen == lit) return;
            lit = chosen;
            mark.Shown(chosen);
            button.Restyle(chosen ? ButtonStyle.Primary : ButtonStyle.Quiet);
        });
    }
}
