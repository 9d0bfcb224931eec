using Korvath.Data;
using Korvath.Services.Store;

namespace Scripts.Purchasing;

/// <summary>What the purchasing manager sees of its store handler.</summary>
public interface IPurchasingHandler
{
    event Ready? OnReady;

    bool IsReady();

    IStoreController? GetStoreController();

    void OnPurchasingHandlerReady(Purchase purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback);

    /// <summary>Registers the products with the store; run once by the manager after creating the handler.</summary>
    void Init();

    bool Buy(string purchaseSubtype, string purchaseSource);

    void GetPlatformPrice(Purchase purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback);

    /// <summary>Drops every price request still waiting for the store.</summary>
    void ClearEvents();

    T? GetExtension<T>() where T : class;
}

/// <summary>One price request waiting for the store to become ready; it answers once and unsubscribes itself.</summary>
public sealed class PurchasingHandlerReadyCallback
{
    public readonly IPurchasingHandler handler;
    public readonly Purchase purchase;
    public readonly PriceCallback priceFoundCallback;
    public readonly Action priceNotFoundCallback;

    public PurchasingHandlerReadyCallback(IPurchasingHandler handler, Purchase purchase, PriceCallback priceFoundCallback, Action priceNotFoundCallback)
    {
        (this.handler, this.purchase, this.priceFoundCallback, this.priceNotFoundCallback) = (handler, purchase, priceFoundCallback, priceNotFoundCallback);
        handler.OnReady += OnReady;
    }

    private void OnReady()
    {
        handler.OnReady -= OnReady;
        handler.OnPurchasingHandlerReady(purchase, priceFoundCallback, priceNotFoundCallback);
    }
}
