using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Creates accounts, with the balances of content/server/new-account.tsv and a first pair of daily offers.</summary>
internal sealed class NewAccounts
{
    private readonly DailyOffers offers;
    private readonly string firstHoldings;

    public NewAccounts(ServerOptions options, DailyOffers offers)
    {
        this.offers = offers;
        var holdings = new Holdings();
        var balances = TsvFile.Read(options.Shipped("new-account.tsv"), row => (row["currency"].ToString(), row["amount"].Parse<int>()));
        foreach (var (currency, amount) in balances)
            holdings.Add(currency, amount);
        firstHoldings = Wire.Write(holdings);
    }

    /// <returns>The account's id; null when another process has just created the same account.</returns>
    public async Task<long?> Create(Sql sql, string identity)
    {
        var id = await sql.Find<long>(
            "INSERT INTO accounts (identity, holdings) VALUES (@identity, @firstHoldings) ON CONFLICT (identity) DO NOTHING RETURNING id",
            new { identity, firstHoldings });
        if (id is not null) await offers.Draw(new PlayerData(sql, id.Value), new GetDailyItems());
        return id;
    }
}
