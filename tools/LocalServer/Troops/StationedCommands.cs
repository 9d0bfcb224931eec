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
            var removed = 0;
            foreach (var structure in Json.Objects(city["structures"]))
            {
                var stacks = Json.ArrayAt(structure, "units");
                foreach (var stack in Json.Objects(stacks).Where(stack => Json.Long(stack["owner"]) == target).ToList())
                {
                    stacks.Remove(stack);
                    removed++;
                }
            }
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
}
