/*
 * Boots a real client against a local server and plays game time forward to see when alliance
 * offers appear and which alliance each one shows. One manual clock feeds both the server and the
 * client, so minutes pass only as the test steps them. The test first fetches the recommended list
 * itself, splits it by the player's language, and uses those two groups to judge the offers.
 * Timing is checked from both sides: no offer shortly before each mark, then one offer and one
 * more request after it. The second offer is then joined and the result compared on client and
 * server.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Time;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// A newcomer grown to a level-5 keep and in no alliance, booted into the game scene on a clock the test steps:
/// the alliance offers come at 2.5 and 15 minutes, picked from what the local server recommends, and the offer's
/// join button joins on the server.
/// </summary>
public sealed class AllianceInvitePromptEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// Game seconds per step while nearing an offer; the long stretch at the end uses coarser
    /// two-second steps.
    /// </summary>
    private const float FrameSeconds = 0.5f;
    private const long GrownUid = 1301;

    private readonly BootDataFolder data = new();
    private readonly ManualClock clock = new(DateTime.UtcNow);
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = SampleDataServerFixture.DataDirectory,
            PingInterval = TimeSpan.Zero,
            Time = new ClockTimeProvider(clock),
        });
        // The player must be set before the test boots its client, since the client loads whatever
        // the server holds for it.
        server.Script.UsePlayer(PlayerSource.Exactly(Grown()));
    }

    public async Task DisposeAsync()
    {
        // The server stops before the data folder is removed.
        await server.DisposeAsync();
        data.Dispose();
    }

    /// <summary>The newcomer sample under a uid of its own, its keep at level 5.</summary>
    private static JsonObject Grown()
    {
        var player = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.NewPlayer)!;
        // Moves the sample's recorded times forward by the time elapsed since it was written, so
        // they keep their distance from now.
        PayloadTimes.Shift(player, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        (player["uid"], player["name"]) = (GrownUid, "Grown " + GrownUid);
        // Single throws unless the first city has exactly one headquarters, so a changed sample
        // fails here and not later as a missing offer.
        var keep = player["cities"]!.AsArray()[0]!["structures"]!.AsArray().Single(s => (string?)s!["subtype"] == "headquarters")!;
        keep["level"] = 5;
        return PlayedTutorials.Mark(player);
    }

    [Fact]
    public void The_offers_come_at_2_5_and_15_minutes_from_the_recommended_list_and_the_offer_joins_on_the_server()
    {
        using var client = new BootedClient(server, data.Path, manualTimers: true, clock: clock);
        client.Until(() => client.InGameScene && Data.Player.GetCurrentHome() != null, "the game scene");
        var player = Data.Player.GetCurrentPlayer()!;
        Assert.Equal((5, false, "en-GB"), (player.GetHome()!.GetLevel(), player.HasAlliance(), player.Language));
        CloseAll(client);
        var recommended = Recommended(client);
        var sameLanguage = recommended.Where(a => a.Language == player.Language).ToList();
        // Strongest first: the second offer's check relies on this order when it skips the first
        // entry.
        var others = recommended.Where(a => a.Language != player.Language).OrderByDescending(a => a.NetworkPower).ToList();
        // The sample realm has one open alliance of the player's language with room, so the second offer draws from the others.
        Assert.Equal([8212], sameLanguage.Select(a => a.UniqueId.GetUniqueId()));
        // With three or more here, at least two candidates remain once the strongest is skipped.
        Assert.True(others.Count >= 3);

        // Read after Recommended has made its own request, so only requests made from here on are
        // counted.
        var asked = AskedCount();
        // 140 seconds stays short of the 150-second mark; the 11 that follow bring the played time
        // to 151.
        client.PlayFor(TimeSpan.FromSeconds(140), FrameSeconds);
        Assert.Null(Offer());
        client.PlayFor(TimeSpan.FromSeconds(11), FrameSeconds);
        client.Until(() => Offer() != null, "the first offer");
        Assert.Equal(asked + 1, AskedCount());
        var first = Offer()!;
        Assert.Equal(8212, first.alliance!.UniqueId.GetUniqueId());
        Assert.Equal("[IRW]", first.fakeAllianceInviteComponent!.tagText!.Text);
        Assert.Equal("Ironwood Circle", first.fakeAllianceInviteComponent.nameText!.Text);
        Assert.NotEqual("", first.fakeAllianceInviteComponent.messageText!.Text);
        CloseAll(client);

        // This plays 735 seconds, for 886 in all, 14 short of the 900-second mark; the margin
        // leaves room for time spent in the waits and closings between. The next 20 seconds cross
        // the mark.
        client.PlayFor(TimeSpan.FromMinutes(15) - TimeSpan.FromSeconds(165), FrameSeconds);
        Assert.Null(Offer());
        client.PlayFor(TimeSpan.FromSeconds(20), FrameSeconds);
        client.Until(() => Offer() != null, "the second offer");
        Assert.Equal(asked + 2, AskedCount());
        var second = Offer()!;
        var offered = second.alliance!.UniqueId.GetUniqueId();
        // The strongest alliance of another language must not be the one offered; any other in
        // that group passes, so the test does not depend on which is picked.
        Assert.Contains(offered, others.Skip(1).Select(a => a.UniqueId.GetUniqueId()));

        var card = second.fakeAllianceInviteComponent!;
        card.joinAllianceButton!.OnClick.Invoke();
        client.Until(() => player.HasAlliance(), "the join reply");
        Assert.Equal(offered, player.AllianceUID.GetUniqueId());
        var deviceId = client.Manager.GetGameInformationProvider()!.GetDeviceUid()!;
        // The client's membership alone would not prove the join, so the server's record for this
        // device is compared too.
        Assert.Equal(offered, (long)server.Script.PlayerOf(deviceId)!["alliance"]!);

        // No third offer follows in this scene.
        CloseAll(client);
        client.PlayFor(TimeSpan.FromMinutes(20), 2f);
        Assert.Equal(asked + 2, AskedCount());
        Assert.Null(Offer());
    }

    /// <summary>
    /// Counts every matching line since the server started, so callers compare against an earlier
    /// reading.
    /// </summary>
    private int AskedCount() => server.Script.ReceivedLines.Count(line => line.Text.Contains("/alliance/recommend", StringComparison.Ordinal));

    /// <summary>
    /// Null when no activity is open, when the current panel is not a KorvathWindow, or when that
    /// window shows other content. The test therefore uses it both to wait for an offer and to
    /// assert there is none.
    /// </summary>
    private static FakeAllianceInvitePanel? Offer() =>
        ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() is KorvathWindow window ? window.GetContentPanel() as FakeAllianceInvitePanel : null;

    // Whatever opened on arrival (a report, a tutorial step) is put away, as a player would.
    private static void CloseAll(BootedClient client)
    {
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
    }

    /// <summary>
    /// The task hands over its result as the event's sender, so the handler is attached before
    /// Execute. A sender that is not a list of alliances leaves found null, and the wait does not
    /// end on it.
    /// </summary>
    private static List<Data.Alliance> Recommended(BootedClient client)
    {
        List<Data.Alliance>? found = null;
        var task = new AllianceRetrieveRecommendedTask();
        task.RecommendRetrieveEvent += (sender, _) => found = sender as List<Data.Alliance>;
        Assert.True(task.Execute());
        client.Until(() => found != null, "the recommended alliances");
        return found!;
    }
}
