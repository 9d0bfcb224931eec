using Korvath.Data;

namespace Korvath.Events;

/// <summary>A counter moved from <see cref="previousQuantity"/> to <see cref="quantity"/>.</summary>
public class CounterEventArgs : EventArgs
{
    public Counter counter;
    public CounterEventType eventType;
    public long previousQuantity;

    /// <summary>The counter's quantity when the change was made, so a listener sees this step even if it moved again.</summary>
    public long quantity;

    public CounterEventArgs(CounterEventType eventType, Counter counter, long previousQuantity)
    {
        this.eventType = eventType;
        this.counter = counter;
        this.previousQuantity = previousQuantity;
        quantity = counter.Quantity;
    }
}
