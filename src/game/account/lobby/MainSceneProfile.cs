/*
 * Lays out the profile plate once and attaches the component to it; from then on LateUpdate keeps
 * only the gauge in step with the Game. The texts are display nodes taken from the Game.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The lobby's profile plate: the leading hero's face, the account level, the nickname and the experience gauge.</summary>
public sealed class MainSceneProfile(Game game) : Component
{
    private const float GaugeWidth = 340;

    private readonly Bar EXPGauge = Ui.Bar(Theme.Own, GaugeWidth, 38).With(game.expDisplay);

    public static MainSceneProfile Build(Game game)
    {
        var profile = new MainSceneProfile(game);
        var face = Ui.Skin(Skins.Plate(Theme.Blue, 100), Ui.Icon(HeroClass.Hero.Chosen(DBmanager.instance.charData).FacePicture, 108));
        var level = Ui.Icon("icons/level", 92).With(game.levelDisplay.OneLine().Sized(50, 52).At(0, -3));
        // The face floats outside the row, so the 136 of padding, equal to its width, keeps the
        // row beside it.
        return Ui.Skin(Skins.Plate(Theme.Panel, 100),
                face.Sized(136, 136).Floating().At(Anchor.Left, -6),
                Ui.Row(8, level, Ui.Column(2, game.playerDisplay.Aligned(Anchor.Left).Sized(GaugeWidth, 52), profile.EXPGauge)))
            .Named("Profile").Sized(0, 120).Padded(136, 0, 44, 6).Object.Add(profile);
    }

    /// <summary>
    /// Scaled down by 100, so an E_Gauge of 100 gives 1.
    /// </summary>
    protected override void LateUpdate() => EXPGauge.Value = game.E_Gauge / 100;
}
