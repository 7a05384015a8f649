/*
 * Drives the game's cloud functions through signed-in players and checks balances, items, error
 * codes and logged events. Each test first calls Start and then SignIn, because the calls need a
 * running server and an account, and builds up its own holdings before it asserts anything.
 * Successful calls are mostly measured by ChangeBy, which reads the inventory before and after an
 * action and reduces the difference to a short text. Refused calls are checked by their error code
 * and, where the test compares State, by the account being the same afterwards. Steps inside a
 * test share one account, so later expectations rest on earlier calls.
 */
using System.Text.Json;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, and creates a new instance of this
/// class for each test case, so a field here could not carry anything from one test to the next.
/// </summary>
[Collection(nameof(BothDatabases))]
public sealed class CloudFunctionTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    /// <summary>
    /// The month comes first, then day, year and time. The same order applies to the dates without
    /// a time further down, which is why "17-05-2030" is expected to be malformed: there is no
    /// month 17.
    /// </summary>
    private const string Noon = "05-17-2030_12:00:00", Evening = "05-17-2030_16:00:00";

    /// <summary>
    /// The theory runs the whole body once for each database, so an expected result has to hold on
    /// both of them.
    /// </summary>
    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task EachFunctionMovesExactlyItsAmounts(Db db)
    {
        await Start(db);
        var player = await SignIn();
        // The dropped pieces come first in the reply, so index 0 is their stack. Its nine pieces
        // are used up exactly by the steps below: 9 - 4 + 2 - 7 = 0. Changing one of these amounts
        // means changing the others. The Dia and gold only make the later costs affordable.
        var stack = (await player.Call(new DropItem(HeroPiece, 9), new VC(Dia, 1000), new VC(Gold, 9000)))[0].InstanceId;
        // The price is read from the catalog rather than written down, so the last step still
        // holds when the price changes. The five archer pieces it yields are fixed in the
        // expectation.
        var offer = (await player.ReadCatalog()).Single(item => item.ItemId == "PieceBundle2");
        (IRequest Call, string Change)[] steps =
        [
            (new VC("EP", 100), "EP+100"),
            (new ConsumeVC(Dia, 6), "DM-6"),
            (new ConsumeVC("MP", 0), ""),
            (new VC("MP", 12), "MP+12"),
            (new ConsumeVC("MP", 30), "MP-12"),
            (new LevelUp(EXP: 60, GOLD: 20, LVRP: 2), "EP-60 GD-20 LV+2 RP+2"),
            (new RuneUp(RP: 1, Gold: 300), "GD-300 RP-1"),
            (new ConsumePiece(stack, 4, 100), "100001-4 GD-100"),
            (new MissionPiece(HeroPiece, 2), "100001+2"),
            (new ConsumePiece(stack, 7, 0), "100001-7"),
            (new MultiMission("VC", Dia, 3, "Item", ArcherPiece, 2), "101001+2 DM+3"),
            (new MultiMission("Box", RareBox, 1, "VC", Gold, 5), "1100001+1 GD+5"),
            (new WLResult(WoodenBox, "[1,0,0,0]", 150, 40, 1), "1100004+1 EP+40 GD+150"),
            (new GetGachaItem(Draw(index => index < 3 ? HeroPiece : ArcherPiece, 2)), "100001+6 101001+14"),
            (new BoxInfo(), ""),
            (new Purchase(CatalogIds.GoldSummon, Gold, 1600), "GD-1600"),
            (new Purchase(CatalogIds.DiaSummon, Dia, 400), "DM-400"),
            (new Purchase("GoldBundle0", Dia, 30), "DM-30 GD+650"),
            (new Purchase(offer.ItemId, Gold, offer.Prices[Gold]), $"101001+5 GD-{offer.Prices[Gold]}"),
        ];

        // The order matters, as each step spends what earlier ones left. MP shows it: taking 0
        // changes nothing, 12 are added, and asking for 30 then takes just the 12 there are,
        // giving "MP-12" and no error. The ten gacha draws of two pieces split by index into 3 x 2
        // = 6 and 7 x 2 = 14. The call stands on both sides of the comparison so that a failure
        // names the step.
        foreach (var (call, change) in steps)
            Assert.Equal((call, change), (call, await ChangeBy(player, () => player.Call(Batch.Of(call)))));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ARefusedCallChangesNothing(Db db)
    {
        await Start(db);
        // Bob's account supplies real instance ids that belong to somebody else, so NotOwned is
        // tested with items that exist and not just with unknown ids.
        var (player, other) = (await SignIn(), await SignIn("Bob"));
        // Five pieces make both limits testable: consuming 6 fails for lack of pieces, while
        // consuming 5 at a price of 1,000,000 has the pieces and fails for lack of gold.
        var stack = (await player.Call(new DropItem(HeroPiece, 5)))[0];
        var box = (await player.Call(new DropItem(RareBox, 1)))[0];
        var othersStack = (await other.Call(new DropItem(HeroPiece, 5)))[0];
        var othersBox = (await other.Call(new DropItem(RareBox, 1)))[0];
        // These contents are valid, which leaves the ownership of the box as the reason for
        // refusing the calls that use them. The call that tests bad contents builds its own with
        // -1 pieces.
        var contents = new BoxContents(1, 1, 1).ToJson();
        (IRequest Call, ErrorCode Code)[] refusals =
        [
            (new VC("XX", 1), ErrorCode.UnknownCurrency),
            (new VC(Gold, -1), ErrorCode.InvalidAmount),
            (new VC(Gold, int.MaxValue), ErrorCode.InvalidAmount),
            (new ConsumeVC("MP", -1), ErrorCode.InvalidAmount),
            (new ConsumeVC(Dia, 1_000_000), (ErrorCode)1059),
            (new RuneUp(1, 0), ErrorCode.InsufficientFunds),
            (new LevelUp(0, 1, -1), ErrorCode.InvalidAmount),
            (new ConsumePiece(stack.InstanceId, 6, 0), ErrorCode.NotEnoughItems),
            (new ConsumePiece(stack.InstanceId, 5, 1_000_000), ErrorCode.InsufficientFunds),
            (new ConsumePiece(othersStack.InstanceId, 1, 0), ErrorCode.NotOwned),
            (new ConsumePiece(box.InstanceId, 1, 0), ErrorCode.NotOwned),
            (new ConsumeBox(othersBox.InstanceId, contents), ErrorCode.NotOwned),
            (new ConsumeBox(stack.InstanceId, contents), ErrorCode.NotOwned),
            (new ConsumeBox(box.InstanceId, new BoxContents(-1, 1, 1).ToJson()), ErrorCode.InvalidAmount),
            (new AdReward("[{\"name\": \"Level\", \"number\": 9}]"), ErrorCode.Malformed),
            (new SetTimer(othersBox, Noon, Evening), ErrorCode.NotOwned),
            (new SetTimer(box, Noon, "soon"), ErrorCode.Malformed),
            (new SetTimer(box, Noon, Evening, "CET"), ErrorCode.Malformed),
            (new WLResult(HeroPiece, "[]", 1, 1, 1), ErrorCode.UnknownItem),
            (new WLResult(RareBox, "[]", 1, 1, -1), ErrorCode.InvalidAmount),
            (new BoxInfo("Jackpot"), ErrorCode.UnknownKey),
            (new GetGachaItem(Draw(index => index < 9 ? HeroPiece : RareBox, 1)), ErrorCode.UnknownItem),
            (new GetGachaItem("{}"), ErrorCode.Malformed),
            (new DropItem("GoldBundle2", int.MaxValue), ErrorCode.InvalidAmount),
            (new MissionPiece(HeroPiece, int.MaxValue), ErrorCode.InvalidAmount),
            (new MultiMission("VC", Gold, 1, "Item", "nothing", 1), ErrorCode.UnknownItem),
            (new SetSoldOut(DataKeys.Date), ErrorCode.UnknownKey),
            (new DailyFirstLogin("17-05-2030"), ErrorCode.Malformed),
            (new GetDailyItems(CatalogIds.BoxTable), ErrorCode.UnknownKey),
            (new Purchase(CatalogIds.GoldSummon, Gold, 1), ErrorCode.WrongPrice),
            (new Purchase(HeroPiece, Gold, 0), ErrorCode.WrongPrice),
            (new Purchase(CatalogIds.DiaSummon, Dia, 400), ErrorCode.InsufficientFunds),
            (new Purchase(CatalogIds.SoldOut, Gold, 0), ErrorCode.Forbidden),
            (new SignInWithDevice("not within a transaction"), ErrorCode.Malformed),
        ];

        // Read once for the whole loop: as no refusal may change anything, the same state must
        // still hold after the last one.
        var before = await State(player);
        foreach (var (call, code) in refusals)
        {
            // The save comes first in the batch and would succeed alone. If the batch were not
            // undone as a whole, "paid" would stay behind and the state would differ from the one
            // before.
            var failure = await Assert.ThrowsAsync<BackendException>(() => player.Call(Save(DataKeys.UserData, "paid"), call));
            // The code and the state are compared together with the call, so a failure shows which
            // refusal went wrong.
            Assert.Equal((call, code, before), (call, failure.Code, await State(player)));
        }
    }

    [Fact]
    public async Task EachCloudFunctionIsLoggedWithOnlyWhatItReads()
    {
        await Start();
        var player = await SignIn("Mallory", From("127.0.0.2"));
        var pad = new string('x', 3000);
        // The padding is placed in the slot list of the very first call. That call is logged too,
        // with the list reduced to "[]".
        var box = Assert.Single(await player.Call(new WLResult(RareBox, $"[\"{pad}\"]", 0, 0, 1)));
        // The draw is unpacked into a dictionary so that a key which the function does not read
        // can be added to an otherwise valid request.
        var summon = Wire.Read<Dictionary<string, object>>(Draw(_ => HeroPiece, 1));
        summon["pad"] = pad;
        (IRequest Call, string Logged)[] calls =
        [
            (new SetTimer(box with { DisplayName = pad, CustomData = new Dictionary<string, string> { ["pad"] = pad } }, Noon, Evening),
                Wire.Write(new SetTimer(new(box.InstanceId, "", "", "", 0, new Dictionary<string, string>()), Noon, Evening))),
            (new ConsumeBox(box.InstanceId, $$"""[{"name": "Gold", "number": 5, "pad": "{{pad}}"}]"""),
                Wire.Write(new ConsumeBox(box.InstanceId, """[{"name":"Piece","number":0},{"name":"Gold","number":5},{"name":"Dia","number":0}]"""))),
            (new GetGachaItem(Wire.Write(summon)), Wire.Write(new GetGachaItem(Draw(_ => HeroPiece, 1)))),
        ];
        // Setting the timer has to come before consuming, since both use the same box and
        // consuming removes it. One batch per call keeps the events in the order of the array.
        foreach (var (call, _) in calls) await player.Call(Batch.Of(call));

        var logged = await Server.ReadEvents(player.PlayerId!);
        Assert.Equal("""{"ItemID":"1100001","SlotNum":"[]","GD_Amount":0,"EXP_Amount":0,"BoxCnt":1}""", logged[0].Body);
        // The first event belongs to the call that granted the box, so it is skipped. The
        // remaining bodies must match as exact text: the timer call keeps just the instance id of
        // its item, and the box contents are written out as Piece, Gold and Dia, with 0 for those
        // not sent.
        Assert.Equal(calls.Select(call => call.Logged), logged.Skip(1).Select(logged => logged.Body));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task ABoxGoesFromAFreeSlotThroughItsTimerToItsContents(Db db)
    {
        await Start(db);
        var player = await SignIn();
        var boxes = await player.Call(new WLResult(RareBox, "[1,2,3,4]", 0, 0, BoxCnt: 6));
        // Six boxes are won but four come back, one for each slot from 1 to 4. The two left over
        // are not kept for later, as the end of this test shows.
        Assert.Equal(["1", "2", "3", "4"], boxes.Select(box => box.CustomData["position"]));
        // A box that has not been started carries a single space as its timer, not an empty text,
        // and has no "start" key at all.
        Assert.Equal(new Dictionary<string, string> { ["position"] = "2", ["isOpen"] = "false", ["timer"] = " " }, boxes[1].CustomData);

        // Starting the timer sets "isOpen" to "true" while the box is still in the inventory. The
        // flag therefore marks a started box, and the position stays as it was.
        await player.Call(new SetTimer(boxes[1], Noon, Evening));
        Assert.Equal(
            new Dictionary<string, string> { ["position"] = "2", ["isOpen"] = "true", ["timer"] = Evening, ["start"] = Noon },
            (await player.ReadInventory()).Items[1].CustomData);

        // The request is kept in a variable so that exactly the same call can be repeated after
        // the box is gone.
        var open = new ConsumeBox(boxes[1].InstanceId, new BoxContents(Piece: 3, Gold: 150, Dia: 2).ToJson());
        InventoryItem piece = null!;
        // Which piece comes out is not known in advance, so it is taken from the reply inside the
        // action. ChangeBy has finished the action before the expected text below reads its id.
        var change = await ChangeBy(player, async () => piece = (await player.Call(open))[0]);
        Assert.Equal(($"{piece.ItemId}+3 1100001-1 DM+2 GD+150", "Piece"), (change, piece.ItemClass));
        await Refused(ErrorCode.NotOwned, player.Call(open));

        // Opening the second box freed slot 2 alone, so one of these two boxes is placed there and
        // the other is not granted. The slot list sent is all zeros, yet the position is "2": it
        // follows from the free slots on the account, not from the request.
        Assert.Equal("2", Assert.Single(await player.Call(new WLResult(WoodenBox, "[0,0,0,0]", 0, 0, 2))).CustomData["position"]);
        // Contents of zero still return one item, with no uses, so a caller can read the first
        // item of the reply without checking for an empty one.
        Assert.Equal(0, Assert.Single(await player.Call(new AdReward(new BoxContents(0, 0, 0).ToJson()))).Uses);
    }

    [Fact]
    public async Task AMissionBoxWaitsForAFreeSlot()
    {
        await Start();
        var player = await SignIn();
        // Four boxes fill all the slots, although the slot list sent is empty.
        var boxes = await player.Call(new WLResult(WoodenBox, "[]", 0, 0, 4));

        // The mission call succeeds in spite of the full slots; its box is held back and does not
        // count as an item yet. This differs from a match result, whose surplus boxes are lost.
        await player.Call(new MultiMission("VC", Gold, 1, "Box", RareBox, 1));
        Assert.Equal(0, await Count(player, RareBox));

        // Consuming the third box frees slot 3, and the same call lets the waiting box move in.
        // Empty contents are enough for that.
        await player.Call(new ConsumeBox(boxes[2].InstanceId, "[]"));
        Assert.Equal("3", (await player.ReadInventory()).Items.Single(item => item.ItemId == RareBox).CustomData["position"]);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task DailyItemsComeOncePerDateAndRenewTheOffers(Db db)
    {
        await Start(db);
        var player = await SignIn();
        // Both requests go in one batch, as the login sets the date for which the items are then
        // drawn. The reply to the second is picked out and its uses are summed, so 0 means that
        // nothing was given.
        async Task<int> Gifts(string date) =>
            (await player.Call(Batch.Of(new DailyFirstLogin(date), new GetDailyItems()))).To(new GetDailyItems()).Sum(item => item.Uses);

        Assert.Equal(2, await Gifts("05-17-2030"));
        // Marking an offer as sold between two logins on the same date shows that a repeated login
        // neither gives items nor renews the offers.
        await player.Call(new SetSoldOut(DataKeys.SecondOffer));
        Assert.Equal(0, await Gifts("05-17-2030"));
        Assert.Equal("SoldOut", (await player.ReadReadOnlyData())[DataKeys.SecondOffer]);

        Assert.Equal(2, await Gifts("05-18-2030"));
        var day = await player.ReadReadOnlyData();
        Assert.Equal("05-18-2030", day[DataKeys.Date]);
        Assert.StartsWith("PieceBundle", day[DataKeys.SecondOffer]);

        // The account's day only moves on, so an earlier date, today in some other zone, draws no further offers.
        await Refused(ErrorCode.Forbidden, Gifts("05-17-2030"));
        Assert.Equal(day, await player.ReadReadOnlyData());
        // Two accepted dates with two items each make 4, so neither the repeated nor the refused
        // date added anything.
        Assert.Equal(4, (await player.ReadInventory()).Items.Sum(item => item.Uses));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AnOwedRewardIsPaidOnceOnWhicheverDeviceGetsToItFirst(Db db)
    {
        await Start(db);
        var player = await SignIn();
        var owed = OwedReward.Of(new WLResult(RareBox, "[]", 150, 40, 1), "Match");
        await player.Call(new Owe(owed), Save(DataKeys.UserData, "settled"));
        // Signing in again under the default name reaches the same account, which is why the
        // reward recorded by the first session is visible here.
        var twin = await SignIn();
        Assert.Equal(owed.Id, Assert.Single((await twin.ReadInventory()).Owed!).Id);

        Assert.Equal("1100001+1 EP+40 GD+150", await ChangeBy(twin, () => twin.Call(new PayOwed(owed.Id))));
        // The payment is logged under the name of the grant it carries out, and once.
        Assert.Single(await Server.ReadEvents(twin.PlayerId!), e => e.Name == nameof(WLResult));

        // Paid already: refused, together with what came in its batch, also on the first device once it has signed in again.
        var back = await SignIn();
        var before = await State(back);
        await Refused(ErrorCode.NotOwed, back.Call(new PayOwed(owed.Id), Save(DataKeys.UserData, "paid twice")));
        Assert.Equal(before, await State(back));
        Assert.Empty((await back.ReadInventory()).Owed!);
    }

    [Fact]
    public async Task OnlyAGrantThatCouldBePaidCanBeOwedAndOnlyAFewAtATime()
    {
        await Start();
        var player = await SignIn();
        var kept = OwedReward.Of(new VC(Gold, 1), "Wheel");
        // This reward has to be stored before the refusals run: sending it again tests a repeated
        // id, and its one gold counts towards the limit used below.
        await player.Call(new Owe(kept));
        (OwedReward Reward, ErrorCode Code)[] refusals =
        [
            (OwedReward.Of(new ConsumeVC(Gold, 1), "Wheel"), ErrorCode.Forbidden),
            (OwedReward.Of(new DeletePlayer("1"), "Wheel"), ErrorCode.Forbidden),
            (OwedReward.Of(new VC(Gold, 1), "Wheel") with { Name = nameof(WLResult) }, ErrorCode.Malformed),
            (OwedReward.Of(new VC(Gold, 1), "Wheel") with { Id = "" }, ErrorCode.Malformed),
            (OwedReward.Of(new VC(Gold, 1), new string('x', OwedReward.LongestText + 1)), ErrorCode.Malformed),
            (OwedReward.Of(new VC(Gold, 1), "Lottery"), ErrorCode.Malformed),
            (OwedReward.Of(new VC(Gold, 1), "Mission x"), ErrorCode.Malformed),
            (OwedReward.Of(new VC(Gold, 1), "Mission -3"), ErrorCode.Malformed),
            (kept, ErrorCode.Malformed),

            // Grants that no payment could ever make: the new account holds 2,000 gold, and a gold is owed already.
            (OwedReward.Of(new VC(Gold, -5), "Wheel"), ErrorCode.InvalidAmount),
            (OwedReward.Of(new VC(Gold, int.MaxValue - 2000), "Wheel"), ErrorCode.InvalidAmount),
            (OwedReward.Of(new VC("XX", 1), "Wheel"), ErrorCode.UnknownCurrency),
            (OwedReward.Of(new WLResult(HeroPiece, "[]", 1, 1, 1), "Match"), ErrorCode.UnknownItem),
            (OwedReward.Of(new WLResult(RareBox, "[]", 1, 1, -1), "Match"), ErrorCode.InvalidAmount),
            (OwedReward.Of(new WLResult(RareBox, "[]", 1, -1, 1), "Match"), ErrorCode.InvalidAmount),
            (OwedReward.Of(new AdReward("""[{"name": "Piece", "number": -1}]"""), "Ad"), ErrorCode.InvalidAmount),
            (OwedReward.Of(new AdReward("""[{"name": "Dia", "number": 2147483647}]"""), "Mission 4"), ErrorCode.InvalidAmount),
            (OwedReward.Of(new AdReward("""[{"name": "Ruby", "number": 1}]"""), "Ad"), ErrorCode.Malformed),
            (OwedReward.Of(new AdReward("not a box"), "Ad"), ErrorCode.Malformed),
        ];
        // Each entry breaks one rule: the kind of grant, the form of its body, the id, the reason
        // or the amount. Accepted reasons seen here are "Wheel", "Match", "Ad" and "Mission" with
        // a number that is not negative.
        foreach (var (reward, code) in refusals)
            Assert.Equal((reward.Name, code), (reward.Name, (await Assert.ThrowsAsync<BackendException>(() => player.Call(new Owe(reward)))).Code));

        // This is the largest amount that still fits: 2,000 held + 1 owed + (int.MaxValue - 2001)
        // = int.MaxValue. What is owed counts like what is held, so a single further gold is
        // refused.
        await player.Call(new Owe(OwedReward.Of(new VC(Gold, int.MaxValue - 2001), "Wheel")));
        await Refused(ErrorCode.InvalidAmount, player.Call(new Owe(OwedReward.Of(new VC(Gold, 1), "Wheel"))));
        await player.Call(new Owe(OwedReward.Of(new VC(Dia, 1), "Mission 17")));
        // Three rewards are owed by now, so counting from 3 fills the list to exactly MostOwed.
        // They are in Dia because gold has reached its limit and would be refused for its amount
        // instead of the count.
        for (var owed = 3; owed < OwedReward.MostOwed; owed++) await player.Call(new Owe(OwedReward.Of(new VC(Dia, 1), "Wheel")));
        await Refused(ErrorCode.TooLarge, player.Call(new Owe(OwedReward.Of(new VC(Dia, 1), "Wheel"))));
        Assert.Equal(OwedReward.MostOwed, (await player.ReadInventory()).Owed!.Count);
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task AnOwedRewardKeepsOnlyWhatItsGrantReadsHoweverItIsPadded(Db db)
    {
        await Start(db);
        var player = await SignIn("Mallory", From("127.0.0.2"));
        var pad = new string('x', 50 * 1024);
        // Replace respects case, so the property names "Pad" and "pad" survive and just the "PAD"
        // values grow to 51,200 characters. Clone makes the element independent of the document it
        // was parsed from.
        JsonElement Padded(string json) => JsonDocument.Parse(json.Replace("PAD", pad)).RootElement.Clone();
        OwedReward[] padded =
        [
            new("match", nameof(WLResult), Padded(
                """{"ItemID": "1100001", "SlotNum": "PAD", "GD_Amount": 150, "EXP_Amount": 40, "BoxCnt": 1, "Pad": "PAD"}"""), "Match"),
            new("ad", nameof(AdReward), Padded(
                """{"Data": "[{\"name\": \"Piece\", \"number\": 3, \"pad\": \"PAD\"}, {\"name\": \"Gold\", \"number\": 9}]"}"""),
                "Ad"),
            new("wheel", nameof(VC), Padded("""{"VCName": "GD", "VCAmount": 500, "Pad": ["PAD"]}"""), "Wheel"),
        ];
        foreach (var reward in padded) await player.Call(new Owe(reward));

        // What the account stores, parses and copies at each call is what a grant reads, and so is what it reads back.
        var owed = (await player.ReadInventory()).Owed!;
        // Compared as raw text, so order and spacing count as well. A slot list that is no list
        // becomes "[]", unknown properties disappear, and the Dia missing from the advert's
        // contents is filled in as 0.
        Assert.Equal(
            [
                """{"ItemID":"1100001","SlotNum":"[]","GD_Amount":150,"EXP_Amount":40,"BoxCnt":1}""",
                """{"Data":"[{\"name\":\"Piece\",\"number\":3},{\"name\":\"Gold\",\"number\":9},{\"name\":\"Dia\",\"number\":0}]"}""",
                """{"VCName":"GD","VCAmount":500}""",
            ],
            owed.Select(reward => reward.Body.GetRawText()));
        // The limit covers the whole inventory and is far below the length of one padding, so a
        // single one that got through would fail here.
        Assert.InRange(Wire.Write(await player.ReadInventory()).Length, 0, 1024);

        var gold = await Balance(player, Gold);
        foreach (var reward in owed) await player.Call(new PayOwed(reward.Id));
        // Trimming must not touch the amounts: 150 from the match, 9 from the advert and 500 from
        // the wheel make 659 gold.
        Assert.Equal(gold + 150 + 9 + 500, await Balance(player, Gold));
        Assert.All(await Server.ReadEvents(player.PlayerId!), logged => Assert.InRange(logged.Body.Length, 0, 256));
    }

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task TheShopSellsTodaysTwoOffersOnceEachAndNoOtherBundle(Db db)
    {
        await Start(db);
        var player = await SignIn();
        // Enough gold for every purchase here, so that a refusal comes from the offers and not
        // from the balance.
        await player.Call(new VC(Gold, 10_000));
        var catalog = await player.ReadCatalog();
        Purchase Buy(string itemId) => new(itemId, Gold, catalog.Single(item => item.ItemId == itemId).Prices[Gold]);
        var offers = await player.ReadReadOnlyData();
        var (first, second) = (offers[DataKeys.FirstOffer], offers[DataKeys.SecondOffer]);
        // A real bundle with a correct price that is not on offer today, which leaves the missing
        // offer as the reason for the refusal.
        var other = catalog.First(item => item.ItemClass == ItemClasses.PieceBundle && item.ItemId != first && item.ItemId != second);

        await Refused(ErrorCode.Forbidden, player.Call(Buy(other.ItemId)));
        // The first offer is marked as sold by an explicit call and the second is not, yet both
        // must read as sold out below: the purchase itself closes its offer, and the extra call
        // does no harm.
        await player.Call(Buy(first), new SetSoldOut(DataKeys.FirstOffer));
        await player.Call(Buy(second));
        var before = await State(player);
        await Refused(ErrorCode.Forbidden, player.Call(Buy(first)));
        await Refused(ErrorCode.Forbidden, player.Call(Buy(second)));
        Assert.Equal(before, await State(player));
        var soldOut = await player.ReadReadOnlyData();
        Assert.All(DataKeys.Offers, key => Assert.Equal(CatalogIds.SoldOut, soldOut[key]));

        // The new date renews the offers, so the second one can be bought again although it was
        // sold out the day before.
        await player.Call(new DailyFirstLogin("05-18-2030"), new GetDailyItems());
        await player.Call(Buy((await player.ReadReadOnlyData())[DataKeys.SecondOffer]));
        // The account now stands at 05-18-2030. Two of these dates lie before it; 05-20 lies two
        // days after and is refused too, so being later is not enough for a date to be accepted.
        foreach (var date in new[] { "05-16-2030", "05-20-2030", "01-01-2000" })
            await Refused(ErrorCode.Forbidden, player.Call(new DailyFirstLogin(date)));
    }

    /// <summary>
    /// Builds the flat JSON object that the gacha call expects: ten draws under the keys itemId0 to
    /// itemId9 and quantity0 to quantity9. The function picks the item for each index, and all
    /// draws share one quantity.
    /// </summary>
    private static string Draw(Func<int, string> itemId, int quantity) =>
        Wire.Write(Enumerable.Range(0, 10)
            .SelectMany(index => new (string, object)[] { ($"itemId{index}", itemId(index)), ($"quantity{index}", quantity) })
            .ToDictionary());

    /// <returns>What changed, as "100001-4 GD-100".</returns>
    private static async Task<string> ChangeBy(Backend player, Func<Task> action)
    {
        var before = await player.ReadInventory();
        await action();
        var after = await player.ReadInventory();
        // Amounts after count as positive and those before as negative, so adding them up by id
        // gives the change: 1900 - 2000 = -100 for gold. An item that is gone appears only on the
        // negative side, and several stacks or boxes with one id are summed.
        var changes = Amounts(after, 1).Concat(Amounts(before, -1))
            .AggregateBy(amount => amount.Id, 0, (sum, amount) => sum + amount.Value);
        // Ids with no change are left out, so an action without effect gives an empty text. The
        // parts are sorted as text, which puts item numbers before currency letters; expected
        // texts must be written in that order.
        return string.Join(' ', changes.Where(change => change.Value != 0).Select(change => $"{change.Key}{change.Value:+0;-0}").Order());

        static IEnumerable<(string Id, int Value)> Amounts(PlayerInventory inventory, int sign) =>
            inventory.Balances.Select(balance => (balance.Key, sign * balance.Value))
                .Concat(inventory.Items.Select(item => (item.ItemId, sign * item.Uses)));
    }
}
