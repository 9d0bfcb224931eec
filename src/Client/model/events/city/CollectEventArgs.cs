using Korvath.Data;

namespace Korvath.Events;

public enum CollectEventType
{
    CollectAll = 0,
    CollectCity = 1,
    CollectStructure = 2,
}

/// <summary>Resources were collected; the change set says what, where and what hit its limit.</summary>
public class CollectEventArgs(CollectEventType eventType, CollectChangeSet changeSet) : EventArgs
{
    public CollectEventType eventType = eventType;
    public CollectChangeSet changeSet = changeSet;
}
