using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>So many of one currency, piece or box, as a mission, the season pass or the calendar offers them.</summary>
/// <param name="Id">A currency code or a catalog item id.</param>
public sealed record Prize(string Id, int Quantity, int PictureNo)
{
    public Sprite Picture => Art.Get(RewardPictures.Names[PictureNo]);

    /// <summary>The name in the player's language; an id without one stands for itself.</summary>
    public string Name => ItemName(Id) is { } key ? Ui.Translate(key) : Id;

    /// <summary>The box to open for it. An id that names none opens the kind that was opened last.</summary>
    public BoxKind Box => BoxKind.ByItemId(Id) ?? BoxKind.ByNumber(DBmanager.instance.curBoxNum) ?? BoxKind.Low;

    /// <summary>The name as it stands beside the quantity.</summary>
    public string CountedName => Ui.Counted(Name, Quantity);

    /// <summary>The text key that names a reward, or null.</summary>
    public static string? ItemName(string id) => id switch
    {
        CurrencyCodes.Gold => "골드",
        CurrencyCodes.Dia => "다이아몬드",
        _ => Roster.ByPieceItemId(id)?.PieceName ?? BoxKind.ByItemId(id)?.Name,
    };

    public Image Tile(float size) => Ui.RewardTile(Picture, Quantity.ToString(), size);
}
