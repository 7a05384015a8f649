/*
 * Tests the server's handling of accounts: signing in, limits on guesses and new accounts, names,
 * stored data, deletion, event logs and push messages. A test calls Start, or Configure, a change
 * of Options and StartAnother where the server needs special options. Clients from NewClient and
 * SignIn report refusals as exceptions, which Refused compares by code, while Post and SocialLogIn
 * on an HTTP client give plain statuses. From and Via choose the loopback address a client calls
 * from, so that limits per address can be told apart. ServerClock is moved by hand, so limits
 * lapse without waiting.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other.
/// </summary>
[Collection(nameof(BothDatabases))]
public sealed class AccountTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task EachWayOfSigningInCreatesItsAccountOnceAndFindsItAgain(Db db)
    {
        await Start(db);
        // The same text serves as device and platform secret, and must still lead to two accounts.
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
            // Add returns false for an id seen before, so this fails if two ways share an account.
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
        // Distinct comes first, so the same offer drawn twice would count once and fail.
        Assert.Equal(2, offers.Values.Distinct().Count(offer => offer.StartsWith("PieceBundle")));
        Assert.Null((await player.ReadProfile()).DisplayName);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task GuessingAPasswordCutsOffTheGuesserEvenInParallelButNotTheOwner(Db db)
    {
        await Start(db);
        var owner = NewClient();
        await owner.SocialLogIn("alice", "the right one");
        var guesser = From("127.0.0.2");

        // The guesses use "Alice" and the account "alice", so the count must ignore case. Of eight
        // at once, five are told that the password is wrong and three must be refused before that,
        // or parallel guesses would slip past the limit.
        var guesses = await Task.WhenAll(Enumerable.Range(0, 8).Select(guess =>
            Assert.ThrowsAsync<BackendException>(() => NewClient(guesser).SocialLogIn("Alice", $"guess {guess}"))));
        Assert.Equal(5, guesses.Count(failure => failure.Code == ErrorCode.WrongPassword));
        // Even the right password is refused from the guesser's address, while the owner's address
        // still gets in.
        await Refused(ErrorCode.TooManyAttempts, NewClient(guesser).SocialLogIn("alice", "the right one"));
        await owner.SocialLogIn("alice", "the right one");

        ServerClock.Advance(TimeSpan.FromMinutes(6));
        await NewClient(guesser).SocialLogIn("alice", "the right one");
    }

    [Fact]
    public async Task AGuesserWhoSpreadsOverNamesIsCutOffTooAndThenCostsNoHash()
    {
        // Three wrong guesses use up the name alice for this address, so the fourth is refused.
        // Two more for bob bring the address to five, so the third for bob is refused although
        // that name has had only two.
        await Start(limits: new() { GuessesPerName = 3, GuessesPerAddress = 5 });
        var (alice, bob) = (NewClient(), NewClient());
        await alice.SocialLogIn("alice", "her password");
        await bob.SocialLogIn("bob", "his password");
        var guesser = From("127.0.0.2");
        async Task<ErrorCode> Guess(string name) =>
            (await Assert.ThrowsAsync<BackendException>(() => NewClient(guesser).SocialLogIn(name, "a guess"))).Code;

        Assert.Equal(
            [ErrorCode.WrongPassword, ErrorCode.WrongPassword, ErrorCode.WrongPassword, ErrorCode.TooManyAttempts],
            [await Guess("alice"), await Guess("alice"), await Guess("alice"), await Guess("alice")]);
        Assert.Equal([ErrorCode.WrongPassword, ErrorCode.WrongPassword, ErrorCode.TooManyAttempts],
            [await Guess("bob"), await Guess("bob"), await Guess("bob")]);
        await bob.SocialLogIn("bob", "his password");

        // A hash takes a good tenth of a second, and two run at a time: a hundred refusals that each hashed would take seconds.
        var clock = Stopwatch.StartNew();
        // Four chains of 25 make the hundred refusals. Hashing each, two at a time for a tenth of
        // a second, would take 100 / 2 * 0.1 = 5 seconds, more than the 4 allowed.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(async _ =>
        {
            for (var guess = 0; guess < 25; guess++)
                Assert.Equal(ErrorCode.TooManyAttempts, await Guess(guess % 2 == 0 ? "alice" : "bob"));
        }));
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(4));
    }

    [Fact]
    public async Task BehindAProxyTheLimitsCountEachClientWhomNoOtherCanPassFor()
    {
        Configure(Db.Sqlite, limits: new() { GuessesPerName = 2 });
        // The options must be complete before StartAnother, which starts the server with them.
        Options = Options with { Proxies = [IPAddress.Parse("127.0.0.5")] };
        await StartAnother();
        await NewClient().SocialLogIn("alice", "her password");
        var (proxy, stranger) = (Via("127.0.0.5"), Via("127.0.0.6"));
        async Task<int[]> Guesses(HttpClient via, params string[] forwardedFor)
        {
            // The guesses go one after another, so that the statuses come back in the order of the
            // addresses.
            var statuses = new List<int>();
            foreach (var client in forwardedFor)
                statuses.Add(await SocialLogIn(via, "alice", "a guess", client));
            return [.. statuses];
        }

        // A client cannot hide behind a further address that it claims to forward for, since the proxy adds the real one after it.
        Assert.Equal(new[] { 401, 401, 429, 429 }, await Guesses(proxy, "127.0.9.1", "127.0.9.1", "127.0.9.1", "127.0.9.2, 127.0.9.1"));
        // The last guess named this address in front of the real one. That it can still log in
        // shows that the guess was not charged to it.
        Assert.Equal(200, await SocialLogIn(proxy, "alice", "her password", "127.0.9.2"));
        Assert.Equal(new[] { 401, 401, 429 }, await Guesses(stranger, "127.0.9.3", "127.0.9.4", "127.0.9.5"));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task FirstLogInsWithOneNameAtOnceAllSignInThroughEitherServer(Db db)
    {
        await Start(db);
        var first = Server.Address;
        await StartAnother();

        // Eight log-ins race to create the same name, the even ones at the first server and the
        // others at the default address. The losers must find the winner's account instead of
        // failing.
        var accesses = await Task.WhenAll(Enumerable.Range(0, 8).Select(number =>
            NewClient(address: number % 2 == 0 ? first : null).SocialLogIn("carol", "her password")));
        var players = await Task.WhenAll(accesses.Select(access => NewClient().SignInWithSocial(access.AccessToken)));

        Assert.Single(players.Select(player => player.PlayerId).Distinct());
        // The name now belongs to the password it was first used with.
        await Refused(ErrorCode.WrongPassword, NewClient().SocialLogIn("carol", "not her password"));
    }

    [Fact]
    public async Task AFloodOfNewNamesDelaysNoOtherLogInAndEachAddressHasABudget()
    {
        await Start();
        var owner = Via("127.0.0.1");
        Assert.Equal(200, await SocialLogIn(owner, "dave", "his password"));

        // Each address stays within its budget, so that all of them get as far as the slow hash.
        var flood = Enumerable.Range(0, 12).Select(number => Via($"127.0.1.{number + 1}"))
            .SelectMany((crowd, number) =>
                Enumerable.Range(0, 5).Select(name => SocialLogIn(crowd, $"newcomer {number}.{name}", "a password")))
            .ToList();
        var answered = 0;
        // Counts answers as they come, on the thread pool, so that the count is current when the
        // owner's log-in returns.
        flood.ForEach(login => login.ContinueWith(_ => Interlocked.Increment(ref answered), TaskScheduler.Default));
        // The first answer shows that the flood is being worked on before the owner joins it.
        await Task.WhenAny(flood);
        Assert.Equal(200, await SocialLogIn(owner, "dave", "his password"));
        // At most 30 of the 60 may be answered by now. More would mean that the owner had to queue
        // behind them.
        Assert.InRange(answered, 1, flood.Count / 2);
        Assert.All(await Task.WhenAll(flood), status => Assert.Equal(200, status));

        var greedy = Via("127.0.0.2");
        // Eight new names from one address exceed its budget of five, so three are refused. The
        // budget is back a minute later, and another address is not affected.
        var claims = await Task.WhenAll(Enumerable.Range(0, 8).Select(number => SocialLogIn(greedy, $"greedy {number}", "a password")));
        Assert.Equal((5, 3), (claims.Count(status => status == 200), claims.Count(status => status == 429)));
        Assert.Equal(200, await SocialLogIn(Via("127.0.0.3"), "modest", "a password"));

        ServerClock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(200, await SocialLogIn(greedy, "greedy 9", "a password"));
    }

    [Fact]
    public async Task NoSecretIsStoredInTheClear()
    {
        await Start();
        var player = NewClient();
        // The secrets chosen here all end in "to look for", so one search finds any of them. The
        // access token and the session token are looked for by value.
        var access = await player.SocialLogIn("alice", "a password to look for");
        await player.SignInWithSocial(access.AccessToken);
        await player.RegisterPush("a push token to look for", "hello");
        await player.SetDisplayName("FindMe");
        await NewClient().SignInWithDevice("a device secret to look for");
        // The server is shut down first, so that its files are complete and can be opened.
        await Server.DisposeAsync();

        // Latin-1 turns every byte into one character, so plain text can be found inside binary
        // files. Finding the display name proves that the search works.
        var stored = string.Concat(Directory.GetFiles(Folder).Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        Assert.Contains("FindMe", stored);
        Assert.All(["to look for", access.AccessToken, player.Token!], secret => Assert.DoesNotContain(secret, stored));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task NamesFollowTheRuleAndBelongToOnePlayer(Db db)
    {
        await Start(db);
        var player = await SignIn();
        // Three characters are the fewest and ten the most: the Korean name here has ten, and the
        // one refused below has eleven. The signs × and ÷ pass, ± and ¿ do not.
        foreach (var name in new[] { "abc", "가나다라마바사아자차", "ひらカナ漢字ー", "a_b_9", "Øÿö", "×××", "a÷b", "Nguyễn", "Nguyễn" })
            Assert.Equal(name, (await player.SetDisplayName(name)).DisplayName);
        // "abc\n" is here because a pattern that ends in $ also matches before a final line break.
        foreach (var name in new[] { "ab", "가나다라마바사아자차카", "a b c", "a-b", "abc\n", "ab😀", "<b>x", "a±b", "¿abc" })
            await Refused(ErrorCode.InvalidName, player.SetDisplayName(name));
        // Names that differ only in case count as the same.
        await Refused(ErrorCode.NameTaken, (await SignIn("Bob")).SetDisplayName("NGUYỄN"));

        // Eight players want one name through the retrying client: one gets it, and the other
        // seven must end with NameTaken rather than with a passing failure.
        var rivals = await Task.WhenAll(Enumerable.Range(0, 8).Select(number => SignIn($"rival {number}")));
        var failures = await Task.WhenAll(rivals.Select(rival =>
            Record.ExceptionAsync(() => Settled(rival, rival.CallUntilDone(new SetDisplayName("Wanted"))))));
        Assert.Equal(7, failures.Count(failure => failure is BackendException { Code: ErrorCode.NameTaken }));

        // Unretried, every loser of a race for a name hears that it is taken.
        var racers = await Task.WhenAll(Enumerable.Range(0, 16).Select(number => SignIn($"racer {number}")));
        var answers = await Task.WhenAll(racers.Select(racer =>
            Post("/api/SetDisplayName", Wire.Write(new SetDisplayName("Raced")), racer.Token, "1")));
        Assert.Equal(1, answers.Count(answer => answer.Status == 200));
        Assert.All(answers.Where(answer => answer.Status != 200), answer =>
            Assert.Equal(ErrorCode.NameTaken, Wire.Read<ErrorReply>(answer.Body).Code));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task OthersReadOnlyPublicKeysAndNobodyWritesReadOnlyOnes(Db db)
    {
        await Start(db);
        var (alice, bob) = (await SignIn(), await SignIn("Bob"));
        // Saved without isPublic, this value can be read by Bob. The next is saved as not public,
        // so it shows up for Alice and is missing from Bob's answer.
        await alice.Call(Save(DataKeys.CharData, "{\"용사\": 1}"));
        await alice.Call(Save(DataKeys.SessionId, "mine", isPublic: false));

        Assert.Equal([DataKeys.CharData, DataKeys.SessionId], (await alice.ReadPlayerData()).Keys.Order());
        Assert.Equal(new(DataKeys.CharData, "{\"용사\": 1}"), Assert.Single(await bob.ReadPlayerData(alice.PlayerId)));
        // Text that would change a query if pasted into it must be taken as an id that nobody has.
        await Refused(ErrorCode.UnknownPlayer, bob.ReadPlayerData("1 OR 1=1"));
        // The key exists, but is not one that a player may write.
        await Refused(ErrorCode.UnknownKey, alice.Call(Save(DataKeys.Date, "01-01-2000")));
        await Refused(ErrorCode.TooLarge, alice.Call(Save(DataKeys.UserData, new string('x', 20_000))));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task DeletingAnAccountRemovesItEverywhereAndIsOnlyItsOwnersToDo(Db db)
    {
        await Start(db);
        var network = new FaultyNetwork();
        // Signs in to the same account as alice, to show that the deletion ends sessions on other
        // devices too.
        var otherDevice = await SignIn();
        var (alice, bob) = (await SignIn(network: network), await SignIn("Bob"));
        var id = alice.PlayerId!;
        // Gives the account a name and a score, so that the checks below have something that must
        // be gone.
        await alice.Call(new SetDisplayName("Alice"), new WriteStatistics(new Dictionary<string, int> { [Statistics.HighScore] = 5 }));
        await Refused(ErrorCode.Forbidden, bob.Call(new DeletePlayer(id)));

        // The deletion reaches the server but its answer is lost. The client must still come to a
        // clean end, although its account and session no longer exist.
        network.Next(Fate.ReplyLost);
        await Settled(alice, alice.Call(new DeletePlayer(id)));

        await Refused(ErrorCode.NotSignedIn, otherDevice.ReadInventory());
        await Refused(ErrorCode.NotSignedIn, alice.Call(new VC(Gold, 1)));
        // Being refused has also made this client drop its own session.
        Assert.False(otherDevice.IsSignedIn);
        Assert.Empty(await bob.ReadBoard(Statistics.HighScore));
        Assert.Empty(await Server.ReadEvents(id));
        await bob.SetDisplayName("Alice");
        // The same sign-in now creates a new account instead of bringing the old one back.
        Assert.NotEqual(id, (await SignIn()).PlayerId);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task EventsAndCloudFunctionsAreLoggedAndForgottenAfterNinetyDays(Db db)
    {
        Configure(db);
        // The session has to outlast the jump of 91 days, or the call after it would be refused.
        Options = Options with { SessionLifetime = TimeSpan.FromDays(365) };
        await StartAnother();
        var player = await SignIn();
        await player.LogEvent("LogIn", new Dictionary<string, object?> { ["NickName"] = "앨리스", ["Gold"] = 3 });
        ServerClock.Advance(TimeSpan.FromDays(91));
        await player.Call(new VC(Gold, 7));

        var logged = await Server.ReadEvents(player.PlayerId!);
        Assert.Equal(("LogIn", "{\"NickName\":\"앨리스\",\"Gold\":3}"), (logged[0].Name, logged[0].Body));
        // The old event is still listed after 91 days. Once somebody has signed in it is gone, and
        // the call made today remains.
        await SignIn();
        Assert.Equal([new(ServerClock.GetUtcNow(), "VC", "{\"VCName\":\"GD\",\"VCAmount\":7}")], await Server.ReadEvents(player.PlayerId!));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task EachAccountLogsAtMostAFewEventsAMinuteAndAMebibyteADay(Db db)
    {
        await Start(db);
        var (spammer, bystander) = (await SignIn(), await SignIn("Bob"));
        var body = new Dictionary<string, object?> { ["Junk"] = new string('x', 4000) };
        // The daily limit counts the bytes of the body as written, so the expected numbers are
        // worked out from this length.
        var stored = Wire.Write(body).Length;

        var accepted = new List<int>();
        for (var minute = 0; minute < 6; minute++, ServerClock.Advance(TimeSpan.FromMinutes(1)))
        {
            // One more than the 60 allowed in a minute, all at once, so that a race cannot let an
            // extra one in.
            var tries = await Task.WhenAll(
                Enumerable.Range(0, 61).Select(_ => Record.ExceptionAsync(() => spammer.LogEvent("Spam", body))));
            Assert.All(tries, failure => Assert.True(failure is null or BackendException { Code: ErrorCode.TooManyAttempts }));
            accepted.Add(tries.Count(failure => failure is null));
        }

        // The body takes 4011 bytes, so a mebibyte holds 261 of them. Four full minutes use 240,
        // the fifth has room for 21 and the sixth for none.
        Assert.Equal([60, 60, 60, 60, 1024 * 1024 / stored - 240, 0], accepted);
        Assert.Equal(1024 * 1024 / stored, (await Server.ReadEvents(spammer.PlayerId!)).Count);
        await bystander.LogEvent("LogIn", body);
        // A full log must not stop the player's cloud functions from running.
        await spammer.Call(new VC(Gold, 1));
        ServerClock.Advance(TimeSpan.FromDays(1));
        await spammer.LogEvent("LogIn", body);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task CloudFunctionsShareTheEventBudgetAndAreLoggedWithOnlyWhatTheyRead(Db db)
    {
        await Start(db);
        var spammer = await SignIn("Mallory", From("127.0.0.2"));
        // The box carries a long field that the grant does not use, and leaves out Piece and Dia.
        // The log must drop the first and show the others as 0.
        var padded = new AdReward($$"""[{"name": "Gold", "number": 1, "pad": "{{new string('x', 3900)}}"}]""");
        var gold = await Balance(spammer, Gold);
        for (var batch = 0; batch < 5; batch++)
            await spammer.Call(Batch.Of(Enumerable.Repeat(padded, Batch.MostCalls)));

        // Every grant is paid, but only the first 60 runs of the minute are logged, each with the box as the grant read it.
        Assert.Equal(gold + 5 * Batch.MostCalls, await Balance(spammer, Gold));
        var logged = await Server.ReadEvents(spammer.PlayerId!);
        Assert.Equal(60, logged.Count);
        Assert.All(logged, logged => Assert.Equal(
            """{"Data":"[{\"name\":\"Piece\",\"number\":0},{\"name\":\"Gold\",\"number\":1},{\"name\":\"Dia\",\"number\":0}]"}""",
            logged.Body));
        var body = new Dictionary<string, object?> { ["NickName"] = "Mallory" };
        await Refused(ErrorCode.TooManyAttempts, spammer.LogEvent("LogIn", body));

        ServerClock.Advance(TimeSpan.FromMinutes(1));
        await spammer.LogEvent("LogIn", body);
        await spammer.Call(new VC(Gold, 1));
        // The 60 of the first minute, the LogIn and the VC.
        Assert.Equal(62, (await Server.ReadEvents(spammer.PlayerId!)).Count);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task OneAddressCreatesOnlyAFewAccountsAnHourInWhicheverWay(Db db)
    {
        await Start(db, limits: new());
        var crowd = From("127.0.0.2");
        // Of 25 new devices at once, 20 get an account. The parallel start checks that the budget
        // holds when requests overlap.
        var tries = await Task.WhenAll(Enumerable.Range(0, 25).Select(number => Record.ExceptionAsync(
            () => NewClient(crowd).SignInWithDevice($"the secret of new device {number}"))));
        Assert.Equal(20, tries.Count(failure => failure is null));
        Assert.All(tries, failure => Assert.True(failure is null or BackendException { Code: ErrorCode.TooManyAttempts }));

        // The budget is spent on new accounts only, by every way of signing in, and each address has its own.
        var made = Array.FindIndex(tries, failure => failure is null);
        Assert.False((await NewClient(crowd).SignInWithDevice($"the secret of new device {made}")).IsNewAccount);
        await Refused(ErrorCode.TooManyAttempts, NewClient(crowd).SignInWithPlatform("the secret of a new profile"));
        // Logging in to the social service creates no game account, so it passes with the budget
        // spent. Signing in with its token would create one, and is refused until it comes from
        // another address.
        var access = await NewClient(crowd).SocialLogIn("newcomer", "a password");
        await Refused(ErrorCode.TooManyAttempts, NewClient(crowd).SignInWithSocial(access.AccessToken));
        Assert.True((await NewClient(From("127.0.0.3")).SignInWithSocial(access.AccessToken)).IsNewAccount);

        ServerClock.Advance(TimeSpan.FromHours(1));
        Assert.True((await NewClient(crowd).SignInWithPlatform("the secret of a new profile")).IsNewAccount);
    }

    [Fact]
    public async Task LogInsToTheirOwnNamesFromManyAddressesDelayNoOtherOwner()
    {
        await Start();
        var owner = Via("127.0.0.1");
        Assert.Equal(200, await SocialLogIn(owner, "erin", "her password"));
        var crowds = Enumerable.Range(1, 8).Select(number => Via($"127.0.2.{number}")).ToList();
        // Three names per address stay within the limit on new names, so the flood below meets
        // existing accounts.
        foreach (var (crowd, number) in crowds.Select((crowd, number) => (crowd, number)))
        {
            for (var name = 0; name < 3; name++)
                Assert.Equal(200, await SocialLogIn(crowd, $"own {number}.{name}", "a password"));
        }

        // Right passwords, so that no guess is counted: five log-ins in flight for each name.
        var succeeded = 0;
        var firstSucceeded = new TaskCompletionSource();
        // Eight addresses send 15 log-ins each, 120 in all, and login % 3 spreads them evenly over
        // the three names.
        var flood = crowds.SelectMany((crowd, number) => Enumerable.Range(0, 15).Select(async login =>
        {
            var status = await SocialLogIn(crowd, $"own {number}.{login % 3}", "a password");
            // Several log-ins may get here, and TrySetResult, unlike SetResult, does not throw
            // when called again.
            if (status == 200 && Interlocked.Increment(ref succeeded) > 0) firstSucceeded.TrySetResult();
            return (Address: number, Status: status);
        })).ToList();
        await firstSucceeded.Task.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(200, await SocialLogIn(owner, "erin", "her password"));
        // When the owner is answered, at most 16 of the 120 may have succeeded, two for each
        // address. More would mean that the crowd went first.
        Assert.InRange(succeeded, 1, 2 * crowds.Count);
        var answers = await Task.WhenAll(flood);
        Assert.All(answers, answer => Assert.True(answer.Status is 200 or 429));
        // Of its 15 log-ins, an address gets 8 to 12 through and the others are refused with 429,
        // so one address can neither fill the queue nor be shut out.
        Assert.All(answers.GroupBy(answer => answer.Address), byAddress =>
            Assert.InRange(byAddress.Count(answer => answer.Status == 200), 8, 12));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task RegisteringForPushSendsTheConfirmationToThatDeviceAlone(Db db)
    {
        await Start(db);
        var (alice, bob) = (await SignIn(), await SignIn("Bob"));
        var (token, arrived) = ("", new TaskCompletionSource<PushMessage>());
        // The handlers are attached before Start, because the token is used right after it.
        alice.Push.TokenReceived += received => token = received;
        alice.Push.MessageReceived += message => arrived.SetResult(message);
        alice.Push.Start();

        await alice.RegisterPush(token, "for Alice");
        Assert.Equal("for Alice", (await arrived.Task.WaitAsync(TimeSpan.FromMinutes(1))).Notification?.Body);

        await bob.RegisterPush(token, "for Bob");
        // Polls directly in Bob's session. The single message shows that the one for Alice is not
        // delivered again after the token has passed to Bob.
        var (_, body) = await Post(Wire.PushPath, Wire.Write(new PushPoll(token)), bob.Token, null);
        Assert.Equal("for Bob", Assert.Single(Wire.Read<PushMessage[]>(body)).Notification?.Body);
    }
}
