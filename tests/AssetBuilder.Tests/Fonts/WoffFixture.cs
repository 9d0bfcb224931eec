/*
 * Reads fonts from the test output and packs them into WOFF bytes in memory. Pack first chooses
 * the stored form of each table, which fixes the file's length, then writes the header, the table
 * data and last the directory, whose entries need the offsets found while placing the data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Korvath.AssetBuilder.Fonts;

namespace Korvath.AssetBuilder.Tests.Fonts;

/// <summary>Packs a font's tables into a WOFF 1 file, as font packages ship them, to feed the decoder.</summary>
public static class WoffFixture
{
    public static string FontPath(string name) => Path.Combine(AppContext.BaseDirectory, "Fonts", name);

    public static SfntFont ReadFont(string name) => SfntFont.Read(File.ReadAllBytes(FontPath(name)));

    /// <summary>
    /// A WOFF of <paramref name="font"/>: each table deflated when that makes it shorter, stored as it is
    /// otherwise. <paramref name="corrupt"/> may change an entry (index, entry bytes) before it is written.
    /// </summary>
    public static byte[] Pack(SfntFont font, Action<int, byte[]>? corrupt = null)
    {
        // Deflated data is kept only when strictly shorter, because equal lengths in an entry mean
        // the table is stored uncompressed.
        var stored = font.Tables.Select(t => Deflated(t.Data) is var z && z.Length < t.Data.Length ? z : t.Data).ToArray();
        var directorySize = 44 + 20 * font.Tables.Count;
        // Each table is padded to a multiple of four: 5 bytes take 8, and 8 stay 8. The padding
        // stays zero from the new array.
        var length = directorySize + stored.Sum(s => (s.Length + 3) & ~3);
        var woff = new byte[length];
        BinaryPrimitives.WriteUInt32BigEndian(woff, 0x774F4646);
        BinaryPrimitives.WriteUInt32BigEndian(woff.AsSpan(4), font.Flavor);
        BinaryPrimitives.WriteUInt32BigEndian(woff.AsSpan(8), (uint)length);
        BinaryPrimitives.WriteUInt16BigEndian(woff.AsSpan(12), (ushort)font.Tables.Count);
        // The directory is written in tag order while the data keeps the font's own order; offsets
        // is indexed by the font's order and links the two.
        var order = Enumerable.Range(0, font.Tables.Count).OrderBy(i => font.Tables[i].Tag).ToArray();
        var position = directorySize;
        var offsets = new int[stored.Length];
        for (var i = 0; i < stored.Length; i++)
        {
            offsets[i] = position;
            stored[i].CopyTo(woff, position);
            position += (stored[i].Length + 3) & ~3;
        }
        for (var e = 0; e < order.Length; e++)
        {
            var i = order[e];
            var entry = new byte[20];
            BinaryPrimitives.WriteUInt32BigEndian(entry, font.Tables[i].Tag);
            BinaryPrimitives.WriteUInt32BigEndian(entry.AsSpan(4), (uint)offsets[i]);
            BinaryPrimitives.WriteUInt32BigEndian(entry.AsSpan(8), (uint)stored[i].Length);
            BinaryPrimitives.WriteUInt32BigEndian(entry.AsSpan(12), (uint)font.Tables[i].Data.Length);
            // Length and checksum describe the table before compression, so a decoder can check
            // what it inflated.
            BinaryPrimitives.WriteUInt32BigEndian(entry.AsSpan(16), font.Tables[i].Checksum);
            // The index given is the place in the tag-sorted directory, not in the font's table
            // list. Changes reach the file because the entry is copied in afterwards.
            corrupt?.Invoke(e, entry);
            entry.CopyTo(woff, 44 + 20 * e);
        }
        return woff;
    }

    private static byte[] Deflated(byte[] data)
    {
        using var output = new MemoryStream();
        // The stream has to be closed before the bytes are taken, as closing writes the last of
        // the compressed data.
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(data);
        return output.ToArray();
    }
}
