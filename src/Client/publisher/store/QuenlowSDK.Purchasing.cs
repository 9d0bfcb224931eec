using Korvath.Engine;
using Korvath.Services.Store;

namespace Korvath.Publisher;

/// <summary>
/// Store purchasing: the products registered under every store name, purchases started with the install id
/// as payload, and the store's answers passed on as the four purchasing events. A delivered purchase is held
/// pending until the game confirms it with <see cref="ConfirmPendingPurchase"/>, so one lost before the game
/// server credited it is delivered again.
/// </summary>
public sealed partial class QuenlowSDK : IStoreListener
{
    internal const string AppleStoreName = "AppleAppStore";
    internal const string GoogleStoreName = "GooglePlay";
    internal const string AmazonStoreName = "AmazonApps";
    internal const string WindowsStoreName = "WinRT";
    internal const string SamsungStoreName = "SamsungApps";

    private static Action<IStoreController>? _onPurchasingInitialized;
    private static Action<string>? _onPurchasingInitializeFailure;
    private static Action<PurchaseEventArgs>? _onProductPurchaseSuccess;
    private static Action<StoreProduct, string>? _onProductPurchaseFailed;
    private static IAnalytics? purchaseTracker;

    private IStoreController? _controller;
    private IExtensionProvider? _extensions;
    private bool _autoTrackPurchases;
    private bool purchasingAvailable;
    private EconomyChange? _pendingEconomyChange;
    private string? _pendingOfferId;
    private string? pendingProductId;

    // A purchase held pending is delivered again at each start until confirmed; it is tracked once a run.
    private readonly HashSet<string> trackedTransactions = [];

    public static event Action<IStoreController>? OnPurchasingInitialized
    {
        add => StoreEventHandlers.Add(ref _onPurchasingInitialized, value);
        remove => StoreEventHandlers.Remove(ref _onPurchasingInitialized, value);
    }

    public static event Action<string>? OnPurchasingInitializeFailure
    {
        add => StoreEventHandlers.Add(ref _onPurchasingInitializeFailure, value);
        remove => StoreEventHandlers.Remove(ref _onPurchasingInitializeFailure, value);
    }

    public static event Action<PurchaseEventArgs>? OnProductPurchaseSuccess
    {
        add => StoreEventHandlers.Add(ref _onProductPurchaseSuccess, value);
        remove => StoreEventHandlers.Remove(ref _onProductPurchaseSuccess, value);
    }

    public static event Action<StoreProduct, string>? OnProductPurchaseFailed
    {
        add => StoreEventHandlers.Add(ref _onProductPurchaseFailed, value);
        remove => StoreEventHandlers.Remove(ref _onProductPurchaseFailed, value);
    }

    public bool PuchasingAvailable => purchasingAvailable;

    /// <summary>
    /// Forgets the purchasing events' subscribers, for a test process that plays the program again: a handler of
    /// an earlier run would hear this run's store and act on a player and server that are gone.
    /// </summary>
    internal static void ResetPurchasingForTests()
    {
        (_onPurchasingInitialized, _onPurchasingInitializeFailure) = (null, null);
        (_onProductPurchaseSuccess, _onProductPurchaseFailed) = (null, null);
    }

    /// <summary>Where purchases are tracked: the event service, unless a test put its own recorder here.</summary>
    internal static IAnalytics PurchaseTracker
    {
        get => purchaseTracker ?? Analytics;
        set => purchaseTracker = value;
    }

    internal IExtensionProvider? StoreExtensions => _extensions;

    public void InitPurchasing(List<CrossPlatformProduct> products, bool autoTrackPurchases)
    {
        ArgumentNullException.ThrowIfNull(products);
        _autoTrackPurchases = autoTrackPurchases;
        var configuration = new PurchasingConfiguration();
        foreach (var product in products)
        {
            var ids = new StoreIds
            {
                { product.IosId, AppleStoreName },
                { product.AndroidId, GoogleStoreName },
                { product.AmazonId, AmazonStoreName },
                { product.WindowsId, WindowsStoreName },
                { product.SamsungId, SamsungStoreName },
            };
            configuration.AddProduct(product.ReferenceName, product.ProductType, ids);
        }
        PublisherServices.Store.Initialize(this, configuration);
    }

    public void PurchaseProduct(string productId, EconomyChange? economyChange, string? offerId)
    {
        (_pendingEconomyChange, _pendingOfferId, pendingProductId) = (economyChange, offerId, productId);
        if (!purchasingAvailable || _controller == null)
        {
            EngineLog.Info("PurchaseProduct - purchasing not available");
            return;
        }
        _controller.InitiatePurchase(productId, QLDeviceInfo.InstallId);
    }

    public StoreProduct[]? ListAvailableProducts()
    {
        if (!purchasingAvailable || _controller == null)
        {
            EngineLog.Info("ListAvailableProducts - purchasing not available");
            return null;
        }
        return [.. _controller.Products];
    }

    /// <summary>Restoring is not offered: answers false at once.</summary>
    public void RestorePurchases(Action<bool> callback) => callback?.Invoke(false);

    /// <summary>
    /// Finishes a delivered purchase once the game server has credited it; until then the store delivers it
    /// again at every start.
    /// </summary>
    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_controller == null)
        {
            EngineLog.Info("ConfirmPendingPurchase - purchasing not available");
            return;
        }
        _controller.ConfirmPendingPurchase(product);
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        StoreEventHandlers.Fire(_onPurchasingInitializeFailure, handler => handler(reason.ToString()));

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
    {
        ArgumentNullException.ThrowIfNull(purchaseEvent);
        StoreEventHandlers.Fire(_onProductPurchaseSuccess, handler => handler(purchaseEvent));
        if (_autoTrackPurchases)
            TrackCompletedPurchase(purchaseEvent.PurchasedProduct);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        QLLogger.Log("[Purchasing] Purchase failed for " + product.StoreSpecificId + " with reason: " + reason, true);
        var reasonName = QLUtils.ToLowerString(reason);
        StoreEventHandlers.Fire(_onProductPurchaseFailed, handler => handler(product, reasonName));
        if (!_autoTrackPurchases)
            return;
        var (_, offerId) = TakePendingPurchase(product);
        if (product.Type != ProductType.Subscription)
            PurchaseTracker.TrackPurchase(IAPEvent.PurchaseFailed, product.StoreSpecificId, offerId, product.LocalizedPrice,
                product.IsoCurrencyCode, product.TransactionId ?? string.Empty, null, reasonName);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        (_controller, _extensions) = (controller, extensions);
        purchasingAvailable = true;
        StoreEventHandlers.Fire(_onPurchasingInitialized, handler => handler(controller));
    }

    private void TrackCompletedPurchase(StoreProduct product)
    {
        var (economyChange, offerId) = TakePendingPurchase(product);
        var firstDelivery = product.TransactionId == null || trackedTransactions.Add(product.TransactionId);
        if (product.Type != ProductType.Subscription && firstDelivery)
            PurchaseTracker.TrackPurchase(IAPEvent.SuccessAutoDetermineTestMode, product.StoreSpecificId, offerId, product.LocalizedPrice,
                product.IsoCurrencyCode, product.TransactionId, economyChange, null);
    }

    // A purchase settled late or delivered again at a start is not the one started last: that one keeps its values.
    private (EconomyChange? EconomyChange, string? OfferId) TakePendingPurchase(StoreProduct product)
    {
        if (pendingProductId != product.Id && pendingProductId != product.StoreSpecificId)
            return (null, null);
        var pending = (_pendingEconomyChange, _pendingOfferId);
        (_pendingEconomyChange, _pendingOfferId, pendingProductId) = (null, null, null);
        return pending;
    }
}
