using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// How much of a currency the player's cities store and keep safe from theft.
public partial class Player
{
    private static readonly SubtypeKeys StorageModifiers = new("structure_", "_storage_modifier");
    private static readonly SubtypeKeys ProtectedModifiers = new("structure_", "_protected_modifier");

    /// <summary>The most of a currency the player's storage holds, over all cities.</summary>
    public long GetStorageLimit(string? currencySubtype)
    {
        var modifier = 1.0;
        if (MoldManager.Get()?.GetMold<CurrencyMold>(currencySubtype) is { req_storage: true })
            modifier = GetStatValue(StorageModifiers.For(currencySubtype), 0);
        long limit = 0;
        foreach (var city in cities)
            limit += city.GetStorageLimit(currencySubtype, modifier);
        return limit;
    }

    public long GetStorageLimit(CurrencyType currencyType) => GetStorageLimit(CurrencyTypeConverter.Get(currencyType));

    /// <summary>The amount of a currency protected from theft, over all cities.</summary>
    public long GetProtectedLimit(string? currencySubtype)
    {
        var modifier = 1.0;
        if (MoldManager.Get()?.GetMold<CurrencyMold>(currencySubtype) is { tradable: true })
            modifier = GetStatValue(ProtectedModifiers.For(currencySubtype), 0);
        long limit = 0;
        foreach (var city in cities)
            limit += city.GetProtectionLimit(currencySubtype, modifier);
        return limit;
    }

    public long GetProtectedLimit(CurrencyType currencyType) => GetProtectedLimit(CurrencyTypeConverter.Get(currencyType));
}
