using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/alliance/help" with a quantity: the player gives items from the inventory to a member's item request
/// of the same alliance. The request, the items held and how many may go are the server's to check.
/// </summary>
internal sealed class ItemDonationCommand(ServerContext server, CityServices city)
{
    public const string Path = "/alliance/help";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("alliance_help_request_id", out var id))
            return CityServices.Missing("alliance_help_request_id");
        if (!context.Parameters.TryGetInt32("quantity", out var quantity) || quantity < 1)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "a quantity of at least 1 is needed");
        return city.WithPlayer(context, player =>
        {
            var alliance = Json.Long(player["alliance"], -1);
            if (ItemHelpRequests.Of(server).Find(id) is not { } request || request.AllianceUid != alliance || alliance <= 0)
                return CityServices.Refuse("no such request in the player's alliance");
            var uid = Json.Long(player["uid"]);
            lock (request)
            {
                if (request.RequesterUid == uid || request.Given.Exists(given => given.Helper == uid))
                    return CityServices.Refuse("the player cannot answer this request");
                if (quantity > Math.Min(request.Remaining, MostAtOnce(city.Rules.Molds.Template("item", request.Subtype))))
                    return CityServices.Refuse("more than the request may still take");
                if (!ServerItems.Take(player, request.Subtype, quantity, 0))
                    return CityServices.Refuse("the player does not hold that many");
                request.Given.Add((uid, quantity));
            }
            return CommandResult.Ok();
        });
    }

    // Rarer items go fewer at a time, as the client's popup bounds them.
    private static int MostAtOnce(System.Text.Json.Nodes.JsonObject? item) => Json.Int(item?["rarity"]) switch
    {
        0 or 1 => 5,
        2 or 3 => 2,
        4 => 1,
        _ => 0,
    };
}
