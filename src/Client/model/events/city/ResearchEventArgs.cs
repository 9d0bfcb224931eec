using Korvath.Data;

namespace Korvath.Events;

public enum ResearchEventType
{
    ResearchStarted = 0,
    ResearchResumed = 1,
    ResearchCompleted = 2,
    ResearchInstantCompleted = 3,
}

/// <summary>A research changed; the research is the live model.</summary>
public class ResearchEventArgs(Research research, ResearchEventType eventType) : EventArgs
{
    public ResearchEventType EventType { get; set; } = eventType;

    public Research Research { get; set; } = research;
}

/// <summary>A research level being reached: its costs, its duration, whether it was paid to finish.</summary>
public class ResearchUpgradeEventArgs(
    Research research,
    ResearchEventType eventType,
    bool instantComplete,
    int upgradeToLevel,
    List<Cost>? costs,
    long upgradeTime) : ResearchEventArgs(research, eventType)
{
    public bool instantComplete = instantComplete;
    public int upgradeToLevel = upgradeToLevel;
    public List<Cost>? costs = costs;
    public long upgradeTime = upgradeTime;
}
