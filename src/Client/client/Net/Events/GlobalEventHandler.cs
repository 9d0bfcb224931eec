using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Net;

/// <summary>The two events that concern the whole client rather than the game: kick and shutdown.</summary>
public sealed class GlobalEventHandler(NetworkHandler networkHandler)
{
    public void HandleEvent(string eventType, JsonNode? eventData)
    {
        switch (eventType)
        {
            case "kick":
                HandleKick();
                break;
            case "shutdown":
                HandleShutdown();
                break;
        }
    }

    public void HandleKick() => networkHandler.FireKickEvent(this, null);

    public void HandleShutdown() => networkHandler.FireShutdownEvent(this, null);
}
