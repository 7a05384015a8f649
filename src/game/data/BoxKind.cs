namespace Mivora.Data;

/// <summary>One of the four kinds of box, numbered from 1 (the best) to 4. Its Korean name is also its text key.</summary>
public sealed record BoxKind(int Number, string ItemId, string Name, TimeSpan UnlockTime)
{
    private const int MinutesPerDia = 10;

    public static BoxKind Rare { get; } = new(1, "1100001", "희귀 상자", TimeSpan.FromHours(4));
    public static BoxKind Fine { get; } = new(2, "1100002", "고급 상자", TimeSpan.FromHours(3));
    public static BoxKind Common { get; } = new(3, "1100003", "일반 상자", TimeSpan.FromMinutes(90));
    public static BoxKind Low { get; } = new(4, "1100004", "하급 상자", TimeSpan.FromHours(1));

    public static IReadOnlyList<BoxKind> All { get; } = [Rare, Fine, Common, Low];

    /// <summary>The price of opening the box without waiting at all.</summary>
    public int DiaPrice => DiaPriceFor(UnlockTime);

    public string Picture => $"boxes/{Number}";

    public string OpenPicture => $"boxes/{Number}-open";

    public D_Sheet2 Contents => D_Sheet2.All.First(row => row.f_BoxName == Name);

    /// <summary>The price of skipping a wait: one dia for every ten minutes begun.</summary>
    public static int DiaPriceFor(TimeSpan remaining) => (int)MathF.Ceiling((float)remaining.TotalMinutes / MinutesPerDia);

    public static BoxKind? ByNumber(int number) => All.FirstOrDefault(kind => kind.Number == number);

    public static BoxKind? ByItemId(string? itemId) => All.FirstOrDefault(kind => kind.ItemId == itemId);

    public static BoxKind? ByName(string? name) => All.FirstOrDefault(kind => kind.Name == name);
}
