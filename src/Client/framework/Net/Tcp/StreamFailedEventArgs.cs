using System.Net.Sockets;

namespace Pellmoor.ClientFramework.Net.Tcp;

/// <summary>A reader's or writer's failure and the stream it failed on; null when a line found no stream.</summary>
public sealed class StreamFailedEventArgs(NetworkStream? stream) : EventArgs
{
    public NetworkStream? Stream { get; } = stream;
}
