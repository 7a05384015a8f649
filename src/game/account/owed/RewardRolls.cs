using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>The amounts that the game rolls for a reward, each within its table's range with both ends included.</summary>
public static class RewardRolls
{
    public static int Inclusive(int min, int max) => Dice.Range(min, max + 1);

    /// <summary>Pieces, gold and dia, in that order of draws.</summary>
    public static BoxContents Box(BoxKind kind)
    {
        var row = kind.Contents;
        return new(Inclusive(row.f_HeroMin, row.f_HeroMax), Inclusive(row.f_GoldMin, row.f_GoldMax), Inclusive(row.f_DiaMin, row.f_DiaMax));
    }

    /// <summary>The match-reward table's row for a box and an outcome.</summary>
    public static D_Sheet1? MatchRow(string boxId, bool won) => D_Sheet1.FindEntity(row => row.f_name == boxId && row.f_winFlag == won);
}
