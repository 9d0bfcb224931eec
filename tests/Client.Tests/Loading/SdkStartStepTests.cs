/*
 * Runs the loading step that starts third-party SDKs and checks whether it ends in completion or
 * abort. A test puts its start processes into the shared game information, then Run subscribes to
 * the step, executes it and drains one frame, and the test reads the collected outcomes and log
 * entries. Time moves only through Advance, so deadlines are reached without waiting. The game
 * manager, the engine flag and the main thread queue are reached through static members, so the
 * constructor sets them up and Dispose clears the flag and the queue.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Korvath.Services.Social;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net.Common;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Loading;

public sealed class SdkStartStepTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler timers;
    private readonly GameManager manager = new();
    private readonly GameInformation information = new(new ServerEnvironment(ServerType.Live, "http://127.0.0.1:1", "live", "1.0.0"));
    private readonly RecordingLogger log = new();
    private readonly LoadingManager loading;
    /// <summary>
    /// A list rather than a flag, so a step that ended twice, or both completed and aborted, would
    /// show up as an extra entry.
    /// </summary>
    private readonly List<string> outcomes = [];

    public SdkStartStepTests()
    {
        // The queue is static: work left over from another test would otherwise run in this test's
        // first frame.
        MainThreadQueue.Clear();
        timers = new ManualTimerScheduler(clock);
        manager.SetLogger(log);
        GameClient.SetManager(manager);
        manager.SetGameInformationProvider(information);
        loading = new LoadingManager(manager, new LoadingProcessFactory());
        GameManager.IsEngine = true;
    }

    public void Dispose()
    {
        GameManager.IsEngine = false;
        loading.Dispose();
        manager.Dispose();
        timers.Dispose();
        MainThreadQueue.Clear();
    }

    [Fact]
    public void The_listed_starts_run_in_order_and_a_failed_sign_in_still_completes()
    {
        var social = new LocalSocialSdk();
        var games = new LocalGameServicesClient();
        information.SetSDKInitProcesses([new FacebookInitProcess(social, timers, Limit), new GooglePlayGamesInitProcess(games, timers, Limit)]);

        Run(new SDKInitProcess());

        Assert.Equal(["complete"], outcomes);
        Assert.Equal((true, 1, 1), (social.IsInitialized, social.Activations, games.SignInAttempts));
        Assert.Contains("message: Facebook Init Complete", log.Entries);
        Assert.Contains("warning: Unable to authenticate", log.Entries);
    }

    [Fact]
    public void An_already_started_social_sdk_is_only_told_of_the_activation()
    {
        var social = new LocalSocialSdk();
        // Started before the step runs, so the process finds the SDK initialized and skips its own
        // init, which the missing start message proves.
        social.Init(() => { });
        information.SetSDKInitProcesses([new FacebookInitProcess(social, timers, Limit)]);

        Run(new SDKInitProcess());

        Assert.Equal(["complete"], outcomes);
        Assert.Equal(1, social.Activations);
        Assert.DoesNotContain("message: Starting FB.Init()", log.Entries);
    }

    [Fact]
    public void Without_a_list_the_step_warns_and_completes()
    {
        Run(new SDKInitProcess());

        Assert.Equal(["complete"], outcomes);
        Assert.Contains("warning: No SDK init processes present, skipping SDK Init", log.Entries);
    }

    [Fact]
    public void A_social_sdk_that_never_answers_fails_the_step_at_its_time_limit_and_a_late_answer_changes_nothing()
    {
        var silent = new SilentSocialSdk();
        information.SetSDKInitProcesses([new FacebookInitProcess(silent, timers, Limit)]);

        Run(new SDKInitProcess());
        // Nine of the ten seconds pass without an outcome; the next one lands exactly on the
        // limit, which already counts as expired.
        Advance(Limit - TimeSpan.FromSeconds(1));
        Assert.Empty(outcomes);
        Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(["aborted"], outcomes);
        Assert.Contains("error: SDK process failed: " + typeof(FacebookInitProcess).FullName, log.Entries);
        // The frame after the late answer gives anything it queued a chance to run before the
        // outcomes are read again.
        silent.Answer!();
        MainThreadQueue.RunFrame();
        Assert.Equal(["aborted"], outcomes);
    }

    [Fact]
    public void A_sign_in_that_never_answers_counts_as_failed_at_its_time_limit_and_loading_goes_on()
    {
        information.SetSDKInitProcesses([new GooglePlayGamesInitProcess(new SilentGameServices(), timers, Limit)]);

        Run(new SDKInitProcess());
        // Unlike a silent social SDK, a silent sign-in is turned into a failed one at the limit,
        // so the step completes with a warning instead of aborting.
        Advance(Limit);

        Assert.Equal(["complete"], outcomes);
        Assert.Contains("warning: Unable to authenticate", log.Entries);
    }

    [Fact]
    public void A_start_that_ended_in_time_is_not_failed_later_by_its_deadline()
    {
        information.SetSDKInitProcesses([new FacebookInitProcess(new LocalSocialSdk(), timers, Limit)]);

        Run(new SDKInitProcess());
        // Twenty seconds is past the deadline, so a timer still armed after completion would add a
        // second outcome.
        Advance(Limit * 2);

        Assert.Equal(["complete"], outcomes);
    }

    [Fact]
    public void A_game_services_client_that_throws_lets_loading_go_on()
    {
        information.SetSDKInitProcesses([new GooglePlayGamesInitProcess(new ThrowingGameServices(), timers, Limit)]);

        Run(new SDKInitProcess());

        Assert.Equal(["complete"], outcomes);
        Assert.Contains(log.Entries, e => e.StartsWith("exception: ", StringComparison.Ordinal));
    }

    private void Run(ILoadingProcess step)
    {
        // Both handlers go on before Execute, because a step may finish inside that call and its
        // event would be missed.
        step.LoadingComplete += _ => outcomes.Add("complete");
        step.LoadingAborted += _ => outcomes.Add("aborted");
        step.Execute(loading.GetLoadingStateData());
        MainThreadQueue.RunFrame();
    }

    private void Advance(TimeSpan by)
    {
        clock.Advance(by.TotalSeconds);
        // Deadline work that reaches the main thread queue takes effect only when a frame runs, so
        // moving the clock is not enough.
        MainThreadQueue.RunFrame();
    }

    private sealed class SilentSocialSdk : ISocialSdk
    {
        /// <summary>
        /// Null until Init has been called; the test keeps the callback here to answer after the
        /// deadline.
        /// </summary>
        public Action? Answer { get; private set; }

        public bool IsInitialized => false;

        public void Init(Action onInitialized) => Answer = onInitialized;

        public void ActivateApp() { }
    }

    private sealed class SilentGameServices : IGameServicesClient
    {
        public bool IsLocalUserSignedIn => false;

        public void Configure(bool requestServerAuthCode) { }

        public void SignIn(Action<bool> onResult) { }
    }

    private sealed class ThrowingGameServices : IGameServicesClient
    {
        public bool IsLocalUserSignedIn => false;

        /// <summary>
        /// No test time passes after this throw, so the completion comes from handling the
        /// exception and not from the deadline.
        /// </summary>
        public void Configure(bool requestServerAuthCode) => throw new InvalidOperationException("no platform");

        public void SignIn(Action<bool> onResult) { }
    }
}
