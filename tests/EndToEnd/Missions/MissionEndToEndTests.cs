/*
 * Runs mission tasks in a client and compares the outcome with the server's player. Start loads
 * the developed player with the five missions of Offered. Accepted steps go through RunAccepted; a
 * refusal is tested on the client by executing or validating the task, and on the server by
 * sending the raw call. A mission's id is its current position in the list, so collecting,
 * finishing or dismissing one shifts those behind it. Agree closes each test by turning both sides
 * into sorted text lines that must be equal.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Events;

namespace Korvath.EndToEnd.Missions;

/// <summary>
/// Missions through the real tasks against the local server, which judges each on its own clock and data.
/// The developed player is at VIP level 2, whose stats let solo missions, and not alliance ones, finish at once.
/// After each step the client's missions, counters, wallet and items equal the server's.
/// </summary>
public sealed class MissionEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    // 0: solo 600 s, 1: solo 1800 s, 2: alliance 3600 s, 3: solo video, 4: alliance 10800 s.
    private static readonly string[] Offered = ["mission_feast_resource3", "mission_dig_resource4", "mission_haul_resource4", "mission_watch_scouts", "mission_supply_resource7"];

    [Fact]
    public async Task A_started_mission_is_sped_up_with_items_completes_on_the_server_clock_and_is_collected()
    {
        using var client = await Start();
        // The object is held, not its index, because the list closes up once the mission is
        // collected.
        var haul = client.Player.GetMissions()[2];
        var stone = client.Player.CurrencySet.Quantity("currency4");

        client.RunAccepted(new MissionStartTask(haul));
        Assert.True(haul.IsInProgress);
        // The collect of a running mission is refused by the client, and by the server when sent anyway.
        Assert.False(new MissionCollectTask(haul).Execute());
        // The raw call goes past the client's own check, so this refusal is the server's.
        Assert.Single(client.Send("/mission/collect", "mission_id=2").Failed);
        // Two 15-minute boosts take off 2 x 900 = 1800 s, leaving 1800 of the 3600 s. Only the
        // timer's completion moves; CompleteTime keeps the unboosted time.
        client.RunAccepted(new UseBoostItemTask(client.Player.Inventory.Get("boost_15m")!, haul, ActionLocation.Inventory, 2));
        Assert.Equal(haul.CompleteTime - 1800, haul.GetTimerCompletionTime());
        Agree(client);

        // Stops one second short of the 1800 s that remain, then adds that second, to pin the
        // exact moment of completion.
        client.Advance(1799);
        Assert.False(haul.IsCompleted);
        client.Advance(1);
        Assert.True(haul.IsCompleted);
        client.RunAccepted(new MissionCollectTask(haul));

        Assert.Equal(stone + 1500, client.Player.CurrencySet.Quantity("currency4"));
        Assert.Equal(1, client.Player.GetCounterQuantity("missions_category2_collected"));
        Assert.Equal(1, client.Player.GetCounterQuantity("missions_rarity2_collected"));
        // The collected mission leaves the list and the other four keep their order.
        Assert.Equal(Offered.Where((_, i) => i != 2), client.Player.GetMissions().Select(m => m.Subtype));
        Agree(client);
    }

    [Fact]
    public async Task One_timed_mission_of_a_category_runs_at_a_time_and_the_server_refuses_a_second()
    {
        using var client = await Start();
        var missions = client.Player.GetMissions();

        client.RunAccepted(new MissionStartTask(missions[2]));
        // Mission 4 is refused because mission 2, also an alliance one, is running; the next line
        // tries mission 2 again, which has already started.
        Assert.False(new MissionStartTask(missions[4]).Execute());
        Assert.False(new MissionStartTask(missions[2]).Execute());
        // Another category, and a video mission, are not held back.
        client.RunAccepted(new MissionStartTask(missions[1]));
        // Validate only asks whether a start would be allowed, so missions 0 and 3 stay unstarted
        // for the final comparison. Mission 0 is held back by the running solo mission 1.
        Assert.True(new MissionStartTask(missions[0]).Validate() == false);
        Assert.True(new MissionStartTask(missions[3]).Validate());
        Assert.Single(client.Send("/mission/start", "mission_id=4").Failed);
        Agree(client);
    }

    [Fact]
    public async Task An_instant_finish_needs_the_stat_for_a_timed_mission_and_is_always_allowed_for_a_video()
    {
        using var client = await Start();
        var missions = client.Player.GetMissions();
        // Taken before anything finishes: once the solo mission is gone the video moves from index
        // 3 to 2, but these references still point at the right missions.
        var (solo, alliance, video) = (missions[1], missions[2], missions[3]);
        var food = client.Player.CurrencySet.Quantity("currency3");

        Assert.True(solo.CanInstantFinish(client.Player));
        Assert.False(alliance.CanInstantFinish(client.Player));
        Assert.False(new MissionStartTask(alliance, isInstantComplete: true).Execute());
        Assert.Single(client.Send("/mission/instant", "mission_id=2").Failed);

        // The row counts a timed mission finished at once as collected, as the server does.
        client.RunAccepted(new MissionStartTask(solo, isInstantComplete: true));
        // The start task does not add to the counter itself. Without this call the server would
        // have a collected count that the client lacks, and Agree would fail.
        Korvath.UI.Panels.MissionComponent.CountInstantFinish(client.Player, solo);
        // Now at index 2: the video mission is finished at once, counting nothing.
        client.RunAccepted(new MissionStartTask(video, isInstantComplete: true));

        Assert.Equal(food + 2000, client.Player.CurrencySet.Quantity("currency3"));
        Assert.Equal(["mission_feast_resource3", "mission_haul_resource4", "mission_supply_resource7"], client.Player.GetMissions().Select(m => m.Subtype));
        // Two missions were finished but the count is 1, since the video adds nothing.
        Assert.Equal(1, client.Player.GetCounterQuantity("missions_category1_collected"));
        Agree(client);
    }

    [Fact]
    public async Task Only_a_video_mission_is_dismissed_and_the_later_ids_move_up()
    {
        using var client = await Start();
        var missions = client.Player.GetMissions();
        var last = missions[4];

        Assert.False(new MissionDismissTask(missions[1]).Execute());
        Assert.Single(client.Send("/mission/dismiss", "mission_id=1").Failed);
        client.RunAccepted(new MissionDismissTask(missions[3]));
        // The last mission moves from index 4 to 3 when the video before it goes.
        Assert.Equal(3, client.Player.GetMissions().IndexOf(last));
        client.RunAccepted(new MissionStartTask(last));

        // The start must have been sent with the new id 3. With four missions left, the old id 4
        // would name none on the server.
        Assert.Equal("mission_supply_resource7", Json(client.ServerPlayer["missions"]![3])["subtype"]!.GetValue<string>());
        Assert.True(last.IsInProgress);
        Agree(client);
    }

    [Fact]
    public async Task At_a_refresh_point_the_list_expires_and_the_new_one_is_the_server_s()
    {
        using var client = await Start();
        var controller = client.Player.Controller!.GetMissionController();
        var expired = 0;
        // Adds one for each expiry event; a null argument or another event type adds nothing.
        client.Client.Session.GetPlayerEvents().MissionEvent += (_, e) => expired += e?.EventType == MissionEventArgs.MissionEventType.Expired ? 1 : 0;
        // Read before the clock moves, because afterwards the controller gives the following
        // point. 18 * 3600 is 18:00 UTC, six hours ahead.
        var point = controller.GetNextMissionRefresh();
        Assert.Equal(18 * 3600, point % 86400);   // the fixture's clock stands at 12:00 UTC

        client.Advance(point - client.Now);
        Assert.True(controller.IsExpired());
        Assert.Equal(1, expired);
        // Refresh points lie 21600 s, or six hours, apart, so the one after 18:00 is midnight.
        Assert.Equal(point + 21600, controller.GetNextMissionRefresh());
        // The trials button asks for the new list when it hears of the expiry; here the controller is asked directly.
        var reloads = MissionReloads();
        // Asked twice in a row on purpose: the second request must be absorbed while the first is
        // under way, which the count of exactly one more reload checks.
        controller.RequestMissions();
        controller.RequestMissions();
        client.Client.Until(() => !controller.IsRequestingMissions, "the mission reload");
        // Lets the network run on before counting, so that a surplus second request would have a
        // chance to show.
        client.Client.Network.Idle(30);

        Assert.False(controller.IsExpired());
        Assert.Equal(reloads + 1, MissionReloads());
        // VIP level 2 draws four solo and two alliance missions.
        Assert.Equal(6, client.Player.GetMissions().Count);
        Assert.Equal(4, client.Player.GetMissions().Count(m => m.Category?.Subtype == "category1"));
        Agree(client);
    }

    /// <summary>
    /// Counts lines in the server's running record, so only the difference between two readings is
    /// meaningful.
    /// </summary>
    private int MissionReloads() =>
        fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains("/player/load", StringComparison.Ordinal) && l.Text.Contains("missions", StringComparison.Ordinal));

    private static JsonObject Json(JsonNode? node) => (JsonObject)node!;

    /// <summary>
    /// Tries long, then int, then double, because a value built in code as an int, like the 0 in
    /// Start, does not read as a long. A fraction is cut off, so 12.9 gives 12; null or anything
    /// not a number gives 0.
    /// </summary>
    private static long Long(JsonNode? node) => node is JsonValue value ? (value.TryGetValue(out long whole) ? whole : value.TryGetValue(out int small) ? small : value.TryGetValue(out double real) ? (long)real : 0) : 0;

    private async Task<CityClient> Start()
    {
        var payload = CityClient.Sample(fixture, "developed_player");
        // Replaces the sample's own missions so that the indexes in the tests are fixed. A
        // complete_ts of 0 stands for a mission not yet started.
        payload["missions"] = new JsonArray(Offered.Select(subtype => (JsonNode)new JsonObject { ["subtype"] = subtype, ["complete_ts"] = 0 }).ToArray());
        return await CityClient.StartAsync(fixture, payload);
    }

    /// <summary>
    /// The general comparison comes first; the lines then add mission order and times, mission
    /// counters and boost items.
    /// </summary>
    private static void Agree(CityClient client)
    {
        client.AssertAgree();
        Assert.Equal(ServerLines(client.ServerPlayer), ClientLines(client.Player));
    }

    /// <summary>
    /// An unstarted mission reads "mission 2 mission_haul_resource4 until 0". The position is part
    /// of the line, so a different order fails. A missing array gives no lines.
    /// </summary>
    private static List<string> ServerLines(JsonObject player)
    {
        var lines = new List<string>();
        foreach (var (mission, i) in ((JsonArray?)player["missions"] ?? []).OfType<JsonObject>().Select((m, i) => (m, i)))
            lines.Add("mission " + i + " " + (string?)mission["subtype"] + " until " + Math.Max(0, Long(mission["complete_ts"])));
        foreach (var counter in ((JsonArray?)player["counters"] ?? []).OfType<JsonObject>().Where(c => ((string?)c["subtype"])!.StartsWith("missions_", StringComparison.Ordinal)))
            lines.Add("counter " + (string?)counter["subtype"] + " " + Long(counter["quantity"]));
        // Empty stacks are left out on both sides, so an item used up equals one that is not
        // listed.
        foreach (var item in ((JsonArray?)player["items"] ?? []).OfType<JsonObject>().Where(i => ((string?)i["subtype"])!.StartsWith("boost_", StringComparison.Ordinal) && Long(i["quantity"]) > 0))
            lines.Add("item " + (string?)item["subtype"] + " x" + Long(item["quantity"]));
        // Sorted because counters and items may be held in a different order on each side.
        return [.. lines.Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Must build its text exactly as ServerLines does; a change of wording in one needs the same
    /// change in the other.
    /// </summary>
    private static List<string> ClientLines(Data.Player player)
    {
        var lines = new List<string>();
        // A mission with a timer gives the timer's completion, which includes boosts; without one
        // its own time is used, with negatives raised to 0.
        foreach (var (mission, i) in player.GetMissions().Select((m, i) => (m, i)))
            lines.Add("mission " + i + " " + mission.Subtype + " until " + (mission.GetTimer() is { } timer ? timer.GetCompletionTime() : Math.Max(0, mission.CompleteTime)));
        // The client's counters are asked for by name, so a missions_ counter the server keeps
        // outside these eight would show up as a difference.
        foreach (var name in new[] { "category1", "category2", "rarity1", "rarity2", "rarity3", "rarity4", "rarity5", "rarity6" }.Select(s => "missions_" + s + "_collected"))
            if (player.HasCounter(name, out var counter))
                lines.Add("counter " + name + " " + counter!.Quantity);
        foreach (var item in player.Inventory.GetItems().Where(i => i.Subtype!.StartsWith("boost_", StringComparison.Ordinal) && i.Quantity > 0))
            lines.Add("item " + item.Subtype + " x" + item.Quantity);
        return [.. lines.Order(StringComparer.Ordinal)];
    }
}
