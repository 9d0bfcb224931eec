/*
 * Checks that subtypes built on several threads leave the same store, log lines and failures as
 * subtypes built one after another. Probes writes a type of 300 subtypes long enough for the side
 * by side build, a reader parses it, and the result is compared with values worked out by
 * position. ExpectedLines gives the log of a build in turn, and Headline cuts stack traces so that
 * the two can be compared. A failing logger and a creator that runs out of molds bring about the
 * failures. The framework logger is shared, so a test that replaces it must put it back.
 */
using System.Text;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// Types with many subtypes are built side by side; the store, the log and the failures must be those
/// of a build subtype by subtype.
/// </summary>
public class SideBySideSubtypeTests
{
    /// <summary>
    /// Tests name fixed positions up to 252, so the count must stay above that, and large enough
    /// for the padded text to pass the threshold.
    /// </summary>
    private const int Subtypes = 300;

    // Makes the type long enough to be built side by side.
    private static readonly string Pad = "\"pad\": \"" + new string('p', 1000) + "\"";

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Subtypes_are_stored_and_their_lines_told_in_file_order(string reader)
    {
        using var log = new FrameworkLogCapture();

        // Each seventh subtype from s0 on, 43 in all, carries a key whose handler fails, so error
        // lines come from builds spread over the whole type.
        var store = TestStores.Parsed(Probes(i => i % 7 == 0 ? "\"explode\": 1" : null), TestStores.Reader(reader));

        Assert.Equal(Enumerable.Range(0, Subtypes).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
        // The level is the subtype's own and 2.5 comes from the base, so this shows that each
        // build started from a copy of the base.
        Assert.All(Enumerable.Range(0, Subtypes), i => Assert.Equal((i, 2.5), (store.GetMold<ProbeMold>("s" + i)!.level, store.GetMold<ProbeMold>("s" + i)!.rate)));
        Assert.Equal(ExpectedLines(reader, i => i % 7 == 0), log.Entries.Select(Headline));
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_subtype_that_embeds_an_earlier_subtype_of_its_type_gets_that_template(string reader)
    {
        using var log = new FrameworkLogCapture();

        // When built at the same time, s250 may ask for s3 before s3 is stored. The name given to
        // s3 makes its template recognisable inside s250.
        var store = TestStores.Parsed(Probes(i => i switch
        {
            3 => "\"name\": \"three\"",
            250 => "\"parts\": [{\"subtype\": \"s3\"}]",
            _ => null,
        }), TestStores.Reader(reader));

        var part = Assert.Single(store.GetMold<ProbeMold>("s250")!.parts!)!;
        // The name and level belong to s3 itself, so the part was made from the finished subtype
        // and not from the bare base.
        Assert.Equal(("s3", "three", 3, 2.5), (part.subtype, part.name, part.level, part.rate));
        Assert.Equal(ExpectedLines(reader, _ => false), log.Entries.Select(Headline));
    }

    // The same file with and without a long unread key in the base: without it the type is too small to
    // be built side by side, so that build is the one in turn.
    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Subtypes_that_embed_their_own_type_come_out_as_built_in_turn(string reader)
    {
        // Mixes the ways to embed the own type: s5 points forward to s250, s250 points back to s3
        // and to its neighbour s249 and also fails a key, and s251 takes in s250 and points
        // forward to s252, itself a failing one.
        static string? Own(int i) => i switch
        {
            3 => "\"name\": \"three\"",
            5 => "\"parts\": [{\"subtype\": \"s250\"}]",
            250 => "\"parts\": [{\"subtype\": \"s3\"}, {\"subtype\": \"s249\"}], \"explode\": 1",
            251 => "\"child\": {\"subtype\": \"s250\"}, \"parts\": [{\"subtype\": \"s252\"}]",
            _ when i % 7 == 0 => "\"explode\": 1",
            _ => null,
        };
        // This key alone is as long as the threshold. It goes into the base and not into the
        // subtypes, because error lines quote the subtype's JSON and would otherwise differ
        // between the two builds.
        var basePad = "\"pad\": \"" + new string('p', (int)SideBySideBuild.ThresholdLength) + "\", ";

        var (inTurn, inTurnLines) = Built(reader, Probes(Own, padded: false));
        // The text {"rate" occurs only at the start of the base, so the replacement touches
        // nothing else.
        var (sideBySide, sideBySideLines) = Built(reader, Probes(Own, padded: false).Replace("{\"rate\"", "{" + basePad + "\"rate\""));

        Assert.Equal(inTurn, sideBySide);
        Assert.Equal(inTurnLines, sideBySideLines);
        // Guards against both builds being wrong in the same way. The two spaces after s250 are
        // there because it has no name.
        Assert.StartsWith("s250  250 2.5 [s3 three 3 2.5", sideBySide[250]);
    }

    private static (List<string> templates, List<string> lines) Built(string reader, string text)
    {
        using var log = new FrameworkLogCapture();
        var store = TestStores.Parsed(text, TestStores.Reader(reader));
        // Turns a mold into text, with its parts and child described the same way, so that molds
        // of two separate stores can be compared by value. A missing mold gives a dash and ends
        // the recursion.
        static string Describe(ProbeMold? mold) => mold == null ? "-" :
            $"{mold.subtype} {mold.name} {mold.level} {mold.rate} [{string.Join(", ", (mold.parts ?? []).Select(Describe))}] ({Describe(mold.child)})";
        return (store.GetMolds("probe")!.Select(mold => Describe((ProbeMold)mold)).ToList(), log.Entries.Select(Headline).ToList());
    }

    [Fact]
    public void With_the_fallback_reader_a_subtype_named_twice_starts_from_the_first_and_is_dropped()
    {
        using var log = new FrameworkLogCapture();

        // The second s50 stands last in the file. The reader then finds the stored s50 to start
        // from, so it gives no missing warning for it, and the store refuses the result as a
        // duplicate. The log therefore holds 300 missing warnings and one duplicate warning, and
        // the first s50 keeps its null name.
        var store = TestStores.Parsed(Probes(_ => null, extra: "\"s50\": {\"name\": \"again\"}"), new MoldReaderExperimental());

        Assert.Null(store.GetMold<ProbeMold>("s50")!.name);
        var expected = Enumerable.Range(0, Subtypes).Select(i => "warning: Missing mold: probe, s" + i + " molds loaded: 1")
            .Append("warning: Duplicate mold loaded: probe, s50");
        Assert.Equal(expected, log.Entries);
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_failure_while_telling_a_subtype_ends_the_parse_with_the_subtypes_before_it_stored(string reader)
    {
        var recorded = new RecordingLogger();
        var framework = FrameworkLogger.Instance();
        var previous = framework.GetLogger();
        // Error lines quote the subtype's JSON, so this text picks out the line of s70 alone; the
        // quoted key before the number keeps s170 and s270 from matching.
        framework.SetLogger(new FailingLogger(recorded, "\"level\": 70,"));
        try
        {
            var store = TestStores.Create(TestStores.Reader(reader));
            // Parses into a store made beforehand, so that its contents can still be looked at
            // after the exception.
            var failure = Assert.Throws<InvalidOperationException>(() => store.GetMoldReader()!.Parse(store, Probes(i => i % 10 == 0 ? "\"explode\": 1" : null)));

            Assert.Equal("logger down", failure.Message);
            Assert.Equal(Enumerable.Range(0, 70).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
            // Lines stop just before the refused one. With the fallback reader that still leaves
            // the missing warning of s70, which is written before its error.
            Assert.Equal(ExpectedLines(reader, i => i % 10 == 0).TakeWhile(line => !line.Contains("\"level\": 70,")), recorded.Entries.Select(Headline));
        }
        finally
        {
            framework.SetLogger(previous);
        }
    }

    // The logger fails on a warning that a key handler writes: built in turn, the key driver catches that
    // failure, tells it and goes on.
    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_failure_while_telling_a_line_meets_the_build_where_it_would_in_turn(string reader)
    {
        var recorded = new RecordingLogger();
        var framework = FrameworkLogger.Instance();
        var previous = framework.GetLogger();
        // The value "x" of uid makes the key handler write this warning, so the logger throws from
        // inside the handler.
        framework.SetLogger(new FailingLogger(recorded, "Data is not a long"));
        try
        {
            var store = TestStores.Parsed(Probes(i => i == 40 ? "\"uid\": \"x\", \"name\": \"forty\"" : null), TestStores.Reader(reader));

            Assert.Equal(Enumerable.Range(0, Subtypes).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
            // The name comes after uid in the JSON, so the failure cost that one key and the rest
            // of the subtype was still read.
            Assert.Equal("forty", store.GetMold<ProbeMold>("s40")!.name);
            var failed = "error: Failed to parse key: uid Message: logger down\n[json={\"level\": 40, " + Pad + ", \"uid\": \"x\", \"name\": \"forty\"}]";
            var expected = ExpectedLines(reader, _ => false).ToList();
            // MoldReaderJson expects no other lines, so the error stands at 0. The fallback reader
            // first warns once for each of s0 to s40, which makes 41 lines, so the error stands at
            // index 41.
            expected.Insert(reader == nameof(MoldReaderJson) ? 0 : 41, failed);
            Assert.Equal(expected, recorded.Entries.Select(Headline));
        }
        finally
        {
            framework.SetLogger(previous);
        }
    }

    // A reading whose own lines are held back by an enclosing buffer: every line stays in it, in order,
    // those of the builds done side by side as those of the builds done again in turn.
    [Fact]
    public void Lines_held_back_around_a_side_by_side_build_stay_held_back_in_order()
    {
        using var log = new FrameworkLogCapture();
        // Builds 7, 57, 107 and so on up to 257 note a read of their own type, which makes them be
        // done again in turn. Their line must still turn up once, not twice.
        JsonGameMold? Build(int i)
        {
            if (i % 50 == 7)
                TemplateReadGuard.Noted(ProbeMold.MoldType, "s0");
            FrameworkLogger.Warning("built " + i);
            return null;
        }
        // The buffer has to be begun before the run, so that it encloses it; ending it with the
        // previous buffer restores what was in force.
        var outer = new LogBuffer();
        var previous = outer.Begin();
        try
        {
            SideBySideBuild.Run(ProbeMold.MoldType, SideBySideBuild.ThresholdLength, 0, Subtypes, Build, _ => { });
        }
        finally
        {
            LogBuffer.End(previous);
        }

        // Nothing may reach the logger while the outer buffer holds the lines.
        Assert.Empty(log.Entries);
        Assert.Equal(Enumerable.Range(0, Subtypes).Select(i => "built " + i), outer.Take()!.Select(entry => entry.Message));
    }

    [Fact]
    public void A_subtype_that_cannot_be_made_ends_the_parse_with_the_subtypes_before_it_stored()
    {
        var store = new MoldManager();
        store.SetMoldReader(new MoldReaderJson());
        store.AddMoldCreator(new RunningOutCreator(limit: 120));

        var failure = Assert.Throws<InvalidOperationException>(() => store.GetMoldReader()!.Parse(store, Probes(_ => null)));

        Assert.Equal("out of molds", failure.Message);
        var stored = store.GetMolds("probe")!.Select(mold => mold.subtype).ToList();
        // Threads compete for the 120 molds, so it is not known which subtypes get one. The base
        // takes one itself, which leaves 119 at most.
        Assert.InRange(stored.Count, 0, 119);
        // However many were stored, they must be the first ones without a gap.
        Assert.Equal(Enumerable.Range(0, stored.Count).Select(i => "s" + i), stored);
    }

    // Every subtype sets its level to its position; the base sets the rate.
    private static string Probes(Func<int, string?> own, string? extra = null, bool padded = true)
    {
        // Fails at once if the padding no longer reaches the threshold; otherwise these tests
        // would pass without building side by side.
        Assert.True(Subtypes * Pad.Length > SideBySideBuild.ThresholdLength);
        var pad = padded ? ", " + Pad : "";
        var text = new StringBuilder("{\"probe\": {\"rate\": 2.5, \"_subtypes\": {");
        for (var i = 0; i < Subtypes; i++)
        {
            var more = own(i);
            // The key order is level, pad, then the subtype's own keys. The expected error lines
            // repeat this text exactly, so both must change together.
            text.Append(i == 0 ? "" : ", ").Append("\"s").Append(i).Append("\": {\"level\": ").Append(i).Append(pad).Append(more == null ? "" : ", " + more).Append('}');
        }
        if (extra != null)
            text.Append(", ").Append(extra);
        return text.Append("}}}").ToString();
    }

    // What a build in turn says: the fallback reader misses each subtype before cloning the base.
    private static IEnumerable<string> ExpectedLines(string reader, Func<int, bool> explodes)
    {
        foreach (var i in Enumerable.Range(0, Subtypes))
        {
            if (reader != nameof(MoldReaderJson))
                yield return "warning: Missing mold: probe, s" + i + " molds loaded: 1";
            // Quotes the whole subtype, which fits only when the failing key is the sole key added
            // to it.
            if (explodes(i))
                yield return "error: Failed to parse key: explode Message: boom\n[json={\"level\": " + i + ", " + Pad + ", \"explode\": 1}]";
        }
    }

    // A failure line without its stack trace.
    private static string Headline(string entry)
    {
        // The quoted JSON ends with a bracket and the stack trace starts on the next line. The
        // bracket is kept; an entry without this ending, such as a warning, is returned whole.
        var end = entry.IndexOf("]\n", StringComparison.Ordinal);
        return end < 0 ? entry : entry[..(end + 1)];
    }

    /// <summary>
    /// Passes messages on to the recorder until one contains the given text, then throws. The check
    /// runs before the recording, so the refused message is not among the recorded ones.
    /// </summary>
    private sealed class FailingLogger(RecordingLogger recorded, string failOn) : ILogger
    {
        public void MessageLog(string message) => recorded.MessageLog(Checked(message));

        public void MessageLogWarning(string message) => recorded.MessageLogWarning(Checked(message));

        public void MessageLogError(string message) => recorded.MessageLogError(Checked(message));

        public void MessageLogException(Exception exception) => recorded.MessageLogException(exception);

        private string Checked(string message) =>
            message.Contains(failOn) ? throw new InvalidOperationException("logger down") : message;
    }

    private sealed class RunningOutCreator(int limit) : MoldCreator<ProbeMold>(ProbeMold.MoldType)
    {
        private int made;

        /// <summary>
        /// Builds on several threads may ask for molds at once, so the counter is raised atomically
        /// and exactly the given number of calls succeed.
        /// </summary>
        public override ProbeMold Create() =>
            Interlocked.Increment(ref made) <= limit ? new ProbeMold() : throw new InvalidOperationException("out of molds");

        public override Type GetMoldClassType() => typeof(ProbeMold);

        public override GameData? Convert(JsonGameMold? mold) => null;
    }
}
