using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// An ordered wallet of currencies: the player's, a city's, a reward's, a march's. Entries stay in the
/// order they were added and lookups take the first of a subtype, so a second entry of one subtype is
/// never found.
/// </summary>
public sealed class CurrencySet
{
    private const string NullSubtype = "CurrencySet.Get() Subtype was null: ";
    private const string NothingToSubtract = "No currency can be subtracted - when subtype +";
    private const string Uncreatable = "Unable to create a currency of subtype: ";

    private readonly List<Currency> currencies;
    private ICurrencyChangeBuffer? eventBuffer;

    public CurrencySet(int capacity) => currencies = new List<Currency>(capacity);

    /// <summary>The models of the non-null molds, in order; nothing is raised.</summary>
    public CurrencySet(CurrencyMold?[]? molds)
    {
        currencies = new List<Currency>(molds?.Length ?? 0);
        GameData.CopyArrayToList(molds, currencies);
    }

    /// <summary>A set over the caller's own list, which it keeps sharing.</summary>
    public CurrencySet(List<Currency> currencies) => this.currencies = currencies;

    /// <summary>
    /// Posted through the message queue: after an add or subtract with the changed currency as sender and a
    /// <see cref="ValueChangeEventArgs"/>, after a bulk add with neither.
    /// </summary>
    public event EventHandler? CurrencyChanged;

    /// <summary>Appends a fresh copy of each (existing entries are not merged); a currency without a mold is skipped.</summary>
    public void AddCurrencies(List<Currency> added)
    {
        foreach (var currency in added)
        {
            var copy = Currency.Create(currency);
            if (copy != null)
                currencies.Add(copy);
        }
        MessageQueue.Invoke(CurrencyChanged);
    }

    public void AddCurrencies(CurrencyMold?[]? molds)
    {
        GameData.CopyArrayToList(molds, currencies);
        MessageQueue.Invoke(CurrencyChanged);
    }

    public Currency? Get(string? subtype)
    {
        if (subtype == null)
        {
            LogUtils.LogError(NullSubtype);
            return null;
        }
        foreach (var currency in currencies)
        {
            if (currency.subtype == subtype)
                return currency;
        }
        return null;
    }

    /// <exception cref="ArgumentException">The member has no currency subtype.</exception>
    public Currency? Get(CurrencyType currency) => Get(CurrencyTypeConverter.Get(currency));

    public long Quantity(string? subtype) => Get(subtype)?.Quantity ?? 0;

    /// <inheritdoc cref="Get(CurrencyType)"/>
    public long Quantity(CurrencyType currency) => Get(currency)?.Quantity ?? 0;

    public bool ContainsCurrency() => currencies.Exists(currency => currency.Quantity > 0);

    public Currency? First() => currencies.Count == 0 ? null : currencies[0];

    /// <summary>The set's own list, not a copy.</summary>
    public List<Currency> GetCurrencies() => currencies;

    /// <summary>Always true: storage limits belong to production, not to the wallet.</summary>
    public bool CanAdd(string? subtype, long quantity) => true;

    /// <summary>Whether the currency is held, at least <paramref name="quantity"/> of it.</summary>
    public bool CanSubtract(string? subtype, long quantity)
    {
        var currency = Get(subtype);
        return currency != null && currency.Quantity >= quantity;
    }

    /// <summary>
    /// Adds to the first currency of the subtype, appending one when the set holds none. A negative amount
    /// takes away no more than is held: a wallet never goes below 0.
    /// </summary>
    /// <exception cref="ArgumentNullException">There is no currency mold of that subtype.</exception>
    public void Add(string? subtype, long quantity)
    {
        var currency = Get(subtype) ?? Append(subtype);
        var before = currency.Quantity;
        if (quantity < 0)
            currency.Subtract(unchecked(-quantity));
        else
            currency.Add(quantity);
        OnChanged(currency, unchecked(currency.Quantity - before));
    }

    /// <summary>Subtracts down to 0 at most; a subtype the set does not hold is logged and left alone.</summary>
    public void Subtract(string? subtype, long quantity)
    {
        if (quantity == 0)
            return;
        var currency = Get(subtype);
        if (currency == null)
        {
            LogUtils.LogError(NothingToSubtract + subtype);
            return;
        }
        var before = currency.Quantity;
        currency.Subtract(quantity);
        OnChanged(currency, unchecked(currency.Quantity - before));
    }

    public void Add(Currency currency) => Add(currency.subtype, currency.Quantity);

    public void Subtract(Currency currency) => Subtract(currency.subtype, currency.Quantity);

    public ICurrencyChangeBuffer? GetEventBuffer() => eventBuffer;

    public void SetEventBuffer(ICurrencyChangeBuffer? buffer) => eventBuffer = buffer;

    /// <summary>Empties the set; raises nothing.</summary>
    public void Clear() => currencies.Clear();

    private Currency Append(string? subtype)
    {
        var currency = Currency.Create(subtype, 0) ?? throw new ArgumentNullException(nameof(subtype), Uncreatable + subtype);
        currencies.Add(currency);
        return currency;
    }

    // Both notices carry the change actually made, so a clamped subtraction is not reported as more than was held.
    private void OnChanged(Currency currency, long change)
    {
        var listeners = CurrencyChanged;
        if (listeners != null)
            MessageQueue.Invoke(listeners, currency, new ValueChangeEventArgs(change));
        eventBuffer?.Adjust(CurrencySource.Default, currency.subtype, change, currency.Quantity);
    }
}
