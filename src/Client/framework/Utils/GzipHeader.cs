/*
 * Walks a gzip header from the stream's position and leaves the stream on the first deflate byte;
 * the returned count lets GzipMember work out how long the deflate data is. Skip reads the ten
 * fixed bytes, then the optional fields their flags announce, in the order the format stores them.
 * The helpers share one running CRC-32, which must have taken in the whole header so far before
 * the stored CRC is compared.
 */
using System.IO.Hashing;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>The header of a gzip member (RFC 1952), read and checked up to where its deflate data begins.</summary>
internal static class GzipHeader
{
    private const byte Id1 = 0x1f;
    private const byte Id2 = 0x8b;
    private const byte Deflate = 8;
    private const int FixedLength = 10;

    [Flags]
    private enum Flags : byte
    {
        HeaderCrc = 2,
        Extra = 4,
        Name = 8,
        Comment = 16,
        Reserved = 0xe0,
    }

    /// <summary>Reads the header from <paramref name="source"/>; answers its length. Throws <see cref="InvalidDataException"/>.</summary>
    public static int Skip(Stream source)
    {
        var crc = new Crc32();
        Span<byte> fixedPart = stackalloc byte[FixedLength];
        // Loops over short reads; a stream that ends early gives a smaller count, so it fails as
        // invalid data too.
        if (source.ReadAtLeast(fixedPart, FixedLength, throwOnEndOfStream: false) < FixedLength)
            throw Invalid("is too short");
        if (fixedPart[0] != Id1 || fixedPart[1] != Id2 || fixedPart[2] != Deflate)
            throw Invalid("is not a gzip deflate member");
        var flags = (Flags)fixedPart[3];
        if ((flags & Flags.Reserved) != 0)
            throw Invalid("has reserved flags set");
        crc.Append(fixedPart);
        var length = FixedLength;
        if (flags.HasFlag(Flags.Extra))
            length += SkipExtra(source, crc);
        if (flags.HasFlag(Flags.Name))
            length += SkipZeroTerminated(source, crc);
        if (flags.HasFlag(Flags.Comment))
            length += SkipZeroTerminated(source, crc);
        if (flags.HasFlag(Flags.HeaderCrc))
            length += CheckHeaderCrc(source, crc);
        return length;
    }

    private static int SkipExtra(Stream source, Crc32 crc)
    {
        var low = Next(source, crc);
        // Low byte first: 0x05 then 0x01 gives 261, and 263 is returned with the two length bytes.
        var extraLength = low | (Next(source, crc) << 8);
        for (var i = 0; i < extraLength; i++)
            Next(source, crc);
        return 2 + extraLength;
    }

    private static int SkipZeroTerminated(Stream source, Crc32 crc)
    {
        // Starts at 1 to count the terminating zero, so an empty name still takes one byte.
        var length = 1;
        while (Next(source, crc) != 0)
            length++;
        return length;
    }

    // The header's CRC-16 is the low half of the CRC-32 of every header byte before it.
    private static int CheckHeaderCrc(Stream source, Crc32 crc)
    {
        var expected = (ushort)crc.GetCurrentHashAsUInt32();
        // Read with no CRC, since the stored value does not cover itself.
        var stored = Next(source, null) | (Next(source, null) << 8);
        if (stored != expected)
            throw Invalid("fails its CRC");
        return 2;
    }

    private static int Next(Stream source, Crc32? crc)
    {
        var value = source.ReadByte();
        // Also what stops the skipping loops when the stream ends inside a field.
        if (value < 0)
            throw Invalid("is cut off");
        crc?.Append([(byte)value]);
        return value;
    }

    private static InvalidDataException Invalid(string what) => new("The gzip header " + what + ".");
}
