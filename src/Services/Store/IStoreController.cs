namespace Korvath.Services.Store;

/// <summary>What a started store offers: its products, purchases, and the confirmation of a delivered one.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Starts buying the product with this id; the answer comes through the listener.</summary>
    void InitiatePurchase(string productId, string payload);

    /// <summary>Finishes the delivered purchase the product carries (its transaction id), so it is not delivered again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
