using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Economy;

/// <summary>The player's VIP level and the seconds it finishes for free.</summary>
internal static class VipRules
{
    /// <summary>The level record the points reach while VIP runs; the first one once it has run out.</summary>
    public static JsonObject? CurrentLevel(GameRules rules, JsonObject player, long at)
    {
        var levels = Json.Objects(player["vip_levels"]).Count > 0 ? Json.Objects(player["vip_levels"]) : Json.Objects(PlayerTemplate(rules)?["vip_levels"]);
        var records = levels.Select(level => rules.Template("vip_level", Json.Subtype(level))).ToList();
        if (records.Count == 0)
            return null;
        var active = Json.Long(player["vip_expire_ts"]) > at;
        var points = Json.Long(player["vip_points"]);
        var index = 0;
        for (var i = 0; active && i < records.Count; i++)
        {
            if (i > index && Json.Long(records[i]?["points_required"]) <= points)
                index = i;
        }
        return records[index];
    }

    /// <summary>The base allowance, plus the level's own while VIP runs; nothing without a level record.</summary>
    public static long FreeSeconds(GameRules rules, JsonObject player, long at)
    {
        if (CurrentLevel(rules, player, at) is not { } level)
            return 0;
        var completeBase = Json.Long(player["vip_complete_base"], Json.Long(PlayerTemplate(rules)?["vip_complete_base"]));
        return completeBase + (Json.Long(player["vip_expire_ts"]) > at ? Json.Long(level["instant_finish_seconds"]) : 0);
    }

    private static JsonObject? PlayerTemplate(GameRules rules) => rules.Template("player", "player") ?? PlayerDefaults(rules);

    // The player template's members sit on the type itself.
    private static JsonObject? PlayerDefaults(GameRules rules) => rules.TypeDefaults("player");
}
