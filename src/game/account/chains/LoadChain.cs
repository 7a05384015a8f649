using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Brings the player's state from the server into the holder, and then opens the lobby or the tutorial.</summary>
public static class LoadChain
{
    private const int LeftMatchPenalty = 30;

    private static DBmanager Player => DBmanager.instance;

    /// <summary>For a returning player. It also settles a match that was left, and counts a new day.</summary>
    public static async Task AfterSignIn(Chain chain)
    {
        // The holder may have outlived another account's visit, so nothing in it counts as a newer change.
        Player.StartRecords();
        Player.TakeRecords(await chain.Call(new ReadPlayerData()));
        Singleton.S.GetMyRank().Forget();
        if (Player.userData.isMatching) await SettleLeftMatch(chain);
        Player.LoadControls();
        await BeginDay(chain, countsLogin: true);
        await chain.GetInventory();
        await Owing.PayLeftOvers(chain);
        Singleton.S.Object.Get<bottombanner>().HideBanner();
        LogArrival();

        LocaleSelecter.Current.ChangeLocale(LocaleSelecter.Chosen);
        await FetchNews(chain);
        MoveOn();
    }

    /// <summary>For a player whose name and first records have just been stored.</summary>
    public static async Task AfterRegistration(Chain chain)
    {
        await ReadAccount(chain);
        await FetchNews(chain);
        MoveOn();
    }

    /// <summary>Saves the finished tutorial and goes on to the lobby. When it gives false, the player may try again.</summary>
    public static Task<bool> AfterTutorial() => Chain.Finish(async chain =>
    {
        await chain.CallSaveData();
        Log.Info("プレイヤーの初期化完了");
        await ReadAccount(chain);
        await BeginDay(chain, countsLogin: false);
        await chain.GetInventory();
        MoveOn();
    });

    private static async Task ReadAccount(Chain chain)
    {
        Player.nickname = (await chain.Call(new ReadProfile())).DisplayName ?? "";
        await chain.GetUserData();
    }

    private static async Task SettleLeftMatch(Chain chain)
    {
        var record = Player.userData;
        (record.isMatching, record.winstack, record.losestack) = (false, 0, record.losestack + 1);
        Player.RefreshWinRates();

        // The boards show the points after the penalty at once, so the statistic goes in the penalty's own transaction.
        await chain.GetInventory();
        Player.matchPoint = Math.Max(0, Player.matchPoint - LeftMatchPenalty);
        await chain.PayAndSave(new ConsumeVC(CurrencyCodes.MatchPoint, LeftMatchPenalty), Singleton.Standing());
        await chain.GetUserData();
    }

    /// <summary>Does the bookkeeping of a new day, when the server's date is later than the day that was counted last.</summary>
    internal static async Task BeginDay(Chain chain, bool countsLogin)
    {
        var lastDay = (await chain.Call(new ReadReadOnlyData())).GetValueOrDefault(DataKeys.Date);
        await chain.Require(TimeManager.sharedInstance.GetTime);
        var today = TimeManager.sharedInstance._currentDate!;
        if (!LoginDays.IsNew(lastDay, today))
        {
            NewDay.Counted = lastDay;
            return;
        }

        Player.userData.todayreward = false;
        if (countsLogin)
        {
            LoginDays.Count(Player.userData, lastDay, today);
            Player.RefreshWinRates();
        }

        await chain.PayAndSave(new DailyFirstLogin(today), new GetDailyItems());

        // Only now: a day marked counted before its bookkeeping is stored would not be tried again when that fails.
        NewDay.Counted = today;
        Log.Info("SetDate sucess");
        Log.Info(today);
        Log.Info("GetDailyItems sucess");
        await chain.GetUserData();
    }

    private static void LogArrival() => Player.Logging(
        new() { ["NickName"] = Player.nickname, ["Gold"] = Player.gold, ["Dia"] = Player.dia, ["RunePoint"] = Player.runePoint }, "LogIn");

    private static async Task FetchNews(Chain chain)
    {
        var language = GameApp.Current.Locale.Language;
        ReportLanguage().Forget();
        Player.item = await chain.Call(new ReadNews(language));

        async Task ReportLanguage() =>
            Log.Info(await ProfileLanguage.Set(language) is null ? "성공" : $"실패{language} {Player.backendPlayerId}");
    }

    private static void MoveOn()
    {
        Player.BuildStatLists();
        Scenes.Load(Player.userData.tuto ? SceneNames.Lobby : SceneNames.Tutorial);
    }
}
