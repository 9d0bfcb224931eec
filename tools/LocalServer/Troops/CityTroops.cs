/*
 * Finds cities and structures in a player's JSON payload and counts, adds or removes the troops
 * stacked under a holder's "units". The holder may be a city or a structure, since both are
 * handled through the same array. Changes are made in place on the payload's own nodes, so a
 * caller must have the player to itself while it works. The last methods read a structure's queue
 * and level record from the rules' templates instead.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>The troops of a city as the payload holds them: its own stacks and those inside its structures.</summary>
internal static class CityTroops
{
    public const string HospitalQueue = "hospital";
    public const string ShelterSubtype = "shelter";

    public static JsonObject? Home(JsonObject player) => Json.Objects(player["cities"]).FirstOrDefault(city => ArmyRecords.Subtype(city) == "home");

    public static JsonObject? City(JsonObject player, long cityUid) => Json.Objects(player["cities"]).FirstOrDefault(city => Json.Long(city["uid"]) == cityUid);

    /// <summary>The structure with the uid and the city holding it.</summary>
    public static (JsonObject City, JsonObject Structure)? Structure(JsonObject player, long structureUid)
    {
        foreach (var city in Json.Objects(player["cities"]))
        {
            if (Json.Objects(city["structures"]).FirstOrDefault(structure => Json.Long(structure["uid"]) == structureUid) is { } structure)
                return (city, structure);
        }
        return null;
    }

    /// <summary>
    /// Sums over every stack of the subtype, whoever owns it, since a holder may have several.
    /// </summary>
    public static long Count(JsonNode? stacks, string? unitSubtype) =>
        Quantities.Sum(Json.Objects(stacks).Where(stack => ArmyRecords.Subtype(stack) == unitSubtype).Select(stack => Json.Long(stack["quantity"])));

    public static long Total(JsonNode? stacks) => Quantities.Sum(Json.Objects(stacks).Select(stack => Json.Long(stack["quantity"])));

    /// <summary>Adds to the stack of the subtype, or appends one for the owner.</summary>
    public static void Add(JsonObject holder, string? unitSubtype, long quantity, long owner)
    {
        // Leaves the holder untouched, so no empty or negative stack is ever appended.
        if (quantity <= 0)
            return;
        // The match ignores the owner: an existing stack keeps its own, and the argument counts
        // only for a new one.
        if (Json.Objects(holder["units"]).FirstOrDefault(stack => ArmyRecords.Subtype(stack) == unitSubtype) is { } stack)
            stack["quantity"] = Quantities.Add(Json.Long(stack["quantity"]), quantity);
        else
            Json.ArrayAt(holder, "units").Add(new JsonObject { ["subtype"] = unitSubtype, ["quantity"] = quantity, ["owner"] = owner });
    }

    /// <summary>Takes up to the quantity from the stacks of the subtype, the last first; emptied stacks go. Answers what was taken.</summary>
    public static long Remove(JsonObject holder, string? unitSubtype, long quantity)
    {
        var stacks = Json.ArrayAt(holder, "units");
        var left = quantity;
        // Walking backwards keeps the indexes still to visit valid after RemoveAt. With stacks of
        // 5 and 3, removing 6 drops the 3 and leaves 2 of the 5.
        for (var i = stacks.Count - 1; i >= 0 && left > 0; i--)
        {
            if (stacks[i] is not JsonObject stack || ArmyRecords.Subtype(stack) != unitSubtype)
                continue;
            var taken = Math.Min(left, Json.Long(stack["quantity"]));
            if (taken == Json.Long(stack["quantity"]))
                stacks.RemoveAt(i);
            else
                stack["quantity"] = Json.Long(stack["quantity"]) - taken;
            left -= taken;
        }
        // Less than asked when the stacks run short: 10 asked of 8 held answers 8.
        return quantity - left;
    }

    public static string? QueueOf(CityRules rules, JsonObject structure) =>
        Json.Text(rules.Molds.Template("structure", ArmyRecords.Subtype(structure))?["target_production_queue"]);

    public static bool IsHospital(CityRules rules, JsonObject structure) => QueueOf(rules, structure) == HospitalQueue;

    /// <summary>
    /// Null when the structure's level lies outside its template's table.
    /// </summary>
    public static JsonObject? LevelOf(CityRules rules, JsonObject structure) =>
        ArmyRecords.Level(rules, "structure", ArmyRecords.Subtype(structure), Json.Int(structure["level"]));
}
