using Korvath.Events;

namespace Korvath.Data;

/// <summary>The running total of one currency's changes from one source since the last delivery.</summary>
public sealed class CurrencyEventBuffer(CurrencySource currencySource, string? currencySubtype)
{
    public CurrencySource CurrencySource { get; } = currencySource;

    public string? CurrencySubtype { get; } = currencySubtype;

    /// <summary>The notice of this currency's delivery, one object written again at each: listeners must not keep it.</summary>
    internal CurrencyChangeBufferedEventArgs Notice { get; } = new(currencySource, currencySubtype, 0, 0);

    /// <summary>The sum of the changes since the last delivery.</summary>
    public long Change { get; private set; }

    /// <summary>The currency's quantity after the latest change.</summary>
    public long Current { get; private set; }

    public void Adjust(long quantity, long current)
    {
        Change = unchecked(Change + quantity);
        Current = current;
    }

    public void Reset()
    {
        Change = 0;
        Current = 0;
    }
}
