using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Two labels that show whether the text language and the stored locale agree.</summary>
internal static class LanguageLabels
{
    private const string Korean = "한글", English = "영어", Japanese = "일본어", Unknown = "국적 불명"; // not a text key

    public static Label curlang() => Show("curLangIndex", () => Singleton.S.curLangIndex, Korean, English, Japanese);

    public static Label LocaleKey() =>
        Show("LocaleKey", () => GameApp.Current.Preferences.GetInt(LocaleSelecter.LocaleKey), English, Japanese, Korean);

    private static Label Show(string caption, Func<int> index, params string[] names) =>
        Ui.Text(() => $"{caption} {names.ElementAtOrDefault(index()) ?? Unknown}", Theme.SmallText).Muted();
}
