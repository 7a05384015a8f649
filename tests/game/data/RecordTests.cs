/*
 * Pins down the JSON form of the stored records and the ways the game reads them. Most checks go
 * through RecordJson, and compare written text rather than objects, so that a difference in any
 * written member shows up. RecordFields is tested as the lookup of counters by record, type and
 * name, and the wheel's slices by the running weights that SetUpWheel leaves in them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivora.Data;

namespace Mivora.Tests.Data;

public sealed class RecordTests
{
    [Fact]
    public void StoredRecordsHaveExactlyTheirFieldsAsMembers()
    {
        // The names are compared in the order they are written, so renaming, adding or moving a
        // member fails here. A renamed member would lose its stored value, since reading ignores
        // names it does not know.
        Assert.Equal(
            "isMatching tuto nowWinRate winRate winstack losestack winstack_Max matchPoint_Max loginCnt todayreward winCnt loseCnt "
            + "matchCnt adCnt rank runeCnt goldCnt diaCnt totalLogin nowLinkLogin linkLogin totalAdCnt passWin mission pass missionScore",
            string.Join(' ', Members(new UserData())));
        // There are ten levels and ten grades but eight damage totals: skadi and hwarang have none
        // of their own.
        Assert.Equal(
            "hero_Lv archer_Lv witch_Lv bishop_Lv tovan_Lv wrenick_Lv velka_Lv pirel_Lv skadi_Lv hwarang_Lv hero_Id ranger_Id mage_Id "
            + "sup_Id heroGrade tovanGrade archerGrade wrenickGrade witchGrade velkaGrade bishopGrade pirelGrade skadiGrade hwarangGrade "
            + "heroDmg tovanDmg archerDmg wrenickDmg witchDmg velkaDmg bishopDmg pirelDmg",
            string.Join(' ', Members(new CharData())));
        Assert.Equal(Enumerable.Range(1, 32).Select(number => $"Rune_{number}"), Members(new RuneData()));
    }

    [Fact]
    public void ReadingKeepsDefaultsForMissingMembersAndIgnoresUnknownOnes()
    {
        // Names are matched by case, so WINCNT counts as unknown and must not overwrite the 3.
        var record = RecordJson.Read<UserData>("""{"winCnt": 3, "WINCNT": 9, "retired": [1, 2]}""");

        Assert.Equal(RecordJson.Write(new UserData { winCnt = 3 }), RecordJson.Write(record));
        Assert.Equal((228, 22), (record.mission.Length, record.pass.Length));
        // A bare null is refused with an exception, so a caller never gets a null record back.
        Assert.Throws<JsonException>(() => RecordJson.Read<UserData>("null"));
    }

    [Fact]
    public void StoredFlagsGrowToTheirTablesAndAreNeverCut()
    {
        // A short array is lengthened with its flags kept at their places, and a null one is
        // replaced by a full-length array. Here only mission 1 may be set afterwards.
        var old = RecordJson.Read<UserData>("""{"mission": [false, true], "pass": null}""");
        Assert.Equal((D_Sheet7.CountEntities, 22), (old.mission.Length, old.pass.Length));
        Assert.Equal([1], old.mission.Index().Where(flag => flag.Item).Select(flag => flag.Index));

        var newer = new UserData { mission = new bool[300], pass = new bool[40] };
        // The last flag of each overlong array is set, so that cutting even one element would
        // change the written text.
        newer.mission[299] = newer.pass[39] = true;
        Assert.Equal(RecordJson.Write(newer), RecordJson.Write(RecordJson.Read<UserData>(RecordJson.Write(newer))));
    }

    [Fact]
    public void ATotalThatOverflowedCanStillBeSaved()
    {
        // JSON has no number for infinity, and the serializer throws on it by default. One
        // overflowed total must not stop the rest of the record from being stored.
        var stored = RecordJson.Write(new CharData { archerDmg = float.PositiveInfinity, hero_Lv = 4 });
        Assert.Equal(4, RecordJson.Read<CharData>(stored).hero_Lv);
    }

    [Fact]
    public void CountersAreReadByRecordTypeAndName()
    {
        var (user, chars, holder) = (new UserData { winRate = 55.5f }, new CharData { skadi_Lv = 3 }, new { level = 7 });
        // Select takes the record by its name and falls back to the holder for other names; Number
        // then looks the field up in what was selected.
        float Read(string record, string type, string name) =>
            RecordFields.Number(RecordFields.Select(record, user, chars, holder), type, name);

        Assert.Equal(55.5f, Read("UserData", "float", "winRate"));
        Assert.Equal(3, Read("CharData", "int", "skadi_Lv"));
        Assert.Equal(7, Read("anything else", "", "level"));
        // The type must match as well as the name: winRate is a float, so asking for an int fails
        // instead of converting. A field of the holder is likewise not found through UserData.
        Assert.Throws<MissingFieldException>(() => Read("UserData", "int", "winRate"));
        Assert.Throws<MissingFieldException>(() => Read("CharData", "float", "skadi_Lv"));
        Assert.Throws<MissingFieldException>(() => Read("UserData", "int", "level"));
    }

    [Fact]
    public void AHeroRowKeepsEachValueUnderItsNameThroughCloningAndJson()
    {
        // The values 1 to 24 follow the order of the stat ids, so the stat numbered n must hold n
        // + 1, and two swapped columns would be noticed. Seven leading values and 24 stats make
        // the 31 members.
        var row = new LoadTest(7, "Witch", "Mage", 1, 0, 3, "Enemy", [.. Enumerable.Range(1, 24).Select(value => (float)value)]);
        var json = RecordJson.Write(row);
        var members = JsonNode.Parse(json)!.AsObject();

        Assert.Equal(31, members.Count);
        Assert.All(StatBlock.Ids, stat => Assert.Equal((int)stat + 1, (float)members[$"f_{stat}"]!));
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<List<LoadTest>>($"[{json}]").Single()));

        var clone = row.Clone();
        Assert.Equal(json, RecordJson.Write(clone));
        // Changing the clone must leave the row at 1, which fails if the two share their stats.
        clone.f_pc_p_atk = 99;
        Assert.Equal(1, row.f_pc_p_atk);
    }

    [Fact]
    public void AWheelSliceWithoutAChanceCountsAsOne()
    {
        RoulettePieceData[] slices = [new(), new() { chance = -3 }, new() { chance = 50 }];

        Assert.Equal(151, RoulettePieceData.SetUpWheel(slices));
        // A new slice starts with a chance of 100, and -3 is raised to 1. The weights are running
        // sums: 100, 100 + 1 = 101, 101 + 50 = 151, and the last one is the total returned.
        Assert.Equal([(0, 100, 100), (1, 1, 101), (2, 50, 151)], slices.Select(slice => (slice.index, slice.chance, slice.weight)));
    }

    static IEnumerable<string> Members<T>(T record) => JsonNode.Parse(RecordJson.Write(record))!.AsObject().Select(member => member.Key);
}
