using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/alliance/instant_structure": a player raises an ally's encampment to its next level at once, paying its
/// costs and, in premium currency priced here, whatever of them they lack. Only an encampment of another
/// player of the same alliance whom a device plays (the server keeps nobody else's cities) is upgraded;
/// "/alliance/upgrade_structure", an upgrade on a timer, is refused, as encampments only upgrade at once.
/// </summary>
internal sealed class AllyStructureCommand(CityServices city, bool instant)
{
    public const string Path = "/alliance/upgrade_structure";
    public const string InstantPath = "/alliance/instant_structure";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("target_uid", out var targetUid))
            return CommandResult.Fail(StructureResultCodes.Refused, "target_uid missing");
        if (!context.Parameters.TryGetInt64("structure_uid", out var structureUid))
            return CommandResult.Fail(StructureResultCodes.Refused, "structure_uid missing");
        return city.WithPlayer(context, payer =>
        {
            var ally = city.Players.WithPlayers(live => live.Values.FirstOrDefault(p => PlayerDirectory.UidOf(p) == targetUid));
            if (ally is null || ReferenceEquals(ally, payer) || !SameAlliance(payer, ally))
                return CommandResult.Fail(StructureResultCodes.NoAllyStructure, "not a structure of an ally");
            if (city.FindStructure(ally, structureUid) is not var (owner, structure) || !owner.IsOutpost)
                return CommandResult.Fail(StructureResultCodes.NoAllyStructure, "not an encampment of the ally");
            if (!instant)
                return CityServices.Refuse("an outpost upgrades only at once");
            var rules = city.Rules;
            var next = owner.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure) + 1);
            if (CityView.Level(structure) < 1 || next == null)
                return CityServices.Refuse("the structure is at its last level");
            var price = rules.LevelPrice(payer, next, context.Now);
            if (rules.Premium(payer) < price)
                return CityServices.Refuse("not enough premium currency");
            city.Progress.PayPremium(payer, price);
            city.Progress.PayInFull(payer, next);
            city.Progress.LevelUp(ally, structure, context.Now);
            return CommandResult.OkWithData(new JsonObject { ["structure_uid"] = structureUid, ["target_uid"] = targetUid, ["level"] = CityView.Level(structure) });
        });
    }

    private static bool SameAlliance(JsonObject one, JsonObject other) =>
        Json.Long(one["alliance"], -1) is > 0 and var alliance && Json.Long(other["alliance"], -1) == alliance;
}
