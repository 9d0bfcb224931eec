using Korvath.Data;

namespace Korvath.Events;

/// <summary>A mission changed; refresh and expiry concern every mission and name none.</summary>
public class MissionEventArgs(Mission? mission, MissionEventArgs.MissionEventType eventType) : EventArgs
{
    public enum MissionEventType
    {
        Refresh = 0,
        Expired = 1,
        Start = 2,
        InstantComplete = 3,
        Resume = 4,
        Complete = 5,
        Collect = 6,
        Boost = 7,
        Dismiss = 8,
    }

    public Mission? Mission { get; set; } = mission;

    public MissionEventType EventType { get; set; } = eventType;
}

/// <summary>An objective was completed or collected; without sound the sound listener stays silent.</summary>
public class ObjectiveEventArgs(Objective objective, Reward? reward, ObjectiveEventArgs.ObjectiveEventType eventType, bool doSound)
    : EventArgs
{
    public enum ObjectiveEventType
    {
        Complete = 0,
        Collect = 1,
    }

    public ObjectiveEventArgs(Objective objective, Reward? reward, ObjectiveEventType eventType)
        : this(objective, reward, eventType, true) { }

    public Objective Objective { get; set; } = objective;

    public Reward? Reward { get; set; } = reward;

    public ObjectiveEventType EventType { get; set; } = eventType;

    public bool DoSound { get; set; } = doSound;
}
