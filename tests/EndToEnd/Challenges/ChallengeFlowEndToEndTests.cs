using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// One challenge's life as the game scene's manager sees it against the local server, the server's clock and the
/// scene's stepped together: upcoming, it starts at its start, ends at its end, waits while the server calculates
/// (the next reload an hour later, as nothing else starts or ends), and comes back ranked with its tiers to claim.
/// The server ranks a challenge 30 minutes after its end. A timed event's next period is announced once.
/// </summary>
public sealed class ChallengeFlowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Reload = "/player/load?fields%5B%5D=challenge_contrib&fields%5B%5D=_challenges";
    private const long Uid = 8101;
    private const long Starts = 300;
    private const long Lasts = 600;

    private long start;

    private int Reloads() => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains(Reload, StringComparison.Ordinal));

    // The developed player with one upcoming challenge, no contribution yet, and the given timed events.
    private async Task<(CityClient Client, AnnouncingManager Manager, List<string> Heard)> StartAsync(JsonArray? events = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        start = fixture.Time.NowSeconds;
        payload["_challenges"] = new JsonObject
        {
            ["past"] = new JsonArray(),
            ["active"] = new JsonArray(),
            ["future"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "challenge_gain_any_currency", ["uid"] = Uid, ["realm"] = 1, ["start_ts"] = start + Starts, ["end_ts"] = start + Starts + Lasts,
            }),
        };
        payload["challenge_contrib"] = new JsonArray();
        payload["_overwrites"] = events ?? new JsonArray();
        var client = await CityClient.StartAsync(fixture, payload);
        client.Client.Network.Engine.Host.Time.MaximumDeltaTime = 100_000f;
        var heard = new List<string>();
        client.Client.Session.GetPlayerEvents().ChallengeEvent += (_, e) => heard.Add(e.eventType + " " + e.challenge?.UniqueId);
        var manager = new SceneObject("ChallengeManager").AddComponent<AnnouncingManager>();
        client.Client.Network.Idle(100);
        return (client, manager, heard);
    }

    // The server's and the game scene's clocks move together to that many seconds after the start.
    private void PassTo(CityClient client, long at)
    {
        var seconds = start + at - fixture.Time.NowSeconds;
        client.Advance(seconds);
        client.Client.Network.Engine.Host.Step(seconds);
        client.Client.Network.Idle(100);
    }

    private static ChallengeState.State? State(ChallengeManager manager) => manager.Tracker.GetKnowState(Uid)?.GetState();

    private static void UntilState(CityClient client, ChallengeManager manager, ChallengeState.State state) =>
        client.Client.Until(() => State(manager) == state, "the challenge " + state);

    [Fact]
    public async Task A_challenge_starts_ends_is_calculated_and_comes_back_with_its_tiers_to_claim()
    {
        var (client, manager, heard) = await StartAsync();
        using var played = client;
        Assert.Equal(ChallengeState.State.Future, State(manager));
        Assert.Contains("ChallengeAdded " + Uid, heard);
        var reloads = Reloads();

        // The reload comes at the start, not before.
        PassTo(client, Starts - 10);
        Assert.Equal(reloads, Reloads());
        PassTo(client, Starts + 5);
        UntilState(client, manager, ChallengeState.State.Active);
        Assert.Equal(reloads + 1, Reloads());
        Assert.Equal("ChallengeStart " + Uid, heard[^1]);

        // Two resource items while it runs: 2000 points, past the entry and bronze tiers of the low keeps' bracket.
        var food = client.Player.Inventory.GetItems().First(item => item.subtype == "currency3_1k");
        client.RunAccepted(new UsePlayerItemTask(food, ActionType.Default, ActionLocation.Default, 2));
        Assert.Equal(2000, client.Player.GetChallengeContrib(Uid)!.Points);

        // The next reload comes at the end; the server has not ranked the challenge yet.
        PassTo(client, Starts + Lasts - 10);
        Assert.Equal(reloads + 1, Reloads());
        PassTo(client, Starts + Lasts + 5);
        UntilState(client, manager, ChallengeState.State.Calculating);
        Assert.Equal(reloads + 2, Reloads());
        Assert.Equal("ChallengeCalculating " + Uid, heard[^1]);
        Assert.Equal([0, 0, 0], ChallengeUtils.GetRewardCount()!);

        // Nothing else starts or ends: the next reload comes an hour later, by when the server has ranked it.
        PassTo(client, Starts + Lasts + 5 + ChallengeManager.UpdateDelay - 10);
        Assert.Equal(reloads + 2, Reloads());
        PassTo(client, Starts + Lasts + 5 + ChallengeManager.UpdateDelay + 5);
        UntilState(client, manager, ChallengeState.State.Ended);
        Assert.Equal(reloads + 3, Reloads());
        Assert.Equal("ChallengeEnd " + Uid, heard[^1]);
        var contribution = client.Player.GetChallengeContrib(Uid)!;
        Assert.Equal((2000L, -1), (contribution.PositionPoints, contribution.ClaimedTier));
        var counts = ChallengeUtils.GetRewardCount()!;
        Assert.Equal(1, counts[2]);
        Assert.Equal(contribution.Position is >= 1 and <= 100 ? 1 : 0, counts[1]);
        Assert.Equal(1, counts[0]);
    }

    [Fact]
    public async Task A_timed_events_next_period_is_announced_once_when_it_starts()
    {
        // Its first period is long over; the second starts in two minutes.
        var events = new JsonArray(new JsonObject
        {
            ["subtype"] = "tuskar_aggression", ["uid"] = 9105, ["tag"] = "event_1_tuskar_aggression", ["realm"] = 1, ["hidden"] = false,
            ["active_periods"] = new JsonArray(
                new JsonObject { ["subtype"] = "weekend", ["start_ts"] = fixture.Time.NowSeconds - 90_000, ["end_ts"] = fixture.Time.NowSeconds - 80_000 },
                new JsonObject { ["subtype"] = "weekend", ["start_ts"] = fixture.Time.NowSeconds + 120, ["end_ts"] = fixture.Time.NowSeconds + 7200 }),
        });
        var (client, manager, _) = await StartAsync(events);
        using var played = client;
        Assert.Equal(9105L, manager.ArmedEvent?.UniqueId);

        PassTo(client, 110);
        Assert.Empty(manager.Shown);
        PassTo(client, 125);
        Assert.Equal([9105L], manager.Shown.Select(e => e.UniqueId));
        Assert.Null(manager.ArmedEvent);

        // The reloads at the challenge's start and end do not arm it again.
        PassTo(client, Starts + Lasts + 5);
        UntilState(client, manager, ChallengeState.State.Calculating);
        Assert.Single(manager.Shown);
    }

    /// <summary>The scene's manager, with the event-starting window (another screen's) noted instead of opened.</summary>
    public sealed class AnnouncingManager : ChallengeManager
    {
        public List<Overwrite> Shown { get; } = [];

        protected override void OpenEventStartingWindow(Overwrite overwrite) => Shown.Add(overwrite);
    }
}
