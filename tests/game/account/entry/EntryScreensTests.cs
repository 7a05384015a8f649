/*
 * Walks through every screen from the splash to registration in each of the three languages and
 * takes a screenshot of each, so that a screen that cannot be drawn fails the test. The steps
 * follow a new player's path, with the gate's popups provoked on the way.
 */
using Mivora.Account;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class EntryScreensTests : EntryTest
{
    [Theory]
    [InlineData(LocaleSelecter.Korean)]
    [InlineData(LocaleSelecter.English)]
    [InlineData(LocaleSelecter.Japanese)]
    public void EveryScreenBeforeTheLobbyDraws(int locale)
    {
        // Takes the name on the server beforehand, so that registering it further down brings up
        // the screen for a taken name.
        new SignedInGame(Server, "Nightowl").Dispose();
        Game.App.Preferences.Set(LocaleSelecter.LocaleKey, locale);
        Game.Game.Launch();
        Game.Screenshot("entry-splash", 1.5f);
        Game.WaitForScene(SceneNames.Loading);
        Game.Screenshot("entry-loading", 0.6f);
        Game.WaitForScene(SceneNames.Title);
        ShowTheGatesPopups();

        Game.Click("이용약관");
        Game.Screenshot("entry-page");
        Game.Click("X");
        Game.Screenshot("entry-terms");
        Game.AcceptTerms();
        Game.Screenshot("entry-title", 1);
        Game.TapToStart();
        Game.Screenshot("entry-sign-in");
        Game.Click(Entrance.Guest);
        Game.WaitForScene(SceneNames.Registration);
        Game.Screenshot("entry-registration");
        Game.Register("Nightowl");
        Game.Screenshot("entry-name-taken", 0.6f);
        Game.Do(DebugConsole.CreateConsole);
        Game.Screenshot("entry-console");
    }

    private void ShowTheGatesPopups()
    {
        foreach (var file in new[] { "maintenance", "version" })
        {
            // The same text serves both files: the maintenance file works by being there, the
            // version file by naming a version other than the game's.
            Operate($"{file}.txt", "99.0");
            Game.OpenTitle();
            Game.Screenshot($"entry-{file}", 0.6f);
            // Left in place, the file would bring its popup up again when the title is next
            // opened.
            File.Delete(Path.Combine(Server.DataFolder, $"{file}.txt"));
        }

        Game.Cable.IsCut = true;
        Game.OpenTitle();
        Game.Screenshot("entry-unreachable", 0.6f);
        // The connection must be back before the click, so that the caller goes on from a title
        // screen that has passed the gate.
        Game.Cable.Restore();
        Game.Click("다시 연결");
    }
}
