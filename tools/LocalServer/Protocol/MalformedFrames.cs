/*
 * Pairs a length field with payload bytes so that either the length or the content is wrong,
 * building on FrameEncoder's unchecked helpers.
 */
using System.Text;

namespace Korvath.LocalServer.Protocol;

/// <summary>The bytes of each <see cref="MalformedFrame"/>.</summary>
public static class MalformedFrames
{
    /// <summary>
    /// Only InvalidJson follows the gzip flag; the others ignore it. ShortPayload announces 100
    /// bytes and carries 8. In InvalidUtf8, 0xC3 needs a continuation byte and 0x28 is none.
    /// </summary>
    public static byte[] Build(MalformedFrame kind, bool gzip) => kind switch
    {
        MalformedFrame.ZeroLength => FrameEncoder.WithLength(0, []),
        MalformedFrame.NegativeLength => FrameEncoder.WithLength(uint.MaxValue, "{}\n"u8),
        MalformedFrame.OversizeLength => FrameEncoder.WithLength(FrameEncoder.MaxPayloadLength + 1, "{}\n"u8),
        MalformedFrame.ShortPayload => FrameEncoder.WithLength(100, "{\"type\":"u8),
        MalformedFrame.InvalidJson => FrameEncoder.Encode("{\"type\": \"event\", \"data\": ", gzip),
        MalformedFrame.InvalidGzip => FrameEncoder.Frame(Encoding.ASCII.GetBytes("this is not a gzip member\n")),
        MalformedFrame.InvalidUtf8 => FrameEncoder.Frame([0x7B, 0xC3, 0x28, 0xFF, 0x7D, FrameEncoder.Terminator]),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
