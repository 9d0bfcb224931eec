using System.Text.Json.Nodes;
using Korvath.LocalServer.Research;

namespace Korvath.LocalServer.Economy;

/// <summary>
/// The player's value of a stat as the client sums it: the stat template, the VIP level, every structure's
/// and research's current level and the buffs that count at a moment; value times modifier, five decimals.
/// </summary>
internal static class PlayerStats
{
    public static double Value(GameRules rules, JsonObject player, string subtype, long at)
    {
        if (rules.Template("stat", subtype) is not { } template)
            return 0;
        var value = Json.Double(template["value"], 1);
        var modifier = Json.Double(template["modifier"]);
        foreach (var stat in Sources(rules, player, at).SelectMany(source => source).Where(stat => Json.Subtype(stat) == subtype))
        {
            // A level's stat is read over the stat's template: members it leaves out take the template's.
            value += Json.Double(stat["value"], Json.Double(template["value"], 1));
            modifier += Json.Double(stat["modifier"], Json.Double(template["modifier"]));
        }
        foreach (var buff in PlayerBuffs.ActiveAt(player, subtype, at))
        {
            value += Json.Long(buff["value"]);
            modifier += Json.Double(buff["modifier"]);
        }
        return Math.Round(value * modifier, 5, MidpointRounding.ToEven);
    }

    private static IEnumerable<IEnumerable<JsonObject>> Sources(GameRules rules, JsonObject player, long at)
    {
        yield return Json.Objects(VipRules.CurrentLevel(rules, player, at)?["stats"]);
        foreach (var city in Json.Objects(player["cities"]))
        {
            foreach (var structure in Json.Objects(city["structures"]))
                yield return Json.Objects(rules.Level("structure", Json.Subtype(structure), Json.Int(structure["level"]))?["stats"]);
        }
        foreach (var research in Json.Objects(player["research"]))
            yield return Json.Objects(rules.Level("research", Json.Subtype(research), Json.Int(research["level"]))?["stats"]);
    }
}
