/*
 * Works straight on the player's JSON tree, so a change made here shows in the object the caller
 * passed in. A missing list reads as empty, a missing realm or coordinate as -1, and a missing
 * level or quantity as 0. The item methods search a snapshot list of the live nodes and write back
 * to the player's own array.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Cities;

/// <summary>Reads and changes the cities and items of a player payload the server holds.</summary>
internal static class PlayerCities
{
    public const string HomeSubtype = "home";
    public const string OutpostSubtype = "outpost";
    public const string KeepSubtype = "headquarters";

    /// <summary>
    /// Without a "cities" array the result is a new empty one that is not attached to the player,
    /// so a city added to it would be lost.
    /// </summary>
    public static JsonArray Cities(JsonObject player) => player["cities"] as JsonArray ?? [];

    public static JsonObject? FindCity(JsonObject player, long cityUid) =>
        Cities(player).OfType<JsonObject>().FirstOrDefault(city => PlayerDirectory.ReadLong(city["uid"]) == cityUid);

    public static bool IsHome(JsonObject city) => (string?)city["subtype"] == HomeSubtype;

    public static bool IsOutpost(JsonObject city) => (string?)city["subtype"] == OutpostSubtype;

    public static long RealmOf(JsonObject player) => PlayerDirectory.ReadLong(player["realm"]) ?? -1;

    public static (long X, long Y) TileOf(JsonObject city) =>
        (PlayerDirectory.ReadLong(city["x"]) ?? -1, PlayerDirectory.ReadLong(city["y"]) ?? -1);

    /// <summary>
    /// The highest level wins when several structures match: levels 3 and 7 give 7, and no match
    /// gives 0.
    /// </summary>
    public static int KeepLevel(JsonObject city) =>
        (int)(city["structures"] as JsonArray ?? []).OfType<JsonObject>()
            .Where(structure => (string?)structure["subtype"] == KeepSubtype)
            .Select(structure => PlayerDirectory.ReadLong(structure["level"]) ?? 0)
            .DefaultIfEmpty(0).Max();

    public static long ItemCount(JsonObject player, string subtype) =>
        Items(player).Where(item => (string?)item["subtype"] == subtype).Sum(item => PlayerDirectory.ReadLong(item["quantity"]) ?? 0);

    /// <summary>Takes one of the item; false when the player holds none.</summary>
    public static bool TakeItem(JsonObject player, string subtype)
    {
        foreach (var item in Items(player))
        {
            // Entries with nothing left are passed over, so a later entry of the same subtype can
            // still be used.
            if ((string?)item["subtype"] != subtype || (PlayerDirectory.ReadLong(item["quantity"]) ?? 0) < 1)
                continue;
            var left = PlayerDirectory.ReadLong(item["quantity"])!.Value - 1;
            // An entry is removed when it runs out: 3 becomes 2, but 1 leaves no entry.
            if (left == 0)
                ((JsonArray)player["items"]!).Remove(item);
            else
                item["quantity"] = left;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Drops every entry of the subtype, with or without a level, whatever its quantity.
    /// </summary>
    public static void RemoveItems(JsonObject player, string subtype)
    {
        if (player["items"] is JsonArray items)
            foreach (var item in Items(player).Where(item => (string?)item["subtype"] == subtype))
                items.Remove(item);
    }

    public static void AddItem(JsonObject player, string subtype, long quantity)
    {
        // Only an entry without a level is topped up; levelled ones of the same subtype stay
        // separate.
        if (Items(player).FirstOrDefault(item => (string?)item["subtype"] == subtype && item["level"] is null) is { } stack)
        {
            stack["quantity"] = (PlayerDirectory.ReadLong(stack["quantity"]) ?? 0) + quantity;
            return;
        }
        if (player["items"] is not JsonArray items)
            player["items"] = items = [];
        items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    }

    // A copy, so callers may remove while they walk it.
    private static List<JsonObject> Items(JsonObject player) => (player["items"] as JsonArray ?? []).OfType<JsonObject>().ToList();
}
