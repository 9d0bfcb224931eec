/*
 * Runs the SDK's time keeper and legal texts in a headless client against a local server that
 * reads the client's own clock, so the offset between them is exactly the one a test sets.
 * InitializeAsync points the static host settings at that server and DisposeAsync puts the earlier
 * ones back. Tests script an offset, a fault or a reply, start a fetch, and step frames through
 * Until. The server's log lines tell them when a request has been handled.
 */
using System.Diagnostics;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.LocalServer;
using Korvath.LocalServer.Publisher;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.EndToEnd.Publisher.Time;

/// <summary>The SDK's time keeper and legal texts against the local server's time service, both on one stepped clock.</summary>
public sealed class TimeAndLegalEndToEndTests : IAsyncLifetime
{
    private const string TimePath = "/publisher/time";

    private readonly LocalGameServer server = new();
    /// <summary>
    /// Field initialisers run before InitializeAsync, so this and the environment below hold the
    /// values from before the test changes them.
    /// </summary>
    private readonly ServerHostSettings previousHosts = KorvathServerEnvironment.Hosts;
    private readonly IServerEnvironment previousEnvironment = GameBuildInfo.ServerEnvironment;
    private readonly List<string> serverLog = [];
    private HeadlessClient client = null!;

    public async Task InitializeAsync()
    {
        // Created before the server, whose time provider is built on this client's clock.
        client = new HeadlessClient();
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = Loading.SampleDataServerFixture.DataDirectory,
            Time = new ClockTimeProvider(client.Clock),
            PingInterval = TimeSpan.Zero,
            Log = line => { lock (serverLog) serverLog.Add(line); },
        });
        KorvathServerEnvironment.Hosts = previousHosts.WithLive(server.HttpBaseAddress);
        GameBuildInfo.ServerEnvironment = KorvathServerEnvironment.Live();
        // A static that outlives a test; once cleared it reads as the built-in text, which the
        // legal test checks first.
        QLUserConsent.PrivacyPolicy = null;
    }

    public async Task DisposeAsync()
    {
        client.Dispose();
        QLUserConsent.PrivacyPolicy = null;
        GameBuildInfo.ServerEnvironment = previousEnvironment;
        KorvathServerEnvironment.Hosts = previousHosts;
        await server.DisposeAsync();
    }

    // Frames without moving the clock, so the time the client reads is the time the server answered at.
    private void Until(Func<bool> condition, string what)
    {
        // The cap is measured in real time, since the client's clock stands still here.
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < HeadlessClient.Cap)
        {
            client.Host.Step(HeadlessClient.FrameSeconds);
            // Gives the server's threads real time to answer between frames.
            Thread.Sleep(1);
        }
        Assert.True(condition(), "Not within the cap: " + what);
    }

    private int TimeLines(string line)
    {
        // The server's log callback adds lines under the same lock, possibly from another thread.
        lock (serverLog)
            return serverLog.Count(l => l == line);
    }

    [Fact]
    public void The_SDK_takes_the_service_s_offset_and_a_wait_over_a_failed_reset_is_released_by_the_next_one()
    {
        server.Context.PublisherTime.Offset = TimeSpan.FromMilliseconds(4000);

        _ = QuenlowSDK.Instance;
        Until(() => QLTimeKeeper.ServerTimeReady.Completed, "the first offset");

        // The offset is server time minus local time in milliseconds, so a server four seconds
        // ahead gives 4000.
        Assert.Equal(4000d, QLTimeKeeper.Diff);
        Assert.Equal("4000", client.Host.Preferences.GetString(QLTimeKeeper.TimeDiffKey));
        Assert.Equal(1, TimeLines("publisher time: answered"));

        server.Context.PublisherTime.FailNext(TimePath, TimeServiceFault.ErrorStatus);
        QLTimeKeeper.ResetSync();
        // Taken before the second reset and kept, because the test is about this very wait being
        // released later.
        var wait = QLTimeKeeper.ServerTimeReady;
        Until(() => TimeLines("publisher time: scripted error status") == 1, "the failed fetch");
        // The log shows only that the server has failed the request; these frames let the client
        // take in the failure before the wait is checked.
        for (var i = 0; i < 10; i++)
            client.Host.Step(HeadlessClient.FrameSeconds);
        Assert.False(wait.Completed);
        // Server time is NaN, not local time, while the offset is unknown.
        Assert.True(double.IsNaN(QLTimeKeeper.Server));

        server.Context.PublisherTime.Offset = TimeSpan.FromMilliseconds(-1200);
        QLTimeKeeper.ResetSync();
        Until(() => wait.Completed, "the wait begun before the second reset");

        Assert.Equal(-1200d, QLTimeKeeper.Diff);
        // Exact equality holds because the clock does not move between the two reads: a local time
        // of 10,000 would give 8,800.
        Assert.Equal(QLTimeKeeper.LocalInt64 - 1200, QLTimeKeeper.ServerInt64);
    }

    [Fact]
    public void A_dropped_time_fetch_leaves_the_offset_unknown_and_start_up_code_keeps_waiting()
    {
        server.Context.PublisherTime.FailNext(TimePath, TimeServiceFault.DroppedConnection);

        _ = QuenlowSDK.Instance;
        Until(() => TimeLines("publisher time: scripted dropped connection") == 1, "the dropped fetch");
        for (var i = 0; i < 20; i++)
        {
            client.Host.Step(HeadlessClient.FrameSeconds);
            Thread.Sleep(1);
        }

        Assert.False(QLTimeKeeper.ServerTimeReady.Completed);
        // A failed fetch must not store an offset either, not even a zero.
        Assert.False(client.Host.Preferences.HasKey(QLTimeKeeper.TimeDiffKey));
    }

    [Fact]
    public void The_legal_texts_are_fetched_from_the_server_in_place_of_the_built_in_ones()
    {
        Assert.StartsWith("Korvath privacy policy", QLUserConsent.PrivacyPolicy);
        server.Script.QueueRawHttpReply("/publisher/legal/privacy.txt", "The privacy text of today.");

        QLUserConsent.LoadLegal(client.Boot.AddComponent<ConsentScreen>());
        Until(() => QLUserConsent.PrivacyPolicy == "The privacy text of today.", "the fetched privacy text");
        Until(() => TimeLines("publisher terms.txt: answered") == 1, "the terms");

        // No reply was scripted for the terms, so they come from the server's data folder.
        Assert.Equal(File.ReadAllText(Path.Combine(server.DataDirectory, "publisher", "terms.txt")), QLUserConsent.TermsAndConditions);
    }

    private sealed class ConsentScreen : Behaviour;
}
