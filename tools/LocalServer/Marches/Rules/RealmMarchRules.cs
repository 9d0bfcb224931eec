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
        var known = services.Server.PlayerDirectory.KnownExcept(-1);
        var judged = rules.Value.Judge(player, realm, known, order, proposal.Now);
        var code = MarchRefusalCodes.For(judged);
        return code == 0 ? null : CommandResult.Fail(code, judged.ToString());
    }
}
