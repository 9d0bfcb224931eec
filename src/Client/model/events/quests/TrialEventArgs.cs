using Korvath.Data;

namespace Korvath.Events;

public enum TrialEventType
{
    Progress = 0,
    Complete = 1,
    Reset = 2,
    Claimed = 3,
}

/// <summary>A trial progressed, completed, was reset or claimed.</summary>
public class TrialEventArgs(TrialEventType eventType, Trial trial) : EventArgs
{
    public TrialEventType eventType = eventType;
    public Trial trial = trial;
}
