using System.Text.Json.Nodes;
using Korvath.LocalServer.Economy;

namespace Korvath.LocalServer.Research;

/// <summary>The player's research on the server: study times and prices, studies started, finished and completed on the clock.</summary>
internal static class ServerStudies
{
    public const string ResearchersStat = "researchers";
    public const string SpeedStat = "research_speed_modifier";

    public static JsonObject? Held(JsonObject player, string? subtype) =>
        Json.Objects(player["research"]).FirstOrDefault(research => Json.Subtype(research) == subtype);

    /// <summary>The player's research, added at level 0 when the player never studied it.</summary>
    public static JsonObject Ensure(JsonObject player, string subtype)
    {
        if (Held(player, subtype) is { } held)
            return held;
        var research = new JsonObject { ["subtype"] = subtype, ["level"] = 0, ["upgrade_ts"] = 0 };
        Json.Array(player, "research").Add(research);
        return research;
    }

    public static bool IsStudying(JsonObject? research) => Json.Long(research?["upgrade_ts"]) > 0;

    /// <summary>Seconds of studying the level at the player's research speed; 0 for a level of no time.</summary>
    public static long Seconds(GameRules rules, JsonObject player, JsonObject level, long now)
    {
        var cost = Json.Long(level["upgrade_cost"]);
        if (cost == 0)
            return 0;
        var speed = PlayerStats.Value(rules, player, SpeedStat, now);
        return (long)Math.Ceiling(cost / (speed > 0 ? speed : 1));
    }

    /// <summary>The studies running after the moment.</summary>
    public static int Busy(JsonObject player, long at) => Json.Objects(player["research"]).Count(research => Json.Long(research["upgrade_ts"]) > at);

    /// <summary>A researcher free now and still free at the study's last second.</summary>
    public static bool ResearcherFree(GameRules rules, JsonObject player, long seconds, long now)
    {
        if (Busy(player, now) >= PlayerStats.Value(rules, player, ResearchersStat, now))
            return false;
        var last = now + seconds - 1;
        return Busy(player, last) < PlayerStats.Value(rules, player, ResearchersStat, last);
    }

    /// <summary>The time after the free seconds and what the costs lack.</summary>
    public static long InstantPrice(GameRules rules, JsonObject player, JsonObject level, long now) =>
        Prices.Missing(rules, player, Json.Objects(level["costs"]), false)
        + Prices.Time(rules, Seconds(rules, player, level, now) - VipRules.FreeSeconds(rules, player, now), false);

    public static long ResourcesPrice(GameRules rules, JsonObject player, JsonObject level) =>
        Prices.Missing(rules, player, Json.Objects(level["costs"]), false);

    public static void Start(JsonObject research, long completes) => research["upgrade_ts"] = completes;

    /// <summary>One level up now: the study's time cleared and the power the level adds.</summary>
    public static void Complete(GameRules rules, JsonObject player, JsonObject research)
    {
        var subtype = Json.Subtype(research);
        var reached = Json.Int(research["level"]) + 1;
        research["level"] = reached;
        research["upgrade_ts"] = 0;
        var gain = Json.Long(rules.Level("research", subtype, reached)?["power"]) - Json.Long(rules.Level("research", subtype, reached - 1)?["power"]);
        player["power"] = Json.Long(player["power"]) + Math.Max(0, gain);
    }

    /// <summary>Completes every study whose time has come; answers (subtype, level reached) per study.</summary>
    public static List<(string Subtype, int Level)> Settle(GameRules rules, JsonObject player, long now)
    {
        var done = new List<(string, int)>();
        foreach (var research in Json.Objects(player["research"]))
        {
            if (!IsStudying(research) || Json.Long(research["upgrade_ts"]) > now)
                continue;
            Complete(rules, player, research);
            done.Add((Json.Subtype(research) ?? "", Json.Int(research["level"])));
        }
        return done;
    }
}
