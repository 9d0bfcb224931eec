using System.Buffers.Binary;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>The last eight bytes of a gzip member: the CRC-32 of the inflated bytes and their length modulo 2^32.</summary>
internal readonly record struct GzipTrailer(uint Crc, uint Size)
{
    public const int Length = 8;

    public static GzipTrailer Read(ReadOnlySpan<byte> trailer) =>
        new(BinaryPrimitives.ReadUInt32LittleEndian(trailer), BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]));

    /// <summary>The trailer at the end of a seekable stream; the stream's position is left where it was.</summary>
    public static GzipTrailer Read(Stream member)
    {
        var position = member.Position;
        Span<byte> trailer = stackalloc byte[Length];
        member.Seek(-Length, SeekOrigin.End);
        member.ReadExactly(trailer);
        member.Position = position;
        return Read(trailer);
    }

    /// <summary>Throws unless the inflated bytes are the ones this trailer describes.</summary>
    public void Check(uint inflatedCrc, long inflatedLength)
    {
        if (unchecked((uint)inflatedLength) != Size)
            throw new InvalidDataException("The gzip member inflates to " + inflatedLength + " bytes, its trailer says " + Size + ".");
        if (inflatedCrc != Crc)
            throw new InvalidDataException("The gzip member fails its CRC.");
    }
}
