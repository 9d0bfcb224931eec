/*
 * Pins how KeyReader converts single JSON values, and how ProbeMold's keys behave when ParseObject
 * drives them. The first half is a table: each row of Cases names an entry of readings, and one
 * theory runs them all and checks both result and log. The lenient readings answer a wrong kind
 * with a fallback such as -1, false or null, while the strict ones throw. The later tests show
 * what those exceptions and fallbacks mean for a whole object.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class KeyReaderTests
{
    /// <summary>
    /// Marks a row whose reading must throw. It shares the expected column with real results, so no
    /// row may expect this text as a value.
    /// </summary>
    private const string Fails = "fails";

    /// <summary>
    /// The keys are the names used in Cases, so a row with a name missing here fails on lookup. The
    /// "warn" entries differ from their plain twins only in asking for a log line; the fallback is
    /// the same.
    /// </summary>
    private static readonly Dictionary<string, Func<JsonElement, object?>> readings = new()
    {
        ["long, warn"] = v => KeyReader.Long(v, warn: true),
        ["long"] = v => KeyReader.Long(v),
        ["int, warn"] = v => KeyReader.Int(v, warn: true),
        ["int"] = v => KeyReader.Int(v),
        ["string, warn"] = v => KeyReader.String(v, warn: true),
        ["string"] = v => KeyReader.String(v),
        ["bool, warn"] = v => KeyReader.Bool(v, warn: true),
        ["bool"] = v => KeyReader.Bool(v),
        ["double"] = v => KeyReader.Double(v),
        ["strict string"] = KeyReader.StrictString,
        ["string or null"] = KeyReader.StringOrNull,
        ["strict int"] = v => KeyReader.StrictInt(v),
        ["strict long"] = v => KeyReader.StrictLong(v),
        ["strict bool"] = v => KeyReader.StrictBool(v),
        ["int array, warn"] = v => KeyReader.IntArray(v, warn: true),
    };

    /// <summary>
    /// Columns are reading, JSON text, expected result and expected warning, where null means an
    /// empty log. Out-of-range integers differ by reading: the lenient int answers 3000000000 with
    /// -1, while the strict int keeps the low 32 bits, so 4294967297 (2^32 + 1) reads as 1. A
    /// number too large even for a long fails. The strict int also refuses 7.0, although its value
    /// is whole.
    /// </summary>
    public static TheoryData<string, string, object?, string?> Cases => new()
    {
        { "long, warn", "5", 5L, null },
        { "long, warn", "3000000000", 3_000_000_000L, null },
        { "long, warn", "\"5\"", -1L, "Data is not a long" },
        { "long, warn", "null", -1L, "Data is not a long" },
        { "long", "\"5\"", -1L, null },
        { "long", "2.5", -1L, null },
        { "int, warn", "-7", -7, null },
        { "int, warn", "3000000000", -1, "Data is not an integer" },
        { "int", "true", -1, null },
        { "string, warn", "5", null, "Data is not a string" },
        { "string", "\"a\"", "a", null },
        { "string", "null", null, null },
        { "bool, warn", "1", false, "Data is not a boolean" },
        { "bool", "true", true, null },
        { "double", "3", 3.0, null },
        { "double", "3000000000", 3e9, null },
        { "double", "2.5", 2.5, null },
        { "double", "\"2.5\"", -1.0, null },
        { "double", "null", -1.0, null },
        { "strict string", "\"a\"", "a", null },
        { "strict string", "null", Fails, null },
        { "strict string", "5", Fails, null },
        { "string or null", "null", null, null },
        { "string or null", "\"a\"", "a", null },
        { "string or null", "5", Fails, null },
        { "strict int", "12", 12, null },
        { "strict int", "4294967297", 1, null },
        { "strict int", "-4294967297", -1, null },
        { "strict int", "7.0", Fails, null },
        { "strict int", "\"7\"", Fails, null },
        { "strict int", "99999999999999999999", Fails, null },
        { "strict long", "-9000000000", -9_000_000_000L, null },
        { "strict long", "null", Fails, null },
        { "strict bool", "false", false, null },
        { "strict bool", "\"true\"", Fails, null },
        { "strict bool", "null", Fails, null },
        { "int array, warn", "[1, -2]", new[] { 1, -2 }, null },
        { "int array, warn", "[1, 2.5]", null, "Data is not an int array" },
        { "int array, warn", "{}", null, "Data is not an array" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_reading_takes_its_kind_and_answers_the_rest_as_the_vocabulary_says(string reading, string json, object? expected, string? warning)
    {
        using var log = new FrameworkLogCapture();
        var value = Json.Parse(json);

        // Throwing rows end here, so their log is not checked. Assert.Throws wants exactly
        // InvalidCastException, not a subclass.
        if (Equals(expected, Fails))
        {
            Assert.Throws<InvalidCastException>(() => readings[reading](value));
            return;
        }
        // The values are compared as objects, so the type counts too: a long row needs 5L, not 5.
        // Arrays are compared element by element.
        Assert.Equal(expected, readings[reading](value));
        Assert.Equal(warning == null ? [] : ["warning: " + warning], log.Entries);
    }

    [Fact]
    public void A_failing_key_keeps_the_earlier_value_and_the_keys_after_it_still_apply()
    {
        using var log = new FrameworkLogCapture();
        var store = TestStores.Create();
        // The name is set beforehand so that a failed read can be told from one that resets the
        // field to null.
        var mold = new ProbeMold { name = "before" };

        JsonParserUtils.ParseObject(store, mold, Json.Parse("""{"level": 3, "name": 7, "flag": true}"""));

        Assert.Equal(("before", 3, true), (mold.name, mold.level, mold.flag));
        Assert.StartsWith("error: Failed to parse key: name Message: Data is not a string: Number", Assert.Single(log.Entries));
    }

    [Theory]
    [InlineData("subtype")]
    [InlineData("SUBTYPE")]
    [InlineData("SubType")]
    public void Subtype_is_matched_in_any_letter_case_and_other_keys_exactly(string key)
    {
        var mold = new ProbeMold();

        // Only the subtype key ignores letter case: "Name" leaves name null. The "type" key in the
        // data does not replace the mold's own type.
        JsonParserUtils.ParseObject(TestStores.Create(), mold, Json.Parse($$"""{"{{key}}": "tower", "Name": "ignored", "type": "city"}"""));

        Assert.Equal("tower", mold.subtype);
        Assert.Null(mold.name);
        Assert.Equal(ProbeMold.MoldType, mold.type);
    }

    /// <summary>
    /// Both spellings write the same field, so document order decides: the last one read stays,
    /// whichever form it has.
    /// </summary>
    [Theory]
    [InlineData("""{"uid": 1, "_uid": 2}""", 2)]
    [InlineData("""{"_uid": 2, "uid": 1}""", 1)]
    public void Of_two_forms_of_one_key_the_later_in_the_object_wins(string json, long expected)
    {
        var mold = new ProbeMold();

        JsonParserUtils.ParseObject(TestStores.Create(), mold, Json.Parse(json));

        Assert.Equal(expected, mold.uid);
    }

    [Theory]
    [InlineData("[]", null)]
    [InlineData("[1, \"a\", null]", null)]
    [InlineData("null", "Data is null or not an array")]
    [InlineData("{}", "Data is null or not an array")]
    public void A_nested_list_without_an_object_element_reads_as_none_never_as_empty(string json, string? warning)
    {
        using var log = new FrameworkLogCapture();
        // The list starts filled, so a null afterwards proves that the key was applied and
        // replaced it. An array without objects gives null silently; a value that is not an array
        // also warns.
        var mold = new ProbeMold { parts = [new ProbeMold()] };

        JsonParserUtils.ParseObject(TestStores.Create(), mold, Json.Parse($$"""{"parts": {{json}}}"""));

        Assert.Null(mold.parts);
        Assert.Equal(warning == null ? [] : ["warning: " + warning], log.Entries);
    }

    [Fact]
    public void An_own_list_is_read_as_instances_for_server_objects_and_ignored_in_templates()
    {
        var store = TestStores.Create();
        var template = new ProbeMold();
        // SetMold marks the target as a template before parsing. This mark is the only difference
        // between the two targets, so it alone decides whether the own key is read.
        template.SetMold();
        var instance = new ProbeMold();
        var json = Json.Parse("""{"own": [{"name": "a"}]}""");

        JsonParserUtils.ParseObject(store, template, json);
        JsonParserUtils.ParseObject(store, instance, json);

        Assert.Null(template.own);
        var element = Assert.Single(instance.own!);
        Assert.Equal(("a", false), (element!.name, element.isMold));
    }
}
