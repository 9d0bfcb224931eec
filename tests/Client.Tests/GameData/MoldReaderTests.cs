/*
 * Checks how MoldReaderJson and MoldReaderExperimental turn the text of a molds file into
 * templates: build order, inheritance from the base, damaged files, broken types and duplicates.
 * Theories run both readers where they agree, and separate facts pin down where they differ: the
 * JSON reader saves what it can of a broken type and throws on duplicates, while the fallback
 * skips the broken type and keeps the first duplicate. Order tests use OrderStore, whose molds
 * write their names into built when they read a tick; the others use probe molds and the captured
 * log.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class MoldReaderTests
{
    /// <summary>
    /// Filled by the molds registered in OrderStore; xUnit gives each test a new, empty list.
    /// </summary>
    private readonly List<string> built = [];

    // The schema's documents ("b:a": b refers to a; null: no schema), the file, the order the types are built in.
    public static TheoryData<string, string[]?, string, string[]> BuildOrders()
    {
        var cases = new TheoryData<string, string[]?, string, string[]>();
        // Three cases for each reader, since both must sort in the same way.
        foreach (var reader in new[] { nameof(MoldReaderJson), nameof(MoldReaderExperimental) })
        {
            // After the types they depend on, and types outside the schema last.
            cases.Add(reader, ["b:a", "a"], """{"c": {"tick": 1}, "b": {"tick": 1}, "a": {"tick": 1}}""", ["a/a", "b/b", "c/c"]);
            // Equal complexity keeps the file order.
            cases.Add(reader, ["a", "b"], """{"b": {"tick": 1}, "c": {"tick": 1}, "a": {"tick": 1}}""", ["b/b", "a/a", "c/c"]);
            // Without a schema, the file order.
            cases.Add(reader, null, """{"c": {"tick": 1}, "b": {"tick": 1}, "a": {"tick": 1}}""", ["c/c", "b/b", "a/a"]);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(BuildOrders))]
    public void Types_are_built_in_schema_order(string reader, string[]? schema, string molds, string[] expected)
    {
        var store = OrderStore(reader, schema == null ? null : Schemas.WithReferences(schema));

        Parse(store, molds);

        Assert.Equal(expected, built);
    }

    [Fact]
    public void Many_types_sort_by_complexity_with_file_order_among_equals_and_unknown_types_last()
    {
        // The chains give a and x the lowest complexity, b and b2 the next, c and c2 the highest.
        // In the file b2 stands before b and c before c2, so these pairs keep that order; the u
        // names are not in the schema.
        var schema = Schemas.WithReferences("b:a", "c:b", "a", "x", "b2:a", "c2:b2");
        string[] file = ["c", "u1", "b2", "a", "c2", "b", "x", "u2", "u3"];

        // Nine members with several ties, so a sort that is not stable has a chance to show
        // itself.
        var sorted = SortingReader.Sort(file.Select((name, i) => new MoldOffset(name, i, 1)).ToList(), schema);

        Assert.Equal(["a", "x", "b2", "b", "c", "c2", "u1", "u2", "u3"], sorted.Select(member => member.name));
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Subtypes_share_the_base_keys_unless_they_set_them(string reader)
    {
        var store = TestStores.Parsed("""
            {"probe": {"name": "base", "level": 1, "_subtypes": {"tower": {"level": 5}, "gate": {"name": "gate", "level": 2}}}}
            """, TestStores.Reader(reader));

        var templates = new[] { "probe", "tower", "gate" }.Select(s => store.GetMold<ProbeMold>(s)!).ToArray();
        // The tower gives only a level and keeps the name "base"; the gate sets both keys and
        // takes neither from the base.
        Assert.Equal([("probe", "base", 1), ("tower", "base", 5), ("gate", "gate", 2)], templates.Select(t => (t.subtype!, t.name!, t.level)));
        Assert.All(templates, template => Assert.True(template.isMold));
    }

    // One defect used to end the scan there, and the types before it passed for the whole file.
    public static TheoryData<string, string, string> DamagedFiles()
    {
        var data = new TheoryData<string, string, string>();
        // The text in what names the defect in the test's arguments and in the message of a failed
        // assert.
        var files = new (string what, string molds)[]
        {
            ("a member that is not an object", """{"a": {"tick": 1}, "version": 3, "c": {"tick": 1}}"""),
            ("a stray quote", """{"a": {"tick": 1}, "b": {"note": "x""}, "c": {"tick": 1}}"""),
            ("a file cut short", """{"a": {"tick": 1}, "b": {"tick": 1}, "c": {"ti"""),
            ("a name without a colon", """{"a": {"tick": 1} "b" {"tick": 1}}"""),
            ("no comma between types", """{"a": {"tick": 1} "b": {"tick": 1}}"""),
            ("a comma after the last type", """{"a": {"tick": 1},}"""),
            ("no closing brace of the file", """{"a": {"tick": 1}, "b": {"tick": 1}"""),
            ("text after the closing brace", """{"a": {"tick": 1}} {"b": {"tick": 1}}"""),
        };
        foreach (var reader in new[] { nameof(MoldReaderJson), nameof(MoldReaderExperimental) })
        {
            foreach (var (what, molds) in files)
                data.Add(reader, what, molds);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_fails_the_parse_before_any_type_is_built(string reader, string what, string molds)
    {
        // Without a schema the file order holds, so a would be built first. An empty list shows
        // that the whole file is scanned before any building starts.
        var store = OrderStore(reader, schema: null);

        var error = Assert.Throws<JsonException>(() => Parse(store, molds));

        Assert.StartsWith("Damaged molds file: ", error.Message);
        Assert.Empty(built);
        Assert.False(store.HasMolds("a"), what);
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_file_without_types_parses_to_an_empty_store(string reader)
    {
        var store = OrderStore(reader, schema: null);

        // Blanks and line breaks inside and after the braces are not damage.
        Parse(store, " { \n } \n");

        Assert.Empty(built);
        Assert.False(store.HasMolds("a"));
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_file_without_a_closing_brace_is_an_invalid_document_and_the_store_stays_empty(string reader)
    {
        // The store starts with a template, so the last checks show that the failed parse has
        // dropped it.
        var store = TestStores.Parsed("""{"probe": {"name": "old"}}""", TestStores.Reader(reader));
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("molds.json"), """{"probe": {"name": "new" """);

        // Going through ParseMolds, the text with no closing brace at all is refused as an invalid
        // document, not with the "Damaged molds file" message the readers give when called
        // directly.
        var error = Assert.Throws<JsonException>(() => store.ParseMolds(new DataFolder(folder.Path)));

        Assert.Equal("Invalid document", error.Message);
        Assert.False(store.HasMolds("probe"));
        Assert.Equal(MoldLoadingState.Parsing, store.GetMoldLoadingState());
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_brace_inside_a_string_does_not_swallow_the_types_after_it(string reader)
    {
        var store = OrderStore(reader, schema: null);

        // In a raw string the \" reaches the reader as a JSON escape, so the string goes on past
        // it; a scan that ended the string there would count the braces and brackets wrongly.
        Parse(store, """
            {"a": {"tick": 1, "note": "open { only", "_subtypes": {"x": {"note": "close } \" and [ too"}}},
             "b": {"tick": 1, "note": "}}}"},
             "c": {"tick": 1}}
            """);

        // The fallback reader clones a/x from the base and does not tick again, while the JSON
        // reader records it, so the entry is left out for both.
        Assert.Equal(["a/a", "b/b", "c/c"], built.Where(entry => entry != "a/x"));
        Assert.Equal("open { only", ((OrderMold<MarkA>)store.GetMold("a", null)!).note);
        Assert.Equal("close } \" and [ too", ((OrderMold<MarkA>)store.GetMold("a", "x")!).note);
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Only_the_types_own_subtypes_member_splits_it(string reader)
    {
        // The word appears as a value, as a key of a nested object and as the type's own member.
        // The last one alone makes subtypes, so "inner" must not turn up.
        var store = TestStores.Parsed("""
            {"probe": {"name": "_subtypes", "child": {"_subtypes": {"inner": {}}}, "_subtypes": {"tower": {"level": 5}}}}
            """, TestStores.Reader(reader));

        Assert.Equal(["tower"], store.GetMolds("probe")!.Select(mold => mold.subtype));
        Assert.Equal(("_subtypes", 5), (store.GetMold<ProbeMold>("tower")!.name, store.GetMold<ProbeMold>("tower")!.level));
    }

    [Fact]
    public void With_the_json_reader_a_member_after_subtypes_is_lost_and_an_object_one_becomes_a_subtype()
    {
        // The JSON reader treats the text before "_subtypes" as the base and what follows as
        // subtypes. The string "late" is therefore lost, and "extra" becomes a subtype with level
        // 7.
        var store = TestStores.Parsed("""
            {"probe": {"level": 1, "_subtypes": {"tower": {"level": 5}}, "name": "late", "extra": {"level": 7}}}
            """);

        Assert.Null(store.GetMold<ProbeMold>(null)!.name);
        Assert.Equal(["tower", "extra"], store.GetMolds("probe")!.Select(mold => mold.subtype));
        Assert.Equal(7, store.GetMold<ProbeMold>("extra")!.level);
    }

    [Fact]
    public void With_the_json_reader_a_broken_subtype_keeps_the_base_keys_and_the_error_is_logged()
    {
        using var log = new FrameworkLogCapture();

        var store = TestStores.Parsed("""{"probe": {"name": "base", "_subtypes": {"tower": {"level": 5,}, "gate": {"level": 2}}}}""");

        // The 5 stands before the stray comma and is still dropped: a broken subtype loses its
        // keys as a whole. The base sets no level, so 0 remains.
        Assert.Equal(("base", 0), (store.GetMold<ProbeMold>("tower")!.name, store.GetMold<ProbeMold>("tower")!.level));
        Assert.Equal(2, store.GetMold<ProbeMold>("gate")!.level);
        Assert.StartsWith("exception: ", Assert.Single(log.Entries));
    }

    [Fact]
    public void With_the_json_reader_a_broken_base_has_no_keys_and_its_subtypes_only_their_own()
    {
        using var log = new FrameworkLogCapture();

        // The missing comma after "base" breaks the base, and with it the name and level 3 on both
        // sides of the error.
        var store = TestStores.Parsed("""
            {"probe": {"name": "base" "x", "level": 3, "_subtypes": {"tower": {"level": 5}, "gate": {"rate": 1.5}}},
             "overwrite": {"name": "ok"}}
            """);

        var (probe, tower, gate) = (store.GetMold<ProbeMold>(null)!, store.GetMold<ProbeMold>("tower")!, store.GetMold<ProbeMold>("gate")!);
        Assert.Equal((null, 0), (probe.name, probe.level));
        Assert.Equal((null, 5), (tower.name, tower.level));
        // With no base keys to inherit, the gate has its own rate and nothing else. The next type
        // is read as usual.
        Assert.Equal((null, 0, 1.5), (gate.name, gate.level, gate.rate));
        Assert.Equal("ok", store.GetMold<OverwriteMold>(null)!.name);
        Assert.StartsWith("exception: ", Assert.Single(log.Entries));
    }

    // JSON allows the escape of half a surrogate pair, which has no text: the key fails like any other.
    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_key_named_with_half_a_surrogate_pair_is_logged_and_skipped(string reader)
    {
        using var log = new FrameworkLogCapture();

        // The raw string keeps the backslashes, so the reader gets the escapes and not the
        // characters. One bad key stands in the base and one in a subtype.
        var store = TestStores.Parsed("""{"probe": {"na\uD800me": "x", "level": 3, "_subtypes": {"tower": {"ra\uDC00te": 1, "rate": 2.5}}}, "overwrite": {"name": "ok"}}""",
            TestStores.Reader(reader));

        var tower = store.GetMold<ProbeMold>("tower")!;
        // Level 3 comes from the base and 2.5 from the tower, so the keys beside the bad ones
        // survive at both levels.
        Assert.Equal((3, 2.5), (tower.level, tower.rate));
        Assert.NotNull(store.GetMold("overwrite", null));
        // Keeps the part before " Message:", which holds the key, and leaves out the exception
        // text. Contains below leaves open how often a key is reported.
        var failures = log.Entries.Where(entry => entry.StartsWith("error: ")).Select(entry => entry[..entry.IndexOf(" Message:", StringComparison.Ordinal)]).ToList();
        // The doubled backslash is a plain one in the log: the key is shown as it is written in
        // the file.
        Assert.Contains("error: Failed to parse key: na\\uD800me", failures);
        Assert.Contains("error: Failed to parse key: ra\\uDC00te", failures);
    }

    [Fact]
    public void With_the_fallback_reader_a_syntax_error_skips_the_whole_type()
    {
        using var log = new FrameworkLogCapture();

        // The same stray comma costs the JSON reader just the tower; here the base goes too, and
        // the next type is still built.
        var store = TestStores.Parsed("""{"probe": {"name": "base", "_subtypes": {"tower": {"level": 5,}}}, "overwrite": {"name": "ok"}}""",
            new MoldReaderExperimental());

        Assert.False(store.HasMolds("probe"));
        Assert.Equal("ok", store.GetMold<OverwriteMold>(null)!.name);
        Assert.StartsWith("exception: ", Assert.Single(log.Entries));
    }

    [Theory]
    [InlineData("""{"probe": {"level": 1}, "probe": {"level": 2}}""")]
    [InlineData("""{"probe": {"_subtypes": {"probe": {"level": 2}}}}""")]
    [InlineData("""{"probe": {"_subtypes": {"tower": {"level": 2}, "tower": {"level": 3}}}}""")]
    public void With_the_json_reader_a_duplicate_type_or_subtype_fails_the_parse(string molds)
    {
        var store = TestStores.Create();

        // The cases are a type named twice, a subtype with the name of its type, which collides
        // with the base, and a subtype named twice.
        Assert.Throws<ArgumentException>(() => store.GetMoldReader()!.Parse(store, molds));
        Assert.False(store.HasMoldsLoaded());
    }

    [Fact]
    public void With_the_fallback_reader_a_duplicate_is_warned_and_the_first_kept()
    {
        using var log = new FrameworkLogCapture();

        var store = TestStores.Parsed("""{"probe": {"level": 1}, "probe": {"level": 2}}""", new MoldReaderExperimental());

        // Both objects would be the base of probe. The second one is dropped with its level 2, and
        // the parse goes on.
        Assert.Equal(1, store.GetMold<ProbeMold>(null)!.level);
        Assert.Equal(["warning: Duplicate mold loaded: probe, probe"], log.Entries);
    }

    [Theory]
    [InlineData(nameof(MoldReaderJson), true, "tower")]
    [InlineData(nameof(MoldReaderExperimental), false, null)]
    public void Empty_objects_give_bare_templates_with_the_json_reader_and_none_with_the_fallback(string reader, bool baseBuilt, string? subtype)
    {
        var store = TestStores.Parsed("""{"probe": {"_subtypes": {"tower": {}}}, "overwrite": {}}""", TestStores.Reader(reader));

        Assert.Equal(baseBuilt, store.HasMolds("overwrite"));
        // With the fallback reader probe itself is not empty, so its base is built and the listing
        // is empty rather than null; SingleOrDefault then gives the expected null.
        Assert.Equal(subtype, store.GetMolds("probe")!.Select(mold => mold.subtype).SingleOrDefault());
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_type_without_creator_is_skipped_with_one_warning_and_notifications_silently(string reader)
    {
        using var log = new FrameworkLogCapture();

        // The item type has two subtypes but must warn once, so the creator is checked for the
        // type and not for each subtype.
        var store = TestStores.Parsed("""
            {"item": {"_subtypes": {"a": {}, "b": {}}}, "notification": {"_subtypes": {"a": {}}}, "probe": {"level": 1}}
            """, TestStores.Reader(reader));

        Assert.True(store.HasMolds("probe"));
        Assert.False(store.HasMolds("item"));
        Assert.Equal(["warning: Type does not exist in mold manager: item"], log.Entries);
    }

    [Theory]
    [InlineData("""{"fallback_mold_reader": true}""", true)]
    [InlineData("""{"fallback_mold_reader": false}""", false)]
    [InlineData("""{"fallback_mold_reader": "true"}""", false)]
    [InlineData("{}", false)]
    [InlineData("null", false)]
    public void The_server_configuration_chooses_the_fallback_reader_for_the_next_parse(string clientSection, bool fallback)
    {
        // Only a JSON true chooses the fallback; the string "true", a missing key and a null
        // section do not. JsonNode.Parse gives a null reference for the text "null", so Apply must
        // accept that as well.
        var store = TestStores.Create();

        Assert.Equal(fallback, MoldReaderChoice.Apply(store, System.Text.Json.Nodes.JsonNode.Parse(clientSection)));

        // Apply sets the reader on the store and returns whether it is the fallback, so both are
        // checked.
        Assert.IsType(fallback ? typeof(MoldReaderExperimental) : typeof(MoldReaderJson), store.GetMoldReader());
    }

    private MoldManager OrderStore(string reader, Pellmoor.Schema.JsonSchema? schema)
    {
        // All three types get a creator, so a type missing from built was not built, rather than
        // skipped for want of one.
        var store = TestStores.Create(TestStores.Reader(reader), schema);
        OrderMold<MarkA>.Register(store, "a", built);
        OrderMold<MarkB>.Register(store, "b", built);
        OrderMold<MarkC>.Register(store, "c", built);
        return store;
    }

    /// <summary>
    /// Calls the reader without ParseMolds, so no file is read and the reader's own exceptions
    /// reach the test.
    /// </summary>
    private static void Parse(MoldManager store, string molds) => store.GetMoldReader()!.Parse(store, molds);

    /// <summary>
    /// Each mark gives OrderMold another type argument and so another class, as one class cannot
    /// stand for two types.
    /// </summary>
    private sealed class MarkA;

    private sealed class MarkB;

    private sealed class MarkC;

    /// <summary>
    /// Gives the tests a way to SortByType, which belongs to the base class, without parsing any
    /// text; Parse has to be overridden but is not meant to be called.
    /// </summary>
    private sealed class SortingReader : BaseMoldReader
    {
        public static List<MoldOffset> Sort(List<MoldOffset> members, Pellmoor.Schema.JsonSchema schema) => SortByType(members, schema);

        public override void Parse(IMoldManager store, string text) => throw new NotSupportedException();
    }
}
