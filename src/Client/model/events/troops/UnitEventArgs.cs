using Korvath.Data;

namespace Korvath.Events;

public enum UnitEventType
{
    Shelter = 0,
    Discard = 1,
}

public enum ShelterEventType
{
    Sheltered = 0,
    Unsheltered = 1,
}

/// <summary>Units were sheltered, brought out of shelter or discarded.</summary>
public abstract class UnitEventArgs(UnitEventType eventType) : EventArgs
{
    public UnitEventType eventType = eventType;
}

/// <summary>Units went into or out of a shelter; the list is the caller's own.</summary>
public class ShelterEventArgs(ShelterEventType shelterEventType, Structure structure, List<Unit>? units)
    : UnitEventArgs(UnitEventType.Shelter)
{
    public ShelterEventType shelterEventType = shelterEventType;
    public Structure structure = structure;
    public List<Unit>? units = units;
}

/// <summary>Units were discarded.</summary>
public class DiscardEventArgs(UnitSelection[]? unitSelections) : UnitEventArgs(UnitEventType.Discard)
{
    public UnitSelection[]? unitSelections = unitSelections;
}
