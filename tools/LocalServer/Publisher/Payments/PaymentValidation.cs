using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Publisher;

/// <summary>A transaction the game server accepted, by whom, with the order it answered.</summary>
public sealed record PaymentValidation(string TransactionId, long PlayerUid, JsonObject Order);

/// <summary>What the ledger says of a purchase the game server was asked to accept.</summary>
internal sealed record PaymentCheck(PaymentCheck.Outcome Result, string Reason, PaymentCharge? Charge = null, JsonObject? Order = null)
{
    public enum Outcome
    {
        Accepted,
        Refused,
        Replayed,
    }

    public static PaymentCheck Accepted(PaymentCharge charge, JsonObject order) => new(Outcome.Accepted, "", charge, order);

    public static PaymentCheck Refused(string reason) => new(Outcome.Refused, reason);

    /// <summary>The earlier order is given only to the player who was granted it.</summary>
    public static PaymentCheck Replayed(JsonObject? earlierOrder) => new(Outcome.Replayed, "the transaction was validated before", Order: earlierOrder);
}
