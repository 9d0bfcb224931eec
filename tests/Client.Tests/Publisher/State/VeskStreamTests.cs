/*
 * Exercises VeskStream against real files in the SDK's folder, comparing exact bytes, lines read
 * back and the reported length. Write, WriteUtf8 and Read act on the file before they return,
 * while the Later calls hold lines or a whole rewrite for a writer thread. WriteDeferred, a direct
 * write, a read or Close brings the held work to disk first, and a rewrite or Delete drops it.
 * FileLength already counts held lines, so tests compare it both before and after the file catches
 * up. Tests that watch the writer thread work alone poll DeferredLength instead of calling
 * anything that would write for it.
 */
using System.Text;
using Korvath.Client.Tests.Publisher.Core;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.State;

/// <summary>The SDK's files of lines: their bytes on disk, reading back what others wrote, and the cached length.</summary>
public sealed class VeskStreamTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own host,
    /// disposed when the case ends.
    /// </summary>
    private readonly SdkHost sdk = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Relies on Read calling back before it returns: if the callback came later, lines would still
    /// be null and the type assertion would fail.
    /// </summary>
    private static List<string> ReadAll(VeskStream stream)
    {
        List<string>? lines = null;
        stream.Read(read => lines = read);
        return Assert.IsType<List<string>>(lines);
    }

    [Fact]
    public void Lines_go_into_vesksdata_as_utf8_with_one_line_feed_each_appended_or_rewritten()
    {
        var stream = VeskStream.GetStream("pendingevents_v4");
        Assert.Same(stream, VeskStream.GetStream("pendingevents_v4"));
        Assert.Equal(sdk.SdkFile("pendingevents_v4"), stream.FilePath);

        stream.Write(false, ["{\"a\":\"é\"}", "{\"b\":2}"]);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"a\":\"é\"}\n{\"b\":2}\n"), File.ReadAllBytes(stream.FilePath));
        stream.Write(false, ["{\"c\":3}"]);
        Assert.Equal(["{\"a\":\"é\"}", "{\"b\":2}", "{\"c\":3}"], ReadAll(stream));

        // Rewriting with no lines leaves an existing file of zero bytes, unlike Delete, which
        // removes it.
        stream.Write(true, []);
        Assert.Empty(File.ReadAllBytes(stream.FilePath));
        Assert.Empty(ReadAll(stream));
    }

    // Rewrites gather their lines into large writes: lines that fill them exactly, straddle them or outsize them.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3_000, 40)]
    [InlineData(65_535, 3)]
    [InlineData(65_536, 2)]
    [InlineData(200_000, 2)]
    public void A_rewrite_of_many_or_long_lines_holds_each_line_whole_in_order(int length, int count)
    {
        var stream = VeskStream.GetStream("readyevents_v4");
        // Puts something in the file that must be gone afterwards, so a rewrite that merely
        // appended would fail, also in the case with no new lines.
        stream.Write(false, ["{\"old\":1}"]);
        // The frame around the filler is 8 characters but 9 bytes, as é takes two, so a line is
        // exactly length bytes for any length from 9 up. At 65,535 the line feed makes 65,536, and
        // at 65,536 it goes one past that. Length 1 is paired with count 0, so no line is built
        // there. The filler letter changes with i, which exposes swapped lines.
        var texts = Enumerable.Range(0, count).Select(i => "{\"é\":\"" + new string((char)('a' + i % 26), Math.Max(0, length - 9)) + "\"}").ToList();
        var expected = Encoding.UTF8.GetBytes(string.Concat(texts.Select(text => text + "\n")));

        stream.WriteUtf8(true, texts.Select(Encoding.UTF8.GetBytes));
        Assert.Equal(expected, File.ReadAllBytes(stream.FilePath));
        stream.Write(true, texts);
        Assert.Equal(expected, File.ReadAllBytes(stream.FilePath));
        Assert.Equal(texts, ReadAll(stream));
    }

    [Fact]
    public void Lines_given_as_utf8_bytes_make_the_same_file_as_the_same_lines_given_as_texts_appended_deferred_or_rewritten()
    {
        var texts = VeskStream.GetStream("as_texts");
        var bytes = VeskStream.GetStream("as_bytes");
        // Covers a two-byte letter, three-byte characters, a surrogate pair, an empty line and a
        // backslash escape that must stay as typed, not be turned into a quote.
        string[] lines = ["{\"a\":\"caf\u00e9\"}", "\u65e5\u672c \U0001F600", "", "{\"b\":\"\\u0022\"}"];
        // Past the hand-over size, so part goes through the writer thread, mixed with texts in one stream.
        var many = Enumerable.Range(0, 150).Select(i => lines[i % lines.Length] + i).ToList();
        List<byte[]> Utf8(IEnumerable<string> of) => of.Select(Encoding.UTF8.GetBytes).ToList();

        texts.Write(false, lines);
        bytes.WriteUtf8(false, Utf8(lines));
        texts.WriteLater(many);
        bytes.WriteUtf8Later(Utf8(many.Take(100)));
        // The last 50 lines go in as texts behind 100 given as bytes, so the order must hold
        // across both kinds of hand-over within one stream.
        bytes.WriteLater(many.Skip(100));
        // Compared before WriteDeferred, so both lengths must already include lines that may not
        // have reached the disk.
        Assert.Equal(texts.FileLength, bytes.FileLength);
        texts.WriteDeferred();
        bytes.WriteDeferred();
        Assert.Equal(Encoding.UTF8.GetBytes(string.Concat(lines.Concat(many).Select(line => line + "\n"))), File.ReadAllBytes(bytes.FilePath));
        Assert.Equal(File.ReadAllBytes(texts.FilePath), File.ReadAllBytes(bytes.FilePath));
        Assert.Equal([.. lines, .. many], ReadAll(bytes));

        texts.Write(true, many.Take(3));
        bytes.WriteUtf8(true, Utf8(many.Take(3)));
        Assert.Equal(File.ReadAllBytes(texts.FilePath), File.ReadAllBytes(bytes.FilePath));
        Assert.Equal(many.Take(3), ReadAll(bytes));
    }

    [Fact]
    public void Lines_handed_to_the_writer_are_in_the_file_in_order_by_the_next_write_read_or_close_and_a_rewrite_or_delete_drops_those_not_yet_written()
    {
        var stream = VeskStream.GetStream("readyevents_v4");
        stream.WriteLater(["a", "é"]);
        // Two bytes for a and its line feed plus three for é and its own make 5; the b that
        // follows brings it to 7.
        Assert.Equal(5, stream.FileLength);
        stream.WriteLater(["b"]);
        stream.WriteDeferred();
        Assert.Equal("a\né\nb\n", File.ReadAllText(stream.FilePath));
        Assert.Equal(7, stream.FileLength);

        stream.WriteLater(["c"]);
        // The direct write has to put the waiting c down before its own d, or the file would end
        // in d, c.
        stream.Write(false, ["d"]);
        Assert.Equal("a\né\nb\nc\nd\n", File.ReadAllText(stream.FilePath));
        stream.WriteLater(["e"]);
        Assert.Equal(["a", "é", "b", "c", "d", "e"], ReadAll(stream));
        stream.WriteLater(["f"]);
        // Close, like the read above, must write the waiting line, since the file is next read
        // without going through the stream.
        stream.Close();
        Assert.EndsWith("e\nf\n", File.ReadAllText(stream.FilePath));

        // A rewrite holds every line that is to stay, and a delete none.
        stream.WriteLater(["g"]);
        stream.Write(true, ["kept"]);
        // Asked again after the rewrite to show that g was discarded, not just left waiting for a
        // later write.
        stream.WriteDeferred();
        Assert.Equal("kept\n", File.ReadAllText(stream.FilePath));
        stream.WriteLater(["h"]);
        stream.Delete();
        // With h dropped there is nothing left to write, so this must not bring the deleted file
        // back.
        stream.WriteDeferred();
        Assert.False(File.Exists(stream.FilePath));
    }

    [Fact]
    public void Lines_handed_over_are_written_by_the_writer_on_its_own_in_the_order_given()
    {
        var stream = VeskStream.GetStream("readyevents_v4");
        // Whole hand-overs only: lines short of one wait for the next write, read or close.
        var lines = Enumerable.Range(0, VeskStream.HandOverAt * 30).Select(i => "line " + i + new string('x', i % 50)).ToList();
        // The lines are plain ASCII, so characters equal bytes, and 1 is added for each line feed.
        // The sum is long to match FileInfo.Length.
        var expected = lines.Sum(line => line.Length + 1L);
        // Given as bytes, whose length is known at once: asking it writes nothing, so the writer thread does it all.
        var bytes = lines.Select(Encoding.UTF8.GetBytes).ToList();
        // GetRange throws if fewer than 4 lines are left, so HandOverAt times 30 has to stay
        // divisible by 4, which means an even HandOverAt.
        for (var i = 0; i < bytes.Count; i += 4)
            stream.WriteUtf8Later(bytes.GetRange(i, 4));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Only polls, because a read, Close or WriteDeferred would itself get the lines written.
        // If the writer stalls, the loop gives up after 20 seconds and the next assertion fails.
        while (stream.DeferredLength > 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(5);
        Assert.Equal(0, stream.DeferredLength);
        Assert.Equal(expected, new FileInfo(stream.FilePath).Length);
        Assert.Equal(lines, File.ReadAllText(stream.FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // The rewrite after a delivered batch runs on the writer: its lines as they were given, then what was appended after.
    [Fact]
    public void A_rewrite_handed_to_the_writer_drops_lines_not_yet_written_and_goes_before_every_line_appended_after_it()
    {
        var stream = VeskStream.GetStream("readyevents_v4");
        stream.Write(false, ["delivered", "a"]);
        // This b is also in the rewrite below, so it would show up twice in the file if the
        // waiting copy were not dropped.
        stream.WriteUtf8Later([Encoding.UTF8.GetBytes("b")]);
        var kept = new List<byte[]> { Encoding.UTF8.GetBytes("a"), Encoding.UTF8.GetBytes("b"), Encoding.UTF8.GetBytes("é") };

        stream.RewriteUtf8Later(kept);
        // The caller's list moves on at once (the next batch popped, new lines added); the rewrite does not.
        kept.RemoveAt(0);
        kept.Add(Encoding.UTF8.GetBytes("late"));
        // a and b take 2 bytes each and é takes 3, giving 7. The later change to kept would give
        // another sum, so the length belongs to the list as it was handed over.
        Assert.Equal(7, stream.FileLength);
        // One whole hand-over and three lines more. The three fall short of a second one, so
        // WriteDeferredBehindRewrite has to pass them on for DeferredLength to reach zero.
        var appended = Enumerable.Range(0, VeskStream.HandOverAt + 3).Select(i => Encoding.UTF8.GetBytes("n" + i)).ToList();
        stream.WriteUtf8Later(appended);
        stream.WriteDeferredBehindRewrite();
        var expected = "a\nb\né\n" + string.Concat(appended.Select(line => Encoding.UTF8.GetString(line) + "\n"));
        Assert.Equal(Encoding.UTF8.GetByteCount(expected), stream.FileLength);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (stream.DeferredLength > 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
            Thread.Sleep(5);
        Assert.Equal(expected, File.ReadAllText(stream.FilePath));

        // A second rewrite stands for the first and for the lines between them; a read waits for it.
        stream.RewriteUtf8Later([Encoding.UTF8.GetBytes("x")]);
        stream.WriteUtf8Later([Encoding.UTF8.GetBytes("y")]);
        // The new list repeats y, so the y handed over just before must be dropped with the first
        // rewrite; the file then holds y and z, 4 bytes.
        stream.RewriteUtf8Later([Encoding.UTF8.GetBytes("y"), Encoding.UTF8.GetBytes("z")]);
        Assert.Equal(["y", "z"], ReadAll(stream));
        Assert.Equal(4, stream.FileLength);
        stream.RewriteUtf8Later([]);
        stream.Close();
        Assert.Empty(File.ReadAllBytes(stream.FilePath));
        // Delete cancels a rewrite that is handed over but not yet written, and WriteDeferred must
        // not recreate the file from it.
        stream.RewriteUtf8Later([Encoding.UTF8.GetBytes("gone")]);
        stream.Delete();
        stream.WriteDeferred();
        Assert.False(File.Exists(stream.FilePath));
    }

    [Fact]
    public void Rewrites_handed_over_while_an_older_one_writes_end_in_the_newest_lines_and_the_length_holds_throughout()
    {
        // As a burst's deliveries make them: a backlog of megabytes rewritten after each batch, new lines between.
        var stream = VeskStream.GetStream("readyevents_v4");
        // About 4.1 MB in all, large enough that a new rewrite can arrive while the writer is
        // still busy with an older one.
        var waiting = Enumerable.Range(0, 20_000).Select(i => Encoding.UTF8.GetBytes(i + new string('r', 200))).ToList();
        var next = waiting.Count;
        for (var delivery = 0; delivery < 40; delivery++)
        {
            // Changes the very list handed over in the previous round, possibly while that rewrite
            // is still being written. Each round drops 250 lines and adds 130, so 15,200 remain
            // after 40 rounds.
            waiting.RemoveRange(0, 250);
            stream.RewriteUtf8Later(waiting);
            var added = Enumerable.Range(next, 130).Select(i => Encoding.UTF8.GetBytes("n" + i)).ToList();
            next += added.Count;
            stream.WriteUtf8Later(added);
            stream.WriteDeferredBehindRewrite();
            waiting.AddRange(added);
            // Checked in every round without waiting for the writer, so the length has to be right
            // whichever rewrite is on disk at that moment.
            Assert.Equal(waiting.Sum(line => line.Length + 1), stream.FileLength);
        }
        Assert.Equal(waiting.Select(Encoding.UTF8.GetString), ReadAll(stream));
        Assert.Equal(new FileInfo(stream.FilePath).Length, stream.FileLength);
        Assert.DoesNotContain(sdk.Log, line => line.Contains("WRITE for file", StringComparison.Ordinal));
    }

    [Fact]
    public void Appends_land_after_what_others_wrote_between_them_and_a_rewrite_or_delete_still_reaches_the_disk()
    {
        var stream = VeskStream.GetStream("readyevents_v4");
        stream.Write(false, ["a"]);
        File.AppendAllText(stream.FilePath, "outside\n");
        stream.Write(false, ["b"]);
        Assert.Equal("a\noutside\nb\n", File.ReadAllText(stream.FilePath));
        // 2 bytes for a, 8 for the outside line and 2 for b: the length takes in what others wrote
        // once the stream has appended again.
        Assert.Equal(12, stream.FileLength);

        // Someone else empties the file behind the stream. The next append must start at the new
        // end, not at byte 12 where the stream last stopped.
        File.WriteAllText(stream.FilePath, "");
        stream.Write(false, ["c"]);
        Assert.Equal("c\n", File.ReadAllText(stream.FilePath));

        stream.Write(true, ["d"]);
        stream.Write(false, ["e"]);
        Assert.Equal("d\ne\n", File.ReadAllText(stream.FilePath));
        stream.Delete();
        Assert.False(File.Exists(stream.FilePath));
        // An append after a delete has to create the file anew instead of writing to the one that
        // was removed.
        stream.Write(false, ["f"]);
        stream.Close();
        Assert.Equal("f\n", File.ReadAllText(stream.FilePath));
    }

    [Theory]
    [InlineData("one\ntwo", "one two")]
    [InlineData("one\r\ntwo\r\n", "one two")]
    [InlineData("one\rtwo\n", "one two")]
    [InlineData("\uFEFFone\n", "one")]
    [InlineData("", "")]
    public void Reading_splits_at_any_line_end_and_accepts_a_byte_order_mark(string content, string lines)
    {
        var stream = VeskStream.GetStream("readyevents_v4");
        // This encoding adds no byte order mark of its own, so the only one in the file is the one
        // the case's content carries.
        File.WriteAllText(stream.FilePath, content, new UTF8Encoding(false));
        // Splitting an empty string gives one empty entry, not none, so the case without lines
        // needs its own empty array.
        Assert.Equal(lines.Length == 0 ? [] : lines.Split(' '), ReadAll(stream));
    }

    [Fact]
    public void A_missing_file_calls_back_once_with_no_lines_before_Read_returns()
    {
        var stream = VeskStream.GetStream("missing");
        // Collects one count per call, so the single 0 proves both that the callback came once and
        // that it was given an empty list.
        var calls = new List<int>();
        stream.Read(read => calls.Add(read.Count));
        Assert.Equal([0], calls);
        Assert.False(File.Exists(stream.FilePath));
    }

    [Fact]
    public void The_length_is_asked_of_the_disk_only_after_the_stream_changed_the_file()
    {
        var stream = VeskStream.GetStream("states_v4");
        stream.Write(true, ["abc"]);
        Assert.Equal(4, stream.FileLength);

        File.AppendAllText(stream.FilePath, "outside\n");
        // The 8 bytes added from outside stay unseen until the stream itself works on the file;
        // the read below brings the length to 12.
        Assert.Equal(4, stream.FileLength);
        ReadAll(stream);
        Assert.Equal(12, stream.FileLength);

        stream.Delete();
        Assert.False(File.Exists(stream.FilePath));
        // Delete leaves the last known length in place, so a caller can't take FileLength as a
        // sign that the file exists.
        Assert.Equal(12, stream.FileLength);
        // Deleting a file that is already gone must not throw.
        stream.Delete();
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_logged_and_deleted_and_the_callback_still_comes()
    {
        var stream = VeskStream.GetStream("locked");
        stream.Write(true, ["a", "b"]);
        var calls = new List<int>();
        // Holding the file open with no sharing makes the stream's own open fail. The lock ends
        // with the using statement, before the log and the deletion are checked.
        using (new FileStream(stream.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            stream.Read(read => calls.Add(read.Count));
        sdk.Frames();
        Assert.Equal([0], calls);
        Assert.False(File.Exists(stream.FilePath));
        Assert.Contains(sdk.Log, l => l.Contains("READ for file " + stream.FilePath + " has failed with exception - "));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_keeps_what_it_had()
    {
        var stream = VeskStream.GetStream("blocked");
        // A directory at the stream's path makes every attempt to open it as a file fail.
        Directory.CreateDirectory(stream.FilePath);
        stream.Write(false, ["x"]);
        sdk.Frames();
        Assert.Contains(sdk.Log, l => l.Contains("WRITE for file " + stream.FilePath + " has failed with exception - "));
        Assert.Empty(ReadAll(stream));
    }

    [Fact]
    public void A_rewrite_the_writer_cannot_make_is_logged_and_the_length_is_asked_again()
    {
        var stream = VeskStream.GetStream("blocked_rewrite");
        Directory.CreateDirectory(stream.FilePath);
        stream.RewriteUtf8Later([Encoding.UTF8.GetBytes("x")]);
        stream.WriteDeferred();
        sdk.Frames();
        Assert.Contains(sdk.Log, l => l.Contains("WRITE for file " + stream.FilePath + " has failed with exception - "));
        // The rewrite would have made 2 bytes, so 0 shows that the length expected of it is given
        // up once the writer fails.
        Assert.Equal(0, stream.FileLength);
    }
}
