using Korvath.UI.Descriptions;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>The countdown of a drone's mission or cooldown; it cannot be sped up or helped.</summary>
public sealed class DroneTimer(long completionTime, long duration, DroneTimerType droneTimerType)
    : GameTimer(completionTime, duration, false, false), IDroneTimerInfo
{
    public DroneTimerType DroneTimerType => droneTimerType;

    public override TimerType GetTimerType() => TimerType.RovuzFury;

    // The drone's state follows from its times; the end of the countdown changes nothing of its own.
    protected override void OnComplete() { }
}
