/*
 * Turns the server's JSON record and the client's player into lines of the same wording and fails
 * with the lines that one side lacks. AssertAgree joins these quest lines to the city lines of
 * PlayerAgreement, so a value that differs appears once under each heading of the message. The two
 * line builders must keep the same prefixes, order of parts and zero rules, since the comparison
 * is by text.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Quests;

/// <summary>The city's agreement lines and, beside them, the objective records, every counter, the inventory and the warlords.</summary>
internal static class QuestAgreement
{
    public static void AssertAgree(CityClient client)
    {
        var held = PlayerAgreement.ServerLines(client.ServerPlayer).Concat(ServerLines(client.ServerPlayer)).Order(StringComparer.Ordinal).ToList();
        var modelled = PlayerAgreement.ClientLines(client.Player).Concat(ClientLines(client.Player)).Order(StringComparer.Ordinal).ToList();
        // Except works on sets, so the order of the lines has no effect. With 3 on the server and
        // 2 on the client, "counter x 3" is listed under the server and "counter x 2" under the
        // client.
        var onlyServer = held.Except(modelled).ToList();
        var onlyClient = modelled.Except(held).ToList();
        Assert.True(onlyServer.Count == 0 && onlyClient.Count == 0,
            "The server holds:\n  " + string.Join("\n  ", onlyServer) + "\nThe client models:\n  " + string.Join("\n  ", onlyClient));
    }

    private static IEnumerable<string> ServerLines(JsonObject player)
    {
        // Objectives are listed at level 0 too, unlike counters and items, where a quantity of 0
        // is dropped so that an empty record equals a missing one.
        foreach (var objective in Objects(player["objectives"]))
            yield return "objective " + Text(objective["subtype"]) + " " + Long(objective["level"]);
        foreach (var counter in Objects(player["counters"]).Where(c => Long(c["quantity"]) != 0))
            yield return "counter " + Text(counter["subtype"]) + " " + Long(counter["quantity"]);
        foreach (var item in Objects(player["items"]).Where(i => Long(i["quantity"]) != 0))
            yield return "item " + Text(item["subtype"]) + " " + Long(item["quantity"]);
        foreach (var carrier in Objects(player["march_carriers"]))
            yield return "warlord " + Text(carrier["subtype"]) + " " + Long(carrier["level"]);
    }

    private static IEnumerable<string> ClientLines(Data.Player player)
    {
        foreach (var objective in player.GetObjectives())
            yield return "objective " + objective.subtype + " " + objective.Level;
        foreach (var counter in player.GetCounters().Where(c => c.Quantity != 0))
            yield return "counter " + counter.subtype + " " + counter.Quantity;
        foreach (var item in player.Inventory.GetItems().Where(i => i.Quantity != 0))
            yield return "item " + item.subtype + " " + item.Quantity;
        foreach (var carrier in player.GetMarchCarriers())
            yield return "warlord " + carrier.subtype + " " + carrier.Level;
    }

    /// <summary>
    /// A missing node or one that is no array gives no objects, so an absent section reads as an
    /// empty one.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// Parses the JSON text, so the number may be held as any numeric type. A missing node, a
    /// quoted number or a fraction gives 0.
    /// </summary>
    private static long Long(JsonNode? node) => node is JsonValue && long.TryParse(node.ToJsonString(), out var number) ? number : 0;
}
