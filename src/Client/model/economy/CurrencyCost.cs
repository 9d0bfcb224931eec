namespace Korvath.Data;

/// <summary>A changing amount of one currency, rounded to whole units at each step.</summary>
public sealed class CurrencyCost(CurrencyType currencyType, long quantity)
{
    public CurrencyType currencyType = currencyType;
    public long quantity = quantity;

    /// <summary>Divides, rounding down.</summary>
    public void Divide(double d) => quantity = (long)Math.Floor(quantity / d);

    /// <summary>Multiplies, rounding up.</summary>
    public void Multiply(double m) => quantity = (long)Math.Ceiling(quantity * m);

    public void Add(long q) => quantity = unchecked(quantity + q);

    /// <summary>
    /// Takes <paramref name="q"/> away. When that would go below 0, a forced decrease empties the amount and
    /// an unforced one changes nothing and answers false.
    /// </summary>
    public bool Decrease(long q, bool force)
    {
        if (quantity - q < 0)
        {
            if (!force)
                return false;
            quantity = 0;
            return true;
        }
        quantity -= q;
        return true;
    }
}
