/*
 * Checks that the step which waits for QuenlowSDK always lets loading go on: when the SDK has
 * started, when it starts later, when the time limit passes and when there is no SDK or
 * configuration. Step wraps the SDK in a QLSDKInitProcess with hand-driven timers, and Run records
 * how it ends. The tests steer start-up through static settings for consent, network and
 * configuration, which have to be put back afterwards.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Loading;

public sealed class PublisherSdkStepTests : IDisposable
{
    /// <summary>
    /// Drives only the step's time limit. The host has a manual clock of its own, so the limit can
    /// pass without the SDK's start-up moving on, and the other way round.
    /// </summary>
    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler timers;
    private readonly GameManager manager = new();
    private readonly RecordingLogger log = new();
    private readonly TempFolder data = new();
    private readonly EngineHost host;
    private readonly List<string> outcomes = [];

    public PublisherSdkStepTests()
    {
        MainThreadQueue.Clear();
        timers = new ManualTimerScheduler(clock);
        manager.SetLogger(log);
        GameClient.SetManager(manager);
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(data.Path));
    }

    public void Dispose()
    {
        host.Dispose();
        // These settings are static and outlive the test, so the usual configuration loader and
        // the missing consent are restored here.
        QuenlowSDK.LoadConfiguration = QuenlowSDKConfig.LoadFromResources;
        QLUserConsent.HasConsent = false;
        manager.Dispose();
        timers.Dispose();
        MainThreadQueue.Clear();
        data.Dispose();
    }

    [Fact]
    public void A_started_sdk_completes_the_step_at_once()
    {
        // Without consent, Initialize is expected to finish before the step runs, so no frame is
        // needed and the outcome is there at once.
        QLUserConsent.HasConsent = false;
        var sdk = QuenlowSDK.Instance;
        sdk.Initialize();

        Run(Step(sdk));

        Assert.Equal(["complete"], outcomes);
        Assert.Contains("message: QuenlowSDK Init Complete", log.Entries);
    }

    [Fact]
    public void The_step_waits_for_the_sdk_to_report_its_start()
    {
        // Consent and a network that never comes: start-up waits for the registration's first ten seconds.
        QLUserConsent.HasConsent = true;
        QuenlowSDK.IsNetworkReachable = static () => false;
        try
        {
            var sdk = QuenlowSDK.Instance;
            sdk.Initialize();
            Run(Step(sdk));
            Assert.Empty(outcomes);

            // At most 660 frames of a sixtieth of a second, which is eleven seconds and so one
            // more than the wait. The loop stops as soon as the SDK has started.
            for (var i = 0; i < 11 * 60 && !sdk.IsInitialized; i++)
            {
                host.Step(1f / 60f);
            }

            Assert.True(sdk.IsInitialized);
            Assert.Equal(["complete"], outcomes);
        }
        finally
        {
            QuenlowSDK.IsNetworkReachable = static () => Korvath.Graphics.DeviceCapabilities.IsNetworkReachable();
        }
    }

    [Fact]
    public void A_start_that_does_not_come_in_time_lets_loading_go_on()
    {
        QLUserConsent.HasConsent = true;
        QuenlowSDK.IsNetworkReachable = static () => false;
        try
        {
            var sdk = QuenlowSDK.Instance;
            sdk.Initialize();
            Run(Step(sdk));

            // Only the timers' clock moves and the host is never stepped, so the SDK is still
            // starting when the limit is reached. The queue's frame then runs before the outcome
            // is read.
            clock.Advance(QLSDKInitProcess.DefaultLimit.TotalSeconds);
            MainThreadQueue.RunFrame();

            Assert.Equal(["complete"], outcomes);
            Assert.Contains("warning: QuenlowSDK did not start in time; loading goes on without it", log.Entries);
        }
        finally
        {
            QuenlowSDK.IsNetworkReachable = static () => Korvath.Graphics.DeviceCapabilities.IsNetworkReachable();
        }
    }

    [Fact]
    public void An_sdk_without_configuration_or_a_start_without_the_sdk_does_not_hold_loading()
    {
        QuenlowSDK.LoadConfiguration = static () => null;
        var sdk = QuenlowSDK.Instance;
        sdk.Initialize();

        // Both steps add to the same list, so two completions are expected: one for the SDK
        // without configuration and one for no SDK at all.
        Run(Step(sdk));
        Run(Step(null));

        Assert.Equal(["complete", "complete"], outcomes);
        Assert.Contains("warning: QuenlowSDK is not configured; loading goes on without it", log.Entries);
    }

    private QLSDKInitProcess Step(QuenlowSDK? sdk) => new(() => sdk, timers);

    private void Run(QLSDKInitProcess step)
    {
        step.LoadingComplete += _ => outcomes.Add("complete");
        step.LoadingAborted += _ => outcomes.Add("aborted");
        // The handlers are attached first because the step can complete inside this call. It is
        // given no loading state, so the step must work without one.
        step.Execute(null!);
    }
}
