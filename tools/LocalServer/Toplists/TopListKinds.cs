using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Toplists;

/// <summary>
/// The realm's nineteen top lists and what each measures, as the client shows an entry's value: power, a cached
/// value ("toplist&lt;kind&gt;_cached_value") when above 0 and else a counter, or the win ratio.
/// </summary>
internal static class TopListKinds
{
    public const int PlayerPower = 0;
    public const int AlliancePower = 1;
    public const int AllianceTerritory = 2;
    public const int WinLossRatio = 6;
    public const int AllianceCastrelleHeld = 13;
    public const int Last = 18;

    public static readonly int[] PlayerKinds = [0, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14];
    public static readonly int[] AllianceKinds = [1, 2, 13, 15, 16, 17, 18];

    /// <summary>The counter a kind falls back on when its cached value is 0 or less.</summary>
    public static readonly IReadOnlyDictionary<int, string> Counters = new Dictionary<int, string>
    {
        [3] = "defeated_locations", [4] = "units_killed", [5] = "units_power_killed", [7] = "player_combat_victories",
        [8] = "hunt_locations", [9] = "challenge_earn_platinum_tier", [10] = "currency_gathered", [11] = "items_category_gear_bought",
        [12] = "hero_xp_earned", [14] = "castrelle_held_hours",
        [15] = "alliance_members_helped", [16] = "player_victories", [17] = "npc_victories", [18] = "hunting_kills",
    };

    public const string WinsCounter = "player_combat_victories";
    public const string LossesCounter = "player_combat_losses";

    public static bool IsAlliance(int kind) => kind is AlliancePower or AllianceTerritory or AllianceCastrelleHeld or (>= 15 and <= Last);

    public static string CachedKey(int kind) => "toplist" + kind.ToString(CultureInfo.InvariantCulture) + "_cached_value";

    /// <summary>What ranks a player in a player list.</summary>
    public static double PlayerValue(JsonObject player, int kind)
    {
        if (kind == PlayerPower)
            return Json.Long(player["power"]);
        if (kind == WinLossRatio)
            return Json.Double(player[CachedKey(kind)]) is var cached && cached != 0.0
                ? cached
                : Ratio(Counter(player["counters"], WinsCounter), Counter(player["counters"], LossesCounter));
        return CachedOrCounter(Json.Long(player[CachedKey(kind)]), () => Counter(player["counters"], Counters[kind]));
    }

    /// <summary>A cached value above 0 stands; else the counter's quantity, or 0 for a kind without one.</summary>
    public static long CachedOrCounter(long cached, Func<long> counter) => cached > 0 ? cached : counter();

    /// <summary>Wins over losses to two places, a half to the even digit; wins themselves without a loss.</summary>
    public static double Ratio(long wins, long losses) =>
        losses <= 0 ? wins : Math.Round((double)wins / losses, 2, MidpointRounding.ToEven);

    public static long Counter(JsonNode? counters, string subtype) =>
        Json.Objects(counters).Where(c => Json.Text(c["subtype"]) == subtype).Sum(c => Json.Long(c["quantity"]));
}
