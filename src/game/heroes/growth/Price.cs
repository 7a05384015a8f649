using Mivora.Data;
using static Mivora.Kit.Ui;

namespace Mivora.Heroes;

/// <summary>The hero pieces and gold that a step of growth takes.</summary>
public sealed record Price(int n_p, int n_g)
{
    public static Price Recruit { get; } = new(20, 0);

    /// <summary>Null at the top level and for a hero not owned.</summary>
    public static Price? OfLevelUp(int level) =>
        D_Sheet4.FindEntity(row => row.f_lv == level) is { } row ? new(row.f_n_p, row.f_n_g) : null;

    /// <summary>Recruiting for a hero not owned, else the level-up.</summary>
    public static Price? OfNextStep(int level) => level == 0 ? Recruit : OfLevelUp(level);

    public bool IsCovered(int piece, int gold) => piece >= n_p && gold >= n_g;

    /// <summary>A line for the pieces and one for the gold: red what falls short, green what is enough.</summary>
    public string Shortage(int piece, int gold)
    {
        var (pieces, coins) = (Line("조각", piece, n_p), Line("골드", gold, n_g));
        if (piece < n_p && gold < n_g) return $"<color=red>{pieces}\n{coins}</color>";
        return $"{Marked(pieces, piece >= n_p)}\n{Marked(coins, gold >= n_g)}";
    }

    private static string Line(string key, int held, int needed) => $"{Translate(key)} : {held} / {needed}{Translate("(보유량 / 필요량)")}";

    private static string Marked(string line, bool enough) => $"<color={(enough ? "green" : "red")}>{line}</color>";
}
