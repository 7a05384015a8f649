using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>The language of the player's backend profile, in which the backend sends the news.</summary>
public static class ProfileLanguage
{
    /// <summary>Sets it when the player picks a language, and fetches the news in it.</summary>
    public static async Task SetAndReadNews(string language)
    {
        var failure = await Set(language);
        if (failure is null)
        {
            Log.Info("The language on the entity's profile has been updated.");
            try
            {
                DBmanager.instance.item = await GameApp.Current.Get<Backend>().ReadNews();
            }
            catch (BackendException refused)
            {
                failure = refused;
            }
        }

        if (failure is null) return;
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(failure.ErrorReport);
    }

    /// <summary>Tells the backend the player's language. Each caller logs the outcome in its own words.</summary>
    /// <returns>Why the backend refused, or null when it took the language.</returns>
    public static async Task<BackendException?> Set(string language)
    {
        try
        {
            await GameApp.Current.Get<Backend>().SetLanguage(language);
            return null;
        }
        catch (BackendException failure)
        {
            return failure;
        }
    }
}
