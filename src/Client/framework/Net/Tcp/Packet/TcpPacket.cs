using System.Text;

namespace Pellmoor.ClientFramework.Net.Tcp.Packet;

/// <summary>One line for the server: the UTF-8 of its text and a line feed, written in one go.</summary>
public class TcpPacket
{
    // Strict, so a text the server could not read back (a lone surrogate) is caught here, not on the wire.
    private static readonly UTF8Encoding LineEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[]? data;

    /// <summary>A line from text; <see cref="Data"/> is null when the text cannot be encoded.</summary>
    public TcpPacket(string text) => data = EncodeLine(text);

    public TcpPacket(byte[] data) => this.data = data;

    protected TcpPacket() { }

    /// <summary>The bytes to write, or null.</summary>
    public byte[]? Data => data;

    private static byte[]? EncodeLine(string text)
    {
        try
        {
            var line = new byte[LineEncoding.GetByteCount(text) + 1];
            LineEncoding.GetBytes(text, 0, text.Length, line, 0);
            line[^1] = (byte)'\n';
            return line;
        }
        catch (EncoderFallbackException)
        {
            return null;
        }
    }
}
