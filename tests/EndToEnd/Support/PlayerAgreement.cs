using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// The player the local server holds and the client's model, each written as the same plain lines (the
/// power, the wallet, the buffs running now, every city with its structures, troops and running queues), so one
/// assertion shows what differs. A feature adds its own lines beside these.
/// </summary>
internal static class PlayerAgreement
{
    public static void AssertAgree(JsonObject server, Data.Player client)
    {
        // The lines are compared as sets, so neither order nor repeats matter. One changed value
        // shows up twice, for example "power 10" under the server and "power 12" under the client.
        var (held, modelled) = (ServerLines(server), ClientLines(client));
        var onlyServer = held.Except(modelled).ToList();
        var onlyClient = modelled.Except(held).ToList();
        Assert.True(onlyServer.Count == 0 && onlyClient.Count == 0,
            "The server holds:\n  " + string.Join("\n  ", onlyServer) + "\nThe client models:\n  " + string.Join("\n  ", onlyClient));
    }

    public static List<string> ServerLines(JsonObject player)
    {
        var lines = new List<string> { "power " + Long(player["power"]) };
        // Zero balances are dropped here and in ClientLines, so a currency held at 0 agrees with
        // one that is not listed.
        foreach (var currency in Objects(player["currencies"]).Where(c => Long(c["quantity"]) != 0))
            lines.Add("currency " + Text(currency["subtype"]) + " " + Long(currency["quantity"]));
        // Expiry is judged by the client's idea of server time; a buff whose expire_ts equals now
        // is already left out.
        var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        foreach (var buff in Objects(player["buffs"]).Where(b => Long(b["expire_ts"]) > now))
            lines.Add("buff " + Text(buff["subtype"]) + " until " + Long(buff["expire_ts"]));
        foreach (var city in Objects(player["cities"]))
        {
            var cityUid = Long(city["uid"]);
            lines.Add("city " + cityUid + " " + Text(city["subtype"]) + " at " + Long(city["x"]) + "," + Long(city["y"]) + " health " + Long(city["life"], -1));
            // An absent or negative upgrade_ts becomes 0, which is what ClientLines writes for a
            // structure without an upgrade timer. An absent help request becomes -1.
            foreach (var structure in Objects(city["structures"]))
                lines.Add(StructureLine(cityUid, Long(structure["uid"]), Text(structure["subtype"]), Long(structure["level"]), Long(structure["position"]),
                    Math.Max(0, Long(structure["upgrade_ts"])), Long(structure["help_request_id"], -1), Stock(structure["currencies"])));
            foreach (var unit in Objects(city["units"]).Where(u => Long(u["quantity"]) != 0))
                lines.Add("troops " + cityUid + " " + Text(unit["subtype"]) + " " + Long(unit["quantity"]));
            // A queue without units is skipped whatever its finish_ts says, matching the IsEmpty
            // check on the client side.
            foreach (var queue in Objects(city["production_queues"]).Where(q => Objects(q["units"]).Any()))
                lines.Add(QueueLine(cityUid, Text(queue["subtype"]), Long(queue["finish_ts"]), Objects(queue["units"]).Select(u => Text(u["subtype"]) + "x" + Long(u["quantity"]))));
        }
        return Sorted(lines);
    }

    public static List<string> ClientLines(Data.Player player)
    {
        var lines = new List<string> { "power " + player.GetPower() };
        foreach (var currency in player.CurrencySet.GetCurrencies().Where(c => c.Quantity != 0))
            lines.Add("currency " + currency.subtype + " " + currency.Quantity);
        foreach (var buff in player.BuffManager.GetBuffs().Where(b => b.IsActive()))
            lines.Add("buff " + buff.subtype + " until " + buff.ExpireTime);
        foreach (var city in player.GetCities())
        {
            var cityUid = city.GetUniqueId();
            lines.Add("city " + cityUid + " " + city.subtype + " at " + city.X + "," + city.Y + " health " + city.Health);
            // A structure that has no unique id yet is written with -1 instead of asking for the
            // id, so it shows up as a client-only line rather than stopping the comparison.
            foreach (var structure in city.GetStructures())
                lines.Add(StructureLine(cityUid, structure.GetUidObject().HasUniqueId() ? structure.GetUidObject().GetUniqueId() : -1, structure.subtype, structure.Level,
                    structure.Position, structure.GetUpgradeTimer()?.GetCompletionTime() ?? 0, structure.HelpRequestId,
                    structure.CurrencySet.GetCurrencies().Where(c => c.Quantity != 0).Select(c => c.subtype + "x" + c.Quantity)));
            foreach (var unit in city.GetUnits().Where(u => u.Quantity != 0))
                lines.Add("troops " + cityUid + " " + unit.subtype + " " + unit.Quantity);
            foreach (var queue in city.GetProductionQueues().Where(q => !q.IsEmpty()))
                lines.Add(QueueLine(cityUid, queue.subtype, queue.FinishTime, queue.GetUnitList().Select(u => u.subtype + "x" + u.Quantity)));
        }
        return Sorted(lines);
    }

    private static string StructureLine(long city, long uid, string? subtype, long level, long position, long upgradingUntil, long helpRequest, IEnumerable<string> stock) =>
        "structure " + city + "/" + uid + " " + subtype + " level " + level + " at " + position + " upgrading until " + upgradingUntil
        + " help " + helpRequest + " stock [" + string.Join(", ", stock) + "]";

    private static string QueueLine(long city, string? subtype, long finish, IEnumerable<string> units) =>
        "queue " + city + "/" + subtype + " until " + finish + " [" + string.Join(", ", units) + "]";

    /// <summary>
    /// Entries keep the order of the array. Sorted reorders whole lines only, so the order inside
    /// the stock brackets is part of the comparison.
    /// </summary>
    private static IEnumerable<string> Stock(JsonNode? currencies) =>
        Objects(currencies).Where(c => Long(c["quantity"]) != 0).Select(c => Text(c["subtype"]) + "x" + Long(c["quantity"]));

    private static List<string> Sorted(List<string> lines) => lines.Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// A missing node or one that is not an array yields nothing, and elements that are not objects
    /// are passed over, so callers need no null checks.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// Parses the value's JSON text as a whole number: 12 gives 12, while 12.5, a quoted "12" or a
    /// missing node gives the fallback.
    /// </summary>
    private static long Long(JsonNode? node, long fallback = 0) =>
        node is JsonValue value && long.TryParse(value.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : fallback;
}
