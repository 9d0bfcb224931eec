using Korvath.Data;

namespace Korvath.Events;

public enum DroneEventType
{
    Dispatched = 0,
    Returned = 1,
    Collected = 2,
    Available = 3,
}

/// <summary>A drone was dispatched, came back, was collected from or became available.</summary>
public class DroneEventArgs(DroneEventType eventType, DroneMissionRewardContainer? reward) : EventArgs
{
    public DroneEventType eventType = eventType;
    public DroneMissionRewardContainer? reward = reward;

    public DroneEventArgs(DroneEventType eventType) : this(eventType, null) { }

    public DroneMissionRewardContainer? GetReward() => reward;
}
