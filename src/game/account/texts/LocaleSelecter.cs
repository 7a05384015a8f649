using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>
/// Chooses the language and remembers it. Locales count English 0, Japanese 1, Korean 2, unlike the text table's columns.
/// </summary>
public sealed class LocaleSelecter : Component
{
    public const string LocaleKey = "LocaleKey";
    public const int English = 0, Japanese = 1, Korean = 2;

    private static readonly int[] Columns = [TextTable.English, TextTable.Japanese, TextTable.Korean];

    public static LocaleSelecter Current => Singleton.S.Object.Get<LocaleSelecter>();

    /// <summary>The locale of the language on screen.</summary>
    public static int Chosen => Math.Max(English, Array.IndexOf(Columns, Singleton.S.curLangIndex));

    private static int Stored => GameApp.Current.Preferences.GetInt(LocaleKey) is (Japanese or Korean) and var stored ? stored : English;

    /// <summary>For the screens before the title, which have only the shipped texts.</summary>
    public static void ShowStoredLanguage()
    {
        var column = Columns[Stored];
        GameApp.Current.Locale.Select(ProfileLanguages.All[column], key => TextTable.Shipped.Localize(key, column));
    }

    public void ChangeLocale(int localeID)
    {
        GameApp.Current.Preferences.Set(LocaleKey, localeID);
        Singleton.S.curLangIndex = Columns[localeID];
    }

    protected override void Start() => ChangeLocale(Stored);
}
