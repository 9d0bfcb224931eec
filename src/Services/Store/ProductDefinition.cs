namespace Korvath.Services.Store;

/// <summary>A product the game asks the store for: its own id, its type and its id in each store.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, StoreIds StoreIds);
