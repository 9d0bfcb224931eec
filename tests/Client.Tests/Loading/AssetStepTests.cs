/*
 * Runs the consent, wait and unpack steps for asset bundles one at a time and records whether each
 * ends as complete or aborted. Run subscribes to a step and executes it; FakeBundles stands
 * between the step and the test, noting the states the step starts and raising the events a real
 * download would raise. Tests that need bundles must hand the fake to the manager before running a
 * step, since without a bundle manager the steps complete at once.
 */
using Pellmoor.ClientEngine.AssetBundles;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Loading;

public sealed class AssetStepTests : IDisposable
{
    private readonly GameManager manager = new();
    private readonly LoadingManager loading;
    private readonly FakeBundles bundles = new();
    private readonly List<string> outcomes = [];

    public AssetStepTests()
    {
        // The queue is reached statically, so work left in it by another test could run in this
        // one; Dispose empties it again for the same reason.
        MainThreadQueue.Clear();
        manager.SetLogger(new RecordingLogger());
        GameClient.SetManager(manager);
        loading = new LoadingManager(manager, new LoadingProcessFactory());
    }

    public void Dispose()
    {
        loading.Dispose();
        manager.Dispose();
        MainThreadQueue.Clear();
    }

    [Fact]
    public void Without_a_bundle_manager_all_three_steps_complete_at_once()
    {
        Run(new GetAssetDownloadConsentProcess());
        Run(new WaitForAssetsProcess());
        Run(new UnpackAssetsProcess());

        Assert.Equal(["complete", "complete", "complete"], outcomes);
    }

    [Fact]
    public void A_denied_permission_skips_the_bundles_and_the_wait_and_unpack_steps_pass_through()
    {
        manager.SetAssetBundleManager(bundles);
        Run(new GetAssetDownloadConsentProcess());
        Assert.Equal([ManagerState.ManifestDownload], bundles.Started);
        // The consent step has started the manifest download and waits here. The denial makes it
        // start Skipped, which stays in State; no end is ever recorded in the fake, so the two
        // later steps must pass on the state alone.
        bundles.Answer(DownloadPermission.Denied);
        Run(new WaitForAssetsProcess());
        Run(new UnpackAssetsProcess());

        Assert.Equal([ManagerState.ManifestDownload, ManagerState.Skipped], bundles.Started);
        Assert.Equal(["complete", "complete", "complete"], outcomes);
    }

    [Fact]
    public void A_permission_granted_before_starts_the_downloads_without_asking()
    {
        manager.SetAssetBundleManager(bundles);
        // Set before the step runs, so the step goes straight to BundleDownload, with no manifest
        // download and no call to Answer.
        bundles.Permission = DownloadPermission.Granted;

        Run(new GetAssetDownloadConsentProcess());

        Assert.Equal([ManagerState.BundleDownload], bundles.Started);
        Assert.Equal(["complete"], outcomes);
    }

    [Theory]
    [InlineData(DownloadPermission.Unset)]
    [InlineData(DownloadPermission.Aborted)]
    public void A_permission_neither_granted_nor_denied_aborts(DownloadPermission answer)
    {
        manager.SetAssetBundleManager(bundles);
        Run(new GetAssetDownloadConsentProcess());
        bundles.Answer(answer);

        Assert.Equal(["aborted"], outcomes);
    }

    [Theory]
    [InlineData(true, "complete")]
    [InlineData(false, "aborted")]
    public void The_wait_ignores_other_states_and_ends_by_the_download_outcome(bool succeeded, string outcome)
    {
        manager.SetAssetBundleManager(bundles);
        bundles.State = ManagerState.BundleDownload;
        Run(new WaitForAssetsProcess());
        // Finish raises the event but leaves State at BundleDownload. The step has to look at the
        // state in the event, or this successful header download would end the wait too early.
        bundles.Finish(ManagerState.HeaderDownload, true);
        Assert.Empty(outcomes);
        bundles.Finish(ManagerState.BundleDownload, succeeded);

        Assert.Equal([outcome], outcomes);
    }

    [Theory]
    [InlineData(true, "complete")]
    [InlineData(false, "aborted")]
    public void Unpacking_already_over_ends_the_step_at_once_by_its_outcome(bool succeeded, string outcome)
    {
        manager.SetAssetBundleManager(bundles);
        bundles.State = ManagerState.AssetUnpacking;
        // The event is raised before the step exists, so the step cannot hear it and must learn
        // the outcome from CheckStateComplete and CheckStateSucceeded.
        bundles.Finish(ManagerState.AssetUnpacking, succeeded);

        Run(new UnpackAssetsProcess());

        Assert.Equal([outcome], outcomes);
    }

    private void Run(ILoadingProcess step)
    {
        // Both handlers go on before Execute, because a step may end inside that call and its
        // outcome would be lost.
        step.LoadingComplete += _ => outcomes.Add("complete");
        step.LoadingAborted += _ => outcomes.Add("aborted");
        step.Execute(loading.GetLoadingStateData());
    }

    private sealed class FakeBundles : IAssetBundleManager
    {
        /// <summary>
        /// A key that is present means the state has ended, and its value tells whether it
        /// succeeded. An absent key is neither complete nor succeeded.
        /// </summary>
        private readonly Dictionary<ManagerState, bool> ended = [];

        public event DownloadPermissionConfirmation? ReceivedDownloadPermission;

        public event CompletedState? CompletedState;

        public List<ManagerState> Started { get; } = [];

        public ManagerState State { get; set; }

        public DownloadPermission Permission { get; set; }

        public AssetQuality AssetQuality => AssetQuality.High;

        DownloadPermission IAssetBundleManager.DownloadPermission => Permission;

        public void StartState(ManagerState state)
        {
            Started.Add(state);
            State = state;
        }

        public bool CheckStateComplete(ManagerState state) => ended.ContainsKey(state);

        public bool CheckStateSucceeded(ManagerState state) => ended.TryGetValue(state, out var ok) && ok;

        public void Answer(DownloadPermission permission)
        {
            // The answer is stored before the event is raised, so a handler that reads the
            // property sees the same value as its argument; Finish keeps the same order with its
            // outcome.
            Permission = permission;
            ReceivedDownloadPermission?.Invoke(this, permission);
        }

        public void Finish(ManagerState state, bool succeeded)
        {
            ended[state] = succeeded;
            CompletedState?.Invoke(this, state);
        }
    }
}
