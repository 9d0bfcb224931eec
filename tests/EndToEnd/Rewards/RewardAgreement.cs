/*
 * Compares what the client and the server hold for one player by turning each side into a sorted
 * list of text lines and asserting that the lists are equal. The server side is read from its JSON
 * and the client side from its typed model, so both builders must write exactly the same wording.
 * A mismatch then shows up as a readable line, such as an item with its total.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Rewards;

/// <summary>Beside the shared lines: the inventory, the counters and the purchasable offers' counts, on both sides.</summary>
internal static class RewardAgreement
{
    public static void AssertAgree(CityClient client)
    {
        // The shared comparison runs first, so a difference there is reported before these lines
        // are built.
        client.AssertAgree();
        var server = client.ServerPlayer;
        Assert.Equal(ServerLines(server), ClientLines(client.Player));
    }

    private static List<string> ServerLines(JsonObject player)
    {
        var lines = new List<string>();
        // Stacks of one subtype are summed, so stacks of 3 and 2 here match a single stack of 5 on
        // the other side.
        foreach (var item in Objects(player["items"]).GroupBy(i => (string?)i["subtype"]))
            lines.Add("item " + item.Key + " " + item.Sum(i => Long(i["quantity"])));
        foreach (var counter in Objects(player["counters"]).Where(c => Long(c["quantity"]) != 0))
            lines.Add("counter " + (string?)counter["subtype"] + " " + Long(counter["quantity"]));
        foreach (var offer in Objects(player["purchasable_rewards"]))
            lines.Add("offer " + (string?)offer["subtype"] + " bought " + Long(offer["purchased"]));
        // Zero lines are dropped, since one side may list an empty holding that the other leaves
        // out; "item x 10" stays, as it does not end in a space and 0. Offers stay even at 0, so a
        // missing offer is noticed. Sorting makes the order of the source lists irrelevant.
        return [.. lines.Where(line => !line.EndsWith(" 0", StringComparison.Ordinal) || line.StartsWith("offer", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
    }

    private static List<string> ClientLines(Data.Player player)
    {
        var lines = new List<string>();
        foreach (var item in player.Inventory.GetItems().GroupBy(i => i.subtype))
            lines.Add("item " + item.Key + " " + item.Sum(i => (long)i.Quantity));
        foreach (var counter in player.GetCounters().Where(c => c.Quantity != 0))
            lines.Add("counter " + counter.subtype + " " + counter.Quantity);
        foreach (var offer in player.GetPurchasableRewards())
            lines.Add("offer " + offer.subtype + " bought " + offer.Purchased);
        return [.. lines.Where(line => !line.EndsWith(" 0", StringComparison.Ordinal) || line.StartsWith("offer", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// A missing node, or one that is not an array, gives no objects instead of an exception.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>
    /// Anything that does not read as a long counts as 0, so such a counter is skipped.
    /// </summary>
    private static long Long(JsonNode? node) => node is JsonValue value && value.TryGetValue(out long number) ? number : 0;
}
