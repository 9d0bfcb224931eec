using Korvath.Data;

namespace Korvath.Events;

public enum CounterEventType
{
    Created = 0,
    Updated = 1,
}

/// <summary>
/// A counter moved. Both quantities are copied at construction, so a listener sees the step of this
/// raise even when the counter has moved again before delivery.
/// </summary>
public class CounterEventArgs(CounterEventType eventType, Counter counter, long previousQuantity) : EventArgs
{
    public Counter counter = counter;
    public CounterEventType eventType = eventType;
    public long previousQuantity = previousQuantity;
    public long quantity = counter.Quantity;
}
