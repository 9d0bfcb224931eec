using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Net;

/// <summary>
/// A reload asked for while the loading scene is current runs the steps again in place only while loading
/// has not finished. The manager reads Version again once a run completes, so its state cannot tell.
/// </summary>
public sealed class ReloadInLoadingSceneTests : IDisposable
{
    /// <summary>
    /// The manager is static on GameClient; the earlier one is kept so that Dispose can restore it.
    /// </summary>
    private readonly IGameManager? previous = GameClient.GetManager();
    private readonly GameManager manager = new();
    private int restarts;
    private int runs;
    private int completions;

    /// <summary>
    /// Actions left by other tests would otherwise run in this test's first frame.
    /// </summary>
    public ReloadInLoadingSceneTests() => MainThreadQueue.Clear();

    public void Dispose()
    {
        manager.Dispose();
        if (previous != null)
            GameClient.SetManager(previous);
    }

    /// <summary>
    /// Unfinished: the step runs once at the start and once after the reload, giving 2 runs and no
    /// restart. Finished: the one run has completed, so the reload restarts the game and the steps
    /// are not run again.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2)]
    [InlineData(true, 1, 1)]
    public void The_steps_run_again_in_place_before_the_run_finished_and_the_game_restarts_after(bool finished, int expectedRestarts, int expectedRuns)
    {
        var loading = StartLoading(finished);
        using var handler = new EngineNetworkStateHandler(manager, new RecordedDesyncDialogs()) { RestartGame = () => restarts++ };
        // The state is Version in both cases, so IsComplete is what separates them.
        Assert.Equal(LoadingState.Version, loading.GetCurrentState());
        Assert.Equal(finished, loading.IsComplete());

        handler.ReloadGame();
        // The reload's effect is queued, so the counters are read after this frame.
        MainThreadQueue.RunFrame();

        Assert.Equal((expectedRestarts, expectedRuns), (restarts, runs));
        Assert.Equal(finished ? 1 : 0, completions);
    }

    // Without steps a run completes at once; with a step that never ends it stays at Version.
    private LoadingManager StartLoading(bool finished)
    {
        GameClient.SetManager(manager);
        // The endless step counts its own runs. An empty factory has no step to count, so a
        // finished run is counted on completion further down.
        var steps = finished ? new LoadingProcessFactory() : new LoadingProcessFactory().Register(LoadingState.Version, () => new Endless(() => runs++));
        manager.SetGameSessionHandler(new GameSessionHandler(manager) { LoadingSteps = () => steps, TimerClock = new ManualClock() });
        manager.StartGame();
        var loading = manager.GetGameSession()!.GetLoadingManager()!;
        // Subscribed before Start, so a run that completes at once is still counted.
        loading.LoadingCompleted += (_, _) => completions++;
        if (finished)
            loading.LoadingCompleted += (_, _) => runs++;
        loading.Start();
        MainThreadQueue.RunFrame();
        // Set after loading has started, because the reload looks at the current scene to decide
        // whether it can run in place.
        manager.SceneManager.SetScene(new LoadingSceneStandIn());
        return loading;
    }

    private sealed class Endless(Action executed) : AbstractLoadingProcess
    {
        public override LoadingState GetState() => LoadingState.Version;

        /// <summary>
        /// Counts the call and never reports an end, which keeps the manager at Version.
        /// </summary>
        public override void Execute(LoadingStateData state) => executed();
    }

    private sealed class LoadingSceneStandIn : IScene
    {
        /// <summary>
        /// Empty accessors satisfy the interface; nothing is raised, so subscribers need not be
        /// stored.
        /// </summary>
        public event SceneEvent? SceneAwakeEvent { add { } remove { } }

        public event SceneEvent? SceneStartEvent { add { } remove { } }

        public SceneState GetState() => SceneState.Loading;
    }
}
