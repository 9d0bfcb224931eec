using Korvath.Assets;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Log;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientEngine.Core;

/// <summary>
/// The boot object: the root of the client. It outlives scene loads, drains the main-thread message
/// queue every frame and ticks the timer manager every 0.5 s.
/// </summary>
public sealed class EngineLoader : Behaviour
{
    private const string TimerLoopName = nameof(TimerLoop);
    private const float TimerLoopPeriodSeconds = 0.5f;

    /// <summary>The default language that every failed language load falls back to.</summary>
    public const string DefaultLanguageCode = "en-GB";

    private static EngineLoader? instance;

    private bool disposed;

    /// <summary>The live boot object, or null before the first creation and after its destruction.</summary>
    public static EngineLoader? Instance => instance;

    /// <summary>True on a second copy that removed itself at creation.</summary>
    public bool IsDiscardedCopy => disposed;

    /// <summary>How many times the timer loop has run; read by diagnostics.</summary>
    public long TimerLoopTicks { get; private set; }

    protected override void OnCreated()
    {
        // The loading scene is loaded again at every restart; its new boot object must not build a
        // second set of services.
        if (instance != null)
        {
            disposed = true;
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        SceneObject.KeepAcrossSceneLoads(Owner);

        var manager = new GameManager();
        var logger = new EngineLogger(logErrorsAsExceptions: false);
        manager.SetLogger(logger);
        FrameworkLogger.Instance().SetLogger(logger);
        GameClient.SetManager(manager);
        InstallLanguageLoader();
    }

    protected override void OnEnabled()
    {
        if (disposed || IsInvoking(TimerLoopName))
            return;
        InvokeRepeating(TimerLoopName, 0f, TimerLoopPeriodSeconds);
        LogUtils.Log("Timer loop started");
    }

    protected override void OnDisabled() => CancelInvoke();

    protected override void OnUpdate() => MessageHandler.Instance.ProcessQueue();

    protected override void OnDestroyed()
    {
        if (disposed)
            return;
        LogUtils.Log("Completed Teardown");
        if (instance == this)
            instance = null;
    }

    // Before any language file is asked for: the session start loads the init file right after boot.
    private void InstallLanguageLoader()
    {
        var resourceLoader = Owner.AddComponent<EngineAsyncResourceLoader>();
        var context = LanguageContext.Instance;
        context.LanguageLoader = new EngineLanguageLoader(resourceLoader, Owner.Host.Paths.PersistentDataPath);
        context.SetDefaultLanguageCode(DefaultLanguageCode);
    }

    private void TimerLoop()
    {
        TimerLoopTicks++;
        TimerManager.Instance()?.OnTick();
    }
}
