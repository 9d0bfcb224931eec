namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// The reader's bytes not parsed yet: appended at the end, consumed from the front. It compacts instead
/// of copying per frame, and lets go of a large array once it is empty, so one big frame does not pin
/// its memory for the rest of the session.
/// </summary>
internal sealed class FrameBuffer
{
    private const int InitialCapacity = 16 * 1024;
    private const int KeptCapacity = 256 * 1024;

    private byte[] data = new byte[InitialCapacity];
    private int start;
    private volatile int count;

    public byte[] Array => data;

    /// <summary>Where the unparsed bytes begin in <see cref="Array"/>.</summary>
    public int Start => start;

    public int Count => count;

    public ReadOnlySpan<byte> Span => data.AsSpan(start, count);

    /// <summary>Room for <paramref name="length"/> more bytes after the unparsed ones, to read into; <see cref="Commit"/> what arrived.</summary>
    public Span<byte> FreeSpan(int length)
    {
        EnsureCapacity(count + length);
        return data.AsSpan(start + count, length);
    }

    public void Commit(int length) => count += length;

    /// <summary>Makes room for <paramref name="total"/> unparsed bytes, so a long frame is held in one array.</summary>
    public void EnsureCapacity(int total)
    {
        if (start + total <= data.Length)
            return;
        if (total <= data.Length)
        {
            Buffer.BlockCopy(data, start, data, 0, count);
        }
        else
        {
            var grown = new byte[(int)Math.Min(Math.Max((long)data.Length * 2, total), int.MaxValue)];
            Buffer.BlockCopy(data, start, grown, 0, count);
            data = grown;
        }
        start = 0;
    }

    public void Consume(int length)
    {
        start += length;
        count -= length;
        if (count == 0)
            Clear();
    }

    public void Clear()
    {
        start = 0;
        count = 0;
        if (data.Length > KeptCapacity)
            data = new byte[InitialCapacity];
    }
}
