using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// What the server knows of a march it is about to accept: the order, the sender, the origin city and the
/// record that would go out. <see cref="Order"/> is as sent; the other members are the server's own.
/// </summary>
internal sealed record MarchProposal(MarchOrder Order, JsonObject Player, JsonObject City, ServerMarch March, long Now);

/// <summary>
/// The game's full rules for a march (composition and destination by intent, shields, allies, limits,
/// loads, hunts...), checked on the server's own realm after ownership is settled. The one place they plug
/// in is <see cref="MarchServices.Rules"/>; a refusal answers with the client's result code.
/// </summary>
internal interface IMarchRules
{
    /// <summary>Null when the march may go; otherwise the refusal to answer with.</summary>
    CommandResult? Refuse(MarchProposal proposal);
}
