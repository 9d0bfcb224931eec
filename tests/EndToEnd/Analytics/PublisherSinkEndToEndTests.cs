/*
 * Boots the client against a local server and a collector, lets it report facts, and checks the
 * records that arrive. A test waits for the game scene and for the SDK to be ready, reports facts
 * directly or by running real tasks, calls Send, and waits with UntilCollected before reading
 * anything. Records are then joined by id: economy changes through their transaction id, player
 * and ritual states through the state ids an event carries.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Publisher.Events;
using Korvath.Publisher;
using Korvath.Tests.Shared;

namespace Korvath.EndToEnd.Analytics;

/// <summary>
/// The publisher sink in the client the local server loads: it hands the SDK the player, and the facts the game
/// reports reach the collector as custom events with their economy changes and the states written around them.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class PublisherSinkEndToEndTests : IAsyncLifetime
{
    // The sinks this test's client registers go with it; the next test's client meets the process as this one found it.
    private readonly FreshAnalytics analytics = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body runs; each test gets its own
    /// instance of the class and so its own run.
    /// </summary>
    private PublisherRun run = null!;

    public async Task InitializeAsync() => run = await PublisherRun.StartAsync();

    /// <summary>
    /// The run ends first, so the client is gone before the sinks it registered are taken away.
    /// </summary>
    public async Task DisposeAsync()
    {
        await run.DisposeAsync();
        analytics.Dispose();
    }

    /// <summary>
    /// Takes the newest record of that name and throws when there is none, so wait for the event
    /// with UntilCollected first.
    /// </summary>
    private JsonObject Event(string name) => run.Collected.Last(r => (string?)r["event_name"] == name);

    /// <summary>
    /// Gathers the economy changes sharing the event's transaction id as type, name and signed
    /// amount, in the order they were collected. Spending is negative: a cost of 50 comes out as
    /// -50.
    /// </summary>
    private List<(string?, string?, long)> Economy(JsonObject record) =>
        [.. run.Collected
            .Where(r => (string?)r["event_name"] == "economy_change" && (string?)r["economy_transaction_id"] == (string?)record["economy_transaction_id"])
            .Select(r => ((string?)r["item_type"], (string?)r["item_name"], (long)r["item_amount_changed"]!))];

    private void Send()
    {
        run.Focus(false);
        run.Focus(true);
    }

    [Fact]
    public void Facts_reported_in_the_game_scene_reach_the_collector_as_events_with_their_costs_and_states()
    {
        run.Boot();
        run.Booted.Until(() => run.Booted.InGameScene && run.Booted.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        // The game scene's listener has made the sink; asking again makes no second one.
        QLAnalyticsUtils.CreateQLHandler();
        QLAnalyticsUtils.CreateQLHandler();
        Assert.Single(FreshAnalytics.Sinks.OfType<QLAnalyticsHandler>());
        var player = run.Booted.Manager.GetGameSession()!.GetPlayer()!;
        // The player id is read only after this wait, because the sink hands the player over some
        // frames after the scene is in.
        run.Booted.Until(() => QuenlowSDK.Instance.EventService.ReadyToSend, "the sink handing the SDK the player");
        Assert.Equal(player.UniqueId.ToString(CultureInfo.InvariantCulture), QuenlowSDK.Instance.PlayerId);

        // A structure with no next level compares null with 0, which is false, so it is passed
        // over just like one whose upgrade costs nothing.
        var structure = player.GetHome()!.GetStructures().First(s => s.GetNextLevel()?.GetUpgradeCosts().Count > 0);
        var costs = structure.GetNextLevel()!.GetUpgradeCosts();
        AnalyticsEventsManager.Get().SendStructureUpgrade(structure, structure.Level + 1, 600, false, costs);
        AnalyticsEventsManager.Get().SendSocialClick(Korvath.UI.Events.SocialCommunityType.Discord);
        Send();
        run.UntilCollected(records => records.Any(r => (string?)r["event_name"] == "socialbutton_click"), "the two events");

        var upgrade = Event("upgrade");
        Assert.Equal("construction", (string?)upgrade["action"]);
        Assert.Equal("structure", (string?)upgrade["object_type"]);
        Assert.Equal(structure.Level + 1, (int)upgrade["to_level"]!);
        Assert.False((bool)upgrade["instant_action"]!);
        // Costs of the same subtype and target are expected as one change: 100 and 50 of one
        // currency make a single -150. Time is the exception, a positive 600 taken from the
        // duration reported above. Both sides are sorted, so this comparison leaves the order of
        // arrival open.
        var expected = costs.GroupBy(c => (c.subtype, c.TargetSubtype)).Select(g => (g.Key.subtype, g.Key.TargetSubtype, -g.Sum(c => c.Quantity)))
            .Append(("time", "seconds", 600L)).Order().ToList();
        Assert.Equal(expected, Economy(upgrade).Order().ToList());
        // SkipLast drops the time entry, which is positive, so this also requires the time change
        // to be collected after the costs.
        Assert.All(Economy(upgrade).SkipLast(1), entry => Assert.True(entry.Item3 < 0));
        // The power written after the upgrade travels with the next event.
        var click = Event("socialbutton_click");
        Assert.Equal("Discord", (string?)click["community_type"]);
        Assert.Contains(run.Collected, r => (string?)r["qldb_target"] == "player_state" && r["power"] != null
            && (string?)r["state_id"] == (string?)click["state_id_player"]);
    }

    [Fact]
    public void An_upgrade_a_bought_training_and_a_research_played_in_the_client_reach_the_collector_as_the_publishers_events()
    {
        run.Boot();
        run.Booted.Until(() => run.Booted.InGameScene && QuenlowSDK.Instance.EventService.ReadyToSend, "the game scene's sink handing the SDK the player");
        var player = run.Booted.Manager.GetGameSession()!.GetPlayer()!;
        var home = player.GetHome()!;

        var grounds = home.GetStructures().First(s => s.subtype == "traininggrounds");
        // The developed player's grounds are training at capacity: these troops are bought outright.
        var unit = Korvath.Data.Unit.Create("lwt_infantry_tier_1", player.UniqueId, 10)!;
        Assert.Equal(Korvath.Data.UnitValidationResult.Success, Korvath.Data.UnitUtils.ValidateProduction(grounds, unit, 10, true, true, false));
        Assert.True(new Korvath.Tasks.ProduceUnitTask(grounds, "lwt_infantry_tier_1", 10, true, Korvath.Data.ActionLocation.Structure, false).Execute(), "training refused");
        // The predicate runs the upgrade itself: structures are tried in turn until one task is
        // accepted, and First stops there, so just one upgrade starts. The grounds are left out
        // because they are busy with troops.
        var upgraded = home.GetStructures().First(s => s != grounds && new Korvath.Data.UpgradeStructureTask(s, false, Korvath.Data.ActionLocation.Structure, false, -1).Execute());
        var research = player.GetResearch().First(r => new Korvath.Tasks.UpgradeResearchTask(r.subtype!, false, Korvath.Data.ActionLocation.Research, false, -1).Execute());
        // The session and player are fetched anew on each poll, so the check does not hang on the
        // player object taken earlier.
        run.Booted.Until(() => run.Booted.Manager.GetGameSession()!.GetPlayer()!.GetResearch().Any(r => r.IsUpgrading()), "the research under way");
        run.Booted.Frames(30);
        Send();
        // Construction and research both arrive under the name "upgrade", hence two of them, told
        // apart below by their action; the training has an event name of its own.
        run.UntilCollected(records => records.Count(r => (string?)r["event_name"] == "upgrade") >= 2
            && records.Any(r => (string?)r["event_name"] == "troop_action"), "the three acts' events");

        var construction = run.Collected.Last(r => (string?)r["event_name"] == "upgrade" && (string?)r["action"] == "construction");
        Assert.Equal(AnalyticsStateFortress.GetStructureKey(upgraded), (string?)construction["object_name"]);
        // Filtering keeps the record's own key order, so this checks the order in which the five
        // fields were written as well as their presence.
        Assert.Equal(
            ["action", "object_type", "object_name", "to_level", "instant_action"],
            construction.Select(p => p.Key).Where(k => k is "action" or "object_type" or "object_name" or "to_level" or "instant_action"));
        Assert.All(Economy(construction).Where(e => e.Item1 != "time"), entry => Assert.True(entry.Item3 < 0, entry + " is not spent"));
        Assert.Contains(Economy(construction), entry => entry is ("time", "seconds", > 0));
        var training = Event("troop_action");
        Assert.Equal("lwt_infantry_tier_1", (string?)training["troop_name"]);
        // Troops are gained, so their amount is positive, unlike the costs.
        Assert.Contains(Economy(training), entry => entry == ("infantry", "lwt_infantry_tier_1", 10));
        var study = run.Collected.Last(r => (string?)r["event_name"] == "upgrade" && (string?)r["action"] == "research");
        Assert.Equal(research.subtype, (string?)study["object_name"]);
        Assert.Equal(research.Category!.subtype, (string?)study["object_type"]);
        // The research's category went into the ritual state before its event, so the state travels with it.
        Assert.Contains(run.Collected, r => (string?)r["qldb_target"] == "ritual_state" && (string?)r["state_id"] == (string?)study["state_id_ritual"]);
    }
}
