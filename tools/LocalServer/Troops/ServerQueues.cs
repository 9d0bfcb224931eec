using System.Text.Json.Nodes;
using Korvath.LocalServer.Economy;

namespace Korvath.LocalServer.Troops;

/// <summary>A city's production queues on the server: their room, their runs and their completion on the server clock.</summary>
internal static class ServerQueues
{
    public static JsonObject? Queue(JsonObject city, string? queueSubtype) =>
        Json.Objects(city["production_queues"]).FirstOrDefault(queue => Json.Subtype(queue) == queueSubtype);

    public static long Queued(JsonObject queue) => Json.Objects(queue["units"]).Sum(stack => Json.Long(stack["quantity"]));

    public static bool IsFull(GameRules rules, JsonObject queue)
    {
        var limit = Json.Int(queue["entry_limit"], Json.Int(rules.Template("production_queue", Json.Subtype(queue))?["entry_limit"]));
        return limit >= 1 && Json.Objects(queue["units"]).Count == limit;
    }

    /// <summary>What the city's structures feeding the queue hold at their level, plus the player's capacity stat of the queue.</summary>
    public static long Capacity(GameRules rules, JsonObject player, JsonObject city, string queueSubtype, long now)
    {
        var total = Json.Objects(city["structures"])
            .Where(structure => CityTroops.QueueOf(rules, structure) == queueSubtype)
            .Sum(structure => Json.Long(CityTroops.LevelOf(rules, structure)?["production_capacity"]));
        return (long)(total + PlayerStats.Value(rules, player, queueSubtype + "_productionqueue_capacity", now));
    }

    /// <summary>Queues a stack: an idle queue starts a run now, a running one ends later by the stack's time.</summary>
    public static void Add(JsonObject queue, string? unitSubtype, long quantity, long owner, long seconds, long now)
    {
        var stacks = Json.Array(queue, "units");
        if (stacks.Count == 0)
        {
            queue["start_ts"] = now;
            queue["finish_ts"] = now;
        }
        stacks.Add(new JsonObject { ["subtype"] = unitSubtype, ["quantity"] = quantity, ["owner"] = owner });
        queue["finish_ts"] = Json.Long(queue["finish_ts"]) + seconds;
    }

    /// <summary>Delivers every run whose time has come to the home city; answers (city, queue, last stack) per run.</summary>
    public static List<(JsonObject City, JsonObject Queue, string? LastUnit)> Settle(GameRules rules, JsonObject player, long now)
    {
        var delivered = new List<(JsonObject, JsonObject, string?)>();
        var home = CityTroops.Home(player);
        foreach (var city in Json.Objects(player["cities"]))
        {
            foreach (var queue in Json.Objects(city["production_queues"]))
            {
                var stacks = Json.Objects(queue["units"]);
                if (stacks.Count == 0 || Json.Long(queue["finish_ts"]) > now || home == null)
                    continue;
                foreach (var stack in stacks)
                    TroopDelivery.Deliver(rules, player, home, Json.Subtype(stack), Json.Long(stack["quantity"]), Json.Subtype(queue) == CityTroops.HospitalQueue);
                delivered.Add((city, queue, Json.Subtype(stacks[^1])));
                queue["units"] = new JsonArray();
                queue["start_ts"] = 0;
                queue["finish_ts"] = 0;
            }
        }
        return delivered;
    }
}
