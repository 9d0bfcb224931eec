namespace Pellmoor.ClientFramework.Time;

/// <summary>The same two texts whatever the timer.</summary>
public sealed class GenericTimerDescription(string timerName, string timerDescription) : ITimerDescription
{
    public string GetTimerActionName(ITimer timer) => timerName;

    public string GetTimerActionDescription(ITimer timer) => timerDescription;
}
