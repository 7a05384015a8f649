using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

[Collection(nameof(BothDatabases))]
public sealed class LostCallTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    private readonly FaultyNetwork network = new();

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task CallsWhoseRepliesAreLostApplyOnceAndInOrder(Db db)
    {
        await Start(db);
        var player = await SignIn(network: network);
        network.Next(Fate.ReplyLost, Fate.RequestLost, Fate.Arrives, Fate.ReplyLost);

        var grant = player.Call(new VC("EP", 10));
        var spend = player.Call(new ConsumeVC("EP", 7));
        var inventory = await Settled(player, player.ReadInventory());

        await Task.WhenAll(grant, spend);
        Assert.Equal(3, inventory.Balances["EP"]);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ACallThatWasGivenUpDoesNotCountEvenIfItArrived(Db db)
    {
        await Start(db);
        var watcher = await SignIn();
        var player = await SignIn(network: network);
        await player.Call(Save(DataKeys.CharData, "level 1"));
        var before = await State(player);

        foreach (var fate in new[] { Fate.RequestLost, Fate.ReplyLost })
        {
            network.Usually = fate;
            var failure = await Assert.ThrowsAsync<BackendException>(() => Settled(player, player.Call(
                new Purchase(CatalogIds.GoldSummon, Gold, 1600), Save(DataKeys.CharData, "level 2"), Save(DataKeys.RuneData, "new"))));
            Assert.True(failure.IsUnreachable);
            Assert.Equal(fate == Fate.ReplyLost, before != await State(watcher));

            // The withdrawal's own answer may get lost as well.
            network.Usually = Fate.Arrives;
            network.Next(Fate.ReplyLost);
            Assert.Equal(before, await Settled(player, State(player)));
        }
    }

    [Fact]
    public async Task AGivenUpCallThatANewerDeviceBuiltOnStandsAndTheOlderOneChangesNothingMore()
    {
        await Start();
        var player = await SignIn(network: network);
        network.Usually = Fate.ReplyLost;
        await Refused(ErrorCode.Unreachable, Settled(player, player.Call(new VC("EP", 10))));
        var otherDevice = await SignIn();
        await otherDevice.Call(new ConsumeVC("EP", 4));

        network.Usually = Fate.Arrives;
        await Refused(ErrorCode.SessionReplaced, player.Call(Save(DataKeys.UserData, "stale")));

        Assert.True(player.IsReplaced);
        Assert.Equal(6, await Balance(otherDevice, "EP"));
    }

    [Fact]
    public async Task ACallUntilDoneOutlastsARestartWhileTheCallsBehindItGiveUp()
    {
        await Start();
        var player = await SignIn(network: network);
        network.Next(Fate.ReplyLost);
        network.Usually = Fate.RequestLost;

        var grant = player.CallUntilDone(new VC("EP", 10));
        await Refused(ErrorCode.Unreachable, Settled(player, player.Call(new VC("EP", 100))));
        await Server.DisposeAsync();
        ClientClock.Advance(TimeSpan.FromHours(1));
        await StartAnother(Server.Address.ToString());
        Assert.False(grant.IsCompleted);

        network.Usually = Fate.Arrives;
        await Settled(player, grant);
        Assert.Equal(10, await Balance(player, "EP"));
    }

    [Fact]
    public async Task CallsUnderWayFinishAfterASignOutAndWithoutTheGameThread()
    {
        await Start();
        var player = await SignIn();
        var values = new Dictionary<string, string> { [DataKeys.UserData] = "as it was when the call was made" };

        await Task.Run(() =>
        {
            SynchronizationContext.SetSynchronizationContext(new StoppedFrameLoop());
            _ = player.Call(new VC("EP", 1));
            _ = player.WritePlayerData(values);
            SynchronizationContext.SetSynchronizationContext(null);
        });
        values.Clear();
        player.SignOut();
        await player.WhenIdle();

        Assert.Single(await (await SignIn()).ReadPlayerData());
    }

    private sealed class StoppedFrameLoop : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state)
        {
        }
    }
}
