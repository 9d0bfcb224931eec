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
    /// Whether the handler reads its packets on the network reader thread, with <see cref="Read"/>; what it
    /// read still goes out on the main thread, through <see cref="Deliver"/>, when the packet's turn comes.
    /// Such a read may touch the mold store only, never a cache or the player.
    /// </summary>
    bool ReadsOffMainThread => false;

    /// <summary>The packet read on the reader thread; null when it carries nothing to deliver.</summary>
    object? Read(IMoldManager? store, JsonEventArgs packet) => null;

    /// <summary>Hands on, on the main thread, what <see cref="Read"/> made of a packet.</summary>
    void Deliver(object read) { }

    /// <summary>
    /// Whether what the handler reads of a packet (in <see cref="Read"/> or in its turn) keeps nothing of its element
    /// past the read, neither an element nor a node of its tree: its packets are then read over pooled buffers.
    /// </summary>
    bool KeepsNothingOfPacket => false;

    void Reset();

    bool HandlesEventType(string type);
}
