/*
 * Builds the screen's object tree and wires its presses. The manager object carries the shared
 * components, while cards and slots are made once and handed to whichever parts act on them. A
 * card press opens the info panel, whose deck action is SelectHero.HeroSelect. A slot press shows
 * one shared hint and starts the blink, and a step run each frame ends both once the selection
 * leaves that slot.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>Builds the hero storage: the deck and the field item manual above the ten cards, and the info panel over them.</summary>
public static class HeroStorageScene
{
    /// <summary>
    /// The top row and the grid stand 4 further apart than this, 18 in all, which equals the deck's
    /// padding.
    /// </summary>
    private const float Gap = 14;

    public static void Build(Scene scene)
    {
        // HeroSelect looks up LoadStat on its own object, so the info panel's stats and SelectHero
        // must both live on this one.
        var manager = new SceneObject("GameManager") { Tag = "GameManager" };
        List<HeroStoragePiece> cards = [.. HeroClass.All.SelectMany(heroClass => heroClass.Heroes).Select(HeroStoragePiece.Build)];
        List<DeckSlot> slots = [.. HeroClass.All.Select(DeckSlot.Build)];
        var deck = manager.Add(new SelectHero { Slots = slots });
        var panel = InfoPanel.Build(manager, cards, deck.HeroSelect);
        var hint = Hint(slots, manager.Add(new ClickHero { btn1 = panel.btn.Object, btn2 = panel.gradebtn.Object }));
        foreach (var card in cards) card.Press.Clicked = () => panel.OnClickButton(card.Object);

        var back = new BackButton_Hero { GameManager = manager };
        var top = Ui.Row(Gap, Deck(slots).Flex().FillHeight(), BuffManual.Build().Sized(640, 0).FillHeight());
        var grid = Ui.Grid(5, HeroStoragePiece.Width, HeroStoragePiece.Height, Gap, cards.Select(OnWhite));
        scene.Add(Game.Screen("backdrops/hall", "영웅", back.OnClickButton)).Carrying(back)
            .With(Ui.Body(Ui.Column(Gap + 4, top.FillWidth().Flex(), grid).Fill()), hint);
        // The screen goes in first, so the slots that SelectHero fills in Start are already in the
        // scene.
        scene.Add(manager);
    }

    private static Image Deck(List<DeckSlot> slots)
    {
        var title = Ui.Column(6, Ui.Icon("icons/battle", 96), Ui.Label("출전 덱", 34).OneLine().Tinted(Theme.Gold)).Sized(170, 0);
        return Ui.Panel(Ui.Row(Gap, title).With(slots).Fill()).Named("Deck").Padded(18);
    }

    /// <summary>A blinking card turns half clear, and so lets this white ground shine through.</summary>
    private static SceneObject OnWhite(HeroStoragePiece card, int index) =>
        Ui.Group(Ui.Skin(Skins.Flat(Color.White)).Fill(6, 6, 6, 6), card.Fill()).PoppingIn(index * 0.02f);

    /// <summary>What a press on a deck slot brings up, together with the blink, until anything else is pressed.</summary>
    private static SceneObject Hint(List<DeckSlot> slots, ClickHero blink)
    {
        var hint = Ui.Skin(Skins.Plate(Color.White), Ui.Label("깜빡이는 카드에서 교체할 영웅을 고르세요.", 28).Plain().Tinted(Theme.Ink))
            .Named("HeroPopup").Sized(340, 0).Padded(24, 18).Pivoted(Anchor.Left).PoppingIn().Hidden().Object;
        // All slots share one hint, so this remembers whose HeroManager must close it. It is null
        // until the first press, which is why the hint has to start hidden.
        HeroManager? opener = null;
        foreach (var slot in slots)
        {
            var own = slot.Object.Add(new HeroManager { HeroPopup = hint });
            // The opener is set before the hint is shown, because the frame step below reads it
            // without a null check.
            slot.Press.Clicked = () =>
            {
                (opener = own).OnClickButton();
                blink.Hero();
                blink.Repeat();
            };
        }

        return hint.EachFrame(() =>
        {
            // HeroManager sits on the slot's own object, so this holds while the pressed slot
            // stays selected. Pressing a second slot moves the opener along with the selection.
            if (GameApp.Current.Interface.Selected?.Object == opener!.Object) return;
            opener.ClosePopUp();
            blink.Hero();
        });
    }
}
