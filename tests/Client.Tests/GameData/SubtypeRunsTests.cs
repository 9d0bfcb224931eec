/*
 * Compares split reading of a type's subtypes with a parse of the whole type. One theory feeds
 * each sample text through RawTypeText.Read, once unsplit and then with three run lengths, and
 * compares the strings Describe builds from the results. Two others call SubtypeRuns.TryRead
 * directly, for where it cuts and when it declines. The last passes no lengths, so the type must
 * be long enough for Read to split it by itself.
 */
using System.Text.Json;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// A large type's subtypes parsed in runs side by side: whatever the type's text, the JSON reader's raw
/// templates, syntax errors and failure are those of one parse of the whole type.
/// </summary>
public class SubtypeRunsTests
{
    public static TheoryData<string> Types => new()
    {
        """{"level": 1, "name": "b", "_subtypes": {"s1": {"level": 2}, "s2": {}, "s3": {"parts": [{"x": {"y": 1}}]}}}""",
        """{"_subtypes": {"s1": {"level": 2}, "s2": {"level": 3}}}""",
        "{ \"level\": 1 ,\t\"_subtypes\" : { \"s1\" : {\"level\": 2} ,\r\n  \"s2\": {\"level\": 3} } }",
        """{"level": 1, "_subtypes": {}}""",
        """{"level": 1, "_subtypes": {"s1": {"level": 2}}, "late": {"level": 9}, "after": 1}""",
        """{"level": 1, "_subtypes": {"s1": {"level": 2}, "n": 5, "a": [1], "z": null, "s2": {}}}""",
        """{"level": 1, "_sub\u0074ypes": {"e1": {}}, "_subtypes": {"s1": {"level": 2}}}""",
        """{"level": 1 "_subtypes": {"s1": {"level": 2}}}""",
        """{, "_subtypes": {"s1": {"level": 2}}}""",
        """{"level": 1, "_subtypes": {"s1": {"level": 2},}}""",
        """{"level": 1, "_subtypes": {"s1": {"level": 2}, "s2": {"level": }, "s3": {"level": 4}}}""",
        """{"level": 1,, "_subtypes": {"s1": {"level": 2}}}""",
        """{"level": 1, "_subtypes": {"s1": {"level": 2}, "s1": {"level": 3}, "s2": {}}}""",
        """{"level": 1, "_subtypes": {"s1": {}, "t": {"level": 3}}}""",
        """{"level": 1, "_subtypes": {"s\u0031": {"level": 2}, "s2": {"level": 3}}}""",
        """{"level": 1, "_subtypes": "none"}""",
        """{"level": 1, "_subtypes": {"s1": {"level": 2}} }  """,
        "{\"level\": 1,\u00a0\"_subtypes\": {\"s1\": {\"level\": 2}}}",
        "{\"level\": 1, \"_subtypes\": {\"s1\": {\"level\": 2},\u00a0\"s2\": {}}}",
        "{\"level\": 1, \"_subtypes\"\u00a0: {\"s1\": {\"level\": 2}}}",
        "{\"level\": 1, \"_subtypes\": {\"s1\": {\"level\": \"\ud800\"}, \"s2\": {}}}",
        // A name that has no text: the subtypes before it are kept, and reading it fails the type.
        "{\"level\": 1, \"_subtypes\": {\"s1\": {}, \"s\\ud800\": {}, \"s3\": {}}}",
        Nested(63),
        Nested(64),
        Nested(65),
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Runs_of_any_length_read_a_type_as_one_parse_of_it_does(string typeText)
    {
        var text = "{\"t\": " + typeText + "}";
        // The value starts at 6 because the wrapper {"t": and its space take six characters.
        var member = new MoldOffset("t", 6, typeText.Length);
        var whole = Describe(RawTypeText.Read(text, member, int.MaxValue, 0));

        foreach (var runLength in new[] { 1, 20, int.MaxValue })
            Assert.Equal(whole, Describe(RawTypeText.Read(text, member, 0, runLength)));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(25, 2)]
    [InlineData(1000, 1)]
    public void A_plain_subtypes_object_is_cut_into_runs_of_whole_members(int runLength, int runs)
    {
        // The last brace closes the enclosing type, and text.Length - 1 is its index. The members
        // are 18, 8 and 17 characters long. At 25 the first run is still short after s1 and
        // reaches 28 with s2, so s3 makes a second run; at 1 each member fills a run.
        const string text = "{\"s1\": {\"level\": 2}, \"s2\": {},\n \"s3\": {\"a\": [{}]}}}";

        using var split = SubtypeRuns.TryRead(text, 0, text.Length - 1, runLength);

        Assert.NotNull(split);
        Assert.Equal(3, split.Count);
        Assert.Equal(["s1", "s2", "s3"], split.Subtypes().Select(subtype => subtype.Name));
        Assert.Equal(runs, split.Runs);
    }

    /// <summary>
    /// In order: a member that is not an object, a further member of the type after its subtypes,
    /// and a syntax error inside a subtype.
    /// </summary>
    [Theory]
    [InlineData("{\"s1\": {}, \"n\": 1}}")]
    [InlineData("{\"s1\": {}}, \"late\": {}}")]
    [InlineData("{\"s1\": {\"level\": }}}")]
    public void A_subtypes_object_the_cut_does_not_expect_is_left_to_a_whole_parse(string text)
    {
        Assert.Null(SubtypeRuns.TryRead(text, 0, text.Length - 1, 1));
    }

    [Fact]
    public void A_type_past_the_split_length_is_read_in_runs_with_its_subtypes_in_file_order()
    {
        var subtypes = Enumerable.Range(0, 12_000).Select(i => "\"s" + i + "\": {\"note\": \"" + new string('n', 90) + "\"}");
        var typeText = "{\"level\": 1, \"_subtypes\": {" + string.Join(", ", subtypes) + "}}";
        // The text is about 1.36 million characters. Should SplitLength ever grow past that, this
        // fails instead of letting the test pass without a split.
        Assert.True(typeText.Length > SubtypeRuns.SplitLength);

        using var raw = RawTypeText.Read("{\"t\": " + typeText + "}", new MoldOffset("t", 6, typeText.Length));

        raw.ThrowIfFailed();
        // The type's own template comes first, at index 0, then the subtypes as written.
        Assert.Equal(Enumerable.Range(0, 12_000).Select(i => "s" + i).Prepend("t"), Enumerable.Range(0, raw.Templates.Count).Select(raw.Templates.NameAt));
        Assert.Equal(1, raw.Templates.ValueAt(0).GetProperty("level").GetInt32());
    }

    // A subtype whose keys nest so deep that its innermost object stands at the given depth of the type's own parse.
    private static string Nested(int depth) =>
        "{\"level\": 1, \"_subtypes\": {\"s1\": " + string.Concat(Enumerable.Repeat("{\"a\": ", depth - 2)) + "1" + new string('}', depth - 2) + ", \"s2\": {}}}";

    /// <summary>
    /// Takes ownership of the result and disposes it. Both queries are lazy and run only in the
    /// final Join, after ThrowIfFailed, so the Join has to stay inside the using block.
    /// </summary>
    private static string Describe(RawTypeText raw)
    {
        using (raw)
        {
            // GetRawText throws on an undefined element, so a template without a value is written
            // as "none".
            var templates = Enumerable.Range(0, raw.Templates.Count)
                .Select(i => raw.Templates.NameAt(i) + "=" + (raw.Templates.ValueAt(i) is { ValueKind: not JsonValueKind.Undefined } value ? value.GetRawText() : "none"));
            var errors = raw.SyntaxErrors.Select(error => error.entry + ":" + error.error.GetType().Name);
            string failure;
            try
            {
                raw.ThrowIfFailed();
                failure = "none";
            }
            catch (Exception e)
            {
                // The message is part of the comparison, so a split read must fail with the same
                // wording as a whole one.
                failure = e.GetType().Name + ": " + e.Message;
            }
            return string.Join("\n", templates.Concat(errors).Append(failure));
        }
    }
}
