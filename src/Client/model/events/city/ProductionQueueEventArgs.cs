/*
 * Pairs a production queue with the kind of change and the units concerned; the constructors that
 * take units chain to the two-argument one.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum ProductionEventType
{
    Started = 0,
    Resumed = 1,
    UnitQueued = 2,
    UnitCompleted = 3,
    UnitsProduced = 4,
    Ended = 5,
}

/// <summary>A production queue changed. The unit list is the arguments' own, never the caller's.</summary>
public class ProductionQueueEventArgs : EventArgs
{
    public ProductionEventType eventType;
    public ProductionQueue queue;
    public List<Unit> units = [];

    public ProductionQueueEventArgs(ProductionQueue queue, ProductionEventType eventType)
    {
        this.queue = queue;
        this.eventType = eventType;
    }

    public ProductionQueueEventArgs(ProductionQueue queue, Unit unit, ProductionEventType eventType)
        : this(queue, eventType) => units.Add(unit);

    public ProductionQueueEventArgs(ProductionQueue queue, List<Unit>? units, ProductionEventType eventType)
        : this(queue, eventType)
    {
        // A null list leaves units empty, not null, so listeners can loop over it; units added to
        // the caller's list later don't appear here.
        if (units != null)
            this.units.AddRange(units);
    }
}
