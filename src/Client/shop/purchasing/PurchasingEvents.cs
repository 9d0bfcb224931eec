using Korvath.Data;
using Korvath.Services.Store;

namespace Scripts.Purchasing;

/// <summary>A purchase ended well: raised once per completed purchase with the shop purchase.</summary>
public delegate void BuySuccess(Purchase purchase);

/// <summary>A purchase ended without a grant: the purchase subtype (none when unknown) and the reason.</summary>
public delegate void BuyFailed(string? purchaseSubtype, string? reason);

/// <summary>A store price: the localized text, the amount and the ISO 4217 currency code.</summary>
public delegate void PriceCallback(string localizedPrice, float price, string isoCurrencyCode);

public delegate void HandleGeneralPurchaseSuccess(Purchase purchase);

public delegate void OnPurchaseFailed(string? purchaseSubtype, string? reason);

/// <summary>The store became ready.</summary>
public delegate void Ready();

/// <summary>What the purchasing manager hands its store handler to hear of every purchase's end.</summary>
public sealed class PurchasingHandlerCallbacks
{
    public HandleGeneralPurchaseSuccess? handleGeneralPurchaseSuccess;
    public OnPurchaseFailed? onPurchaseFailed;
}

public enum PurchaseEventType
{
    Success = 0,
    Fail = 1,
}

public abstract class PurchasingEventArgs(PurchaseEventType eventType) : EventArgs
{
    public readonly PurchaseEventType eventType = eventType;

    public abstract string? Sku { get; }
}

public class PurchaseCompleteEventArgs(PurchaseEventType eventType, Purchase purchase) : PurchasingEventArgs(eventType)
{
    public readonly Purchase purchase = purchase;

    public override string? Sku => purchase.Sku;
}

/// <summary>A completed purchase with the store's record of it (the product with its transaction and receipt).</summary>
public sealed class MobilePurchaseEventArgs(PurchaseEventType eventType, Purchase purchase, PurchaseEventArgs enginePurchaseEventArg)
    : PurchaseCompleteEventArgs(eventType, purchase)
{
    public PurchaseEventArgs EnginePurchaseEventArg { get; } = enginePurchaseEventArg;

    /// <summary>The player in play was loaded after the server granted this purchase, so holds it already.</summary>
    public bool AlreadyHeld { get; init; }
}
