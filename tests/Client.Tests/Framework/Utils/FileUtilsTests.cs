/*
 * Checks how files and streams are read, saved and named through FileUtils and AtomicFile, and
 * what empty, missing, broken or malformed input gives. xUnit makes a new instance of the class
 * for each test and disposes it afterwards, so a test's files live in a TempFolder of its own.
 * Tests that look at logging open a FrameworkLogCapture before the call and read its entries after
 * it. Two nested streams replace real input: one records how much each read returned, the other
 * fails on reading.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Framework.Utils;

public sealed class FileUtilsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void An_empty_stream_or_file_reads_as_null_but_the_simple_read_gives_an_empty_array()
    {
        var empty = folder.File("empty.json");
        File.WriteAllBytes(empty, []);

        // GetByteArrayFromStream and ReadFile turn empty content into null, so a caller of
        // ReadFile cannot tell an empty file from a missing one. ReadFileSimple keeps them apart:
        // an empty array for the first, null for the second.
        Assert.Null(FileUtils.GetByteArrayFromStream(new MemoryStream()));
        Assert.Null(FileUtils.ReadFile(empty));
        Assert.Empty(FileUtils.ReadFileSimple(empty)!);
        Assert.Equal("", FileUtils.ReadTextFile(empty));
        Assert.Null(FileUtils.ReadFile(folder.File("missing")));
        Assert.Null(FileUtils.ReadFileSimple(folder.File("missing")));
    }

    [Fact]
    public void A_stream_is_read_whole_in_4096_byte_blocks_and_left_open()
    {
        var data = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        var stream = new ReadSizeRecorder(data);

        Assert.Equal(data, FileUtils.GetByteArrayFromStream(stream));
        // The 10,000 bytes arrive as 4096 + 4096 + 1808. Reads that return 0 only signal the end
        // of the stream, so they are filtered out and their number is left open.
        Assert.Equal([4096, 4096, 1808], stream.Returned.Where(n => n > 0));
        // CanRead turns false once a MemoryStream is disposed, so this shows that the caller still
        // owns the stream.
        Assert.True(stream.CanRead);
    }

    [Fact]
    public void A_failing_stream_is_logged_and_gives_null()
    {
        using var capture = new FrameworkLogCapture();

        Assert.Null(FileUtils.GetByteArrayFromStream(new BrokenStream()));
        Assert.Equal(["exception: disk gone"], capture.Entries);
    }

    [Fact]
    public void Save_replaces_a_longer_file_with_exactly_the_new_bytes_and_leaves_no_temporary_file()
    {
        var target = folder.File("molds.json");
        // The old text must be longer than the new one: overwriting in place without truncating
        // would leave its tail behind "new".
        File.WriteAllText(target, "a much longer old content");

        Assert.True(FileUtils.Save("new"u8.ToArray(), target));

        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(["molds.json"], folder.FileNames());
    }

    [Fact]
    public void Save_into_a_missing_folder_is_logged_and_false()
    {
        using var capture = new FrameworkLogCapture();

        Assert.False(FileUtils.Save([1, 2], Path.Combine(folder.Path, "no-such-folder", "x.json")));

        // Only the prefix is compared, because the rest of the text comes from the platform's
        // exception and can differ between systems.
        Assert.Single(capture.Entries, e => e.StartsWith("exception: "));
    }

    [Fact]
    public void A_write_that_fails_part_way_keeps_the_old_file_whole()
    {
        var target = folder.File("config.json");
        File.WriteAllText(target, "old and whole");

        // Some bytes are already written when the callback throws, so the old file survives only
        // if the output goes somewhere else until it is complete. AtomicFile.Write lets the
        // exception through to its caller, whereas Save logs a failure and returns false.
        Assert.Throws<IOException>(() => AtomicFile.Write(target, stream =>
        {
            stream.Write("half"u8);
            throw new IOException("no space left");
        }));

        Assert.Equal("old and whole", File.ReadAllText(target));
        Assert.Equal(["config.json"], folder.FileNames());
    }

    /// <summary>
    /// Only the part after the last point goes, so molds.json.gz keeps its .json. A name without a
    /// point comes back unchanged, and .hidden, whose only point is its first character, becomes
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("molds.json.gz", "molds.json")]
    [InlineData("schema", "schema")]
    [InlineData(".hidden", "")]
    public void StripExtension_cuts_at_the_last_point(string name, string expected) =>
        Assert.Equal(expected, FileUtils.StripExtension(name));

    /// <summary>
    /// The two results do not always join back into the address: for /v2/files the file name is
    /// "files", yet the directory is the whole address. A trailing slash stays on the last segment,
    /// and %20 is not decoded.
    /// </summary>
    [Theory]
    [InlineData("http://data.example/v2/files/schema.json.gz", "schema.json.gz", "http://data.example/v2/files/")]
    [InlineData("http://data.example/v2/files", "files", "http://data.example/v2/files")]
    [InlineData("http://data.example/v2/files/", "files/", "http://data.example/v2/files/")]
    [InlineData("http://data.example/a%20b/x.json", "x.json", "http://data.example/a%20b/")]
    public void Addresses_split_into_folder_and_file_name(string address, string fileName, string directory)
    {
        Assert.Equal(fileName, FileUtils.GetFileNameFromUriString(address));
        Assert.Equal(directory, FileUtils.GetDirectoryFromUri(address));
    }

    [Fact]
    public void A_malformed_or_missing_address_gives_null()
    {
        using var capture = new FrameworkLogCapture();

        Assert.Null(FileUtils.GetSafeUri("not an address"));
        Assert.Null(FileUtils.GetDirectoryFromUri("http://[broken"));
        Assert.Null(FileUtils.GetFileNameFromUriString(null));
        Assert.NotEmpty(capture.Entries);
    }

    [Fact]
    public void Text_converts_as_utf8_without_a_byte_order_mark_and_bad_bytes_become_replacement_characters()
    {
        Assert.Equal([0xC3, 0xA9], FileUtils.GetBytes("é"));
        // 0xFF cannot occur in valid UTF-8, so it decodes to one U+FFFD in its place and the
        // letters around it survive.
        Assert.Equal("a\uFFFDb", FileUtils.GetString([(byte)'a', 0xFF, (byte)'b']));
        // A leading byte order mark is not stripped on decoding; it stays in the string as the
        // character U+FEFF.
        Assert.Equal("\uFEFFx", FileUtils.GetString([0xEF, 0xBB, 0xBF, (byte)'x']));
        // The arguments are start and count in bytes: two bytes from index 1 of "abcd" give "bc".
        Assert.Equal("bc", FileUtils.GetString("abcd"u8.ToArray(), 1, 2));
        Assert.Null(FileUtils.GetBytes(null));
        Assert.Null(FileUtils.GetString(null));
    }

    private sealed class ReadSizeRecorder(byte[] data) : MemoryStream(data)
    {
        public List<int> Returned { get; } = [];

        public override int Read(byte[] buffer, int offset, int count)
        {
            // The count returned is recorded, not the count requested, so the short last block
            // shows up as 1808.
            var read = base.Read(buffer, offset, count);
            Returned.Add(read);
            return read;
        }
    }

    private sealed class BrokenStream : MemoryStream
    {
        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("disk gone");
    }
}
