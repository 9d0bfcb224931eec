namespace Korvath.Services.Store;

/// <summary>The store purchasing package: started once with the products and a listener that hears every answer.</summary>
public interface IStore
{
    void Initialize(IStoreListener listener, PurchasingConfiguration configuration);
}
