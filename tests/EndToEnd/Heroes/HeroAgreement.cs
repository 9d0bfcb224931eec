/*
 * Turns the server's JSON player and the client's player model into lines of text and fails on any
 * line found on one side alone. ServerLines and ClientLines walk the two shapes in parallel and
 * pass plain values to the shared HeroLines and CarrierLine, so equal data gives equal text. A
 * field added to one walk must be added to the other, or every comparison that has such data will
 * fail. The JSON readers at the end turn missing values into 0, null or an empty sequence instead
 * of throwing.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The hero and warlord lines beside the player's own: the player's hero with where it is, its skills and
/// what it wears; the warlords with ids, kinds, levels and return times, the overflow, each city's defender
/// and the inventory by subtype and level.
/// </summary>
internal static class HeroAgreement
{
    /// <summary>
    /// Puts the lines of PlayerAgreement in front of its own, then takes the difference both ways.
    /// The order of lines plays no part, and the failure message lists the leftovers of each side.
    /// </summary>
    public static void AssertAgree(JsonObject server, Data.Player client)
    {
        var held = PlayerAgreement.ServerLines(server).Concat(ServerLines(server)).ToList();
        var modelled = PlayerAgreement.ClientLines(client).Concat(ClientLines(client)).ToList();
        var onlyServer = held.Except(modelled).ToList();
        var onlyClient = modelled.Except(held).ToList();
        Assert.True(onlyServer.Count == 0 && onlyClient.Count == 0,
            "The server holds:\n  " + string.Join("\n  ", onlyServer) + "\nThe client models:\n  " + string.Join("\n  ", onlyClient));
    }

    /// <summary>
    /// Heroes are taken from structures only if the player owns them, which leaves out prisoners
    /// belonging to others.
    /// </summary>
    public static List<string> ServerLines(JsonObject player)
    {
        var uid = Long(player["uid"]);
        var lines = new List<string>();
        foreach (var city in Objects(player["cities"]))
        {
            lines.Add("defender of " + Long(city["uid"]) + " " + Long(city["carrier_id"]));
            foreach (var structure in Objects(city["structures"]))
                foreach (var hero in Objects(structure["heroes"]).Where(hero => Long(hero["owner"]) == uid))
                    lines.AddRange(HeroLines(Long(hero["uid"]), Text(structure["subtype"]), Text(hero["name"]), Long(hero["icon"]), Long(hero["xp"]),
                        Long(hero["energy"]), Long(hero["return_ts"]),
                        Objects(hero["skills"]).Select(skill => (Text(skill["subtype"]), Long(skill["level"]))),
                        Objects(hero["equipped"]).Select(item => (Text(item["subtype"]), Long(item["level"])))));
        }
        foreach (var carrier in Objects(player["march_carriers"]))
            lines.Add(CarrierLine("warlord", Long(carrier["id"]), Text(carrier["subtype"]), Long(carrier["level"]), Long(carrier["return_ts"])));
        if (player["carrier_overflow"] is JsonObject overflow)
            lines.Add(CarrierLine("overflow", Long(overflow["id"]), Text(overflow["subtype"]), Long(overflow["level"]), Long(overflow["return_ts"])));
        // Rows of the same subtype and level are merged, so stacks of 3 and 4 become one line
        // ending in "x7" and the way items are split into stacks does not matter.
        foreach (var group in Objects(player["items"]).GroupBy(item => (Text(item["subtype"]), Long(item["level"]))))
            lines.Add("item " + group.Key.Item1 + " level " + group.Key.Item2 + " x" + group.Sum(item => Long(item["quantity"])));
        return lines.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Mirrors ServerLines from the model, casting levels and quantities to long where the grouping
    /// and tuples must match the server side.
    /// </summary>
    public static List<string> ClientLines(Data.Player player)
    {
        var lines = new List<string>();
        foreach (var city in player.GetCities())
        {
            lines.Add("defender of " + city.GetUniqueId() + " " + city.CarrierId);
            foreach (var structure in city.GetStructures())
                foreach (var hero in structure.GetHeroes().Where(hero => hero.OwnerUniqueId == player.UniqueId))
                    lines.AddRange(HeroLines(hero.UniqueIdObject.GetUniqueId(), structure.subtype, hero.Name, hero.Icon, hero.Xp, hero.Energy, hero.ReturnTime,
                        hero.GetSkills().Select(skill => (skill.subtype, (long)skill.Level)),
                        hero.GetEquippedItems().Select(item => (item.subtype, (long)item.Level))));
        }
        foreach (var carrier in player.GetMarchCarriers())
            lines.Add(CarrierLine("warlord", carrier.Id, carrier.subtype, carrier.Level, carrier.ReturnTimeStamp));
        if (player.CarrierOverflow is { } overflow)
            lines.Add(CarrierLine("overflow", overflow.Id, overflow.subtype, overflow.Level, overflow.ReturnTimeStamp));
        foreach (var group in player.Inventory.GetItems().GroupBy(item => (item.subtype, (long)item.Level)))
            lines.Add("item " + group.Key.subtype + " level " + group.Key.Item2 + " x" + group.Sum(item => (long)item.Quantity));
        // Ordinal sorting gives a stable order that does not depend on the machine's culture.
        return lines.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Yields one line for the hero, one for each skill and one for each worn item. The uid leads
    /// every line, so one hero's skills cannot match another's.
    /// </summary>
    private static IEnumerable<string> HeroLines(long uid, string? structure, string? name, long icon, long xp, long energy, long returnTs,
        IEnumerable<(string?, long)> skills, IEnumerable<(string?, long)> equipped)
    {
        yield return "hero " + uid + " in " + structure + " named " + name + " icon " + icon + " xp " + xp + " energy " + energy + " back at " + returnTs;
        foreach (var (subtype, level) in skills)
            yield return "hero " + uid + " skill " + subtype + " " + level;
        // Worn items are numbered from 0 in list order, so the same gear in a different order
        // counts as a disagreement. Skills carry no number, so their order is ignored.
        var index = 0;
        foreach (var (subtype, level) in equipped)
            yield return "hero " + uid + " wears " + index++ + " " + subtype + " level " + level;
    }

    private static string CarrierLine(string kind, long id, string? subtype, long level, long returnTs) =>
        kind + " " + id + " " + subtype + " level " + level + " back at " + returnTs;

    /// <summary>
    /// A JsonValue built in code may hold an int or double that does not come out as long, so each
    /// form is tried in turn. A double loses its fraction, 2.9 becoming 2; a missing node, a string
    /// or any other value gives 0, so an absent field equals a zero one.
    /// </summary>
    private static long Long(JsonNode? node) => node is JsonValue value
        ? value.TryGetValue(out long number) ? number
        : value.TryGetValue(out int small) ? small
        : value.TryGetValue(out double real) ? (long)real
        : value.TryGetValue(out System.Text.Json.JsonElement element) && element.TryGetInt64(out var parsed) ? parsed : 0
        : 0;

    /// <summary>
    /// Null for a missing node or a value that is not a string; it joins into a line as empty text.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// A missing node or one that is not an array gives no elements, and entries that are not
    /// objects are skipped.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();
}
