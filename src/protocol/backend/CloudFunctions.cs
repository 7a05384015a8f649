namespace Mivora.Protocol;

/// <summary>Adds an amount to a currency ("VC": virtual currency).</summary>
public sealed record VC(string VCName, int VCAmount) : IRequest<Done>, ICloudFunction;

/// <summary>
/// Removes an amount, which may be 0, from a currency. Of match points it takes at most the balance; others never overdraw.
/// </summary>
public sealed record ConsumeVC(string VC, int Amo) : IRequest<Done>, ICloudFunction;

/// <summary>Removes pieces from the stack with the instance id <paramref name="ItemId"/>, and gold. An emptied stack disappears.</summary>
public sealed record ConsumePiece(string ItemId, int Amo, int Gold) : IRequest<Done>, ICloudFunction;

/// <summary>Pays for a rune with rune points and gold.</summary>
public sealed record RuneUp(int RP, int Gold) : IRequest<Done>, ICloudFunction;

/// <summary>Pays experience and gold for <paramref name="LVRP"/> account levels, each of which brings a rune point.</summary>
public sealed record LevelUp(int EXP, int GOLD, int LVRP) : IRequest<Done>, ICloudFunction;

/// <summary>Draws an item id from a drop table, and grants nothing.</summary>
public sealed record BoxInfo(string DropTableName = CatalogIds.BoxTable) : IRequest<string>, ICloudFunction;

/// <summary>
/// Pays a match ("WL": win or loss): gold, experience, and as many of the boxes as there are free slots. Answers with the granted boxes.
/// The server goes by its own slots, whatever <paramref name="SlotNum"/>, the JSON text of the client's slot list, says.
/// </summary>
public sealed record WLResult(string ItemID, string SlotNum, int GD_Amount, int EXP_Amount, int BoxCnt)
    : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>
/// Opens the slot box with the instance id <paramref name="ItemId"/>. <paramref name="Data"/> is the JSON text of its
/// <see cref="BoxContents"/>. The server chooses the hero, and answers with that hero's piece item.
/// </summary>
public sealed record ConsumeBox(string ItemId, string Data) : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Like <see cref="ConsumeBox"/>, for a box that never was in a slot.</summary>
public sealed record AdReward(string Data) : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Starts a box's unlock timer, with both times as <see cref="TimeFormats.Moment"/>. Answers with the changed box.</summary>
/// <param name="Zone">
/// <see cref="BoxKeys.Utc"/> for times in universal time. Without it they are the wall-clock time of the device that started the
/// timer, which is all that the timers of older games can be read as.
/// </param>
public sealed record SetTimer(InventoryItem Id, string Start, string UnlockTime, string? Zone = null) : IRequest<InventoryItem>, ICloudFunction;

/// <summary>
/// Grants a summon's pieces. <paramref name="GachaResult"/> is the JSON text of "itemId0", "quantity0" up to "quantity9".
/// </summary>
public sealed record GetGachaItem(string GachaResult) : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Marks one of <see cref="DataKeys.Offers"/> as bought.</summary>
public sealed record SetSoldOut(string Item) : IRequest<Done>, ICloudFunction;

/// <summary>Grants a catalog item for the login calendar.</summary>
public sealed record DropItem(string ItemID, int Quantity) : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Grants a catalog item for a mission or the season pass.</summary>
public sealed record MissionPiece(string Id, int Quantity) : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Grants two rewards by type: "VC" a currency, "Item" a catalog item, anything else a box, which waits for a free slot.</summary>
public sealed record MultiMission(string RewardType1, string Id1, int Quantity1, string RewardType2, string Id2, int Quantity2)
    : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Stores the player's date, as <see cref="TimeFormats.Date"/>, under the read-only key <see cref="DataKeys.Date"/>.</summary>
public sealed record DailyFirstLogin(string Date) : IRequest<Done>, ICloudFunction;

/// <summary>Once per date: draws one daily offer from each table, and grants a few pieces of the two heroes on offer.</summary>
public sealed record GetDailyItems(string Table1 = CatalogIds.DailyPieceTable, string Table2 = CatalogIds.DailyPieceTable)
    : IRequest<IReadOnlyList<InventoryItem>>, ICloudFunction;

/// <summary>Deletes the caller's account and all that belongs to it. <paramref name="ID"/> must be the caller's own id.</summary>
public sealed record DeletePlayer(string ID) : IRequest<Done>, ICloudFunction;
