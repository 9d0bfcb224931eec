/*
 * Boots the client with local recorders in place of the messaging, attribution and help-desk
 * services and follows what the SDK passes to them. Consent starts messaging and attribution; the
 * player id, given through SetPlayerID, then completes the messaging start and sends the identify
 * call. Calls are checked in memory, and on disk after a flush. Because the services and the SDK's
 * messaging state are static, each test runs between two calls of Forget and has a server and data
 * folder of its own.
 */
using Korvath.UI.Consent;
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.Profile;
using Korvath.Publisher;
using Korvath.Services.Attribution;
using Korvath.Services.Messaging;
using Korvath.Services.Support;

namespace Korvath.EndToEnd.Publisher.Messaging;

/// <summary>
/// The real client booted with the player's consent: the SDK starts the messaging and attribution services
/// (the recorders under "services" in the data directory), identifies the player when the game gives it,
/// and hands links and help-desk answers to the game.
/// </summary>
public sealed class BootedMessagingEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// A new folder for each test makes its boot a first launch, which the launch event's parameter
    /// below relies on.
    /// </summary>
    private readonly BootDataFolder data = new();
    private LocalGameServer server = null!;

    public async Task InitializeAsync()
    {
        // Clears what an earlier test in the process left behind before a client is booted.
        Forget();
        server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
    }

    public async Task DisposeAsync()
    {
        // The statics are cleared first, then the server is stopped, and the data folder goes
        // last.
        Forget();
        await server.DisposeAsync();
        data.Dispose();
    }

    /// <summary>
    /// Resets the static state that outlives a client: the messaging start, the tracker's start,
    /// the support tags and the three services. Without it a second boot would meet services bound
    /// to an earlier test's folder.
    /// </summary>
    private static void Forget()
    {
        QuenlowSDK.ResetMessaging();
        AdjustTracker.ResetStart();
        CustomerSupportManager.ResetTags();
        PublisherServices.Messaging = null!;
        PublisherServices.Attribution = null!;
        PublisherServices.HelpDesk = null!;
    }

    private string Services(string name) => Path.Combine(data.Path, "services", name);

    [Fact]
    public void Messaging_and_attribution_start_with_consent_and_the_player_is_identified_when_the_game_gives_it()
    {
        using var client = new BootedClient(server, data.Path);
        // The scene can be up before the session has its player, and the test needs the player's
        // id, so both are awaited.
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        client.Until(() => QuenlowSDK.Instance.IsSwrveInitialized(), "the messaging service configured");
        var messaging = Assert.IsType<LocalMessaging>(PublisherServices.Messaging);
        var attribution = Assert.IsType<LocalAttribution>(PublisherServices.Attribution);
        var sdk = QuenlowSDK.Instance;

        Assert.True(messaging.IsStarted);
        // Configured and completed are two stages: the service is started by now, but this signal
        // waits for a player id and turns true after SetPlayerID below.
        Assert.False(QuenlowSDK.SwrveInitialized.Completed);
        // The launch event may come some frames after messaging is configured, so it is awaited
        // rather than asserted at once.
        client.Until(() => attribution.Events.Any(e => e.Token == sdk.AppConfig!.AdjustAppLaunchToken), "the launch counted");
        Assert.Contains(new KeyValuePair<string, string>("is_first_launch", "True"), attribution.Events.First(e => e.Token == sdk.AppConfig!.AdjustAppLaunchToken).CallbackParameters);
        // The attribution service's own device id has to be copied into the device state under
        // this key.
        Assert.Equal(attribution.DeviceId, QuenlowSDK.States["device"]!["device_id_adjust"]);

        var playerId = client.Manager.GetGameSession()!.GetPlayer()!.UniqueId.ToString(CultureInfo.InvariantCulture);
        sdk.SetPlayerID(playerId, false);

        Assert.True(QuenlowSDK.SwrveInitialized.Completed);
        // Single also fails when the player was identified twice, so this checks the count as well
        // as the id.
        Assert.Equal(playerId, messaging.Recorder.Named("identify").Single()["user"]);
        Assert.Equal(messaging.UserId, QuenlowSDK.States["user"]!["user_id_swrve"]);
        // The recorders are flushed before their files are read, so that the lines on disk include
        // the calls made so far.
        messaging.Recorder.Flush();
        attribution.Recorder.Flush();
        var lines = File.ReadAllLines(Services(LocalMessaging.FileName)).Select(line => JsonNode.Parse(line)!.AsObject()).ToList();
        // Each line is one JSON object with the call's name. Only the first three are compared, so
        // later calls may follow, but start, user_update and identify must lead in that order.
        Assert.Equal(["start", "user_update", "identify"], lines.Select(line => (string?)line["call"]).Take(3));
        // What the recorders keep on disk names no player, device or key.
        Assert.DoesNotContain(playerId, File.ReadAllText(Services(LocalMessaging.FileName)));
        Assert.DoesNotContain(sdk.AppConfig!.SwrveApiKey, File.ReadAllText(Services(LocalMessaging.FileName)));
        Assert.DoesNotContain(sdk.AppConfig.AdjustAppToken, File.ReadAllText(Services(LocalAttribution.FileName)));
    }

    [Fact]
    public void Before_the_player_accepts_nothing_reaches_messaging_or_attribution_and_the_accept_starts_both()
    {
        using var client = new BootedClient(server, data.Path, grantConsent: false);
        var consent = (KorvathConsentProvider)client.Manager.GetLegalConsentProvider()!;
        client.Until(() => consent.Window?.Owner.ActiveInHierarchy == true, "the consent window");
        // Leaves the client time to start a service too early before the checks below require that
        // none has.
        client.Frames(30);
        var messaging = Assert.IsType<LocalMessaging>(PublisherServices.Messaging);
        var attribution = Assert.IsType<LocalAttribution>(PublisherServices.Attribution);

        // The service objects exist before consent, so the test looks at their started flags and
        // recorded calls rather than for null.
        Assert.False(messaging.IsStarted);
        Assert.False(attribution.IsStarted);
        Assert.Empty(messaging.Recorder.Calls);
        Assert.Empty(attribution.Events);

        // Calls the panel's handlers directly instead of tapping; agreeing comes before accepting,
        // as in the window itself.
        consent.Panel!.OnAgreeClick();
        consent.Panel.acceptButton!.OnClick.Invoke();
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        // The same two objects fetched before consent are awaited here, so accepting must start
        // them and not replace them.
        client.Until(() => messaging.IsStarted && attribution.IsStarted, "both services started");
        QuenlowSDK.Instance.SetPlayerID("4001", false);

        Assert.True(QuenlowSDK.SwrveInitialized.Completed);
        // Other calls may be recorded in between, so the names are filtered before the first three
        // are compared, which checks their relative order.
        Assert.Equal(["start", "user_update", "identify"], messaging.Recorder.Calls.Select(call => call.Name).Where(name => name is "start" or "user_update" or "identify").Take(3));
        Assert.Contains(attribution.Events, e => e.Token == QuenlowSDK.Instance.AppConfig!.AdjustAppLaunchToken);
    }

    [Fact]
    public void A_deferred_link_is_taken_by_the_games_consumer_and_the_help_desk_opens_with_its_tags_and_answers()
    {
        using var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && QuenlowSDK.Instance.IsSwrveInitialized(), "the game scene with messaging configured");
        var sdk = QuenlowSDK.Instance;
        var tracked = new List<(string, Dictionary<string, object?>)>();
        // Subscribed before the link is delivered, since both of its events are tracked during
        // that call.
        QuenlowSDK.Analytics.OnEventTracked += (name, record, _, _) => tracked.Add((name, record));

        Assert.IsType<LocalAttribution>(PublisherServices.Attribution).DeliverDeferredDeeplink("korvath://alliance/7");

        // Null because the game's consumer took the link; one that nobody took would be kept here.
        Assert.Null(QuenlowSDK.LatestDeepLink);
        // One link gives two events of the same name, told apart by status: received when it
        // arrives, consumed when the game takes it.
        Assert.Equal(["received", "consumed"], tracked.Where(t => t.Item1 == "link_handled").Select(t => Convert.ToString(t.Item2["link_status"], CultureInfo.InvariantCulture)));

        var began = new List<string>();
        QuenlowSDK.OnCsSessionBegan += began.Add;
        QuenlowSDK.AddCustomerSupportTags(["Whale"]);
        Assert.True(sdk.ShowCustomerSupport());
        var desk = Assert.IsType<LocalHelpDesk>(PublisherServices.HelpDesk);
        Assert.Same(HelpDesk.Current, desk);
        var ticket = JsonNode.Parse(File.ReadAllText(desk.LastTicket!))!.AsObject();
        // The tag added as "Whale" is written as "whale", after the platform tag, so this checks
        // both the lower-casing and the order.
        Assert.Equal(["android", "whale"], ticket["tags"]!.AsArray().Select(tag => (string?)tag));
        Assert.StartsWith(Path.Combine(data.Path, "support"), desk.LastTicket);

        // Plays the part of the help desk opening a session, and the text must come out of the
        // SDK's event unchanged.
        desk.BeginSession("hello");
        Assert.Equal(["hello"], began);
    }
}
