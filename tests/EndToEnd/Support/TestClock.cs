using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Support;

/// <summary>
/// A manual clock behind the client's timers and its server clock: advancing it ticks the server clock
/// first, then runs the timers that came due, so a 20 s retry window passes in milliseconds.
/// </summary>
internal sealed class TestClock : IDisposable
{
    public const long ServerStartSeconds = 1_800_000_000;

    public TestClock()
    {
        Manager = new TimerManager(Clock);
        TimerManager.SetTimerManager(Manager);
        Manager.SetServerTime(ServerStartSeconds);
        Clock.Advanced += _ => Manager.UpdateTick();
        Timers = new ManualTimerScheduler(Clock);
    }

    public ManualClock Clock { get; } = new();

    public ManualTimerScheduler Timers { get; }

    public TimerManager Manager { get; }

    public long ServerSeconds => TimerManager.GetServerTimeSeconds() - ServerStartSeconds;

    public void Advance(double seconds) => Clock.Advance(seconds);

    public void Dispose()
    {
        Timers.Dispose();
        TimerManager.SetTimerManager(null);
    }
}
