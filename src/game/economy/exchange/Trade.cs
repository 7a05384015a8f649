using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>One of the three offers of the lobby's exchange. The texts are keys.</summary>
public sealed record Trade(string Title, string Description, string Picture, string Currency, int Price)
{
    public const int GoldPerDia = 20;

    /// <summary>
    /// What the exchange's gold summon takes. It is the exchange's own rule, spent from the balance rather than bought from the
    /// catalog, so it stays when the catalog prices the shop's summon otherwise.
    /// </summary>
    public const int GoldSummonPrice = 1600;

    /// <summary>By <see cref="CheckPopup.num"/>.</summary>
    public static IReadOnlyList<Trade> All { get; } =
    [
        new("골드 소환", "픽업 영웅의 조각 10개를 획득합니다.", "icons/summon", CurrencyCodes.Gold, GoldSummonPrice),
        new("20 골드", "다이아 1개를 20 골드로 바꿉니다.", "rewards/gold-1", CurrencyCodes.Dia, 1),
        new("다이아 소환", "픽업 영웅의 조각 10개를 획득합니다.", "icons/summon", CurrencyCodes.Dia, 10),
    ];
}
