using Mivora.Account;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>
/// How the missions, the season pass and the calendar pay a reward. The grant and the records that mark it as claimed travel in one
/// transaction, so the player has both or neither; then the records and the inventory are read back, which the header follows.
/// </summary>
internal static class GrantChain
{
    /// <param name="grant">Null when the marked records are the reward.</param>
    /// <param name="mark">Writes the claim into the records. It is undone if the grant fails.</param>
    /// <param name="then">Shows the result.</param>
    /// <param name="together">Further calls of the same transaction.</param>
    public static void Run(IRequest? grant, Action mark, Action then, params IRequest[] together) =>
        Chain.Run(chain => Follow(chain, grant, mark, then, together)).Forget();

    /// <summary>The same steps, as the end of a longer chain.</summary>
    public static async Task Follow(Chain chain, IRequest? grant, Action mark, Action then, params IRequest[] together)
    {
        mark();
        await chain.Pay(DBmanager.instance.SaveRequest(), [.. grant is null ? [] : new[] { grant }, .. together]);
        await chain.Reload();
        then();
    }
}
