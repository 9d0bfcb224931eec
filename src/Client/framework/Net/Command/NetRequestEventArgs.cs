namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>A request handed to its carrier, and which carrier that was.</summary>
public sealed class NetRequestEventArgs(NetCommandRequest request, NetCommandProtocol protocol) : EventArgs
{
    public NetCommandRequest Request { get; } = request;

    public NetCommandProtocol Protocol { get; } = protocol;
}
