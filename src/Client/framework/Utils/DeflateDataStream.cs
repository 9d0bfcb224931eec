namespace Pellmoor.ClientFramework.Utils;

/// <summary>
/// Hands the inflater exactly the deflate data of a gzip member, its last byte on its own. The platform's
/// inflater neither says where the data ended nor that it was cut off, so this tells both: the data ended
/// early when the last byte was never asked for, and it was cut off when more was asked for after it.
/// </summary>
internal sealed class DeflateDataStream(Stream source, long length) : Stream
{
    private long handedOut;

    /// <summary>Whether the inflater took every byte and asked for none beyond them.</summary>
    public bool EndedExactly => handedOut == length && !AskedPastEnd;

    /// <summary>Whether the inflater wanted more than the data holds: the member is cut off.</summary>
    public bool AskedPastEnd { get; private set; }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.IsEmpty)
            return 0;
        var remaining = length - handedOut;
        if (remaining == 0)
        {
            AskedPastEnd = true;
            return 0;
        }
        // All but the last byte in as few reads as the inflater likes; the last byte alone.
        var allowed = remaining == 1 ? 1 : (int)Math.Min(buffer.Length, remaining - 1);
        var read = source.Read(buffer[..allowed]);
        if (read <= 0)
            throw new EndOfStreamException("The gzip data ends before its announced length.");
        handedOut += read;
        return read;
    }

    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
