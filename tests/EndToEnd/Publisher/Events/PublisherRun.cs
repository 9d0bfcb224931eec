using Korvath.UI.Consent;
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Platform;
using Korvath.LocalServer;
using Korvath.LocalServer.Publisher;
using Korvath.Profile;
using Korvath.Publisher;

namespace Korvath.EndToEnd.Publisher.Events;

/// <summary>
/// The real client booted against a local server of its own whose state folder is the client's data
/// directory, so the collected records land beside the SDK's own files.
/// </summary>
internal sealed class PublisherRun : IAsyncDisposable
{
    private PublisherRun(LocalGameServer server, BootDataFolder data)
    {
        Server = server;
        Data = data;
    }

    public LocalGameServer Server { get; }

    public BootDataFolder Data { get; }

    public BootedClient? Client { get; private set; }

    public BootedClient Booted => Client ?? throw new InvalidOperationException("not booted");

    public AnalyticsCollector Collector => Server.Script.AnalyticsCollector();

    public IReadOnlyList<JsonObject> Collected => Collector.Records;

    public IEnumerable<string?> CollectedNames => Collected.Select(r => (string?)r["event_name"]);

    /// <summary>
    /// A server of the run's own. Without <paramref name="gameAnalytics"/> its configuration switches the game's
    /// publisher sink off, so the SDK tracks only what the test and the SDK itself send.
    /// </summary>
    public static async Task<PublisherRun> StartAsync(bool gameAnalytics = true)
    {
        var data = new BootDataFolder();
        Directory.CreateDirectory(data.Path);
        var sampleData = SampleDataServerFixture.DataDirectory;
        if (!gameAnalytics)
        {
            sampleData = Path.Combine(data.Path, "server-data");
            SampleDataCopy.Make(sampleData, (Korvath.Analytics.QLAnalyticsUtils.QLAnalyticsDisabledKey, true));
        }
        var server = new LocalGameServer();
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = sampleData,
            StateDirectory = data.Path,
            PingInterval = TimeSpan.Zero,
        });
        return new PublisherRun(server, data);
    }

    public string Vesks(string name) => Path.Combine(Data.Path, "vesksdata", name);

    public string[] Lines(string name) => File.Exists(Vesks(name)) ? File.ReadAllLines(Vesks(name)) : [];

    public BootedClient Boot(bool grantConsent = true)
    {
        Client = new BootedClient(Server, Data.Path, grantDownloads: true, grantConsent: grantConsent);
        return Client;
    }

    /// <summary>To the game scene, then the player id to the SDK as the game's publisher sink gives it.</summary>
    public void ToGameSceneAndIdentify()
    {
        Booted.Until(() => Booted.InGameScene && Booted.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        var player = Booted.Manager.GetGameSession()!.GetPlayer()!;
        QuenlowSDK.Instance.SetPlayerID(player.UniqueId.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        Booted.Until(() => QuenlowSDK.Instance.EventService.ReadyToSend, "sending allowed");
    }

    public void Focus(bool focused)
    {
        ((HeadlessBackend)Booted.Host.Backend).Input.Focused = focused;
        Booted.Frames(2);
    }

    public void UntilCollected(Func<IReadOnlyList<JsonObject>, bool> condition, string what) =>
        Booted.Until(() => condition(Collected), what);

    /// <summary>Ends the client as a kill would: no quit, no flush, the files as they stand.</summary>
    public void Kill()
    {
        Client?.Dispose();
        Client = null;
    }

    public async ValueTask DisposeAsync()
    {
        Client?.Dispose();
        KorvathConsentProvider.GrantedForThisRun = false;
        await Server.DisposeAsync();
        Data.Dispose();
    }
}
