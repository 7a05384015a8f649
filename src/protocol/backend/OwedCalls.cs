using System.Globalization;
using System.Text.Json;

namespace Mivora.Protocol;

/// <summary>
/// A grant that has been earned but not yet paid: the server keeps it, and pays it once, on whichever device asks first.
/// </summary>
/// <param name="Id">Chosen by the client, and unique among the account's owed rewards.</param>
/// <param name="Name">The grant's call: one of <see cref="Grants"/>.</param>
/// <param name="Body">The grant's arguments, fixed when it was earned.</param>
/// <param name="Source">What earned it: one of <see cref="Match"/>, <see cref="Ad"/>, <see cref="Wheel"/> or a <see cref="Mission"/>.</param>
public sealed record OwedReward(string Id, string Name, JsonElement Body, string Source)
{
    public const int MostOwed = 64;
    public const int LongestText = 64;

    public const string Match = "Match", Ad = "Ad", Wheel = "Wheel";

    private const string MissionPrefix = "Mission ";

    /// <summary>The calls that can be owed: those that only add to what the player holds.</summary>
    public static IReadOnlySet<string> Grants { get; } = new HashSet<string> { nameof(VC), nameof(WLResult), nameof(AdReward) };

    /// <summary>The source of a mission's reward: "Mission" and the mission's number.</summary>
    public static string Mission(int number) => MissionPrefix + number.ToString(CultureInfo.InvariantCulture);

    public static bool IsSource(string source) =>
        source is Match or Ad or Wheel || (IsMission(source) && int.TryParse(
            source.AsSpan(MissionPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Mission(number) == source);

    public static bool IsMission(string source) => source.StartsWith(MissionPrefix, StringComparison.Ordinal);

    public static OwedReward Of(IRequest grant, string source) =>
        new(Guid.NewGuid().ToString("N"), Wire.NameOf(grant), Wire.ToElement(grant), source);

    /// <summary>The grant as it was owed.</summary>
    public T Grant<T>() where T : IRequest => Wire.Read<T>(Body);
}

/// <summary>Keeps a reward as owed. Send it in one batch with whatever earned the reward.</summary>
public sealed record Owe(OwedReward Reward) : IRequest<Done>;

/// <summary>
/// Pays an owed reward by running its grant, and answers as the grant does. A reward that is no longer owed, because it has been
/// paid, is refused with <see cref="ErrorCode.NotOwed"/>, so that nothing sent in the same batch takes effect either.
/// </summary>
public sealed record PayOwed(string Id) : IRequest<JsonElement>;
