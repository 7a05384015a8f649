/*
 * Builds the battle button and the search popup, hands both to a new NetworkManager that shows one
 * or the other, and returns them grouped with that manager as a component.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Online;

/// <summary>The looks of the matchmaking: the lobby's battle button and the window of the search.</summary>
public static class BattleEntry
{
    public static NetworkManager Build()
    {
        var battle =
            Ui.Button(Ui.Row(22, Ui.Icon("icons/battle", 136).Pulsing(0.05f), Ui.Label("전투", 80).OneLine()), ButtonStyle.Primary, null);
        var cancel = Ui.Button("취소", ButtonStyle.Danger, null);
        var search = Ui.Popup("Search", "상대 찾는 중", Ui.Column(28,
            Ui.Well(MarchingDeck()).Padded(40, 24),
            Ui.Row(18, Ui.Icon("icons/spinner", 56).Spinning(-360), Ui.Label("곧 전투가 시작됩니다.", 36)),
            cancel));

        var manager = new NetworkManager { MatchBtn = battle.Named("MatchBtn").Sized(520, 200), LoadingBtn = search };
        // Handlers are attached only here, because the manager whose methods they call needs the
        // finished button and popup first.
        battle.Clicked = manager.Connect;
        // The inner assignment passes the same delegate on, so the cancel button and the popup's
        // back action both run cancelMatching.
        search.OnBack(cancel.Clicked = manager.cancelMatching);
        return Ui.Group(battle, search).Named("Battle").Add(manager);
    }

    private static Stack MarchingDeck() =>
        Ui.Row(-30, HeroClass.All.Reverse().Select(heroClass => HeroFigure.Marching(heroClass.Chosen(DBmanager.instance.charData), 220)));
}
