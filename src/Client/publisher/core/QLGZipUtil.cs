using System.IO.Compression;
using System.Text;

namespace Korvath.Publisher;

/// <summary>Gzip in memory, for the collector's batches.</summary>
public static class QLGZipUtil
{
    public static byte[] EncodeString(string text) => Encoding.UTF8.GetBytes(text);

    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return output.ToArray();
    }

    public static byte[] Compress(string text) => Compress(EncodeString(text));
}
