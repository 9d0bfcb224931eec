using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Marches.Rules;

/// <summary>The game's march rules on the player's own realm, answering "/city/march" after ownership is settled.</summary>
internal sealed class RealmMarchRules(MarchServices services) : IMarchRules
{
    // Read at the first march: a server started on a folder without molds still serves everything else.
    private readonly Lazy<MarchRules> rules = new(() => new MarchRules(services.CityRules.Molds));

    public CommandResult? Refuse(MarchProposal proposal)
    {
        var player = proposal.Player;
        if (services.Realm(Json.Long(player["realm"], -1)) is not { } realm)
            return CommandResult.Fail(MarchResultCodes.NotOwn, "the player's realm is not held");
        var sent = proposal.Order;
        var order = new MarchOrder(sent.CityUid, sent.X, sent.Y, sent.Intent)
        {
            CarrierId = sent.CarrierId is > 0 ? sent.CarrierId : null,
            HeroUid = sent.HeroUid,
            Chain = sent.Chain,
            Currencies = [.. sent.Currencies.Select(stack => (stack.Subtype, stack.Quantity))],
            Units = [.. sent.Units.Select(stack => (stack.Subtype, stack.Quantity))],
            ItemSubtype = sent.ItemSubtype,
        };
        var known = services.Server.PlayerDirectory.KnownWithCityOn(-1, TilesLookedAt(player, order));
        var judged = rules.Value.Judge(player, realm, known, order, proposal.Now);
        var code = MarchRefusalCodes.For(judged);
        return code == 0 ? null : CommandResult.Fail(code, judged.ToString());
    }

    // The rules look other players up only by the cities on these tiles: the target's, and for an assist
    // those its marching assists are bound for.
    private static HashSet<(int X, int Y)> TilesLookedAt(JsonObject player, MarchOrder order)
    {
        var tiles = new HashSet<(int X, int Y)> { (order.X, order.Y) };
        if (order.Intent == MarchIntents.Assist)
            foreach (var march in Json.Objects(player["marches"]))
                tiles.Add((Json.Int(march["destination_x"], -1), Json.Int(march["destination_y"], -1)));
        return tiles;
    }
}
