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

    /// <summary>Writes until completed or cancelled, or until the peer is gone: a broken pipe ends the writing, not the server.</summary>
    public async Task RunAsync(CancellationToken cancellation)
    {
        try
        {
            await foreach (var frame in frames.Reader.ReadAllAsync(cancellation).ConfigureAwait(false))
                await stream.WriteAsync(frame, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
        {
            // The peer hung up or the connection was closed under the write; what is left has nobody to go to.
            frames.Writer.TryComplete();
        }
    }
}
