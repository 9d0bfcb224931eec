using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Time;

namespace Korvath.Engine;

/// <summary>
/// The engine: owns the scenes, the frame loop and the platform services, over a backend (a window or
/// nothing). One host is <see cref="Current"/> at a time; new objects join it. Main thread only.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    private readonly PhaseSubscribers[] phases = [new(), new(), new(), new(), new()];
    private readonly RawInput rawInput = new();
    private readonly IClock clock;
    private readonly FrameWake wake = new();
    private GlobalRoutineHost? globalRoutineHost;
    private bool quitRequested;
    private bool hasQuit;
    private bool lastFocused = true;
    private bool lastMinimized;
    private double fixedAccumulator;
    private bool disposed;

    public EngineHost(IEngineBackend backend, IClock clock, AppPaths? paths = null)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Time = new EngineTime(clock);
        Screen = new ScreenInfo(backend);
        Paths = paths ?? new AppPaths();
        Preferences = new Preferences(Paths);
        Device = new DeviceInfo(Paths, backend);
        Behaviours = new BehaviourRegistry();
        Invokes = new InvokeScheduler(Time);
        Routines = new RoutineScheduler(this);
        Destroys = new DestroyQueue(Time);
        Tweens = new Tweening.TweenRunner(Time, () => IsInFrame);
        Scenes = new SceneManager(this);
        Current = this;
    }

    /// <summary>The running host; set by the constructor, cleared by <see cref="Dispose"/>.</summary>
    public static EngineHost? Current { get; private set; }

    public IEngineBackend Backend { get; }
    public EngineTime Time { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; }
    public Preferences Preferences { get; }
    public AppPaths Paths { get; }
    public DeviceInfo Device { get; }

    /// <summary>The tweens, moved once per frame after the routines.</summary>
    public Tweening.TweenRunner Tweens { get; }

    /// <summary>
    /// Input fed in after the backend's read every frame, on the device's path (a scripted run's player);
    /// null for none.
    /// </summary>
    public IInputFeed? InputFeed { get; set; }

    /// <summary>This frame's UI drawing, filled by the canvases in the render phase.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>This frame's 3D drawing, filled by the cameras in the 3D pass.</summary>
    public Rendering3D.SceneFrame SceneFrame { get; } = new();

    /// <summary>True once a quit was asked for, by the window or by <see cref="RequestQuit"/>.</summary>
    public bool IsQuitRequested => quitRequested;

    internal BehaviourRegistry Behaviours { get; }
    internal InvokeScheduler Invokes { get; }
    internal RoutineScheduler Routines { get; }
    internal DestroyQueue Destroys { get; }

    /// <summary>How many times an object was marked to go at a frame's end or moved to another parent: unchanged, no
    /// object came to stand under a mark meanwhile.</summary>
    internal long StandingChanges { get; set; }
    internal FrameStage Stage { get; private set; }
    internal bool IsInFrame => Stage != FrameStage.Idle;
    internal bool IsBeforeEndOfFrame => Stage != FrameStage.Idle && Stage < FrameStage.EndOfFrame;

    internal GlobalRoutineHost GlobalRoutineHost => globalRoutineHost ??= CreateGlobalRoutineHost();

    /// <summary>Hooks an engine system into a phase of every frame; dispose the result to unhook.</summary>
    public IDisposable Subscribe(Phase phase, Action handler) => phases[(int)phase].Add(handler);

    /// <summary>Frames of <see cref="Run"/> that came before their time because <see cref="WakeFrame"/> was called.</summary>
    public int EarlyFrames { get; private set; }

    /// <summary>
    /// Any thread: the real-time loop's next frame comes at once instead of after the rest of the current
    /// frame's time budget. Work handed to the main thread calls it, so a chain of hand-offs does not wait
    /// out a frame at every link.
    /// </summary>
    public void WakeFrame() => wake.Signal();

    /// <summary>Asks the real-time loop to stop after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Tells every live behaviour that the application was paused or resumed.</summary>
    public void Pause(bool paused) => Broadcast(b => b.CallApplicationPause(paused));

    /// <summary>Tells every live behaviour that the window gained or lost the focus.</summary>
    public void Focus(bool focused)
    {
        lastFocused = focused;
        Broadcast(b => b.CallApplicationFocus(focused));
    }

    /// <summary>Runs OnApplicationQuit on every live behaviour, then saves the preferences. Once only.</summary>
    public void Quit()
    {
        if (hasQuit) return;
        hasQuit = true;
        Broadcast(static b => b.Call(BehaviourHook.ApplicationQuit));
        Preferences.Save();
    }

    /// <summary>Quits if not done yet, then destroys every object (their OnDisabled/OnDestroyed run).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Quit();
        Scenes.ActiveScene.DestroyAll();
        Scenes.KeptScene.DestroyAll();
        Scenes.EngineScene.DestroyAll();
        if (Current == this) Current = null;
    }

    private void Broadcast(Action<Behaviour> call)
    {
        var all = Behaviours.All;
        for (int i = 0, count = all.Count; i < count; i++)
        {
            var behaviour = all[i];
            if (behaviour.IsCreated && !behaviour.IsDestroyed) call(behaviour);
        }
    }

    private GlobalRoutineHost CreateGlobalRoutineHost()
    {
        var obj = new SceneObject(this, "GlobalRoutines", isUi: false, activeSelf: true);
        obj.SetRootScene(Scenes.EngineScene);
        obj.InitActiveInHierarchy();
        return obj.AddComponent<GlobalRoutineHost>();
    }
}
