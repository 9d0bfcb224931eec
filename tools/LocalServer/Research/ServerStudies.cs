using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Research;

/// <summary>The player's research on the server: study times and prices, studies started, finished and completed on the clock.</summary>
internal static class ServerStudies
{
    public const string ResearchersStat = "researchers";
    public const string SpeedStat = "research_speed_modifier";

    public static JsonObject? Held(JsonObject player, string? subtype) =>
        Json.Objects(player["research"]).FirstOrDefault(research => ArmyRecords.Subtype(research) == subtype);

    /// <summary>The player's research, added at level 0 when the player never studied it.</summary>
    public static JsonObject Ensure(JsonObject player, string subtype)
    {
        if (Held(player, subtype) is { } held)
            return held;
        var research = new JsonObject { ["subtype"] = subtype, ["level"] = 0, ["upgrade_ts"] = 0 };
        Json.ArrayAt(player, "research").Add(research);
        return research;
    }

    public static bool IsStudying(JsonObject? research) => Json.Long(research?["upgrade_ts"]) > 0;

    public static JsonObject? NextLevel(CityRules rules, JsonObject player, string subtype) =>
        ArmyRecords.Level(rules, "research", subtype, Json.Int(Held(player, subtype)?["level"]) + 1);

    /// <summary>Seconds of studying the level at the player's research speed; 0 for a level of no time.</summary>
    public static long Seconds(CityRules rules, JsonObject player, JsonObject level, long now)
    {
        var cost = Json.Long(level["upgrade_cost"]);
        if (cost == 0)
            return 0;
        var speed = rules.Stats.Value(player, SpeedStat, now);
        return (long)Math.Ceiling(cost / (speed > 0 ? speed : 1));
    }

    /// <summary>A researcher free now and still free at the study's last second: studies ending first free theirs, an extra researcher ending first does not count.</summary>
    public static bool ResearcherFree(CityRules rules, JsonObject player, long seconds, long now)
    {
        if (Busy(player, now) >= rules.Stats.Value(player, ResearchersStat, now))
            return false;
        var lastSecond = seconds - 1;
        return Busy(player, now + lastSecond) < rules.Stats.Value(player, ResearchersStat, now, lastSecond);
    }

    /// <summary>The time after the free seconds, and what the costs lack.</summary>
    public static long InstantPrice(CityRules rules, JsonObject player, JsonObject level, long now) =>
        ResourcesPrice(rules, player, level) + ArmyRecords.Time(rules, Seconds(rules, player, level, now) - rules.FreeSeconds(player, now), false);

    public static long ResourcesPrice(CityRules rules, JsonObject player, JsonObject level) =>
        ArmyRecords.Missing(rules, player, Json.Objects(level["costs"]), false);

    /// <summary>One level up now: the study's time cleared and the power the level adds.</summary>
    public static void Complete(CityRules rules, JsonObject player, JsonObject research, long now)
    {
        var subtype = ArmyRecords.Subtype(research);
        var reached = Json.Int(research["level"]) + 1;
        research["level"] = reached;
        research["upgrade_ts"] = 0;
        if (research.ContainsKey("help_request_id"))
            research["help_request_id"] = -1;
        Player.ChallengePoints.PowerRaised(rules, player, now, Player.ChallengePoints.GainPowerResearch);
        StructureProgress.GrantHeroXp(rules, player, ArmyRecords.Level(rules, "research", subtype, reached)?["reward"], now);
    }

    /// <summary>Completes every study whose time has come; answers (subtype, level reached) per study.</summary>
    public static List<(string Subtype, int Level)> Settle(CityRules rules, JsonObject player, long now)
    {
        var done = new List<(string, int)>();
        foreach (var research in Json.Objects(player["research"]).ToList())
        {
            if (!IsStudying(research) || Json.Long(research["upgrade_ts"]) > now)
                continue;
            Complete(rules, player, research, now);
            done.Add((ArmyRecords.Subtype(research) ?? "", Json.Int(research["level"])));
        }
        return done;
    }

    private static int Busy(JsonObject player, long until) => Json.Objects(player["research"]).Count(research => Json.Long(research["upgrade_ts"]) > until);
}
