/*
 * Checks how JSON becomes the realm map records, from locations and marches down to zone
 * triangles. The Rows table pairs the JSON keys of a record type with a reading mode, and Keys and
 * Types turn it into theory cases, so the table-driven tests hold no record names of their own.
 * Parsing, shape and clone checks are left to the shared helpers KeyRowCheck, RecordShapeCheck and
 * MoldHarness. The later tests feed hand-written JSON through the store for what a table row
 * cannot say: repeated keys, a presence flag, summed health and corner vectors. xUnit builds the
 * class anew for each case and disposes it afterwards.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Gamedata.Records.ReadAs;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>The realm map records: every key, its reading, defaults, clones and the few derived values.</summary>
public sealed class WorldRecordTests : IDisposable
{
    /// <summary>
    /// Each tuple is a JSON key and the way its value is read. In an Add row the key is also the
    /// field name; an Alias row sends a second key to an existing field, so "_name" fills name and
    /// "population" fills _population on a realm. The table feeds both the per-key cases and the
    /// field coverage check, so a new record field needs a row here. The march key carrier_id has
    /// no row, because it also sets a flag and is tested by itself below.
    /// </summary>
    internal static readonly KeyRows Rows = new KeyRows()
        .Add("location", ("uid", LongWarn), ("level", StrictInt), ("spawn_amount", StrictInt), ("spawn_chance", Number),
            ("required_carrier_level", Int), ("required_carrier_rarity", Int), ("expire_on_empty", StrictBool),
            ("min_duration", Int), ("max_duration", Int), ("points_required", Int), ("activate_cooldown", Int),
            ("secure_seconds", Int), ("spawn_on_destroy", Str), ("reward", NestedRecord), ("cache", NestedRecord),
            ("singular_control", StrictBool), ("neutralize", StrictBool), ("last_alliance", Long),
            ("require_alliance", BoolWarn), ("race", NestedRecord), ("last_active_ts", Long), ("activates", Int),
            ("lock_ts", Long), ("expire_ts", Long), ("created_ts", Long), ("monster_energy_cost", Int),
            ("monster_health", Int), ("y", StrictInt), ("x", StrictInt), ("realm", Long), ("name", StrictStr),
            ("random_rewards", List), ("hero_rewards", List), ("annihilate_rewards", List), ("currencies_per_hour", List),
            ("currencies", List), ("units", List), ("alliance_control", List), ("spawn_zones", List),
            ("activate_buffs", List), ("valid_tiles", List), ("activate_condition", StrictInt), ("buff_zones", List),
            ("despawn", StrictBool))
        .Add("location_downgrade", ("target_location", StrictStr), ("realm_age_days", StrictInt))
        .Add("target_location", ("target_subtype", StrictStr), ("spawn_amount", StrictInt), ("spawn_chance", Number),
            ("spawn_zones", List))
        .Add("private_location", ("target_subtype", StrictStr), ("x", StrictInt), ("y", StrictInt), ("monster_health", Int),
            ("created_ts", Long), ("expire_ts", Long), ("currencies", List), ("units", List))
        .Add("cache", ("name", StrictStr), ("quantity", StrictInt), ("source", StrictInt), ("duration", StrictInt),
            ("source_player", Long), ("created_ts", Long), ("_source_player_name", StrictStr), ("_source_player_icon", Int))
        .Add("march", ("id", LongWarn), ("hidden", BoolWarn), ("intent", StrictInt), ("stage", StrictInt),
            ("start_x", StrictInt), ("start_y", StrictInt), ("destination_x", StrictInt), ("destination_y", StrictInt),
            ("chain_attack", Int), ("max_contest", Int), ("destination_name", Str), ("destination_subtype", Str),
            ("destination_player_icon", Int), ("stage_start_ts", Long), ("stage_complete_ts", Long),
            ("free_recall", StrictBool), ("hero", NestedRecord), ("currencies", List), ("units", List), ("intersects", List),
            ("unit_groups", List), ("alliance", Long), ("gather_modifier", Number), ("_carrier_subtype", Str),
            ("_carrier_level", Int), ("_location", InstanceRecord), ("_alliance_name", Str), ("_alliance_tag", Str))
        .Add("realm", ("name", StrictStr), ("size", StrictInt), ("uid", LongWarn), ("channel", LongWarn),
            ("territory", LongWarn), ("shutdown", BoolWarn), ("shutdown_ts", Long), ("start_ts", Long),
            ("spawn_locked", StrictBool), ("pvp_challenges", BoolWarn), ("maintenance", StrictBool),
            ("lock_locations", StrictBool), ("lock_3x3", StrictBool), ("lock_5x5", StrictBool), ("disable_lock_5x5", Int),
            ("disable_lock_3x3", Int), ("enable_pvp_challenges", Int), ("relocate_allowed", List),
            ("challenge_lists", List), ("zones", List), ("_population", IntWarn), ("_top_alliance", InstanceRecord),
            ("_top_player", InstanceRecord), ("_leader", InstanceRecord), ("_age", IntWarn), ("spawn_locked_ts", Long))
        .Alias("realm", "_name", "name", StrictStr)
        .Alias("realm", "population", "_population", IntWarn)
        .Add("relocate_realm", ("realm", Long), ("_name", StrOrNull))
        .Add("territory", ("uid", LongWarn), ("grid", List))
        .Add("tile", ("x", StrictInt), ("y", StrictInt), ("activate_at_realm_age", Int), ("deactivate_at_realm_age", Int))
        .Add("grid_node", ("x", StrictInt), ("y", StrictInt))
        .Add("zone", ("triangles", List))
        .Add("zone_triangle", ("x1", StrictInt), ("y1", StrictInt), ("x2", StrictInt), ("y2", StrictInt), ("x3", StrictInt),
            ("y3", StrictInt));

    /// <summary>
    /// Holds just the starting values that the fresh-record check has to be told about. A type
    /// without an entry is checked against an empty set, so a new default such as the -1 of an
    /// unplaced private_location must be added here.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, object?>> defaults = new()
    {
        ["private_location"] = new() { ["x"] = -1, ["y"] = -1 },
        ["march"] = new() { ["destination_player_icon"] = -1 },
    };

    /// <summary>
    /// The initializer runs again for each test case, since xUnit creates a new instance per case.
    /// </summary>
    private readonly MoldManager store = TestStores.Game();

    /// <summary>
    /// The four values of a case match the parameters of the test below in order: type, key, field,
    /// mode. Key and field differ for an alias, as in "realm", "_name", "name", StrictStr.
    /// </summary>
    public static TheoryData<string, string, string, ReadAs> Keys => Rows.ToTheoryData();

    public static TheoryData<string> Types => new(Rows.Types);

    /// <summary>
    /// The queue is static and outlives the test instance, so it is emptied here to keep one case's
    /// queued work from reaching the next.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    /// <summary>
    /// One case per table row, so a failure names the exact type and key that is read differently.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_is_read_as_its_table_says(string type, string key, string field, ReadAs mode) =>
        KeyRowCheck.Verify(type, key, field, mode);

    [Theory]
    [MemberData(nameof(Types))]
    public void A_record_starts_at_its_defaults_copies_every_field_and_reads_every_field_from_a_key(string type)
    {
        // GetValueOrDefault falls back to an empty dictionary for types that have no entry in
        // defaults.
        RecordShapeCheck.VerifyFresh(type, defaults.GetValueOrDefault(type, []));
        RecordShapeCheck.VerifyClone(type);
        // The last two names are the march fields that the table leaves out. They are passed for
        // every type, though march is the type whose JSON cases below use them.
        RecordShapeCheck.VerifyCoverage(store.CreateMold(type)!.GetType(), Rows.FieldsOf(type), "carrier_id", "hasCarrierId");
    }

    /// <summary>
    /// The flag records that a value came, not that it was readable: "x" logs a warning and gives
    /// -1, yet the flag is true. A null is passed over, so alone it leaves 0 and false, and after
    /// 88 it leaves 88 and true. The repeated key in the third case works because the reader takes
    /// keys one by one in document order.
    /// </summary>
    [Theory]
    [InlineData("""{"carrier_id": 88}""", true, 88L, new string[0])]
    [InlineData("""{"carrier_id": "x"}""", true, -1L, new[] { "warning: Data is not a long" })]
    [InlineData("""{"carrier_id": 88, "carrier_id": null}""", true, 88L, new string[0])]
    [InlineData("""{"carrier_id": null}""", false, 0L, new string[0])]
    [InlineData("""{"id": 4}""", false, 0L, new string[0])]
    public void A_march_has_a_warlord_once_a_carrier_id_other_than_null_came(string json, bool hasCarrierId, long carrierId, string[] log)
    {
        var (mold, entries) = MoldHarness.ParseLogged(store, "march", json);

        var march = (MarchMold)mold;
        Assert.Equal((hasCarrierId, carrierId), (march.hasCarrierId, march.carrier_id));
        Assert.Equal(log, entries);
        // The flag is separate state beside carrier_id, so the copy has to carry it as well.
        Assert.Equal(hasCarrierId, ((MarchMold)march.Clone()).hasCarrierId);
    }

    /// <summary>
    /// Both cases hold the same four keys in different order. In the first, "_name" and
    /// "_population" come last and give Saltmarsh and 7; in the second, "name" and "population"
    /// come last and give Ashen Reach and 5. Neither spelling has priority, only position counts.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "Ashen Reach", "_name": "Saltmarsh", "population": 5, "_population": 7}""", "Saltmarsh", 7)]
    [InlineData("""{"_name": "Saltmarsh", "name": "Ashen Reach", "_population": 7, "population": 5}""", "Ashen Reach", 5)]
    public void Of_the_two_keys_that_fill_one_realm_field_the_later_one_wins(string json, string name, int population)
    {
        var realm = MoldHarness.Parse<RealmMold>(store, json);

        Assert.Equal((name, population), (((INameable)realm).GetName(), realm._population));
    }

    /// <summary>
    /// Health is quantity times the health attribute, summed over the units. The second case gives
    /// 3 * 10 + 2 * 5 = 40, and the bare 7 in the list adds nothing. In the third, the quantity
    /// 3000000000 is already above the int maximum of 2147483647, so both it and the product need a
    /// long. In the last, the unreadable quantity becomes -1, which gives -1 * 50 = -50. A null
    /// list sums to 0.
    /// </summary>
    [Theory]
    [InlineData("""{"units": null}""", 0L)]
    [InlineData("""{"units": [{"quantity": 3, "attributes": [{"subtype": "health", "value": 10}]}, 7, {"quantity": 2, "attributes": [{"subtype": "health", "value": 5}]}]}""", 40L)]
    [InlineData("""{"units": [{"quantity": 3000000000, "attributes": [{"subtype": "health", "value": 2000}]}]}""", 6_000_000_000_000L)]
    [InlineData("""{"units": [{"quantity": "many", "attributes": [{"subtype": "health", "value": 50}]}]}""", -50L)]
    public void The_troops_at_a_location_add_up_their_health_in_64_bits(string json, long health)
    {
        // Held for the length of the test because some cases contain malformed values; its entries
        // are not asserted here.
        using var log = new FrameworkLogCapture();

        Assert.Equal(health, MoldHarness.Parse<LocationMold>(store, json).GetUnitsTotalHealth());
    }

    [Fact]
    public void A_zone_triangle_gives_its_corners_as_realm_vectors()
    {
        // The six numbers all differ, so a swapped axis or a corner built from the wrong pair
        // would show in the comparison.
        var triangle = MoldHarness.Parse<ZoneTriangleMold>(store, """{"x1": 0, "y1": 1, "x2": 549, "y2": -3, "x3": 7, "y3": 8}""");

        Assert.Equal([new RealmVectorStruct(0, 1), new RealmVectorStruct(549, -3), new RealmVectorStruct(7, 8)],
            [triangle.Point1, triangle.Point2, triangle.Point3]);
    }

    /// <summary>
    /// The cast to INameable matters: it checks the name as callers that know just the interface
    /// get it, and compiles even where GetName is implemented explicitly.
    /// </summary>
    [Fact]
    public void Named_world_records_give_their_name_key()
    {
        Assert.Equal("location_crops", ((INameable)MoldHarness.Parse<LocationMold>(store, """{"name": "location_crops"}""")).GetName());
        Assert.Equal("cache_spoils", ((INameable)MoldHarness.Parse<CacheMold>(store, """{"name": "cache_spoils"}""")).GetName());
    }
}
