using System.Text.Json;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>
/// The ten results of one summon. They are drawn before the payment, so that <see cref="Grant"/> can travel with it, and shown only
/// once both have gone through.
/// </summary>
public sealed class SummonDraw
{
    public const int Results = 10;

    private readonly Dictionary<string, object> results = [];

    /// <param name="featured">The summon indices of the heroes that can come, each as likely as the others.</param>
    /// <param name="mostPieces">A result holds from one to this many pieces, each number as likely as the others.</param>
    public SummonDraw(IEnumerable<int> featured, int mostPieces)
    {
        var pieces = EvenlyOver(featured.Select(index => ShopGacha.FindItemId(index)!));
        var amounts = EvenlyOver(Enumerable.Range(1, mostPieces));
        for (var i = 0; i < Results; i++)
        {
            results[$"itemId{i}"] = pieces.GetRandomPick();
            results[$"quantity{i}"] = amounts.GetRandomPick();
        }
    }

    public GetGachaItem Grant => new(JsonSerializer.Serialize(results));

    /// <summary>The results of the player's last summon, in the order of their drawing.</summary>
    public static IEnumerable<(string ItemId, int Amount)> Last => DBmanager.instance.gachaResult is { } last
        ? Enumerable.Range(0, last.Count / 2).Select(i => ((string)last[$"itemId{i}"], (int)last[$"quantity{i}"]))
        : [];

    /// <summary>Reports the summon, and goes to the scene that shows it.</summary>
    public void Reveal(bool paidInDia)
    {
        var player = DBmanager.instance;
        player.gachaResult = results;
        player.Logging(new() { ["NickName"] = player.nickname, ["result"] = Grant.GachaResult, ["Diaflag"] = paidInDia }, "Gacha");
        Scenes.Load(SceneNames.Summon);
    }

    private static WeightedRandomPicker<T> EvenlyOver<T>(IEnumerable<T> items) where T : notnull
    {
        var picker = new WeightedRandomPicker<T>(Dice.Source);
        picker.Add(items.Select(item => (item, 1.0)));
        return picker;
    }
}
