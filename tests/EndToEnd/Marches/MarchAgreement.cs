/*
 * Turns the server's JSON player and the client's typed model into two lists of text lines and
 * fails the test when either list has a line the other lacks. AssertAgree gathers the lines, and
 * ServerLines and ClientLines walk the same parts of the player, one through JSON keys, the other
 * through model properties. Both pass their values to shared formatters or build the same text
 * inline, so a change of wording or a new field has to be made on both sides. The readers at the
 * end turn absent or mistyped JSON into 0, false, null or an empty sequence. Nothing is stored
 * between calls: each call compares what both sides hold at that moment.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Army;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The player the server holds and the client's model, field by field, for everything a march changes:
/// the city lines and what troops add (<see cref="ArmyAgreement"/>), then every march with its stage, times,
/// troops, groups, cargo, hero and warlord, the heroes where they stand, the warlords, the war councils'
/// rallies and gathered groups, the troops stationed with allies, the rallied units, the inventory and
/// every counter. One assertion shows both sides' lines that differ.
/// </summary>
internal static class MarchAgreement
{
    /// <summary>Both sides' lines agree after the step; lines starting with one of <paramref name="awaiting"/> are left out on both.</summary>
    public static void AssertAgree(CityClient client, string step, params string[] awaiting)
    {
        // One clock reading serves both ArmyAgreement calls, so a second that ticks over between
        // them cannot make the sides differ.
        var now = client.Now;
        var server = client.ServerPlayer;
        // With no prefixes, Any is false and every line stays. A prefix such as "item " would drop
        // all item lines from both sides.
        var kept = (string line) => !awaiting.Any(prefix => line.StartsWith(prefix, StringComparison.Ordinal));
        // The sort does not affect the result; it keeps the differing lines in a stable order in
        // the failure message, since Except preserves the order of its first list.
        var held = PlayerAgreement.ServerLines(server).Concat(ArmyAgreement.ServerLines(server, now)).Concat(ServerLines(server)).Where(kept)
            .Order(StringComparer.Ordinal).ToList();
        var modelled = PlayerAgreement.ClientLines(client.Player).Concat(ArmyAgreement.ClientLines(client.Player, now)).Concat(ClientLines(client.Player)).Where(kept)
            .Order(StringComparer.Ordinal).ToList();
        // Except works on sets of whole lines, so a changed value shows up twice: "counter a = 5"
        // here and "counter a = 6" in the client's list.
        var onlyServer = held.Except(modelled).ToList();
        var onlyClient = modelled.Except(held).ToList();
        Assert.True(onlyServer.Count == 0 && onlyClient.Count == 0,
            "After " + step + " the server holds:\n  " + string.Join("\n  ", onlyServer) + "\nThe client models:\n  " + string.Join("\n  ", onlyClient));
    }

    /// <summary>
    /// Lazily yields the server's side. Entries with quantity 0 are skipped throughout, so a kept
    /// entry of 0 on one side equals no entry on the other.
    /// </summary>
    public static IEnumerable<string> ServerLines(JsonObject player)
    {
        yield return "last march " + Long(player["last_march_id"]);
        foreach (var march in Objects(player["marches"]))
        {
            // A march without a hero has no uid to read and gives hero 0, the same value
            // ClientLines falls back to; an absent carrier_id likewise gives warlord 0.
            yield return MarchLine(Long(march["id"]), Long(march["intent"]), Long(march["stage"]), Long(march["stage_start_ts"]), Long(march["stage_complete_ts"]),
                Long(march["start_x"]), Long(march["start_y"]), Long(march["destination_x"]), Long(march["destination_y"]), Bool(march["free_recall"]),
                Long(march["hero"]?["uid"]), Long(march["carrier_id"]), Long(march["chain_attack"]));
            foreach (var unit in Objects(march["units"]).Where(u => Long(u["quantity"]) != 0))
                yield return "march " + Long(march["id"]) + " troops " + Text(unit["subtype"]) + " " + Long(unit["quantity"]);
            foreach (var currency in Objects(march["currencies"]).Where(c => Long(c["quantity"]) != 0))
                yield return "march " + Long(march["id"]) + " carries " + Text(currency["subtype"]) + " " + Long(currency["quantity"]);
            foreach (var line in GroupLines("march " + Long(march["id"]), march["unit_groups"]))
                yield return line;
        }
        foreach (var city in Objects(player["cities"]))
            foreach (var structure in Objects(city["structures"]))
            {
                // City and structure uid together name the place, for instance "7/3111", so a
                // structure uid that recurs in another city still gives a distinct line.
                var at = Long(city["uid"]) + "/" + Long(structure["uid"]);
                foreach (var hero in Objects(structure["heroes"]))
                    yield return HeroLine(at, Long(hero["uid"]), Long(hero["owner"]), Long(hero["xp"]), Long(hero["energy"]), Long(hero["return_ts"]));
                if (Text(structure["subtype"]) == "war_room")
                    yield return RallyLine(at, Long(structure["rally_start_ts"]), Long(structure["rally_target_x"]), Long(structure["rally_target_y"]), Long(structure["rally_capacity"]));
                foreach (var line in GroupLines("structure " + at, structure["unit_groups"]))
                    yield return line;
            }
        foreach (var carrier in Objects(player["march_carriers"]))
            yield return WarlordLine(Long(carrier["id"]), Text(carrier["subtype"]), Long(carrier["level"]), Long(carrier["return_ts"]), Long(carrier["march_count"]));
        foreach (var record in Objects(player["_stationed_units"]))
            foreach (var unit in Objects(record["units"]).Where(u => Long(u["quantity"]) != 0))
                yield return StationedLine(Long(record["player"]), Long(record["x"]), Long(record["y"]), Text(unit["subtype"]), Long(unit["quantity"]));
        foreach (var rallied in Objects(player["_rallied_units"]))
            foreach (var line in GroupLines("rallied with " + Long(rallied["player"]) + " at " + Long(rallied["x"]) + "," + Long(rallied["y"]), rallied["unit_groups"]))
                yield return line;
        // Stacks of one subtype are summed before comparing, so stacks of 2 and 3 here match a
        // single stack of 5 on the client.
        foreach (var item in Objects(player["items"]).GroupBy(i => Text(i["subtype"])).Where(g => g.Sum(i => Long(i["quantity"])) != 0))
            yield return "item " + item.Key + " " + item.Sum(i => Long(i["quantity"]));
        foreach (var counter in Objects(player["counters"]).Where(c => Long(c["quantity"]) != 0))
            yield return "counter " + Text(counter["subtype"]) + " = " + Long(counter["quantity"]);
    }

    /// <summary>
    /// Mirrors ServerLines section by section; the text must match it character for character, as
    /// the comparison knows nothing but whole lines.
    /// </summary>
    public static IEnumerable<string> ClientLines(Data.Player player)
    {
        yield return "last march " + player.LastMarchId;
        foreach (var march in player.GetMarches())
        {
            // The enums are cast to their numbers because the server's JSON holds intent and stage
            // as numbers. The carrier id is read only when HasCarrier is true, otherwise 0 stands
            // for none.
            yield return MarchLine(march.Id, (long)march.Intent, (long)march.Stage, march.StageStartTime, march.StageCompleteTime, march.StartX, march.StartY,
                march.DestinationX, march.DestinationY, march.FreeRecall, march.Hero?.UniqueIdObject.GetUniqueId() ?? 0,
                march.HasCarrier() ? march.CarrierId.GetUniqueId() : 0, march.ChainAttack);
            foreach (var unit in march.Units.Where(u => u.Quantity != 0))
                yield return "march " + march.Id + " troops " + unit.subtype + " " + unit.Quantity;
            foreach (var currency in march.Currencies.Where(c => c.Quantity != 0))
                yield return "march " + march.Id + " carries " + currency.subtype + " " + currency.Quantity;
            foreach (var line in GroupLines("march " + march.Id, march.UnitGroups))
                yield return line;
        }
        foreach (var city in player.GetCities())
            foreach (var structure in city.GetStructures())
            {
                var at = city.GetUniqueId() + "/" + structure.GetUidObject().GetUniqueId();
                foreach (var hero in structure.GetHeroes())
                    yield return HeroLine(at, hero.UniqueIdObject.GetUniqueId(), hero.OwnerUniqueId, hero.Xp, hero.Energy, hero.ReturnTime);
                if (structure.subtype == "war_room")
                    yield return RallyLine(at, structure.RallyStartTime, structure.RallyTargetX, structure.RallyTargetY, structure.RallyCapacity);
                foreach (var line in GroupLines("structure " + at, structure.UnitGroups))
                    yield return line;
            }
        foreach (var carrier in player.GetMarchCarriers())
            yield return WarlordLine(carrier.Id, carrier.subtype, carrier.Level, carrier.ReturnTimeStamp, carrier.MarchCount);
        foreach (var record in player.GetStationedUnits())
            foreach (var unit in record.Units.Where(u => u.Quantity != 0))
                yield return StationedLine(record.PlayerUid, record.X, record.Y, unit.subtype, unit.Quantity);
        // The list may be null, which counts as no rallied units.
        foreach (var rallied in player.NetworkRalliedUnits ?? [])
            foreach (var line in GroupLines("rallied with " + rallied.Player + " at " + rallied.X + "," + rallied.Y, rallied.UnitGroups))
                yield return line;
        // Quantities are widened to long before summing, matching the long sums on the server's
        // side.
        foreach (var item in player.Inventory.GetItems().GroupBy(i => i.subtype).Where(g => g.Sum(i => (long)i.Quantity) != 0))
            yield return "item " + item.Key + " " + item.Sum(i => (long)i.Quantity);
        foreach (var counter in player.GetCounters().Where(c => c.Quantity != 0))
            yield return "counter " + counter.subtype + " = " + counter.Quantity;
    }

    /// <summary>
    /// "free recall" appears only when the flag is true, so an absent flag and a false one give the
    /// same line.
    /// </summary>
    private static string MarchLine(long id, long intent, long stage, long start, long end, long fromX, long fromY, long toX, long toY, bool freeRecall,
        long hero, long warlord, long chain) =>
        "march " + id + " intent " + intent + " stage " + stage + " " + start + ".." + end + " from " + fromX + "," + fromY + " to " + toX + "," + toY
        + (freeRecall ? " free recall" : "") + " hero " + hero + " warlord " + warlord + " chain " + chain;

    /// <summary>
    /// A return time below zero reads as 0, so -1 and 0 agree; a positive time is kept even when it
    /// has passed.
    /// </summary>
    private static string HeroLine(string at, long uid, long owner, long xp, long energy, long returnAt) =>
        "hero " + uid + " of " + owner + " in " + at + " xp " + xp + " energy " + energy + " back at " + Math.Max(0, returnAt);

    /// <summary>
    /// Target and capacity are written only for a start above 0. Starts of 0 and -1 both give
    /// "starts 0", so target values left on an idle war council are not compared.
    /// </summary>
    private static string RallyLine(string at, long start, long x, long y, long capacity) =>
        "rally " + at + " starts " + Math.Max(0, start) + (start > 0 ? " at " + x + "," + y + " capacity " + capacity : "");

    private static string StationedLine(long host, long x, long y, string? subtype, long quantity) =>
        "stationed with " + host + " at " + x + "," + y + " " + subtype + " " + quantity;

    // A time that has passed reads as back, as the model reads it: the server clears it when it tells the
    // revival, which this harness's recorded misc processor does not apply.
    private static string WarlordLine(long id, string? subtype, long level, long returnAt, long marches) =>
        "warlord " + id + " " + subtype + " level " + level + " back at "
        + (returnAt <= Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() ? 0 : returnAt) + " marches " + marches;

    /// <summary>
    /// One line per group and troop type. Owner and origin city are part of it, so troops of one
    /// owner from two cities stay apart; a group with only zero quantities gives no line.
    /// </summary>
    private static IEnumerable<string> GroupLines(string where, JsonNode? groups) =>
        Objects(groups).SelectMany(g => Objects(g["units"]).Where(u => Long(u["quantity"]) != 0)
            .Select(u => where + " group of " + Long(g["owner"]) + " from " + Long(g["origin_uid"]) + " " + Text(u["subtype"]) + " " + Long(u["quantity"])));

    /// <summary>
    /// The client's counterpart, which must produce the same wording as the JSON overload above.
    /// </summary>
    private static IEnumerable<string> GroupLines(string where, IEnumerable<UnitGroup> groups) =>
        groups.SelectMany(g => g.Units.Where(u => u.Quantity != 0).Select(u => where + " group of " + g.Owner + " from " + g.CityOriginUid + " " + u.subtype + " " + u.Quantity));

    /// <summary>
    /// A missing key or a node that is not an array gives an empty sequence, and OfType skips null
    /// elements, so callers can loop without checks.
    /// </summary>
    private static IEnumerable<JsonObject> Objects(JsonNode? node) => (node as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>
    /// Gives null for anything but a JSON string; null joins into a line as empty text.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// Only a JSON true counts: a missing node or a number 1 reads as false.
    /// </summary>
    private static bool Bool(JsonNode? node) => node is JsonValue value && value.TryGetValue(out bool flag) && flag;

    /// <summary>
    /// Parses the JSON text rather than asking for a long, so a value set in a test as an int reads
    /// like one loaded from a payload. Quoted numbers, fractions such as 1.5 and values beyond
    /// long's range fail to parse and give 0.
    /// </summary>
    private static long Long(JsonNode? node) =>
        node is JsonValue value && long.TryParse(value.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : 0;
}
