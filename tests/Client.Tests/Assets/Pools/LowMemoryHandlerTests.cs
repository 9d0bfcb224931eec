/*
 * Tests the reaction to low memory warnings: each is logged, while unloading unused assets is
 * limited by server time. The constructor installs a timer manager on the host's clock, adds the
 * handler and steps once; tests then raise warnings through EngineMemory and compare its unload
 * count with the logged lines.
 */
using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Assets.Pools;

public sealed class LowMemoryHandlerTests : IDisposable
{
    private readonly AssetTestHost host = new();
    private readonly TimerManager timers;
    private readonly EngineMemory memory;

    public LowMemoryHandlerTests()
    {
        timers = new TimerManager(host.Clock);
        TimerManager.SetTimerManager(timers);
        memory = EngineMemory.For(host.Host);
        new SceneObject("LowMemoryHandler").AddComponent<LowMemoryHandler>();
        host.Step();
    }

    public void Dispose()
    {
        // The timer manager is static, so it is cleared to keep it from reaching into the next
        // test.
        TimerManager.SetTimerManager(null);
        host.Dispose();
    }

    [Fact]
    public void UnusedAssetsAreUnloadedAtMostOnceAMinuteOfServerTimeWhileEveryWarningIsLogged()
    {
        timers.SetServerTime(1_700_000_000);
        memory.RaiseLowMemory();
        AdvanceServerTime(30);
        memory.RaiseLowMemory();
        Assert.Equal(1, memory.UnloadCount);

        // 30 + 31 = 61 s since the first unload, just past the minute. The warning at 30 s was
        // logged but unloaded nothing.
        AdvanceServerTime(31);
        memory.RaiseLowMemory();

        Assert.Equal(2, memory.UnloadCount);
        Assert.Equal(3, host.Log.Entries.Count(e => e.StartsWith("warning: Low Memory Detected [", StringComparison.Ordinal)));
    }

    [Fact]
    public void BeforeASessionNothingIsUnloaded()
    {
        // No server time has been set here, so the handler only logs.
        memory.RaiseLowMemory();

        Assert.Equal(0, memory.UnloadCount);
        Assert.Single(host.Warnings);
    }

    [Fact]
    public void TheLogLineNamesTheDeviceModelButNotItsIdentifier()
    {
        memory.RaiseLowMemory();

        var line = Assert.Single(host.Warnings);
        Assert.Equal("warning: Low Memory Detected [deviceModel=Desktop, deviceName=" + Environment.MachineName + "]", line);
        Assert.DoesNotContain(host.Host.Device.UniqueIdentifier, line, StringComparison.Ordinal);
    }

    [Fact]
    public void ASecondHandlerInALaterSceneRemovesItselfAndWarningsAreHandledOnce()
    {
        var copy = new SceneObject("LowMemoryHandler");
        copy.AddComponent<LowMemoryHandler>();
        // The second handler removes itself during this step. If both stayed, the one warning
        // below would be logged twice.
        host.Step();

        memory.RaiseLowMemory();

        Assert.True(copy.IsDestroyed);
        Assert.Single(host.Warnings);
    }

    private void AdvanceServerTime(int seconds)
    {
        // The clock moves first, then the tick lets the timer manager take up the new time;
        // without it the handler would see the old time.
        host.Clock.Advance(seconds);
        timers.UpdateTick();
    }
}
