/*
 * Checks what a parse leaves behind for a type of 300 short subtypes: stored molds, log lines and,
 * after a failure, the part finished before it. Probes writes the JSON, a reader parses it into a
 * store, and ExpectedLines works out the log from the reader's name and the positions that fail.
 * Log entries pass through Headline first, which removes stack traces. Tests that need a failing
 * logger install it through a disposable, which puts the shared logger back at the end of the
 * test.
 */
using System.Text;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Gamedata;

/// <summary>
/// A type with many subtypes: the store holds them in file order, what their builds say is told in that
/// order, and a failure stops the parse at the subtype that failed.
/// </summary>
public class SubtypeBuildTests
{
    /// <summary>
    /// Must stay above 250, the highest position that a test names, and above the 120 molds of the
    /// creator that runs out.
    /// </summary>
    private const int Subtypes = 300;

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void Subtypes_are_stored_and_their_lines_told_in_file_order(string reader)
    {
        using var log = new FrameworkLogCapture();

        // Subtypes 0, 7, 14 and so on up to 294 carry a key whose handler fails; the others must
        // be untouched by that.
        var store = TestStores.Parsed(Probes(i => i % 7 == 0 ? "\"explode\": 1" : null), TestStores.Reader(reader));

        Assert.Equal(Enumerable.Range(0, Subtypes).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
        // The level is written by the subtype and the rate only by the base, so both values
        // together show a copied base with the subtype's own key laid over it.
        Assert.All(Enumerable.Range(0, Subtypes), i => Assert.Equal((i, 2.5), (store.GetMold<ProbeMold>("s" + i)!.level, store.GetMold<ProbeMold>("s" + i)!.rate)));
        Assert.Equal(ExpectedLines(reader, i => i % 7 == 0), log.Entries.Select(Headline));
    }

    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_subtype_that_embeds_an_earlier_subtype_of_its_type_gets_that_template(string reader)
    {
        using var log = new FrameworkLogCapture();

        // The name is given to s3 alone, so finding it inside s250 shows which template was used.
        var store = TestStores.Parsed(Probes(i => i switch
        {
            3 => "\"name\": \"three\"",
            250 => "\"parts\": [{\"subtype\": \"s3\"}]",
            _ => null,
        }), TestStores.Reader(reader));

        var part = Assert.Single(store.GetMold<ProbeMold>("s250")!.parts!)!;
        // The embedding names only the subtype; name, level and rate must all come from the stored
        // s3.
        Assert.Equal(("s3", "three", 3, 2.5), (part.subtype, part.name, part.level, part.rate));
        Assert.Equal(ExpectedLines(reader, _ => false), log.Entries.Select(Headline));
    }

    [Fact]
    public void With_the_fallback_reader_a_subtype_named_twice_starts_from_the_first_and_is_dropped()
    {
        using var log = new FrameworkLogCapture();

        // The repeated s50 follows s299. It starts from the stored s50, so no missing warning is
        // given for it, and it is then dropped as a duplicate.
        var store = TestStores.Parsed(Probes(_ => null, extra: "\"s50\": {\"name\": \"again\"}"), new MoldReaderExperimental());

        // The first s50 has no name, so a null shows that the repeated one neither replaced nor
        // changed it.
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
        // The text matches the error line of s70, which fails a key because 70 is a multiple of
        // ten.
        using var logger = new InstalledLogger(new FailingLogger(recorded, "\"level\": 70,"));
        // The store is made before the parse so that it can be examined after the exception.
        var store = TestStores.Create(TestStores.Reader(reader));

        var failure = Assert.Throws<InvalidOperationException>(() => store.GetMoldReader()!.Parse(store, Probes(i => i % 10 == 0 ? "\"explode\": 1" : null)));

        Assert.Equal("logger down", failure.Message);
        // Subtype s70 itself is missing: its error line could not be written, and the exception
        // left the parse before it was stored.
        Assert.Equal(Enumerable.Range(0, 70).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
        // The fallback reader's missing warning for s70 comes before the error and so is still
        // expected.
        Assert.Equal(ExpectedLines(reader, i => i % 10 == 0).TakeWhile(line => !line.Contains("\"level\": 70,")), recorded.Entries.Select(Headline));
    }

    // The logger fails on a warning that a key handler writes: the key driver catches that failure,
    // tells it and goes on.
    [Theory]
    [MemberData(nameof(TestStores.Readers), MemberType = typeof(TestStores))]
    public void A_logger_failure_inside_a_key_handler_fails_that_key_alone(string reader)
    {
        var recorded = new RecordingLogger();
        // The handler of uid writes this warning when it meets the text "x", so the exception
        // starts inside the handler and not in the parse around it.
        using var logger = new InstalledLogger(new FailingLogger(recorded, "Data is not a long"));

        var store = TestStores.Parsed(Probes(i => i == 40 ? "\"uid\": \"x\", \"name\": \"forty\"" : null), TestStores.Reader(reader));

        Assert.Equal(Enumerable.Range(0, Subtypes).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
        // The name follows uid in the JSON, so it shows that reading went on after the failed key.
        Assert.Equal("forty", store.GetMold<ProbeMold>("s40")!.name);
        var failed = "error: Failed to parse key: uid Message: logger down\n[json={\"level\": 40, \"uid\": \"x\", \"name\": \"forty\"}]";
        var expected = ExpectedLines(reader, _ => false).ToList();
        // With MoldReaderJson the error is the only line, at 0. With the fallback reader, 41
        // missing warnings for s0 to s40 come first.
        expected.Insert(reader == nameof(MoldReaderJson) ? 0 : 41, failed);
        Assert.Equal(expected, recorded.Entries.Select(Headline));
    }

    [Fact]
    public void A_subtype_that_cannot_be_made_ends_the_parse_with_the_subtypes_before_it_stored()
    {
        var store = new MoldManager();
        store.SetMoldReader(new MoldReaderJson());
        store.AddMoldCreator(new RunningOutCreator(limit: 120));

        var failure = Assert.Throws<InvalidOperationException>(() => store.GetMoldReader()!.Parse(store, Probes(_ => null)));

        Assert.Equal("out of molds", failure.Message);
        // The base took the first of the 120 molds.
        Assert.Equal(Enumerable.Range(0, 119).Select(i => "s" + i), store.GetMolds("probe")!.Select(mold => mold.subtype));
    }

    // Every subtype sets its level to its position; the base sets the rate.
    private static string Probes(Func<int, string?> own, string? extra = null)
    {
        var text = new StringBuilder("{\"probe\": {\"rate\": 2.5, \"_subtypes\": {");
        for (var i = 0; i < Subtypes; i++)
        {
            var more = own(i);
            // For s7 with a failing key this writes "s7": {"level": 7, "explode": 1}. The expected
            // error lines quote the same text, spaces included.
            text.Append(i == 0 ? "" : ", ").Append("\"s").Append(i).Append("\": {\"level\": ").Append(i).Append(more == null ? "" : ", " + more).Append('}');
        }
        // The extra subtype comes after the numbered ones, so a repeated name meets a subtype that
        // is already stored.
        if (extra != null)
            text.Append(", ").Append(extra);
        return text.Append("}}}").ToString();
    }

    // What a build says: the fallback reader misses each subtype before cloning the base.
    private static IEnumerable<string> ExpectedLines(string reader, Func<int, bool> explodes)
    {
        foreach (var i in Enumerable.Range(0, Subtypes))
        {
            // This warning comes before any error of the same subtype, and the order of these two
            // steps keeps it so.
            if (reader != nameof(MoldReaderJson))
                yield return "warning: Missing mold: probe, s" + i + " molds loaded: 1";
            if (explodes(i))
                yield return "error: Failed to parse key: explode Message: boom\n[json={\"level\": " + i + ", \"explode\": 1}]";
        }
    }

    // A failure line without its stack trace.
    private static string Headline(string entry)
    {
        // Cuts after the bracket that closes the quoted JSON, where the stack trace begins.
        // Entries without that ending are kept whole.
        var end = entry.IndexOf("]\n", StringComparison.Ordinal);
        return end < 0 ? entry : entry[..(end + 1)];
    }

    /// <summary>
    /// Replaces the shared framework logger for as long as the object lives. Declared with using,
    /// it restores the old logger even when an assertion fails.
    /// </summary>
    private sealed class InstalledLogger : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this reads the old logger before
        /// the new one takes its place.
        /// </summary>
        private readonly ILogger previous = FrameworkLogger.Instance().GetLogger();

        public InstalledLogger(ILogger logger) => FrameworkLogger.Instance().SetLogger(logger);

        public void Dispose() => FrameworkLogger.Instance().SetLogger(previous);
    }

    /// <summary>
    /// Throws on a message that contains the given text and records the others. Exceptions are
    /// passed on without the check.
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
        /// Counts calls without locking. The test expects exactly 119 stored subtypes, which holds
        /// only if molds are made one at a time and in file order.
        /// </summary>
        public override ProbeMold Create() =>
            ++made <= limit ? new ProbeMold() : throw new InvalidOperationException("out of molds");

        public override Type GetMoldClassType() => typeof(ProbeMold);

        public override GameData? Convert(JsonGameMold? mold) => null;
    }
}
