namespace Korvath.Data;

/// <summary>
/// What one collection took in: the currencies collected, summed per currency, the currencies that
/// reached their storage limit and the structures collected from. Filled by the collect operations.
/// </summary>
public sealed class CollectChangeSet
{
    private static CollectChangeSet? empty;

    private readonly CurrencySet currencyCollected = new(1);
    private readonly List<string> currencyLimitsReached = [];
    private readonly List<Structure> collectedStructures = [];

    /// <summary>A shared change set that holds nothing, made on first use.</summary>
    public static CollectChangeSet Empty() => empty ??= new CollectChangeSet();

    public CurrencySet GetCurrencyCollected() => currencyCollected;

    public List<string> GetCurrencyLimitsReached() => currencyLimitsReached;

    public List<Structure> GetStructuresCollectedFrom() => collectedStructures;

    public bool HasCollectedCurrency() => currencyCollected.ContainsCurrency();

    /// <summary>Adds the amount to the per-currency totals; the structure is listed once per currency taken from it.</summary>
    public void Add(Structure structure, string subtype, long amount)
    {
        currencyCollected.Add(subtype, amount);
        collectedStructures.Add(structure);
    }

    public void Add(Structure structure, Currency currency) => Add(structure, currency.subtype!, currency.Quantity);

    public void ReachedCurrencyLimit(string subtype) => currencyLimitsReached.Add(subtype);

    public void ReachedCurrencyLimit(Currency currency) => ReachedCurrencyLimit(currency.subtype!);
}
