using System.Buffers.Binary;

namespace Korvath.AssetBuilder.Fonts;

/// <summary>One table of a TrueType/OpenType font: its four-letter tag and its bytes.</summary>
public sealed record SfntTable(uint Tag, byte[] Data)
{
    /// <summary>The header table, whose whole-font checksum field is left out of its own checksum.</summary>
    public const uint HeadTag = 0x68656164;

    /// <summary>Where the whole-font checksum adjustment sits in the header table.</summary>
    public const int ChecksumAdjustmentOffset = 8;

    public string Name => TagText(Tag);

    /// <summary>The table's checksum: its bytes summed as big-endian 32-bit words, zero-padded.</summary>
    public uint Checksum => Tag == HeadTag ? ChecksumOf(Data, skipAdjustment: true) : ChecksumOf(Data, skipAdjustment: false);

    public static string TagText(uint tag) =>
        string.Create(4, tag, static (span, t) =>
        {
            for (var i = 0; i < 4; i++) span[i] = (char)((t >> (24 - 8 * i)) & 0xFF);
        });

    public static uint ChecksumOf(ReadOnlySpan<byte> data, bool skipAdjustment)
    {
        uint sum = 0;
        for (var i = 0; i < data.Length; i += 4)
        {
            if (skipAdjustment && i == ChecksumAdjustmentOffset) continue;
            sum += i + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : Tail(data[i..]);
        }
        return sum;
    }

    private static uint Tail(ReadOnlySpan<byte> rest)
    {
        Span<byte> word = stackalloc byte[4];
        word.Clear();
        rest.CopyTo(word);
        return BinaryPrimitives.ReadUInt32BigEndian(word);
    }
}
