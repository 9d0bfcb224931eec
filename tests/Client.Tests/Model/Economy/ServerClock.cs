using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>A timer manager on a manual clock, installed as the current one, starting at <see cref="Start"/>.</summary>
internal sealed class ServerClock : IDisposable
{
    public const long Start = 1_800_000_000;

    private readonly ManualClock clock = new();
    private readonly TimerManager timers;

    public ServerClock()
    {
        timers = new TimerManager(clock);
        timers.SetServerTime(Start);
        TimerManager.SetTimerManager(timers);
    }

    public long Now => TimerManager.GetServerTimeSeconds();

    public int TimerCount => timers.GetTimers().Length;

    /// <summary>Moves the clock, ticks the timers and runs one frame of the message queue.</summary>
    public void Advance(long seconds)
    {
        AdvanceWithoutDispatch(seconds);
        MainThreadQueue.RunFrame();
    }

    /// <summary>Moves the clock and ticks the timers; what they post waits for the next frame.</summary>
    public void AdvanceWithoutDispatch(long seconds)
    {
        clock.Advance(seconds);
        timers.OnTick();
    }

    public void Dispose() => TimerManager.SetTimerManager(null);
}
