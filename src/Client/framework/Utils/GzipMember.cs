using System.Buffers;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Exactly one gzip member (RFC 1952) filling its input: header, deflate data ending where the trailer
/// begins, and a trailer whose CRC and size match what came out. The inflated size is capped, and bytes
/// after the member, a cut-off member or a second member all fail with <see cref="InvalidDataException"/>.
/// </summary>
internal static class GzipMember
{
    // Deflate cannot inflate past 1032 bytes per input byte: a larger size in the trailer is false, and
    // nothing is allocated for it.
    private const int MaxDeflateRatio = 1032;

    // Larger buffers are not pooled, so one big frame does not stay in memory for the session.
    private const int PooledLength = 1024 * 1024;

    /// <summary>The text of the member that fills the slice; null when it inflates to nothing.</summary>
    public static string? InflateText(byte[] data, int index, int count, int limit, Encoding encoding)
    {
        using var member = new MemoryStream(data, index, count, writable: false);
        var dataLength = count - GzipHeader.Skip(member) - GzipTrailer.Length;
        var trailer = GzipTrailer.Read(data.AsSpan(index + count - GzipTrailer.Length, GzipTrailer.Length));
        CheckClaim(trailer, dataLength, limit);
        // The buffer is sized from the trailer, one byte spare: more output than it says shows at once.
        var output = Rent((int)trailer.Size + 1);
        try
        {
            var length = InflateInto(member, dataLength, trailer, output.AsSpan(0, (int)trailer.Size + 1));
            return length == 0 ? null : encoding.GetString(output, 0, length);
        }
        finally
        {
            Return(output);
        }
    }

    /// <summary>Inflates the member a seekable stream holds from its start into <paramref name="target"/>; answers the inflated length.</summary>
    public static long InflateTo(Stream member, Stream target, int limit, int blockSize)
    {
        var dataLength = member.Length - GzipHeader.Skip(member) - GzipTrailer.Length;
        var trailer = GzipTrailer.Read(member);
        CheckClaim(trailer, dataLength, limit);
        var source = new DeflateDataStream(member, dataLength);
        using var inflater = new DeflateStream(source, CompressionMode.Decompress);
        var crc = new Crc32();
        var block = new byte[blockSize];
        long total = 0;
        int read;
        while ((read = inflater.Read(block)) > 0)
        {
            total += read;
            if (total > trailer.Size)
                throw InflatesPastTrailer();
            crc.Append(block.AsSpan(0, read));
            target.Write(block, 0, read);
        }
        CheckEnd(source, trailer, crc.GetCurrentHashAsUInt32(), total);
        return total;
    }

    private static int InflateInto(Stream member, long dataLength, GzipTrailer trailer, Span<byte> output)
    {
        var source = new DeflateDataStream(member, dataLength);
        using var inflater = new DeflateStream(source, CompressionMode.Decompress);
        var total = 0;
        int read;
        while (total < output.Length && (read = inflater.Read(output[total..])) > 0)
            total += read;
        if (total > trailer.Size)
            throw InflatesPastTrailer();
        CheckEnd(source, trailer, Crc32.HashToUInt32(output[..total]), total);
        return total;
    }

    private static void CheckClaim(GzipTrailer trailer, long dataLength, int limit)
    {
        if (dataLength <= 0)
            throw new InvalidDataException("The gzip member has no deflate data.");
        if (trailer.Size > limit)
            throw new InvalidDataException("The gzip member inflates to " + trailer.Size + " bytes, above the limit of " + limit + ".");
        if (trailer.Size > dataLength * MaxDeflateRatio)
            throw new InvalidDataException("The gzip trailer gives a size its data cannot inflate to.");
    }

    private static void CheckEnd(DeflateDataStream source, GzipTrailer trailer, uint crc, long total)
    {
        if (source.AskedPastEnd)
            throw new InvalidDataException("The gzip member is cut off.");
        if (!source.EndedExactly)
            throw new InvalidDataException("The gzip deflate data ends before the trailer.");
        trailer.Check(crc, total);
    }

    private static InvalidDataException InflatesPastTrailer() => new("The gzip member inflates past the size its trailer gives.");

    private static byte[] Rent(int length) =>
        length <= PooledLength ? ArrayPool<byte>.Shared.Rent(length) : GC.AllocateUninitializedArray<byte>(length);

    private static void Return(byte[] array)
    {
        if (array.Length <= PooledLength)
            ArrayPool<byte>.Shared.Return(array);
    }
}
