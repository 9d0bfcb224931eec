using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Korvath.Client.Tests.Support;

/// <summary>Gzip members built piece by piece, whole or damaged on purpose.</summary>
internal static class GzipMembers
{
    /// <summary>The bytes before the deflate data of a member written by the platform: no optional field.</summary>
    public static readonly byte[] PlainHeader = [0x1f, 0x8b, 8, 0, 0, 0, 0, 0, 0, 0xff];

    public static byte[] Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static byte[] Of(byte[] content)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(content);
        return output.ToArray();
    }

    /// <summary>A member whose header carries every optional field: extra data, a name, a comment and its own CRC.</summary>
    public static byte[] WithEveryHeaderField(byte[] content, bool wrongHeaderCrc = false)
    {
        var header = new List<byte> { 0x1f, 0x8b, 8, 2 | 4 | 8 | 16, 0, 0, 0, 0, 0, 3, 3, 0, (byte)'x', (byte)'y', (byte)'z' };
        header.AddRange("molds.json\0"u8.ToArray());
        header.AddRange("made by hand\0"u8.ToArray());
        var headerCrc = (ushort)(Crc32.HashToUInt32(header.ToArray()) ^ (wrongHeaderCrc ? 1u : 0u));
        header.Add((byte)headerCrc);
        header.Add((byte)(headerCrc >> 8));
        return [.. header, .. Deflate(content), .. Trailer(content)];
    }

    public static byte[] Deflate(byte[] content)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Fastest))
            deflate.Write(content);
        return output.ToArray();
    }

    /// <summary>The CRC-32 and the length of the content, as a member ends.</summary>
    public static byte[] Trailer(byte[] content, uint? size = null)
    {
        var trailer = new byte[8];
        BinaryPrimitives.WriteUInt32LittleEndian(trailer, Crc32.HashToUInt32(content));
        BinaryPrimitives.WriteUInt32LittleEndian(trailer.AsSpan(4), size ?? (uint)content.Length);
        return trailer;
    }
}
