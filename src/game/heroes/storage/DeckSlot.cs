/*
 * Builds a class's deck slot, which first shows the class's first hero. Press has no handler until
 * the slot's owner sets one.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The deck's place for one class. Its button is named after the class tag.</summary>
public sealed class DeckSlot : Component
{
    public required HeroClass Class { get; init; }
    public required Button Press { get; init; }
    public required HeroFigure Figure { get; init; }

    public static DeckSlot Build(HeroClass heroClass)
    {
        var slot = Ui.Skin(Skins.Well,
            Flourish.Glow(SelectImage.ColorOf(heroClass), 240),
            HeroFigure.Portrait(heroClass.Heroes[0], 172).At(0, 20).As(out var figure),
            Ui.Row(8, Ui.Picture(SelectImage.Icon(heroClass), 38, 38), Ui.Label(SelectImage.NameKey(heroClass), 28).OneLine())
                .At(Anchor.Bottom, 0, 6));
        // ClickHero takes the pressed control's name as the tag to blink, so this name must equal
        // the tag on the hero cards.
        return slot.Named(heroClass.Tag).Flex().FillHeight().Object
            .Add(new DeckSlot { Class = heroClass, Press = Ui.Pressable(slot, null), Figure = figure });
    }
}
