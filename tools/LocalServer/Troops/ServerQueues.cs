using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>A city's production queues on the server: their room, their runs and their completion on the server clock.</summary>
internal static class ServerQueues
{
    public static JsonObject? Queue(CityRules rules, JsonObject city, string? queueSubtype) => rules.View(city).Queue(queueSubtype);

    public static long Queued(JsonObject queue) => CityTroops.Total(queue["units"]);

    public static bool IsFull(CityRules rules, JsonObject queue)
    {
        var limit = Json.Int(queue["entry_limit"], Json.Int(rules.Molds.Template("production_queue", ArmyRecords.Subtype(queue))?["entry_limit"]));
        return limit >= 1 && Json.Objects(queue["units"]).Count() == limit;
    }

    /// <summary>What the city's structures feeding the queue hold at their level, plus the player's capacity stat of the queue.</summary>
    public static long Capacity(CityRules rules, JsonObject player, JsonObject city, string queueSubtype, long now)
    {
        var total = Json.Objects(city["structures"])
            .Where(structure => CityTroops.QueueOf(rules, structure) == queueSubtype)
            .Sum(structure => Json.Long(CityTroops.LevelOf(rules, structure)?["production_capacity"]));
        return (long)(total + rules.Stats.Value(player, queueSubtype + "_productionqueue_capacity", now));
    }

    /// <summary>Queues a stack: an idle queue starts a run now, a running one ends later by the stack's time. Answers the new end.</summary>
    public static long Add(JsonObject queue, string? unitSubtype, long quantity, long owner, long seconds, long now)
    {
        var stacks = Json.ArrayAt(queue, "units");
        if (stacks.Count == 0)
        {
            queue["start_ts"] = now;
            queue["finish_ts"] = now;
        }
        stacks.Add(new JsonObject { ["subtype"] = unitSubtype, ["quantity"] = quantity, ["owner"] = owner });
        var finish = Json.Long(queue["finish_ts"]) + seconds;
        queue["finish_ts"] = finish;
        return finish;
    }

    /// <summary>Delivers every run whose time has come to the home city; answers (city, queue, last stack) per run.</summary>
    public static List<(JsonObject City, JsonObject Queue, string? LastUnit)> Settle(CityRules rules, JsonObject player, long now)
    {
        var delivered = new List<(JsonObject, JsonObject, string?)>();
        if (CityTroops.Home(player) is not { } home)
            return delivered;
        foreach (var city in Json.Objects(player["cities"]).ToList())
        {
            foreach (var queue in Json.Objects(city["production_queues"]).ToList())
            {
                var stacks = Json.Objects(queue["units"]).ToList();
                if (stacks.Count == 0 || Json.Long(queue["finish_ts"]) > now)
                    continue;
                foreach (var stack in stacks)
                    TroopDelivery.Deliver(rules, player, home, ArmyRecords.Subtype(stack), Json.Long(stack["quantity"]), ArmyRecords.Subtype(queue) == CityTroops.HospitalQueue, now);
                delivered.Add((city, queue, ArmyRecords.Subtype(stacks[^1])));
                queue["units"] = new JsonArray();
                queue["start_ts"] = 0;
                queue["finish_ts"] = 0;
                queue["help_request_id"] = -1;
            }
        }
        return delivered;
    }
}
