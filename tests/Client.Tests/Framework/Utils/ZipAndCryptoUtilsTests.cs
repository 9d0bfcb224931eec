/*
 * Tests the unpacking of gzip data, both from a slice of a byte array and from a .gz file on disk,
 * and the MD5 helper. Gzip and Noise make the input, and files go into a TempFolder that belongs
 * to one test instance, so cases can reuse names such as molds.gz. Where the log matters, a
 * FrameworkLogCapture is opened before the call. The file tests look at the return value and,
 * where it counts, at what is left in the folder afterwards.
 */
using System.IO.Compression;
using System.Text;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Framework.Utils;

public sealed class ZipAndCryptoUtilsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_gzip_slice_inflates_to_its_utf8_text()
    {
        // The Danish letters take two bytes each in UTF-8, so byte and character counts differ,
        // and the 9000 repeated letters inflate to far more than the compressed slice holds.
        var text = "{\"name\":\"Ærøskøbing\"}" + new string('x', 9000);
        // Four bytes stand before the gzip data and one after it. For N gzip bytes the array is N
        // + 5 long, so offset 4 and count Length - 5 cover exactly the N bytes between.
        var framed = new byte[] { 0, 0, 0, 0 }.Concat(Gzip(text)).Concat(new byte[] { 9 }).ToArray();

        Assert.Equal(text, ZipUtils.GetString(framed, 4, framed.Length - 5));
    }

    [Fact]
    public void Bytes_that_are_not_gzip_are_logged_and_empty_content_gives_null()
    {
        using var capture = new FrameworkLogCapture();
        var plain = "plain text"u8.ToArray();
        var empty = Gzip("");

        Assert.Null(ZipUtils.GetString(plain, 0, plain.Length));
        // Counted before the empty content is read, so the one entry belongs to the plain bytes.
        // Whether empty content logs anything is not checked.
        Assert.Single(capture.Entries);
        Assert.Null(ZipUtils.GetString(empty, 0, empty.Length));
    }

    [Fact]
    public void A_cut_off_gzip_frame_is_logged_and_gives_null()
    {
        using var capture = new FrameworkLogCapture();
        var whole = Gzip(Noise(20000));
        // Half of the frame lacks the rest of the data and the trailer with checksum and length,
        // so inflating starts well and then runs out of input.
        var cut = whole[..(whole.Length / 2)];

        Assert.Null(ZipUtils.GetString(cut, 0, cut.Length));
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void A_downloaded_gz_file_is_inflated_beside_itself_and_kept()
    {
        var source = folder.File("molds.gz");
        File.WriteAllBytes(source, Gzip("{\"molds\":[]}"));

        Assert.True(ZipUtils.ExtractGZipToJsonFile(source));

        Assert.Equal("{\"molds\":[]}", File.ReadAllText(folder.File("molds.json")));
        // Sorted because a folder listing promises no order. Exactly two names show that the
        // source stays and that no working file is left over.
        Assert.Equal(["molds.gz", "molds.json"], folder.FileNames().Order());
    }

    // Only a fault of the store itself is a storage failure; damaged data is a bad download.
    [Theory]
    [InlineData("cut gzip", false)]
    [InlineData("folder in the target's place", true)]
    public void A_failed_unpack_tells_a_storage_fault_from_damaged_data(string failure, bool storage)
    {
        using var capture = new FrameworkLogCapture();
        var source = folder.File("molds.gz");
        var whole = Gzip(Noise(20000));
        File.WriteAllBytes(source, failure == "cut gzip" ? whole[..(whole.Length / 2)] : whole);
        // A folder named molds.json stands where the output has to go, so even a sound archive
        // cannot be stored. The file inside it matters, since an empty folder could be removed by
        // a plain delete and a filled one cannot.
        if (storage)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder.File("molds.json")).FullName, "held"), "x");

        Assert.False(ZipUtils.ExtractGZipToJsonFile(source, out var storageFault));

        // Both cases return false, so only the out flag separates them: false for the cut archive,
        // true for the blocked target.
        Assert.Equal(storage, storageFault);
    }

    [Fact]
    public void A_file_of_another_extension_is_left_alone_with_a_warning()
    {
        using var capture = new FrameworkLogCapture();
        var source = folder.File("molds.txt");
        File.WriteAllText(source, "not compressed");

        // Passing over another extension counts as success, so true alone does not prove that a
        // molds.json exists.
        Assert.True(ZipUtils.ExtractGZipToJsonFile(source));

        Assert.Equal(["warning: Zip extension does not match, ignoring..."], capture.Entries);
        Assert.Equal(["molds.txt"], folder.FileNames());
    }

    /// <summary>
    /// The archive on disk is sound, so the refusal can only come from the extensions. With .gz for
    /// both, the output would bear the name of its own source.
    /// </summary>
    [Theory]
    [InlineData(null, ".json", "warning: No zip extension provided!")]
    [InlineData(".gz", null, "warning: No unzip extension provided!")]
    [InlineData(".gz", ".gz", "warning: Zip extension is the same as the unzip extension!")]
    public void Unusable_extensions_are_refused_with_a_warning(string? zipExtension, string? unzipExtension, string warning)
    {
        using var capture = new FrameworkLogCapture();
        var source = folder.File("molds.gz");
        File.WriteAllBytes(source, Gzip("{}"));

        Assert.False(ZipUtils.ExtractGZipToFile(source, zipExtension, unzipExtension));
        Assert.Equal([warning], capture.Entries);
    }

    /// <summary>
    /// Neither an absent path nor null throws; both end in false.
    /// </summary>
    [Fact]
    public void A_missing_file_is_false()
    {
        Assert.False(ZipUtils.ExtractGZipToJsonFile(folder.File("absent.gz")));
        Assert.False(ZipUtils.ExtractGZipToJsonFile(null));
    }

    [Fact]
    public void A_damaged_download_fails_and_keeps_the_previous_data_file()
    {
        using var capture = new FrameworkLogCapture();
        var previous = folder.File("schema.json");
        File.WriteAllText(previous, "{\"version\":1}");
        // 20000 random letters carry about 4.7 bits each, so they compress to some 11,700 bytes
        // and the first 2000 end well inside the data. Good text comes out before the error does,
        // which is why unpacking straight onto schema.json would already have destroyed the old
        // version.
        var damaged = Gzip("{\"version\":2, \"long\":\"" + Noise(20000) + "\"}")[..2000];
        File.WriteAllBytes(folder.File("schema.gz"), damaged);

        Assert.False(ZipUtils.ExtractGZipToJsonFile(folder.File("schema.gz")));

        Assert.Equal("{\"version\":1}", File.ReadAllText(previous));
        // A half-written output or a temporary file left behind would show up here as a third
        // name.
        Assert.Equal(["schema.gz", "schema.json"], folder.FileNames().Order());
    }

    /// <summary>
    /// These are the well-known RFC 1321 test messages. The 62-character one leaves no room for
    /// padding and length in its 64-byte block, and the 80-digit one has more than a block of data,
    /// so both need a second round. The comparison is case-sensitive, so upper-case hex digits
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789", "d16d604df7ca152656fd5eb070dd5976")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Md5_gives_the_reference_digests_in_lower_case(string message, string digest) =>
        Assert.Equal(digest, CryptoUtils.GetMd5Hash(Encoding.ASCII.GetBytes(message)));

    [Fact]
    public void Md5_of_null_is_null() => Assert.Null(CryptoUtils.GetMd5Hash(null));

    // Letters that do not compress away, so a cut lands inside the data.
    private static string Noise(int length)
    {
        // The fixed seed repeats the same letters on each call, so a failing cut can be
        // reproduced.
        var random = new Random(7);
        return new string(Enumerable.Range(0, length).Select(_ => (char)('a' + random.Next(26))).ToArray());
    }

    private static byte[] Gzip(string text)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, because it writes its last
        // block and trailer on disposal. Calling ToArray inside this block could return a cut
        // frame. MemoryStream still allows ToArray after the gzip stream has closed it.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }
}
