/*
 * Pins how JSON records nested inside molds are turned into ProbeMold and OverwriteMold objects,
 * and which template each one starts from. Most tests fill a store through TestStores.Parsed,
 * parse an element or look a mold up, and compare a tuple of its fields. The final bool of
 * ParseBaseObject and ParseBaseObjectArray decides whether the results are templates, which shows
 * in isMold. Warnings and errors are part of the contract, so a FrameworkLogCapture is opened just
 * before the step whose entries matter.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

public class EmbeddedMoldTests
{
    /// <summary>
    /// The tower overrides only level, so a tower showing name "base" proves that it inherited from
    /// the base, and level 5 instead of 1 proves that its own key was laid over it.
    /// </summary>
    private const string ProbeTemplates = """
        {"probe": {"name": "base", "level": 1, "_subtypes": {"tower": {"level": 5}}}}
        """;

    [Fact]
    public void An_array_keeps_positions_of_elements_that_are_not_objects_as_null()
    {
        var store = TestStores.Parsed(ProbeTemplates);

        // Only the middle element is an object. Dropping the other two would shift its index, so
        // the result must have length 3 with nulls at 0 and 2.
        var parsed = Json.Parse("""[7, {"subtype": "tower", "rate": 2.5}, null]""").ParseBaseObjectArray<ProbeMold>(store, false);

        Assert.NotNull(parsed);
        Assert.Equal(3, parsed.Length);
        Assert.Null(parsed[0]);
        Assert.Null(parsed[2]);
        Assert.Equal(("tower", "base", 5, 2.5, false), (parsed[1]!.subtype, parsed[1]!.name, parsed[1]!.level, parsed[1]!.rate, parsed[1]!.isMold));
    }

    [Theory]
    [InlineData("""{"subtype": "wall", "rate": 1}""", "wall", 7)]
    [InlineData("""{"rate": 1, "subtype": "wall", "subtype": "tower"}""", "tower", 5)]
    [InlineData("""{"sub\u0074ype": "wall"}""", "wall", 7)]
    [InlineData("""{"subtype": "tower", "subtype": 5}""", null, 1)]
    [InlineData("""{"rate": 1}""", "probe", 1)]
    public void An_element_starts_from_the_template_its_last_subtype_member_names(string element, string? subtype, int level)
    {
        var store = TestStores.Parsed("""
            {"probe": {"name": "base", "level": 1, "_subtypes": {"tower": {"level": 5}, "wall": {"level": 7}}}}
            """);

        var parsed = Assert.Single(Json.Parse("[" + element + "]").ParseBaseObjectArray<ProbeMold>(store, false)!);

        Assert.Equal((subtype, "base", level), (parsed!.subtype, parsed.name, parsed.level));
    }

    [Fact]
    public void Elements_of_one_array_that_alternate_subtypes_each_start_from_their_own_template()
    {
        // The base is built while the subtypes are raw JSON; the gate after them, from their templates.
        const string parts = """[{"subtype": "tower", "rate": 1}, {"subtype": "wall"}, {"subtype": "tower", "rate": 2}, {"subtype": "moat"}]""";
        // The same parts text stands in the base and in the gate, so both build paths must give
        // equal results. Towers on either side of a wall show that no level or rate leaks from one
        // element to the next: the wall has rate 0, not the 1 before it.
        var store = TestStores.Parsed("{\"probe\": {\"parts\": " + parts + ", \"_subtypes\": {\"tower\": {\"level\": 5}, \"wall\": {\"level\": 7}, \"gate\": {\"parts\": " + parts + "}}}}");

        (string?, int, double)[] expected = [("tower", 5, 1), ("wall", 7, 0), ("tower", 5, 2), ("moat", 0, 0)];
        Assert.Equal(expected, Parts(store, null));
        Assert.Equal(expected, Parts(store, "gate"));
    }

    [Fact]
    public void An_instance_element_of_a_missing_subtype_is_the_base_with_its_own_keys_and_the_store_warns()
    {
        var store = TestStores.Parsed(ProbeTemplates);
        // Opened after the store is filled, so the exact list below holds only what parsing the
        // element logs.
        using var log = new FrameworkLogCapture();

        var element = Assert.Single(Json.Parse("""[{"subtype": "moat", "rate": 1}]""").ParseBaseObjectArray<ProbeMold>(store, false)!);

        // Level 1 and name "base" come from the base template, rate from the element, and the
        // unknown subtype "moat" is kept as written.
        Assert.Equal(("moat", "base", 1, 1.0), (element!.subtype, element.name, element.level, element.rate));
        Assert.Equal(["warning: Missing mold: probe, moat molds loaded: 1"], log.Entries);
    }

    [Fact]
    public void A_template_element_that_cannot_be_cloned_is_a_fresh_template_and_is_logged()
    {
        using var log = new FrameworkLogCapture();
        // This store has parsed nothing, so there is no template to clone. The element must still
        // come back with its own keys and marked as a template.
        var store = new MoldManager();

        var element = Assert.Single(Json.Parse("""[{"name": "n"}]""").ParseBaseObjectArray<ProbeMold>(store, true)!);

        Assert.Equal(("n", true), (element!.name, element.isMold));
        Assert.Contains("error: All molds should be in createMold(): " + typeof(ProbeMold).FullName, log.Entries);
    }

    /// <summary>
    /// The file names overwrite before the active_period type it embeds. Built in that order, the
    /// fortnight element gets only its raw end_ts 300 and start_ts stays 0. With the schema's
    /// reference the fortnight also has the base's start_ts, giving 100 and 300. The element naming
    /// the base type itself reads 100 and 200 both ways.
    /// </summary>
    [Fact]
    public void While_raw_templates_are_held_elements_of_unbuilt_types_get_only_the_raw_keys_of_their_subtype()
    {
        const string molds = """
            {"overwrite": {"active_periods": [{"subtype": "fortnight"}, {"subtype": "active_period"}]},
             "active_period": {"start_ts": 100, "end_ts": 200, "_subtypes": {"fortnight": {"end_ts": 300}}}}
            """;
        var inFileOrder = TestStores.Parsed(molds);
        var inSchemaOrder = TestStores.Parsed(molds, schema: Schemas.WithReferences("overwrite:active_period", "active_period"));

        Assert.Equal([(0L, 300L), (100L, 200L)], Periods(inFileOrder));
        Assert.Equal([(100L, 300L), (100L, 200L)], Periods(inSchemaOrder));
        Assert.All(((OverwriteMold)inFileOrder.GetMold("overwrite", null)!).active_periods!, period => Assert.True(period!.isMold));
    }

    /// <summary>
    /// The tower's raw keys are applied afresh for each part, so level is 5 in both while rate 2
    /// stays with the second. The throwing explode key is logged at each application and does not
    /// stop the others.
    /// </summary>
    [Fact]
    public void A_raw_template_embedded_again_and_again_gives_every_mold_all_its_keys_and_tells_a_failing_key_each_time()
    {
        using var log = new FrameworkLogCapture();

        var store = TestStores.Parsed("""
            {"probe": {"name": "base", "parts": [{"subtype": "tower"}, {"subtype": "tower", "rate": 2}],
                       "_subtypes": {"tower": {"level": 5, "explode": 1}}}}
            """);

        Assert.Equal([(5, 0.0), (5, 2.0)], ((ProbeMold)store.GetMold("probe", null)!).parts!.Select(part => (part!.level, part.rate)));
        Assert.Equal([(5, 0.0), (5, 2.0)], ((ProbeMold)store.GetMold("probe", "tower")!).parts!.Select(part => (part!.level, part.rate)));
        // Two parts of the base, the same two laid under the tower, and the tower itself.
        Assert.Equal(5, log.Entries.Count(entry => entry.StartsWith("error: Failed to parse key: explode Message: boom")));
    }

    /// <summary>
    /// A null subtype reads the base mold. The result keeps array order, which the comparisons rely
    /// on.
    /// </summary>
    private static (string?, int, double)[] Parts(MoldManager store, string? subtype) =>
        ((ProbeMold)store.GetMold("probe", subtype)!).parts!.Select(part => (part!.subtype, part.level, part.rate)).ToArray();

    private static (long, long)[] Periods(MoldManager store) =>
        ((OverwriteMold)store.GetMold("overwrite", null)!).active_periods!.Select(p => (p!.start_ts, p.end_ts)).ToArray();

    /// <summary>
    /// An array and a number both give null and exactly one warning, not an exception.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("5")]
    public void A_single_record_that_is_not_an_object_is_none_with_a_warning(string json)
    {
        using var log = new FrameworkLogCapture();

        Assert.Null(Json.Parse(json).ParseBaseObject<ProbeMold>(TestStores.Create(), false));
        Assert.Equal(["warning: Data is not an object"], log.Entries);
    }

    [Fact]
    public void A_single_record_starts_from_its_template_and_its_own_keys_come_last()
    {
        var store = TestStores.Parsed(ProbeTemplates);

        // Level 5 comes from the tower template, while the record's own name replaces the
        // inherited "base".
        var record = Json.Parse("""{"subtype": "tower", "name": "own"}""").ParseBaseObject<ProbeMold>(store, false)!;

        Assert.Equal(("tower", "own", 5, false), (record.subtype, record.name, record.level, record.isMold));
        Assert.Null(Json.Parse("null").ParseBaseObject<ProbeMold>(store, false));
    }

    [Fact]
    public void A_single_template_record_outside_a_parse_holds_only_what_its_object_says()
    {
        var store = TestStores.Parsed(ProbeTemplates);

        // The same subtype gives level 5 when read as an instance. Read as a template here, the
        // record takes nothing from the store: name stays null and level 0.
        var record = Json.Parse("""{"subtype": "tower", "rate": 3}""").ParseBaseObject<ProbeMold>(store, true)!;

        Assert.Equal((true, (string?)null, 0, 3.0), (record.isMold, record.name, record.level, record.rate));
    }

    [Fact]
    public void Nested_molds_of_a_template_are_templates_and_those_of_instance_data_are_not()
    {
        var store = TestStores.Parsed("""
            {"probe": {"name": "base", "child": {"name": "inner"}, "parts": [{"name": "p"}]}}
            """);
        var template = (ProbeMold)store.GetMold("probe", null)!;
        // The merged object is instance data, so its nested child must not carry the template
        // mark, although the child of the stored template does.
        var instance = store.MergeWithMold<ProbeMold>(Json.Parse("""{"child": {"name": "mine"}}"""))!;

        Assert.True(template.child!.isMold && template.parts![0]!.isMold);
        Assert.Equal(("mine", false), (instance.child!.name, instance.child.isMold));
    }

    [Fact]
    public void A_lazy_reference_by_subtype_is_resolved_on_first_use_and_any_other_object_is_parsed_at_once()
    {
        // The store starts without molds, so creating the references must not need them. The first
        // holds only a subtype and waits for lookup; the second has a further key and becomes a
        // mold of its own; the number 3 becomes null.
        var store = TestStores.Create();
        var refs = Json.Parse("""[{"subtype": "tower"}, {"subtype": "moat", "name": "now"}, 3]""").ParseLazyObjectArray<ProbeMold>(store, false)!;
        using (var log = new FrameworkLogCapture())
        {
            // A failed lookup must not be remembered, since this same reference has to find the
            // tower once the templates are parsed below.
            Assert.Null(refs[0]!.GetMold());
            Assert.Contains("error: Unable to find mold with subtype: tower", log.Entries);
        }
        store.GetMoldReader()!.Parse(store, ProbeTemplates);

        Assert.Equal(5, refs[0]!.GetMold()!.level);
        // Repeated calls give the same object, so callers may compare molds by reference.
        Assert.Same(refs[0]!.GetMold(), refs[0]!.GetMold());
        Assert.Equal(("moat", "now"), (refs[1]!.GetSubtype(), refs[1]!.GetMold()!.name));
        Assert.Null(refs[2]);
        Assert.Same(refs[1], refs.FindWrapper("moat"));
        Assert.Null(refs.FindWrapper(null));
    }

    [Fact]
    public void A_lazy_reference_without_a_subtype_resolves_to_the_base_mold()
    {
        var store = TestStores.Parsed(ProbeTemplates);
        var reference = LazyMold<ProbeMold>.Parse(store, Json.Parse("""{"subtype": null}"""), false)!;
        using var log = new FrameworkLogCapture();

        // A null subtype is a valid way to name the base, hence the very object the store holds
        // and an empty log.
        Assert.Same(store.GetMold("probe", null), reference.GetMold());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Find_matches_the_subtype_or_else_the_type_name()
    {
        // The leading null checks that the search passes over empty slots. With a null subtype the
        // type name is what gets matched, so "probe" finds the second entry; a null type finds
        // nothing, even though a tower is present.
        ProbeMold?[] molds = [null, new ProbeMold { subtype = "probe" }, new ProbeMold { subtype = "tower" }];

        Assert.Same(molds[2], molds.Find("probe", "tower"));
        Assert.Same(molds[1], molds.Find("probe", null));
        Assert.Null(molds.Find(null, "tower"));
        Assert.Null(((ProbeMold?[]?)null).Find("probe", "tower"));
    }

    [Fact]
    public void A_template_that_embeds_its_own_base_is_built_once_over_instead_of_overflowing_the_stack()
    {
        using var log = new FrameworkLogCapture();

        // The child has no subtype, so it starts from the very base being built. It receives the
        // base's name and its own level 2, and the cycle is reported as a warning.
        var store = TestStores.Parsed("""{"probe": {"name": "base", "child": {"level": 2}}}""");

        var child = ((ProbeMold)store.GetMold("probe", null)!).child!;
        Assert.Equal(("base", 2), (child.name, child.level));
        Assert.Contains("warning: Template embeds itself: probe, probe", log.Entries);
    }
}
