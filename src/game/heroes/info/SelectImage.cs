/*
 * Looks up the sprites of heroes from the picture names in their entries, and the icon, name key
 * and colour of a class from one table.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Heroes;

/// <summary>The pictures, names and colours by which the hero screens show heroes and classes.</summary>
public static class SelectImage
{
    /// <summary>
    /// Indexed by HeroClass.Index, so the rows must keep the order of those numbers; a class with
    /// an index past the end would throw.
    /// </summary>
    private static readonly (string Name, string Icon, Color Color)[] Classes =
    [
        ("리더", "icons/class-hero", Color.Hex(0x4a86e8)),
        ("레인저", "icons/class-ranger", Color.Hex(0x3da866)),
        ("메이지", "icons/class-mage", Color.Hex(0x8f5fe0)),
        ("서포터", "icons/class-supporter", Color.Hex(0xe86fa4)),
    ];

    public static Sprite Portrait(HeroEntry hero) => Art.Get(hero.FrontPicture);

    public static Sprite Piece(HeroEntry hero) => Art.Get(hero.PiecePicture);

    public static Sprite Passive(HeroEntry hero) => Art.Get(hero.SkillPicture);

    public static Sprite Icon(HeroClass heroClass) => Art.Get(Classes[heroClass.Index].Icon);

    public static string NameKey(HeroClass heroClass) => Classes[heroClass.Index].Name;

    public static Color ColorOf(HeroClass heroClass) => Classes[heroClass.Index].Color;
}
