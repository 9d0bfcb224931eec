/*
 * Checks how heroes, warlords and capture records read their JSON records and the level tables of
 * their molds. ModelFixtures turns a JSON text into a model object and collects log lines, so
 * several tests also assert that reading logged nothing. A hero's level is derived from its
 * experience, while a warlord's level is stored in its record; both then look up power and other
 * figures in a level row.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Heroes;

/// <summary>Heroes with their level rows, warlords over the shared level tables, and capture records.</summary>
public sealed class HeroModelTests : IDisposable
{
    /// <summary>
    /// Holds the log that the tests inspect. It is new for each test, so an assert on an empty log
    /// or an exact list of lines covers that test alone.
    /// </summary>
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    [Fact]
    public void A_hero_takes_every_field_of_its_record()
    {
        var hero = (Hero)ModelFixtures.Record<HeroMold>("""
            {"subtype": "general", "uid": 4501, "owner": 4101, "name": "Vask", "icon": 2, "xp": 4000, "return_ts": 1700000000,
             "energy": 40, "_owner_name": "Maerwyn", "_owner_icon": 3, "_alliance": 7001, "_alliance_tag": "IRN", "_alliance_faction": 2,
             "stats": [{"subtype": "march_speed_modifier", "value": 0.1}], "slots": [{"subtype": "hero_slot1", "name": "slot_head", "quantity": 1}]}
            """)!;

        Assert.Equal((true, 4501L, 4101L, "Vask", 2), (hero.UniqueIdObject.HasUniqueId(), hero.UniqueIdObject.GetUniqueId(), hero.OwnerUniqueId, hero.GetName(), hero.Icon));
        // The record gives no level: 2 follows from the 4000 experience points.
        Assert.Equal((4000L, 2, 1700000000L, 40), (hero.Xp, hero.Level, hero.ReturnTime, hero.GetEnergy()));
        Assert.Equal(("Maerwyn", 3, 7001L, "IRN", 2), (hero.NetworkOwnerName, hero.NetworkOwnerIcon, hero.NetworkOwnerAllianceUID, hero.NetworkOwnerAllianceTag, hero.NetworkOwnerAllianceFaction));
        Assert.Equal("march_speed_modifier", Assert.Single(hero.GetStats()).Subtype);
        Assert.Equal("slot_head", hero.GetEquipSlot("hero_slot1")!.GetName());
        // The record was read on its own, outside any structure, so the hero has none to point to.
        Assert.Null(hero.Structure);
        Assert.Empty(fixtures.AllLines());
    }

    /// <summary>
    /// The rows start at 0, 1000 and 4000 points. A hero with 999 is still level 0, and exactly
    /// 1000 is enough for level 1, so thresholds are inclusive.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 100L, 600L)]
    [InlineData(999L, 0, 100L, 600L)]
    [InlineData(1000L, 1, 250L, 1200L)]
    [InlineData(4000L, 2, 700L, 1800L)]
    public void The_level_is_the_highest_row_the_experience_reaches(long xp, int level, long power, long reviveSeconds)
    {
        var hero = (Hero)ModelFixtures.Record<HeroMold>("{\"subtype\": \"general\", \"xp\": " + xp + "}")!;

        Assert.Equal((level, power, reviveSeconds), (hero.GetLevel(), hero.GetCurrentPower(), hero.CalculateReviveSeconds()));
        Assert.Equal(hero.GetLevelAt(level)!.GetAttack(), hero.GetAttack());
        // The same row object is expected from both calls, not merely an equal one.
        Assert.Same(hero.GetLevelAt(level + 1), hero.GetNextLevel());
    }

    [Fact]
    public void Experience_inside_a_level_counts_from_its_threshold()
    {
        var hero = (Hero)ModelFixtures.Record<HeroMold>("""{"subtype": "general", "xp": 1500}""")!;

        // With 1500 points the hero is level 1: its threshold is 1000, the next is 4000, 4000 -
        // 1500 = 2500 are missing and 1500 - 1000 = 500 are gained inside the level.
        Assert.Equal((1000L, 4000L, 2500L, 500L), (hero.GetXpCurrent(), hero.GetXpNext(), hero.GetXpRemaining(), hero.GetCurrentXp()));
        // Whatever the method's name suggests, the level follows the new experience at once, up to
        // 2 here and back down to 0 with 10 points.
        hero.SetXpWithoutLevelUp(4000);
        Assert.Equal(2, hero.Level);
        hero.SetXpWithoutLevelUp(10);
        Assert.Equal(0, hero.Level);
    }

    [Fact]
    public void A_hero_without_a_level_table_is_level_zero_with_nothing_and_logs_the_missing_row()
    {
        // Built from type and subtype alone, the hero has no level rows to look in.
        var hero = new Hero("hero", "general");

        // The highest level is -1 here, below the current level 0, so code comparing the two must
        // allow for it.
        Assert.Equal((0, -1, null, 0L, 0), (hero.GetLevel(), hero.GetMaxLevel(), hero.GetLevelAt(0), hero.GetCurrentPower(), hero.GetAttack()));
        Assert.Equal(0L, hero.GetXpNext());
        // All the reads above leave a single warning, and it names level 1, the row after the
        // hero's current level 0.
        Assert.Equal(["warning: Hero level was null for level: 1"], fixtures.Log.Entries);
        Assert.False(hero.UniqueIdObject.HasUniqueId());
    }

    /// <summary>
    /// Two heroes are equal when both have a server id, the ids match and the subtype matches.
    /// Equal heroes must share a hash code, or sets and dictionaries would keep both.
    /// </summary>
    [Fact]
    public void Heroes_are_equal_only_by_known_server_ids_of_one_kind()
    {
        Hero Make(string json) => (Hero)ModelFixtures.Record<HeroMold>(json)!;
        var numbered = Make("""{"subtype": "general", "uid": 9}""");
        var copy = Make("""{"subtype": "general", "uid": 9}""");
        var otherKind = new Hero("hero", "another_kind");
        otherKind.UniqueIdObject.SetUniqueId(9);
        var unnumbered = Make("""{"subtype": "general"}""");

        Assert.Equal(numbered, copy);
        Assert.Equal(numbered.GetHashCode(), copy.GetHashCode());
        Assert.NotEqual(numbered, otherKind);
        // Neither hero has an id, so they count as different even though their records are
        // identical; an instance without an id equals only itself.
        Assert.NotEqual(unnumbered, Make("""{"subtype": "general"}"""));
        Assert.Equal(unnumbered, unnumbered);
    }

    [Fact]
    public void A_warlord_reads_its_record_and_its_kinds_shared_level_table()
    {
        var warlord = (Carrier)ModelFixtures.Record<CarrierMold>("""
            {"subtype": "warlord_herald_of_vharox", "id": 1, "level": 1, "return_ts": 0, "rarity": 3, "march_count": 4}
            """)!;

        // The name is the subtype behind a tilde, as the record carries no name of its own.
        Assert.Equal(("~warlord_herald_of_vharox", 1L, 1, 0L, CarrierRarity.Epic, 4), (warlord.GetName(), warlord.Id, warlord.Level, warlord.ReturnTimeStamp, warlord.Rarity, warlord.MarchCount));
        Assert.Equal((20, 2000L, 1), (warlord.GetMaxLevel(), warlord.GetCurrentPower(), warlord.GetCurrentLevel()!.Tier));
        Assert.Equal((90, 1000L, 0), (warlord.CalculateAttribute("attack"), warlord.GetLoad(), warlord.GetCurrentLevel()!.GetUpgradeTimeCost()));
        Assert.Equal((0L, UpgradeType.Carrier), (warlord.GetCurrentLevel()!.GetPowerGain(), warlord.GetUpgradeType()));
        Assert.Equal(CarrierType.WarlordHeraldOfVharox, warlord.GetCarrierType());
        var sameKind = (Carrier)ModelFixtures.Record<CarrierMold>("""{"subtype": "warlord_herald_of_vharox", "id": 2, "level": 1}""")!;
        // Warlords of one kind share the row object itself, so changing a row would change it for
        // each of them.
        Assert.Same(sameKind.GetCurrentLevel(), warlord.GetCurrentLevel());
        Assert.Equal("Carrier [Name:~warlord_herald_of_vharox, Id:1, Level:1, Subtype:warlord_herald_of_vharox]", warlord.ToString());
        // Level 20 is the last row, so there is no next level and callers must handle null.
        warlord.Level = 20;
        Assert.Null(warlord.GetNextLevel());
    }

    [Fact]
    public void A_new_mold_turns_the_warlord_into_another_kind_keeping_its_id_level_and_return_time()
    {
        var warlord = (Carrier)ModelFixtures.Record<CarrierMold>("""{"subtype": "warlord_herald_of_vharox", "id": 7, "level": 1, "return_ts": 55}""")!;
        var other = ModelFixtures.Store.GetMold<CarrierMold>("warlord_herald_of_velisse")!;

        // Assigning the mold changes the subtype and the level table, but must leave the id 7,
        // level 1 and return time 55 that belong to this one warlord.
        warlord.Mold = other;

        Assert.Equal(("warlord_herald_of_velisse", 7L, 1, 55L), (warlord.Subtype, warlord.Id, warlord.Level, warlord.ReturnTimeStamp));
        Assert.Same(other, warlord.GetMold());
        // The table includes a row for level 0, so the highest level is one less than the number
        // of rows; 21 rows would give level 20.
        Assert.Equal(other.levels!.Length - 1, warlord.GetMaxLevel());
    }

    [Fact]
    public void The_developed_players_warlords_and_a_capture_record_read_without_a_line_in_the_log()
    {
        var payload = ModelFixtures.DevelopedWithHeldChampion;
        var warlords = payload.march_carriers!.Select(mold => (Carrier)mold!).ToList();
        var captured = (CapturedHeroes)payload._heroes![0]!;

        // Ids are compared in list order, so the conversion from molds must keep the order of the
        // payload.
        Assert.Equal([(1L, 2), (2L, 1), (3L, 7), (4L, 2), (5L, 6)], warlords.Select(warlord => (warlord.Id, warlord.Level)));
        Assert.All(warlords, warlord => Assert.NotNull(warlord.GetCurrentLevel()));
        Assert.Equal((61, 66, 5202L, "Drovna the Red", 5), (captured.X, captured.Y, captured.PlayerUid, captured.PlayerName, captured.PlayerIcon));
        var hero = captured.GetHero()!;
        // 900 points are below the 1000 needed for level 1, so the held hero is level 0.
        Assert.Equal((4503L, 4101L, 900L, 0, 1700032400L), (hero.UniqueIdObject.GetUniqueId(), hero.OwnerUniqueId, hero.Xp, hero.Level, hero.ReturnTime));
        Assert.Equal(hero.GetCurrentPower(), captured.GetCurrentPower());
        Assert.Empty(fixtures.AllLines());
    }

    [Fact]
    public void A_capture_record_made_locally_is_empty_with_no_power()
    {
        // This factory takes only a position and a player id and name, so the icon stays 0 and no
        // hero is attached.
        var captured = CapturedHeroes.Create(3, 4, 88, "Drovna");

        Assert.Equal(("captured_heroes", 3, 4, 88L, "Drovna", 0), (captured.Subtype, captured.X, captured.Y, captured.PlayerUid, captured.PlayerName, captured.PlayerIcon));
        // The record's power is taken from its hero; without one it is 0 rather than an error.
        Assert.Equal((null, 0L), (captured.GetHero(), captured.GetCurrentPower()));
    }
}
