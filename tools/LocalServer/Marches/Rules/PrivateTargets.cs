using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rules;

/// <summary>
/// The player's own map targets (the tutorial's foe and farm among them): they stand in no realm, only in the
/// player's "private_locations", so only their player's marches meet them. A march sees one as a realm location
/// of its "target_subtype"; what the march did to it is written back to the player's entry.
/// </summary>
internal static class PrivateTargets
{
    private const string Key = "private_locations";

    /// <summary>The player's placed entry on the tile (a position of at least 1 on both axes), or null.</summary>
    public static JsonObject? EntryAt(JsonObject player, int x, int y) =>
        x < 1 || y < 1 ? null : Json.Objects(player[Key]).FirstOrDefault(l => Json.Int(l["x"], -1) == x && Json.Int(l["y"], -1) == y);

    /// <summary>The entry as a realm location: a copy of its own values under its target's subtype.</summary>
    public static JsonObject View(JsonObject entry)
    {
        var view = (JsonObject)entry.DeepClone();
        view["type"] = "location";
        view["subtype"] = entry["target_subtype"]?.DeepClone();
        view.Remove("target_subtype");
        return view;
    }

    /// <summary>Keeps what is left of the location in the entry, or drops the entry when nothing is left.</summary>
    public static void Settle(JsonObject player, JsonObject entry, JsonObject view, bool gone)
    {
        if (gone)
        {
            player[Key]?.AsArray().Remove(entry);
            return;
        }
        foreach (var key in new[] { "monster_health", "currencies", "units" })
        {
            if (view[key] is { } value)
                entry[key] = value.DeepClone();
        }
    }
}
