using System.Net;
using System.Text;

namespace Korvath.LocalServer.Tcp;

/// <summary>
/// Splits the client's byte stream into UTF-8 lines ended by a line feed. A line longer than the limit
/// fails as soon as the limit is passed, before its end arrives, so a peer cannot make the server hoard bytes.
/// </summary>
internal sealed class LineReader(Stream stream, int maxLineLength)
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly byte[] buffer = new byte[8192];
    private readonly MemoryStream line = new();
    private int start;
    private int end;

    /// <summary>The next line without its line feed, or null when the peer closed.</summary>
    public async ValueTask<string?> ReadLineAsync(CancellationToken cancellation)
    {
        while (true)
        {
            var feed = Array.IndexOf(buffer, (byte)'\n', start, end - start);
            if (feed >= 0)
            {
                Append(feed - start);
                start = feed + 1;
                return TakeLine();
            }
            Append(end - start);
            start = end = 0;
            var read = await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false);
            if (read <= 0)
                return null;
            end = read;
        }
    }

    private void Append(int count)
    {
        if (line.Length + count > maxLineLength)
            throw new ProtocolViolationException("Line longer than " + maxLineLength + " bytes");
        line.Write(buffer, start, count);
    }

    private string TakeLine()
    {
        try
        {
            return StrictUtf8.GetString(line.GetBuffer(), 0, (int)line.Length);
        }
        catch (DecoderFallbackException)
        {
            throw new ProtocolViolationException("Line is not UTF-8");
        }
        finally
        {
            line.SetLength(0);
        }
    }
}
