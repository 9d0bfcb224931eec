namespace Korvath.Services.Store;

/// <summary>A delivered purchase: the product, carrying that purchase's transaction id and receipt.</summary>
public sealed class PurchaseEventArgs(StoreProduct purchasedProduct) : EventArgs
{
    public StoreProduct PurchasedProduct { get; } = purchasedProduct;
}
