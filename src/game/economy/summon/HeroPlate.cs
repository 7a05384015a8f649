/*
 * Builds a plate once and lets Show swap its hero in place, so the featured list can change
 * without rebuilding its buttons.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>A hero's piece over the hero's name, as the featured list shows it.</summary>
internal sealed class HeroPlate : ISceneNode
{
    public const float Side = 196;

    private readonly Image piece = Ui.Picture((Sprite?)null, 136, 136).At(Anchor.Top, 4, -8);
    private readonly Label name = Ui.Text("", 28).OneLine().At(Anchor.Bottom, 0, 10);

    public HeroPlate(int summonIndex, Color color)
    {
        Object = Ui.Skin(Skins.Plate(color), piece, name).Sized(Side, Side).Padded(10, 0).Object;
        Show(summonIndex);
    }

    public SceneObject Object { get; }

    /// <summary>
    /// The index must be a valid place in Roster.SummonOrder; the piece and the name change
    /// together, so they stay a pair.
    /// </summary>
    public void Show(int summonIndex)
    {
        var hero = Roster.SummonOrder[summonIndex];
        (piece.Sprite, name.Key) = (Art.Get(hero.PiecePicture), hero.Name);
    }
}
