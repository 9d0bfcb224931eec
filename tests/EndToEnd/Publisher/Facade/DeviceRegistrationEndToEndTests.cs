/*
 * Runs the SDK's device registration against a local server through a FacadeRig, whose manual
 * clock makes the waits of start-up measurable to the frame. Each test sets the static inputs
 * (consent, network reachability, faults or test devices on the server script), calls Start, plays
 * frames and then compares what the rig noted with what the server recorded. The server is shared
 * by the tests of the class, so request counts are compared with one taken at the start, and the
 * latest answer is read from the end of the list. The tests share a collection because the SDK
 * instance and its settings are static.
 */
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Publisher;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Publisher.Facade;

[Collection(nameof(PublisherFacadeCollection))]
public sealed class DeviceRegistrationEndToEndTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>, IDisposable
{
    /// <summary>
    /// Taken from the server's own endpoint, so the count below follows the path the server answers
    /// on.
    /// </summary>
    private const string RegistrationPath = DeviceRegistrationEndpoint.Path;
    /// <summary>
    /// xUnit builds a new instance of the class for each test and theory case, so each begins with
    /// an empty data folder and no stored device id.
    /// </summary>
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Counts requests that reached the server, including those answered with a fault, whereas the
    /// Answered list used below holds the exchanges whose content is checked.
    /// </summary>
    private int Registrations => fixture.Server.Script.HttpRequests.Count(r => r.Path == RegistrationPath);

    [Fact]
    public void Nothing_is_registered_before_consent_and_start_up_goes_on_then_the_consented_device_stores_its_id_and_a_restart_sends_it()
    {
        var before = Registrations;
        string qldid;
        string installId;
        using (var rig = new FacadeRig(fixture.Server, data.Path))
        {
            // Set explicitly because consent is static and an earlier test may have left it
            // granted.
            QLUserConsent.HasConsent = false;
            var sdk = rig.Start();
            // No frame has been stepped yet, so the clock still stands at zero: without consent
            // the start is reported inside the Start call instead of waiting for a registration.
            Assert.Equal(0d, rig.InitializedAt);
            rig.PlayFor(2);
            Assert.Equal(before, Registrations);
            Assert.False(rig.RegistrationEnded);
            Assert.Equal("", sdk.Qldid);

            // Granting consent while the SDK runs is enough; the registration that was held back
            // goes ahead in the following frames without a second Start.
            QLUserConsent.HasConsent = true;
            rig.Until(() => rig.RegistrationEnded, "the registration after consent");

            installId = QLDeviceInfo.InstallId;
            // The server's id is a function of the install id, so the expected value can be
            // computed here instead of being read back from the answer.
            qldid = DeviceRegistrations.DeviceIdFor(installId);
            Assert.Equal(qldid, rig.Registration!.qldid);
            Assert.Equal(qldid, sdk.Qldid);
            Assert.False(sdk.IsTestDevice);
            Assert.InRange(rig.Registration.duration, 0f, 20f);
            // The last answer belongs to this test, as earlier ones may come from other tests on
            // the same server. Its id is empty because a first registration has none to send yet.
            var sent = fixture.Server.Script.DeviceRegistrations.Answered[^1];
            Assert.Equal(("", installId, "android", "Desktop"), (sent.Qldid, sent.PrimaryId, sent.Platform, sent.DeviceModel));
            AssertNothingIdentifyingLogged(rig, installId, qldid);
            // Losing the focus writes the states at once.
            rig.Host.Focus(false);
            Assert.Contains(qldid, File.ReadAllText(Path.Combine(data.Path, "vesksdata", "states_v4")), StringComparison.Ordinal);
        }

        // The first rig is disposed by now, so the id can reach this run only through the data
        // folder both share.
        using var again = new FacadeRig(fixture.Server, data.Path);
        var restarted = again.Start();
        // With an id stored, start-up waits for nothing: the start is reported inside the call.
        Assert.Equal(0d, again.InitializedAt);
        Assert.Equal(qldid, restarted.Qldid);
        again.Until(() => again.RegistrationEnded, "the second start's registration");
        Assert.Equal(qldid, fixture.Server.Script.DeviceRegistrations.Answered[^1].Qldid);
    }

    [Fact]
    public void An_offline_first_launch_goes_on_after_ten_seconds_gives_up_after_sixty_and_sends_nothing()
    {
        // The offline test asserts that this count is unchanged at the end, which holds whatever
        // other tests have sent before.
        var before = Registrations;
        using var rig = new FacadeRig(fixture.Server, data.Path);
        QLUserConsent.HasConsent = true;
        // Replaces a static check that the rig restores when it is disposed.
        QuenlowSDK.IsNetworkReachable = static () => false;

        var sdk = rig.Start();
        // PlayFor stops on the first frame that reaches its target, so the steps bracket the
        // ten-second limit: nothing at about 9.9, started by about 10.2.
        rig.PlayFor(9.9);
        Assert.Null(rig.InitializedAt);
        rig.PlayFor(0.3);
        Assert.InRange(rig.InitializedAt!.Value, 9.9, 10.2);
        Assert.True(sdk.IsInitialized);
        // Brings the clock to about 59.8 seconds (10.2 + 49.6), just short of the sixty-second
        // limit; the next 0.4 takes it to about 60.2, past it.
        rig.PlayFor(49.6);
        Assert.False(rig.RegistrationEnded);
        rig.PlayFor(0.4);

        Assert.True(rig.RegistrationEnded);
        // The completion is still signalled when the SDK gives up, but with a null response, so
        // ended and succeeded must be told apart.
        Assert.Null(rig.Registration);
        Assert.InRange(rig.RegistrationEndedAt!.Value, 59.9, 60.2);
        // Ten more seconds show that no late request follows once the registration has been given
        // up.
        rig.PlayFor(10);
        Assert.Equal(before, Registrations);
        Assert.Equal("", sdk.Qldid);
    }

    [Fact]
    public void A_network_that_comes_back_during_the_waits_lets_the_exchange_go_ahead()
    {
        using var rig = new FacadeRig(fixture.Server, data.Path);
        QLUserConsent.HasConsent = true;
        var online = false;
        // The lambda captures the variable itself, so setting it to true later changes what the
        // SDK sees on its next check.
        QuenlowSDK.IsNetworkReachable = () => online;

        rig.Start();
        // Twelve seconds lies between the two limits: start-up has stopped waiting after ten,
        // while the registration keeps trying until sixty.
        rig.PlayFor(12);
        Assert.NotNull(rig.InitializedAt);
        Assert.False(rig.RegistrationEnded);
        online = true;
        rig.Until(() => rig.RegistrationEnded, "the registration once online");

        Assert.Equal(DeviceRegistrations.DeviceIdFor(QLDeviceInfo.InstallId), rig.Registration!.qldid);
        Assert.Equal(rig.Registration.qldid, rig.Sdk.Qldid);
    }

    [Theory]
    [InlineData(RegistrationFault.ErrorStatus)]
    [InlineData(RegistrationFault.Undecodable)]
    [InlineData(RegistrationFault.Dropped)]
    public void A_registration_that_fails_or_cannot_be_read_ends_with_nothing_stored_and_start_up_goes_on(RegistrationFault fault)
    {
        using var rig = new FacadeRig(fixture.Server, data.Path);
        QLUserConsent.HasConsent = true;
        // Queued before Start so that the registration request of this run is the one that meets
        // the fault.
        fixture.Server.Script.DeviceRegistrations.QueueFault(fault);

        var sdk = rig.Start();
        // With consent given and no id stored, start-up waits for the registration, so nothing is
        // reported inside the call.
        Assert.Null(rig.InitializedAt);
        rig.Until(() => rig.RegistrationEnded, "the failed registration");
        // Waited for separately, since the start need not be reported in the same frame as the end
        // of the registration.
        rig.Until(() => rig.InitializedAt != null, "the start after the failed registration");

        Assert.Null(rig.Registration);
        Assert.Equal("", sdk.Qldid);
        Assert.False(sdk.IsTestDevice);
    }

    [Fact]
    public void A_test_device_is_marked_in_the_device_state_and_told_by_an_alert_outside_sandbox_mode()
    {
        using var rig = new FacadeRig(fixture.Server, data.Path);
        QLUserConsent.HasConsent = true;
        var registrations = fixture.Server.Script.DeviceRegistrations;
        registrations.TestDevices = true;
        // Alerts wait for an answer instead of opening a window.
        var bridge = new Korvath.Services.Native.LocalNativeBridge(PublisherServices.Notifications, DesktopDeviceFacts.Read(rig.Host));
        // Must be set before Start, because the alert is raised through this service during
        // start-up.
        PublisherServices.Native = bridge;
        try
        {
            var sdk = rig.Start();
            rig.Until(() => rig.RegistrationEnded, "the registration");

            Assert.True(rig.Registration!.test_device);
            Assert.True(sdk.IsTestDevice);
            var titles = bridge.Alerts.Select(a => a.Title).ToList();
            // The list is compared whole, so exactly one alert is expected: in sandbox mode its
            // own notice takes the place of the test device one.
            Assert.Equal(sdk.SandboxMode ? ["Sandbox Mode"] : ["Test Device"], titles);
            if (!sdk.SandboxMode)
                Assert.Equal(("This device is currently registered as a test device on Quenlow's system", "Ok", ""),
                    (bridge.Alerts[0].Message, bridge.Alerts[0].PositiveLabel, bridge.Alerts[0].NegativeLabel));
        }
        finally
        {
            // The flag sits on the shared server and the bridge in a static, so both are put back
            // even when an assertion fails.
            registrations.TestDevices = false;
            PublisherServices.ResetNative();
        }
    }

    private static void AssertNothingIdentifyingLogged(FacadeRig rig, string installId, string qldid)
    {
        var lines = rig.Log;
        Assert.DoesNotContain(lines, l => l.Contains(qldid, StringComparison.Ordinal));
        // Every string contains the empty string, so an empty install id would make the check
        // below fail on the first log line.
        if (installId.Length > 0)
            Assert.DoesNotContain(lines, l => l.Contains(installId, StringComparison.Ordinal));
        // In sandbox mode the registration does log its properties, which gives the checks above a
        // real line to examine.
        if (rig.Sdk.SandboxMode)
            Assert.Contains(lines, l => l.Contains("Registering device with properties", StringComparison.Ordinal));
    }
}

/// <summary>The facade is one per process: its tests run one after the other.</summary>
[CollectionDefinition(nameof(PublisherFacadeCollection))]
public sealed class PublisherFacadeCollection;
