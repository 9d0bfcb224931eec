/*
 * Checks that ZipUtils refuses damaged, oversized or falsely labelled gzip data, both for a byte
 * range in memory and for a file on disk. One list of damage names drives a theory for each path,
 * and Damaged turns a name into bytes, so both paths face the same faults. A refused frame gives
 * null and a refused file gives false, with the reason in the captured log. The size tests pair
 * sound deflate data with true and false trailer sizes to show which check catches which case.
 */
using System.Text;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Framework.Utils;

/// <summary>A compressed frame or data file is exactly one sound gzip member, inflated to a bounded size.</summary>
public sealed class GzipMemberTests : IDisposable
{
    /// <summary>
    /// The non-ASCII letters make the byte count differ from the character count, and the 5000
    /// repeated letters compress to far fewer bytes than they inflate to.
    /// </summary>
    private static readonly byte[] Content = Encoding.UTF8.GetBytes("{\"name\":\"Ærøskøbing\",\"blob\":\"" + new string('k', 5000) + "\"}");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name here needs an arm in the switch of Damaged, which throws for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "a byte after the member", "its trailer twice", "a second member", "the trailer cut short", "no trailer",
        "a wrong CRC", "a wrong size", "deflate data cut short", "no deflate data", "reserved header flags", "a wrong header CRC",
    ];

    [Fact]
    public void A_member_with_every_optional_header_field_inflates_to_its_text() =>
        Assert.Equal(Encoding.UTF8.GetString(Content), InflateFrame(GzipMembers.WithEveryHeaderField(Content)));

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_frame_that_is_not_exactly_one_sound_member_is_logged_and_gives_null(string damage)
    {
        using var capture = new FrameworkLogCapture();

        Assert.Null(InflateFrame(Damaged(damage)));
        Assert.Single(capture.Entries);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_data_file_fails_and_the_previous_one_is_kept(string damage)
    {
        using var capture = new FrameworkLogCapture();
        // Extracting molds.gz writes to molds.json beside it, so this older file sits exactly
        // where the output would go. It survives only if nothing replaces it before the whole
        // member has been checked.
        File.WriteAllText(folder.File("molds.json"), "{\"previous\":1}");
        File.WriteAllBytes(folder.File("molds.gz"), Damaged(damage));

        Assert.False(ZipUtils.ExtractGZipToJsonFile(folder.File("molds.gz")));

        Assert.Equal("{\"previous\":1}", File.ReadAllText(folder.File("molds.json")));
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void Inflated_bytes_that_are_not_utf8_are_refused_as_in_plain_frames()
    {
        using var capture = new FrameworkLogCapture();

        // 0xC3 opens a two-byte sequence and must be followed by a byte from 0x80 to 0xBF, which
        // 0x28 is not. The gzip member itself is sound, so the refusal comes from decoding the
        // text.
        Assert.Null(InflateFrame(GzipMembers.Of([(byte)'{', 0xc3, 0x28, (byte)'}'])));
        Assert.Contains(capture.Entries, e => e.Contains("Unable to translate bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_that_would_inflate_past_the_limit_fails_whatever_size_its_trailer_gives()
    {
        using var capture = new FrameworkLogCapture();
        // One byte above the limit is the smallest length that must fail, and an array of zeros
        // compresses to very little.
        var bomb = new byte[ZipUtils.MaxInflatedLength + 1];
        var honest = GzipMembers.Of(bomb);
        // The trailer gives 1000 for data that inflates to the limit plus one. Checking the stated
        // size alone would let it pass, so the output has to be measured while it is inflated.
        byte[] understated = [.. GzipMembers.PlainHeader, .. GzipMembers.Deflate(bomb), .. GzipMembers.Trailer(bomb, size: 1000)];

        Assert.Null(InflateFrame(honest));
        Assert.Null(InflateFrame(understated));
        // The entries follow the order of the calls: the honest frame is refused for its size
        // above the limit, the understated one for running past the 1000 bytes it claims.
        Assert.Contains("above the limit", capture.Entries[0], StringComparison.Ordinal);
        Assert.Contains("inflates past the size its trailer gives", capture.Entries[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_file_that_would_inflate_past_the_limit_fails_whatever_size_its_trailer_gives()
    {
        using var capture = new FrameworkLogCapture();
        var bomb = new byte[ZipUtils.MaxInflatedLength + 1];
        // The size field holds the length modulo 2^32: a file of 4 GiB + 1000 bytes would give 1000.
        byte[] understated = [.. GzipMembers.PlainHeader, .. GzipMembers.Deflate(bomb), .. GzipMembers.Trailer(bomb, size: 1000)];
        File.WriteAllBytes(folder.File("honest.gz"), GzipMembers.Of(bomb));
        File.WriteAllBytes(folder.File("understated.gz"), understated);

        Assert.False(ZipUtils.ExtractGZipToJsonFile(folder.File("honest.gz")));
        Assert.False(ZipUtils.ExtractGZipToJsonFile(folder.File("understated.gz")));
        // Only the two inputs remain, so neither an output nor a temporary file was left behind.
        // The names are sorted because directory listings promise no order.
        Assert.Equal(["honest.gz", "understated.gz"], folder.FileNames().Order());
    }

    [Fact]
    public void A_trailer_claiming_more_than_deflate_can_give_is_refused_before_inflating()
    {
        using var capture = new FrameworkLogCapture();
        // Deflate expands by roughly 1032 to 1 at most, so the few bytes that hold "{}" can never
        // yield 60,000,000. That can be worked out from the lengths alone, before any output is
        // allocated.
        byte[] tiny = [.. GzipMembers.PlainHeader, .. GzipMembers.Deflate("{}"u8.ToArray()), .. GzipMembers.Trailer("{}"u8.ToArray(), size: 60_000_000)];

        Assert.Null(InflateFrame(tiny));
        Assert.Contains("a size its data cannot inflate to", Assert.Single(capture.Entries), StringComparison.Ordinal);
    }

    private static string? InflateFrame(byte[] member)
    {
        // Inside a larger buffer, as the reader holds it: the slice alone is the member.
        byte[] buffer = [1, 2, 3, 4, .. member, 5, 6];
        // Offset 4 skips the leading filler, and the length stops before the 5 and 6. Reading on
        // to the end of the buffer would make those two count as bytes after the member.
        return ZipUtils.GetString(buffer, 4, member.Length);
    }

    private static byte[] Damaged(string damage)
    {
        // A gzip member ends in eight bytes, the CRC-32 and then the size, four bytes each with
        // the lowest first. So ^8 is the first CRC byte and ^4 the first size byte, and XOR with 1
        // is sure to change either. Index 3 of the header holds the flags, where 0x20 is a
        // reserved bit.
        var member = GzipMembers.Of(Content);
        var deflate = GzipMembers.Deflate(Content);
        return damage switch
        {
            "a byte after the member" => [.. member, 0],
            "its trailer twice" => [.. member, .. member[^8..]],
            "a second member" => [.. member, .. GzipMembers.Of("x")],
            "the trailer cut short" => member[..^3],
            "no trailer" => [.. GzipMembers.PlainHeader, .. deflate],
            "a wrong CRC" => [.. member[..^8], (byte)(member[^8] ^ 1), .. member[^7..]],
            "a wrong size" => [.. member[..^4], (byte)(member[^4] ^ 1), .. member[^3..]],
            "deflate data cut short" => [.. GzipMembers.PlainHeader, .. deflate[..^2], .. GzipMembers.Trailer(Content)],
            "no deflate data" => [.. GzipMembers.PlainHeader, .. GzipMembers.Trailer(Content)],
            "reserved header flags" => [.. member[..3], 0x20, .. member[4..]],
            "a wrong header CRC" => GzipMembers.WithEveryHeaderField(Content, wrongHeaderCrc: true),
            _ => throw new ArgumentException(damage),
        };
    }
}
