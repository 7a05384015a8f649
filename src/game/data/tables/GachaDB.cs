namespace Mivora.Data;

/// <summary>The designers' sheet of the summons. The summon itself draws evenly over the featured heroes and does not consult it.</summary>
public sealed record GachaDB(IReadOnlyList<GachaDBEntity> HG)
{
    public static GachaDB Load() => new([.. TableFile.Read(ContentFolder.Tables, "summons").Select(line => new GachaDBEntity(
        line.Text("UniqueID"), line.Int("SSR"), line.Int("SR"), line.Int("R"), line.Int("HeroMin"), line.Int("HeroMax")))]);
}

/// <summary>One summon: the percentage of large, middling and small results, and the range of pieces in a result.</summary>
public sealed record GachaDBEntity(string UniqueID, int SSR, int SR, int R, int HeroMin, int HeroMax);
