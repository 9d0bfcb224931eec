/*
 * Boots an EngineLoader on a headless host and checks that no network session recorder exists,
 * neither on the loader nor as the shared instance. Dispose then clears the process-wide state the
 * boot touched.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net.Session;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Client;

/// <summary>A game started without the developer tools keeps no copy of its traffic.</summary>
public sealed class SessionRecorderGateTests : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();

    public void Dispose()
    {
        host.Dispose();
        // Messages still queued from the boot are processed here, so they do not run during a
        // later test.
        MessageHandler.Instance.ProcessQueue();
        TimerManager.SetTimerManager(null);
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
    }

    [Fact]
    public void Without_the_tools_the_boot_starts_no_recorder()
    {
        // The test means something only while the tools are off.
        Assert.False(Korvath.UI.DeveloperTools.Enabled);

        var boot = new SceneObject("Boot").AddComponent<EngineLoader>();
        host.Step(0.1f);

        Assert.Null(boot.SessionRecorder);
        Assert.Null(NetworkSessionRecorder.Instance());
    }
}
