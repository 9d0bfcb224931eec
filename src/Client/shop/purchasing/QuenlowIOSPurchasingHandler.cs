using Korvath.Publisher;
using Korvath.Services.Store;
using Pellmoor.ClientFramework.Log;

namespace Scripts.Purchasing;

/// <summary>
/// The handler in use: it keeps every purchase it started, one per transaction, in the preferences, so a
/// delivered purchase is matched to its shop purchase even after a restart or a second purchase of the same
/// product. A delivery it cannot match is still validated; the server names its purchase.
/// </summary>
public sealed class QuenlowIOSPurchasingHandler(PurchasingHandlerCallbacks callbacks, string[]? productSKUs) : QuenlowPurchasingHandler(callbacks, productSKUs)
{
    public const string KeyPurchaseStorePref = "KorEO.Purchases.Storage";

    private readonly PendingPurchases pending = new(KeyPurchaseStorePref);

    public PendingPurchases Pending => pending;

    protected override bool StartPurchase(string purchaseSubtype, string productId)
    {
        LogUtils.Log(HandlerName + " Buying product asychronously [purchaseSubtype=" + purchaseSubtype + ", productId=" + productId + "]");
        if (!QuenlowSDK.Instance.PuchasingAvailable)
        {
            LogUtils.LogError(HandlerName + " Buy Failed - QuenlowSDK purchasing is not available.");
            return false;
        }
        pending.AddStarted(productId, purchaseSubtype);
        return base.StartPurchase(purchaseSubtype, productId);
    }

    protected override string? GetPurchaseSubtypeFromProduct(StoreProduct product) => pending.Identify(product.Id, product.TransactionId)?.b;

    // The store never delivered it, so the started record it matches is dropped.
    protected override string? GetFailedPurchaseSubtype(StoreProduct product)
    {
        var started = pending.All.FirstOrDefault(r => r.c == null && r.a == product.Id);
        if (started != null)
            pending.RemoveUndelivered(product.Id);
        return started?.b;
    }

    protected override bool WasSentBefore(StoreProduct product) => pending.WasSent(product.TransactionId);

    protected override void OnValidationSent(StoreProduct product)
    {
        // A purchase this device did not start is kept too, so a restart knows it was sent.
        if (product.TransactionId is { } transaction && pending.Identify(product.Id, transaction) == null)
            pending.Keep(product.Id, null, transaction);
        pending.MarkSent(product.TransactionId);
    }

    protected override void OnTransactionFinished(StoreProduct product)
    {
        if (!pending.Remove(product.TransactionId))
            LogUtils.Log(HandlerName + " Finished a purchase this device did not start [productId=" + product.Id + "]");
    }
}
