/*
 * Runs the start handshake of an online match and cancels the match if the opponent is missing,
 * leaves or stalls before it begins. Loading waits for both scenes, exchanges match points,
 * creates the own hero and waits for the loading tags, after which the master sends StartSyncRPC
 * to both clients. That call only sets isStart; Update then counts delay1 up and, once, wakes the
 * own hero through IsReady. Update also refreshes both hit point bars on every frame.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>Takes both clients from the scene load to a running match, and deals with an opponent who goes away.</summary>
public sealed class NetworkManger_GS(OnlineMatchScene match, NetworkView PV) : Component
{
    private const float SpawnerAt = 2.5f;
    private const float HeroesStartAt = 3;

    /// <summary>An opponent who stays in the room but never gets ready is given up on after this many seconds.</summary>
    private const float LongestHandshake = 40;

    private RemoteCall startSync = null!;
    private float delay1;
    private bool isStart;
    private bool isSpawn;

    public OnlineMatchScene Match => match;

    private Room Room => match.Network.Room;

    /// <summary>Goes back to the lobby from a match that never began, without a penalty.</summary>
    public static void CallOff()
    {
        // The missing opponent, the timeout and a departure can each lead here, so a call made
        // while a scene change is under way does nothing.
        if (Scenes.IsLeaving) return;
        Time.Scale = 1;
        // Leaving starts before the disconnect because RandomButton's disconnect handler sends the
        // player to the title unless Scenes.IsLeaving is set.
        Scenes.Load(SceneNames.Lobby);
        RoomClient.Current.Disconnect();
        Toast.Show("상대가 떠나 전투가 취소되었습니다.", "icons/warning");
        NetworkManager.Withdraw();
    }

    public void HpBar()
    {
        if (match.Own is { } own) match.Hud.Mine.Show(own.Condition, own.itemCnt);
        if (match.Other is { } other) match.Hud.Other.Show(other.Condition, other.itemCnt);
    }

    protected override void Awake()
    {
        startSync = PV.Define(nameof(StartSyncRPC), Callers.Master, StartSyncRPC);
        // A received delay1 replaces the local count; values below 0 or from 60 up are refused.
        PV.Stream(nameof(NetworkManger_GS)).Field(() => delay1, value => delay1 = value, value => value is >= 0 and < 60);
        match.Network.Client.PlayerLeft += OnPlayerLeft;
    }

    protected override void Start()
    {
        if (Room.OtherPlayer is not { } opponent)
        {
            CallOff();
            return;
        }

        Run(Loading(opponent));
        // Counts unscaled time, so a match paused at time scale 0 still times out.
        Run(Steps.After(Wait.UnscaledSeconds(LongestHandshake), () =>
        {
            if (!match.HasBegun) CallOff();
        }));
    }

    protected override void Update()
    {
        HpBar();
        if (!isStart || isSpawn || match.Own is not { } own) return;
        delay1 += Time.Delta;
        if (delay1 >= SpawnerAt) match.Snake.Shown();
        if (delay1 < HeroesStartAt) return;

        // Set first, as the early return above relies on it to keep the fog and the start call
        // from being sent twice.
        isSpawn = true;
        match.Hud.Cancle.Shown();
        if (match.IsMaster) match.Network.Create(Field.Fog, Vector2.Zero);
        own.Object.Get<IsReady>().SendStart();
    }

    protected override void OnDestroy() => match.Network.Client.PlayerLeft -= OnPlayerLeft;

    private IEnumerator<Wait> Loading(RoomPlayer opponent)
    {
        var (service, player) = (Singleton.S, DBmanager.instance);
        service.SetTag("loadScene", true);
        yield return Wait.Until(() => service.AllhasTag("loadScene"));

        // Being present is enough here: AllhasTag would wait for ever for a player with 0 points.
        service.SetTag("matchPoint", player.matchPoint);
        yield return Wait.Until(() => service.GetTag(opponent, "matchPoint") is not null && match.RanSpawn.ss.Length > 0);
        // Text that is no number and negative points both become 0: "120" gives 120, "-5" gives 0.
        player.enemy_Mp = int.TryParse(service.GetTag(opponent, "matchPoint"), out var points) ? Math.Max(0, points) : 0;

        Spawn(opponent);
        yield return Wait.Until(() => service.AllhasTag("loadPlayer") || service.AllhasTag("loadStat"));
        if (!match.IsMaster) yield break;
        Log.Info($"{PV.Id}");
        startSync.Send(CallTarget.AllThroughServer);
    }

    private void Spawn(RoomPlayer opponent)
    {
        var player = DBmanager.instance;
        // Needs the spawn order that Loading waited for. With an order beginning 3, 1 the master
        // starts on point 3 and the other client on point 1.
        var (hero, point) = (HeroClass.Hero.Chosen(player.charData), ArenaGrid.SpawnPoint(match.RanSpawn.ss[match.IsMaster ? 0 : 1]));
        if (hero == Roster.Hero) Log.Info($"{point}");
        match.Network.Create(UnitTemplates.NameOf(hero), point);
        player.Logging(new() { ["NickName"] = player.nickname, ["EnemyName"] = opponent.Nickname }, "PVP_START");
    }

    private void StartSyncRPC() => isStart = true;

    private void OnPlayerLeft(RoomPlayer player)
    {
        // After a decision Win changes nothing, so a player who leaves during the result does not
        // alter it.
        if (match.HasBegun) match.Referee.Win(WinReason.Disconnect);
        else if (!match.Referee.HasDecided) CallOff();
    }
}
