using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>An amount of one currency; its subtype ("currency1" to "currency9") says which.</summary>
public sealed class Currency : GameData, INameable
{
    /// <summary>Behind a currency subtype, names the stat that holds that currency's production modifier.</summary>
    public const string GenerateModifier = "_generate_modifier";

    public const CurrencyType PremiumCurrency = CurrencyType.Gloomore;

    /// <summary>The five produced currencies, in the order production walks them.</summary>
    public static readonly IReadOnlyList<CurrencyType> GeneratedCurrencies =
        [CurrencyType.Food, CurrencyType.Iron, CurrencyType.Lead, CurrencyType.Stone, CurrencyType.Wood];

    private const string MissingPair = "Currencies must have a type and subtype";
    private const string MismatchedPair = "Currencies must be the same type and subtype";

    private long quantity;

    public Currency(CurrencyMold mold) : base(mold)
    {
        Name = mold.name;
        Tradable = mold.tradable;
        RequireStorage = mold.req_storage;
        Rare = mold.rare;
        Premium = mold.premium;
        quantity = mold.quantity;
    }

    /// <summary>Posted through the message queue with this currency as sender, after a pair add or subtract.</summary>
    public event EventHandler? CurrencyChanged;

    public string? Name { get; }

    public bool Tradable { get; }

    /// <summary>Amounts above the player's storage are not collected.</summary>
    public bool RequireStorage { get; }

    public bool Rare { get; }

    public bool Premium { get; }

    public long Quantity => quantity;

    /// <summary>A new currency from the stored mold of that subtype; null when there is no such mold.</summary>
    public static Currency? Create(string? subtype, long quantity)
    {
        var mold = MoldManager.Get()?.GetMold<CurrencyMold>(subtype);
        if (mold == null)
            return null;
        var currency = new Currency(mold);
        currency.quantity = quantity;
        return currency;
    }

    /// <summary>A copy by subtype and quantity; the flags come from the mold again, not from the source.</summary>
    public static Currency? Create(Currency currency) => Create(currency.subtype, currency.quantity);

    public string? GetName() => Name;

    public void Set(long value) => quantity = value;

    public void Add(long value) => quantity = unchecked(quantity + value);

    /// <summary>Subtracts and stops at 0.</summary>
    public void Subtract(long value) => quantity = Math.Max(0, unchecked(quantity - value));

    /// <exception cref="ArgumentNullException">Either currency lacks a type or a subtype.</exception>
    /// <exception cref="ArgumentException">The two are not the same currency.</exception>
    public void Add(Currency? other)
    {
        CheckPair(other);
        Add(other!.quantity);
        MessageQueue.Invoke(CurrencyChanged, this);
    }

    /// <inheritdoc cref="Add(Currency?)"/>
    public void Subtract(Currency? other)
    {
        CheckPair(other);
        Subtract(other!.quantity);
        MessageQueue.Invoke(CurrencyChanged, this);
    }

    /// <summary>Every mapped currency is shown on the HUD.</summary>
    /// <exception cref="ArgumentException">The subtype is no known currency.</exception>
    public bool IsOnHud()
    {
        CurrencyTypeConverter.Get(subtype);
        return true;
    }

    public static explicit operator Currency?(CurrencyMold? mold) => mold == null ? null : new Currency(mold);

    private void CheckPair(Currency? other)
    {
        if (other == null || type == null || subtype == null || other.type == null || other.subtype == null)
            throw new ArgumentNullException(nameof(other), MissingPair);
        if (type != other.type || subtype != other.subtype)
            throw new ArgumentException(MismatchedPair, nameof(other));
    }
}
