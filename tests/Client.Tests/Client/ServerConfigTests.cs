/*
 * Pins how ServerConfig turns the server's JSON answer into typed values grouped by section. Parse
 * wraps a test's data in the success envelope and hands it to TryParse; the readers are then asked
 * for a section, a key and a default. Together the tests cover number ranges, empty input, a
 * malformed section and the logging of missing keys.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Client;

public sealed class ServerConfigTests
{
    private static ServerConfig Parse(string data) => ServerConfig.TryParse(JsonNode.Parse("{\"type\":\"success\",\"data\":" + data + "}"));

    [Fact]
    public void Values_are_stored_by_kind_and_widened_only_to_their_wider_readers()
    {
        var config = Parse("""
            {"client": {"timeout": 30000, "big": 5000000000, "rate": 2.5, "three": 3, "gzip": true, "name": "x",
                        "ids": [1, 2], "langs": ["de-DE", "en-US"]}}
            """);

        Assert.Equal(30000L, config.GetLong("client", "timeout", -1));
        Assert.Equal(5000000000L, config.GetLong("client", "big", -1));
        // 5,000,000,000 is above the int maximum of 2,147,483,647, so the integer reader returns
        // its default and does not truncate. Widening works the other way: 30000 reads as a long
        // and 3 as a double.
        Assert.Equal(-1, config.GetInteger("client", "big", -1));
        Assert.Equal(2.5, config.GetDouble("client", "rate", 0));
        Assert.Equal(3.0, config.GetDouble("client", "three", 0));
        Assert.True(config.GetBoolean("client", "gzip", false, true));
        Assert.Equal(-1, config.GetInteger("client", "name", -1));
        Assert.Equal([1, 2], config.GetIntegerArray("client", "ids", null)!);
        Assert.Equal(["de-DE", "en-US"], config.GetStringArray("client", "langs", null)!);
    }

    [Fact]
    public void Empty_and_null_values_store_nothing_and_readers_get_their_defaults()
    {
        var config = Parse("""{"site_info": {}, "combat": {"a": null, "b": [], "c": {"x": 1}}, "game": {"march_speed": 0.8}}""");

        Assert.Null(config.GetValue("combat", "a"));
        Assert.Equal(30, config.GetInteger("combat", "hero_execute_level", 30));
        // The overload without a section finds the value in game.
        Assert.Equal(0.8, config.GetDouble("march_speed", 0.9));
        Assert.Null(config.GetValue("site_info", "anything"));
    }

    /// <summary>
    /// Sections are taken in document order, so game and costs are stored, client with its bare
    /// number ends the parse, and combat is not reached.
    /// </summary>
    [Fact]
    public void A_section_that_is_no_object_stops_the_parse_and_what_came_before_is_kept()
    {
        var config = Parse("""{"game": {"a": 2}, "costs": {"m": 1.5}, "client": 7, "combat": {"z": 1}}""");

        Assert.Equal(2, config.GetInteger("a", 0));
        Assert.Equal(1.5, config.GetDouble("costs", "m", 1));
        Assert.Null(config.GetValue("combat", "z"));
    }

    [Fact]
    public void A_missing_key_logs_at_debug_level_unless_a_boolean_is_read_quietly()
    {
        using var log = new FrameworkLogCapture();
        var config = Parse("{}");

        Assert.False(config.GetBoolean("client", "disable_tutorial_x", false, warn: false));
        // This has to be checked before the next read, which does write an entry.
        Assert.Empty(log.Entries);
        Assert.Equal(-1, config.GetLong("client", "command_response_timeout", -1));
        Assert.Contains(log.Entries, e => e.EndsWith("Key command_response_timeout does not exist in the config", StringComparison.Ordinal));
    }
}
