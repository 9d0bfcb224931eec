/*
 * Checks the top lists on two levels: the pure rules for a player's value and the start of a week,
 * then whole replies from a running server. The server tests go through the nested TopListServer,
 * which starts a server on a manual clock, scripts the player for the device, logs in and loads.
 * AskAsync then fetches one kind's list. Shown and Weekly pick the measure and the weekly place
 * out of an entry.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Tests.Support;
using Korvath.LocalServer.Toplists;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Toplists;

/// <summary>"/realm/toplist" over the sample realm 1 (420 generated players and its alliances), asked by the developed player.</summary>
public sealed class RealmTopListTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    // Wednesday 2 January 2030, noon: the week began on Monday 31 December 2029.
    private static readonly DateTimeOffset Start = new(2030, 1, 2, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Weekly places are stamped with the week's first second, so this is the timestamp expected
    /// while the clock stands at Start.
    /// </summary>
    private static readonly long Monday = new DateTimeOffset(2029, 12, 31, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Theory]
    [InlineData(7, 0, 7.0)]
    [InlineData(7, -3, 7.0)]
    [InlineData(0, 12, 12.0)]
    [InlineData(30, 12, 12.0)]   // a cached value stands whatever the counter says
    public void A_cached_value_above_zero_stands_else_the_counter_counts(long counter, long cached, double expected)
    {
        // Only a cached value above zero wins: counter 7 with cached -3 gives 7, while counter 30
        // with cached 12 gives 12. Power is read from the same object to show that it does not
        // depend on the counters.
        var player = new JsonObject
        {
            ["power"] = 5, ["toplist7_cached_value"] = cached,
            ["counters"] = new JsonArray(new JsonObject { ["subtype"] = "player_combat_victories", ["quantity"] = counter }),
        };

        Assert.Equal((expected, 5.0), (TopListKinds.PlayerValue(player, 7), TopListKinds.PlayerValue(player, TopListKinds.PlayerPower)));
    }

    /// <summary>
    /// Without a cached ratio, 7 wins over 3 losses give 2.333, shown as 2.33. Zero losses must not
    /// divide: 7 wins over 0 give 7. A cached 1.5 stands although the counters would give 2.33.
    /// </summary>
    [Theory]
    [InlineData(0.0, 7, 0, 7.0)]
    [InlineData(0.0, 7, 3, 2.33)]
    [InlineData(0.0, 5, 8, 0.62)]   // 0.625: the half goes to the even digit
    [InlineData(1.5, 7, 3, 1.5)]
    public void The_win_ratio_is_the_cached_one_or_wins_over_losses_to_two_places(double cached, long wins, long losses, double expected)
    {
        var player = new JsonObject
        {
            ["toplist6_cached_value"] = cached,
            ["counters"] = new JsonArray(
                new JsonObject { ["subtype"] = "player_combat_victories", ["quantity"] = wins },
                new JsonObject { ["subtype"] = "player_combat_losses", ["quantity"] = losses }),
        };

        Assert.Equal(expected, TopListKinds.PlayerValue(player, TopListKinds.WinLossRatio));
    }

    /// <summary>
    /// The last case goes below zero: 1 January 1970 was a Thursday, so its week began three days
    /// earlier, at -259,200 seconds. A remainder that rounds towards zero would get this one wrong.
    /// </summary>
    [Theory]
    [InlineData("2029-12-31T00:00:00", "2029-12-31T00:00:00")]
    [InlineData("2030-01-06T23:59:59", "2029-12-31T00:00:00")]
    [InlineData("1970-01-01T00:00:00", "1969-12-29T00:00:00")]
    public void A_week_starts_on_monday_at_midnight_utc(string now, string week)
    {
        // The appended "Z" pins the text to UTC; without it the result would depend on the time
        // zone of the machine running the test.
        static long At(string text) => DateTimeOffset.Parse(text + "Z", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        Assert.Equal(At(week), WeeklySnapshot.WeekStart(At(now)));
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)] [InlineData(13)]
    [InlineData(14)] [InlineData(15)] [InlineData(16)] [InlineData(17)] [InlineData(18)]
    public async Task Every_kind_ranks_its_side_by_its_measure_with_each_entrys_weekly_place(int kind)
    {
        await using var realm = await TopListServer.StartAsync(Start);

        var data = await realm.AskAsync(kind);

        var results = Json.Objects(data["results"]).ToList();
        var alliance = TopListKinds.IsAlliance(kind);
        Assert.All(results, r => Assert.Equal(alliance ? "alliance" : "player", Json.Text(r["type"])));
        // Players fill the list to its full hundred, while the realm may have fewer alliances than
        // that, so only a range can be required of them.
        if (alliance)
            Assert.InRange(results.Count, 20, 100);
        else
            Assert.Equal(100, results.Count);
        var values = results.Select(r => Shown(r, kind)).ToList();
        // Comparing the values and not the entries lets ties stand in any order.
        Assert.Equal(values.OrderDescending(), values);
        // A list of equal values, such as all zeros from a misread field, would pass the order
        // check above; this rules it out.
        Assert.True(values[0] > values[^1], "the measure tells the entries apart");
        Assert.All(results, r => Assert.Contains(Json.Objects(r["weekly_positions"]), p => Json.Int(p["toplist"]) == kind && Json.Long(p["timestamp"]) == Monday));
        Assert.All(results, r => Assert.False(string.IsNullOrEmpty(Json.Text(r["name"]))));
        if (alliance)
            Assert.All(results, r => Assert.False(string.IsNullOrEmpty(Json.Text(r["tag"]))));
    }

    [Fact]
    public async Task The_askers_place_counts_from_zero_over_the_whole_ranking_and_is_minus_one_unranked()
    {
        // A billion cached wins put the asker first in kind 7 without touching the power, so one
        // login covers both a listed and an unlisted place.
        await using var realm = await TopListServer.StartAsync(Start, player => player["toplist7_cached_value"] = 1_000_000_000);

        var wins = await realm.AskAsync(7);
        var power = await realm.AskAsync(0);
        var own = await realm.AskAsync(1);

        Assert.Equal(0, Json.Int(wins["position"]));
        Assert.Equal(realm.Uid, Json.Long(Json.Objects(wins["results"]).First()["uid"]));
        // The place counts from zero, so the hundred entries returned are places 0 to 99 and an
        // asker outside them has at least 100. The place must therefore come from the whole
        // ranking, not from the returned part.
        Assert.True(Json.Int(power["position"]) >= 100);
        Assert.DoesNotContain(Json.Objects(power["results"]), r => Json.Long(r["uid"]) == realm.Uid);
        // The place serves directly as an index into the results, with no one taken off, and must
        // land on the entry with uid 7001.
        var place = Json.Int(own["position"]);
        Assert.Equal(7001, Json.Long(Json.Objects(own["results"]).ElementAt(place)["uid"]));

        // The alliance has to go before the server gets the player, which is why this needs a
        // second server and not a change to the first.
        await using var loner = await TopListServer.StartAsync(Start, player => player.Remove("alliance"));
        Assert.Equal(-1, Json.Int((await loner.AskAsync(15))["position"]));
    }

    [Fact]
    public async Task The_first_snapshot_shows_rank_changes_and_the_next_week_snapshots_the_places_as_they_stand()
    {
        await using var realm = await TopListServer.StartAsync(Start);

        var first = Json.Objects((await realm.AskAsync(10))["results"]).ToList();
        // Five days after Wednesday 2 January is Monday 7 January at noon, so the clock has
        // crossed exactly one week boundary.
        realm.Time.Advance(TimeSpan.FromDays(5));
        var next = Json.Objects((await realm.AskAsync(10))["results"]).ToList();

        // Weekly positions count from one, unlike the asker's place, hence i + 1. At least one
        // entry must differ from its present rank, or the first week would show no movement.
        Assert.Contains(first.Select((r, i) => (Weekly(r, 10), Rank: i + 1)), p => p.Item1.Position != p.Rank);
        // The ranking itself must not move with the clock; otherwise the comparison of places and
        // ranks below would not be about the snapshot alone.
        Assert.Equal(first.Select(r => Json.Long(r["uid"])), next.Select(r => Json.Long(r["uid"])));
        // The new snapshot is taken from the current order, so each position equals its rank,
        // stamped 604,800 seconds after the first Monday.
        Assert.All(next.Select((r, i) => (Weekly(r, 10), Rank: i + 1)), p => Assert.Equal((p.Rank, Monday + 7 * 86_400), (p.Item1.Position, p.Item1.Timestamp)));
    }

    /// <summary>
    /// The valid kinds are 0 to 18, so 19 and -1 are the nearest values outside. A missing kind is
    /// refused like a bad one and does not fall back to 0; an unknown realm has a code of its own.
    /// </summary>
    [Theory]
    [InlineData("toplist=19&realm_uid=1", ResultCodes.InvalidRequest)]
    [InlineData("toplist=-1&realm_uid=1", ResultCodes.InvalidRequest)]
    [InlineData("realm_uid=1", ResultCodes.InvalidRequest)]
    [InlineData("toplist=0&realm_uid=99", ResultCodes.LookupNotFound)]
    public async Task A_kind_outside_the_nineteen_or_an_unknown_realm_is_refused(string parameters, int code)
    {
        await using var realm = await TopListServer.StartAsync(Start);

        var reply = await realm.Client.CallAsync(9, RealmTopLists.Path, parameters);

        Assert.Equal(("error", code), ((string?)reply["type"], (int?)reply["error"]));
    }

    /// <summary>
    /// Kinds 0 to 2 are shown in plain fields of the entry, the others under their cached key. A
    /// new kind with a field of its own needs an arm here.
    /// </summary>
    private static double Shown(JsonObject entry, int kind) => kind switch
    {
        0 => Json.Long(entry["power"]),
        1 => Json.Long(entry["_power"]),
        2 => Json.Long(entry["territory"]),
        _ => Json.Double(entry[TopListKinds.CachedKey(kind)]),
    };

    /// <summary>
    /// Single also checks that an entry carries exactly one weekly place for the kind; none or two
    /// would throw.
    /// </summary>
    private static (int Position, long Timestamp) Weekly(JsonObject entry, int kind) =>
        Json.Objects(entry["weekly_positions"]).Where(p => Json.Int(p["toplist"]) == kind).Select(p => (Json.Int(p["position"]), Json.Long(p["timestamp"]))).Single();

    private sealed class TopListServer : IAsyncDisposable
    {
        private TopListServer(LocalGameServer server, RawGameClient client, ManualServerTime time, long uid) => (Server, Client, Time, Uid) = (server, client, time, uid);

        public LocalGameServer Server { get; }

        public RawGameClient Client { get; }

        public ManualServerTime Time { get; }

        public long Uid { get; }

        /// <summary>
        /// The optional change edits the player's JSON before the server receives it, so tests can
        /// shape the asker without commands.
        /// </summary>
        public static async Task<TopListServer> StartAsync(DateTimeOffset start, Action<JsonObject>? change = null)
        {
            var time = new ManualServerTime(start);
            var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
            // Moves the payload by the distance between the moment it was written and the test
            // clock's now, so that its times fit the manual clock.
            PayloadTimes.Shift(player, time.NowSeconds - PlayerPayloads.WrittenAt);
            change?.Invoke(player);
            var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
            // Must come before the login, which uses the same default "device-1"; otherwise the
            // login would not find the scripted player.
            server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
            var client = await TestServers.LogInAsync(server);
            await client.CallPastPushesAsync("/player/load", "");
            return new TopListServer(server, client, time, Json.Long(player["uid"]));
        }

        public async Task<JsonObject> AskAsync(int kind)
        {
            // Reads past pushes, since a frame that is not the answer may arrive first; the
            // request id tells them apart.
            var reply = await Client.CallPastPushesAsync(RealmTopLists.Path, "toplist=" + kind + "&realm_uid=1");
            Assert.Equal("success", (string?)reply["type"]);
            return (JsonObject)reply["data"]!;
        }

        /// <summary>
        /// The client goes first, so the server does not shut down with this connection still open
        /// on the test's side.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            Client.Dispose();
            await Server.DisposeAsync();
        }
    }
}
