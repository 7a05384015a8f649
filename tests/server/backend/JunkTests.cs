using System.Reflection;
using System.Text;
using System.Text.Json;
using CsCheck;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

[Collection(nameof(BothDatabases))]
public sealed class JunkTests(ThrowawayPostgres postgres) : BackendTest(postgres)
{
    // Signing out would end the vandal's session, which the rest of the junk needs.
    private static readonly Type[] Calls =
    [
        .. typeof(IRequest).Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IRequest)) && type != typeof(SignOut)),
    ];

    /// <summary>Texts that mean something to some call, so that junk gets past the first check, and texts that hurt.</summary>
    private static readonly Gen<string> Text = AnyOf(
        "GD", "MP", "VC", "Item", "Batch", HeroPiece, RareBox, "GoldBundle2", "SoldOut", "BoxTable", "DailyPiece", "HighScore", "UserData",
        "first_item", "ko", "05-17-2030", "1", "[]", "{}", "[null]", "null", "", " ", "\\u0000", "\\ud800", "'; DROP TABLE accounts; --",
        "../../x", "99999999999999999999", "[{\\\"name\\\":null,\\\"number\\\":1}]", "{\\\"itemId0\\\":7}", new string('가', 5000))
        .Select(text => $"\"{text}\"");

    private static readonly Gen<string> Number = AnyOf("0", "1", "3", "-1", "100", "2147483647", "-2147483648", "2147483648", "1.5");

    private static readonly Gen<string> Anything = Gen.OneOf(
        Text, Number, AnyOf("null", "true", "[]", "{}", "[null]", "{\"UserData\":null}", "1e999", "n\0", new string('[', 80)));

    [Theory, On(Db.Sqlite), On(Db.Postgres)]
    public async Task JunkInAnyCallGetsAClearAnswerAndDisturbsNobody(Db db)
    {
        await Start(db);
        var (bystander, vandal) = (await SignIn("Bob"), await SignIn());
        await bystander.Call(new DropItem(RareBox, 1), Save(DataKeys.UserData, "mine"));
        var before = await State(bystander);
        var (requestId, accepted) = (0, 0);

        var junk = AnyOf(Calls).SelectMany(call => Gen.Frequency(
            (8, Json(call).Select(Encoding.UTF8.GetBytes)),
            (1, Anything.Select(Encoding.UTF8.GetBytes)),
            (1, Gen.Byte.Array[0, 40])).Select(body => (call.Name, Body: body)));
        await junk.SampleAsync(
            async sample =>
            {
                var (status, body) = await Send(HttpMethod.Post, Wire.CallPath + sample.Name, sample.Body, vandal.Token, $"{++requestId}");
                Assert.True(status < 500, body);
                if (status == 200) accepted++;
                else if (sample.Name != nameof(Batch)) Assert.NotEqual(ErrorCode.UnknownCall, Wire.Read<ErrorReply>(body).Code);
            },
            iter: 2500,
            threads: 1,
            print: sample => $"{sample.Name} {Encoding.UTF8.GetString(sample.Body)}");

        Assert.InRange(accepted, 100, 2000);
        Assert.Equal(before, await State(bystander));
        Assert.All((await vandal.ReadInventory()).Balances.Values, balance => Assert.True(balance >= 0));
    }

    [Fact]
    public async Task NothingButSigningInWorksWithoutAValidToken()
    {
        await Start();
        var calls = Calls.Where(call => !call.IsAssignableTo(typeof(IAnonymousRequest))).Select(call => (Wire.CallPath + call.Name, call));
        foreach (var (path, type) in calls.Append((Wire.PushPath, typeof(PushPoll))))
            Assert.Equal((path, 401), (path, (await Post(path, Plain(type), "a made-up token", "1")).Status));
    }

    [Fact]
    public async Task OddRequestsForAnyAddressCauseNoServerError()
    {
        await Start();
        var player = await SignIn();
        Assert.Equal(413, (await Post("/api/VC", new string(' ', Wire.LargestBody + 1), player.Token, "1")).Status);
        Assert.Equal(404, (await Post("/api/Cheat", "{}", player.Token, "1")).Status);

        var paths = AnyOf("/", "/api/", "/api/VC", "/push", "/version", "/texts.tsv", "/policy/", "/policy/odds", "/policy/terms?lang=");
        var tails = AnyOf("", "%00", "..%2F..%2Fcatalog.tsv", "%ff%fe", "?lang=ko&lang=ja", "가");
        var methods = AnyOf(HttpMethod.Get, HttpMethod.Post, HttpMethod.Put, HttpMethod.Head);
        var header = Gen.String[Gen.Char[' ', '~'], 0, 30];
        await Gen.Select(methods, paths, tails, Gen.Byte.Array[0, 20], Gen.OneOf(header, Gen.Const(player.Token!)), header).SampleAsync(
            async (method, path, tail, body, token, requestId) => (await Send(method, path + tail, body, token, requestId)).Status < 500,
            iter: 500,
            threads: 1);
    }

    private static Gen<T> AnyOf<T>(params T[] choices) => Gen.Int[0, choices.Length - 1].Select(index => choices[index]);

    private static ParameterInfo[] Members(Type record) => record.GetConstructors().Single().GetParameters();

    /// <summary>JSON that mostly has the shape of the type, with a member of the wrong kind here and there.</summary>
    private static Gen<string> Json(Type type)
    {
        if (type == typeof(string) || type.IsPrimitive)
        {
            return type == typeof(string) ? Text : type == typeof(bool) ? Gen.Const("true") : Number;
        }
        if (type.GenericTypeArguments is [_, var value]) return Gen.Select(Text, Member(value), (key, json) => $"{{{key}:{json}}}");
        if (type.GenericTypeArguments is [var element]) return Member(element).Array[0, 2].Select(items => $"[{string.Join(',', items)}]");
        if (type.Assembly != typeof(IRequest).Assembly) return Anything;

        return Members(type).Aggregate(
            Gen.Const(""),
            (members, member) => Gen.Select(members, Member(member.ParameterType), (before, json) => $"{before},\"{member.Name}\":{json}"),
            members => members.Select(all => $"{{{all.TrimStart(',')}}}"));

        static Gen<string> Member(Type type) => Gen.Frequency((9, Json(type)), (1, Anything));
    }

    /// <summary>The emptiest JSON that is well-formed for the type.</summary>
    private static string Plain(Type type) => type switch
    {
        _ when type == typeof(string) => "\"\"",
        _ when type.IsPrimitive => type == typeof(bool) ? "false" : "0",
        { IsGenericType: true } => type.GenericTypeArguments.Length == 1 ? "[]" : "{}",
        _ when type == typeof(JsonElement) => "{}",
        _ => $"{{{string.Join(',', Members(type).Select(member => $"\"{member.Name}\":{Plain(member.ParameterType)}"))}}}",
    };
}
