using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

public sealed partial class Singleton
{
    private const string LangIndexKey = "LangIndex";

    private TextTable table = TextTable.Shipped;

    public event Action? LocalizeChanged;
    public event Action? LocalizeSettingChanged;

    public IReadOnlyList<Lang> Langs => table.Langs;

    /// <summary>0 Korean, 1 English, 2 Japanese. Labels follow a change at once.</summary>
    public int curLangIndex
    {
        get;
        set
        {
            field = value;
            ShowTexts();
        }
    }

    /// <summary>
    /// The text of a Korean key. Where the server's table has none, because it is older than this game or a row of it is damaged, the
    /// shipped one speaks.
    /// </summary>
    public string Localize(string key) =>
        table.TryLocalize(key, curLangIndex, out var text) ? text : TextTable.Shipped.Localize(key, curLangIndex);

    /// <summary>Starts with the stored language or, the first time, with the device's.</summary>
    public void InitLang()
    {
        var app = GameApp.Current;
        var device = Math.Max(0, ProfileLanguages.All.ToList().IndexOf(app.Host.SystemLanguage));
        SetLangIndex(app.Preferences.GetInt(LangIndexKey, device));
    }

    public void SetLangIndex(int index)
    {
        curLangIndex = index;
        GameApp.Current.Preferences.Set(LangIndexKey, index);
        LocalizeChanged?.Invoke();
        LocalizeSettingChanged?.Invoke();
    }

    /// <summary>Downloads the server's table. If that fails, the one in use stays.</summary>
    public async void GetLang()
    {
        try
        {
            if (await Backend.Pages.Read(GameSettings.Current.TextsPage) is { IsSuccess: true } page) SetLangList(page.Body);
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
        }
    }

    public void SetLangList(string tsv)
    {
        if (TextTable.TryParse(tsv, out var parsed)) table = parsed;
        ShowTexts();
    }

    private void ShowTexts() =>
        GameApp.Current.Locale.Select(ProfileLanguages.All.ElementAtOrDefault(curLangIndex) ?? ProfileLanguages.Default, Localize);
}
