/*
 * Checks that the server's JSON player and the client's parsed player hold the same state, by
 * turning both into sorted text lines and comparing the lists. AssertAgree runs the shared player
 * check first, then compares ServerLines with ClientLines. Those two must word a line identically,
 * so a change to one needs the same change in the other. Missing server numbers and flags read as
 * 0 and false.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Purchasing;

/// <summary>Beside the shared lines: the inventory, the sales, loyalty and VIP points and the high-roller flag, on both sides.</summary>
internal static class PurchaseAgreement
{
    public static void AssertAgree(JsonObject server, Data.Player client)
    {
        PlayerAgreement.AssertAgree(server, client);
        Assert.Equal(ServerLines(server), ClientLines(client));
    }

    /// <summary>The orders the server recorded for the player, by the purchase each names.</summary>
    public static List<string> Orders(JsonObject server) =>
        [.. Objects(server["orders"]).Select(order => (string?)order["target_purchase"] + " " + (string?)order["transaction_id"])];

    private static List<string> ServerLines(JsonObject player)
    {
        var lines = new List<string>
        {
            "purchase_xp " + Long(player["purchase_xp"]),
            "vip_points " + Long(player["vip_points"]),
            "high_spin " + (player["high_spin_enabled"] is JsonValue flag && flag.TryGetValue(out bool on) && on),
        };
        // Stacks of one subtype are added up, so 2 and 3 of an item give one line ending in 5,
        // however they are split.
        foreach (var item in Objects(player["items"]).GroupBy(i => (string?)i["subtype"]))
            lines.Add("item " + item.Key + " " + item.Sum(i => Long(i["quantity"])));
        foreach (var sale in Objects(player["sales"]))
            lines.Add(SaleLine((string?)sale["subtype"], sale["purchased"] is JsonValue bought && bought.TryGetValue(out bool b) && b, Long(sale["purchase_count"]), Long(sale["expire_ts"])));
        // An item with quantity 0 equals an absent one and is dropped; the space in " 0" keeps a
        // quantity of 10. Sorting makes the order of the lists irrelevant.
        return [.. lines.Where(line => !line.StartsWith("item", StringComparison.Ordinal) || !line.EndsWith(" 0", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
    }

    private static List<string> ClientLines(Data.Player player)
    {
        var lines = new List<string>
        {
            "purchase_xp " + player.PurchaseXp,
            "vip_points " + player.VipPoints,
            "high_spin " + player.HighSpinEnabled,
        };
        foreach (var item in player.Inventory.GetItems().GroupBy(i => i.subtype))
            lines.Add("item " + item.Key + " " + item.Sum(i => (long)i.Quantity));
        foreach (var sale in player.GetSaleData())
            lines.Add(SaleLine(sale.Subtype, sale.Purchased, sale.PurchaseCount, sale.ExpireTime));
        return [.. lines.Where(line => !line.StartsWith("item", StringComparison.Ordinal) || !line.EndsWith(" 0", StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Negative expiry times are written as 0, so -1 and 0 agree.
    /// </summary>
    private static string SaleLine(string? target, bool purchased, long count, long expire) =>
        string.Create(CultureInfo.InvariantCulture, $"sale {target} bought {purchased} count {count} ends {Math.Max(0, expire)}");

    /// <summary>
    /// A missing or non-array node gives no objects, and entries that are not objects are skipped.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    private static long Long(JsonNode? node) => node is JsonValue value && value.TryGetValue(out long number) ? number : 0;
}
