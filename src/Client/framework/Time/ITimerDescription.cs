namespace Pellmoor.ClientFramework.Time;

/// <summary>Display texts for what a timer is doing.</summary>
public interface ITimerDescription
{
    string GetTimerActionName(ITimer timer);

    string GetTimerActionDescription(ITimer timer);
}
