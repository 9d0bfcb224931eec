using Korvath.Data;

namespace Korvath.UI.Descriptions;

/// <summary>What the drone timer texts read of the watchtower drone's timer.</summary>
internal interface IDroneTimerInfo
{
    DroneTimerType DroneTimerType { get; }
}
