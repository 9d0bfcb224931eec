/*
 * Plays store, controller and extension provider in one object, so tests can hand over a single
 * instance and compare it by reference. Calls are only recorded; it never calls the listener, so
 * each test does that itself.
 */
using Korvath.Services.Store;

namespace Korvath.Client.Tests.Publisher.Store;

/// <summary>A store package that only records what it is given; the test answers for it through the listener.</summary>
internal sealed class FakeStore : IStore, IStoreController, IExtensionProvider
{
    public IStoreListener? Listener { get; private set; }

    public PurchasingConfiguration? Configuration { get; private set; }

    public List<string> Purchases { get; } = [];

    public List<StoreProduct> Confirmed { get; } = [];

    public List<StoreProduct> Listed { get; } = [];

    public IReadOnlyList<StoreProduct> Products => Listed;

    public void Initialize(IStoreListener listener, PurchasingConfiguration configuration) => (Listener, Configuration) = (listener, configuration);

    public void InitiatePurchase(string productId, string payload) => Purchases.Add(productId + " payload=" + payload);

    public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product);

    /// <summary>
    /// Gives itself for any type it implements and null for the rest.
    /// </summary>
    public T? GetExtension<T>() where T : class => this as T;
}
