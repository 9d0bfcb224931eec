/*
 * Rolls each entry of a mission's tier table independently from one seeded generator, so a draw
 * can yield several rewards or none, and a null mission yields an empty list.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Drones;

/// <summary>The draw from a mission's random reward table of one tier: each entry by its chance, in its quantity range.</summary>
internal static class DroneRewards
{
    public static List<(string Subtype, JsonObject Reward, int Quantity)> Draw(GameMolds molds, JsonObject? mission, int tier, int seed)
    {
        var random = new Random(seed);
        var drawn = new List<(string, JsonObject, int)>();
        foreach (var entry in Json.Objects(mission?["tier" + tier + "_rewards"]))
        {
            var table = molds.Overlay("random_reward", entry);
            // The roll comes last, so an entry without a reward subtype uses up no random number;
            // a chance of 1 always hits, 0 never.
            if (table["reward"] is not JsonObject record || Json.Text(record["subtype"]) is not { } subtype || random.NextDouble() >= Json.Double(table["chance"]))
                continue;
            var least = Math.Max(1, Json.Int(table["min_quantity"], 1));
            // A maximum below the minimum is raised to it: 3 and 2 give exactly 3.
            var most = Math.Max(least, Json.Int(table["max_quantity"], least));
            drawn.Add((subtype, molds.Overlay("reward", record), random.Next(least, most + 1)));
        }
        return drawn;
    }
}
