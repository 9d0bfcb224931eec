/*
 * Edits a player's JSON in place, so the changes have to be made before the payload is handed to a
 * client. The lookups build on each other: Home takes the first city, Structures its list, and
 * Keep the first headquarters in it. A payload without these parts makes them throw.
 */
using System.Text.Json.Nodes;

namespace Korvath.EndToEnd.Structures;

/// <summary>Changes to a sample payload before a test plays it: holdings, structures and queues of its home.</summary>
internal static class CityPayload
{
    /// <summary>
    /// Raw commands name the home by this uid, so it must match the one in the new-player sample.
    /// </summary>
    public const long NewHomeUid = 2001;
    public const long NewKeepUid = 3001;

    public static JsonObject Home(JsonObject player) => (JsonObject)((JsonArray)player["cities"]!)[0]!;

    public static JsonArray Structures(JsonObject player) => (JsonArray)Home(player)["structures"]!;

    public static JsonObject Keep(JsonObject player) => Structures(player).OfType<JsonObject>().First(s => (string?)s["subtype"] == "headquarters");

    /// <summary>
    /// Sets the quantity rather than adding to it, and adds an entry only when the subtype is
    /// missing, so a later call for the same currency replaces the earlier one.
    /// </summary>
    public static void Currency(JsonObject player, string subtype, long quantity)
    {
        var currencies = (JsonArray)player["currencies"]!;
        if (currencies.OfType<JsonObject>().FirstOrDefault(c => (string?)c["subtype"] == subtype) is { } held)
            held["quantity"] = quantity;
        else
            currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    /// <summary>Plenty of every resource the levels ask for, and the premium coins given.</summary>
    public static void Rich(JsonObject player, long premium)
    {
        foreach (var subtype in new[] { "currency3", "currency4", "currency5", "currency6", "currency7" })
            Currency(player, subtype, 400000);
        Currency(player, "currency1", premium);
    }

    /// <summary>
    /// Keys in extra replace the basic ones of the same name. Their values are cloned because a
    /// JSON node can have only one parent.
    /// </summary>
    public static JsonObject AddStructure(JsonObject player, string subtype, long uid, int level, int position, JsonObject? extra = null)
    {
        var structure = new JsonObject { ["subtype"] = subtype, ["uid"] = uid, ["level"] = level, ["position"] = position };
        foreach (var (key, value) in extra ?? [])
            structure[key] = value?.DeepClone();
        Structures(player).Add(structure);
        return structure;
    }
}
