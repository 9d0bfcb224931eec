namespace Korvath.Services.Store;

/// <summary>What the player chose on the store's confirm sheet.</summary>
public enum PurchaseDecision
{
    Confirm,
    Refuse,
    Cancel,
}

/// <summary>Where a charge stands at the payment provider; <see cref="Failed"/> when the provider could not be asked.</summary>
public enum ChargeStatus
{
    Confirmed,
    Refused,
    Cancelled,
    Pending,

    /// <summary>The provider has no charge by that id: it never arrived.</summary>
    Unknown,
    Failed,
}

/// <summary>The provider's answer about one charge; a confirmed charge has a transaction id and a receipt.</summary>
public sealed record ChargeAnswer(ChargeStatus Status, string? ChargeId = null, string? TransactionId = null, string? Receipt = null, string? Reason = null)
{
    public bool IsSettled => Status is ChargeStatus.Confirmed or ChargeStatus.Refused or ChargeStatus.Cancelled or ChargeStatus.Unknown;

    public static ChargeAnswer Failure(string reason) => new(ChargeStatus.Failed, Reason: reason);
}

/// <summary>One product the store sells, with its price in the player's currency.</summary>
public sealed record CatalogueEntry(string Id, string Title, decimal Price, string PriceText, string Currency);

/// <summary>
/// The payment provider behind the store: the catalogue, charges and their later settlement. Answers come
/// on the main thread, each once.
/// </summary>
public interface IPaymentProvider
{
    /// <summary>The catalogue, or null when the provider could not be reached.</summary>
    void Products(Action<IReadOnlyList<CatalogueEntry>?> answered);

    /// <summary>Charges under an id the store chose, so a charge asked again (after a lost answer) is the same charge.</summary>
    void Charge(string chargeId, string productId, string? payload, PurchaseDecision decision, Action<ChargeAnswer> answered);

    /// <summary>Keeps asking about a pending charge until it is settled or cannot be asked, then answers once.</summary>
    void Follow(string chargeId, Action<ChargeAnswer> answered);
}

/// <summary>Asks the player to confirm a purchase; answers once.</summary>
public interface IPurchaseSheet
{
    void Ask(StoreProduct product, Action<PurchaseDecision> answered);
}
