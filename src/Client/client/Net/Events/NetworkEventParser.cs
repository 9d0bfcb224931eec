/*
 * Chooses an event object by its type string and fills it from JSON through JsonParserUtils with
 * the current MoldManager. Both ParseEvent overloads take the same two steps, one reading a
 * JsonNode and the other a JsonElement. CreateNotificationEvent makes a second, separate object
 * for the notification types and leaves it unfilled; NetworkEventsPacketHandler fills it after it
 * has posted the event.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Net;

/// <summary>
/// Turns one element of "events" into its typed event. Types whose event class its feature has not
/// added yet come back as a plain <see cref="NetworkEvent"/> carrying the common fields.
/// </summary>
public sealed class NetworkEventParser : INetworkEventParser
{
    /// <summary>
    /// Holds factories rather than instances, so each parsed element gets an object of its own. The
    /// table is built on first lookup and only read afterwards.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Func<AbstractNetworkEvent>>> eventClasses = new(BuildEventClasses);

    public AbstractNetworkEvent ParseEvent(string? eventType, JsonNode eventData)
    {
        var networkEvent = CreateNetworkEvent(eventType);
        // Without a mold manager the event is returned unfilled, so the caller gets an object in
        // either case.
        if (MoldManager.Get() is { } store)
            JsonParserUtils.ParseObject(store, networkEvent, eventData);
        return networkEvent;
    }

    public AbstractNetworkEvent ParseEvent(string? eventType, JsonElement eventData)
    {
        var networkEvent = CreateNetworkEvent(eventType);
        if (MoldManager.Get() is { } store)
            JsonParserUtils.ParseObject(store, networkEvent, eventData);
        return networkEvent;
    }

    public static AbstractNetworkEvent CreateNetworkEvent(string? type)
    {
        // Checked before the lookup because a dictionary throws on a null key.
        if (type == null)
            return new NetworkEvent();
        if (type == "realm")
        {
            // Realm changes come in packets of their own; one inside "events" is not read.
            FrameworkLogger.Error("Failed to parse realm event, see: ParseRealmEvent()");
            return new NetworkEvent();
        }
        // Matching is case-sensitive: "player_sale" gives a NetworkPlayerSaleEvent, "Player_Sale"
        // a plain NetworkEvent.
        return eventClasses.Value.TryGetValue(type, out var create) ? create() : new NetworkEvent();
    }

    /// <summary>
    /// Null tells the packet handler that there is no notification to deliver for this type.
    /// </summary>
    public AbstractNotificationEvent? CreateNotificationEvent(string? type) =>
        type is "player_notification" or "alliance_notification" ? new NetworkNotificationEvent() : null;

    /// <summary>The event classes by type.</summary>
    private static Dictionary<string, Func<AbstractNetworkEvent>> BuildEventClasses() => new()
    {
        ["player_notification"] = () => new NetworkEvent(),
        ["alliance_notification"] = () => new NetworkEvent(),
        ["player_cache"] = () => new NetworkPlayerCacheEvent(),
        ["player_help"] = () => new NetworkPlayerHelpEvent(),
        ["player_message"] = () => new NetworkMessageEvent(),
        ["alliance_help"] = () => new NetworkAllianceHelpEvent(),
        ["alliance_help_remove"] = () => new NetworkAllianceHelpRemoveEvent(),
        ["alliance_cache_xp"] = () => new NetworkAllianceCacheExpEvent(),
        ["player_reward"] = () => new NetworkPlayerRewardEvent(),
        ["player_stationed_unit"] = () => new NetworkStationedUnitsEvent(),
        ["player_third_party"] = () => new NetworkPlayerThirdPartyEvent(),
        ["player_sale"] = () => new NetworkPlayerSaleEvent(),
        ["player_buff"] = () => new NetworkPlayerBuffEvent(),
    };
}
