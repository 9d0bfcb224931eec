using System.Threading.Channels;

namespace Korvath.LocalServer.Tcp;

/// <summary>Writes whole frames to one client in the order they were sent; safe to feed from any thread.</summary>
internal sealed class FrameWriter(Stream stream)
{
    private readonly Channel<byte[]> frames = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });

    /// <summary>False once the writer is closing: the frame is not sent.</summary>
    public bool Send(byte[] frame) => frames.Writer.TryWrite(frame);

    /// <summary>Takes no more frames; <see cref="RunAsync"/> ends after writing those already sent.</summary>
    public void Complete() => frames.Writer.TryComplete();

    public async Task RunAsync(CancellationToken cancellation)
    {
        await foreach (var frame in frames.Reader.ReadAllAsync(cancellation).ConfigureAwait(false))
            await stream.WriteAsync(frame, cancellation).ConfigureAwait(false);
    }
}
