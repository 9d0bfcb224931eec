/*
 * Checks how LoadingManager walks through its steps, retries them, reacts to a lost connection and
 * starts over. Factory registers a ProbeStep for each wanted state, and each probe adds itself to
 * the shared list when it is executed, so the last entry is the step now running. A test ends that
 * step with Finish or Fail, which makes the manager execute the next one or a retry. Handlers set
 * up in the constructor collect state changes, desyncs and completions, and the tests run a frame
 * of the main thread queue before reading them.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;

namespace Korvath.Client.Tests.Loading;

public sealed class LoadingManagerTests : IDisposable
{
    /// <summary>
    /// The order matters: it is the order in which the steps are expected to run. Complete is
    /// missing because it is a state without a step.
    /// </summary>
    private static readonly LoadingState[] AllSteps =
    [
        LoadingState.Version, LoadingState.GetLegalConsent, LoadingState.Config, LoadingState.Update, LoadingState.SDKInit,
        LoadingState.GetAssetDownloadConsent, LoadingState.WaitForAssets, LoadingState.UnpackAssets, LoadingState.Connect,
        LoadingState.LoadGameData, LoadingState.ValidatePlatform,
    ];

    private readonly GameManager manager = new();
    private readonly List<ProbeStep> made = [];
    private readonly List<LoadingState> changes = [];
    private readonly List<DesyncEventArgs> desyncs = [];
    private readonly LoadingManager loading;
    private int completions;

    public LoadingManagerTests()
    {
        MainThreadQueue.Clear();
        manager.SetLogger(new RecordingLogger());
        GameClient.SetManager(manager);
        manager.NetworkHandler.DesyncEvent += (_, e) => desyncs.Add(e);
        // One retry for each step: the first failure brings a new instance, the second in a row
        // ends the load.
        loading = new LoadingManager(manager, Factory(AllSteps, retries: 1));
        loading.LoadingStateChanged += (_, e) => changes.Add(e.LoadingState);
        loading.LoadingCompleted += (_, _) => completions++;
    }

    public void Dispose()
    {
        loading.Dispose();
        manager.Dispose();
        MainThreadQueue.Clear();
    }

    [Fact]
    public void Every_step_succeeding_runs_them_in_order_then_completes_and_resets()
    {
        loading.Start();
        // Finishing a step executes the next one within the call, so the last entry is a different
        // step on each of the eleven passes.
        for (var i = 0; i < AllSteps.Length; i++)
            made[^1].Finish();
        MainThreadQueue.RunFrame();

        Assert.Equal(AllSteps, made.Select(s => s.GetState()));
        Assert.Equal([.. AllSteps, LoadingState.Complete], changes);
        Assert.Equal(1, completions);
        Assert.Equal(LoadingState.Version, loading.GetCurrentState());
        Assert.Empty(desyncs);
    }

    [Fact]
    public void A_failing_step_is_retried_as_a_new_instance_until_its_limit_then_the_load_desyncs()
    {
        loading.Start();
        made[^1].Finish();
        var first = made[^1];
        // This failure uses up the single retry and executes a second instance. When that one
        // fails too, the limit is reached, and the manager reports ClientUnableToConnect and goes
        // back to Version.
        first.Fail();
        var retry = made[^1];
        retry.Fail();
        MainThreadQueue.RunFrame();

        Assert.NotSame(first, retry);
        Assert.Equal((1, 1), (first.Executions, retry.Executions));
        Assert.Equal(LoadingState.GetLegalConsent, retry.GetState());
        Assert.Equal(Error.ClientUnableToConnect, Assert.Single(desyncs).Error);
        Assert.Equal(LoadingState.Version, loading.GetCurrentState());
    }

    [Fact]
    public void A_success_between_failures_sets_the_retry_count_back_for_the_next_step()
    {
        loading.Start();
        // Version fails once and succeeds on its retry, then GetLegalConsent does the same. If the
        // count were kept across the success, the second failure would be one too many and the
        // load would desync before reaching Config.
        made[^1].Fail();
        made[^1].Finish();
        made[^1].Fail();
        made[^1].Finish();
        MainThreadQueue.RunFrame();

        Assert.Empty(desyncs);
        Assert.Equal(LoadingState.Config, loading.GetCurrentState());
    }

    [Theory]
    [InlineData(LoadingState.Update, false)]
    [InlineData(LoadingState.WaitForAssets, true)]
    [InlineData(LoadingState.Connect, true)]
    [InlineData(LoadingState.Config, false)]
    public void A_lost_connection_desyncs_only_from_the_connect_state_on_by_value(LoadingState current, bool desync)
    {
        loading.Start();
        // Relies on the current state moving on inside Finish; otherwise the loop would go on
        // finishing the same step.
        while (loading.GetCurrentState() != current)
            made[^1].Finish();
        MainThreadQueue.RunFrame();
        // Drops the changes made on the way to the wanted state, so that what remains was caused
        // by the disconnect.
        changes.Clear();

        RaiseDisconnected();
        MainThreadQueue.RunFrame();

        Assert.Equal(desync, desyncs.Count == 1);
        Assert.Equal(desync ? [LoadingState.Connect] : [], changes);
    }

    [Fact]
    public void Reload_aborts_the_current_step_unheard_and_starts_again_at_version()
    {
        loading.Start();
        while (loading.GetCurrentState() != LoadingState.LoadGameData)
            made[^1].Finish();
        // Kept because Reload executes a new Version step, which then becomes the last entry.
        // Finishing this old step afterwards must not move the new load past Version.
        var loadGame = made[^1];
        var context = loading.GetLoadingStateData();

        loading.Reload();
        loadGame.Finish();

        Assert.Equal(1, loadGame.Aborts);
        Assert.Equal(LoadingState.Version, loading.GetCurrentState());
        Assert.NotSame(context, loading.GetLoadingStateData());
        Assert.Equal(LoadingState.Version, made[^1].GetState());
    }

    [Fact]
    public void States_without_a_step_in_this_build_are_passed_over()
    {
        // Shares the list of probes with the manager from the constructor, which this test never
        // starts, so the entries all come from this one. Two finishes are enough: the third step
        // is then running.
        using var partial = new LoadingManager(manager, Factory([LoadingState.Version, LoadingState.Update, LoadingState.Connect], retries: 0));
        partial.Start();
        made[^1].Finish();
        made[^1].Finish();

        Assert.Equal([LoadingState.Version, LoadingState.Update, LoadingState.Connect], made.Select(s => s.GetState()));
    }

    [Theory]
    [InlineData(LoadingState.Version, LoadingState.GetLegalConsent)]
    [InlineData(LoadingState.Update, LoadingState.SDKInit)]
    [InlineData(LoadingState.UnpackAssets, LoadingState.Connect)]
    [InlineData(LoadingState.ValidatePlatform, LoadingState.Complete)]
    [InlineData(LoadingState.Complete, LoadingState.Complete)]
    [InlineData((LoadingState)42, LoadingState.Complete)]
    public void The_next_state_table_is_fixed(LoadingState current, LoadingState next) =>
        Assert.Equal(next, LoadingManager.GetNextState(current));

    [Fact]
    public void The_built_steps_have_their_retry_limits()
    {
        // The real factory is used here, not the probes, so a changed limit in one of these four
        // steps shows up in this test.
        var factory = LoadingProcessFactory.Default();

        Assert.Equal(2, ((IRetryable<LoadingStateData>)factory.Create(LoadingState.Version)!).GetMaxRetries());
        Assert.Equal(0, ((IRetryable<LoadingStateData>)factory.Create(LoadingState.GetLegalConsent)!).GetMaxRetries());
        Assert.Equal(3, ((IRetryable<LoadingStateData>)factory.Create(LoadingState.Config)!).GetMaxRetries());
        Assert.Equal(1, ((IRetryable<LoadingStateData>)factory.Create(LoadingState.Update)!).GetMaxRetries());
    }

    private LoadingProcessFactory Factory(LoadingState[] states, int retries)
    {
        // The manager calls the registered function for each attempt, and it makes a new probe
        // each time; this is what lets a test tell a retry from the first instance.
        var factory = new LoadingProcessFactory();
        foreach (var state in states)
            factory.Register(state, () => new ProbeStep(state, retries, made));
        return factory;
    }

    // What the connection state machine posts on a drop: the new state as source.
    private void RaiseDisconnected() => loading.OnConnectionChange(TcpConnectionState.Disconnected, EventArgs.Empty);
}
