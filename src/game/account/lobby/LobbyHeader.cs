using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The top of the lobby: the profile, the balances and the fold-out menu.</summary>
public static class LobbyHeader
{
    /// <param name="exchange">What the plus on gold and on dia does.</param>
    public static Stack Build(Game game, Action? exchange, MenuButton menu) =>
        Ui.Row(34,
                MainSceneProfile.Build(game),
                Ui.Spacer(),
                Ui.Balance("icons/trophy", game.mpDisplay).Sized(230, 72),
                WithPlus(Ui.Balance("icons/gold", game.goldDisplay), "AddGold", exchange),
                WithPlus(Ui.Balance("icons/dia", game.diaDisplay), "AddDia", exchange),
                menu)
            .Named("Header").Sized(0, 120).At(Anchor.Top, 0, -24).FillWidth(Theme.Margin, Theme.Margin);

    private static Image WithPlus(Image balance, string name, Action? clicked) => balance.Sized(310, 72).Padded(76, 0, 82, 2)
        .With(Ui.IconButton("icons/plus", ButtonStyle.Good, clicked, 72).Named(name).Floating().At(Anchor.Right));
}
