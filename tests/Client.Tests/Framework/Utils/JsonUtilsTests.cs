/*
 * Checks the forgiving JSON helpers: typed reads from a node, key look-ups, and parse functions
 * that log faulty text and return null instead of throwing. Several parse tests aim at faults that
 * the lazy node tree would report only at a later read, namely repeated keys and lone surrogates.
 * Case texts may hold the words MANY, DEEP, RAW-LOW or RAW-HIGH, which the test bodies replace
 * before parsing. Log entries are compared through a FrameworkLogCapture opened at the start of a
 * test.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Common;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Framework.Utils;

public class JsonUtilsTests
{
    /// <summary>
    /// A failed read gives -1, which looks the same as a real -1. 3000000000 is above the int
    /// maximum of 2147483647 and reads only as long or double; 99999999999999999999 is too large
    /// for long as well. 7.0 and 1e2 are whole in value, but their point or exponent makes them
    /// doubles only, and a quoted "7" is not converted at all.
    /// </summary>
    [Theory]
    [InlineData("7", 7, 7L, 7.0)]
    [InlineData("-12", -12, -12L, -12.0)]
    [InlineData("3000000000", -1, 3000000000L, 3e9)]
    [InlineData("7.0", -1, -1L, 7.0)]
    [InlineData("1e2", -1, -1L, 100.0)]
    [InlineData("99999999999999999999", -1, -1L, 1e20)]
    [InlineData("\"7\"", -1, -1L, -1.0)]
    [InlineData("true", -1, -1L, -1.0)]
    [InlineData("{}", -1, -1L, -1.0)]
    public void Numbers_are_read_as_int_long_or_double_by_how_they_are_written(string json, int asInt, long asLong, double asDouble)
    {
        var node = JsonNode.Parse(json);

        Assert.Equal(asInt, node.GetInt(false));
        Assert.Equal(asLong, node.GetLong(false));
        Assert.Equal(asDouble, node.GetDouble());
    }

    [Fact]
    public void Values_built_in_code_are_read_by_their_own_type()
    {
        // A long is accepted as an int when its value fits, but a double is refused even when it
        // is whole, as 7.0 is on the next line.
        Assert.Equal(5, JsonValue.Create(5L).GetInt(false));
        Assert.Equal(-1, JsonValue.Create(7.0).GetInt(false));
        Assert.Equal(7.0, JsonValue.Create(7.0).GetDouble());
        Assert.Equal(3_000_000_000L, JsonValue.Create(3_000_000_000L).GetLong(false));
    }

    [Fact]
    public void Wrong_kinds_warn_only_when_asked()
    {
        using var capture = new FrameworkLogCapture();
        var text = JsonNode.Parse("\"x\"");

        // GetInt and GetLong warn unless told not to, as these calls without an argument show. The
        // seven calls give five warnings, because the last two pass false.
        text.GetInt();
        text.GetLong();
        // A number too large for int gets the same warning as a value that is no number at all.
        JsonNode.Parse("3000000000").GetInt();
        text.GetBoolean(true);
        JsonNode.Parse("1").GetString(true);
        text.GetInt(false);
        text.GetBoolean(false);

        Assert.Equal(["warning: Data is not an integer", "warning: Data is not a long", "warning: Data is not an integer",
            "warning: Data is not a boolean", "warning: Data is not a string"], capture.Entries);
    }

    [Fact]
    public void Property_strings_warn_about_missing_keys_except_type_and_subtype()
    {
        using var capture = new FrameworkLogCapture();
        var record = JsonNode.Parse("{\"title\":\"Keep\",\"level\":3}");

        Assert.Equal("Keep", record.GetPropertyString("title"));
        Assert.Null(record.GetPropertyString("subtype"));
        Assert.Null(record.GetPropertyString("type"));
        Assert.Null(record.GetPropertyString("name"));
        Assert.Null(record.GetPropertyString("level"));

        // The two entries come from "name", which is missing, and "level", which is a number; the
        // wording does not tell them apart. The missing "subtype" and "type" add nothing.
        Assert.Equal(["warning: Data is not a string", "warning: Data is not a string"], capture.Entries);
        Assert.Throws<ArgumentNullException>(() => record.GetPropertyString(null!));
    }

    /// <summary>
    /// One unfit element discards the whole array: [1,2,"x"] gives null, not [1,2]. An empty array
    /// is a valid result without a warning, so null and empty must not be treated alike.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]", new[] { 1, 2, 3 }, null)]
    [InlineData("[]", new int[0], null)]
    [InlineData("[1,2,\"x\"]", null, "warning: Data is not an int array")]
    [InlineData("[1,2.5]", null, "warning: Data is not an int array")]
    [InlineData("[1,null]", null, "warning: Data is not an int array")]
    [InlineData("{\"a\":1}", null, "warning: Data is not an array")]
    public void Int_arrays_are_all_ints_or_nothing(string json, int[]? expected, string? warning)
    {
        using var capture = new FrameworkLogCapture();

        Assert.Equal(expected, JsonNode.Parse(json).GetIntArray(true));
        Assert.Equal(warning == null ? [] : new[] { warning }, capture.Entries);
    }

    [Fact]
    public void Get_answers_null_for_anything_but_an_object_holding_the_key()
    {
        var record = JsonNode.Parse("{\"a\":{\"b\":true},\"n\":null}");

        // Get accepts a null node, so look-ups can be chained without a check at each step: a
        // missing link simply gives null at the end.
        Assert.True(record.Get("a").Get("b").GetBoolean(false));
        // The tree stores a JSON null as a null reference, so a key holding null looks the same as
        // a missing key.
        Assert.Null(record.Get("n"));
        Assert.Null(record.Get("missing"));
        Assert.Null(JsonNode.Parse("[1]").Get("a"));
        Assert.Null(((JsonNode?)null).Get("a"));
    }

    [Fact]
    public void A_syntax_error_is_logged_and_gives_null()
    {
        using var capture = new FrameworkLogCapture();

        Assert.Null(JsonUtils.ConvertToJsonData("{\"a\":"));
        Assert.Null(JsonUtils.ConvertToJsonData(null));
        // Only the syntax error is logged; a null text gives null silently.
        Assert.Single(capture.Entries);
    }

    // The tree reads its objects lazily: a key given twice would fail later, at whatever first looks inside.
    [Theory]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"data\":{\"request_id\":3,\"request_id\":4}}")]
    [InlineData("[{\"x\":1},{\"y\":1,\"y\":1}]")]
    [InlineData("{\"a\":1,\"\\u0061\":2}")]
    [InlineData("{\"a\":{\"b\":[[{\"c\":1,\"d\":[],\"c\":2}]]}}")]
    [InlineData("{\"\":1,\"\":2}")]
    [InlineData("MANY,\"k0\":0}")]
    [InlineData("DEEP{\"k\":1,\"j\":2,\"k\":3}")]
    [InlineData("{ \"s\" : \"}\\\",\\\"s\\\":{\" , \"n\":[1, 2.5e3, true, null, {}], \"s\":false }")]
    [InlineData("{\"a\":{\"b\":1},\"c\":[{\"b\":2}],\"b\":3,\"a\":4}")]
    public void A_key_given_twice_in_one_object_is_refused_at_the_parse(string written)
    {
        using var capture = new FrameworkLogCapture();
        // MANY becomes an object left open after its keys k0 to k39, so the case text must add the
        // rest and the closing brace. With ,"k0":0} the first of forty keys comes back at the very
        // end, where a check that remembered only a few keys would miss it.
        var json = Deep(written.Replace("MANY", ManyKeys));

        Assert.Null(JsonUtils.ConvertToJsonData(json, out var root));
        // The out element stays at its default on a refusal, so a caller cannot go on with a root
        // whose keys were rejected.
        Assert.Equal(JsonValueKind.Undefined, root.ValueKind);
        Assert.Null(JsonUtils.ParsePooled(json));
        // One entry for each of the two parse calls: the pooled parse applies the same rule and
        // logs it too.
        Assert.Equal(2, capture.Entries.Count);
    }

    // Keys alike in length and in their first, middle and last letters, written escaped, or repeated only
    // across objects are still different keys.
    [Theory]
    [InlineData("{\"abxc\":1,\"aqxc\":2}", "aqxc")]
    [InlineData("{\"a\":1,\"\\u0062\":2}", "b")]
    [InlineData("{\"x\":{\"a\":1},\"a\":{\"a\":2}}", "a")]
    [InlineData("[{\"a\":1},{\"a\":2}]", null)]
    [InlineData("{\"\":1,\"a\":2}", "a")]
    [InlineData("MANY,\"a\":0}", "a")]
    [InlineData("DEEP{\"k\":1,\"j\":2}", "k")]
    // Text that looks like a key inside a string value, and keys of nested objects that come back after them.
    [InlineData("{ \"s\" : \"}\\\",\\\"s\\\":{\" , \"n\":[1, -2.5e3, true, null, {}], \"t\":false }", "t")]
    [InlineData("{\"a\":{\"b\":1},\"c\":[{\"b\":2}],\"b\":3}", "b")]
    public void Different_keys_of_an_object_and_keys_of_different_objects_are_taken(string written, string? key)
    {
        using var capture = new FrameworkLogCapture();
        var text = Deep(written.Replace("MANY", ManyKeys));

        var json = JsonUtils.ConvertToJsonData(text);
        // The pooled result must be disposed, hence the using; it is only checked for being there.
        using var pooled = JsonUtils.ParsePooled(text);

        Assert.NotNull(json);
        Assert.NotNull(pooled);
        // The case without a key has an array as its root, and indexing an array node by name
        // would throw.
        if (key != null)
            Assert.NotNull(json[key]);
        Assert.Empty(capture.Entries);
    }

    // The object after "DEEP" nested 40 objects down, each holding its own "k" and "j" around the next.
    private static string Deep(string written)
    {
        // Other texts pass through unchanged, so both theories can send every case through here.
        if (!written.StartsWith("DEEP", StringComparison.Ordinal))
            return written;
        const int depth = 40;
        // Each level opens with "k" and closes with "j" after the nested object, so a check has to
        // return to the outer object's keys once the inner one ends. Forty levels plus the
        // innermost object make 41, within the default depth limit of 64 in System.Text.Json. The
        // range [4..] drops the word DEEP.
        return string.Concat(Enumerable.Repeat("{\"k\":0,\"n\":", depth)) + written[4..] + string.Concat(Enumerable.Repeat(",\"j\":0}", depth));
    }

    // More keys than one object of a reply ever holds.
    private static readonly string ManyKeys = "{" + string.Join(",", Enumerable.Range(0, 40).Select(i => "\"k" + i + "\":" + i));

    // The tree takes these and throws at the first read of the key or string, wherever that is.
    [Theory]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"a\":\"\\udc00\"}")]
    [InlineData("{\"a\":[\"x\",\"\\uD800 \"]}")]
    [InlineData("{\"a\":\"\\ude00\\ud83d\"}")]
    [InlineData("{\"a\":\"\\\\\\udc00\"}")]
    [InlineData("{\"a\":\"RAW-LOW\"}")]
    [InlineData("{\"RAW-HIGH\":1}")]
    public void Text_with_a_lone_surrogate_is_invalid_json_logged_and_null(string written)
    {
        using var capture = new FrameworkLogCapture();
        // Raw surrogates are put in here: the test runner would not carry them through its case data.
        var json = written.Replace("RAW-LOW", ((char)0xdc00).ToString()).Replace("RAW-HIGH", ((char)0xd800).ToString());

        Assert.Null(JsonUtils.ConvertToJsonData(json));
        // MappedRecord has no member called "a", so mapping alone could skip the bad value; the
        // text has to be refused as a whole.
        Assert.Null(JsonUtils.ConvertToObject<MappedRecord>(json));
        Assert.Equal(2, capture.Entries.Count);
    }

    // The surrogate is named whatever else is wrong with the text, wherever the other fault comes.
    [Theory]
    [InlineData("{\"a\":1,\"a\":2,\"b\":\"\\udc00\"}", "\\udc00")]
    [InlineData("{\"a\":\"\\ud800 \",", "\\ud800")]
    [InlineData("{\"k\":[{\"\\udc00\":1,\"\\udc00\":2}]}", "\\udc00")]
    [InlineData("{\"a\":\"RAW-LOW\"", "RAW-LOW")]
    public void A_lone_surrogate_is_what_a_text_with_other_faults_is_refused_for(string written, string surrogate)
    {
        using var capture = new FrameworkLogCapture();
        var raw = ((char)0xdc00).ToString();
        var json = written.Replace("RAW-LOW", raw);

        Assert.Null(JsonUtils.ConvertToJsonData(json, out var root));
        Assert.Equal(JsonValueKind.Undefined, root.ValueKind);
        Assert.Equal(["error: Invalid JSON: a lone surrogate at character " + json.IndexOf(surrogate.Replace("RAW-LOW", raw), StringComparison.Ordinal)], capture.Entries);
    }

    [Fact]
    public void A_key_given_twice_beside_a_surrogate_pair_is_refused_as_a_key_given_twice()
    {
        using var capture = new FrameworkLogCapture();

        // The valid pair must not be reported as lone, nor may it hide the repeated "c" that
        // follows it.
        Assert.Null(JsonUtils.ConvertToJsonData("{\"a\":\"\\ud83d\\ude00\",\"b\":{\"c\":1,\"c\":2}}"));
        Assert.Contains("given twice", Assert.Single(capture.Entries));
        // Here "c" appears once inside "b" and once in the root, which are different objects, so
        // the text is accepted.
        Assert.NotNull(JsonUtils.ConvertToJsonData("{\"\\ud83d\\ude00\":1,\"b\":{\"c\":1},\"c\":2}"));
    }

    [Theory]
    [InlineData("{\"a\":\"\\ud83d\\ude00\"}", "\ud83d\ude00")]
    [InlineData("{\"a\":\"\ud83d\ude00\"}", "\ud83d\ude00")]
    [InlineData("{\"a\":\"\\\\udc00\"}", "\\udc00")]
    [InlineData("{\"a\":\"\\\\\\\\udc00\"}", "\\\\udc00")]
    public void Surrogate_pairs_and_escaped_backslashes_before_u_are_read_as_they_are(string json, string value)
    {
        using var capture = new FrameworkLogCapture();

        Assert.Equal(value, JsonUtils.ConvertToJsonData(json).GetPropertyString("a"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_slice_of_a_larger_text_parses_on_its_own()
    {
        const string file = "[{\"subtype\":\"farm\"},{\"subtype\":\"mine\"}]";
        var start = file.IndexOf("{\"subtype\":\"mine\"", StringComparison.Ordinal);

        // Taking 1 off the length leaves out the closing bracket of the array; with it, the slice
        // would be an object followed by stray text and would not parse.
        var node = JsonUtils.ConvertToJsonDataReader(new SubStringReader(file, start, file.Length - 1 - start));

        Assert.Equal("mine", node.GetPropertyString("subtype"));
    }

    [Fact]
    public void Objects_are_mapped_by_field_and_property_names_and_bad_text_gives_null()
    {
        using var capture = new FrameworkLogCapture();

        var mapped = JsonUtils.ConvertToObject<MappedRecord>("{\"name\":\"Ostrel\",\"Level\":4}");

        Assert.Equal(("Ostrel", 4), (mapped!.name, mapped.Level));
        Assert.Null(JsonUtils.ConvertToObject<MappedRecord>("{\"Level\":\"four\"}"));
        Assert.Null(JsonUtils.ConvertToObject<MappedRecord>(null));
        // The single entry belongs to "four", which is no int; the null text is not logged.
        Assert.Single(capture.Entries);
    }

    public sealed class MappedRecord
    {
        /// <summary>
        /// Must stay a field: as a property it would no longer show that fields are mapped too.
        /// </summary>
        public string? name;

        public int Level { get; set; }
    }
}
