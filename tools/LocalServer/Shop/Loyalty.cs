using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// Loyalty points ("purchase_xp") and the purchase-level table: the level is the largest index whose
/// "xp_required" the points reach, and every level a gain reaches pays its reward, lowest first.
/// </summary>
internal static class Loyalty
{
    public const string PointsKey = "purchase_xp";
    public const string TableKey = "purchase_levels";

    /// <summary>The player's table: its payload's "purchase_levels", else the player mold's, as level molds.</summary>
    public static List<JsonObject> Levels(GameMolds molds, JsonObject player)
    {
        var table = player[TableKey] as JsonArray ?? molds.Overlay("player", new JsonObject())[TableKey] as JsonArray;
        return Json.Objects(table).Select(level => molds.Overlay("purchase_level", level)).ToList();
    }

    public static int LevelOf(IReadOnlyList<JsonObject> levels, long points)
    {
        var reached = 0;
        for (var i = 0; i < levels.Count; i++)
            if (Json.Long(levels[i]["xp_required"]) <= points)
                reached = i;
        return reached;
    }

    public static void Add(CityRules rules, JsonObject player, long points, long now, List<JsonObject> notices)
    {
        if (points <= 0)
            return;
        var levels = Levels(rules.Molds, player);
        var before = Json.Long(player[PointsKey]);
        var after = before + points;
        player[PointsKey] = after;
        var from = LevelOf(levels, before);
        var to = LevelOf(levels, after);
        for (var level = from + 1; level <= to; level++)
            if (levels[level]["reward"] is JsonObject reward)
                ShopRewards.Grant(rules, player, reward, now, notices);
    }
}
