namespace Korvath.Services.Store;

// Stand-ins for the store package (owner: store60). Keep the signatures; the owner deletes this file.

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>One product as the store knows it; after a purchase it carries the transaction and its receipt.</summary>
public sealed class StoreProduct(string id, string storeSpecificId, ProductType type)
{
    public string Id { get; } = id;

    public string StoreSpecificId { get; } = storeSpecificId;

    public ProductType Type { get; } = type;

    public decimal LocalizedPrice { get; init; }

    public string LocalizedPriceString { get; init; } = string.Empty;

    public string IsoCurrencyCode { get; init; } = string.Empty;

    public string? TransactionId { get; set; }

    public string? Receipt { get; set; }
}
