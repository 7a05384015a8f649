/*
 * Shows the leading entries of a board as up to three steps that share a bottom line, with first
 * place in the middle. Build picks the places that exist, and Step draws each from its zero-based
 * index, which sets metal, height, figure size and entrance delay. The list must come sorted best
 * first, because ranks are taken from list positions and not from the entries.
 */
using System.Numerics;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>The best three of a board, on their steps.</summary>
internal static class Podium
{
    private const float StepWidth = 236;

    /// <summary>
    /// Indices into the board, in screen order. With two entries, index 2 is dropped and second
    /// place stands left of first.
    /// </summary>
    private static readonly int[] LeftToRight = [1, 0, 2];
    private static readonly Color[] Metals = [Theme.Gold, Color.Hex(0xc3cde8), Color.Hex(0xd98a52)];

    public static Stack Build(IReadOnlyList<BoardEntry> board, string pointPicture) =>
        Ui.Row(4, LeftToRight.Where(index => index < board.Count).Select(index => Step(board[index], index, pointPicture)))
            .Aligned(Anchor.Bottom);

    private static Stack Step(BoardEntry entry, int index, string pointPicture)
    {
        // A board does not tell a player's deck, so each name gets a mascot, and always the same one.
        var figure = HeroFigure.Portrait(Roster.All[entry.DisplayName.Sum(letter => letter) % Roster.All.Count], index == 0 ? 260 : 220);
        var rays = Ui.Icon("effects/rays", 520).Tinted(Theme.Gold.Faded(0.6f)).Floating().Shown(index == 0)
            .Carrying(new ConstantRotation(new Vector3(0, 0, -14)));
        var block = Ui.Skin(Skins.Plate(Metals[index]), Ui.Column(0,
            Ui.Text($"{index + 1}", 84),
            Ui.Row(6, Ui.Icon(pointPicture, 44), Ui.Text($"{entry.Value}", 34).OneLine())).At(Anchor.Top, 0, -10));
        // The index lowers each block by 70: heights are 350, 280 and 210 for first, second and
        // third.
        return Ui.Column(-16,
            Ui.Icon("icons/crown", 100).Bobbing(6).Shown(index == 0),
            Ui.Text(entry.DisplayName, 34).Verbatim().Sized(StepWidth - 12, 76),
            Ui.Group(rays, figure.PoppingIn(0.1f * index)).Sized(StepWidth, 0),
            block.Sized(StepWidth, 350 - 70 * index));
    }
}
