/*
 * Sells store products through QuenlowSDK, whose answers arrive as events rather than return
 * values. Build subscribes four delegates and then starts the SDK's initialization with the
 * product list. Buy, once the handler is ready, turns a purchase subtype into a store product id
 * and passes both to StartPurchase, which a subclass can override to record the purchase before
 * the store is asked. Deliveries then reach ProcessPurchase and failures OnStoreFailure, and
 * ConfirmDelivered closes a delivered transaction with the SDK.
 */
using Korvath.Publisher;
using Korvath.Services.Store;
using Pellmoor.ClientFramework.Log;

namespace Scripts.Purchasing;

/// <summary>Purchases through the publisher SDK's purchasing wrapper.</summary>
public class QuenlowPurchasingHandler : AbstractMobilePurchasingHandler
{
    // Never set: the handler tracks the purchases itself.
    protected bool sdkTracksPurchases;

    /// <summary>
    /// Kept in fields because -= needs a delegate equal to the one added: a lambda written anew in
    /// Dispose would not match, and the SDK's static events would keep this handler alive.
    /// </summary>
    private readonly Action<IStoreController> initialized;
    private readonly Action<string> initializeFailed;
    private readonly Action<PurchaseEventArgs> purchased;
    private readonly Action<StoreProduct, string> purchaseFailed;

    public QuenlowPurchasingHandler(PurchasingHandlerCallbacks callbacks, string[]? productSKUs) : base(callbacks, productSKUs)
    {
        initialized = OnPurchasingInitialized;
        initializeFailed = reason => LogUtils.LogError(HandlerName + ": " + reason);
        purchased = purchase => ProcessPurchase(purchase);
        purchaseFailed = OnStoreFailure;
    }

    protected override bool TracksPurchasesInSdk => sdkTracksPurchases;

    protected override void Build()
    {
        if (productSKUs == null)
        {
            LogUtils.LogError(HandlerName + " Missing product SKUs, unsupported platform?");
            return;
        }
        // Null and empty SKUs are dropped, so ["a", "", null] registers one product, with "a" as
        // all three of its ids.
        var products = productSKUs.Where(sku => !string.IsNullOrEmpty(sku))
            .Select(sku => new CrossPlatformProduct(ProductType.Consumable, sku, sku, sku, string.Empty, string.Empty, string.Empty))
            .ToList();
        // Subscribed before InitPurchasing, so an event raised during that call is not missed.
        QuenlowSDK.OnPurchasingInitialized += initialized;
        QuenlowSDK.OnPurchasingInitializeFailure += initializeFailed;
        QuenlowSDK.OnProductPurchaseSuccess += purchased;
        QuenlowSDK.OnProductPurchaseFailed += purchaseFailed;
        QuenlowSDK.Instance.InitPurchasing(products, sdkTracksPurchases);
    }

    /// <summary>
    /// True means only that the store was asked; the outcome comes later through the events.
    /// Exceptions become a logged false.
    /// </summary>
    public override bool Buy(string purchaseSubtype, string purchaseSource)
    {
        if (!ready)
        {
            LogUtils.LogWarning(HandlerName + " Purchasing not ready [purchaseSubtype=" + purchaseSubtype + "]");
            return false;
        }
        try
        {
            // An unknown subtype or a null Sku throws to the catch below, before the analytics
            // event is sent.
            var productId = FindPurchase(purchaseSubtype)?.Sku ?? throw new KeyNotFoundException("No store product for the purchase " + purchaseSubtype);
            Korvath.Analytics.AnalyticsEventsManager.Get().SendPremiumPurchaseStarted(purchaseSubtype, productId, purchaseSource);
            var product = storeController?.Products.FirstOrDefault(p => p.Id == productId);
            // The pattern also rejects null, which covers a missing controller and an unlisted
            // product.
            if (product is not { AvailableToPurchase: true })
            {
                LogUtils.LogError(HandlerName + " Buy Failed - Not found or not available for purchase.");
                return false;
            }
            return StartPurchase(purchaseSubtype, productId);
        }
        catch (Exception e)
        {
            LogUtils.LogError(HandlerName + " Buy Failed - " + e.Message);
            return false;
        }
    }

    public override T? GetExtension<T>() where T : class => null;

    public override void Dispose()
    {
        QuenlowSDK.OnPurchasingInitialized -= initialized;
        QuenlowSDK.OnPurchasingInitializeFailure -= initializeFailed;
        QuenlowSDK.OnProductPurchaseSuccess -= purchased;
        QuenlowSDK.OnProductPurchaseFailed -= purchaseFailed;
        base.Dispose();
    }

    /// <summary>Asks the store for the product; the product has been found and is for sale.</summary>
    protected virtual bool StartPurchase(string purchaseSubtype, string productId)
    {
        QuenlowSDK.Instance.PurchaseProduct(productId, null, null);
        return true;
    }

    protected override void ConfirmDelivered(StoreProduct product) => QuenlowSDK.Instance.ConfirmPendingPurchase(product);
}
