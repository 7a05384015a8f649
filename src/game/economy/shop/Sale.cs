using Mivora.Account;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Economy;

/// <summary>The purchase of one catalog item for gold or dia.</summary>
internal static class Sale
{
    /// <summary>Checks the balance that the holder last read. A price of null cannot be paid.</summary>
    public static bool CanAfford(string currency, int? price) => DBmanager.instance.Balance(currency) >= price;

    /// <summary>Counts gold or dia spent, for the missions. Do it inside the chain that pays, which saves it and undoes it on a failure.</summary>
    public static void CountSpending(string currency, int price)
    {
        var record = DBmanager.instance.userData;
        (currency == CurrencyCodes.Dia ? ref record.diaCnt : ref record.goldCnt) += price;
    }

    /// <summary>Pays, counts the spending for the missions, and reads the inventory back.</summary>
    /// <param name="together">What completes the sale. It shares the payment's transaction, so that neither happens alone.</param>
    /// <returns>Whether the item was bought.</returns>
    public static Task<bool> Buy(Purchase purchase, params IRequest[] together) => Chain.Run(async chain =>
    {
        CountSpending(purchase.Currency, purchase.Price);
        try
        {
            var granted = await chain.PayAndSave(purchase, together);
            Log.Info(granted[0].DisplayName + "購入成功！");
        }
        catch (BackendException failure) when (failure.Code == ErrorCode.InsufficientFunds)
        {
            Log.Info("金額が不足しているため購入できません。");
            throw;
        }

        await chain.GetInventory();
    });
}
