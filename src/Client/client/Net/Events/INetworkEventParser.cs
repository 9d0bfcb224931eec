using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellmoor.ClientEngine.Net;

public interface INetworkEventParser
{
    /// <summary>The typed event for the type, filled from the element; never null.</summary>
    AbstractNetworkEvent ParseEvent(string? eventType, JsonNode eventData);

    /// <summary>The same from the packet's parsed element, which spares writing the tree out and reading it again.</summary>
    AbstractNetworkEvent ParseEvent(string? eventType, JsonElement eventData) => ParseEvent(eventType, JsonObject.Create(eventData)!);

    /// <summary>An empty notification envelope for the types that carry one, else null.</summary>
    AbstractNotificationEvent? CreateNotificationEvent(string? type);
}
