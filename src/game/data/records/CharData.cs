namespace Mivora.Data;

/// <summary>Hero levels, grades, the deck and damage totals, as stored. <see cref="Roster"/> reaches these fields by hero.</summary>
public sealed class CharData
{
    /// <summary>0 means not owned.</summary>
    public int hero_Lv, archer_Lv, witch_Lv, bishop_Lv, tovan_Lv, wrenick_Lv, velka_Lv, pirel_Lv, skadi_Lv, hwarang_Lv;

    /// <summary>The select number of each class's chosen hero.</summary>
    public int hero_Id, ranger_Id, mage_Id, sup_Id;

    public int heroGrade, tovanGrade, archerGrade, wrenickGrade, witchGrade, velkaGrade, bishopGrade, pirelGrade, skadiGrade, hwarangGrade;

    /// <summary>Damage and healing dealt; Skadi's and Hwarang's count for Wrenick.</summary>
    public float heroDmg, tovanDmg, archerDmg, wrenickDmg, witchDmg, velkaDmg, bishopDmg, pirelDmg;

    /// <summary>The record of a new account: every starter at level 1, and the first hero of each class in the deck.</summary>
    public static CharData ForNewAccount()
    {
        var record = new CharData();
        foreach (var hero in Roster.Starters)
            hero.Level(record) = 1;
        foreach (var heroClass in HeroClass.All)
            heroClass.ChosenId(record) = 1;
        return record;
    }
}
