using System.Data.Common;
using System.Security.Cryptography;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Mivora.Server;

/// <summary>
/// The rooms that wait for a player on every server process that shares the database, so that players who reach different
/// processes still meet. The database decides each search, one batch at a time under a lock of its own, so that two processes never
/// send two players to one seat. A process renews its entries every second; those of a process that has died are passed over
/// after a few seconds, and removed.
/// </summary>
/// <param name="address">Where the players of other processes reach this one; asked once, when it is first needed.</param>
internal sealed class RoomDirectory(IDatabase database, Func<Uri> address, ILogger log)
{
    /// <summary>Several renewals may fail in a row before the entries of a living process go stale.</summary>
    private const long StaleMilliseconds = 5_000;

    /// <summary>A player sent to another process connects there well within this, and otherwise the seat is free again.</summary>
    private const long ClaimMilliseconds = 5_000;

    /// <summary>
    /// How long the searches of an account that left a seat unused stay on this process: far longer than a seat is kept, so that
    /// searching again and again, rather than following, keeps a seat from the others only now and then.
    /// </summary>
    private const long HomeMilliseconds = 60_000;

    /// <summary>The most searches answered in one transaction.</summary>
    private const int BatchSize = 64;

    private static readonly TimeSpan Renewal = TimeSpan.FromSeconds(1);

    private readonly Channel<bool> changes =
        Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });

    /// <summary>Each connection has at most one search under way, so the queue is as long as the connections are many.</summary>
    private readonly Channel<Search> searches = Channel.CreateUnbounded<Search>(new() { SingleReader = true });

    /// <summary>When this process last sent each account to another, by <see cref="Environment.TickCount64"/>; searches only.</summary>
    private readonly Dictionary<string, long> sentAway = [];

    /// <summary>Until when each account searches on this process alone; searches only.</summary>
    private readonly Dictionary<string, long> stayingHome = [];

    private readonly Lazy<string> announced = new(() => address().ToString());
    private readonly RareWarning failedSearches = new(log), failedRenewals = new(log), failedReleases = new(log);

    /// <summary>New at each start, so that a process that restarts at the same address never takes over the entries of its last life.</summary>
    public string Process { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));

    /// <summary>The rooms of this process that wait for a player have changed. Never blocks.</summary>
    public void Changed() => changes.Writer.TryWrite(true);

    /// <summary>Finds a room for a player, or lists the new one that it would otherwise make. Finds nothing while the database fails.</summary>
    /// <param name="look">Whether to look for a waiting room at all, rather than only list the new one.</param>
    /// <param name="mayLeave">Whether a room on another process will do.</param>
    /// <param name="capacity">The capacity that a room must have; any when null.</param>
    /// <param name="newRoom">The room that this process makes when none is found, listed here at once; null to make none.</param>
    public Task<Finding> Find(string account, bool look, bool mayLeave, int? capacity, string? newRoom)
    {
        var search = new Search(account, look, mayLeave, capacity, newRoom);
        return searches.Writer.TryWrite(search) ? search.Found.Task : Task.FromResult<Finding>(new Finding.Nothing());
    }

    /// <summary>Frees a seat that a search kept for a player who has not taken it.</summary>
    public async Task Release(string room, string account)
    {
        try
        {
            await database.Write(sql =>
                sql.Run("UPDATE waiting_rooms SET claimed_by = NULL WHERE room = @room AND claimed_by = @account", new { room, account }));
        }
        catch (DbException failure)
        {
            // The claim runs out by itself.
            failedReleases.Warn("A seat kept for a player could not be freed", failure);
        }
    }

    /// <summary>Answers searches and keeps this process's entries as its rooms are, until it stops, and then takes them away.</summary>
    /// <param name="waiting">The rooms of this process that wait for a player, with their capacities.</param>
    public async Task Run(Func<IReadOnlyList<(string Room, int Capacity)>> waiting, CancellationToken stopping)
    {
        var answering = Task.Run(() => Answer(stopping));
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

        searches.Writer.Complete();
        await answering;
        await Attempt(() => database.Write(sql => sql.Run("DELETE FROM waiting_rooms WHERE process = @Process", new { Process })));
    }

    private async Task Attempt(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (DbException failure)
        {
            // The next renewal tries again, and searches pass over entries that have gone stale meanwhile.
            failedRenewals.Warn("The waiting rooms of this process could not be renewed", failure);
        }
    }

    /// <summary>
    /// Answers the searches of this process in the order in which they came, a batch at a time, each batch in one transaction under
    /// the lock of all processes. So however many players search, they wait here, and not with a connection of the database that
    /// every other call needs.
    /// </summary>
    private async Task Answer(CancellationToken stopping)
    {
        var batch = new List<Search>();
        while (await searches.Reader.WaitToReadAsync(CancellationToken.None))
        {
            while (batch.Count < BatchSize && searches.Reader.TryRead(out var search))
                batch.Add(search);
            try
            {
                List<Finding> found = stopping.IsCancellationRequested ? [] : await database.Write(async sql =>
                {
                    await sql.Run(sql.Dialect.LockKey, new { key = "waiting rooms" });
                    var found = new List<Finding>();
                    foreach (var search in batch)
                        found.Add(await Decide(sql, search));
                    return found;
                });
                for (var i = 0; i < batch.Count; i++)
                    batch[i].Found.SetResult(i < found.Count ? found[i] : new Finding.Nothing());
            }
            catch (Exception failure)
            {
                // Without the database the players of this process still meet each other, once it lists its rooms again. Whatever
                // the fault, the searches that come after this batch are answered.
                failedSearches.Warn("Searches for a room in the shared database failed", failure);
                batch.ForEach(search => search.Found.TrySetResult(new Finding.Nothing()));
            }

            batch.Clear();
        }
    }

    private async Task<Finding> Decide(Sql sql, Search search)
    {
        var (now, account, clock) = (sql.Dialect.Now, search.Account, Environment.TickCount64);
        var player = new { account, Process, search.Capacity, search.NewRoom, address = announced.Value };
        var mayLeave = search.MayLeave && !(stayingHome.TryGetValue(account, out var until) && until > clock);
        if (sentAway.Remove(account, out var sent) && clock - sent < ClaimMilliseconds)
        {
            // The player searches here again rather than take the seat that it was sent to, or could not reach that process. The
            // seat goes back to the others at once, and its searches stay here for a while, so that it cannot keep seats from them.
            await sql.Run("UPDATE waiting_rooms SET claimed_by = NULL WHERE claimed_by = @account AND process <> @Process", player);
            Forget(stayingHome, clock);
            stayingHome[account] = clock + HomeMilliseconds;
            mayLeave = false;
        }

        // A player whom a search on another process has sent here.
        var kept = await sql.All<string>(
            $"SELECT room FROM waiting_rooms WHERE claimed_by = @account AND process = @Process AND claimed_at > {now} - {ClaimMilliseconds}",
            player);
        if (kept is [var keptRoom, ..]) return new Finding.Here(keptRoom, WasSent: true);

        var found = search.Look
            ? await sql.Find<(string Room, string Process, string Address)>(
                $"""
                SELECT room, process, address FROM waiting_rooms
                WHERE seen > {now} - {StaleMilliseconds} AND (claimed_by IS NULL OR claimed_at <= {now} - {ClaimMilliseconds})
                    {(search.Capacity is null ? "" : "AND capacity = @Capacity")} {(mayLeave ? "" : "AND process = @Process")}
                ORDER BY listed, room LIMIT 1
                """,
                player)
            : null;
        if (found is var (room, process, where))
        {
            await sql.Run($"UPDATE waiting_rooms SET claimed_by = @account, claimed_at = {now} WHERE room = @room", new { account, room });
            if (process == Process) return new Finding.Here(room, WasSent: false);
            Forget(sentAway, clock - ClaimMilliseconds);
            sentAway[account] = clock;
            return new Finding.Elsewhere(where);
        }

        if (search.NewRoom is null) return new Finding.Nothing();

        await sql.Run(
            $"""
            INSERT INTO waiting_rooms (room, process, address, capacity, listed, seen)
            VALUES (@NewRoom, @Process, @address, @Capacity, {now}, {now})
            """,
            player);
        return new Finding.Listed();
    }

    /// <summary>Keeps a record of accounts from growing with those whose time has passed.</summary>
    private static void Forget(Dictionary<string, long> accounts, long before)
    {
        if (accounts.Count >= 16 * BatchSize)
        {
            foreach (var (account, _) in accounts.Where(entry => entry.Value <= before).ToList())
                accounts.Remove(account);
        }
    }

    /// <summary>A search that waits for its answer.</summary>
    private sealed record Search(string Account, bool Look, bool MayLeave, int? Capacity, string? NewRoom)
    {
        public TaskCompletionSource<Finding> Found { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private Task Keep(IReadOnlyList<(string Room, int Capacity)> rooms) => database.Write(async sql =>
    {
        var now = sql.Dialect.Now;
        await sql.Run($"DELETE FROM waiting_rooms WHERE seen <= {now} - {StaleMilliseconds}");

        // One room at a time, since a list of names is spelt differently in each database.
        var listed = await sql.All<string>("SELECT room FROM waiting_rooms WHERE process = @Process", new { Process });
        await sql.Run(
            "DELETE FROM waiting_rooms WHERE room = @room",
            listed.Except(rooms.Select(room => room.Room)).Select(room => new { room }));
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

