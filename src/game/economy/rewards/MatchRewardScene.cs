/*
 * Builds the reward screen of a finished match, with title, colours, confetti and hero poses
 * chosen by winFlag. It opens with a pulsing gift, while RandomSelect has the card row to fill.
 * When that raises Granted, the gift gives way to the party effects and one of two messages.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The screen that pays a finished match.</summary>
public static class MatchRewardScene
{
    /// <summary>
    /// Paired with HeroClass.All by position, so the order of the places decides which hero stands
    /// where.
    /// </summary>
    private static readonly Vector2[] DeckPlaces = [new(-570, -370), new(570, -370), new(-790, -290), new(790, -290)];

    public static void Build(Scene scene)
    {
        var won = DBmanager.instance.winFlag;
        var cards = RewardFrame.CardRow(50).Scaled(1.15f);
        var loadingAnim = Ui.Icon("icons/gift", 280).At(0, 50).Pulsing();
        var party = Ui.Group(Flourish.Sparkles(560, 14), Flourish.Confetti(won ? 130 : 0)).Hidden();
        var hint = Ui.Label("카드를 누르면 설명을 볼 수 있습니다").At(0, -290).Hidden();
        var slotsFull = Ui.Card(Ui.Row(16, Ui.Icon("icons/warning", 56), Ui.Label("상자 슬롯이 가득 차서 상자를 받지 못했습니다")))
            .Padded(28, 16).At(0, -290).PoppingIn(0.4f).Hidden();

        var roll = new RandomSelect { parent = cards };
        // Subscribed before the roll joins the scene, so Granted cannot be raised unheard. Both
        // messages share one place, and the flag shows exactly one of them.
        roll.Granted += boxLeftBehind =>
        {
            (loadingAnim.Object.Active, party.Active) = (false, true);
            (slotsFull.Object.Active, hint.Object.Active) = (boxLeftBehind, !boxLeftBehind);
        };

        var rays = Flourish.Rays((won ? Theme.Gold : Theme.Own).Faded(0.4f), 1500).At(0, 50);
        scene.Add(RewardFrame.Build("backdrops/hall", won ? "승리 보상" : "참가 보상",
            Ui.Shade(0.35f), rays, Deck(cheering: won), loadingAnim, party, cards, hint, slotsFull)).Carrying(roll);
    }

    /// <summary>The four heroes who fought, two on each side of the cards.</summary>
    private static SceneObject Deck(bool cheering) => Ui.Group(HeroClass.All.Zip(DeckPlaces, (heroClass, place) =>
    {
        var figure = HeroFigure.Portrait(heroClass.Chosen(DBmanager.instance.charData), 280).At(place.X, place.Y);
        figure.Animator.SetBool("isJumping", cheering);
        // Each class gets its own speed, so the heroes do not jump in step: index 2 gives 0.94.
        if (cheering) figure.Animator.SetFloat("speed", 0.8f + 0.07f * heroClass.Index);
        return figure;
    }));
}
