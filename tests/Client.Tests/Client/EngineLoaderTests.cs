/*
 * Tests the boot component EngineLoader on a headless engine: its half-second timer loop, the
 * draining of the message queue, the handling of a second copy and the managers it builds. The
 * tests create the loader on a new object, move time with Step in frames of 0.1 seconds, and count
 * ticks through a TimerManager installed as the static one. Dispose clears that manager and
 * restores the framework logger, because both outlive a test.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Client;

public sealed class EngineLoaderTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    // The boot object installs the engine's logger as the framework's; other tests expect it silent.
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();
    private int ticks;

    public void Dispose()
    {
        TimerManager.SetTimerManager(null);
        host.Dispose();
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
    }

    [Fact]
    public void TimerLoopTicksAtOnceThenEveryHalfSecond()
    {
        var loader = CreateLoader();
        InstallTimerManager();

        // The first frame ticks at once; 20 frames of 0.1 s then make 2 s, or four half-second
        // ticks, five in total.
        Step(1);
        Assert.Equal(1, ticks);
        Step(20); // two more seconds of frames
        Assert.Equal(5, ticks);
        Assert.Equal(5, loader.TimerLoopTicks);
    }

    [Fact]
    public void DisableStopsTheLoopAndEnableRestartsItAtOnceWithOneInvoke()
    {
        var loader = CreateLoader();
        InstallTimerManager();
        Step(1);

        loader.Enabled = false;
        // Ten frames are a full second, in which a running loop would have ticked twice.
        Step(10);
        Assert.Equal(1, ticks);

        loader.Enabled = true;
        loader.Enabled = true;
        Step(1);
        Assert.Equal(2, ticks);
        Step(10); // one second: two more ticks, not four
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void WithoutATimerManagerTheLoopDoesNothingAndTheQueueStillDrains()
    {
        var loader = CreateLoader();
        var ran = 0;
        EventHandler handler = (_, _) => ran++;

        // The handler is posted from another thread, and Join makes sure it is queued before the
        // frame that should run it.
        var poster = new Thread(() => MessageQueue.Invoke(handler));
        poster.Start();
        poster.Join();
        Step(1);

        Assert.Equal(1, ran);
        // The loop's own counter still rises; it is the call into a timer manager that is left
        // out.
        Assert.True(loader.TimerLoopTicks > 0);
    }

    [Fact]
    public void ASecondBootObjectDiscardsItselfAndKeepsTheFirstServices()
    {
        var first = CreateLoader();
        var manager = GameClient.GetManager();

        var second = CreateLoader();
        // The copy's destruction is checked after a frame has passed. IsInvoking must be false as
        // well, so that no timer loop is left behind on it.
        Step(1);

        Assert.Same(first, EngineLoader.Instance);
        Assert.True(second.IsDiscardedCopy);
        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(manager, GameClient.GetManager());
        Assert.False(second.IsInvoking());
    }

    [Fact]
    public void TheBootObjectBuildsTheMoldStoreWithEveryCreatorAndTheCachesOverIt()
    {
        CreateLoader();

        var manager = (GameManager)GameClient.GetManager()!;
        var store = (MoldManager)manager.GetMoldManager()!;
        Assert.IsType<MoldReaderJson>(store.GetMoldReader());
        Assert.IsType<TileMoldCreator>(store.GetMoldCreator("tile"));
        Assert.Equal(0, store.GetMoldTypeCount());
        Assert.Same(manager.InstanceManager, InstanceManager.Instance);
        // Adding a cache to the instance manager or removing one changes this count.
        Assert.Equal(8, InstanceManager.Instance!.GetCaches().Count);
    }

    [Fact]
    public void TheBootObjectSurvivesASceneLoad()
    {
        host.Scenes.Register("Loading Scene", _ => { });
        host.Scenes.Register("Other", _ => { });
        // A scene is current before the loader is made, so loading "Other" below replaces the
        // scene it was created in.
        host.Scenes.LoadScene(0);
        var loader = CreateLoader();

        host.Scenes.LoadScene("Other");
        Step(1);

        Assert.False(loader.Owner.IsDestroyed);
        Assert.Same(loader, EngineLoader.Instance);
    }

    private EngineLoader CreateLoader() => new SceneObject("Boot").AddComponent<EngineLoader>();

    private void InstallTimerManager()
    {
        var manager = new TimerManager(new ManualClock());
        manager.TickDelegate += () => ticks++;
        TimerManager.SetTimerManager(manager);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step(Frame);
    }
}
