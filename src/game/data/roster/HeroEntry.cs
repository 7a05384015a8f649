namespace Mivora.Data;

/// <summary>One hero of the <see cref="Roster"/>: every key it is known by, and its fields, as in <c>hero.Level(charData)++</c>.</summary>
public sealed class HeroEntry
{
    private readonly FieldOf<CharData, int> level;
    private readonly FieldOf<CharData, int> grade;
    private readonly FieldOf<CharData, float> damage;
    private readonly FieldOf<PieceData, int> pieces;

    internal HeroEntry(
        int id, string tableId, string name, HeroClass heroClass, int selectId, string pieceItemId, int imageNo,
        FieldOf<CharData, int> level, FieldOf<CharData, int> grade, FieldOf<CharData, float> damage, FieldOf<PieceData, int> pieces)
    {
        (Id, TableId, Name, Class, SelectId, PieceItemId, ImageNo) = (id, tableId, name, heroClass, selectId, pieceItemId, imageNo);
        (this.level, this.grade, this.damage, this.pieces) = (level, grade, damage, pieces);
        PieceName = $"{name} 조각";
        Key = tableId.ToLowerInvariant();
    }

    /// <summary>The hero's place in <see cref="Roster.All"/>.</summary>
    public int Id { get; }

    /// <summary>The hero's id in the hero-stat table, such as "Archer".</summary>
    public string TableId { get; }

    /// <summary>The hero in picture names, such as "archer".</summary>
    public string Key { get; }

    /// <summary>The Korean name, which is also its text key.</summary>
    public string Name { get; }

    public HeroClass Class { get; }

    /// <summary>The hero's number within its class, from 1: what the deck stores.</summary>
    public int SelectId { get; }

    /// <summary>The hero's place in its class list, from 0.</summary>
    public int Position => SelectId - 1;

    public string PieceItemId { get; }

    /// <summary>The display name of the hero's piece item, which is also its text key.</summary>
    public string PieceName { get; }

    /// <summary>The place of the hero's piece in <see cref="RewardPictures"/>.</summary>
    public int ImageNo { get; }

    /// <summary>Holds the pictures "front", "back", "side" and "face".</summary>
    public string PictureFolder => $"heroes/{Key}";

    public string FrontPicture => $"{PictureFolder}/front";

    public string FacePicture => $"{PictureFolder}/face";

    public string PiecePicture => $"pieces/{Key}";

    public string SkillPicture => $"skills/{Key}";

    public ref int Level(CharData record) => ref level(record);

    public ref int Grade(CharData record) => ref grade(record);

    /// <summary>The total that the hero's damage and healing count towards.</summary>
    public ref float Damage(CharData record) => ref damage(record);

    public ref int Pieces(PieceData record) => ref pieces(record);

    public bool IsOwned(CharData record) => Level(record) > 0;

    /// <summary>The hero's row at a level among <paramref name="rows"/>; the row is shared, so change only a clone.</summary>
    public LoadTest? RowAt(int heroLevel, IEnumerable<LoadTest> rows) =>
        rows.FirstOrDefault(row => row.f_UniqueID == TableId && row.f_level == heroLevel);

    public override string ToString() => TableId;
}
