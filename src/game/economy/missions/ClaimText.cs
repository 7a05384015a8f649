using Mivora.Account;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The sentence that tells what a mission paid. Korean and Japanese put the name before the amount, English after it.</summary>
public static class ClaimText
{
    private const int Korean = 0;
    private const int Japanese = 2;

    public static string Of(Prize first, Prize? second) =>
        Singleton.S.curLangIndex is Korean or Japanese ? NameFirst(first, second) : AmountFirst(first, second);

    private static string NameFirst(Prize first, Prize? second)
    {
        var last = second ?? first;
        var opening = second is null ? "" : $"{first.Name} {first.Quantity} {Ui.Translate("개")}\n ";
        return $"{opening}{last.Name} {last.Quantity} {Ui.Translate("개를 획득하였습니다.")}";
    }

    private static string AmountFirst(Prize first, Prize? second) =>
        $"{Ui.Translate("획득")} {first.Quantity} {first.Name}" + (second is null ? " " : $"\n {second.Quantity} {second.Name}");
}
