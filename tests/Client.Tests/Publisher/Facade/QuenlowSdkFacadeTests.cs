/*
 * Runs the SDK facade on a headless engine host with a temporary data folder and checks how it is
 * created, identified and started. The constructor gives every test its own host, and the static
 * QuenlowSDK.Instance resolves against that host, so tests that need a restart dispose the old
 * host before making a new one. Log lines gather in a shared list through a sink and are read
 * under its lock. The configuration loader and the consent flag are static and outlive a test, so
 * Dispose puts them back.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Publisher.Facade;

public sealed class QuenlowSdkFacadeTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly List<string> log = [];
    private readonly IDisposable sink;
    private EngineHost host;

    public QuenlowSdkFacadeTests()
    {
        // A line may be logged from a thread other than the test's, as in the warm-up test, so
        // appends and reads both lock the list.
        sink = EngineLog.AddSink((kind, line) => { lock (log) log.Add(line); });
        host = NewHost();
    }

    public void Dispose()
    {
        // The host goes while the sink and the data folder still exist, so lines logged during its
        // shutdown are still caught; the folder goes last.
        host.Dispose();
        sink.Dispose();
        QuenlowSDK.LoadConfiguration = QuenlowSDKConfig.LoadFromResources;
        QLUserConsent.HasConsent = false;
        data.Dispose();
    }

    /// <summary>
    /// Hosts made by one test share one data folder, so a second host finds the preferences the
    /// first one stored, as a restarted installation would.
    /// </summary>
    private EngineHost NewHost() => new(new HeadlessBackend(), new ManualClock(), new AppPaths(data.Path));

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            host.Step(1f / 60f);
    }

    [Fact]
    public void The_facade_is_made_once_on_a_kept_object_with_its_five_components_in_order()
    {
        var sdk = QuenlowSDK.Instance;

        Assert.Same(sdk, QuenlowSDK.Instance);
        Assert.Equal("QuenlowSDK", sdk.Owner.Name);
        Assert.Same(host.Scenes.KeptScene, sdk.Owner.Scene);
        // The Transform is filtered out because it belongs to the object, not to the facade's set.
        // What remains is compared in order, so reordering the added components breaks this test.
        var kinds = sdk.Owner.GetComponents<Component>().Select(c => c.GetType()).Where(t => t != typeof(Transform)).ToList();
        Assert.Equal([typeof(QuenlowSDK), typeof(QLBackgroundWorker), typeof(QLTimeKeeper), typeof(QLStateStore), typeof(QLEventService), typeof(QLCopyQldid)], kinds);
        Assert.Same(sdk.GetComponent<QLStateStore>(), QuenlowSDK.States);
        Assert.Same(sdk.GetComponent<QLEventService>(), QuenlowSDK.Analytics);
        Assert.Same(sdk.GetComponent<QLBackgroundWorker>(), sdk.BackgroundWorker);
    }

    [Fact]
    public void A_facade_already_in_the_scene_is_adopted_without_components()
    {
        // The component is placed before Instance is first read. The missing state store shows
        // that the five components are added only when the facade makes its own object.
        var placed = new SceneObject("Placed").AddComponent<QuenlowSDK>();

        Assert.Same(placed, QuenlowSDK.Instance);
        Assert.Null(placed.GetComponent<QLStateStore>());
    }

    [Fact]
    public void A_new_run_after_the_old_host_is_gone_gets_a_new_facade_with_fresh_latches()
    {
        var first = QuenlowSDK.Instance;
        // Completes the static latch first; without this the check that the second run starts with
        // an open latch would pass even if nothing were reset.
        first.SetPlayerID("1001", false);
        Assert.True(QuenlowSDK.OnQuenlowSDKFullyStarted.Completed);

        host.Dispose();
        host = NewHost();

        var second = QuenlowSDK.Instance;
        Assert.NotSame(first, second);
        Assert.False(QuenlowSDK.OnQuenlowSDKFullyStarted.Completed);
        Assert.Same(second.GetComponent<QLStateStore>(), QuenlowSDK.States);
    }

    // The start-up worker runs it beside the boot on the main thread: it must leave the run as it found it.
    [Fact]
    public void The_start_warm_up_on_a_worker_makes_no_facade_and_writes_nothing()
    {
        // A listing taken before the worker runs, compared afterwards to show that the warm-up
        // created no file.
        var files = Directory.GetFileSystemEntries(data.Path);

        Exception? fault = null;
        var worker = new Thread(() =>
        {
            try
            {
                QuenlowSDK.WarmUpStart();
            }
            catch (Exception e)
            {
                // An exception that escapes a thread would end the test process, so it is carried
                // out and asserted after Join, which also makes the write visible here.
                fault = e;
            }
        });
        worker.Start();
        worker.Join();

        Assert.Null(fault);
        // Searches the scene instead of reading Instance, because that read would itself create
        // the facade.
        Assert.Empty(SceneObject.FindAll<QuenlowSDK>(includeInactive: true));
        Assert.False(host.Preferences.HasKey(QLDeviceInfo.InstallIdKey));
        Assert.Equal(files, Directory.GetFileSystemEntries(data.Path));
        lock (log)
            Assert.Empty(log);
    }

    [Fact]
    public void The_first_launch_is_answered_once_per_installation()
    {
        // The first read answers true and stores 1 under the key, so the second read in the same
        // run is already false, and so is a read on a new host over the same folder.
        Assert.True(QuenlowSDK.IsFirstLaunch);
        Assert.False(QuenlowSDK.IsFirstLaunch);
        Assert.Equal(1, host.Preferences.GetInt(QuenlowSDK.PreviouslyLaunchedKey));
        host.Dispose();
        host = NewHost();

        Assert.False(QuenlowSDK.IsFirstLaunch);
    }

    [Fact]
    public void Before_registration_and_the_player_the_identity_is_empty()
    {
        var sdk = QuenlowSDK.Instance;

        Assert.Equal(("", "", false), (sdk.Qldid, sdk.PlayerId, sdk.IsTestDevice));
    }

    /// <summary>
    /// Covers the types a stored value can have here: bool, text, long, double and null. Text that
    /// is not a boolean, such as "yes", reads as false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData("true", true)]
    [InlineData("False", false)]
    [InlineData(1L, true)]
    [InlineData(0L, false)]
    [InlineData(1.0, true)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void The_test_device_flag_reads_the_stored_value_as_a_boolean(object? stored, bool expected)
    {
        var sdk = QuenlowSDK.Instance;
        QuenlowSDK.States["device"]!.Set("device_is_test", stored);

        Assert.Equal(expected, sdk.IsTestDevice);
    }

    [Fact]
    public void Stored_ids_read_as_text()
    {
        var sdk = QuenlowSDK.Instance;
        QuenlowSDK.States["device"]!.Set("device_qldid", "0123456789abcdef0123456789abcdef");
        // The id exceeds the 32-bit limit of 2,147,483,647, so it must travel as a long and come
        // back as plain digits without separators.
        QuenlowSDK.States["user"]!.Set("user_id", 7_000_000_001L);

        Assert.Equal(("0123456789abcdef0123456789abcdef", "7000000001"), (sdk.Qldid, sdk.PlayerId));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_player_id_only_logs_the_error(string? playerId)
    {
        var sdk = QuenlowSDK.Instance;

        sdk.SetPlayerID(playerId, false);
        // Gives work put off to a later frame the chance to run before the test claims that
        // nothing was stored.
        Frames(3);

        Assert.Null(QuenlowSDK.States["user"]!.Get("user_id"));
        Assert.False(QuenlowSDK.OnQuenlowSDKFullyStarted.Completed);
        lock (log)
            Assert.Contains(log, l => l.Contains("playerId cannot be null", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_id_is_stored_and_completes_the_full_start()
    {
        var sdk = QuenlowSDK.Instance;
        var started = 0;
        QuenlowSDK.OnQuenlowSDKFullyStarted.OnCompleted(() => started++);

        sdk.SetPlayerID("1001", false);

        Assert.Equal("1001", sdk.PlayerId);
        // No frame is stepped, so a count of 1 shows that the callback ran inside SetPlayerID, and
        // once.
        Assert.Equal(1, started);
    }

    [Fact]
    public void Without_a_configuration_nothing_starts_and_the_sdk_reads_as_sandboxed()
    {
        // Replaced before Initialize so that start-up finds no configuration; it then logs and
        // leaves, and SandboxMode answers true in the absence of an AppConfig.
        QuenlowSDK.LoadConfiguration = static () => null;
        var sdk = QuenlowSDK.Instance;
        var fired = 0;
        sdk.OnQuenlowSDKInitialized += () => fired++;

        sdk.Initialize();
        Frames(3);

        Assert.Equal((0, false, true), (fired, sdk.IsInitialized, sdk.SandboxMode));
        Assert.Null(sdk.AppConfig);
        lock (log)
            Assert.Contains(log, l => l.Contains("SDK not configured - exiting Quenlow SDK init", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_consent_start_up_does_not_wait_for_the_registration_and_a_second_start_does_nothing()
    {
        QLUserConsent.HasConsent = false;
        var sdk = QuenlowSDK.Instance;
        var fired = 0;
        sdk.OnQuenlowSDKInitialized += () => fired++;

        sdk.Initialize();
        // The event has fired by the time Initialize returns, without a frame. The second call and
        // the three frames after it must not raise it again.
        Assert.Equal(1, fired);
        sdk.Initialize();
        Frames(3);

        Assert.Equal(1, fired);
        Assert.True(sdk.IsInitialized);
        Assert.NotNull(sdk.AppConfig);
        // The registration latch is still open although the SDK counts as initialized, which shows
        // that start-up did not wait for it.
        Assert.False(((IOnce)QuenlowSDK.OnDeviceRegistrationComplete).Completed);
    }

    [Fact]
    public void A_failing_start_handler_does_not_keep_the_next_from_hearing()
    {
        QLUserConsent.HasConsent = false;
        var sdk = QuenlowSDK.Instance;
        var heard = false;
        // Invoking a multicast delegate stops at the first exception, so the second handler hears
        // the event only if handlers are called one by one and a failure is contained.
        sdk.OnQuenlowSDKInitialized += static () => throw new InvalidOperationException("broken handler");
        sdk.OnQuenlowSDKInitialized += () => heard = true;

        sdk.Initialize();

        Assert.True(heard);
        Assert.True(sdk.IsInitialized);
    }
}
