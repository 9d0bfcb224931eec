/*
 * Opens an alliance help request for a structure whose upgrade is running and replies with the
 * request's id. The id is stored on the structure, which is how a repeated request is recognised
 * and refused. The listing is announced only once the work on the player's record is over.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/structure/request_help": the alliance is asked to help a running upgrade, once per upgrade. The
/// request gets an id the members' answers name.
/// </summary>
internal sealed class RequestHelpCommand(CityServices city)
{
    public const string Path = "/structure/request_help";

    public CommandResult Handle(CommandContext context)
    {
        Alliance.HelpRequestListing? listed = null;
        var result = city.WithStructure(context, (player, owner, structure) =>
        {
            if (Json.Long(player["alliance"], -1) <= 0)
                return CityServices.Refuse("the player is in no alliance");
            // A missing id reads as -1, so any id from 0 up means help was already asked. Only an
            // explicit false in the template forbids asking; a missing flag allows it.
            if (CityView.UpgradeTime(structure) <= 0 || Json.Long(structure["help_request_id"], -1) >= 0
                || owner.Template(structure)?["help_request_allowed"]?.GetValue<bool>() == false)
                return CityServices.Refuse("no help can be asked for this structure now");
            listed = Alliance.HelpRequestListing.Open(city.Server, player, "structure", Json.Text(structure["subtype"]) ?? "", Json.Long(structure["uid"]),
                CityView.Level(structure), Alliance.HelpRequestListing.TimerLimit(city.Rules, player, context.Now), context.Now);
            if (listed is null)
                return CityServices.Refuse("the player's alliance is unknown");
            structure["help_request_id"] = listed.Id;
            return CommandResult.OkWithData(Alliance.HelpRequestListing.Reply(listed.Id));
        });
        // Still null when the request was refused, so nothing is announced then.
        listed?.Announce();
        return result;
    }
}
