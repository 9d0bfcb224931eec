namespace Korvath.Events;

/// <summary>The signed amount by which one currency changed; the currency is the sender.</summary>
public class ValueChangeEventArgs(long change) : EventArgs
{
    public readonly long change = change;

    public long Change => change;
}
