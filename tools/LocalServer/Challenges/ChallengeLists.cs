using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Challenges;

/// <summary>
/// The player's challenge lists ("_challenges": "future", "active", "past") and contributions ("challenge_contrib")
/// as the payload holds them. A listed challenge carries its subtype, uid, realm and times; what its kind brings
/// (point source, group, alliance or not, brackets, position bonuses) is read from the "challenge" molds.
/// </summary>
internal static class ChallengeLists
{
    public const string Future = "future";
    public const string Active = "active";
    public const string Past = "past";

    /// <summary>The challenge entry with its kind's molds laid under it.</summary>
    public static JsonObject Resolve(GameMolds molds, JsonObject entry) => molds.Overlay("challenge", entry);

    /// <summary>
    /// Moves every challenge to the list its times put it in (future until its start, active until its end, then
    /// past), keeping each list's order and appending the moved ones, and gives every active and future challenge
    /// a contribution as the client makes one. Answers whether anything changed.
    /// </summary>
    public static bool Advance(GameMolds molds, JsonObject player, long now)
    {
        if (player["_challenges"] is not JsonObject lists)
            return false;
        var changed = false;
        var future = Json.ArrayAt(lists, Future);
        var active = Json.ArrayAt(lists, Active);
        var past = Json.ArrayAt(lists, Past);
        foreach (var entry in Json.Objects(future).ToList())
        {
            if (Json.Long(entry["start_ts"]) > now)
                continue;
            future.Remove(entry);
            (Json.Long(entry["end_ts"]) > now ? active : past).Add(entry);
            changed = true;
        }
        foreach (var entry in Json.Objects(active).ToList())
        {
            if (Json.Long(entry["end_ts"]) > now)
                continue;
            active.Remove(entry);
            past.Add(entry);
            changed = true;
        }
        foreach (var entry in Json.Objects(active).Concat(Json.Objects(future)))
            if (Contribution(player, Json.Long(entry["uid"])) is null)
            {
                Json.ArrayAt(player, "challenge_contrib").Add(NewContribution(player, Resolve(molds, entry)));
                changed = true;
            }
        return changed;
    }

    /// <summary>The challenge with the uid in any of the lists, with the list's name; null when none lists it.</summary>
    public static (JsonObject Entry, string List)? Find(JsonObject player, long uid)
    {
        if (player["_challenges"] is not JsonObject lists)
            return null;
        foreach (var name in new[] { Future, Active, Past })
            if (Json.Objects(lists[name]).FirstOrDefault(c => Json.Long(c["uid"]) == uid) is { } entry)
                return (entry, name);
        return null;
    }

    public static IEnumerable<JsonObject> InList(JsonObject player, string list) =>
        player["_challenges"] is JsonObject lists ? Json.Objects(lists[list]) : [];

    public static JsonObject? Contribution(JsonObject player, long challengeUid) =>
        Json.Objects(player["challenge_contrib"]).FirstOrDefault(c => Json.Long(c["challenge"]) == challengeUid);

    /// <summary>A fresh contribution: no points, no position, nothing claimed; the keep level picks its bracket.</summary>
    public static JsonObject NewContribution(JsonObject player, JsonObject challenge) => new()
    {
        ["type"] = "challenge_contrib", ["subtype"] = "challenge_contrib",
        ["points"] = 0, ["position_points"] = 0, ["core_level"] = HomeKeepLevel(player),
        ["point_source"] = Json.Long(challenge["point_source"]), ["challenge"] = Json.Long(challenge["uid"]),
        ["owner"] = Json.Long(player["uid"]), ["end_ts"] = Json.Long(challenge["end_ts"]),
        ["require_alliance"] = IsTrue(challenge["require_alliance"]),
        ["position"] = -1, ["position_ts"] = -1, ["claimed_position"] = false, ["claimed_tier"] = -1,
    };

    /// <summary>The last bracket, in list order, whose keep levels hold the level; null when none does.</summary>
    public static JsonObject? Bracket(GameMolds molds, JsonObject challenge, int coreLevel) =>
        Json.Objects(challenge["brackets"]).Select(b => molds.Overlay("challenge_bracket", b))
            .LastOrDefault(b => Json.Long(b["min_core_level"]) <= coreLevel && coreLevel <= Json.Long(b["max_core_level"]));

    public static List<JsonObject> Tiers(GameMolds molds, JsonObject? bracket) =>
        bracket is null ? [] : [.. Json.Objects(bracket["tiers"]).Select(t => molds.Overlay("challenge_tier", t))];

    public static List<JsonObject> PositionBonuses(GameMolds molds, JsonObject challenge) =>
        [.. Json.Objects(challenge["position_bonuses"]).Select(b => molds.Overlay("challenge_position_bonus", b))];

    public static bool IsTrue(JsonNode? flag) => flag is JsonValue value && value.TryGetValue(out bool on) && on;

    // The home's keep, as the client takes the first core structure of the home city.
    private static int HomeKeepLevel(JsonObject player) =>
        PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome) is { } home ? PlayerCities.KeepLevel(home) : 0;
}
