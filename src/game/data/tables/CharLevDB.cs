namespace Mivora.Data;

/// <summary>The hero level-up prices as a plain list, read from the same file as <see cref="D_Sheet4"/>.</summary>
public sealed record CharLevDB(IReadOnlyList<CharLevDBEntity> CharLev)
{
    public static CharLevDB Load() => new([.. D_Sheet4.All.Select(row => new CharLevDBEntity(row.f_lv, row.f_n_p, row.f_n_g))]);
}

/// <summary>The pieces and gold it takes to leave a hero level.</summary>
public sealed record CharLevDBEntity(int lv, int n_p, int n_g);
