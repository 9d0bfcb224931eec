using System.IO.Compression;
using System.Text;

namespace Korvath.Publisher;

/// <summary>Gzip in memory, for the collector's batches. Any thread.</summary>
public static class QLGZipUtil
{
    // Past this a thread's output stream is let go, so one outsized batch is not held for the process's life.
    private const int KeptOutputCapacity = 1 << 20;

    // Reused for every batch of its thread: a new stream grew through a copy for each doubling, for every batch.
    [ThreadStatic]
    private static MemoryStream? output;

    public static byte[] EncodeString(string text) => Encoding.UTF8.GetBytes(text);

    public static byte[] Compress(byte[] bytes) => Compress(bytes.AsSpan());

    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        var stream = output ?? new MemoryStream();
        output = null;
        try
        {
            stream.SetLength(0);
            using (var gzip = new GZipStream(stream, CompressionLevel.Optimal, leaveOpen: true))
                gzip.Write(bytes);
            return stream.ToArray();
        }
        finally
        {
            if (stream.Capacity <= KeptOutputCapacity)
                output = stream;
        }
    }

    public static byte[] Compress(string text) => Compress(EncodeString(text));
}
