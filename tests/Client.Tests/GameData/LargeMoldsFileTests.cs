/*
 * Feeds generated molds files of several hundred thousand characters a type to the readers and
 * checks the order in which molds are built, log lines come and failures surface. A test makes a
 * store with OrderStore, puts the text together with Type and File, and hands it to the reader the
 * store holds. The molds write their names into the shared list built while they are parsed, and
 * FrameworkLogCapture, opened before the parse, collects the log lines. Types are written to the
 * file as c, b, a, while the schema asks for a, b, c, so a reader that kept the file order would
 * fail.
 */
using System.Text;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// The readers parse the types of a large file side by side before they build them; what they build,
/// and what they say and raise, must come in the order a reading type by type and subtype by subtype
/// gives.
/// </summary>
public class LargeMoldsFileTests
{
    /// <summary>
    /// A generated subtype takes about 110 characters, so a type of scale 1 is over 400,000 long.
    /// </summary>
    private const int SubtypesPerType = 4000;

    /// <summary>
    /// OrderStore hands this list to the molds it registers. xUnit makes a new instance of the
    /// class for each test, so it starts empty.
    /// </summary>
    private readonly List<string> built = [];

    [Fact]
    public void Types_are_built_in_schema_order_with_their_subtypes_in_file_order()
    {
        var store = OrderStore();
        // The comma after "x" is a syntax error inside one subtype, which must not cost b its
        // other subtypes.
        var molds = File(Type("c"), Type("b", extra: "\"broken\": {\"note\": \"x\",}"), Type("a"));
        Assert.True(molds.Length > MoldTypeTexts.ParallelThreshold);
        using var log = new FrameworkLogCapture();

        store.GetMoldReader()!.Parse(store, molds);

        AssertBuiltTypeAfterType(["a", "b", "c"], type => Expected(type, type == "b" ? ["broken"] : []));
        // Skip(1) drops the base entry, such as "a/a", because GetMolds leaves the base out.
        foreach (var type in new[] { "a", "b", "c" })
            Assert.Equal(Expected(type, type == "b" ? ["broken"] : []).Skip(1), store.GetMolds(type)!.Select(mold => type + "/" + mold.subtype));
        // The broken subtype loses its own "x" and keeps the note of the base.
        Assert.Equal("base", ((OrderMold<MarkB>)store.GetMold("b", "broken")!).note);
        Assert.StartsWith("exception: ", Assert.Single(log.Entries));
        Assert.True(store.HasMoldsLoaded());
    }

    [Fact]
    public void A_subtype_named_twice_fails_the_parse_after_the_syntax_errors_of_the_types_before_it()
    {
        var store = OrderStore();
        // The extra "s7" collides with the generated one. The error in a is logged because a comes
        // before b; the one in c is not, as the parse has ended by then.
        var molds = File(Type("a", extra: "\"broken\": {\"note\": \"x\",}"), Type("b", extra: "\"s7\": {}"), Type("c", extra: "\"bad\": {,}"));
        using var log = new FrameworkLogCapture();

        Assert.Throws<ArgumentException>(() => store.GetMoldReader()!.Parse(store, molds));

        Assert.StartsWith("exception: ", Assert.Single(log.Entries));
        // Even a, which comes before the duplicate, is not built.
        Assert.Empty(built);
        Assert.False(store.HasMoldsLoaded());
    }

    [Fact]
    public void The_fallback_reader_tells_a_broken_type_in_its_turn_after_the_types_built_before_it()
    {
        // Without a creator for b the reader logs a warning in b's turn, which marks the place
        // between a and c.
        var store = OrderStore(new MoldReaderExperimental(), withB: false);
        var molds = File(Type("c", extra: "\"bad\": {,}"), Type("b"), Type("a"));
        using var log = new FrameworkLogCapture();

        store.GetMoldReader()!.Parse(store, molds);

        // The tick stands in the text of the base alone, and the subtypes are clones of it, so
        // they add no entry.
        Assert.Equal(["a/a"], built);
        Assert.Equal(SubtypesPerType, store.GetMolds("a")!.Count);
        Assert.False(store.HasMolds("c"));
        // Each subtype of "a" is first missed, then cloned from its base.
        var missed = log.Entries.Where(entry => entry.StartsWith("warning: Missing mold: a, ")).ToList();
        // The count at the end is of types, not subtypes: a is the one type in the store all
        // along.
        Assert.Equal(Enumerable.Range(0, SubtypesPerType).Select(i => "warning: Missing mold: a, s" + i + " molds loaded: 1"), missed);
        Assert.Equal(Enumerable.Range(0, SubtypesPerType).Select(i => "s" + i), store.GetMolds("a")!.Select(mold => mold.subtype));
        // Except keeps the order of what remains, so told[0] and told[1] show b's turn before c's.
        var told = log.Entries.Except(missed).ToList();
        Assert.Equal(2, told.Count);
        Assert.Equal("warning: Type does not exist in mold manager: b", told[0]);
        Assert.StartsWith("exception: ", told[1]);
    }

    // The broken type comes last in schema order; it is read last when it is the longest, first when it is the shortest.
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 3)]
    public void The_fallback_reader_tells_a_late_broken_type_after_the_lines_of_the_types_before_it(int brokenScale, int othersScale)
    {
        var store = OrderStore(new MoldReaderExperimental(), withB: false);
        // With 3 and 1, c has 12,000 subtypes against 4,000 in the others; with 1 and 3 it is the
        // other way round.
        var molds = File(Type("c", extra: "\"bad\": {,}", scale: brokenScale), Type("b", scale: othersScale), Type("a", scale: othersScale));
        Assert.True(molds.Length > MoldTypeTexts.ParallelThreshold);
        using var log = new FrameworkLogCapture();

        store.GetMoldReader()!.Parse(store, molds);

        Assert.Equal(["a/a"], built);
        Assert.Equal(SubtypesPerType * othersScale, store.GetMolds("a")!.Count);
        Assert.False(store.HasMolds("c"));
        var missed = Enumerable.Range(0, SubtypesPerType * othersScale).Select(i => "warning: Missing mold: a, s" + i + " molds loaded: 1");
        Assert.Equal(missed.Append("warning: Type does not exist in mold manager: b"), log.Entries.SkipLast(1));
        Assert.StartsWith("exception: ", log.Entries[^1]);
    }

    [Fact]
    public void A_failed_build_of_the_first_type_ends_the_fallback_parse_there_and_leaves_the_reader_whole()
    {
        var store = OrderStore(new MoldReaderExperimental(), withB: false);
        // The type b must still be free here, since a second creator for one type throws; hence
        // withB: false above.
        store.AddMoldCreator(new FailingCreator("b"));
        // "c" is the longest and holds a syntax error, which is never told: the parse ends before its turn.
        var molds = File(Type("c", extra: "\"bad\": {,}", scale: 4), Type("b"), Type("a"));
        using var log = new FrameworkLogCapture();

        var failure = Assert.Throws<InvalidOperationException>(() => store.GetMoldReader()!.Parse(store, molds));

        Assert.Equal("no molds of b", failure.Message);
        Assert.Equal(["a/a"], built);
        Assert.False(store.HasMolds("b"));
        Assert.False(store.HasMolds("c"));
        Assert.DoesNotContain(log.Entries, entry => entry.StartsWith("exception: "));

        // The same reader instance serves a second store with creators for all three types, so
        // state left over from the failed parse would show here.
        var again = OrderStore(store.GetMoldReader());
        again.GetMoldReader()!.Parse(again, File(Type("c"), Type("b"), Type("a")));
        Assert.All(new[] { "a", "b", "c" }, type => Assert.Equal(SubtypesPerType, again.GetMolds(type)!.Count));
    }

    // Types one after the other, none begun before the last one ended; within a type any order.
    private void AssertBuiltTypeAfterType(string[] types, Func<string, IEnumerable<string>> expected)
    {
        // Start of the current type's slice in built. With 4,001 entries for a, the slice of b
        // begins at 4,001.
        var at = 0;
        foreach (var type in types)
        {
            var wanted = expected(type).ToList();
            // Both sides are sorted, so the order within a type is free, but an entry from another
            // type in the slice fails.
            Assert.Equal(wanted.Order(StringComparer.Ordinal), built.Skip(at).Take(wanted.Count).Order(StringComparer.Ordinal));
            at += wanted.Count;
        }
        Assert.Equal(at, built.Count);
    }

    private MoldManager OrderStore(IMoldReader? reader = null, bool withB = true)
    {
        // "c:b" means that c refers to b, which gives the build order a, b, c.
        var store = TestStores.Create(reader, Schemas.WithReferences("c:b", "b:a", "a"));
        OrderMold<MarkA>.Register(store, "a", built);
        if (withB)
            OrderMold<MarkB>.Register(store, "b", built);
        OrderMold<MarkC>.Register(store, "c", built);
        return store;
    }

    // The base ticks, so every template records itself once: the base, then each subtype over it.
    private static string Type(string type, string? extra = null, int scale = 1)
    {
        // The base keys come before "_subtypes", and extra is put in raw as a last subtype, so a
        // test can pass broken JSON.
        var text = new StringBuilder("\"" + type + "\": {\"tick\": 1, \"note\": \"base\", \"_subtypes\": {");
        for (var i = 0; i < SubtypesPerType * scale; i++)
            text.Append(i == 0 ? "" : ", ").Append("\"s").Append(i).Append("\": {\"note\": \"").Append('n', 90).Append("\"}");
        if (extra != null)
            text.Append(", ").Append(extra);
        return text.Append("}}").ToString();
    }

    private static string File(params string[] types) => "{" + string.Join(",\n", types) + "}";

    /// <summary>
    /// For "b" with "broken" this gives b/b, b/s0 to b/s3999, then b/broken: 4,002 names.
    /// </summary>
    private static IEnumerable<string> Expected(string type, string[] extra) =>
        Enumerable.Range(0, SubtypesPerType).Select(i => type + "/s" + i).Concat(extra.Select(e => type + "/" + e)).Prepend(type + "/" + type);

    /// <summary>
    /// Throws as soon as a mold is asked for, with the type in the message so the test can tell
    /// whose build failed.
    /// </summary>
    private sealed class FailingCreator(string type) : MoldCreator<OrderMold<MarkB>>(type)
    {
        public override OrderMold<MarkB> Create() => throw new InvalidOperationException("no molds of " + type);

        public override Type GetMoldClassType() => typeof(OrderMold<MarkB>);

        public override Pellmoor.ClientEngine.Data.GameData? Convert(JsonGameMold? mold) => null;
    }

    /// <summary>
    /// The marks make OrderMold a different class for each type, which the store needs because it
    /// maps classes to types.
    /// </summary>
    private sealed class MarkA;

    private sealed class MarkB;

    private sealed class MarkC;
}
