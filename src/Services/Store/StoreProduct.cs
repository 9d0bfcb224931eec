namespace Korvath.Services.Store;

/// <summary>One product as the store knows it; after a purchase it carries the transaction and its receipt.</summary>
public sealed class StoreProduct(string id, string storeSpecificId, ProductType type)
{
    public string Id { get; } = id;

    public string StoreSpecificId { get; } = storeSpecificId;

    public ProductType Type { get; } = type;

    /// <summary>The product's name in the player's language, as the store shows it.</summary>
    public string Title { get; init; } = string.Empty;

    public decimal LocalizedPrice { get; init; }

    public string LocalizedPriceString { get; init; } = string.Empty;

    public string IsoCurrencyCode { get; init; } = string.Empty;

    /// <summary>False for a product the game asked for that the store does not sell.</summary>
    public bool AvailableToPurchase { get; init; } = true;

    public string? TransactionId { get; set; }

    public string? Receipt { get; set; }
}
