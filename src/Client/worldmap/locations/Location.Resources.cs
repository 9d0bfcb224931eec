using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What a resource field yields and holds, for gathering marches.
public sealed partial class Location
{
    // Made when first read unless the record carries them: most locations of a grid yield and hold nothing.
    private List<Currency>? currenciesPerHour;
    private CurrencySet? currencySet;

    /// <summary>The instance disappears when its resources are gathered out.</summary>
    public bool ExpireOnEmpty { get; set; }

    /// <summary>Yield per hour of a resource tile.</summary>
    public List<Currency> CurrenciesPerHour => currenciesPerHour ??= [];

    /// <summary>The resources the location holds now.</summary>
    public CurrencySet CurrencySet => currencySet ??= new CurrencySet(1);

    /// <summary>A gathering target: yields and empties, and is neither the harvest tile nor defended.</summary>
    public bool IsResourceTile() =>
        subtype != null && !IsHarvestTile() && !IsUnitTile() && ExpireOnEmpty && currenciesPerHour is { Count: > 0 };

    public Currency? GetGeneratingCurrency() => currenciesPerHour is { Count: > 0 } yielding ? yielding[0] : null;

    private void ReadResources(LocationMold mold)
    {
        ExpireOnEmpty = mold.expire_on_empty;
        if (mold.currencies_per_hour != null)
            CopyArrayToList(mold.currencies_per_hour, currenciesPerHour = new(mold.currencies_per_hour.Length));
        if (mold.currencies != null)
            CurrencySet.AddCurrencies(mold.currencies);
    }
}
