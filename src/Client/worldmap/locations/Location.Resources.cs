using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

// What a resource field yields and holds, for gathering marches.
public sealed partial class Location
{
    private readonly List<Currency> currenciesPerHour = [];
    private readonly CurrencySet currencySet;

    /// <summary>The instance disappears when its resources are gathered out.</summary>
    public bool ExpireOnEmpty { get; set; }

    /// <summary>Yield per hour of a resource tile.</summary>
    public List<Currency> CurrenciesPerHour => currenciesPerHour;

    /// <summary>The resources the location holds now.</summary>
    public CurrencySet CurrencySet => currencySet;

    /// <summary>A gathering target: yields and empties, and is neither the harvest tile nor defended.</summary>
    public bool IsResourceTile() =>
        subtype != null && !IsHarvestTile() && !IsUnitTile() && ExpireOnEmpty && currenciesPerHour.Count > 0;

    public Currency? GetGeneratingCurrency() => currenciesPerHour.Count == 0 ? null : currenciesPerHour[0];

    private void ReadResources(LocationMold mold)
    {
        ExpireOnEmpty = mold.expire_on_empty;
        CopyArrayToList(mold.currencies_per_hour, currenciesPerHour);
        if (mold.currencies != null)
            currencySet.AddCurrencies(mold.currencies);
    }
}
