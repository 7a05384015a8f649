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

    /// <summary>Pays, counts the spending for the missions, and reads the inventory back.</summary>
    /// <param name="together">What completes the sale. It shares the payment's transaction, so that neither happens alone.</param>
    /// <returns>Whether the item was bought.</returns>
    public static Task<bool> Buy(Purchase purchase, params IRequest[] together) => Chain.Run(async chain =>
    {
        var record = DBmanager.instance.userData;
        (purchase.Currency == CurrencyCodes.Dia ? ref record.diaCnt : ref record.goldCnt) += purchase.Price;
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
