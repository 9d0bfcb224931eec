/*
 * Pins how JsonParserUtils.ParseObject walks the members of an object and hands each to a parser.
 * Some tests pass a ProbeMold, whose explode key throws "boom", and check the fields and the log;
 * others pass a callback that records what it receives. Together they fix the order of keys, the
 * handling of duplicates and the containment of a failing key.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class KeyDriverTests
{
    [Fact]
    public void A_failing_handler_skips_its_key_only_and_the_message_carries_the_object()
    {
        using var log = new FrameworkLogCapture();
        var mold = new ProbeMold();

        // The failing key stands between two good ones, so level 4 shows that the walk went on
        // after the exception.
        JsonParserUtils.ParseObject(TestStores.Create(), mold, Json.Parse("""{"name": "a", "explode": 1, "level": 4}"""));

        Assert.Equal(("a", 4), (mold.name, mold.level));
        var entry = Assert.Single(log.Entries);
        Assert.StartsWith("error: Failed to parse key: explode Message: boom\n[json={", entry);
        Assert.Contains("\"level\": 4}]", entry);
    }

    /// <summary>
    /// For these subtypes the log must not repeat the object's contents. The name "secret" is
    /// planted to show that, and only the kind of the failing value, Array, is told.
    /// </summary>
    [Theory]
    [InlineData("player")]
    [InlineData("realm")]
    [InlineData("alliance")]
    public void For_player_realm_and_alliance_objects_the_message_names_the_value_kind_instead_of_the_object(string subtype)
    {
        using var log = new FrameworkLogCapture();

        JsonParserUtils.ParseObject(TestStores.Create(), new ProbeMold(), Json.Parse($$"""{"subtype": "{{subtype}}", "name": "secret", "explode": [1]}"""));

        var entry = Assert.Single(log.Entries);
        Assert.StartsWith("error: Failed to parse key: explode value: Array Message: boom\n", entry);
        Assert.DoesNotContain("secret", entry);
    }

    [Fact]
    public void Members_reach_the_parser_in_document_order_with_their_values()
    {
        var seen = new List<string>();

        JsonParserUtils.ParseObject(TestStores.Create(), (_, key, value) => seen.Add(key + "=" + KeyReader.KindName(value)),
            Json.Parse("""{"z": 1, "a": null, "m": {"x": 1}}"""));

        Assert.Equal(["z=Number", "a=null", "m=Object"], seen);
    }

    /// <summary>
    /// A callback that is never called shows that null, arrays and strings are skipped without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void Anything_but_an_object_is_ignored(string json)
    {
        var called = false;

        JsonParserUtils.ParseObject(TestStores.Create(), (_, _, _) => called = true, Json.Parse(json));

        Assert.False(called);
    }

    [Fact]
    public void A_key_written_twice_reaches_the_parser_twice_and_the_later_value_wins()
    {
        var seen = new List<string>();
        var mold = new ProbeMold();
        var json = Json.Parse("""{"name": "a", "level": 1, "name": "b"}""");

        // The walk does not merge duplicates: the callback sees name twice, and the later value
        // wins in the mold only because it is assigned last.
        JsonParserUtils.ParseObject(TestStores.Create(), (_, key, value) => seen.Add(key + "=" + value), json);
        JsonParserUtils.ParseObject(TestStores.Create(), mold, json);

        Assert.Equal(["name=a", "level=1", "name=b"], seen);
        Assert.Equal("b", mold.name);
    }
}
