/*
 * Checks the records behind a city: its structures, their level tables, slots and production
 * queues. A key table drives one case per key, and the other tests parse small JSON texts and call
 * the lookups on the result. The central scenario loads templates into a store, parses a player's
 * city over them and converts it to the City model, showing which values come from the template,
 * which from the city's own JSON and which stay at a default. Log output is part of the expected
 * result in several tests, so the wording and number of warnings matter.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.KeyMode;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>Cities, structures with their level tables, structure allowances, slots and production queues.</summary>
public sealed class CityRecordTests : IDisposable
{
    /// <summary>
    /// InstanceMold and InstanceMolds mark keys that are kept only on instance data; Mold and Molds
    /// are kept on templates as well. For structure that difference covers heroes and drone, and
    /// the city test below shows its effect on heroes.
    /// </summary>
    internal static readonly KeyTable Keys = new KeyTable()
        .Type("city",
            ("uid", LongWarn), ("tag", StrictInt), ("x", Int), ("y", Int), ("demolition_time", StrictInt), ("demolition_ts", Long),
            ("fake_army_until_ts", Long), ("antiscout_until_ts", Long), ("shield_until_ts", Long), ("carrier_id", Long),
            ("last_active_ts", Long), ("life", StrictInt), ("max_life", StrictInt), ("last_damaged_ts", Long), ("activates", Int),
            ("capturable", Str), ("capturable_ts", Long), ("production_queues", Molds), ("structure_allowances", Molds),
            ("structures", Molds), ("units", Molds), ("slots", Molds), ("resource_rewards", Molds),
            ("_station_unit_count", LongWarn), ("_station_capacity", LongWarn), ("_carrier_subtype", Str), ("_carrier_level", IntWarn),
            ("abdicate_ts", Long))
        .Type("structure",
            ("uid", LongWarn), ("upgrade_ts", Long), ("name", StrictStr), ("ally_upgrade", StrictBool), ("position", StrictInt),
            ("level", StrictInt), ("unit_type", StrictInt), ("demolish_minimum", Int), ("rally_target_x", Int), ("rally_target_y", Int),
            ("rally_capacity", Int), ("rally_start_ts", Long), ("rally_duration", Int), ("rally_target_name", Str),
            ("rally_target_type", Str), ("rally_target_player_icon", Int), ("help_request_allowed", StrictBool),
            ("help_request_id", Long), ("unit_groups", Molds), ("units", Molds), ("target_production_queue", StrWarn),
            ("levels", Molds), ("currencies", Molds), ("heroes", InstanceMolds), ("drone", InstanceMold), ("slot", Mold))
        .Type("structure_level",
            ("requirements", Molds), ("costs", Molds), ("power", LongWarn), ("upgrade_cost", StrictInt), ("unit_capacity", StrictInt),
            ("production_capacity", StrictInt), ("static_unit_capacity", StrictInt), ("reward", Mold), ("destruction_reward", Mold),
            ("demolition_reward", Mold), ("friend_collect_reward", Mold), ("execute_rewards", Molds), ("stats", Molds),
            ("generate", Molds), ("limit", Molds), ("storage", Molds), ("production", Molds), ("protection", Molds),
            ("structure_allowances", Molds), ("attributes", Molds))
        .Type("structure_allowance", ("target_subtype", StrictStr), ("quantity", StrictInt))
        .Type("slot", ("name", StrictStr), ("quantity", StrictInt))
        .Type("production_queue",
            ("start_ts", Long), ("finish_ts", Long), ("unit_ts", Long), ("next_unit_ts", Long), ("units", Molds), ("entry_limit", Int),
            ("help_request_id", Long), ("help_request_allowed", StrictBool));

    /// <summary>
    /// The training grounds list a hero on purpose, to show that a template drops it. Their first
    /// level is empty because the level number is the array index: level 1 is the second entry, the
    /// one with a capacity of 20.
    /// </summary>
    private const string Templates = """
        {
          "unit": {"_subtypes": {"lwt_infantry_tier_1": {"name": "unit_state_troops", "tier": 1}}},
          "structure": {"level": 0, "_subtypes": {
            "traininggrounds": {"name": "structure_training_grounds", "target_production_queue": "traininggrounds",
              "heroes": [{"name": "hero_in_a_template"}],
              "levels": [{}, {"production_capacity": 20, "production": [{"subtype": "lwt_infantry_tier_1"}]}]}}}
        }
        """;

    /// <summary>
    /// xUnit calls this after each case, also after a failed one, so the static queue starts empty
    /// for the next.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    public static TheoryData<string, string, string, KeyMode> KeyRows => Keys.ToTheoryData();

    [Theory]
    [MemberData(nameof(KeyRows))]
    public void Every_key_is_read_in_its_mode(string type, string key, string field, KeyMode mode) =>
        KeyReadingCheck.Verify(type, key, field, mode);

    /// <summary>
    /// hasUid records that the key was present, not that its value was usable. The quoted "42"
    /// gives hasUid true with uid -1 and one warning, while a missing key leaves uid at 0 and
    /// hasUid false. Code that needs a real id must look at both.
    /// </summary>
    [Theory]
    [InlineData("""{}""", false, 0L, new string[0])]
    [InlineData("""{"uid": 42}""", true, 42L, new string[0])]
    [InlineData("""{"uid": "42"}""", true, -1L, new[] { "warning: Data is not a long" })]
    public void A_uid_key_marks_the_structure_as_having_an_id_whatever_it_holds(string json, bool hasUid, long uid, string[] log)
    {
        var (mold, entries) = RecordParsing.ParseLogged(TestStores.Game(), "structure", json);
        var structure = (StructureMold)mold;

        Assert.Equal((hasUid, uid), (structure.hasUid, structure.uid));
        Assert.Equal(log, entries);
    }

    [Fact]
    public void A_player_city_builds_on_the_templates_and_only_its_structures_keep_heroes()
    {
        var store = RecordParsing.Store(Templates);
        // Fetched from the store so that the assertions can compare the city's building with the
        // very object it was built on.
        var template = store.GetMold<StructureMold>("traininggrounds")!;

        // The false argument asks for instance data. The building gives neither a name nor levels,
        // so both have to come from the template with the same subtype.
        var city = Json.Parse("""
            {"subtype": "home", "uid": 3001, "last_active_ts": 1700000000, "activates": 2, "structures": [
              {"subtype": "traininggrounds", "uid": 11, "level": 1, "heroes": [{"subtype": "hero_1", "uid": 7}]}],
             "production_queues": [{"subtype": "traininggrounds", "start_ts": 1700000000, "finish_ts": 1700000600,
               "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 20}]}]}
            """).ParseBaseObject<CityMold>(store, false)!;

        var building = Assert.Single(city.structures!)!;
        // The template JSON does list a hero, yet the field is null: the instance-only reading
        // skipped it. The building keeps its hero because it was parsed as instance data.
        Assert.Null(template.heroes);
        Assert.Equal(("structure_training_grounds", 11L, true, false), (building.name, building.uid, building.hasUid, Assert.Single(building.heroes!)!.isMold));
        // Levels are shared with the template by reference, so a change made through one building
        // would show in every structure of that subtype.
        Assert.Same(template.levels, building.levels);
        // The building has level 1, so both lookups reach the second entry. Its production names
        // only a unit subtype, and the name comes from the unit template.
        Assert.Equal(("unit_state_troops", 20), (building.GetLevelAt(building.level)!.production![0]!.name, building.GetLevelAt(1)!.production_capacity));
        var queue = Assert.Single(city.production_queues!)!;
        // The queue runs from 1700000000 to 1700000600, hence 600 seconds. No help request was
        // sent, and -1 is what marks that.
        Assert.Equal((600L, -1L, "unit_state_troops"), (queue.finish_ts - queue.start_ts, queue.help_request_id, queue.units![0]!.name));
        // The creator registered under "city" turns the parsed record into the model. The JSON has
        // no x or y, so the record keeps -1 for both rather than 0, which could be a real
        // coordinate.
        var model = (City)store.GetMoldCreator("city")!.Convert(city)!;
        Assert.Equal((-1, -1, 1700000000L, 2), (city.x, city.y, model.LastActiveTimeStamp, model.Activates));
    }

    /// <summary>
    /// The maximum level is the array length minus one: two entries give 1, one entry gives 0 and
    /// no table gives -1. The build level is entry 1, so a table with a single entry has none.
    /// Levels 2 and -1 both fall outside a table of two and give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"levels": [{"power": 5}]}""", 0, 5L, null, 0, new string[0])]
    [InlineData("""{"levels": [{"power": 5}, {"power": 9}]}""", 2, null, 9L, 1, new string[0])]
    [InlineData("""{"levels": [{"power": 5}, {"power": 9}]}""", -1, null, 9L, 1, new string[0])]
    [InlineData("""{}""", 0, null, null, -1, new[] { "warning: structure has no levels" })]
    public void Levels_outside_the_table_are_none_and_the_first_built_level_is_entry_1(
        string json, int level, long? powerAt, long? buildPower, int maxLevel, string[] log)
    {
        var structure = (StructureMold)RecordParsing.Parse(TestStores.Game(), "structure", json);
        // Capture starts after parsing, so the expected log holds only what the three lookups
        // write.
        using var capture = new FrameworkLogCapture();

        // All three lookups run in this one assertion, yet a structure without levels must leave a
        // single warning in total.
        Assert.Equal((powerAt, buildPower, maxLevel), (structure.GetLevelAt(level)?.power, structure.GetBuildLevel()?.power, structure.GetStructureMaxLevel()));
        Assert.Equal(log, capture.Entries);
    }

    /// <summary>
    /// With attack listed as 40 and then 50 the answer is 40, neither the sum nor the last value.
    /// No match and no attribute list both give 0, so callers cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("""{"attributes": [{"subtype": "defense", "value": 3}, {"subtype": "attack", "value": 40}, {"subtype": "attack", "value": 50}]}""", 40)]
    [InlineData("""{"attributes": [{"subtype": "defense", "value": 3}]}""", 0)]
    [InlineData("""{}""", 0)]
    public void A_levels_attack_is_its_first_attack_attribute_or_zero(string json, int attack) =>
        Assert.Equal(attack, ((StructureLevelMold)RecordParsing.Parse(TestStores.Game(), "structure_level", json)).GetAttack());

    /// <summary>
    /// The null entry at index 0 is skipped and the first match, index 1, wins over the later one.
    /// A different letter case finds nothing and logs nothing. An empty list is reported with the
    /// same error as a missing one, and a null subtype has its own error.
    /// </summary>
    [Theory]
    [InlineData("""{"stats": [null, {"subtype": "scan_range", "value": 1}, {"subtype": "scan_range", "value": 2}]}""", "scan_range", 1, null)]
    [InlineData("""{"stats": [{"subtype": "scan_range"}]}""", "Scan_Range", null, null)]
    [InlineData("""{"stats": []}""", "scan_range", null, "error: Stats array for this structure level is null")]
    [InlineData("""{"stats": [{"subtype": "scan_range"}]}""", null, null, "error: Subtype is null")]
    public void A_levels_stat_is_found_by_exact_subtype_and_a_level_without_stats_is_an_error(string json, string? subtype, int? index, string? error)
    {
        var level = (StructureLevelMold)RecordParsing.Parse(TestStores.Game(), "structure_level", json);
        using var log = new FrameworkLogCapture();

        var stat = level.GetStatBySubtype(subtype);

        // Compared by reference, because a copy or the second scan_range entry would be the wrong
        // answer.
        Assert.Same(index == null ? null : level.stats![index.Value], stat);
        Assert.Equal(error == null ? [] : new[] { error }, log.Entries);
    }

    /// <summary>
    /// The static call form passes the null level openly. A missing level is a caller's mistake and
    /// throws, whereas a missing stats list or subtype is only logged and gives null.
    /// </summary>
    [Fact]
    public void A_stat_lookup_needs_a_level() =>
        Assert.Throws<ArgumentNullException>(() => StructureLevelMoldExtensions.GetStatBySubtype(null!, "scan_range"));
}
