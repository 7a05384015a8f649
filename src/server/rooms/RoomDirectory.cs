using System.Data.Common;
using System.Security.Cryptography;
using System.Threading.Channels;

namespace Mivora.Server;

/// <summary>
/// The rooms that wait for a player on every server process that shares the database, so that players who reach different
/// processes still meet. The database decides each search, one at a time under a lock of its own, so that two processes never
/// send two players to one seat. A process renews its entries every second; those of a process that has died are passed over
/// after a few seconds, and removed.
/// </summary>
/// <param name="address">Where the players of other processes reach this one; asked once, when it is first needed.</param>
internal sealed class RoomDirectory(IDatabase database, Func<Uri> address)
{
    /// <summary>Several renewals may fail in a row before the entries of a living process go stale.</summary>
    private const long StaleMilliseconds = 5_000;

    /// <summary>A player sent to another process connects there well within this, and otherwise the seat is free again.</summary>
    private const long ClaimMilliseconds = 5_000;

    private static readonly TimeSpan Renewal = TimeSpan.FromSeconds(1);

    private readonly Channel<bool> changes =
        Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });

    private readonly Lazy<string> announced = new(() => address().ToString());

    /// <summary>New at each start, so that a process that restarts at the same address never takes over the entries of its last life.</summary>
    public string Process { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));

    /// <summary>The rooms of this process that wait for a player have changed. Never blocks.</summary>
    public void Changed() => changes.Writer.TryWrite(true);

    /// <summary>Finds a room for a player, or lists the new one that it would otherwise make.</summary>
    /// <param name="look">Whether to look for a waiting room at all, rather than only list the new one.</param>
    /// <param name="mayLeave">Whether a room on another process will do.</param>
    /// <param name="capacity">The capacity that a room must have; any when null.</param>
    /// <param name="newRoom">The room that this process makes when none is found, listed here at once; null to make none.</param>
    public Task<Finding> Find(string account, bool look, bool mayLeave, int? capacity, string? newRoom) => database.Write<Finding>(async sql =>
    {
        var now = sql.Dialect.Now;
        var player = new { account, Process, capacity, newRoom, address = announced.Value };
        await sql.Run(sql.Dialect.LockKey, new { key = "waiting rooms" });

        // A player whom a search on another process has sent here.
        var kept = await sql.All<string>(
            $"SELECT room FROM waiting_rooms WHERE claimed_by = @account AND process = @Process AND claimed_at > {now} - {ClaimMilliseconds}",
            player);
        if (kept is [var keptRoom, ..])
            return new Finding.Here(keptRoom, WasSent: true);

        var found = look
            ? await sql.Find<(string Room, string Process, string Address)>(
                $"""
                SELECT room, process, address FROM waiting_rooms
                WHERE seen > {now} - {StaleMilliseconds} AND (claimed_by IS NULL OR claimed_at <= {now} - {ClaimMilliseconds})
                    {(capacity is null ? "" : "AND capacity = @capacity")} {(mayLeave ? "" : "AND process = @Process")}
                ORDER BY listed, room LIMIT 1
                """,
                player)
            : null;
        if (found is var (room, process, where))
        {
            await sql.Run($"UPDATE waiting_rooms SET claimed_by = @account, claimed_at = {now} WHERE room = @room", new { account, room });
            return process == Process ? new Finding.Here(room, WasSent: false) : new Finding.Elsewhere(where);
        }

        if (newRoom is null)
            return new Finding.Nothing();

        await sql.Run(
            $"""
            INSERT INTO waiting_rooms (room, process, address, capacity, listed, seen)
            VALUES (@newRoom, @Process, @address, @capacity, {now}, {now})
            """,
            player);
        return new Finding.Listed();
    });

    /// <summary>Frees a seat that a search kept for a player who has not taken it.</summary>
    public async Task Release(string room, string account)
    {
        try
        {
            await database.Write(sql =>
                sql.Run("UPDATE waiting_rooms SET claimed_by = NULL WHERE room = @room AND claimed_by = @account", new { room, account }));
        }
        catch (DbException)
        {
            // The claim runs out by itself.
        }
    }

    /// <summary>Keeps this process's entries as its rooms are, until it stops, and then takes them away.</summary>
    /// <param name="waiting">The rooms of this process that wait for a player, with their capacities.</param>
    public async Task Run(Func<IReadOnlyList<(string Room, int Capacity)>> waiting, CancellationToken stopping)
    {
        while (!stopping.IsCancellationRequested)
        {
            await Attempt(() => Keep(waiting()));
            using var renewal = CancellationTokenSource.CreateLinkedTokenSource(stopping);
            renewal.CancelAfter(Renewal);
            try
            {
                await changes.Reader.ReadAsync(renewal.Token);
            }
            catch (OperationCanceledException)
            {
                // Time to renew, or to stop.
            }
        }

        await Attempt(() => database.Write(sql => sql.Run("DELETE FROM waiting_rooms WHERE process = @Process", new { Process })));
    }

    private static async Task Attempt(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (DbException)
        {
            // The next renewal tries again, and searches pass over entries that have gone stale meanwhile.
        }
    }

    private Task Keep(IReadOnlyList<(string Room, int Capacity)> rooms) => database.Write(async sql =>
    {
        var now = sql.Dialect.Now;
        var names = rooms.Select(room => room.Room).ToList();
        await sql.Run($"DELETE FROM waiting_rooms WHERE seen <= {now} - {StaleMilliseconds}");
        await sql.Run(
            $"DELETE FROM waiting_rooms WHERE process = @Process {(names.Count == 0 ? "" : "AND room NOT IN @names")}",
            new { Process, names });
        await sql.Run($"UPDATE waiting_rooms SET seen = {now} WHERE process = @Process", new { Process });
        await sql.Run(
            $"""
            INSERT INTO waiting_rooms (room, process, address, capacity, listed, seen)
            VALUES (@Room, @Process, @Address, @Capacity, {now}, {now})
            ON CONFLICT (room) DO NOTHING
            """,
            rooms.Select(room => new { room.Room, Process, Address = announced.Value, room.Capacity }));
        return 0;
    });
}

/// <summary>What a search in the <see cref="RoomDirectory"/> came to.</summary>
internal abstract record Finding
{
    /// <summary>A room of this process, kept for the player.</summary>
    /// <param name="WasSent">A search on another process sent the player here, so it is not sent on again.</param>
    public sealed record Here(string Room, bool WasSent) : Finding;

    /// <summary>A room of the process at this address, kept there for the player.</summary>
    public sealed record Elsewhere(string Address) : Finding;

    /// <summary>The new room is listed, and may be made.</summary>
    public sealed record Listed : Finding;

    public sealed record Nothing : Finding;
}
