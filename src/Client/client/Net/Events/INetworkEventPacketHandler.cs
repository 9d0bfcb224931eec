using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;

namespace Pellmoor.ClientEngine.Net;

/// <summary>Takes the JSON packets of the top-level types it handles.</summary>
public interface INetworkEventPacketHandler : IDisposable
{
    void ParseEvent(IMoldManager? store, JsonNode networkData);

    void Reset();

    bool HandlesEventType(string type);
}
