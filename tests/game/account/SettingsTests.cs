/*
 * Drives the options screen as a player would and checks what reaches the save files, the mixer
 * and the server. Every test gets its own signed-in game with the screen already open, since the
 * test class is constructed anew for each. Results are read back from the saved settings and
 * controls where the point is what was saved, and from the screen or the mixer where it is what
 * takes effect at once. Tests that need the screen rebuilt from saved values load it a second
 * time.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class SettingsTests : IDisposable
{
    private readonly SignedInGame game = new();

    public SettingsTests() => game.Load("Option");

    private Audio Screen => game.Find<Audio>();
    /// <summary>
    /// Loads the saved settings at each use, so a check sees what has been written and not what the
    /// running game holds in memory.
    /// </summary>
    private SaveData Settings => game.Read(() => SaveSystem.Load(SaveSystem.Settings));
    private SaveData Controls => game.Read(() => SaveSystem.Load(SaveSystem.Controls));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Switches_are_saved_at_once_and_a_mute_silences_and_locks_its_slider()
    {
        foreach (var toggle in new[] { "MuteMusic", "MuteSfx", "HideSpeech", "StopVibration" }) game.Click(toggle);
        Assert.True(Settings is { SoundCheck: true, SfxCheck: true, ment: true, isVibrate: true });

        game.Wait(1);
        game.Load("Option");
        Assert.False(game.CanClick("MusicVolume") || game.CanClick("SfxVolume"));
        // Three seconds of sound are mixed and thrown away, so the next call measures what still
        // plays after them and not the tail of earlier sounds.
        Loudness(seconds: 3);
        Assert.Equal(0, Loudness());

        game.Click("MuteMusic");
        Assert.True(game.CanClick("MusicVolume"));
        Assert.True(Loudness() > 0);
    }

    [Fact]
    public void A_damaged_row_of_the_downloaded_texts_gives_way_to_the_shipped_text()
    {
        // Of the four rows, the first lacks its translations, the second has an empty English cell
        // and the fourth a blank one; the third is whole. The three damaged ones must still give
        // OK, Cancel and Shop.
        const string Download = "Korean\tEnglish\tJapanese\n한국어\tEnglish\t日本語\n확인\n취소\t\tやめる\n설정\tOptions\t設定\n상점\t \t ショップ\n";
        game.Do(() =>
        {
            Singleton.S.SetLangList(Download);
            Singleton.S.curLangIndex = TextTable.English;
        });

        Assert.Equal(["OK", "Cancel", "Options", "Shop"],
            game.Read(() => ((string[])["확인", "취소", "설정", "상점"]).Select(Singleton.S.Localize).ToList()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volume_holds_at_once_and_is_saved_on_leaving(bool byQuitting)
    {
        game.Draw().Dispose();
        var knob = Screen.sfxSlider.Object.Rect.ScreenCentre;
        // The drag goes 600 to the right, far enough to bring the slider to its end. The mixer
        // follows at once with 1, while the saved value is still 0.5 until the screen is left.
        game.Drag(knob, knob + new Vector2(600, 0));
        Assert.Equal((1, 0.5f), (game.App.Mixer.EffectVolume, Settings.sfx));

        if (byQuitting) game.Do(game.App.Quit);
        else game.Click("back");
        Assert.Equal(1, Settings.sfx);
    }

    [Theory]
    [InlineData("조이스틱", "minus", 130, 2)]
    [InlineData("조이스틱", "plus", 250, 4)]
    [InlineData("방향키", "plus", 400, 2)]
    public void A_pad_is_sized_within_limits_and_keeps_its_margin(string pad, string sizeButton, float margin, float scale)
    {
        game.Click(pad);
        game.Click("위치와 크기 조절");
        for (var i = 0; i < 3; i++) game.Click(sizeButton);
        // The drop point lies 5 from the right and bottom edges, closer than the margin allows, so
        // the pad has to be pushed back. With a margin of 130 it ends at 1920 - 130 = 1790 across
        // and 130 up.
        game.Drag(new Vector2(400, 400), new Vector2(1915, 5));
        game.Click("저장");

        var saved = Controls;
        Assert.Equal(pad == "조이스틱", saved.isStick);
        Assert.Equal(new Vector3D(1920 - margin, margin, 0), saved.isStick ? saved.joyPos : saved.arrowPos);
        // The larger stick needs the wider margin: 130 at scale 2, 250 at scale 4. Size and place
        // therefore have to be saved as a matching pair.
        Assert.Equal(scale, (saved.isStick ? saved.joyScale : saved.arrowScale).x);
    }

    [Fact]
    public void Cancelling_the_editor_takes_back_the_choice_and_the_place()
    {
        // The stick is chosen before the editor opens, so it is the choice that cancelling must
        // bring back after the arrows are clicked inside.
        game.Click("조이스틱");
        game.Click("위치와 크기 조절");
        game.Wait(0.3f);
        game.Drag(new Vector2(400, 400), new Vector2(900, 500));
        Assert.Equal(new Vector2(900, 500), Screen.stickcon.Object.LocalPosition);
        game.Click("방향키");
        game.Click("취소");

        Assert.True(Screen.isStick && Controls.isStick);
        Assert.Equal(new Vector2(400, 400), Screen.stickcon.Object.LocalPosition);
    }

    [Fact]
    public void A_new_language_changes_the_open_screen_and_the_news()
    {
        game.Click("日本語");
        game.Settle();
        Assert.Contains("設定", game.Texts());
        // The screen's own texts have changed after settling, but the news may come later and is
        // waited for.
        game.WaitUntil(() => DBmanager.instance.item[0].Title.Contains("ようこそ"));
    }

    [Fact]
    public void Signing_out_forgets_the_way_in_and_keeps_the_rest()
    {
        (game.Player.login, game.Player.isPolicy, game.Player.ment) = (2, true, true);
        game.Click("로그아웃");
        game.Click("확인");
        game.WaitForScene("mainmenu");

        Assert.False(game.Backend.IsSignedIn);
        // Policy consent and the speech setting outlive a sign-out. Deleting the account, tested
        // below, withdraws the consent as well.
        Assert.True(Settings is { login: 0, isPolicy: true, ment: true });
    }

    [Fact]
    public void Deleting_changes_nothing_until_the_server_has_done_it()
    {
        (game.Player.login, game.Player.isPolicy) = (1, true);
        // Puts the sign-in method and the consent into the file first. Otherwise the check after
        // the failed deletion could not tell kept values from ones that were missing all along.
        game.Do(game.Player.SaveSettings);
        game.Cable.IsCut = true;
        game.Click("계정 삭제");
        game.Click("확인");
        // The toast marks the end of the failed attempt. Checking sooner would pass simply because
        // nothing had happened yet.
        game.WaitUntil(() => Toast.Showing is not null);
        Assert.True(Settings is { login: 1, isPolicy: true } && !game.App.HasQuit);

        game.Cable.Restore();
        game.Click("계정 삭제");
        game.Click("확인");
        game.WaitUntil(() => game.App.HasQuit);
        Assert.True(Settings is { login: 0, isPolicy: false });
        using var again = new SignedInGame(game.Server);
        // A different player id for a fresh sign-in on the same server shows that the account
        // itself is gone, not just the device's memory of it.
        Assert.NotEqual(game.Player.backendPlayerId, again.Player.backendPlayerId);
    }

    /// <summary>
    /// Mixes the given stretch of sound and returns its highest sample, which is 0 for silence.
    /// Mixing moves playback on, so two calls in a row measure different stretches.
    /// </summary>
    private float Loudness(int seconds = 1)
    {
        var samples = new float[seconds * Mixer.SampleRate];
        game.App.Mixer.Mix(samples);
        return samples.Max();
    }
}
