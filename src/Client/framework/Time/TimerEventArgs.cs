namespace Pellmoor.ClientFramework.Time;

/// <summary>A timer joined or left the timer manager's list.</summary>
public sealed class TimerEventArgs(ITimer timer, TimerEventType eventType) : EventArgs
{
    public readonly ITimer timer = timer;
    public readonly TimerEventType eventType = eventType;
}
