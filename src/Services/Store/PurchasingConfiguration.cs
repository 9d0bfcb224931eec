namespace Korvath.Services.Store;

/// <summary>What the store is started with: the products, in the order the game listed them.</summary>
public sealed class PurchasingConfiguration
{
    private readonly List<ProductDefinition> products = [];

    public IReadOnlyList<ProductDefinition> Products => products;

    public PurchasingConfiguration AddProduct(string id, ProductType type, StoreIds storeIds)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(storeIds);
        products.Add(new ProductDefinition(id, type, storeIds));
        return this;
    }
}
