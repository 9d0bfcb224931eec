using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// A collector post's body, unzipped into one pooled buffer; disposing it gives the buffer back.
/// </summary>
internal sealed class CollectorBody : IDisposable
{
    public const int MaxCompressedBytes = 2 * 1024 * 1024;
    public const int MaxBodyBytes = 8 * 1024 * 1024;

    private const int FirstGuess = 16384;
    private const long MaxDeflateRatio = 1032;

    private byte[]? buffer;
    private readonly int length;

    private CollectorBody(byte[] buffer, int length)
    {
        this.buffer = buffer;
        this.length = length;
    }

    public ReadOnlyMemory<byte> Text => buffer is { } bytes ? bytes.AsMemory(0, length) : throw new ObjectDisposedException(nameof(CollectorBody));

    /// <summary>The unzipped body, or null when it is not gzip or passes a limit.</summary>
    public static async Task<CollectorBody?> ReadAsync(HttpRequest request, CancellationToken cancellation)
    {
        if (request.ContentLength > MaxCompressedBytes)
            return null;
        var (compressed, compressedLength) = await ReadAllAsync(request.Body, (int?)request.ContentLength, MaxCompressedBytes, cancellation).ConfigureAwait(false);
        if (compressed is null)
            return null;
        try
        {
            using var source = new MemoryStream(compressed, 0, compressedLength, writable: false);
            await using var gzip = new GZipStream(source, CompressionMode.Decompress);
            var (plain, plainLength) = await ReadAllAsync(gzip, UnzippedLengthHint(compressed.AsSpan(0, compressedLength)), MaxBodyBytes, cancellation).ConfigureAwait(false);
            return plain is null ? null : new CollectorBody(plain, plainLength);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    // Read into one buffer of the expected size, grown only when the stream holds more; null past the limit.
    private static async Task<(byte[]? Buffer, int Length)> ReadAllAsync(Stream stream, int? expected, int limit, CancellationToken cancellation)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Clamp(expected ?? FirstGuess, 1, limit) + 1);
        var length = 0;
        try
        {
            while (true)
            {
                if (length == bytes.Length)
                    bytes = Grow(bytes, Math.Min((long)bytes.Length * 2, limit + 1L));
                var read = await stream.ReadAsync(bytes.AsMemory(length), cancellation).ConfigureAwait(false);
                if (read == 0)
                    return (bytes, length);
                length += read;
                if (length > limit)
                {
                    ArrayPool<byte>.Shared.Return(bytes);
                    return (null, 0);
                }
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(bytes);
            throw;
        }
    }

    private static byte[] Grow(byte[] bytes, long size)
    {
        var larger = ArrayPool<byte>.Shared.Rent((int)size);
        bytes.CopyTo(larger, 0);
        ArrayPool<byte>.Shared.Return(bytes);
        return larger;
    }

    // A gzip stream ends with its text's length modulo 2^32: only a guess, since the sender writes it, held to
    // what deflate can expand to.
    private static int? UnzippedLengthHint(ReadOnlySpan<byte> compressed) =>
        compressed.Length >= 18
            ? (int)Math.Min(Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(compressed[^4..]), compressed.Length * MaxDeflateRatio), MaxBodyBytes)
            : null;

    public void Dispose()
    {
        if (buffer is { } bytes)
            ArrayPool<byte>.Shared.Return(bytes);
        buffer = null;
    }
}
