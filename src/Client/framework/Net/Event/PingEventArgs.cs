namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>A keep-alive text: true for "ping", false for "pong".</summary>
public sealed class PingEventArgs(bool ping) : EventArgs
{
    public bool Ping { get; } = ping;
}
