using Mivora.Engine;

namespace Mivora.Account;

/// <summary>
/// Counts a new day in a game that was left open past midnight: when the lobby finds that the server's date has moved on from the
/// day counted last, it does the day's bookkeeping as the sign-in does, and is shown anew with the new day's offers and claims.
/// </summary>
public sealed class NewDay : Component
{
    /// <summary>The account's day, whose bookkeeping was done last, as <see cref="Protocol.TimeFormats.Date"/>; null before any.</summary>
    public static string? Counted
    {
        get => GameApp.Current.Find<CountedDay>()?.Date;
        set => GameApp.Current.Set(value is null ? null : new CountedDay(value));
    }

    protected override void Start() => Run(Check());

    private static async Task Count(Chain chain)
    {
        await LoadChain.BeginDay(chain, countsLogin: true);
        await chain.GetInventory();
    }

    private IEnumerator<Wait> Check()
    {
        if (Counted is not { } counted) yield break;
        var reading = TimeManager.sharedInstance.GetTime();
        yield return Wait.For(reading);
        if (!reading.Result || TimeManager.sharedInstance._currentDate is not { } today || !LoginDays.IsNew(counted, today)) yield break;

        var isCounted = Chain.Run(Count);
        yield return Wait.For(isCounted);
        if (isCounted.Result && !IsDestroyed) Scenes.Load(SceneNames.Lobby);
    }

    private sealed record CountedDay(string Date);
}
