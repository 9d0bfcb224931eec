using Korvath.Data;

namespace Korvath.Events;

public enum RallyEventType
{
    Created = 0,
    Started = 1,
    UnitsContributed = 2,
    InteractCombat = 3,
    Cancelled = 4,
    Completed = 5,
    CacheUpdated = 6,
}

/// <summary>An alliance rally changed, or the rally list arrived (no rally then).</summary>
public class RallyEventArgs(RallyEventType eventType, Rally? rally) : EventArgs
{
    public Rally? rally = rally;
    public RallyEventType eventType = eventType;

    public RallyEventArgs(RallyEventType eventType) : this(eventType, null) { }

    public Rally? GetRally() => rally;

    public RallyEventType GetEventType() => eventType;
}
