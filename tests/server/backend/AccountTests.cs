using System.Text;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Server.Tests;

[Collection(nameof(BothDatabases))]
public sealed class AccountTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task EachWayOfSigningInCreatesItsAccountOnceAndFindsItAgain(Db db)
    {
        await Start(db);
        const string Secret = "one secret, used in two ways";
        Func<Backend, Task<SignedIn>>[] ways =
        [
            client => client.SignInWithDevice(Secret),
            client => client.SignInWithPlatform(Secret),
            async client => await client.SignInWithSocial((await client.SocialLogIn("alice", "password")).AccessToken),
        ];

        var ids = new HashSet<string>();
        foreach (var signIn in ways)
        {
            var (first, second) = (await signIn(NewClient()), await signIn(NewClient()));
            Assert.Equal((true, false, first.PlayerId), (first.IsNewAccount, second.IsNewAccount, second.PlayerId));
            Assert.True(ids.Add(first.PlayerId));
        }

        await Refused(ErrorCode.Malformed, NewClient().SignInWithDevice("short"));
        await Refused(ErrorCode.NotSignedIn, NewClient().SignInWithSocial("a made-up token"));
        await Refused(ErrorCode.NotSignedIn, NewClient().ReadInventory());
    }

    [Fact]
    public async Task ANewAccountHasLevelOneTwoOffersAndEnoughForASummonAndABox()
    {
        await Start();
        var player = await SignIn();

        var balances = (await player.ReadInventory()).Balances;
        Assert.Equal((1, 0, 0, 0), (balances["LV"], balances["RP"], balances["MP"], balances["EP"]));
        Assert.True(balances[Gold] >= 1600 && balances[Dia] >= 24);
        var offers = await player.ReadReadOnlyData();
        Assert.Equal(DataKeys.Offers, offers.Keys.Order());
        Assert.Equal(2, offers.Values.Distinct().Count(offer => offer.StartsWith("PieceBundle")));
        Assert.Null((await player.ReadProfile()).DisplayName);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task GuessingAPasswordIsCutOffForAWhileEvenInParallel(Db db)
    {
        await Start(db);
        var owner = NewClient();
        await owner.SocialLogIn("alice", "the right one");

        var guesses = await Task.WhenAll(Enumerable.Range(0, 8).Select(guess =>
            Assert.ThrowsAsync<BackendException>(() => NewClient().SocialLogIn("Alice", $"guess {guess}"))));
        Assert.Equal(5, guesses.Count(failure => failure.Code == ErrorCode.WrongPassword));
        await Refused(ErrorCode.TooManyAttempts, owner.SocialLogIn("alice", "the right one"));

        ServerClock.Advance(TimeSpan.FromMinutes(6));
        await owner.SocialLogIn("alice", "the right one");
    }

    [Fact]
    public async Task NoSecretIsStoredInTheClear()
    {
        await Start();
        var player = NewClient();
        var access = await player.SocialLogIn("alice", "a password to look for");
        await player.SignInWithSocial(access.AccessToken);
        await player.RegisterPush("a push token to look for", "hello");
        await player.SetDisplayName("FindMe");
        await NewClient().SignInWithDevice("a device secret to look for");
        await Server.DisposeAsync();

        var stored = string.Concat(Directory.GetFiles(Folder).Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        Assert.Contains("FindMe", stored);
        Assert.All(["to look for", access.AccessToken, player.Token!], secret => Assert.DoesNotContain(secret, stored));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task NamesFollowTheRuleAndBelongToOnePlayer(Db db)
    {
        await Start(db);
        var player = await SignIn();
        foreach (var name in new[] { "abc", "가나다라마바사아자차", "ひらカナ漢字ー", "a×b_9", "Nguyễn", "Nguyễn" })
            Assert.Equal(name, (await player.SetDisplayName(name)).DisplayName);
        foreach (var name in new[] { "ab", "가나다라마바사아자차카", "a b c", "a-b", "abc\n", "ab😀", "<b>x" })
            await Refused(ErrorCode.InvalidName, player.SetDisplayName(name));
        await Refused(ErrorCode.NameTaken, (await SignIn("Bob")).SetDisplayName("NGUYỄN"));

        var rivals = await Task.WhenAll(Enumerable.Range(0, 8).Select(number => SignIn($"rival {number}")));
        var failures = await Task.WhenAll(rivals.Select(rival =>
            Record.ExceptionAsync(() => Settled(rival, rival.CallUntilDone(new SetDisplayName("Wanted"))))));
        Assert.Equal(7, failures.Count(failure => failure is BackendException { Code: ErrorCode.NameTaken }));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task OthersReadOnlyPublicKeysAndNobodyWritesReadOnlyOnes(Db db)
    {
        await Start(db);
        var (alice, bob) = (await SignIn(), await SignIn("Bob"));
        await alice.Call(Save(DataKeys.CharData, "{\"용사\": 1}"));
        await alice.Call(Save(DataKeys.SessionId, "mine", isPublic: false));

        Assert.Equal([DataKeys.CharData, DataKeys.SessionId], (await alice.ReadPlayerData()).Keys.Order());
        Assert.Equal(new(DataKeys.CharData, "{\"용사\": 1}"), Assert.Single(await bob.ReadPlayerData(alice.PlayerId)));
        await Refused(ErrorCode.UnknownPlayer, bob.ReadPlayerData("1 OR 1=1"));
        await Refused(ErrorCode.UnknownKey, alice.Call(Save(DataKeys.Date, "01-01-2000")));
        await Refused(ErrorCode.TooLarge, alice.Call(Save(DataKeys.UserData, new string('x', 20_000))));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task DeletingAnAccountRemovesItEverywhereAndIsOnlyItsOwnersToDo(Db db)
    {
        await Start(db);
        var network = new FaultyNetwork();
        var otherDevice = await SignIn();
        var (alice, bob) = (await SignIn(network: network), await SignIn("Bob"));
        var id = alice.PlayerId!;
        await alice.Call(new SetDisplayName("Alice"), new WriteStatistics(new Dictionary<string, int> { [Statistics.HighScore] = 5 }));
        await Refused(ErrorCode.Forbidden, bob.Call(new DeletePlayer(id)));

        network.Next(Fate.ReplyLost);
        await Settled(alice, alice.Call(new DeletePlayer(id)));

        await Refused(ErrorCode.NotSignedIn, otherDevice.ReadInventory());
        await Refused(ErrorCode.NotSignedIn, alice.Call(new VC(Gold, 1)));
        Assert.False(otherDevice.IsSignedIn);
        Assert.Empty(await bob.ReadBoard(Statistics.HighScore));
        Assert.Empty(await Server.ReadEvents(id));
        await bob.SetDisplayName("Alice");
        Assert.NotEqual(id, (await SignIn()).PlayerId);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task EventsAndCloudFunctionsAreLoggedAndForgottenAfterNinetyDays(Db db)
    {
        Configure(db);
        Options = Options with { SessionLifetime = TimeSpan.FromDays(365) };
        await StartAnother();
        var player = await SignIn();
        await player.LogEvent("LogIn", new Dictionary<string, object?> { ["NickName"] = "앨리스", ["Gold"] = 3 });
        ServerClock.Advance(TimeSpan.FromDays(91));
        await player.Call(new VC(Gold, 7));

        var logged = await Server.ReadEvents(player.PlayerId!);
        Assert.Equal(("LogIn", "{\"NickName\":\"앨리스\",\"Gold\":3}"), (logged[0].Name, logged[0].Body));
        await SignIn();
        Assert.Equal([new(ServerClock.GetUtcNow(), "VC", "{\"VCName\":\"GD\",\"VCAmount\":7}")], await Server.ReadEvents(player.PlayerId!));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task RegisteringForPushSendsTheConfirmationToThatDeviceAlone(Db db)
    {
        await Start(db);
        var (alice, bob) = (await SignIn(), await SignIn("Bob"));
        var (token, arrived) = ("", new TaskCompletionSource<PushMessage>());
        alice.Push.TokenReceived += received => token = received;
        alice.Push.MessageReceived += message => arrived.SetResult(message);
        alice.Push.Start();

        await alice.RegisterPush(token, "for Alice");
        Assert.Equal("for Alice", (await arrived.Task.WaitAsync(TimeSpan.FromMinutes(1))).Notification?.Body);

        await bob.RegisterPush(token, "for Bob");
        var (_, body) = await Post(Wire.PushPath, Wire.Write(new PushPoll(token)), bob.Token, null);
        Assert.Equal("for Bob", Assert.Single(Wire.Read<PushMessage[]>(body)).Notification?.Body);
    }
}
