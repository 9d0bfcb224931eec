using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Notifications;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// The one way VIP points and time are added on the server (items, rewards, the daily login reward): the
/// "vip_point_modifier" and "vip_time_modifier" stats raise the gain, the level is the largest index of the
/// level table the points reach, each level's reward is granted once, when the points first reach it, and a
/// "vip_levelup" progress notification naming the level is filed.
/// </summary>
internal static class VipProgress
{
    public const string PointModifier = "vip_point_modifier";
    public const string TimeModifier = "vip_time_modifier";

    /// <summary>The highest level whose reward was paid; a player without it has been paid up to its level.</summary>
    public const string RewardedLevelKey = "_vip_rewarded_level";

    public static void Add(CityRules rules, JsonObject player, long points, long seconds, long now, List<JsonObject> notices)
    {
        if (seconds > 0)
        {
            var bonus = (long)Math.Floor(seconds * rules.Stats.Value(player, TimeModifier, now));
            player["vip_expire_ts"] = Math.Max(Json.Long(player["vip_expire_ts"]), now) + seconds + bonus;
        }
        if (points <= 0)
            return;
        var levels = rules.Stats.VipLevels();
        var before = PlayerNotices.VipLevelOf(levels, Json.Long(player["vip_points"]));
        var gained = points + (long)Math.Floor(points * rules.Stats.Value(player, PointModifier, now));
        player["vip_points"] = Json.Long(player["vip_points"]) + gained;
        var after = PlayerNotices.VipLevelOf(levels, Json.Long(player["vip_points"]));
        if (after <= before)
            return;
        var paid = player[RewardedLevelKey] is null ? before : Json.Int(player[RewardedLevelKey]);
        if (after > paid)
        {
            player[RewardedLevelKey] = after;
            for (var level = paid + 1; level <= after; level++)
                if (levels[level]["reward"] is JsonObject reward)
                    ShopRewards.Grant(rules, player, reward, now, notices);
        }
        notices.Add(PlayerNotices.File(player, "progress", PlayerNotices.VipLevelupSource, now, ("level", after.ToString(CultureInfo.InvariantCulture))));
    }
}
