/*
 * Checks the WOFF decoder against files that WoffFixture packs from the shipped fonts, and the
 * shipped fonts' own table records. The round trip packs a font, decodes it and compares table by
 * table; the fault cases damage a packed file in one place and expect InvalidDataException. Entry
 * and CorruptFirstDeflated do the damage, using the WOFF layout of a 44-byte header followed by
 * 20-byte table entries.
 */
using System.Buffers.Binary;
using Korvath.AssetBuilder.Fonts;

namespace Korvath.AssetBuilder.Tests.Fonts;

public sealed class WoffDecoderTests
{
    public static TheoryData<string> ShippedFonts => new(FontPlan.Files.Select(f => f.OutputName));

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void A_font_packed_as_woff_unpacks_to_the_same_tables(string name)
    {
        var original = WoffFixture.ReadFont(name);
        var woff = WoffFixture.Pack(original);

        var ttf = WoffDecoder.DecodeToTtf(woff);
        var unpacked = SfntFont.Read(ttf);

        Assert.Equal(original.Flavor, unpacked.Flavor);
        Assert.Equal(original.Tables.Select(t => t.Name), unpacked.Tables.Select(t => t.Name));
        foreach (var table in original.Tables)
            Assert.True(WithoutAdjustment(table).SequenceEqual(WithoutAdjustment(unpacked.Find(table.Name)!)), $"table {table.Name} differs");
        // Guards the test itself: if no table had been deflated, the inflating path would not have
        // been tried.
        Assert.True(woff.Length < ttf.Length, "the fixture compressed nothing");
    }

    [Theory]
    [MemberData(nameof(ShippedFonts))]
    public void A_shipped_font_has_its_records_in_tag_order_and_every_checksum_right(string name)
    {
        var file = File.ReadAllBytes(WoffFixture.FontPath(name));
        var font = SfntFont.Read(file);
        var recorded = SfntFont.RecordedChecksums(file);

        // Compares the keys in the order they are read with the same keys sorted, so a record out
        // of place fails.
        Assert.Equal(recorded.Keys.Order(StringComparer.Ordinal), recorded.Keys);
        foreach (var table in font.Tables)
            Assert.Equal(table.Checksum, recorded[table.Name]);
        // The OpenType format sets the adjustment in the head table so that the whole file sums to
        // this constant; the field must therefore be counted here, not skipped.
        Assert.Equal(0xB1B0AFBAu, SfntTable.ChecksumOf(file, skipAdjustment: false));
        Assert.Contains(font.Tables, t => t.Name == "cmap");
        Assert.Contains(font.Tables, t => t.Name == "glyf");
    }

    /// <summary>
    /// Within an entry, the offset is at byte 4, the stored length at 8, the original length at 12
    /// and the checksum at 16. So an original length of 1 makes the stored one too long, and
    /// flipping byte 19 spoils the checksum's last byte.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Faults => new()
    {
        { "no signature", w => { w[0] = (byte)'x'; return w; } },
        { "shorter than its header says", w => w[..^4] },
        { "a table past the end", w => Entry(w, 0, e => BinaryPrimitives.WriteUInt32BigEndian(e.AsSpan(4), (uint)w.Length)) },
        { "stored longer than it is", w => Entry(w, 0, e => BinaryPrimitives.WriteUInt32BigEndian(e.AsSpan(12), 1)) },
        { "a wrong checksum", w => Entry(w, 1, e => e[19] ^= 0xFF) },
        { "deflated bytes that do not inflate", w => CorruptFirstDeflated(w) },
        { "no tables", w => { BinaryPrimitives.WriteUInt16BigEndian(w.AsSpan(12), 0); return w; } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_woff_is_refused_with_what_is_wrong(string fault, Func<byte[], byte[]> breakIt)
    {
        var woff = breakIt(WoffFixture.Pack(WoffFixture.ReadFont("NotoSans-Regular-Cyrillic.ttf")));
        var error = Assert.Throws<InvalidDataException>(() => WoffDecoder.Decode(woff));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), fault);
    }

    /// <summary>
    /// The head table's adjustment depends on the whole file, so it may differ after repacking; it
    /// is zeroed in a copy before comparing.
    /// </summary>
    private static byte[] WithoutAdjustment(SfntTable table)
    {
        var copy = table.Data.ToArray();
        if (table.Tag == SfntTable.HeadTag) copy.AsSpan(SfntTable.ChecksumAdjustmentOffset, 4).Clear();
        return copy;
    }

    /// <summary>
    /// The change works on a copy of the entry, which is then written back into the same array.
    /// Entry 1 starts at byte 64.
    /// </summary>
    private static byte[] Entry(byte[] woff, int index, Action<byte[]> change)
    {
        var entry = woff.AsSpan(44 + 20 * index, 20).ToArray();
        change(entry);
        entry.CopyTo(woff, 44 + 20 * index);
        return woff;
    }

    private static byte[] CorruptFirstDeflated(byte[] woff)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(woff.AsSpan(12));
        for (var i = 0; i < count; i++)
        {
            var entry = woff.AsSpan(44 + 20 * i, 20);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            // A stored length below the original length is what marks a table as deflated.
            if (BinaryPrimitives.ReadUInt32BigEndian(entry[8..]) < BinaryPrimitives.ReadUInt32BigEndian(entry[12..]))
            {
                // The two-byte zlib header is kept, and the bytes after it become 0xFF, which
                // opens with a block type that deflate reserves, so inflating must fail.
                woff.AsSpan(offset + 2, 8).Fill(0xFF);
                return woff;
            }
        }
        throw new InvalidOperationException("the fixture has no deflated table");
    }
}
