using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>
/// Reads the server's frames on a background thread: a 4-byte big-endian length, then the payload
/// (UTF-8 text and a terminator byte, or one gzip member). Each decoded text is handed to
/// <see cref="PacketReceived"/> on the reader thread itself. A length of 0, a negative one or one above
/// <see cref="MaxFrameLength"/> means the stream has lost its framing, and the connection is failed.
/// </summary>
public sealed class TcpPacketReader : TcpPacketStreamIO
{
    /// <summary>The most one socket read takes.</summary>
    public const int BufferSize = 8192;

    /// <summary>The longest payload a frame may announce.</summary>
    public const int MaxFrameLength = 64 * 1024 * 1024;

    private const int HeaderLength = 4;

    private readonly FrameBuffer readBuffer = new();
    private NetworkStream? bufferSource;
    private volatile bool gzipResponses;
    private int preventDiscard;
    private int invalidBufferLength;

    /// <summary>Raised on the reader thread for every frame, in order; handlers must not touch main-thread state.</summary>
    public event EventHandler<TcpPacketEventArgs>? PacketReceived;

    protected override string ThreadName => "TcpPacketReader";

    public void EnableGZip() => gzipResponses = true;

    public void DisableGZip() => gzipResponses = false;

    public bool IsGZipEnabled() => gzipResponses;

    /// <summary>How many length fields looked implausible (both high bytes set).</summary>
    public int GetInvalidBufferCount() => Volatile.Read(ref invalidBufferLength);

    /// <summary>How many parses stopped at a length field that was not there yet or not positive.</summary>
    public int GetPreviouslyDiscardedBuffers() => Volatile.Read(ref preventDiscard);

    public int GetBufferLength() => readBuffer.Count;

    public int GetMemoryStreamLength() => readBuffer.Count;

    // Unparsed bytes belong to the stream they came from: the first read from a new connection's
    // stream drops them (see Append). Clearing here, from the main thread, would race the reader thread.
    public override void Reset() { }

    protected override void Run()
    {
        try
        {
            while (ReadOnce())
            {
            }
        }
        catch (Exception e)
        {
            if (IsDisposed)
                return;
            LogStreamFailure(e);
            RaisePacketError();
        }
    }

    /// <summary>Reads what has arrived and parses it; false when the thread is to end.</summary>
    private bool ReadOnce()
    {
        if (CancelToken.IsCancelRequest)
        {
            NetLogger.Debug("Cancelled");
            return false;
        }
        var source = CurrentStream();
        if (source == null)
            return false;
        int read;
        try
        {
            read = ReadArrived(source);
        }
        catch (Exception) when (!IsCurrent(source))
        {
            return !IsDisposed; // a newer connection took over: its stream is read next
        }
        if (!IsCurrent(source))
            return !IsDisposed;
        if (read <= 0)
        {
            // After our quit the server closes first: an end we asked for is no failure.
            if (CancelToken.IsCancelRequest || IsDisposed)
                return false;
            NetLogger.Warning("Socket has been closed (read)");
            RaisePacketError(source);
            return false;
        }
        return ParseBuffered();
    }

    // Each read lands straight in the frame buffer and is parsed at once: frames that came together are
    // delivered in one pass, and a frame split over reads once its last byte is there.
    private int ReadArrived(NetworkStream source)
    {
        if (!ReferenceEquals(source, bufferSource))
        {
            readBuffer.Clear();
            bufferSource = source;
        }
        var read = source.Read(readBuffer.FreeSpan(BufferSize));
        if (read > 0)
            readBuffer.Commit(read);
        return read;
    }

    private bool ParseBuffered()
    {
        if (CancelToken.IsCancelRequest)
        {
            readBuffer.Clear();
            return true;
        }
        if (ParseFrames(gzipResponses))
            return true;
        readBuffer.Clear();
        RaisePacketError(bufferSource);
        return false;
    }

    /// <summary>Delivers every whole frame buffered; false when a length field shows the stream is broken.</summary>
    private bool ParseFrames(bool gzip)
    {
        while (readBuffer.Count > 0)
        {
            if (readBuffer.Count < HeaderLength)
            {
                Interlocked.Increment(ref preventDiscard);
                return true;
            }
            var length = ReadLength(readBuffer.Span);
            if (!IsPlausible(length))
                return false;
            if (readBuffer.Count - HeaderLength < length)
            {
                readBuffer.EnsureCapacity(HeaderLength + length);
                return true;
            }
            var text = Decode(readBuffer.Array, readBuffer.Start + HeaderLength, length, gzip);
            readBuffer.Consume(HeaderLength + length);
            Deliver(text);
        }
        return true;
    }

    private int ReadLength(ReadOnlySpan<byte> header)
    {
        var length = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (header[0] != 0 && header[1] != 0)
        {
            NetLogger.Error("Incorrect message length: " + length);
            Interlocked.Increment(ref invalidBufferLength);
        }
        return unchecked((int)length);
    }

    // Waiting on such a length would stall the stream for good, or buffer without end.
    private bool IsPlausible(int length)
    {
        if (length <= 0)
        {
            Interlocked.Increment(ref preventDiscard);
            NetLogger.Error("Invalid frame length " + length + ", dropping the connection");
            return false;
        }
        if (length > MaxFrameLength)
        {
            NetLogger.Error("Frame length " + length + " is above the limit, dropping the connection");
            return false;
        }
        return true;
    }

    private static string? Decode(byte[] data, int offset, int length, bool gzip)
    {
        if (gzip)
            return ZipUtils.GetString(data, offset, length);
        try
        {
            // The last byte is the terminator, whatever its value.
            return FileUtils.StrictEncoding.GetString(data, offset, length - 1);
        }
        catch (DecoderFallbackException e)
        {
            NetLogger.Warning("Frame is not UTF-8: " + e.Message);
            return null;
        }
    }

    private void Deliver(string? text)
    {
        var handlers = PacketReceived;
        if (handlers == null)
            return;
        try
        {
            handlers(this, new TcpPacketEventArgs(new TcpTextPacket(text, legacyPacket: false)));
        }
        catch (Exception e)
        {
            // A failing listener must not end the reader, and with it the connection.
            NetLogger.Error("A packet listener failed");
            NetLogger.Exception(e);
        }
    }
}
