/*
 * Tells TimerEvent listeners which list change happened.
 */
namespace Pellmoor.ClientFramework.Time;

public enum TimerEventType
{
    TimerAdded = 0,
    /// <summary>
    /// Not posted when Dispose clears the list.
    /// </summary>
    TimerRemoved = 1,
}
