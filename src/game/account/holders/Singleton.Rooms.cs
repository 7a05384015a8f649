using System.Numerics;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

public sealed partial class Singleton
{
    public bool master() => RoomClient.Current.IsMaster;

    /// <summary>The actor number of a room player, or of the own one; 0 outside a room.</summary>
    public int actorNum(RoomPlayer? player = null) =>
        (player ?? RoomClient.Current.Room?.Players.FirstOrDefault(member => member.IsLocal))?.ActorNumber ?? 0;

    public void SetPos(SceneObject Tr, Vector2 target) => Tr.Position = target;

    /// <summary>Sets a property of the own room player; the server lets nobody set another's.</summary>
    public void SetTag(string key, RoomValue value) => RoomClient.Current.SetProperty(key, value);

    public string? GetTag(RoomPlayer player, string key) => player.Properties.TryGetValue(key, out var value) ? value.ToString() : null;

    /// <summary>Every player of the room has the property. "matchPoint" only counts when it is not 0.</summary>
    public bool AllhasTag(string key) =>
        RoomClient.Current.Room?.Players.All(player => GetTag(player, key) is { } value && !(key == "matchPoint" && value == "0")) ?? true;

    /// <summary>Destroys networked objects on every client.</summary>
    public void destroy(IEnumerable<NetworkView> GO)
    {
        foreach (var view in GO) view.DestroyEverywhere();
    }
}
