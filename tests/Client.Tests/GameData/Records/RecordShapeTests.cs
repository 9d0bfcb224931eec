/*
 * Runs shape checks over a list of record type names and checks the log line a bad key leaves. The
 * clone theory takes its names from Types, while the defaults theory lists them again because it
 * also needs the ids that start at -1. Both hand the name to RecordShapes, which builds a store,
 * creates the mold and walks its declared fields by reflection. The last theory goes through
 * RecordParsing.ParseLogged instead, since it needs the captured log.
 */
using Korvath.Client.Tests.Support;

namespace Korvath.Client.Tests.Gamedata.Records;

/// <summary>What every record class of troops, research, items, drones, cities and heroes shares.</summary>
public sealed class RecordShapeTests : IDisposable
{
    /// <summary>
    /// xUnit runs each case on its own instance and disposes it afterwards, so nothing queued by
    /// one case stays in the static queue for the next.
    /// </summary>
    public void Dispose() => MainThreadQueue.Clear();

    /// <summary>
    /// Feeds the clone theory only. A new type also needs an InlineData row on the defaults theory,
    /// as nothing ties the two lists together.
    /// </summary>
    public static TheoryData<string> Types =>
    [
        "unit", "unit_type", "unit_group", "stationed_units", "rallied_units",
        "research", "research_level", "research_category",
        "item", "item_costs", "item_level", "item_category", "item_set", "item_set_bonus",
        "drone", "drone_mission", "drone_mission_category",
        "city", "structure", "structure_level", "structure_allowance", "slot", "production_queue",
        "hero", "hero_level", "hero_skill", "hero_skill_level", "hero_skill_category", "captured_heroes", "carrier", "carrier_level",
    ];

    /// <summary>
    /// Fields are filled by position, so an int at index 2 gets 102 and a mixed-up copy shows. A
    /// field of a type that RecordShapes.Distinct does not handle throws NotSupportedException
    /// until it gets a case there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void A_clone_copies_every_field_shares_nested_molds_and_leaves_flag_and_subtype_behind(string type) =>
        RecordShapes.VerifyShallowClone(type);

    /// <summary>
    /// Names after the type are the fields expected at -1, and a row without them expects zero,
    /// false or null throughout. A misspelt name fails too, because VerifyDefaults looks each one
    /// up.
    /// </summary>
    [Theory]
    [InlineData("unit")]
    [InlineData("unit_type")]
    [InlineData("unit_group")]
    [InlineData("stationed_units")]
    [InlineData("rallied_units")]
    [InlineData("research", "help_request_id")]
    [InlineData("research_level")]
    [InlineData("research_category")]
    [InlineData("item")]
    [InlineData("item_costs")]
    [InlineData("item_level")]
    [InlineData("item_category")]
    [InlineData("item_set")]
    [InlineData("item_set_bonus")]
    [InlineData("drone")]
    [InlineData("drone_mission")]
    [InlineData("drone_mission_category")]
    [InlineData("city", "x", "y")]
    [InlineData("structure", "rally_target_player_icon", "help_request_id")]
    [InlineData("structure_level")]
    [InlineData("structure_allowance")]
    [InlineData("slot")]
    [InlineData("production_queue", "help_request_id")]
    [InlineData("hero", "_alliance", "_alliance_faction")]
    [InlineData("hero_level")]
    [InlineData("hero_skill")]
    [InlineData("hero_skill_level")]
    [InlineData("hero_skill_category")]
    [InlineData("captured_heroes")]
    [InlineData("carrier")]
    [InlineData("carrier_level")]
    public void A_new_record_starts_empty_but_for_the_ids_that_start_at_minus_one(string type, params string[] minusOne) =>
        RecordShapes.VerifyDefaults(type, minusOne);

    /// <summary>
    /// Each row pairs a readable player name, sometimes in a nested record, with one key of the
    /// wrong JSON kind. Nothing is coerced: "2" is no level and 1 is no true.
    /// </summary>
    [Theory]
    [InlineData("unit", """{"_owner_name": "Sigrun Ashborn", "tier": "high"}""", "tier", "String")]
    [InlineData("stationed_units", """{"_player_name": "Sigrun Ashborn", "x": 10.5}""", "x", "Number")]
    [InlineData("rallied_units", """{"unit_groups": [{"_owner_name": "Sigrun Ashborn"}], "y": null}""", "y", "null")]
    [InlineData("structure", """{"rally_target_name": "Sigrun Ashborn", "level": "2"}""", "level", "String")]
    [InlineData("production_queue", """{"units": [{"_owner_name": "Sigrun Ashborn"}], "help_request_allowed": 1}""", "help_request_allowed", "Number")]
    [InlineData("hero", """{"_owner_name": "Sigrun Ashborn", "_alliance_tag": "IRN", "energy": "full"}""", "energy", "String")]
    [InlineData("captured_heroes", """{"_player_name": "Sigrun Ashborn", "x": 1.5}""", "x", "Number")]
    [InlineData("city", """{"structures": [{"heroes": [{"_owner_name": "Sigrun Ashborn"}]}], "tag": true}""", "tag", "True")]
    public void A_failing_key_of_a_record_that_holds_a_players_name_names_key_and_type_but_not_the_record(
        string type, string json, string key, string kind)
    {
        var (_, log) = RecordParsing.ParseLogged(TestStores.Game(), type, json);

        // Exactly one entry is allowed, so the name keys beside the bad one must read without
        // logging.
        var line = Assert.Single(log);
        Assert.StartsWith("error: Failed to parse key: " + key + " type: " + type + " value: " + kind + " Message: ", line);
        // Searches the whole line, including the message text that the prefix check leaves open.
        Assert.DoesNotContain("Sigrun", line);
    }
}
