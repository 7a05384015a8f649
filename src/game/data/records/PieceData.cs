namespace Mivora.Data;

/// <summary>How many pieces of each hero the player holds. Counted from the inventory and never stored.</summary>
public sealed class PieceData
{
    public int hero_Piece, archer_Piece, witch_Piece, bishop_Piece, tovan_Piece;
    public int wrenick_Piece, velka_Piece, pirel_Piece, skadi_Piece, hwarang_Piece;
}
