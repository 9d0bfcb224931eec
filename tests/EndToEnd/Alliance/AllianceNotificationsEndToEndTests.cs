/*
 * Pushes alliance notifications from the local server to a connected client and checks what each
 * does to its alliance, member list and events. The theory picks a row by its source: Before
 * prepares the server, the client logs in and loads the members, Push sends, and Check looks at
 * the World once the session counter has risen by one. Handlers and starting counts must be in
 * place before the push, or its effects cannot be told from earlier ones. After restores the
 * server, which the tests share. Two further tests cover a client without a member list and a
 * dropped connection.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Utils;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The developed player (4101, a soldier of the Iron Pact 7001 led by the realm's leader 4110, with Varga 4201, Bolt
/// 4202 a captain, Seraphine 4203 its coleader and Toma 4204) hearing its alliance's notifications as the local server pushes them:
/// each source changes the client's alliance, its member list and ranks as the source says, and every one is kept and
/// counted.
/// </summary>
public sealed class AllianceNotificationsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;

    /// <summary>What the server does (after the client has its member list) and what the client then holds.</summary>
    private sealed record Case(Action<CityServerFixture> Push, Action<World> Check, AllianceEventType[] Events, Action<CityServerFixture>? Before = null, Action<CityServerFixture>? After = null);

    /// <summary>
    /// What a row's check may look at. The alliance, the container and the two event lists are live
    /// and show the state after the push, while Before keeps each member's uid and rank from ahead
    /// of it.
    /// </summary>
    private sealed record World(CityClient Client, Data.Alliance Alliance, AllianceContainer Container, List<AllianceEventType> Events, List<WorldMapEventType> Map, LinesSince Lines,
        List<(long Uid, string? Rank)> Before)
    {
        /// <summary>
        /// Fails unless exactly one listed member has the uid, so a missing member and a doubled
        /// one both break the check.
        /// </summary>
        public Data.Player Member(long uid) => Assert.Single(Container.LookupMembers()!, m => m.UniqueId == uid);
    }

    /// <summary>
    /// A null from NotifyAlliance fails the test at the push instead of later, in a wait that is
    /// not met. Rows using this count on the server's member list staying as it was: kick names
    /// 4202 and has no After, yet demote needs 4202 in its own client's list.
    /// </summary>
    private static void Notify(CityServerFixture f, string source, params (string Key, string Value)[] pairs) =>
        Assert.NotNull(f.Server.Script.NotifyAlliance(Pact, source, null, pairs));

    /// <summary>
    /// The acting player of the rows that share this pair. The name_change row puts 4204, the
    /// member whose name changes, under the same key instead.
    /// </summary>
    private static readonly (string, string) Varga = ("player_uid", "4201");

    /// <summary>
    /// The rows by source. The key must equal the source that is pushed, because the test expects
    /// it back in the kept notification. An empty event list is a demand too: the row fails if any
    /// alliance event other than HelpAdded is raised.
    /// </summary>
    private static readonly Dictionary<string, Case> cases = new()
    {
        ["join"] = new(
            f => Assert.True(f.Server.Script.MemberJoins(Pact, 4401, "recruit")),
            w =>
            {
                // The new member is waited for separately, since the notification can be counted
                // before the lookup of 4401 is answered. Its rank and the new count can be read
                // only after that.
                w.Client.Client.Until(() => w.Container.GetCachedPlayer(4401) != null, "the new member's lookup");
                Assert.Equal(w.Container.LookupMembers()!.Count, w.Alliance.NetworkMemberCount);
                Assert.Equal("recruit", w.Member(4401).AllianceRank?.subtype);
            },
            [],
            After: f => f.Server.Script.PutInAlliance(4401, 8001, "leader")),
        ["leave"] = new(
            f => Assert.True(f.Server.Script.MemberLeaves(4204)),
            w =>
            {
                // The count must follow the list: once 4204 is gone from the cache, it equals the
                // number of members left.
                Assert.Null(w.Container.GetCachedPlayer(4204));
                Assert.Equal(w.Container.LookupMembers()!.Count, w.Alliance.NetworkMemberCount);
            },
            [],
            After: f => f.Server.Script.PutInAlliance(4204, Pact, "recruit")),
        ["kick"] = new(
            f => Notify(f, "kick", Varga, ("target_uid", "4202"), ("target_name", "Bolt Cinderfane")),
            w => Assert.Null(w.Container.GetCachedPlayer(4202)),
            []),
        ["leader"] = new(
            f => Notify(f, "leader", Varga, ("target_uid", "4203"), ("target_name", "Seraphine Duskmere")),
            w =>
            {
                Assert.Equal("leader", w.Member(4203).AllianceRank?.subtype);
                // The first member holding the leader rank steps down one rank.
                var previous = w.Before.First(m => m.Rank == "leader").Uid;
                // The former leader has to come from the ranks copied before the push, because the
                // live list already shows 4203 as leader.
                Assert.Equal("coleader", w.Member(previous).AllianceRank?.subtype);
            },
            [AllianceEventType.MemberMakeLeader]),
        ["promote"] = new(
            f => Notify(f, "promote", Varga, ("target_uid", "4101"), ("target_name", "me"), ("new_rank", "captain")),
            w => Assert.Equal("captain", w.Client.Player.AllianceRank?.subtype),
            [AllianceEventType.MemberPromote]),
        ["demote"] = new(
            f => Notify(f, "demote", Varga, ("target_uid", "4202"), ("target_name", "Bolt Cinderfane"), ("new_rank", "soldier")),
            w => Assert.Equal("soldier", w.Member(4202).AllianceRank?.subtype),
            [AllianceEventType.MemberDemote]),
        ["name_change"] = new(
            f => Notify(f, "name_change", ("player_uid", "4204"), ("player_name", "Toma Brightwater"), ("old_name", "Toma Greywater")),
            w => Assert.Equal("Toma Brightwater", w.Member(4204).Name),
            [AllianceEventType.NameChanged]),
        ["edit"] = new(
            f => Notify(f, "edit", Varga, ("alliance_setting", "3"), ("value", "Hold the pass")),
            w =>
            {
                // Setting 3 lands in the message of the day, whereas setting 2, used in the
                // reconnect test below, lands in the description.
                Assert.Equal("Hold the pass", w.Alliance.MessageOfTheDay);
                // The time of the change must be the notification's own SentTime. The last
                // notification in the list is the one just kept.
                Assert.Equal(w.Alliance.GetNotifications()[^1].SentTime, w.Alliance.MessageOfTheDayChangedTime);
            },
            [AllianceEventType.SettingChanged]),
        ["use_item"] = new(
            f => Notify(f, "use_item", Varga, ("subtype", "alliance_rename"), ("old_name", "Iron Pact"), ("new_name", "Iron Vow"), ("old_tag", "IRN"), ("new_tag", "IRV")),
            w =>
            {
                // The new name and tag are read in three places, the alliance, the player and the
                // listed member 4202, as an old value left in one of them would go unseen in the
                // others.
                Assert.Equal(("Iron Vow", "IRV"), (w.Alliance.Name, w.Alliance.Tag));
                Assert.Equal(("Iron Vow", "IRV"), (w.Client.Player.GetAllianceName(), w.Client.Player.GetAllianceTag()));
                Assert.Equal("IRV", w.Member(4202).GetAllianceTag());
            },
            []),
        ["added_nap_alliance"] = new(
            f => Notify(f, "added_nap_alliance", Varga, ("nap_alliance_uid", "8002"), ("nap_alliance_name", "Gravewind"), ("nap_alliance_tag", "GRV"), ("nap_alliance_faction", "1")),
            w =>
            {
                // Assert.Single also catches a pact entered twice. The faction is pushed as the
                // text "1" and must be held as the number 1.
                var pact = Assert.Single(w.Alliance.napAlliances, p => p.Alliance == 8002);
                Assert.Equal(("Gravewind", "GRV", 1), (pact.Name, pact.Tag, pact.Faction));
                // The map events are compared as a whole list, so an extra one or another order
                // fails the row as well.
                Assert.Equal([WorldMapEventType.TriggerTerritoryUpdate, WorldMapEventType.TriggerWorldUpdate], w.Map);
            },
            [AllianceEventType.NapAdded]),
        ["removed_nap_alliance"] = new(
            f => Notify(f, "removed_nap_alliance", Varga, ("nap_alliance_uid", "8003"), ("nap_alliance_name", "Thornmarch"), ("nap_alliance_tag", "THM")),
            w =>
            {
                // Before adds this pact on the server ahead of the login. Without it the client
                // would have no pact with 8003 to lose, and this check would pass whatever the
                // notification did.
                Assert.False(w.Alliance.HasNapAlliance(8003));
                Assert.Equal([WorldMapEventType.TriggerTerritoryUpdate, WorldMapEventType.TriggerWorldUpdate], w.Map);
            },
            [AllianceEventType.NapRemoved],
            Before: f => f.Server.Script.AddAlliancePact(Pact, 8003),
            After: f => f.Server.Script.RemoveAlliancePact(Pact, 8003)),
        ["activate_location"] = new(
            f => Notify(f, "activate_location", Varga, ("subtype", "landmark_saltwick"), ("action", "grant"), ("title_subtype", "title_warden")),
            w => w.Client.Client.Until(() => w.Lines.All().Any(line => line.Contains("/realm/capturable", StringComparison.Ordinal)), "the landmarks asked for again"),
            []),
        ["create"] = Unchanged("create"),
        ["decline_invite"] = Unchanged("decline_invite"),
        ["invite"] = Unchanged("invite", ("target_uid", "4301")),
        ["outpost_created"] = Unchanged("outpost_created", ("destination_x", "12"), ("destination_y", "34"), ("subtype", "outpost_harvest")),
        ["ally_upgrade"] = Unchanged("ally_upgrade", ("target_uid", "4101"), ("structure_uid", "3001")),
        ["admin_edit"] = Unchanged("admin_edit", ("name", "Support Name")),
        ["teleport"] = Unchanged("teleport", ("destination_x", "5"), ("destination_y", "6")),
        ["nap_violation"] = Unchanged("nap_violation", ("alliance_uid", "8002")),
        ["join_rally_returning"] = Unchanged("join_rally_returning"),
        ["vip_levelup"] = Unchanged("vip_levelup"),
    };

    // A source that changes nothing of the model: kept and counted only.
    private static Case Unchanged(string source, params (string Key, string Value)[] pairs) => new(
        f => Notify(f, source, [Varga, .. pairs]),
        w =>
        {
            // Some of these rows carry data that could be mistaken for a change: admin_edit pushes
            // the name "Support Name", and the alliance must still be called Iron Pact.
            Assert.Equal(("Iron Pact", "IRN"), (w.Alliance.Name, w.Alliance.Tag));
            Assert.Equal(w.Container.LookupMembers()!.Count, w.Alliance.NetworkMemberCount);
        },
        []);

    /// <summary>
    /// Each key becomes a test of its own, so a new entry in the table is run without further
    /// wiring. Only the key is passed, and the test looks the row up by it.
    /// </summary>
    public static TheoryData<string> Sources => [.. cases.Keys];

    [Theory]
    [MemberData(nameof(Sources))]
    public async Task Each_source_the_server_pushes_is_kept_counted_and_applied_to_the_alliance(string source)
    {
        var row = cases[source];
        // Runs before the login, so the client meets the prepared state from its start.
        row.Before?.Invoke(fixture);
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, "developed_player")));
        try
        {
            var alliance = client.Player.NetworkAlliance!;
            var container = AllianceUtils.GetAllianceContainer(Pact)!;
            // The list must be loaded before the push, because the checks read members from it and
            // the count is handled differently without one, as the next test shows.
            container.RetrieveMembers();
            client.Client.Until(container.HasMembersCached, "the member list");
            client.Client.Network.Idle(20);
            // Ranks are copied out as text at this point, before the push can change them on the
            // members themselves.
            var world = new World(client, alliance, container, [], [], new LinesSince(fixture.Server),
                [.. container.LookupMembers()!.Select(m => (m.UniqueId, m.AllianceRank?.subtype))]);
            client.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => world.Events.Add(e.EventType);
            client.Client.Session.GetPlayerEvents().WorldMapEvent += (_, e) => world.Map.Add(e.eventType);
            // Both numbers are compared by difference, as neither has to start at zero: with 6
            // kept before the push, 7 are expected after it.
            var kept = alliance.GetNotifications().Count;
            var counted = SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter);

            row.Push(fixture);
            client.Client.Until(() => SessionCounterUtils.Get(SessionCounterUtils.AllianceNotificationCounter) == counted + 1, "the " + source + " notification");
            // Late events get time to arrive here, so that a surplus one still fails the
            // comparison at the end.
            client.Client.Network.Idle(30);

            Assert.Equal(kept + 1, alliance.GetNotifications().Count);
            Assert.Equal(source, alliance.GetNotifications()[^1].GetData("source"));
            row.Check(world);
            // Apart from HelpAdded, which is left out, the events must match the row in number and
            // in order.
            Assert.Equal(row.Events, world.Events.Where(e => e != AllianceEventType.HelpAdded).ToArray());
        }
        finally
        {
            // Runs after a failed assertion too, so one failing row does not leave the shared
            // server changed for the next. The client is still connected at this point, as it is
            // disposed only when the method ends.
            row.After?.Invoke(fixture);
        }
    }

    [Fact]
    public async Task A_kick_without_a_member_list_lowers_the_count_by_one_and_a_leave_with_one_sets_it_to_the_list()
    {
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, "developed_player")));
        var alliance = client.Player.NetworkAlliance!;
        var container = AllianceUtils.GetAllianceContainer(Pact)!;
        // The first half needs a client that has not loaded the members; with a list, the count
        // would be set from it and not lowered by one.
        Assert.False(container.HasMembersCached());
        // Set by hand to make the step plain: with no list to count, the kick must turn 40 into
        // 39.
        alliance.NetworkMemberCount = 40;

        Notify(fixture, "kick", Varga, ("target_uid", "4202"));
        client.Client.Until(() => alliance.NetworkMemberCount == 39, "the kick");

        container.RetrieveMembers();
        client.Client.Until(container.HasMembersCached, "the member list");
        // Counted with 4204 still in the list, so the leave must set the count to one less than
        // this. The 39 from before no longer matters.
        var listed = container.LookupMembers()!.Count;
        Notify(fixture, "leave", ("player_uid", "4204"));
        client.Client.Until(() => container.GetCachedPlayer(4204) == null, "the leave");
        Assert.Equal(listed - 1, alliance.NetworkMemberCount);
    }

    [Fact]
    public async Task A_notification_pushed_while_the_connection_is_down_arrives_after_the_next_login()
    {
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, "developed_player")));
        var network = client.Client.Network;
        fixture.Server.Script.DropConnections();
        // The client must have noticed the drop before the push, or the notification might still
        // be tied to the old connection.
        client.Client.Until(() => network.State != Pellmoor.ClientFramework.Net.TcpConnectionState.Ready, "the drop");

        Notify(fixture, "edit", Varga, ("alliance_setting", "2"), ("value", "Written while away"));
        network.Advance(1);
        client.Client.Until(() => network.State == Pellmoor.ClientFramework.Net.TcpConnectionState.Ready, "the reconnect");

        // The alliance is read anew through the player on each try, and null is allowed for, since
        // the login may not have filled it in yet.
        client.Client.Until(() => client.Player.NetworkAlliance?.Description == "Written while away", "the notification sent again");
    }
}
