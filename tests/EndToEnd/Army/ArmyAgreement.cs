/*
 * Checks that the server's stored player and the client's model describe the same army by turning
 * both into text lines and comparing those. AssertAgree joins the lines of PlayerAgreement with
 * the ones made here, where ServerLines reads the JSON and ClientLines the model. Both go through
 * the same formatters, so a line differs only when its data does. A new kind of line has to be
 * added on both sides, with the same filter.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Army;

/// <summary>
/// The city's agreement lines and, beside them, what troops and research add: the troops inside
/// structures (wounded, sheltered), the research levels and running studies, the buffs still running,
/// the produced-unit counters and the troops stationed abroad.
/// </summary>
internal static class ArmyAgreement
{
    public static void AssertAgree(CityClient client)
    {
        // One reading of the time serves both sides, so a buff cannot expire between them and show
        // up as a difference.
        var now = client.Now;
        var held = PlayerAgreement.ServerLines(client.ServerPlayer).Concat(ServerLines(client.ServerPlayer, now)).Order(StringComparer.Ordinal).ToList();
        var modelled = PlayerAgreement.ClientLines(client.Player).Concat(ClientLines(client.Player, now)).Order(StringComparer.Ordinal).ToList();
        // Except works on sets, so a line repeated on one side counts once; the sorting only makes
        // the failure message easier to read.
        var onlyServer = held.Except(modelled).ToList();
        var onlyClient = modelled.Except(held).ToList();
        Assert.True(onlyServer.Count == 0 && onlyClient.Count == 0,
            "The server holds:\n  " + string.Join("\n  ", onlyServer) + "\nThe client models:\n  " + string.Join("\n  ", onlyClient));
    }

    internal static IEnumerable<string> ServerLines(JsonObject player, long now)
    {
        // Empty unit entries are skipped here and in ClientLines, so a stack kept at 0 on one side
        // agrees with no stack on the other.
        foreach (var city in Objects(player["cities"]))
            foreach (var structure in Objects(city["structures"]))
                foreach (var unit in Objects(structure["units"]).Where(u => Long(u["quantity"]) != 0))
                    yield return Held(Long(city["uid"]), Long(structure["uid"]), Text(unit["subtype"]), Long(unit["quantity"]));
        // A negative upgrade time is raised to 0, the value ClientLines gives a research without a
        // timer: -1 and no timer both read "studying until 0".
        foreach (var research in Objects(player["research"]))
            yield return Study(Text(research["subtype"]), Long(research["level"]), Math.Max(0, Long(research["upgrade_ts"])));
        // A buff expiring exactly now is already left out, as it is on the client's side.
        foreach (var buff in Objects(player["buffs"]).Where(b => Long(b["expire_ts"]) > now))
            yield return Buff(Text(buff["subtype"]), Long(buff["source"]), Long(buff["value"]), Double(buff["modifier"]), Long(buff["expire_ts"]));
        foreach (var counter in Objects(player["counters"]).Where(c => Text(c["subtype"])!.EndsWith("_produced", StringComparison.Ordinal)))
            yield return "counter " + Text(counter["subtype"]) + " " + Long(counter["quantity"]);
        foreach (var record in Objects(player["_stationed_units"]))
            foreach (var unit in Objects(record["units"]))
                yield return Stationed(Long(record["player"]), Long(record["x"]), Long(record["y"]), Text(unit["subtype"]), Long(unit["quantity"]));
    }

    internal static IEnumerable<string> ClientLines(Data.Player player, long now)
    {
        foreach (var city in player.GetCities())
            foreach (var structure in city.GetStructures())
                foreach (var unit in structure.Units.Where(u => u.Quantity != 0))
                    yield return Held(city.GetUniqueId(), structure.GetUidObject().GetUniqueId(), unit.subtype, unit.Quantity);
        foreach (var research in player.GetResearch())
            yield return Study(research.subtype, research.Level, research.GetUpgradeTimer()?.GetCompletionTime() ?? 0);
        // The source is an enum in the model and a number in the JSON, so it is cast to print
        // alike.
        foreach (var buff in player.GetBuffManager().GetBuffs().Where(b => b.ExpireTime > now))
            yield return Buff(buff.subtype, (long)buff.Source, buff.Value, buff.Modifier, buff.ExpireTime);
        foreach (var counter in player.GetCounters().Where(c => c.subtype!.EndsWith("_produced", StringComparison.Ordinal)))
            yield return "counter " + counter.subtype + " " + counter.Quantity;
        foreach (var record in player.GetStationedUnits())
            foreach (var unit in record.Units)
                yield return Stationed(record.PlayerUid, record.X, record.Y, unit.subtype, unit.Quantity);
    }

    private static string Held(long city, long structure, string? subtype, long quantity) => "inside " + city + "/" + structure + " " + subtype + " " + quantity;

    private static string Study(string? subtype, long level, long until) => "research " + subtype + " level " + level + " studying until " + until;

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings, so 0.5 never
    /// prints as "0,5".
    /// </summary>
    private static string Buff(string? subtype, long source, long value, double modifier, long until) =>
        "buff " + subtype + " source " + source + " value " + value + " modifier " + modifier.ToString(CultureInfo.InvariantCulture) + " until " + until;

    private static string Stationed(long host, long x, long y, string? subtype, long quantity) => "stationed with " + host + " at " + x + "," + y + " " + subtype + " " + quantity;

    /// <summary>
    /// A missing or non-array node gives no objects, and elements that are not objects are dropped.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// Parsing the JSON text works whatever number type backs the node. Only whole numbers count:
    /// 12 gives 12, while 1.5, a quoted "12" and a missing node give 0.
    /// </summary>
    private static long Long(JsonNode? node) =>
        node is JsonValue value && long.TryParse(value.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static double Double(JsonNode? node) =>
        node is JsonValue value && double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
