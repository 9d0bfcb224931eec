using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/player/request_help": the alliance is asked for an item of the game, at most once a day. The request
/// gets an id the members' answers name.
/// </summary>
internal sealed class ItemHelpCommand(ServerContext server, CityServices city)
{
    public const string Path = "/player/request_help";

    public const long CooldownSeconds = 86400;

    public CommandResult Handle(CommandContext context)
    {
        if (context.Parameters.Get("item_subtype") is not { Length: > 0 } item)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "item_subtype is needed");
        HelpRequestListing? listed = null;
        var result = city.WithPlayer(context, player =>
        {
            if (Json.Long(player["alliance"], -1) <= 0)
                return CityServices.Refuse("the player is in no alliance");
            if (city.Rules.Molds.Template("item", item) is not { } mold)
                return CityServices.Refuse("no such item: " + item);
            if (ItemDonationCommand.RequestLimit(mold) is not { } limit)
                return CityServices.Refuse("no one may ask for this item");
            // One request a day: the last one must be more than a whole day ago.
            var now = context.Now;
            if (Json.Long(player["item_help_timestamp"]) + CooldownSeconds >= now)
                return CityServices.Refuse("an item was asked for less than a day ago");
            listed = HelpRequestListing.Open(server, player, ItemDonationCommand.ItemKind, item, -1, 1, limit, now);
            if (listed is null)
                return CityServices.Refuse("the player's alliance is unknown");
            player["item_help_timestamp"] = now;
            return CommandResult.OkWithData(HelpRequestListing.Reply(listed.Id));
        });
        listed?.Announce();
        return result;
    }
}
