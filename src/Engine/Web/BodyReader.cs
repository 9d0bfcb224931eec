namespace Korvath.Engine.Web;

/// <summary>Reads a response body to its end, counting bytes as they arrive.</summary>
internal static class BodyReader
{
    private const int ChunkSize = 16 * 1024;
    // A length header only sizes the first buffer; a lying server cannot make us reserve gigabytes.
    private const int MaxInitialCapacity = 4 * 1024 * 1024;

    public static async Task<byte[]> ReadAllAsync(Stream source, long? announcedLength, TransferProgress progress,
        CancellationToken token)
    {
        var capacity = (int)Math.Clamp(announcedLength ?? 0, 0, MaxInitialCapacity);
        using var collected = new MemoryStream(capacity);
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await source.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            collected.Write(chunk, 0, read);
            progress.Add(read);
        }
        return collected.Length == collected.Capacity ? collected.GetBuffer() : collected.ToArray();
    }
}
