using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Korvath.LocalServer.Protocol;

/// <summary>
/// Frames server-to-client text: a 4-byte big-endian length, then either the UTF-8 text and one
/// terminator byte (plain) or one gzip member of the UTF-8 text (gzip).
/// </summary>
public static class FrameEncoder
{
    /// <summary>The client drops a connection whose frame announces more than this.</summary>
    public const int MaxPayloadLength = 64 * 1024 * 1024;

    /// <summary>Plain frames end with a line feed the client strips without reading it.</summary>
    public const byte Terminator = (byte)'\n';

    public static byte[] Encode(string text, bool gzip) =>
        gzip ? FrameChecked(Compress(Encoding.UTF8.GetBytes(text))) : FramePlain(Encoding.UTF8.GetBytes(text));

    /// <summary>A frame around ready payload bytes, unchecked, for the malformed-frame scripts.</summary>
    public static byte[] Frame(ReadOnlySpan<byte> payload) => WithLength((uint)payload.Length, payload);

    public static byte[] WithLength(uint announcedLength, ReadOnlySpan<byte> payload)
    {
        var frame = new byte[4 + payload.Length];
        BinaryPrimitives.WriteUInt32BigEndian(frame, announcedLength);
        payload.CopyTo(frame.AsSpan(4));
        return frame;
    }

    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(bytes);
        return output.ToArray();
    }

    private static byte[] FrameChecked(byte[] payload)
    {
        ThrowIfTooLong(payload.Length);
        return Frame(payload);
    }

    private static void ThrowIfTooLong(int payloadLength)
    {
        if (payloadLength > MaxPayloadLength)
            throw new ArgumentException("Payload too long for one frame: " + payloadLength + " bytes");
    }

    private static byte[] FramePlain(byte[] text)
    {
        ThrowIfTooLong(text.Length + 1);
        var frame = new byte[4 + text.Length + 1];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)(text.Length + 1));
        text.CopyTo(frame.AsSpan(4));
        frame[^1] = Terminator;
        return frame;
    }
}
