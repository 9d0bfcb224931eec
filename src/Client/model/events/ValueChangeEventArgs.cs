namespace Korvath.Events;

/// <summary>The signed amount by which one currency changed; the changed currency is the sender.</summary>
public class ValueChangeEventArgs(long change) : EventArgs
{
    public long Change { get; } = change;
}
