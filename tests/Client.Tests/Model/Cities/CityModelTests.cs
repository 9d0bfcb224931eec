/*
 * Loads cities, structures, structure levels and production queues from JSON records through
 * ModelFixtures.Record and checks the model objects that come out. Most tests parse a record, cast
 * the result to its model type and compare several properties in one tuple; others take a city
 * from the developed sample player or construct one by hand. xUnit creates a new instance of the
 * class for each test case, so each case gets its own fixtures and log, released in Dispose. Tests
 * that must load and read silently end by asserting that the fixtures caught no log lines.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>Cities, their structures with the shared level lists, allowances, production queues and resource rewards.</summary>
public sealed class CityModelTests : IDisposable
{
    /// <summary>
    /// Built before the test body runs, so it already captures what the model logs while a record
    /// loads. The records are loaded through static members, so nothing else ties a test to its
    /// log.
    /// </summary>
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    /// <summary>
    /// The fields from last_damaged_ts to _carrier_level hold the distinct numbers 11 to 24, so a
    /// value that lands in the wrong property fails the comparison. Keep the spelling of the city's
    /// uid entry: the test of a city without an id replaces that exact text.
    /// </summary>
    private const string OwnCity = """
        {"subtype": "home", "uid": 2101, "tag": 3, "x": 44, "y": 50, "life": 900, "max_life": 1000, "last_damaged_ts": 11,
         "fake_army_until_ts": 12, "antiscout_until_ts": 13, "shield_until_ts": 14, "demolition_time": 15, "demolition_ts": 16,
         "carrier_id": 17, "capturable": "capital", "capturable_ts": 18, "abdicate_ts": 19, "last_active_ts": 20, "activates": 21,
         "_station_unit_count": 22, "_station_capacity": 23, "_carrier_subtype": "warlord_herald_of_vharox", "_carrier_level": 24,
         "structures": [{"subtype": "headquarters", "uid": 3101, "level": 2}, {"subtype": "quarry", "uid": 3104, "level": 1}],
         "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 100}],
         "structure_allowances": [{"target_subtype": "quarry", "quantity": 2}],
         "slots": [{"subtype": "slot2", "name": "slot_name", "quantity": 4}],
         "production_queues": [{"subtype": "traininggrounds", "start_ts": 100, "finish_ts": 160, "entry_limit": 2,
           "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 20}]}],
         "resource_rewards": [{"subtype": "resource_crate_food", "active": true, "chance": 0.25}]}
        """;

    [Fact]
    public void A_city_takes_every_field_of_its_record()
    {
        var city = (City)ModelFixtures.Record<CityMold>(OwnCity)!;

        Assert.Equal((2101L, 3, 44, 50, 900, 1000), (city.GetUniqueId(), city.Tag, city.GetX(), city.GetY(), city.Health, city.MaxHealth));
        Assert.Equal((11L, 12L, 13L, 14L, 15, 16L), (city.LastDamagedTime, city.FakeArmyExpireTime, city.AntiScoutExpireTime, city.ShieldExpireTime, city.DemolitionDuration, city.DemolitionCompleteTime));
        Assert.Equal((17L, "capital", 18L, 19L, 20L, 21), (city.CarrierId, city.Capturable, city.CapturableTime, city.AbdicateTime, city.LastActiveTimeStamp, city.Activates));
        // The keys that start with an underscore fill the Network properties.
        Assert.Equal((22L, 23L, "warlord_herald_of_vharox", 24), (city.NetworkStationUnitCount, city.NetworkStationCapacity, city.NetworkCarrierSubtype, city.NetworkCarrierLevel));
        // The record says nothing of teleporting, so Idle is the state a city has straight after
        // loading.
        Assert.Equal((true, false, RealmLocationType.City, TeleportType.Idle), (city.IsHome(), city.IsOutpost(), city.GetLocationType(), city.TeleportState));
        // The back link must be the very city that holds the structure, not an equal one, because
        // Assert.Same compares references.
        Assert.All(city.GetStructures(), structure => Assert.Same(city, structure.City));
        // The power is derived, not read: 100 units of tier 1 infantry give 300, which is 3 for
        // each unit.
        Assert.Equal((2, 100L, 300L), (city.GetStructureAllowances()[0].Quantity, city.GetTotalUnitCount(), city.GetTotalUnitPower()));
        Assert.Equal(("slot_name", 4), (city.GetSlot("slot2")!.GetName(), city.GetSlots()[0].Quantity));
        Assert.Single(city.GetProductionQueues());
        Assert.Equal((true, 0.25), (city.GetResourceRewards()[0].Active, city.GetResourceRewards()[0].Chance));
        // A city that has only been parsed has no storage structures listed, although it holds a
        // headquarters and a quarry.
        Assert.Empty(city.GetStorageStructures());
        Assert.Equal("City [UniqueId: 2101, X: 44, Y: 50]", city.ToString());
        Assert.Empty(fixtures.AllLines());
    }

    // Slots and queues are made from the record on first read: every later read, and the lookups, must see that
    // one list with whatever was done to it, whichever was read first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_citys_slots_and_queues_are_one_list_from_the_first_read_on(bool lookupFirst)
    {
        // The two cases cover both ways in. With true, the lookup by subtype is the first read and
        // has to make the list; with false, the list getter does.
        var city = (City)ModelFixtures.Record<CityMold>(OwnCity)!;
        var queue = lookupFirst ? city.GetProductionQueue("traininggrounds")! : city.GetProductionQueues()[0];
        var slot = lookupFirst ? city.GetSlot("slot2")! : city.GetSlots()[0];

        Assert.Same(city.GetProductionQueues(), city.GetProductionQueues());
        // The object obtained first must be the one in the list. If lookup and getter each made
        // their own, a change to one would be lost in the other.
        Assert.Same(queue, city.GetProductionQueues()[0]);
        Assert.Same(slot, city.GetSlots()[0]);
        // Clearing goes through the returned list, so it reaches the city's own state. The lookups
        // must then find nothing: an emptied list counts as already read and is not filled from
        // the record again.
        city.GetSlots().Clear();
        city.GetProductionQueues().Clear();
        Assert.Equal((null, null), (city.GetSlot("slot2"), city.GetProductionQueue("traininggrounds")));
        Assert.Empty(fixtures.AllLines());
    }

    [Fact]
    public void A_city_without_an_id_keeps_structures_and_troops_but_no_allowances_slots_queues_or_rewards()
    {
        // Only the city's own uid becomes 0; the structures keep theirs. Should the text no longer
        // match, Replace returns the record unchanged and the next assertion fails.
        var city = (City)ModelFixtures.Record<CityMold>(OwnCity.Replace("\"uid\": 2101,", "\"uid\": 0,", StringComparison.Ordinal))!;

        Assert.False(city.UniqueIdObject.HasUniqueId());
        Assert.Equal((2, 1), (city.GetStructures().Count, city.GetUnits().Count));
        // The record has one entry for each of these four lists, so the zeros show that they are
        // left out for want of an id, not for want of data.
        Assert.Equal((0, 0, 0, 0), (city.GetStructureAllowances().Count, city.GetSlots().Count, city.GetProductionQueues().Count, city.GetResourceRewards().Count));
        // An id of 0 means unknown, so two such cities are not equal even though both hold 0. A
        // city still equals itself.
        Assert.NotEqual(city, (City)ModelFixtures.Record<CityMold>("""{"subtype": "home", "uid": 0}""")!);
        Assert.Equal(city, city);
    }

    [Fact]
    public void Cities_are_equal_by_server_id_and_structure_queries_search_in_list_order()
    {
        // The quarries with uid 2 and 3 share level 2, which creates the tie that the search order
        // has to settle.
        var city = (City)ModelFixtures.Record<CityMold>("""
            {"subtype": "home", "uid": 5, "structures": [
              {"subtype": "headquarters", "uid": 1, "level": 3, "position": 0}, {"subtype": "quarry", "uid": 2, "level": 2, "position": 1},
              {"subtype": "quarry", "uid": 3, "level": 2, "position": 2}, {"subtype": "quarry", "uid": 4, "level": 1, "position": 3}]}
            """)!;

        // One is a home and the other an outpost, so the subtype plays no part in city equality.
        Assert.Equal(city, (City)ModelFixtures.Record<CityMold>("""{"subtype": "outpost", "uid": 5}""")!);
        Assert.Equal(3, city.GetLevel());
        // On a tie the earlier entry wins, here uid 2 ahead of uid 3.
        Assert.Equal(2L, city.GetHighestLevelStructureByBuildingType(StructureType.Quarry)!.GetUidObject().GetUniqueId());
        // A type the city does not have reports level 0 instead of failing.
        Assert.Equal((2, 0), (city.GetStructureLevelByType(StructureType.Quarry), city.GetStructureLevelByType(StructureType.Warehouse)));
        // The optional second argument narrows the count by level: of the quarries at levels 2, 2
        // and 1 it keeps two.
        Assert.Equal((3, 2), (city.GetStructureCount("quarry"), city.GetStructureCount("quarry", 2)));
        // Here the second argument is a position, not a level: position 3 belongs to the quarry
        // with uid 4.
        Assert.Equal(4L, city.GetStructureByType("quarry", 3)!.GetUidObject().GetUniqueId());
        Assert.Equal(2, city.GetStructureByUid(3)!.Position);
        Assert.Equal(3, city.GetStructureListByBuildingType(StructureType.Quarry).Count);
        // The list holds just a headquarters and quarries, so the headquarters is what answers to
        // the RovuzKeep type.
        Assert.True(city.HasStructure(StructureType.RovuzKeep));
        // A null type is a caller's mistake and throws; it is not answered with false.
        Assert.Throws<ArgumentNullException>(() => city.HasStructure(null!));
    }

    [Fact]
    public void An_allowance_for_a_subtype_already_allowed_replaces_the_quantity_of_a_copy()
    {
        // Built by constructor without a record, so the list holds nothing but what the test adds.
        var city = new City("city", "home");
        var first = new StructureAllowance("allowance", "a", "quarry", 2);
        city.AddStructureAllowance(first);
        city.AddStructureAllowance(new StructureAllowance("allowance", "b", "quarry", 1));

        var held = Assert.Single(city.GetStructureAllowances());
        Assert.NotSame(first, held);
        // The second quantity replaces the first, so 2 followed by 1 gives 1 and not 3. The city
        // changes a copy, which leaves the caller's first allowance at 2.
        Assert.Equal((1, 2), (held.Quantity, first.Quantity));
    }

    [Fact]
    public void An_outpost_gives_its_first_structure_and_a_home_asking_for_one_is_warned()
    {
        var outpost = (City)ModelFixtures.Developed.cities![1]!;
        var home = (City)ModelFixtures.Developed.cities![0]!;

        Assert.Equal(3201L, outpost.GetOutpostStructure()!.GetUidObject().GetUniqueId());
        Assert.Null(home.GetOutpostStructure());
        // The whole log is compared, so the call on the outpost must add nothing and the call on
        // the home exactly this one warning, along with its null result.
        Assert.Equal(["warning: Attempted to get an outpost structure but the city is not an outpost!"], fixtures.Log.Entries);
    }

    // The sample encampments stand on their core as the server founds them, so their views find their kind.
    [Theory]
    [InlineData("developed_player")]
    [InlineData("realm_leader_player")]
    [InlineData("new_player")]
    public void Every_sample_encampment_stands_on_an_encampment_core(string sample)
    {
        // The outpost structure is the first in the city's list, so a sample must put the core
        // ahead of anything else that stands in the encampment.
        foreach (var outpost in ModelSamples.Player(sample).GetCities().Where(c => c.IsOutpost()))
            Assert.Contains(outpost.GetOutpostStructure()!.StructureType, new[] { StructureType.StrategicOutpost, StructureType.HarvestOutpost });
    }

    [Fact]
    public void The_developed_players_home_reads_its_structures_troops_and_queues_without_a_line_in_the_log()
    {
        var home = (City)ModelFixtures.Developed.cities![0]!;

        Assert.Equal((2101L, 19, 2, 2150L), (home.GetUniqueId(), home.GetStructures().Count, home.GetLevel(), home.GetTotalUnitCount()));
        var queue = home.GetProductionQueue("traininggrounds")!;
        Assert.Equal((3600L, 3600L, 1), (queue.Duration, queue.GetTotalProductionTime(), queue.GetUnitList().Count));
        // Each structure's level must lead to an entry in the level list of its subtype; a level
        // without one would give null here.
        Assert.All(home.GetStructures(), structure => Assert.NotNull(structure.GetCurrentLevel()));
        Assert.True(home.GetCurrentPower() > 0);
        Assert.Empty(fixtures.AllLines());
    }

    [Fact]
    public void A_structure_takes_every_field_of_its_record_and_reads_levels_from_the_shared_list()
    {
        var structure = (Structure)ModelFixtures.Record<StructureMold>("""
            {"subtype": "traininggrounds", "uid": 3102, "level": 1, "position": 4, "ally_upgrade": true, "upgrade_ts": 500,
             "unit_type": 2, "demolish_minimum": 1, "help_request_id": 9, "help_request_allowed": true,
             "rally_target_type": "location", "rally_target_name": "den", "rally_target_player_icon": 3, "rally_target_x": 5,
             "rally_target_y": 6, "rally_capacity": 100, "rally_start_ts": 700, "rally_duration": 300,
             "currencies": [{"subtype": "currency3", "quantity": 40}],
             "heroes": [{"subtype": "general", "uid": 4501}],
             "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 5}],
             "unit_groups": [{"owner": 4101, "origin_uid": 2101, "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 7}]}]}
            """)!;

        Assert.Equal((StructureType.TrainingGrounds, 3102L, 1, 4, true, 500L), (structure.StructureType, structure.GetUidObject().GetUniqueId(), structure.Level, structure.Position, structure.AllowAllyUpgrade, structure.UpgradeTime));
        // The record names no production queue: the structure takes the name from its subtype.
        Assert.Equal((2, 1, "traininggrounds", 9L, true), (structure.UnitType, structure.DemolishMinimum, structure.ProductionQueue, structure.HelpRequestId, structure.HelpRequestAllowed));
        Assert.Equal(("location", "den", 3, 5, 6), (structure.RallyTargetType, structure.RallyTargetName, structure.RallyTargetPlayerIcon, structure.RallyTargetX, structure.RallyTargetY));
        Assert.Equal((100, 700L, 300), (structure.RallyCapacity, structure.RallyStartTime, structure.RallyDuration));
        Assert.Equal(40L, structure.CurrencySet.Quantity("currency3"));
        // Loading links the hero back to this structure, the link that RemoveHeroByUid later
        // clears.
        Assert.Same(structure, Assert.Single(structure.Heroes).Structure);
        // The 5 units stationed here and the 7 in the unit group are counted apart, so neither
        // total is 12.
        Assert.Equal((5L, 7L), (structure.GetTotalUnitCount(), structure.GetUnitGroupCount()));
        // The list is indexed by level, so index 1 is level 1, and the expected capacity comes
        // from the store instead of a copied number.
        Assert.Equal(ModelFixtures.Store.GetMold<StructureMold>("traininggrounds")!.levels![1]!.production_capacity, structure.GetCurrentLevel()!.ProductionUnitCapacity);
        // Index 0 is taken by level zero, which makes the list one longer than the highest level.
        Assert.Equal(structure.GetMaxLevel() + 1, structure.Levels.Count);
        // Two separate structures of one subtype and level return the same level object. A change
        // to it would therefore show in both.
        Assert.Same(structure.GetCurrentLevel(), ((Structure)ModelFixtures.Record<StructureMold>("""{"subtype": "traininggrounds", "level": 1}""")!).GetCurrentLevel());
        Assert.True(structure.GetProductionCapacity("traininggrounds") > 0);
        // A queue the structure does not run has a capacity of 0.
        Assert.Equal(0, structure.GetProductionCapacity("bestiary"));
    }

    [Theory]
    [InlineData(0, 60L)]
    [InlineData(5, 60L)]
    [InlineData(6, 180L)]
    [InlineData(7, 300L)]
    [InlineData(10, 600L)]
    [InlineData(13, 1200L)]
    [InlineData(14, 2400L)]
    [InlineData(17, 3600L)]
    [InlineData(19, 5400L)]
    [InlineData(29, 7200L)]
    public void Help_bands_follow_the_level_being_upgraded_from(int level, long seconds) =>
        Assert.Equal(seconds, Structure.GetHelpTime(level));

    /// <summary>
    /// Pairs such as 5 and 6 pin the edge of a band. An upgrade from level 5 to 6 is helped by 60
    /// seconds, one from 6 to 7 by 180.
    /// </summary>
    [Fact]
    public void Structures_are_equal_only_with_one_subtype_and_known_equal_ids()
    {
        Structure Make(string json) => (Structure)ModelFixtures.Record<StructureMold>(json)!;
        var quarry = Make("""{"subtype": "quarry", "uid": 8}""");

        Assert.Equal(quarry, Make("""{"subtype": "quarry", "uid": 8}"""));
        // Equal structures must share a hash code, or sets and dictionaries would treat them as
        // different.
        Assert.Equal(quarry.GetHashCode(), Make("""{"subtype": "quarry", "uid": 8}""").GetHashCode());
        Assert.NotEqual(quarry, Make("""{"subtype": "lumbermill", "uid": 8}"""));
        // Without a uid the identity is unknown, so even two identical records make unequal
        // structures.
        Assert.NotEqual(Make("""{"subtype": "quarry"}"""), Make("""{"subtype": "quarry"}"""));
    }

    [Fact]
    public void Removing_a_hero_by_uid_unlinks_it_and_an_unknown_uid_changes_nothing()
    {
        var structure = (Structure)ModelFixtures.Record<StructureMold>("""{"subtype": "commandpost", "heroes": [{"subtype": "general", "uid": 4501}]}""")!;
        // The reference is kept before the removal, because afterwards the structure no longer
        // leads to the hero whose back link is checked.
        var hero = structure.GetHero()!;

        structure.RemoveHeroByUid(99);
        Assert.True(structure.HasHero());
        structure.RemoveHeroByUid(4501);
        // Both ends of the link are cleared: the structure has no hero and the hero has no
        // structure.
        Assert.Equal((false, null), (structure.HasHero(), hero.Structure));
    }

    [Theory]
    [InlineData("currency3", 1.25, 1250L)]
    [InlineData("currency3", 0.3333, 333L)]
    [InlineData("currency9", 1.0, 0L)]
    public void A_level_scales_its_storage_by_the_modifier_and_truncates(string currency, double modifier, long stored)
    {
        var level = (StructureLevel)ModelFixtures.Record<StructureLevelMold>("""
            {"storage": [{"subtype": "currency3", "quantity": 1000}], "production": [{"subtype": "lwt_infantry_tier_2"}]}
            """)!;

        // 1000 × 1.25 is 1250, and 1000 × 0.3333 is 333.3, cut to 333. A currency that the level
        // does not store gives 0 for any modifier shown here.
        Assert.Equal(stored, level.CalculateStorage(currency, modifier));
        // The production entry names a unit and not a currency, so the level does not count as
        // generating resources.
        Assert.Equal((true, false, false), (level.HasStorage(), level.GeneratesResources(), level.HasProtection()));
        // The unit subtype is matched by kind and by exact tier: producing tier 2 infantry does
        // not include tier 1.
        Assert.Equal((true, false), (level.CanProduce("infantry", 2), level.CanProduce("infantry", 1)));
        // A record without costs still gives an object, so callers need no null check.
        Assert.NotNull(level.Costs);
    }

    [Theory]
    [InlineData(0L, 60L, 60L, 0f)]
    [InlineData(-30L, 30L, 30L, 0.5f)]
    [InlineData(-200L, -140L, 0L, 1f)]
    public void A_queue_reports_its_remaining_time_and_completed_share_on_the_server_clock(long start, long finish, long remaining, float share)
    {
        // Start and finish are built as offsets from this clock. The comparison below is exact, so
        // it relies on the clock not advancing in between.
        using var clock = new Economy.ServerClock();
        var queue = (ProductionQueue)ModelFixtures.Record<ProductionQueueMold>(
            "{\"subtype\": \"traininggrounds\", \"start_ts\": " + (clock.Now + start) + ", \"finish_ts\": " + (clock.Now + finish) + "}")!;

        // From -30 to 30, 30 of 60 seconds are done, a share of 0.5. A queue that ended 140
        // seconds ago is held at 0 seconds and a share of 1, not at a negative time or 200/60.
        Assert.Equal((remaining, share), (queue.GetRemainingProductionTime(), queue.GetCompletedProductionScalar()));
        // These are the defaults when the record leaves the fields out: -1 stands for no help
        // request, and a queue with no entry limit and no units is empty but not full.
        Assert.Equal((-1L, false, true), (queue.HelpRequestId, queue.IsFull(), queue.IsEmpty()));
    }
}
