using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The sentence that tells what a mission paid, in the word order of the player's language.</summary>
public static class ClaimText
{
    public static string Of(Prize first, Prize? second) => second is null
        ? string.Format(Ui.Translate("{0} {1} 개를 획득하였습니다."), first.CountedName, first.Quantity)
        : string.Format(Ui.Translate("{0} {1} 개\n {2} {3} 개를 획득하였습니다."),
            first.CountedName, first.Quantity, second.CountedName, second.Quantity);
}
