/*
 * Walks through the lobby and the screens behind it once per language and takes a picture at each
 * stop. The walk is one long path: each click needs the screen that the step before left open, so
 * a step cannot be moved or dropped alone. Buttons are named by their Korean text in all three
 * languages.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class LobbyScreensTests
{
    [Theory]
    [InlineData(TextTable.Korean)]
    [InlineData(TextTable.English)]
    [InlineData(TextTable.Japanese)]
    public void Every_screen_of_the_lobby_can_be_reached_and_drawn(int language)
    {
        using var game = new SignedInGame(rivals: true);
        game.Speak(language);
        // Comes after Speak, because it passes on the language that the app's locale then holds.
        game.Await(() => ProfileLanguage.SetAndReadNews(game.App.Locale.Language));
        game.SetBalance(CurrencyCodes.Level, 12);
        game.SetBalance(CurrencyCodes.Exp, 150);
        game.SetBalance(CurrencyCodes.Gold, 18350);
        game.SetBalance(CurrencyCodes.MatchPoint, 1240);
        game.Do(() => Singleton.S.SetMatchPoint());
        // Raised before the lobby loads, so that it opens with the level-up notice, which has to
        // be confirmed before the walk goes on.
        game.Do(() => Singleton.S.LevelUpCheck = true);

        game.Load("MainScene");
        game.Screenshot("lobby-level-up", 0.8f);
        game.Click("확인");
        game.Screenshot("lobby", 4);
        game.Press(Key.Escape);
        game.Screenshot("lobby-quit");
        game.Click("취소");
        game.Click("menu");
        game.Screenshot("lobby-menu");
        game.Click("소식");
        game.Screenshot("lobby-news");
        game.Press(Key.Escape);

        game.Click("설정");
        VisitSettings(game);

        game.Click("랭킹");
        game.Screenshot("ranking-points", 0.8f);
        game.Click("미션 점수");
        game.Screenshot("ranking-missions", 0.8f);
        game.Click("back");

        game.Click("menu");
        game.Click("만든 사람들");
        game.Screenshot("credits-start");
        game.Screenshot("credits-cast", 12);
        game.Screenshot("credits-end", 7);
        game.Click("back");

        game.Click("MatchBtn");
        game.Screenshot("lobby-search", 0.6f);
        Assert.True(game.Sees("상대 찾는 중"));
    }

    /// <summary>
    /// Expects the settings to be open and leaves them with the last Escape, so the caller can go
    /// on from the lobby.
    /// </summary>
    private static void VisitSettings(SignedInGame game)
    {
        game.Screenshot("settings");
        foreach (var (key, picture) in new[] { ("위치와 크기 조절", "pad"), ("이용약관", "terms"), ("로그아웃", "sign-out"), ("계정 삭제", "delete") })
        {
            game.Click(key);
            game.Screenshot($"settings-{picture}");
            // Closes what the click opened, so that the next button can be reached.
            game.Press(Key.Escape);
        }

        game.Press(Key.Escape);
    }
}
