namespace Mivora.Data;

/// <summary>One of the four classes of a deck. The hero class leads; the other three follow it as tail members.</summary>
public sealed class HeroClass
{
    private readonly FieldOf<CharData, int> chosenId;

    private HeroClass(int index, string tag, FieldOf<CharData, int> chosenId) => (Index, Tag, this.chosenId) = (index, tag, chosenId);

    public static HeroClass Hero { get; } = new(0, "Hero", record => ref record.hero_Id);
    public static HeroClass Ranger { get; } = new(1, "Ranger", record => ref record.ranger_Id);
    public static HeroClass Mage { get; } = new(2, "Mage", record => ref record.mage_Id);
    public static HeroClass Supporter { get; } = new(3, "Supporter", record => ref record.sup_Id);

    public static IReadOnlyList<HeroClass> All { get; } = [Hero, Ranger, Mage, Supporter];

    /// <summary>The class's place in <see cref="All"/> and in the deck.</summary>
    public int Index { get; }

    public string Tag { get; }

    /// <summary>The heroes of the class, by select number.</summary>
    public IReadOnlyList<HeroEntry> Heroes => field ??= [.. Roster.All.Where(hero => hero.Class == this).OrderBy(hero => hero.SelectId)];

    public static HeroClass? ByTag(string? tag) => All.FirstOrDefault(heroClass => heroClass.Tag == tag);

    /// <summary>The stored select number of the class's deck hero.</summary>
    public ref int ChosenId(CharData record) => ref chosenId(record);

    public HeroEntry? BySelectId(int selectId) => Heroes.ElementAtOrDefault(selectId - 1);

    /// <summary>The class's deck hero; its first hero when the stored number names none.</summary>
    public HeroEntry Chosen(CharData record) => BySelectId(ChosenId(record)) ?? Heroes[0];

    public override string ToString() => Tag;
}
