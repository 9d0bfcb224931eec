namespace Korvath.Services.Store;

/// <summary>A purchase the store still owes the game: a charge not yet settled, or a delivery not yet confirmed.</summary>
public sealed record KeptPurchase(string ChargeId, string ProductId, string? TransactionId, string? Receipt)
{
    public bool IsDelivered => TransactionId != null;
}
