using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// The arguments of a call as far as the server reads them. Most arguments are read whole, but a few are JSON texts or whole items
/// of which a part counts, and a sender could pad the rest. An owed reward and the event of a cloud function keep only this part.
/// </summary>
internal static class Essentials
{
    /// <summary>What <see cref="WLResult.SlotNum"/> becomes: the server goes by its own slots.</summary>
    private const string NoSlots = "[]";

    /// <exception cref="System.Text.Json.JsonException">A JSON text among the arguments is malformed, as the call itself finds.</exception>
    public static object Of(object request) => request switch
    {
        WLResult call => call with { SlotNum = NoSlots },
        AdReward call => call with { Data = BoxContents.Parse(call.Data).ToJson() },
        ConsumeBox call => call with { Data = BoxContents.Parse(call.Data).ToJson() },
        GetGachaItem call => call with { GachaResult = Wire.Write(RewardFunctions.SummonResults(call.GachaResult)) },
        SetTimer call => call with { Id = new(call.Id.InstanceId, "", "", "", 0, new Dictionary<string, string>()) },
        _ => request,
    };
}
