/*
 * Derives each hero's piece count from the inventory, matching stacks by display name; a hero
 * without a stack gets zero.
 */
using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    public void CountPieces()
    {
        foreach (var hero in Roster.All) hero.Pieces(pieceData) = PieceStack(hero)?.Uses ?? 0;
    }

    public InventoryItem? PieceStack(HeroEntry hero) =>
        userInventry.FirstOrDefault(stack => stack.ItemClass == ItemClasses.Piece && stack.DisplayName == hero.PieceName);
}
