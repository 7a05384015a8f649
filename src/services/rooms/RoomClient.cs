using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// The game's side of the room service. Requests return at once, with false when the client is in no state to make them;
/// what comes of them is raised as events from <see cref="Update"/>, on the game thread.
/// </summary>
/// <param name="token">The current sign-in token of the backend, or null.</param>
public sealed partial class RoomClient(IRoomTransport transport, Func<string?> token, TimeProvider clock)
{
    private RoomConnection? connection;
    private DisconnectCause endCause;
    private bool endWasSeen;

    /// <summary>The server process to which a search has sent this connection; null while on the transport's own.</summary>
    private Uri? elsewhere;

    /// <summary>The search has followed its one redirect.</summary>
    private bool wasSent;

    /// <summary>The connection being made goes on with the search under way once it is welcomed.</summary>
    private bool resumesSearch;

    /// <summary>The service has been reached, and a room can be joined.</summary>
    public event Action? Connected;

    public event Action<DisconnectCause>? Disconnected;

    /// <summary>Anything that is batched has to go now, to keep its place before the next request.</summary>
    internal event Action? Sending;

    /// <summary>The running game's client.</summary>
    public static RoomClient Current => GameApp.Current.Get<RoomClient>();

    public RoomSettings Settings { get; } = new();

    public RoomState State { get; private set; }

    /// <summary>True from <see cref="Connect"/> until the connection starts to end.</summary>
    public bool IsConnected => State is not (RoomState.Disconnected or RoomState.Disconnecting);

    /// <summary>
    /// The search under way is being taken to another server process, or back home from one that could not be reached. The game sees
    /// one search, which goes on once the process has been reached.
    /// </summary>
    public bool IsMovingSearch => State == RoomState.Connecting && resumesSearch;

    /// <summary>The account's display name, which is what other players see.</summary>
    public string Nickname { get; private set; } = "";

    public Room? Room { get; private set; }

    public bool IsMaster => Room is { Master.IsLocal: true };

    /// <summary>The last round trip to the server in milliseconds; 0 without a connection.</summary>
    public int Ping => (int)(connection?.RoundTrip.TotalMilliseconds ?? 0);

    internal TimeProvider Clock => clock;

    /// <summary>Gives a game its client, which is then updated at the start of every frame and loads the room's scenes.</summary>
    public static RoomClient Install(GameApp app, IRoomTransport transport, Func<string?> token)
    {
        var client = new RoomClient(transport, token, app.Clock);
        client.SceneRequested += Scenes.Load;
        app.Run(() => Scenes.Loaded += scene => client.SceneLoaded(scene.Name));
        app.FrameStarted += client.Update;
        app.Set(client);
        return client;
    }

    public bool Connect()
    {
        if (State != RoomState.Disconnected)
        {
            return false;
        }

        (State, elsewhere, wasSent, resumesSearch) = (RoomState.Connecting, null, false, false);
        if (token() is { } signIn)
        {
            connection = new RoomConnection(transport.Open(signIn), clock);
        }
        else
        {
            End(DisconnectCause.Unreachable);
        }

        return true;
    }

    public void Disconnect()
    {
        if (IsConnected)
        {
            Sending?.Invoke();
            End(DisconnectCause.Requested);
        }
    }

    public bool JoinRandomRoom() => Request(new RoomRequest.JoinRandom(), RoomState.Ready, RoomState.Joining);

    /// <summary>Creates a room and joins it. Right after a failed search, a room that has opened since is joined instead.</summary>
    public bool CreateRoom(int capacity) =>
        capacity is > 0 and <= RoomLimits.Capacity && Request(new RoomRequest.Create(capacity), RoomState.Ready, RoomState.Joining);

    public bool LeaveRoom() => Request(new RoomRequest.Leave(), RoomState.InRoom, RoomState.Leaving);

    /// <summary>Master only.</summary>
    public bool SetRoomOpen(bool isOpen) => IsMaster && Request(new RoomRequest.SetOpen(isOpen));

    /// <summary>Sets a property of the local player. It shows, here as everywhere, once the server has passed it on.</summary>
    public bool SetProperty(string key, RoomValue value) =>
        RoomLimits.AllowsProperty(key, value) && Request(new RoomRequest.SetProperty(key, value));

    /// <summary>Master only: takes the whole room to another of the <see cref="RoomSettings.SyncedScenes"/>.</summary>
    public bool LoadScene(string name)
    {
        if (!IsMaster || !MayEnter(name) || !Request(new RoomRequest.LoadScene(name)))
        {
            return false;
        }

        Room!.SceneNumber++;
        Follow(name);
        return true;
    }

    /// <summary>Call once per frame, whatever the time scale: a client that is not updated for 10 s is dropped.</summary>
    public void Update()
    {
        if (State == RoomState.Disconnecting)
        {
            FinishDisconnecting();
        }
        else if (connection is { } current)
        {
            current.Update();
            while (connection == current && awaitedScene is null && current.Inbox.TryDequeue(out var notice))
            {
                Handle(notice);
            }

            Watch(current);
        }
    }

    internal void Relay(ReadOnlyMemory<byte> payload, bool echo)
    {
        if (State == RoomState.InRoom)
        {
            connection!.Relay(Room!.SceneNumber, echo, payload.Span);
        }
    }

    private bool Request(RoomRequest request, RoomState from = RoomState.InRoom, RoomState to = RoomState.InRoom)
    {
        if (State != from)
        {
            return false;
        }

        Sending?.Invoke();
        connection!.Send(request);
        State = to;
        return true;
    }

    private void Watch(RoomConnection current)
    {
        if (connection != current || State == RoomState.Connecting && current.End is null)
        {
            return;
        }

        if (current.End is not null && State == RoomState.Connecting && elsewhere is not null)
        {
            SearchAtHome();
        }
        else if (current.End is { } cause)
        {
            End(State == RoomState.Connecting ? DisconnectCause.Unreachable : cause);
        }
        else
        {
            current.KeepAlive();
        }
    }

    private void End(DisconnectCause cause)
    {
        connection?.Close();
        (connection, awaitedScene) = (null, null);
        (State, endCause, endWasSeen) = (RoomState.Disconnecting, cause, false);
    }

    private void FinishDisconnecting()
    {
        if (endWasSeen)
        {
            (State, Room) = (RoomState.Disconnected, null);
            Disconnected?.Invoke(endCause);
        }
        else
        {
            endWasSeen = true;
        }
    }
}
