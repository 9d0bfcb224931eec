namespace Korvath.Services.Store;

/// <summary>
/// The desktop's store: it sells what the payment provider's catalogue lists, asks the player on a confirm
/// sheet, and charges through the provider. Every purchase it owes (a charge left pending, a delivery the game
/// has not confirmed) is kept on disk and delivered at the next start until the game confirms it.
/// Everything runs on the main thread.
/// </summary>
public sealed class LocalStore : IStore, IStoreController, IExtensionProvider
{
    private readonly IPaymentProvider payments;
    private readonly IPurchaseSheet sheet;
    private readonly KeptPurchases owed;
    private readonly List<string> asked = [];
    private readonly Queue<InitializationFailureReason> initializationFailures = new();
    private List<StoreProduct> products = [];
    private IStoreListener? listener;
    private bool started;
    private bool purchaseInProgress;

    public LocalStore(IPaymentProvider payments, IPurchaseSheet sheet, string? folder)
    {
        ArgumentNullException.ThrowIfNull(payments);
        ArgumentNullException.ThrowIfNull(sheet);
        (this.payments, this.sheet) = (payments, sheet);
        owed = new KeptPurchases(folder);
    }

    /// <summary>What the store was asked, one line each ("purchase korvath.gloomore.1"); no payload or transaction.</summary>
    public IReadOnlyList<string> Asked => asked;

    /// <summary>The purchases still owed: pending charges and unconfirmed deliveries.</summary>
    public IReadOnlyList<KeptPurchase> Owed => owed.All;

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>The provider's reason for the last refused charge, or null.</summary>
    public string? LastRefusal { get; private set; }

    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(configuration);
        this.listener = listener;
        asked.Add("initialize " + string.Join(",", configuration.Products.Select(product => product.Id)));
        if (initializationFailures.TryDequeue(out var failure))
        {
            listener.OnInitializeFailed(failure);
            return;
        }
        payments.Products(catalogue => Started(listener, configuration, catalogue));
    }

    public void InitiatePurchase(string productId, string payload)
    {
        asked.Add("purchase " + productId);
        var product = products.Find(p => p.Id == productId || p.StoreSpecificId == productId);
        if (!started || listener == null)
            Fail(product ?? Unlisted(productId), PurchaseFailureReason.PurchasingUnavailable);
        else if (product is not { AvailableToPurchase: true })
            Fail(product ?? Unlisted(productId), PurchaseFailureReason.ProductUnavailable);
        else if (purchaseInProgress)
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
        else
        {
            purchaseInProgress = true;
            sheet.Ask(product, decision => Charge(product, payload, decision));
        }
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        asked.Add("confirm " + product.Id);
        if (owed.FindDelivery(product.TransactionId) is { } delivered)
            owed.Forget(delivered.ChargeId);
    }

    public T? GetExtension<T>() where T : class => this as T;

    /// <summary>Test hook: the next start fails with this reason.</summary>
    public void FailNextInitialization(InitializationFailureReason reason) => initializationFailures.Enqueue(reason);

    /// <summary>Test hook: the store reports a failed purchase of this product, as on a store-side refusal.</summary>
    public void RaisePurchaseFailed(string productId, PurchaseFailureReason reason) =>
        Fail(products.Find(p => p.Id == productId) ?? Unlisted(productId), reason);

    /// <summary>Test hook: delivers every owed purchase again and follows the pending charges, as a start does.</summary>
    public void DeliverOwedAgain() => ResumeOwed();

    private void Started(IStoreListener listener, PurchasingConfiguration configuration, IReadOnlyList<CatalogueEntry>? catalogue)
    {
        if (catalogue == null)
        {
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        products = [.. configuration.Products.Select(definition => Product(definition, catalogue))];
        if (!products.Exists(product => product.AvailableToPurchase))
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        started = true;
        listener.OnInitialized(this, this);
        ResumeOwed();
    }

    // The desktop store answers for every store name: the product is sold under whichever of its ids the catalogue lists.
    private static StoreProduct Product(ProductDefinition definition, IReadOnlyList<CatalogueEntry> catalogue)
    {
        var ids = definition.StoreIds.Select(pair => pair.Value).Where(id => !string.IsNullOrEmpty(id)).Prepend(definition.Id).ToList();
        var entry = ids.Select(id => catalogue.FirstOrDefault(e => e.Id == id)).FirstOrDefault(e => e != null);
        if (entry == null)
            return new StoreProduct(definition.Id, ids.Skip(1).FirstOrDefault() ?? definition.Id, definition.Type) { AvailableToPurchase = false };
        return new StoreProduct(definition.Id, entry.Id, definition.Type)
        {
            Title = entry.Title,
            LocalizedPrice = entry.Price,
            LocalizedPriceString = entry.PriceText,
            IsoCurrencyCode = entry.Currency,
        };
    }

    private void Charge(StoreProduct product, string? payload, PurchaseDecision decision)
    {
        // The charge is owed before it is asked for: an answer lost on the way must not lose a paid purchase.
        var chargeId = Guid.NewGuid().ToString("N");
        owed.Keep(new KeptPurchase(chargeId, product.Id, null, null));
        payments.Charge(chargeId, product.StoreSpecificId, payload, decision, answer =>
        {
            purchaseInProgress = false;
            Settle(owed.All.First(kept => kept.ChargeId == chargeId), answer, reportFailure: true);
        });
    }

    private void Settle(KeptPurchase charge, ChargeAnswer answer, bool reportFailure)
    {
        var product = products.Find(p => p.Id == charge.ProductId) ?? Unlisted(charge.ProductId);
        switch (answer.Status)
        {
            case ChargeStatus.Confirmed:
                var delivery = charge with { TransactionId = answer.TransactionId ?? charge.ChargeId, Receipt = answer.Receipt };
                owed.Keep(delivery);
                Deliver(delivery);
                break;
            case ChargeStatus.Pending:
                Follow(charge);
                break;
            case ChargeStatus.Refused:
                owed.Forget(charge.ChargeId);
                LastRefusal = answer.Reason;
                Fail(product, PurchaseFailureReason.PaymentDeclined);
                break;
            case ChargeStatus.Cancelled:
                owed.Forget(charge.ChargeId);
                Fail(product, PurchaseFailureReason.UserCancelled);
                break;
            case ChargeStatus.Unknown:
                // The charge never reached the provider; its failure was reported when the charge was asked for.
                owed.Forget(charge.ChargeId);
                break;
            default:
                // Nobody knows whether it was paid: it stays owed and is asked about again at the next start.
                if (reportFailure)
                    Fail(product, PurchaseFailureReason.Unknown);
                break;
        }
    }

    private void Follow(KeptPurchase charge) =>
        payments.Follow(charge.ChargeId, answer =>
        {
            if (owed.All.Contains(charge))
                Settle(charge, answer, reportFailure: false);
        });

    private void ResumeOwed()
    {
        foreach (var kept in owed.All.ToList())
        {
            if (kept.IsDelivered)
                Deliver(kept);
            else
                Follow(kept);
        }
    }

    private void Deliver(KeptPurchase delivery)
    {
        // A product this start did not configure is delivered at a start that does.
        if (listener == null || products.Find(p => p.Id == delivery.ProductId) is not { } product)
            return;
        (product.TransactionId, product.Receipt) = (delivery.TransactionId, delivery.Receipt);
        // Each delivery carries its own product, so confirming one later never confirms another of the same product.
        if (listener.ProcessPurchase(new PurchaseEventArgs(Delivered(product))) == PurchaseProcessingResult.Complete)
            owed.Forget(delivery.ChargeId);
    }

    private static StoreProduct Delivered(StoreProduct product) => new(product.Id, product.StoreSpecificId, product.Type)
    {
        Title = product.Title,
        LocalizedPrice = product.LocalizedPrice,
        LocalizedPriceString = product.LocalizedPriceString,
        IsoCurrencyCode = product.IsoCurrencyCode,
        AvailableToPurchase = product.AvailableToPurchase,
        TransactionId = product.TransactionId,
        Receipt = product.Receipt,
    };

    private void Fail(StoreProduct product, PurchaseFailureReason reason) => listener?.OnPurchaseFailed(product, reason);

    private static StoreProduct Unlisted(string productId) => new(productId, productId, ProductType.Consumable) { AvailableToPurchase = false };
}
