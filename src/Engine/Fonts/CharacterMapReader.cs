/*
 * Turns the raw bytes of a font file into a list of codepoints. Read finds the cmap table, picks
 * one subtable and hands it to the reader for its format; FontCoverage builds its lookup from the
 * result, and FontBaseline reuses FindTable for its own table. Nothing is kept between calls. A
 * slice past the data throws ArgumentOutOfRangeException, while a missing table or map throws
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Korvath.Engine.Fonts;

/// <summary>
/// Lists the characters a TrueType/OpenType font maps to a glyph other than the missing-glyph box, from
/// its "cmap" table: the full-Unicode subtable (format 12) where there is one, else the basic-plane one
/// (format 4).
/// </summary>
internal static class CharacterMapReader
{
    private const uint CmapTag = 0x636D6170; // "cmap"

    public static List<int> Read(ReadOnlySpan<byte> font)
    {
        var cmap = FindTable(font, CmapTag);
        var subtable = PickSubtable(cmap);
        int format = U16(subtable, 0);
        return format switch
        {
            12 => ReadFormat12(subtable),
            4 => ReadFormat4(subtable),
            _ => throw new InvalidDataException($"Character map format {format} is not read."),
        };
    }

    /// <summary>
    /// Records of 16 bytes follow a 12-byte header: tag at 0, offset from the start of the file at
    /// 8, length at 12. FontBaseline turns the two exception types thrown here into null, so
    /// another type would escape it.
    /// </summary>
    internal static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        int count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != tag) continue;
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            return font.Slice(offset, length);
        }
        throw new InvalidDataException("The font has no \"" + TagName(tag) + "\" table.");
    }

    /// <summary>Windows full Unicode, then Windows basic plane, then any Unicode-platform subtable.</summary>
    private static ReadOnlySpan<byte> PickSubtable(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2), best = -1, bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap[(8 + 8 * i)..]);
            int format = U16(cmap, offset);
            // The lowest rank wins, and the strict comparison below keeps the earlier record on a
            // tie. A (3, 10) record whose subtable is not format 12 is passed over.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank) (best, bestRank) = (offset, rank);
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        return cmap[best..];
    }

    private static List<int> ReadFormat12(ReadOnlySpan<byte> table)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        var codepoints = new List<int>();
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + 12 * g, 12);
            var first = BinaryPrimitives.ReadUInt32BigEndian(group);
            // The clamp also keeps the loop finite: with last at 0xFFFFFFFF, c would wrap to 0 and
            // never pass it.
            var last = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFFu);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // Glyphs rise in step with characters, so a group 0x41 to 0x43 starting at glyph 0
            // yields only 0x42 and 0x43.
            for (var c = first; c <= last; c++)
                if (glyph + (c - first) != 0) codepoints.Add((int)c);
        }
        return codepoints;
    }

    private static List<int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        var segments = U16(table, 6) / 2;
        // Four parallel arrays of 16-bit values, with a 2-byte gap after the first. With 2
        // segments they start at 14, 20, 24 and 28.
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        var codepoints = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            int end = U16(table, ends + 2 * s), start = U16(table, starts + 2 * s);
            var delta = (short)U16(table, deltas + 2 * s);
            int rangeOffset = U16(table, rangeOffsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
                if (GlyphOf(table, c, start, delta, rangeOffset, rangeOffsets + 2 * s) != 0) codepoints.Add(c);
        }
        return codepoints;
    }

    private static int GlyphOf(ReadOnlySpan<byte> table, int c, int start, short delta, int rangeOffset, int rangeOffsetPosition)
    {
        // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36, and 5 with -10
        // gives 65531.
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        // The offset counts from its own place in the table to the glyph id of the segment's first character.
        var position = rangeOffsetPosition + rangeOffset + 2 * (c - start);
        if (position + 2 > table.Length) return 0;
        int glyph = U16(table, position);
        // Glyph 0 must skip the delta, or a missing character would count as mapped.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private static string TagName(uint tag) => string.Create(4, tag, static (chars, t) =>
    {
        for (var i = 0; i < 4; i++) chars[i] = (char)((t >> (24 - 8 * i)) & 0xFF);
    });

    private static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
}
