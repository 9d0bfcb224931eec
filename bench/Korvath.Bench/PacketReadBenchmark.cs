using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using Korvath.Bench.Net;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp;

namespace Korvath.Bench;

/// <summary>
/// Server frames of JSON pushes read over a loopback socket: through the client's packet reader, beside
/// a bare socket read loop of the same bytes and a bare decode of the same frames without any socket
/// (inflate with GZipStream in gzip mode, then UTF-8). Every figure is per frame; MB/s is the frame's
/// JSON text size over that time.
/// </summary>
[MemoryDiagnoser]
public class PacketReadBenchmark
{
    private const int FramesPerOperation = 256;

    private readonly ManualResetEventSlim allRead = new();
    private readonly byte[] socketBuffer = new byte[TcpPacketReader.BufferSize];
    private readonly MemoryStream inflated = new();
    private FrameBatch batch = null!;
    private LoopbackPair readerPair = null!;
    private LoopbackPair barePair = null!;
    private FrameSender sender = null!;
    private TcpPacketReader reader = null!;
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
        batch = FrameBatch.Build(FrameBytes, FramesPerOperation, Gzip);
        readerPair = LoopbackPair.Open();
        barePair = LoopbackPair.Open();
        sender = new FrameSender(batch.Wire);
        reader = new TcpPacketReader();
        if (Gzip)
            reader.EnableGZip();
        reader.PacketReceived += OnFrame;
        reader.SetStream(readerPair.ClientStream);
        Console.WriteLine("// " + FramesPerOperation + " frames of " + FrameBytes + " B of JSON, " + batch.Wire.Length + " B on the wire");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerOperation)]
    public int BareSocketRead()
    {
        var stream = barePair.ClientStream;
        sender.Send(barePair.ServerStream);
        var total = 0;
        while (total < batch.Wire.Length)
            total += stream.Read(socketBuffer, 0, socketBuffer.Length);
        return total;
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public int BareDecode()
    {
        var chars = 0;
        foreach (var (offset, length) in batch.Payloads)
            chars += Gzip ? Inflate(offset, length) : Encoding.UTF8.GetString(batch.Wire, offset, length - 1).Length;
        return chars;
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public int PacketReader()
    {
        Volatile.Write(ref framesRead, 0);
        allRead.Reset();
        sender.Send(readerPair.ServerStream);
        if (!allRead.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The reader delivered " + framesRead + " of " + FramesPerOperation + " frames");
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

    private int Inflate(int offset, int length)
    {
        inflated.SetLength(0);
        using (var gzip = new GZipStream(new MemoryStream(batch.Wire, offset, length, writable: false), CompressionMode.Decompress))
            gzip.CopyTo(inflated);
        return Encoding.UTF8.GetString(inflated.GetBuffer(), 0, (int)inflated.Length).Length;
    }

    private void OnFrame(object? source, TcpPacketEventArgs e)
    {
        if (e.TextPacket?.Text == null)
            Interlocked.Increment(ref undecoded);
        if (Interlocked.Increment(ref framesRead) == FramesPerOperation)
            allRead.Set();
    }
}
