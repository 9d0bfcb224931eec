using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>"/city/dismiss" sends away another player's troops stationed in the city; "/city/recall" brings the player's own home from a host.</summary>
internal sealed class StationedCommands(ArmyServices army)
{
    public const string StationedKey = "_stationed_units";

    public CommandResult Dismiss(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid) || !context.Parameters.TryGetInt64("target_uid", out var target))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid and target_uid are needed");
        return army.WithPlayer(context, player =>
        {
            if (CityTroops.City(player, cityUid) is not { } city || target == Json.Long(player["uid"]))
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnCity");
            // An ally's troops may stand in the city's structures or, in an outpost, with the city itself.
            var removed = RemoveOwned(city, target);
            foreach (var structure in Json.Objects(city["structures"]))
                removed += RemoveOwned(structure, target);
            // Troops that already left leave nothing to send away; the client recovers from this refusal.
            return removed > 0 ? CommandResult.Ok() : CommandResult.Fail(TroopResultCodes.Refused, "NothingStationed");
        });
    }

    public CommandResult Recall(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid) || !context.Parameters.TryGetInt32("x", out var x) || !context.Parameters.TryGetInt32("y", out var y))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid, x and y are needed");
        return army.WithPlayer(context, player =>
        {
            if (CityTroops.Home(player) is not { } home || Json.Long(home["uid"]) != cityUid)
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnHome");
            var records = Json.ArrayAt(player, StationedKey);
            var recalled = Json.Objects(records).Where(record => Json.Int(record["x"]) == x && Json.Int(record["y"]) == y).ToList();
            if (recalled.Count == 0)
                return CommandResult.Fail(TroopResultCodes.Refused, "NothingStationed");
            foreach (var record in recalled)
            {
                records.Remove(record);
                foreach (var stack in Json.Objects(record["units"]))
                    CityTroops.Add(home, ArmyRecords.Subtype(stack), Json.Long(stack["quantity"]), Json.Long(player["uid"]));
            }
            return CommandResult.Ok();
        });
    }

    private static int RemoveOwned(System.Text.Json.Nodes.JsonObject holder, long owner)
    {
        if (holder["units"] is not System.Text.Json.Nodes.JsonArray)
            return 0;
        var stacks = Json.ArrayAt(holder, "units");
        var owned = Json.Objects(stacks).Where(stack => Json.Long(stack["owner"]) == owner).ToList();
        foreach (var stack in owned)
            stacks.Remove(stack);
        return owned.Count;
    }
}
