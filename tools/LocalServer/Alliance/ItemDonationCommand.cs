using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/alliance/help" with a quantity: the player gives items from the inventory to a member's item request of the same
/// alliance, once, and is paid as for a help. The request, the items held and how many may go are the server's to check.
/// </summary>
internal sealed class ItemDonationCommand(ServerContext server, CityServices city, HelpCommands helps)
{
    public const string Path = HelpCommands.HelpPath;
    public const string ItemKind = "item";
    public const string DonatedCounter = "alliance_items_donated";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("alliance_help_request_id", out var id))
            return CityServices.Missing("alliance_help_request_id");
        if (!context.Parameters.TryGetInt32("quantity", out var quantity) || quantity < 1)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "a quantity of at least 1 is needed");
        var alliances = ServerAlliances.Of(server);
        var answered = new List<(long, AllianceHelpRequestRecord, AllianceHelper)>();
        var result = city.WithPlayer(context, player =>
        {
            var alliance = Json.Long(player["alliance"], -1);
            var request = alliance > 0 ? alliances.With(alliance, a => a.HelpRequest(id)) : null;
            if (request is null || request.Kind != ItemKind)
                return CityServices.Refuse("no such item request in the player's alliance");
            var uid = Json.Long(player["uid"]);
            var remaining = alliances.With(alliance, a => request.IsOpenTo(uid) ? request.Limit - request.Helpers.Sum(h => h.Quantity) : -1);
            if (remaining < 0)
                return CityServices.Refuse("the player cannot answer this request");
            if (quantity > Math.Min(remaining, MostAtOnce(city.Rules.Molds.Template("item", request.TargetSubtype))))
                return CityServices.Refuse("more than the request may still take");
            if (ServerItems.Count(player, request.TargetSubtype, 0) < quantity)
                return CityServices.Refuse("the player does not hold that many");
            var helper = HelpCommands.Helper(player, quantity);
            if (!alliances.AddHelper(id, helper))
                return CityServices.Refuse("the player cannot answer this request");
            ServerItems.Take(player, request.TargetSubtype, quantity, 0);
            helps.Pay(player, DonatedCounter, 1, context.Now);
            answered.Add((alliance, request, helper));
            return CommandResult.Ok();
        });
        helps.Tell(answered);
        return result;
    }

    /// <summary>The helpers an item request takes, by the item's rarity; null for an item no one may ask for.</summary>
    public static int? RequestLimit(System.Text.Json.Nodes.JsonObject? item) => Json.Int(item?["rarity"]) switch
    {
        0 or 1 => 10,
        2 or 3 => 5,
        4 => 2,
        _ => null,
    };

    // Rarer items go fewer at a time, as the client's popup bounds them.
    private static int MostAtOnce(System.Text.Json.Nodes.JsonObject? item) => Json.Int(item?["rarity"]) switch
    {
        0 or 1 => 5,
        2 or 3 => 2,
        4 => 1,
        _ => 0,
    };
}
