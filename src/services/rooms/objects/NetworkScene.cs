using System.Numerics;
using Mivora.Engine;

namespace Mivora.Services;

/// <summary>
/// The networked objects of one synced scene. The scene's builder adds this component, then its templates and the views of its own
/// objects. Whatever a peer sends is checked before it acts; what fails is dropped and logged.
/// </summary>
public sealed class NetworkScene(RoomClient client) : Component
{
    /// <summary>A view's id is its creator's actor number (0 for the scene) times this, plus a serial number.</summary>
    private const int IdsPerPlayer = 100_000;

    private const float Reach = 10_000;
    private const int RejectionsLoggedInFull = 50;

    private readonly Dictionary<string, NetworkTemplate> templates = [];
    private readonly Dictionary<int, NetworkView> viewsById = [];
    private readonly List<NetworkView> views = [];
    private readonly Cadence writing = new(client.Clock);
    private readonly Cadence sending = new(client.Clock);
    private int lastSceneView;
    private int lastSerial;

    public RoomClient Client => client;

    /// <summary>The room in which the scene was loaded. After a disconnection it stays as it was last seen.</summary>
    public Room Room { get; } = client.Room ?? throw new InvalidOperationException("A networked scene needs a room.");

    /// <summary>The views whose objects exist, oldest first.</summary>
    public IEnumerable<NetworkView> Views => views.Where(view => !view.IsDestroyed);

    /// <summary>How many messages have been dropped as bad.</summary>
    public int Rejections { get; private set; }

    internal Outbox Outbox { get; } = new(client);

    public void Add(NetworkTemplate template) => templates.Add(template.Name, template);

    /// <summary>
    /// A view for one of the scene's own objects, which the builder adds it to. Views get their ids in the order of asking.
    /// </summary>
    public NetworkView SceneView() => Register(new NetworkView(this, ++lastSceneView, creator: null, template: null));

    public NetworkView? Find(int id) => viewsById.GetValueOrDefault(id) is { IsDestroyed: false } view ? view : null;

    /// <summary>Creates an object of this client's, here at once and on the others as they hear of it.</summary>
    /// <returns>Null when the template's rules forbid it.</returns>
    public NetworkView? Create(string template, Vector2 position)
    {
        var creator = Room.LocalPlayer;
        int id;
        do
        {
            id = creator.ActorNumber * IdsPerPlayer + ++lastSerial % IdsPerPlayer;
        }
        while (Find(id) is not null);

        return Spawn(creator, id, template, position);
    }

    protected override void Awake()
    {
        client.PayloadReceived += Receive;
        client.PlayerEntered += ResendStreams;
        client.Sending += Outbox.Flush;
    }

    protected override void LateUpdate()
    {
        if (writing.IsDue(client.Settings.StreamRate))
        {
            ForViewsOf(Room.LocalPlayer, static view => view.Streams.Write());
        }

        if (sending.IsDue(client.Settings.SendRate))
        {
            Send();
        }
    }

    protected override void OnDestroy()
    {
        client.PayloadReceived -= Receive;
        client.PlayerEntered -= ResendStreams;
        client.Sending -= Outbox.Flush;
    }

    internal NetworkView? Spawn(RoomPlayer creator, int id, string name, Vector2 position)
    {
        var fitsCreator = id / IdsPerPlayer == creator.ActorNumber && Find(id) is null;
        if (!templates.TryGetValue(name, out var template) || !fitsCreator || !Allows(template, creator, position))
        {
            Reject(creator, $"the creation of {template?.Name ?? "an unknown template"} as view {id}");
            return null;
        }

        // Queued before the object wakes, so that whatever it sends finds it on the other side.
        if (creator.IsLocal)
        {
            Outbox.Create(id, name, position);
        }

        Guard.Run(Build, (template, new NetworkView(this, id, creator, template), position));
        return Find(id);
    }

    internal void ReadStreamsOf(RoomPlayer owner) => ForViewsOf(owner, static view =>
    {
        if (!view.Streams.Read())
        {
            view.Network.Reject(view.Owner, $"stream values for view {view.Id} that fail their checks");
        }
    });

    // A hostile peer must not be able to fill the log, nor to write in it: no text of the sender's is quoted.
    internal void Reject(RoomPlayer sender, string what)
    {
        if (++Rejections <= RejectionsLoggedInFull || BitOperations.IsPow2(Rejections))
        {
            Log.Warning($"Dropped {what}, from player {sender.ActorNumber} ({Rejections} dropped so far).");
        }
    }

    private static void Build((NetworkTemplate Template, NetworkView View, Vector2 Position) order)
    {
        var (template, view, position) = order;
        var copy = template.Build(view).Carrying(view.Network.Register(view));
        Scenes.Current.Add(copy.Named(template.CopyName).At(position.X, position.Y));
    }

    private bool Allows(NetworkTemplate template, RoomPlayer creator, Vector2 position) =>
        position.Length() <= Reach
        && (!template.MasterOnly || creator == Room.Master)
        && CountOf(template, creator) < template.Limit
        && template.Accepts?.Invoke(creator, position) != false;

    private int CountOf(NetworkTemplate template, RoomPlayer owner)
    {
        var count = 0;
        foreach (var view in views)
        {
            count += !view.IsDestroyed && view.Template == template.Name && view.Owner == owner ? 1 : 0;
        }

        return count;
    }

    private NetworkView Register(NetworkView view)
    {
        views.Add(view);
        return viewsById[view.Id] = view;
    }

    private void Receive(RoomPlayer sender, ReadOnlyMemory<byte> payload) => new PayloadReader(this, sender, payload).Run();

    private void ResendStreams(RoomPlayer newcomer) => ForViewsOf(Room.LocalPlayer, static view => view.Streams.StartOver());

    private void Send()
    {
        var streaming = false;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].IsDestroyed)
            {
                Forget(i--);
            }
            else if (views[i].IsMine)
            {
                streaming |= views[i].Streams.Send(views[i].Id, Outbox);
            }
        }

        if (streaming)
        {
            Outbox.StreamsSent();
        }

        Outbox.Flush();
    }

    private void Forget(int index)
    {
        if (Find(views[index].Id) is null)
        {
            viewsById.Remove(views[index].Id);
        }

        views.RemoveAt(index);
    }

    // By index, because the game's code may create views on the way.
    private void ForViewsOf(RoomPlayer owner, Action<NetworkView> action)
    {
        for (var i = 0; i < views.Count; i++)
        {
            if (!views[i].IsDestroyed && views[i].Owner == owner)
            {
                Guard.Run(action, views[i]);
            }
        }
    }
}
