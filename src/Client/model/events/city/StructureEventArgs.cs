using Korvath.Data;

namespace Korvath.Events;

public enum StructureEventType
{
    StructureInit = 0,
    StructureConstructionStarted = 1,
    StructureConstructionResumed = 2,
    StructureConstructionCompleted = 3,
    StructureUpgradingChanged = 4,
    StructureInstantCompleted = 5,
    StructureDemolished = 6,
}

/// <summary>A structure changed; the structure is the live model, not a copy.</summary>
public class StructureEventArgs(Structure structure, StructureEventType eventType) : EventArgs
{
    public Structure Structure { get; set; } = structure;

    public StructureEventType EventType { get; set; } = eventType;
}

/// <summary>An upgrade towards a level: what it cost, how long it takes, whether it was paid to finish.</summary>
public class StructureUpgradeEventArgs(
    Structure structure,
    StructureEventType eventType,
    bool instantComplete,
    int upgradeToLevel,
    List<Cost>? costs,
    long upgradeTime) : StructureEventArgs(structure, eventType)
{
    public bool instantComplete = instantComplete;
    public int upgradeToLevel = upgradeToLevel;
    public List<Cost>? costs = costs;
    public long upgradeTime = upgradeTime;
}
