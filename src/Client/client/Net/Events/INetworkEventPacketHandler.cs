using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Event;

namespace Pellmoor.ClientEngine.Net;

/// <summary>Takes the JSON packets of the top-level types it handles.</summary>
public interface INetworkEventPacketHandler : IDisposable
{
    void ParseEvent(IMoldManager? store, JsonNode networkData);

    /// <summary>The same for a packet as it arrived; a handler may look at its parsed element before it reads the tree.</summary>
    void ParseEvent(IMoldManager? store, JsonEventArgs packet) => ParseEvent(store, packet.Json);

    /// <summary>
    /// Whether the handler reads its packets on the network reader thread (its typed events still reach
    /// their listeners on the main thread, in the order the packets came); the others read on the main thread.
    /// </summary>
    bool ReadsOffMainThread => false;

    void Reset();

    bool HandlesEventType(string type);
}
