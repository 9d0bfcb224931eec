using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Korvath.Bench.Net;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp;

namespace Korvath.Bench;

/// <summary>
/// Server frames of JSON pushes read over a loopback socket: through the client's packet reader, beside
/// a bare read-and-decode loop of the same bytes on the calling thread (8 KiB socket reads, frames cut
/// from the buffer and decoded: inflate with GZipStream in gzip mode, then UTF-8), a bare socket read
/// alone and a bare decode of the same frames without any socket. One operation is 4 MiB of frame text,
/// in frames of the given size; MB/s is that text over the operation's time.
/// </summary>
/// <remarks>
/// The reader runs on its own thread, so each operation pays one more thread wake-up than the bare loop
/// (the reader's last frame wakes the benchmark thread). A fixed volume per operation keeps that cost
/// small beside the reading; with 256 frames of 1 KiB it was most of the difference.
/// <para>Last measured on a machine at load 15-18 of 15 cores: the reader at 1.11x the bare loop's time
/// for 1 KiB plain frames, 1.05x for 64 KiB plain, 1.20x and 1.09x for gzip, allocating 1.00-1.03x.</para>
/// </remarks>
[MemoryDiagnoser]
[Config(typeof(Throughput))]
public class PacketReadBenchmark
{
    private const int TextBytesPerOperation = 4 * 1024 * 1024;

    private readonly ManualResetEventSlim allRead = new();
    private readonly byte[] socketBuffer = new byte[TcpPacketReader.BufferSize];
    private readonly MemoryStream inflated = new();
    private byte[] frameBuffer = null!;
    private FrameBatch batch = null!;
    private LoopbackPair readerPair = null!;
    private LoopbackPair barePair = null!;
    private FrameSender sender = null!;
    private TcpPacketReader reader = null!;
    private int frames;
    private int framesRead;
    private int undecoded;

    /// <summary>The UTF-8 size of each frame's JSON text.</summary>
    [Params(1024, 65536)]
    public int FrameBytes { get; set; }

    [Params(false, true)]
    public bool Gzip { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        frames = TextBytesPerOperation / FrameBytes;
        batch = FrameBatch.Build(FrameBytes, frames, Gzip);
        frameBuffer = new byte[batch.Payloads.Max(p => p.Length) + 4 + 2 * TcpPacketReader.BufferSize];
        readerPair = LoopbackPair.Open();
        barePair = LoopbackPair.Open();
        sender = new FrameSender(batch.Wire);
        reader = new TcpPacketReader();
        if (Gzip)
            reader.EnableGZip();
        reader.PacketReceived += OnFrame;
        reader.SetStream(readerPair.ClientStream);
        Console.WriteLine("// " + frames + " frames of " + FrameBytes + " B of JSON, " + batch.Wire.Length + " B on the wire");
    }

    [Benchmark(Baseline = true)]
    public int BareReadAndDecode()
    {
        var stream = barePair.ClientStream;
        sender.Send(barePair.ServerStream);
        int decoded = 0, chars = 0, start = 0, end = 0;
        while (decoded < frames)
        {
            // The unparsed tail moves to the front only when a read would not fit behind it.
            if (frameBuffer.Length - end < TcpPacketReader.BufferSize)
            {
                Buffer.BlockCopy(frameBuffer, start, frameBuffer, 0, end - start);
                end -= start;
                start = 0;
            }
            end += stream.Read(frameBuffer, end, TcpPacketReader.BufferSize);
            while (end - start >= 4)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(frameBuffer.AsSpan(start));
                if (end - start - 4 < length)
                    break;
                chars += Decode(frameBuffer, start + 4, length);
                decoded++;
                start += 4 + length;
            }
            if (start == end)
                start = end = 0;
        }
        return chars;
    }

    [Benchmark]
    public int BareSocketRead()
    {
        var stream = barePair.ClientStream;
        sender.Send(barePair.ServerStream);
        var total = 0;
        while (total < batch.Wire.Length)
            total += stream.Read(socketBuffer, 0, socketBuffer.Length);
        return total;
    }

    [Benchmark]
    public int BareDecode()
    {
        var chars = 0;
        foreach (var (offset, length) in batch.Payloads)
            chars += Decode(batch.Wire, offset, length);
        return chars;
    }

    [Benchmark]
    public int PacketReader()
    {
        Volatile.Write(ref framesRead, 0);
        allRead.Reset();
        sender.Send(readerPair.ServerStream);
        if (!allRead.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The reader delivered " + framesRead + " of " + frames + " frames");
        return framesRead;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (undecoded > 0)
            throw new InvalidOperationException(undecoded + " frames were not decoded");
        reader.Dispose();
        sender.Dispose();
        readerPair.Dispose();
        barePair.Dispose();
    }

    private int Decode(byte[] data, int offset, int length) =>
        Gzip ? Inflate(data, offset, length) : Encoding.UTF8.GetString(data, offset, length - 1).Length;

    private int Inflate(byte[] data, int offset, int length)
    {
        inflated.SetLength(0);
        using (var gzip = new GZipStream(new MemoryStream(data, offset, length, writable: false), CompressionMode.Decompress))
            gzip.CopyTo(inflated);
        return Encoding.UTF8.GetString(inflated.GetBuffer(), 0, (int)inflated.Length).Length;
    }

    private void OnFrame(object? source, TcpPacketEventArgs e)
    {
        if (e.TextPacket?.Text == null)
            Interlocked.Increment(ref undecoded);
        if (Interlocked.Increment(ref framesRead) == frames)
            allRead.Set();
    }

    private sealed class Throughput : ManualConfig
    {
        public Throughput() => AddColumn(new ThroughputColumn(() => TextBytesPerOperation));
    }
}
