/*
 * Holds a font as a flavour plus tables in layout order, and converts between that and the bytes
 * of a font file. ToBytes sizes one buffer and fills it in stages: header, table bodies, records
 * that need the bodies' offsets, and last the checksum over everything before it. Read goes the
 * other way and restores layout order from the offsets, so a font that is read and written again
 * keeps the order of its tables. The instance methods change only the buffer, never the font.
 */
using System.Buffers.Binary;

namespace Korvath.AssetBuilder.Fonts;

/// <summary>A TrueType/OpenType font as its flavour (the sfnt version) and its tables.</summary>
public sealed class SfntFont(uint flavor, IReadOnlyList<SfntTable> tables)
{
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;
    private const uint ChecksumMagic = 0xB1B0AFBA;

    public uint Flavor { get; } = flavor;

    /// <summary>The tables in the order their bytes are laid out.</summary>
    public IReadOnlyList<SfntTable> Tables { get; } = tables;

    /// <summary>
    /// Matches the four-character tag exactly, case and spaces included; gives the first match in
    /// layout order, or null.
    /// </summary>
    public SfntTable? Find(string tag) => Tables.FirstOrDefault(t => t.Name == tag);

    /// <summary>
    /// Writes the font file: the offset table, the table records sorted by tag, then each table on a
    /// four-byte boundary, with the header's whole-font checksum adjustment worked out anew.
    /// </summary>
    public byte[] ToBytes()
    {
        // Each table counts at its padded length, and WriteTables advances by the same amounts, so
        // the last table ends exactly at the end of the buffer.
        var size = OffsetTableSize + TableRecordSize * Tables.Count + Tables.Sum(t => Padded(t.Data.Length));
        var file = new byte[size];
        WriteOffsetTable(file);
        var offsets = WriteTables(file);
        WriteRecords(file, offsets);
        WriteChecksumAdjustment(file, offsets);
        return file;
    }

    /// <summary>Reads a font file's tables (for checks); throws on a file that does not hold together.</summary>
    public static SfntFont Read(byte[] file)
    {
        if (file.Length < OffsetTableSize) throw new InvalidDataException("Too short for a font file.");
        var flavor = BinaryPrimitives.ReadUInt32BigEndian(file);
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        if (file.Length < OffsetTableSize + count * TableRecordSize) throw new InvalidDataException("The table records run past the end of the file.");
        var tables = new List<(int Offset, SfntTable Table)>();
        for (var i = 0; i < count; i++)
        {
            // A record is four big-endian words: tag, checksum, offset, length. The checksum at
            // byte 4 is not compared here; RecordedChecksums returns it for a caller to check.
            var record = file.AsSpan(OffsetTableSize + i * TableRecordSize);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The sum is taken in 64 bits because two 32-bit values could wrap: offset 0xFFFFFFF0
            // plus length 0x20 would become 0x10 and pass. Once the check holds, both values fit
            // an int and the casts below lose nothing.
            if (offset + (ulong)length > (ulong)file.Length) throw new InvalidDataException($"Table {SfntTable.TagText(tag)} runs past the end of the file.");
            tables.Add(((int)offset, new SfntTable(tag, file.AsSpan((int)offset, (int)length).ToArray())));
        }
        return new SfntFont(flavor, tables.OrderBy(t => t.Offset).Select(t => t.Table).ToList());
    }

    /// <summary>The checksum recorded for each table in a font file's records, by tag.</summary>
    public static IReadOnlyDictionary<string, uint> RecordedChecksums(byte[] file)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4));
        var sums = new Dictionary<string, uint>();
        for (var i = 0; i < count; i++)
        {
            var record = file.AsSpan(OffsetTableSize + i * TableRecordSize);
            sums[SfntTable.TagText(BinaryPrimitives.ReadUInt32BigEndian(record))] = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
        }
        return sums;
    }

    private void WriteOffsetTable(Span<byte> file)
    {
        var count = Tables.Count;
        // Finds the largest power of two not above the count, for readers that binary-search the
        // records. With 10 tables the selector is 3, the search range 8 * 16 = 128 and the
        // remaining shift 160 - 128 = 32. Zero is handled apart because its logarithm is minus
        // infinity.
        var entrySelector = count == 0 ? 0 : (int)Math.Floor(Math.Log2(count));
        var searchRange = (1 << entrySelector) * TableRecordSize;
        BinaryPrimitives.WriteUInt32BigEndian(file, Flavor);
        BinaryPrimitives.WriteUInt16BigEndian(file[4..], (ushort)count);
        BinaryPrimitives.WriteUInt16BigEndian(file[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(file[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(file[10..], (ushort)(count * TableRecordSize - searchRange));
    }

    /// <summary>
    /// Returns each table's offset by its index in Tables, not by tag order; the records and the
    /// checksum step both look offsets up that way. The padding bytes stay zero from the array's
    /// allocation.
    /// </summary>
    private int[] WriteTables(byte[] file)
    {
        var offsets = new int[Tables.Count];
        var position = OffsetTableSize + TableRecordSize * Tables.Count;
        for (var i = 0; i < Tables.Count; i++)
        {
            offsets[i] = position;
            Tables[i].Data.CopyTo(file, position);
            position += Padded(Tables[i].Data.Length);
        }
        return offsets;
    }

    // Readers binary-search the records, so they go in tag order whatever the layout order.
    private void WriteRecords(Span<byte> file, int[] offsets)
    {
        var order = Enumerable.Range(0, Tables.Count).OrderBy(i => Tables[i].Tag).ToArray();
        for (var r = 0; r < order.Length; r++)
        {
            var table = Tables[order[r]];
            var record = file[(OffsetTableSize + r * TableRecordSize)..];
            BinaryPrimitives.WriteUInt32BigEndian(record, table.Tag);
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], table.Checksum);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offsets[order[r]]);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)table.Data.Length);
        }
    }

    private void WriteChecksumAdjustment(byte[] file, int[] offsets)
    {
        var head = Tables.ToList().FindIndex(t => t.Tag == SfntTable.HeadTag);
        // A font with no header table, or one too short to hold the field, is left without an
        // adjustment.
        if (head < 0 || Tables[head].Data.Length < SfntTable.ChecksumAdjustmentOffset + 4) return;
        var field = file.AsSpan(offsets[head] + SfntTable.ChecksumAdjustmentOffset, 4);
        // The field must be zero while the file is summed. The subtraction wraps modulo 2^32, so
        // the finished file sums to ChecksumMagic. The header table's own record stays valid
        // because its checksum leaves this field out.
        field.Clear();
        BinaryPrimitives.WriteUInt32BigEndian(field, ChecksumMagic - SfntTable.ChecksumOf(file, skipAdjustment: false));
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, while 8 stays 8.
    /// </summary>
    private static int Padded(int length) => (length + 3) & ~3;
}
