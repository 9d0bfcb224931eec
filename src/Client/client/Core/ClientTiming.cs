using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Threading;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The clock and the timers the boot object builds the client on: the server clock, the pause time-out,
/// the network timers and the production tick. The device's in the game; a test puts a manual pair in,
/// so a long session plays in moments.
/// </summary>
public sealed record ClientTiming(IClock Clock, ITimerScheduler Timers)
{
    public static ClientTiming Device { get; } = new(SystemClock.Instance, ThreadPoolTimerScheduler.Instance);
}
