/*
 * Turns the bytes of a WOFF file into an SfntFont, checking them at each stage. ReadDirectory
 * validates the header and every entry before any table is touched, so Unpack can slice the input
 * without checking bounds again. Unpack then copies or inflates one table and compares its
 * checksum, and Decode gathers the results in file order. DecodeToTtf adds the step of writing the
 * font out. No state is kept between calls, and one bad table fails the whole file.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Korvath.AssetBuilder.Fonts;

/// <summary>
/// Unpacks a WOFF 1 file into the TrueType/OpenType font it wraps: each table whose stored length is
/// below its original length is zlib-inflated, the others are taken as they are, and every table must
/// come out at its original length with its original checksum. Extended metadata and private data are
/// not part of the font and are dropped.
/// </summary>
public static class WoffDecoder
{
    private const uint Signature = 0x774F4646; // "wOFF"
    private const int HeaderSize = 44;
    private const int EntrySize = 20;

    /// <summary>Unpacks <paramref name="woff"/>; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static SfntFont Decode(ReadOnlySpan<byte> woff)
    {
        var (flavor, entries) = ReadDirectory(woff);
        // SfntFont lays tables out in list order, so sorting by offset keeps the order of the
        // bytes in the WOFF rather than that of its directory.
        Array.Sort(entries, static (a, b) => a.Offset.CompareTo(b.Offset));
        var tables = new List<SfntTable>(entries.Length);
        foreach (var entry in entries) tables.Add(Unpack(woff, entry));
        return new SfntFont(flavor, tables);
    }

    public static byte[] DecodeToTtf(ReadOnlySpan<byte> woff) => Decode(woff).ToBytes();

    private static (uint Flavor, WoffTable[] Entries) ReadDirectory(ReadOnlySpan<byte> woff)
    {
        if (woff.Length < HeaderSize || BinaryPrimitives.ReadUInt32BigEndian(woff) != Signature)
            throw new InvalidDataException("Not a WOFF 1 file (no \"wOFF\" signature).");
        var flavor = BinaryPrimitives.ReadUInt32BigEndian(woff[4..]);
        var declaredLength = BinaryPrimitives.ReadUInt32BigEndian(woff[8..]);
        if (declaredLength != woff.Length)
            throw new InvalidDataException($"The header says the file is {declaredLength} bytes long, but it is {woff.Length}.");
        int count = BinaryPrimitives.ReadUInt16BigEndian(woff[12..]);
        // The count is at most 65535, so the product stays far inside an int. Passing this check
        // is what keeps the slices in the loop within the file.
        if (count == 0 || HeaderSize + count * EntrySize > woff.Length)
            throw new InvalidDataException($"The table directory of {count} tables does not fit the file.");
        var entries = new WoffTable[count];
        for (var i = 0; i < count; i++)
            entries[i] = ReadEntry(woff, woff.Slice(HeaderSize + i * EntrySize, EntrySize));
        // Tables are found by tag, so a repeated tag would leave two records that a lookup could
        // not tell apart.
        if (entries.Select(e => e.Tag).Distinct().Count() != count)
            throw new InvalidDataException("A table tag appears twice in the directory.");
        return (flavor, entries);
    }

    private static WoffTable ReadEntry(ReadOnlySpan<byte> woff, ReadOnlySpan<byte> entry)
    {
        var tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
        var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
        var compressed = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
        var original = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
        // Values above int.MaxValue are clamped so the entry can be built and its tag used in the
        // messages below. The checks use the unclamped values, so a clamped offset or stored
        // length never gets past them.
        var table = new WoffTable(tag, (int)Math.Min(offset, int.MaxValue), (int)Math.Min(compressed, int.MaxValue),
            (int)Math.Min(original, int.MaxValue), BinaryPrimitives.ReadUInt32BigEndian(entry[16..]));
        if (offset + (ulong)compressed > (ulong)woff.Length)
            throw new InvalidDataException($"Table {table.TagText} runs past the end of the file.");
        // Equal lengths are allowed and mean the table is stored uncompressed, which is how
        // IsCompressed reads them.
        if (compressed > original)
            throw new InvalidDataException($"Table {table.TagText} is stored longer ({compressed}) than it is ({original}).");
        return table;
    }

    private static SfntTable Unpack(ReadOnlySpan<byte> woff, WoffTable entry)
    {
        var stored = woff.Slice(entry.Offset, entry.CompressedLength);
        var data = entry.IsCompressed ? Inflate(stored, entry) : stored.ToArray();
        var table = new SfntTable(entry.Tag, data);
        // For the header table, Checksum skips the whole-font adjustment field, so a difference in
        // that field alone is not noticed here; ToBytes computes it again anyway.
        if (table.Checksum != entry.OriginalChecksum)
            throw new InvalidDataException($"Table {entry.TagText} does not match its checksum (0x{table.Checksum:X8}, expected 0x{entry.OriginalChecksum:X8}).");
        return table;
    }

    private static byte[] Inflate(ReadOnlySpan<byte> stored, WoffTable entry)
    {
        var data = new byte[entry.OriginalLength];
        bool longer;
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(stored.ToArray(), writable: false), CompressionMode.Decompress);
            // Fills the whole buffer or throws EndOfStreamException when the data runs out early.
            // The extra ReadByte then shows whether more follows: it gives -1 at a proper end.
            zlib.ReadExactly(data);
            longer = zlib.ReadByte() >= 0;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            // Short and corrupt streams both end up as one exception type that names the table.
            // The check for excess data stays outside the try, as its own InvalidDataException
            // would otherwise be caught here and reported with the wrong message.
            throw new InvalidDataException($"Table {entry.TagText} does not inflate to its original {entry.OriginalLength} bytes.", e);
        }
        // Anything past the original length means the directory lied about the size.
        if (longer) throw new InvalidDataException($"Table {entry.TagText} inflates to more than its original {entry.OriginalLength} bytes.");
        return data;
    }
}
