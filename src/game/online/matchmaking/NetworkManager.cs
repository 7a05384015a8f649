using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Online.mivora;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Online;

/// <summary>The lobby's battle button: it looks for an opponent in a room for two, and starts a bot match if nobody comes soon.</summary>
public sealed class NetworkManager : Component
{
    private const int Capacity = 2;
    private const float RestSeconds = 0.7f;

    private readonly RoomClient rooms = RoomClient.Current;
    private float delay;
    private bool waitflag;
    private bool isSaving;
    private bool isLoadingMatch;

    /// <summary>Stops the fallback clock, and makes the end of the connection start a bot match.</summary>
    private bool aiFlag;

    public required Button MatchBtn { get; init; }

    /// <summary>Shown while the player is in a room.</summary>
    public required Popup LoadingBtn { get; init; }

    /// <summary>The seconds after which the bot steps in.</summary>
    public int count { get; private set; }

    private static DBmanager Player => DBmanager.instance;

    /// <summary>Takes back, on the server too, that a match is on. Otherwise the next sign-in would count it as a defeat.</summary>
    public static void Withdraw()
    {
        Player.userData.isMatching = false;
        Chain.InBackground(chain => chain.CallSaveData()).Forget();
    }

    public void Connect()
    {
        if (!waitflag && rooms.Connect()) delay = 0;
    }

    public void cancelMatching()
    {
        rooms.Disconnect();
        Log.Info($"디스커넥트 {rooms.State}");
    }

    protected override void Awake()
    {
        rooms.Connected += OnConnected;
        rooms.JoinRandomFailed += OpenRoom;
        rooms.JoinedRoom += OnJoined;
        rooms.PlayerEntered += OnOpponentEntered;
        rooms.Disconnected += OnDisconnected;
    }

    protected override void OnDestroy()
    {
        rooms.Connected -= OnConnected;
        rooms.JoinRandomFailed -= OpenRoom;
        rooms.JoinedRoom -= OnJoined;
        rooms.PlayerEntered -= OnOpponentEntered;
        rooms.Disconnected -= OnDisconnected;
    }

    protected override void Start()
    {
        var deck = Player.charData;
        foreach (var heroClass in HeroClass.All.Where(heroClass => heroClass.ChosenId(deck) == 0)) heroClass.ChosenId(deck) = 1;
        count = Dice.Range(1, 4);
    }

    protected override void Update()
    {
        if (rooms.IsConnected && Keyboard.Pressed(Key.Escape))
        {
            Keyboard.Consume(Key.Escape);
            cancelMatching();
        }

        // A search that moves to another process reaches a master server anew there, and its clock starts again.
        if (rooms.IsMovingSearch) delay = 0;
        else if (rooms.IsConnected && !aiFlag && rooms.Room is not { IsFull: true }) RunFallbackClock();
        if (rooms.State == RoomState.Disconnecting && !waitflag) Run(cancleDelay());
    }

    private static void LogEvent(string name) => Player.Logging(new() { ["NickName"] = Player.nickname }, name);

    private void RunFallbackClock()
    {
        delay += Time.Delta;
        if (delay < count) return;
        aiFlag = true;
        rooms.Disconnect();
    }

    private void OnConnected()
    {
        delay = 0;
        rooms.JoinRandomRoom();
    }

    private void OpenRoom() => rooms.CreateRoom(Capacity);

    private void OnJoined()
    {
        ShowSearch(true);
        LogEvent("MatchingStart");
        Player.userData.isMatching = true;
    }

    private void OnOpponentEntered(RoomPlayer opponent)
    {
        aiFlag = true;
        if (!isSaving) StartMatch().Forget();
    }

    // The stored record says that a match is on before it begins, so that leaving it counts as a defeat.
    private async Task StartMatch()
    {
        (isSaving, Player.userData.isMatching) = (true, true);
        var saved = await Chain.Run(async chain =>
        {
            await chain.CallSaveData();
            await chain.GetUserData();
        });
        isSaving = false;

        if (saved && IsRunning && rooms is { IsMaster: true, Room.IsFull: true })
        {
            Log.Info("Master of a full room: the match begins.");
            isLoadingMatch = true;
            rooms.SetRoomOpen(false);
            rooms.LoadScene(SceneNames.OnlineMatch);
            return;
        }

        // Also after a failure: the save may have arrived, and only its answer been lost.
        Withdraw();
        if (saved) return;
        aiFlag = false;
        rooms.Disconnect();
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        if (isLoadingMatch) Withdraw();
        if (aiFlag) Scenes.Load(SceneNames.BotMatch);
        else if (cause != DisconnectCause.Requested) Toast.Show("대전 서버에 연결할 수 없습니다. 다시 시도해 주세요.", "icons/warning");
    }

    private IEnumerator<Wait> cancleDelay()
    {
        LogEvent("MatchingCancel");
        (Player.userData.isMatching, waitflag) = (false, true);
        yield return Wait.Seconds(RestSeconds);
        ShowSearch(false);
        waitflag = false;
    }

    private void ShowSearch(bool searching)
    {
        MatchBtn.Shown(!searching);
        LoadingBtn.Shown(searching);
    }
}
