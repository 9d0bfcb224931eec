/*
 * Renders the server's JSON player and the client's player into two lists of plain text lines and
 * asserts that the lists are equal. The general comparison in PlayerAgreement runs first, so a
 * mismatch there is reported before items are looked at. Both renderers have to produce the same
 * wording, filters and sort order, so a line added or changed in one needs its twin in the other.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// The client's player beside the server's, field by field: the wallet, buffs, structures and queues
/// (<see cref="PlayerAgreement"/>), and what the items touch besides: the inventory by subtype and level,
/// the home's protections, the studies' ends, VIP, the hero's gear and the warlords.
/// </summary>
internal static class ItemAgreement
{
    public static void AssertAgree(CityClient client) => AssertAgree(client.ServerPlayer, client.Player);

    public static void AssertAgree(JsonObject serverPlayer, Data.Player player)
    {
        PlayerAgreement.AssertAgree(serverPlayer, player);
        // The client's hero picks which server hero is compared; without one the uid is -1, and
        // the client side then lists no worn gear.
        Assert.Equal(ServerLines(serverPlayer, player.GetHero()?.UniqueIdObject.GetUniqueId() ?? -1), ClientLines(player));
    }

    private static List<string> ServerLines(JsonObject player, long heroUid)
    {
        var lines = new List<string>();
        // Stacks of zero are dropped on both sides, so an emptied stack that one side keeps and
        // the other removes still agrees. A stack of twelve reads like "item boost_15m@0 x12".
        foreach (var item in Objects(player["items"]).Where(i => Long(i["quantity"]) > 0))
            lines.Add("item " + Text(item["subtype"]) + "@" + Long(item["level"]) + " x" + Long(item["quantity"]));
        var home = Objects(player["cities"]).First(city => Text(city["subtype"]) == "home");
        lines.Add("protections " + Long(home["shield_until_ts"]) + " " + Long(home["antiscout_until_ts"]) + " " + Long(home["fake_army_until_ts"]));
        // An upgrade_ts above zero is the counterpart of a non-null timer on the client's
        // research.
        foreach (var research in Objects(player["research"]).Where(r => Long(r["upgrade_ts"]) > 0))
            lines.Add("study " + Text(research["subtype"]) + " until " + Long(research["upgrade_ts"]));
        lines.Add("vip " + Long(player["vip_points"]) + " until " + Long(player["vip_expire_ts"]));
        foreach (var carrier in Objects(player["march_carriers"]))
            lines.Add("warlord " + Long(carrier["id"]) + " " + Text(carrier["subtype"]) + " " + Long(carrier["level"]));
        lines.Add("last warlord " + Long(player["last_carrier_id"]));
        // The hero may stand in a city structure or travel with a march, so both places are
        // searched; OfType drops marches that carry no hero.
        var hero = Objects(player["cities"]).SelectMany(c => Objects(c["structures"])).SelectMany(s => Objects(s["heroes"]))
            .Concat(Objects(player["marches"]).Select(m => m["hero"]).OfType<JsonObject>())
            .FirstOrDefault(h => Long(h["uid"]) == heroUid);
        // With no matching hero this is a null node, which Objects turns into an empty sequence.
        foreach (var worn in Objects(hero?["equipped"]))
            lines.Add("worn " + Text(worn["subtype"]) + "@" + Long(worn["level"]));
        // Ordinal sorting makes the order in which either side stores its entries irrelevant,
        // while duplicates still count.
        return [.. lines.Order(StringComparer.Ordinal)];
    }

    private static List<string> ClientLines(Data.Player player)
    {
        var lines = new List<string>();
        foreach (var item in player.Inventory.GetItems().Where(i => i.Quantity > 0))
            lines.Add("item " + item.Subtype + "@" + item.Level + " x" + item.Quantity);
        var home = player.GetHome()!;
        lines.Add("protections " + home.ShieldExpireTime + " " + home.AntiScoutExpireTime + " " + home.FakeArmyExpireTime);
        foreach (var research in player.GetResearch().Where(r => r.GetTimer() != null))
            lines.Add("study " + research.Subtype + " until " + research.GetTimer()!.GetCompletionTime());
        lines.Add("vip " + player.VipPoints + " until " + player.VipExpireTime);
        foreach (var carrier in player.GetMarchCarriers())
            lines.Add("warlord " + carrier.Id + " " + carrier.Subtype + " " + carrier.GetLevel());
        lines.Add("last warlord " + player.LastCarrierId);
        foreach (var worn in player.GetHero()?.GetEquippedItems() ?? [])
            lines.Add("worn " + worn.Subtype + "@" + worn.Level);
        return [.. lines.Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// A missing node or one that is not an array yields nothing, and elements that are not objects
    /// are skipped.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>
    /// Anything but a JSON string gives null, which concatenates as empty text and so shows up as a
    /// differing line.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    // Numbers the server wrote may be held as any number kind; flags count as 0 or 1.
    private static long Long(JsonNode? node) => node switch
    {
        JsonValue value when value.TryGetValue(out bool flag) => flag ? 1 : 0,
        JsonValue value when long.TryParse(value.ToJsonString(), out var number) => number,
        _ => 0,
    };
}
