using System.Text.Json;
using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>So much of one thing that a reward left owed by an earlier run brought at sign-in, for the lobby to show.</summary>
/// <param name="Picture">The art that stands for it, which also tells one kind from another.</param>
public sealed record Arrival(string Picture, int Quantity)
{
    /// <summary>What a paid reward brought, by its grant and the grant's answer.</summary>
    public static IEnumerable<Arrival> Of(OwedReward reward, JsonElement answer)
    {
        switch (reward.Name)
        {
            case nameof(VC):
                var vc = reward.Grant<VC>();
                if (PictureOf(vc.VCName) is { } picture) yield return new(picture, vc.VCAmount);
                break;
            case nameof(WLResult):
                var match = reward.Grant<WLResult>();
                yield return new(PictureOf(CurrencyCodes.Gold)!, match.GD_Amount);
                yield return new(PictureOf(CurrencyCodes.Exp)!, match.EXP_Amount);
                foreach (var box in Wire.Read<IReadOnlyList<InventoryItem>>(answer))
                {
                    if (BoxKind.ByItemId(box.ItemId) is { } kind) yield return new(kind.Picture, 1);
                }

                break;
            case nameof(AdReward):
                var contents = BoxContents.Parse(reward.Grant<AdReward>().Data);
                yield return new(PictureOf(CurrencyCodes.Gold)!, contents.Gold);
                yield return new(PictureOf(CurrencyCodes.Dia)!, contents.Dia);
                var pieces = Wire.Read<IReadOnlyList<InventoryItem>>(answer).Select(item => Roster.ByPieceItemId(item.ItemId)).FirstOrDefault();
                if (pieces is not null) yield return new(pieces.PiecePicture, contents.Piece);
                break;
        }
    }

    /// <summary>Adds up what is of one kind, and leaves out what is none.</summary>
    public static List<Arrival> Totals(IEnumerable<Arrival> arrivals) =>
        [.. arrivals.GroupBy(arrival => arrival.Picture).Select(kind => new Arrival(kind.Key, kind.Sum(arrival => arrival.Quantity)))
            .Where(arrival => arrival.Quantity > 0)];

    private static string? PictureOf(string currency) => currency switch
    {
        CurrencyCodes.Gold => "icons/gold",
        CurrencyCodes.Dia => "icons/dia",
        CurrencyCodes.Exp => "icons/exp",
        _ => null,
    };
}
