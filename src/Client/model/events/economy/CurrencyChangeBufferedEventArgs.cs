using Korvath.Data;

namespace Korvath.Events;

/// <summary>The net change of one currency over a buffering period, and the quantity after it.</summary>
public class CurrencyChangeBufferedEventArgs(CurrencySource source, string? subtype, long change, long result)
    : EventArgs
{
    public CurrencySource source = source;
    public string? subtype = subtype;
    public long change = change;
    public long result = result;
}
