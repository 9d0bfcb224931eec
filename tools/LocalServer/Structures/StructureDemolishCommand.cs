using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/structure/demolish": takes down one of the player's structures when more of its kind stand than its
/// minimum, and nothing runs or is held in it.
/// </summary>
internal sealed class StructureDemolishCommand(CityServices city)
{
    public const string Path = "/structure/demolish";

    public CommandResult Handle(CommandContext context)
    {
        return city.WithStructure(context, (player, owner, structure) =>
        {
            var template = owner.Template(structure);
            var subtype = Json.Text(structure["subtype"]);
            if (owner.Count(subtype) <= Json.Int(template?["demolish_minimum"]))
                return CityServices.Refuse("no more of this kind may be taken down");
            if (CityView.UpgradeTime(structure) > 0 || template?["drone"] is not null || Held(structure) || Json.Long(structure["rally_start_ts"]) > context.Now)
                return CityServices.Refuse("the structure is busy or holds something");
            owner.Structures.Remove(structure);
            Player.PlayerPower.Refresh(city.Rules, player);
            return CommandResult.Ok();
        });
    }

    private static bool Held(System.Text.Json.Nodes.JsonObject structure) =>
        Json.Objects(structure["heroes"]).Any() || Json.Objects(structure["units"]).Any() || Json.Objects(structure["unit_groups"]).Any();
}
