using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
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

    /// <summary>Stops the fallback clock, and makes the end of the connection start a bot match.</summary>
    private bool aiFlag;

    public required Button MatchBtn { get; init; }

    /// <summary>Shown while the player is in a room.</summary>
    public required Popup LoadingBtn { get; init; }

    /// <summary>The seconds after which the bot steps in.</summary>
    public int count { get; private set; }

    private static DBmanager Player => DBmanager.instance;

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
        foreach (var heroClass in HeroClass.All.Where(heroClass => heroClass.ChosenId(Player.charData) == 0)) heroClass.ChosenId(Player.charData) = 1;
        count = Dice.Range(1, 4);
    }

    protected override void Update()
    {
        if (rooms.IsConnected && Keyboard.Pressed(Key.Escape))
        {
            Keyboard.Consume(Key.Escape);
            cancelMatching();
        }

        if (rooms.IsConnected && !aiFlag && rooms.Room is not { IsFull: true }) RunFallbackClock();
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
        isSaving = true;
        var saved = await Chain.Run(async chain =>
        {
            await chain.CallSaveData();
            await chain.GetUserData();
        });
        isSaving = false;

        if (!saved)
        {
            (aiFlag, Player.userData.isMatching) = (false, false);
            rooms.Disconnect();
        }
        else if (IsRunning && rooms is { IsMaster: true, Room.IsFull: true })
        {
            Log.Info("Master of a full room: the match begins.");
            rooms.SetRoomOpen(false);
            rooms.LoadScene("GameScene");
        }
    }

    private void OnDisconnected(DisconnectCause cause)
    {
        if (aiFlag) Scenes.Load("GameScene_AI");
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
