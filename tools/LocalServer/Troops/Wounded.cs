using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// Troops lost in battle go to the home's hospitals as the client's city places them: as far as the
/// hospitals have room, then in place of wounded of lower tiers; defences come straight back.
/// </summary>
internal static class Wounded
{
    public static void Admit(CityRules rules, JsonObject player, JsonObject home, string subtype, long quantity, long now)
    {
        var owner = Json.Long(player["uid"]);
        if (UnitRules.Template(rules, subtype) is not { } unit)
            return;
        if (UnitRules.IsDefence(unit))
        {
            CityTroops.Add(home, subtype, quantity, owner);
            return;
        }
        var hospitals = Json.Objects(home["structures"]).Where(structure => CityTroops.IsHospital(rules, structure)).ToList();
        var left = quantity;
        foreach (var hospital in hospitals)
        {
            var placed = Math.Min(left, Math.Max(0, Capacity(rules, player, hospital, now) - CityTroops.Total(hospital["units"])));
            CityTroops.Add(hospital, subtype, placed, owner);
            left -= placed;
        }
        for (var tier = 1; tier < Json.Int(unit["tier"]) && left > 0; tier++)
        {
            foreach (var hospital in hospitals)
                left = Displace(rules, hospital, subtype, tier, left, owner);
        }
    }

    private static long Capacity(CityRules rules, JsonObject player, JsonObject hospital, long now) =>
        Json.Long(CityTroops.LevelOf(rules, hospital)?["unit_capacity"]) + (long)rules.Stats.Value(player, "bonus_hospital_unit_capacity", now);

    // Lower-tier stacks are taken from the last to the first, each making room for as many of the lost troops.
    private static long Displace(CityRules rules, JsonObject hospital, string subtype, int tier, long left, long owner)
    {
        var stacks = Json.ArrayAt(hospital, "units");
        for (var i = stacks.Count - 1; i >= 0 && left > 0; i--)
        {
            if (stacks[i] is not JsonObject stack || Json.Int(UnitRules.Template(rules, ArmyRecords.Subtype(stack))?["tier"]) != tier)
                continue;
            var room = Math.Min(Json.Long(stack["quantity"]), left);
            if (room == Json.Long(stack["quantity"]))
                stacks.RemoveAt(i);
            else
                stack["quantity"] = Json.Long(stack["quantity"]) - room;
            CityTroops.Add(hospital, subtype, room, owner);
            left -= room;
        }
        return left;
    }
}
