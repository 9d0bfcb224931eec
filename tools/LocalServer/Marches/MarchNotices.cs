using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// The march notifications the server files with a player and sends as "player_notification" events of
/// subtype "march": flat text pairs led by "source", the march's number under "id". They ask to be
/// acknowledged, so a device that missed one hears it again at its next login.
/// </summary>
internal static class MarchNotices
{
    public const string NotificationSubtype = "march";
    public const string Interacting = "interacting";
    public const string Recall = "recall";
    public const string Return = "return";
    public const string IncomingMarch = "incoming_march";
    public const string UnitTypePrefix = "unit_type_";

    // The payload each event was filed with: two devices may play payloads of one uid (a test's exact copy), and
    // each hears only what was filed with its own.
    private static readonly ConditionalWeakTable<JsonObject, JsonObject> recipients = new();

    /// <summary>The player payload the event was filed with, or null for an event filed nowhere.</summary>
    public static JsonObject? RecipientOf(JsonObject @event) => recipients.TryGetValue(@event, out var recipient) ? recipient : null;

    /// <summary>Remembers the payload the event was filed with, and answers the event.</summary>
    public static JsonObject FiledWith(JsonObject recipient, JsonObject @event)
    {
        recipients.AddOrUpdate(@event, recipient);
        return @event;
    }

    /// <summary>
    /// Files the notification with <paramref name="recipient"/> and answers its event. The pairs describe the
    /// march as its owner sent it; <paramref name="extra"/> follow them.
    /// </summary>
    public static JsonObject File(JsonObject recipient, string source, ServerMarch march, JsonObject owner, long now, params (string Key, string Value)[] extra)
    {
        var pairs = new JsonArray(Pair("source", source));
        foreach (var (key, value) in Describe(march, owner).Concat(extra))
            pairs.Add(Pair(key, value));
        var notifications = Json.ArrayAt(recipient, "notifications");
        var id = Json.Objects(notifications).Select(held => Json.Long(held["id"])).DefaultIfEmpty(0).Max() + 1;
        var notification = new JsonObject
        {
            ["subtype"] = NotificationSubtype, ["id"] = id, ["sent_ts"] = now, ["read"] = false, ["data"] = pairs,
        };
        notifications.Add(notification.DeepClone());
        return FiledWith(recipient, new JsonObject
        {
            ["type"] = "player_notification",
            ["acknowledge"] = true,
            ["data"] = new JsonObject { ["id"] = id, ["notification"] = notification },
        });
    }

    /// <summary>The stage times the client takes over with an arrival or a change of pace.</summary>
    public static (string, string)[] StageTimes(ServerMarch march) =>
        [("stage_start_ts", Text(march.StageStartTime)), ("stage_complete_ts", Text(march.StageCompleteTime))];

    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<(string Key, string Value)> Describe(ServerMarch march, JsonObject owner)
    {
        yield return ("id", Text(march.Id));
        yield return ("owner_uid", Text(march.OwnerUid));
        yield return ("owner_name", Json.Text(owner["name"]) ?? "");
        yield return ("owner_icon", Text(Json.Long(owner["player_icon"])));
        if (Json.Text(owner["_alliance_name"]) is { } alliance)
            yield return ("alliance_name", alliance);
        if (Json.Text(owner["_alliance_tag"]) is { } tag)
            yield return ("alliance_tag", tag);
        if (Json.Text(owner["_alliance_name"]) is not null && owner["_alliance_faction"] is not null)
            yield return ("alliance_faction", Text(Json.Long(owner["_alliance_faction"])));
        yield return ("intent", Text(march.Intent));
        yield return ("start_x", Text(march.StartX));
        yield return ("start_y", Text(march.StartY));
        yield return ("destination_x", Text(march.DestinationX));
        yield return ("destination_y", Text(march.DestinationY));
        if (march.Hero is { } hero)
        {
            yield return ("hero_uid", Text(Json.Long(hero["uid"])));
            yield return ("hero_name", Json.Text(hero["name"]) ?? "");
            yield return ("hero_xp", Text(Json.Long(hero["xp"])));
            yield return ("hero_icon", Text(Json.Long(hero["icon"])));
        }
        if (march.HasCarrier)
        {
            yield return ("carrier_id", Text(march.CarrierId));
            yield return ("carrier_subtype", march.CarrierSubtype ?? "");
            yield return ("carrier_level", Text(march.CarrierLevel));
        }
        foreach (var unit in march.Units)
            yield return ("unit_" + unit.Subtype, Text(unit.Quantity));
        foreach (var currency in march.Currencies)
            yield return ("currency_" + currency.Subtype, Text(currency.Quantity));
    }

    private static JsonObject Pair(string key, string value) => new() { ["key"] = key, ["value"] = value };
}
