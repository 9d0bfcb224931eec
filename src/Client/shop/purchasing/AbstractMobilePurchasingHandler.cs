using System.Collections;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Publisher;
using Korvath.Services.Store;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Tasks;

namespace Scripts.Purchasing;

/// <summary>
/// The common logic of a store handler. Every purchase the store delivers is first sent to the game server,
/// which checks the payment and grants it; only its acceptance completes the purchase here, and only then is
/// the store's transaction finished. A refused receipt ends in a failure with the transaction finished; an
/// unanswered validation leaves the purchase with the store, and it is sent again after the next login.
/// </summary>
public abstract class AbstractMobilePurchasingHandler : IPurchasingHandler
{
    /// <summary>How long the queued-purchase routine waits between looks for a player.</summary>
    public const float QueuedPurchaseCheckSeconds = 1f;

    protected IExtensionProvider? extensions;
    protected IStoreController? storeController;
    protected readonly PurchasingHandlerCallbacks callbacks;
    protected bool ready;
    protected readonly string[]? productSKUs;
    protected readonly List<PurchaseEventArgs> queuedPurchases = [];

    // Deliveries sent to the game server and not yet answered, by transaction.
    private readonly Dictionary<string, Validation> validating = new(StringComparer.Ordinal);

    // The player each transaction was first sent for: one loaded since holds what the server granted then.
    private readonly Dictionary<string, Player?> firstSentFor = new(StringComparer.Ordinal);
    private readonly GameSessionChanged sessionInit;
    private IGameManager? sessionSource;
    private Routine? queueRoutine;

    protected AbstractMobilePurchasingHandler(PurchasingHandlerCallbacks callbacks, string[]? productSKUs)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        (this.callbacks, this.productSKUs) = (callbacks, productSKUs);
        sessionInit = OnSessionInit;
        sessionSource = GameClient.GetManager();
        if (sessionSource != null)
            sessionSource.OnSessionInitEvent += sessionInit;
    }

    public event Ready? OnReady;

    protected string HandlerName => GetType().Name;

    /// <summary>Transactions sent to the game server and not answered yet.</summary>
    public IReadOnlyCollection<string> ValidatingTransactions => validating.Keys;

    public IReadOnlyList<PurchaseEventArgs> QueuedPurchases => queuedPurchases;

    public virtual bool IsReady() => ready;

    public virtual IStoreController? GetStoreController() => storeController;

    public virtual void OnPurchasingHandlerReady(Purchase purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback)
    {
        // A product the store does not sell has no price to show.
        if (GetProduct(purchase.subtype) is not { AvailableToPurchase: true } product)
        {
            priceNotFoundCallback();
            return;
        }
        priceFoundCallback(product.LocalizedPriceString, (float)product.LocalizedPrice, product.IsoCurrencyCode);
    }

    public virtual void GetPlatformPrice(Purchase purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback)
    {
        if (ready)
            OnPurchasingHandlerReady(purchase, priceFoundCallback, priceNotFoundCallback);
        else
            _ = new PurchasingHandlerReadyCallback(this, purchase, priceFoundCallback, priceNotFoundCallback);
    }

    public virtual void ClearEvents() => OnReady = null;

    public virtual void Init() => Build();

    protected abstract void Build();

    public abstract bool Buy(string purchaseSubtype, string purchaseSource);

    public abstract T? GetExtension<T>() where T : class;

    /// <summary>Stops hearing session starts; for a test that replaces the handler.</summary>
    public virtual void Dispose()
    {
        if (sessionSource != null)
            sessionSource.OnSessionInitEvent -= sessionInit;
        sessionSource = null;
        queueRoutine = Routiner.Stop(queueRoutine);
    }

    /// <summary>
    /// A purchase the store delivered. It stays pending with the store whatever happens here: the store's
    /// transaction is finished only once the game server has answered for it.
    /// </summary>
    public virtual PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
    {
        var product = purchaseEvent.PurchasedProduct;
        LogUtils.Log(HandlerName + " OnBuySuccess [productId=" + product.Id + "]");
        try
        {
            if (Player.GetCurrentPlayer() is not { } player)
            {
                LogUtils.LogError(HandlerName + " Player was null, purchase queued [product=" + product.Id + "]");
                Queue(purchaseEvent);
                return PurchaseProcessingResult.Pending;
            }
            if (product.TransactionId is not { Length: > 0 } transaction)
            {
                LogUtils.LogError(HandlerName + " Purchase without a transaction, left with the store [productId=" + product.Id + "]");
                return PurchaseProcessingResult.Pending;
            }
            // Delivered again while its answer is awaited (a store start): it is one purchase.
            if (validating.ContainsKey(transaction))
                return PurchaseProcessingResult.Pending;
            var purchaseSubtype = GetPurchaseSubtypeFromProduct(product);
            if (purchaseSubtype == null)
                LogUtils.LogError(HandlerName + " Failed to find purchaseSubtype, the server names it [playerUid=" + player.UniqueId + ", productId=" + product.Id + "]");
            Validate(purchaseEvent, purchaseSubtype, transaction);
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>The shop purchase subtype this device started for the delivered product, or none.</summary>
    protected virtual string? GetPurchaseSubtypeFromProduct(StoreProduct product) => null;

    protected virtual void OnPurchaseResult(PurchasingEventArgs result)
    {
        if (result.eventType == PurchaseEventType.Success && result is MobilePurchaseEventArgs purchased)
            HandlePurchaseSuccess(purchased);
    }

    /// <summary>The server accepted the purchase: it is completed in the game, then its transaction finished.</summary>
    protected virtual void HandlePurchaseSuccess(MobilePurchaseEventArgs purchased)
    {
        var product = purchased.EnginePurchaseEventArg.PurchasedProduct;
        OnPurchaseSuccess(purchased.purchase, product, purchased.AlreadyHeld);
        ConfirmDelivered(product);
        TrackIAP(IAPEvent.Success, product, purchased.purchase, null);
        OnTransactionFinished(product);
    }

    /// <summary>Tells the store that the purchase was delivered, so it is not delivered again.</summary>
    protected abstract void ConfirmDelivered(StoreProduct product);

    /// <summary>True when an earlier run sent this delivered purchase to the game server.</summary>
    protected virtual bool WasSentBefore(StoreProduct product) => false;

    protected virtual void OnValidationSent(StoreProduct product) { }

    /// <summary>The store's transaction of the product is finished, granted or refused.</summary>
    protected virtual void OnTransactionFinished(StoreProduct product) { }

    /// <summary>The store failed or cancelled a purchase (the SDK's failure event).</summary>
    protected virtual void OnStoreFailure(StoreProduct product, string reason)
    {
        var purchaseSubtype = GetFailedPurchaseSubtype(product);
        callbacks.onPurchaseFailed?.Invoke(purchaseSubtype, reason);
        var purchase = purchaseSubtype == null ? null : FindPurchase(purchaseSubtype);
        TrackIAP(IAPEvent.PurchaseFailed, product, purchase, "ProductPurchaseFailed - " + reason);
    }

    /// <summary>The subtype of a purchase the store failed; none when this device did not start it.</summary>
    protected virtual string? GetFailedPurchaseSubtype(StoreProduct product) => GetPurchaseSubtypeFromProduct(product);

    protected void OnPurchasingInitialized(IStoreController controller)
    {
        storeController = controller;
        ready = true;
        OnReady?.Invoke();
        EnsureQueueRoutine();
    }

    protected StoreProduct? GetProduct(string? purchaseSubtype)
    {
        if (!ready || storeController == null)
        {
            LogUtils.LogError(HandlerName + " Tried to get product when not ready.");
            return null;
        }
        var sku = purchaseSubtype == null ? null : FindPurchase(purchaseSubtype)?.Sku;
        return sku == null ? null : storeController.Products.FirstOrDefault(p => p.Id == sku || p.StoreSpecificId == sku);
    }

    protected static Purchase? FindPurchase(string purchaseSubtype) =>
        InstanceManager.Instance?.Shop is { } shop && shop.GetPurchases().TryGetValue(purchaseSubtype, out var purchase) ? purchase : null;

    protected virtual void TrackIAP(IAPEvent iapEvent, StoreProduct product, Purchase? purchase, string? error)
    {
        if (TracksPurchasesInSdk)
            return;
        var change = iapEvent == IAPEvent.Success && purchase != null ? QLAnalyticsUtils.GetEconomyChangesFromReward(purchase.Reward, 1) : null;
        QuenlowSDK.PurchaseTracker.TrackPurchase(iapEvent, product, purchase?.subtype, change, error);
    }

    /// <summary>True when the SDK tracks the purchases itself; never, so the handler tracks them.</summary>
    protected virtual bool TracksPurchasesInSdk => false;

    private void OnPurchaseSuccess(Purchase purchase, StoreProduct product, bool alreadyHeld)
    {
        var premium = CurrencyTypeConverter.Get(Currency.PremiumCurrency);
        var gained = purchase.Reward?.GetCurrencies().Where(c => c.subtype == premium).Sum(c => c.Quantity) ?? 0;
        if (alreadyHeld)
            PurchasingManager.Instance.HandleHeldPurchaseSuccess(purchase);
        else
            callbacks.handleGeneralPurchaseSuccess?.Invoke(purchase);
        AnalyticsEventsManager.Get().SendRealPurchase(product, gained);
    }

    private void Validate(PurchaseEventArgs delivery, string? purchaseSubtype, string transaction)
    {
        var product = delivery.PurchasedProduct;
        var task = new ValidatePurchaseTask(purchaseSubtype, product.Id, transaction, product.Receipt);
        // Sent in an earlier run: whoever plays now was loaded after the server heard of it.
        if (!firstSentFor.ContainsKey(transaction))
            firstSentFor[transaction] = WasSentBefore(product) ? null : Player.GetCurrentPlayer();
        OnValidationSent(product);
        var validation = new Validation(delivery, purchaseSubtype, task);
        validating[transaction] = validation;
        task.RequestReceivedEvent += (_, _) => Answered(validation);
        task.RequestFailedEvent += (source, _) =>
        {
            // A retried attempt is still in flight.
            if (source is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
                return;
            Answered(validation);
        };
        if (!task.Execute() || task.Command == null)
        {
            validating.Remove(transaction);
            Queue(delivery);
        }
    }

    private void Answered(Validation validation)
    {
        var product = validation.Delivery.PurchasedProduct;
        var transaction = product.TransactionId!;
        // An answer from before a session start, whose purchase was handed on again since.
        if (!validating.TryGetValue(transaction, out var current) || !ReferenceEquals(current, validation))
            return;
        var task = validation.Task;
        if (task.Order != null || task.IsRefused)
            validating.Remove(transaction);
        if (task.Order is { } order)
        {
            var sentFor = firstSentFor.GetValueOrDefault(transaction);
            firstSentFor.Remove(transaction);
            // A replay's grant was made on the server before: a player loaded since then holds it already.
            var alreadyHeld = task.IsReplay && !ReferenceEquals(sentFor, Player.GetCurrentPlayer());
            Accepted(validation, order.target_purchase!, alreadyHeld);
        }
        else if (task.IsRefused)
        {
            firstSentFor.Remove(transaction);
            Refused(validation, task.Refusal);
        }
        else
        {
            // Unanswered for good in this session: the store keeps it, and it goes again after the next login,
            // when the session start hands on what is still awaited.
            LogUtils.LogWarning(HandlerName + " Purchase validation unanswered, kept pending [productId=" + product.Id + "]");
            PurchasingManager.Instance.SetAnyPurchaseInProgress(false);
        }
    }

    private void Accepted(Validation validation, string purchaseSubtype, bool alreadyHeld)
    {
        var delivery = validation.Delivery;
        var product = delivery.PurchasedProduct;
        if (FindPurchase(purchaseSubtype) is not { } purchase)
        {
            // The server granted it; this client cannot show what it was.
            LogUtils.LogError(HandlerName + " Failed to find purchase [purchaseSubtype=" + purchaseSubtype + ", productId=" + product.Id + "]");
            ConfirmDelivered(product);
            OnTransactionFinished(product);
            PurchasingManager.Instance.SetAnyPurchaseInProgress(false);
            return;
        }
        OnPurchaseResult(new MobilePurchaseEventArgs(PurchaseEventType.Success, purchase, delivery) { AlreadyHeld = alreadyHeld });
    }

    private void Refused(Validation validation, Error refusal)
    {
        var product = validation.Delivery.PurchasedProduct;
        var reason = refusal.ToString();
        LogUtils.LogWarning(HandlerName + " Purchase refused by the server [productId=" + product.Id + ", reason=" + reason + "]");
        callbacks.onPurchaseFailed?.Invoke(validation.PurchaseSubtype, reason);
        ConfirmDelivered(product);
        var purchase = validation.PurchaseSubtype == null ? null : FindPurchase(validation.PurchaseSubtype);
        TrackIAP(IAPEvent.PurchaseFailed, product, purchase, "ProductPurchaseFailed - " + reason);
        OnTransactionFinished(product);
    }

    private void Queue(PurchaseEventArgs delivery)
    {
        var transaction = delivery.PurchasedProduct.TransactionId;
        if (transaction == null || !queuedPurchases.Exists(q => q.PurchasedProduct.TransactionId == transaction))
            queuedPurchases.Add(delivery);
        EnsureQueueRoutine();
    }

    private void EnsureQueueRoutine()
    {
        if (queueRoutine == null && queuedPurchases.Count > 0)
            queueRoutine = Routiner.Start(CheckQueuedPurchases());
    }

    private IEnumerator CheckQueuedPurchases()
    {
        while (Player.GetCurrentPlayer() == null)
            yield return new WaitSeconds(QueuedPurchaseCheckSeconds);
        LogUtils.LogDebug(HandlerName + ": checking queued purchases [count=" + queuedPurchases.Count + "]");
        var queued = queuedPurchases.ToList();
        queuedPurchases.Clear();
        queueRoutine = null;
        for (var i = 0; i < queued.Count; i++)
        {
            LogUtils.LogDebug(HandlerName + ": queuedPurchase[" + i + "]");
            ProcessPurchase(queued[i]);
        }
    }

    // A new session dropped whatever the last one had in flight: those purchases go again once its player exists.
    private void OnSessionInit(IGameSession session)
    {
        var unanswered = validating.Values.ToList();
        validating.Clear();
        foreach (var validation in unanswered)
            Queue(validation.Delivery);
    }

    private sealed record Validation(PurchaseEventArgs Delivery, string? PurchaseSubtype, ValidatePurchaseTask Task);
}
