/*
 * Shows what one step of growth costs, for the level-up and the grade-up alike. Build lays out the
 * strip and hands its parts to the component; on each update the owner calls Mark first, for
 * visibility, colours and the top-level text, and then writes the amounts itself.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The pieces, gold and chance of a step of growth, beside the button that takes it.</summary>
public sealed class CostStrip : Component
{
    public required Image pieceImage { get; init; }
    public required Image GoldImage { get; init; }
    public required Label n_p { get; init; }
    public required Label n_g { get; init; }
    public required Label rate { get; init; }
    public required Label Step { get; init; }
    public required Button Go { get; init; }

    public static CostStrip Build(string actionKey)
    {
        var costs = Ui.Row(16,
            Ui.EmptyPicture(96).As(out var piece), Ui.Text().OneLine().Flex().As(out var pieces),
            Ui.Icon("icons/gold", 88).As(out var coin), Ui.Text().OneLine().Flex().As(out var gold));
        var (step, chance) = (Ui.Text("", 38).OneLine().Tinted(Theme.Gold), Ui.Text("", 30).OneLine().Muted());
        var go = Ui.Button(actionKey, ButtonStyle.Primary, null).Sized(380, 130);
        return Ui.Row(24, Ui.Column(12, Ui.Row(48, step, chance), costs.FillWidth()).Flex(), go).Padded(14, 0).Fill().Object
            .Add(new CostStrip { pieceImage = piece, GoldImage = coin, n_p = pieces, n_g = gold, rate = chance, Step = step, Go = go });
    }

    /// <summary>Marks what the player has too little of; a null price means that there is no further step.</summary>
    public void Mark(HeroEntry hero, Price? price, int piece, int gold)
    {
        pieceImage.Shown(price is not null).Sprite = SelectImage.Piece(hero);
        GoldImage.Shown(price is not null);
        // The piece label is not hidden with the others, since it carries the top-level text when
        // there is no price.
        n_g.Shown(price is not null);
        rate.Shown(price is not null);
        // Comparing with a null price is false, which gives white. Having 5 of 5 pieces is white
        // too; 4 of 5 is marked.
        n_p.Color = piece < price?.n_p ? Theme.Bad : Color.White;
        n_g.Color = gold < price?.n_g ? Theme.Bad : Color.White;
        // Only the look changes: a quiet button can still be pressed, and its handler then tells
        // the player why the step is refused.
        Go.Restyle(price?.IsCovered(piece, gold) == true ? ButtonStyle.Primary : ButtonStyle.Quiet);
        if (price is null) (n_p.Text, n_g.Text, rate.Text) = (Ui.Translate("최대 레벨"), "", "");
    }
}
