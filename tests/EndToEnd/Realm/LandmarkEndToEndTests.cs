/*
 * Drives a client session against a local server to check landmarks, the capital, securables and
 * silo strikes from both ends. Each test starts a RealmClient on the class's one
 * CityServerFixture, arranges the realm through the server's script, then calls the client's
 * controllers or runs a LaunchNukeTask and pumps with Until before asserting. The script and the
 * clock outlive a single test, so a scripted delay or reply has to be used up by the test that
 * queued it. Grid data can be read only after three steps in order: RequestGridSingle,
 * PassStartDelay, UntilQueueEmpty. The helpers at the end build marches, control entries, scripted
 * landmarks and client copies of silos.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Realm;

/// <summary>The realm's landmarks, capital, securables and silo strikes against the local server's realm.</summary>
public sealed class LandmarkEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string CapturablePath = "/realm/capturable";
    private const string SecurablePath = "/realm/securable";
    private const string ActivatePath = "/alliance/activate_location";
    /// <summary>
    /// Silos placed for this alliance can be fired by a player whose payload has the leader rank;
    /// one placed for 8002 is refused.
    /// </summary>
    private const long IronPact = 7001;

    [Fact]
    public async Task The_released_landmarks_arrive_once_in_their_five_states_with_the_capital_and_are_found_by_their_footprints()
    {
        // The landmark table the footprints come from belongs to the game scene's resources.
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var realm = await RealmClient.StartAsync(fixture);
        fixture.Server.Script.PlaceLandmarks(realm.RealmUid);
        var heard = new List<LandmarkEventArgs>();
        realm.City.Client.Session.GetPlayerEvents().LandmarkEvent += (_, e) => heard.Add(e);
        var capturables = realm.Cache.GetCapturableController();
        Assert.Same(capturables, CapturableController.Get());

        // The second request is made while the first is still out and must be absorbed by it,
        // which the call count below confirms.
        capturables.RequestCapturables();
        capturables.RequestCapturables();
        realm.City.Client.Until(capturables.IsLoaded, "the landmarks");
        // Idling after the load gives a stray second call the chance to show up before the calls
        // are counted.
        realm.City.Client.Network.Idle(30);

        Assert.Equal(1, Asked(realm, CapturablePath));
        // Two of the ten are still shielded; drawn players hold two and the realm leader's sample the capital.
        Assert.Equal(8, capturables.GetMaxCapturables());
        var located = capturables.GetCapturables()!.Where(c => c.Location != null).ToList();
        // Eight arrive, and the three held by players carry no location: 8 - 3 = 5.
        Assert.Equal(5, located.Count);
        Assert.All(located, c => Assert.Equal((c.GetX(), c.GetY()), (c.Location!.X, c.Location.Y)));
        var capital = capturables.GetCapitalCity()!;
        Assert.True(capital.IsCapitalCity());
        Assert.Equal((120, 262), (capital.GetX(), capital.GetY()));
        // The footprint differs by landmark: (122, 260) lies two columns and two rows off the
        // capital's own tile and still finds it, while Drovna is found at (31, 279) but not one
        // step further at (32, 280).
        Assert.Same(capital, capturables.GetCapturableAt(122, 260));
        Assert.Same(capturables.GetCapturable("enemy_city_drovna"), capturables.GetCapturableAt(31, 279));
        Assert.Null(capturables.GetCapturableAt(32, 280));
        Assert.Equal(LandmarkState.Besieged, LandmarkUtils.GetState(capturables.GetCapturable("enemy_city_drovna")));
        Assert.Equal(LandmarkState.Shielded, LandmarkUtils.GetState(capturables.GetCapturable("enemy_city_lindhaven")));
        Assert.Equal(LandmarkState.Conquered, LandmarkUtils.GetState(capturables.GetCapturable("enemy_city_ravensholt")));
        // The player's alliance gave Kessrand up a minute before the server started, another alliance Ebenvald.
        Assert.Equal(LandmarkState.Abdicated, LandmarkUtils.GetState(capturables.GetCapturable("enemy_city_kessrand")));
        Assert.Equal(LandmarkState.AbdicatedEnemy, LandmarkUtils.GetState(capturables.GetCapturable("enemy_city_ebenvald")));
        // The handler was attached before the first request, so a single entry means that two
        // requests and one load raise one event.
        Assert.Equal(LandmarkEventType.CapturablesReceived, Assert.Single(heard).eventType);

        // Expiring drops the set at once, without a call to the server: the count falls from 8 to
        // 0.
        capturables.Expire();
        Assert.False(capturables.IsLoaded());
        Assert.Equal(0, capturables.GetMaxCapturables());
    }

    [Fact]
    public async Task The_securables_fill_the_capital_only_and_its_grid_lends_it_the_latest_timers()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        fixture.Server.Script.PlaceLandmarks(realm.RealmUid);
        // The silo is placed before the request so that the empty silo list below means something:
        // the realm has one, and the securables' answer still brings only the capital.
        fixture.Server.Script.PlaceSilo(realm.RealmUid, 500, 500, IronPact, activates: 2, activateCooldown: 600, activeSeconds: 3600);
        var securables = realm.Cache.GetSecurableController();

        securables.RequestSecurables();
        realm.City.Client.Until(securables.IsLoaded, "the securables");

        var capital = securables.GetCapitalCity()!;
        Assert.True(capital.IsCapitalCity());
        Assert.Equal((120, 262), (capital.X, capital.Y));
        Assert.Empty(securables.GetSilos());
        Assert.Same(capital, securables.GetSecurable(capital.UniqueId));

        // The capital's grid is fetched separately, which gives the client a second object for the
        // same city.
        realm.Controller.RequestGridSingle(realm.RealmUid, 120, 262, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        var inGrid = WonderUtils.GetCapitalCityFromCache(realm.RealmUid)!;
        Assert.Equal((capital.UniqueId, true), (inGrid.UniqueId, inGrid.IsCapitalCity()));
        Assert.NotSame(capital, inGrid);
        // The lock time is written to the grid's object only. The next read of the securables'
        // capital must show it, so the timers are looked up when GetCapitalCity is called, not
        // just when the securables load.
        inGrid.LockTime = realm.City.Now + 500;
        Assert.Equal(realm.City.Now + 500, securables.GetCapitalCity()!.LockTime);
    }

    [Fact]
    public async Task A_reply_after_expiry_is_dropped_and_of_two_capitals_the_later_one_counts()
    {
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var realm = await RealmClient.StartAsync(fixture);
        var capturables = realm.Cache.GetCapturableController();
        fixture.Server.Script.DelayNext(CapturablePath, TimeSpan.FromMilliseconds(200));
        capturables.RequestCapturables();
        // The clock may move only once the server holds the call on its delay, else the delay never ends
        // and the scripted reply below goes to the next call of the path, another test's.
        realm.City.Client.Until(() => fixture.Server.Script.DelayedCalls(CapturablePath) == 1, "the first request held by the server");
        Assert.Equal(1, Asked(realm, CapturablePath));

        // Expiring while the call is held makes its answer outdated. The clock then moves by
        // exactly the scripted 200 ms to let the answer out, and idling gives it time to reach the
        // client.
        capturables.Expire();
        fixture.Time.Advance(TimeSpan.FromMilliseconds(200));
        realm.City.Client.Network.Idle(60);
        Assert.False(capturables.IsLoaded());
        // A set that was not loaded reads as null, not as an empty list.
        Assert.Null(capturables.GetCapturables());

        // Two capitals with different uids surround Drovna, so keeping the first one (880101) can
        // be told from keeping the last (880103).
        fixture.Server.Script.QueueReplyData(CapturablePath, new JsonObject
        {
            ["locations"] = new JsonArray(Capital(880101), Landmark("enemy_city_drovna", 880102), Capital(880103)),
        });
        capturables.RequestCapturables();
        realm.City.Client.Until(capturables.IsLoaded, "the scripted landmarks");
        Assert.Equal(880103, capturables.GetCapitalCity()!.Location!.UniqueId);
        Assert.Same(capturables.GetCapitalCity(), capturables.GetCapturable("castrelle"));
        // Both capitals still count towards the total; only the lookups settle on the later one.
        Assert.Equal(3, capturables.GetMaxCapturables());

        capturables.Expire();
        // A landmark reply without a locations list counts as loaded and empty. The securables
        // treat such a reply as a failure, as the next test shows.
        fixture.Server.Script.QueueReplyData(CapturablePath, new JsonObject { ["count"] = 0 });
        capturables.RequestCapturables();
        realm.City.Client.Until(capturables.IsLoaded, "a reply without landmarks");
        Assert.Equal(0, capturables.GetMaxCapturables());
        Assert.Null(capturables.GetCapitalCity());
    }

    /// <summary>
    /// The reply without a list is tried for the securables only, because for the landmarks it is a
    /// valid empty answer.
    /// </summary>
    [Theory]
    [InlineData(CapturablePath, false)]
    [InlineData(SecurablePath, false)]
    [InlineData(SecurablePath, true)]
    public async Task A_request_that_failed_or_came_back_without_its_list_is_asked_again_by_the_next_reader(string path, bool emptyReply)
    {
        // The landmarks are placed for the second request; the first one meets the scripted error
        // or the reply without a list.
        using var realm = await RealmClient.StartAsync(fixture);
        fixture.Server.Script.PlaceLandmarks(realm.RealmUid);
        if (emptyReply)
            fixture.Server.Script.QueueReplyData(path, new JsonObject { ["count"] = 0 });
        else
            fixture.Server.Script.QueueError(path, ResultCodes.LookupNotFound, "scripted");
        var (request, isRequesting, isLoaded) = Controller(realm, path);

        request();
        // The second request has to wait for this, since a request made while another is out is
        // absorbed and would send nothing.
        realm.City.Client.Until(() => !isRequesting(), "the failed request forgotten");
        Assert.False(isLoaded());
        request();
        realm.City.Client.Until(isLoaded, "the second answer");

        // One call for the failed attempt and one for the retry: a failure neither blocks the next
        // request nor repeats itself.
        Assert.Equal(2, Asked(realm, path));
    }

    [Fact]
    public async Task A_strike_from_the_alliance_silo_is_shown_at_once_and_a_refused_one_is_taken_back()
    {
        using var realm = await RealmClient.StartAsync(fixture, LeaderOfTheAlliance);
        var siloUid = fixture.Server.Script.PlaceSilo(realm.RealmUid, 500, 500, IronPact, activates: 2, activateCooldown: 600, activeSeconds: 3600);
        var silo = ClientCopy(fixture.Server.Script.RealmLocation(realm.RealmUid, siloUid)!);
        var securables = realm.Cache.GetSecurableController();
        // The silo is put into the securables by hand, because the server's answer does not list
        // silos.
        securables.GetSilos().Add(new WorldMapSilo(silo, realm.RealmUid));
        Assert.Same(silo, securables.GetCurrentActiveSilo()!.GetLocation());
        // Drovna's grid: the computer ruler's garrison there is a target with troops (Grisport's, nearer home, is a player's city now).
        realm.Controller.RequestGridSingle(realm.RealmUid, 30, 280, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        // Integer division turns a tile's coordinates into those of the grid that holds it.
        var grid = realm.Cache.GetGridData(30 / RealmController.RealmGridSize, 280 / RealmController.RealmGridSize)!;
        // At least ten troops make the loss plain to see: 10 would lose 6 and keep 4.
        var target = grid.GetLocations()!.First(l => l.Units.Count > 0 && l.Units[0].Quantity >= 10);
        // Read before the strike, because the strike changes this same unit object.
        var troops = target.Units[0].Quantity;

        Assert.True(realm.City.Run(new LaunchNukeTask(silo, target.X, target.Y)));

        // The loss is 60 percent rounded down, so a unit of 12 loses 7 (from 7.2) and keeps 5.
        Assert.Equal(troops - (long)MathF.Floor(troops * 0.6f), target.Units[0].Quantity);
        Assert.Equal(1, silo.Activates);
        var struckAt = silo.LastActivateTime;
        Assert.Equal(realm.City.Now, struckAt);
        // An accepted strike leaves the grid valid, in contrast to the refused one below, which
        // marks it expired.
        Assert.False(grid.IsMarkedExpired);
        Assert.Equal(1, Json(fixture.Server.Script.RealmLocation(realm.RealmUid, siloUid)!["activates"]));

        // Still cooling down on the server: the second strike is refused and its prediction taken back.
        realm.City.Advance(10);
        // Ten seconds into a cooldown of 600 the client still launches and Run returns true; the
        // refusal shows only in the state left behind.
        Assert.True(realm.City.Run(new LaunchNukeTask(silo, target.X, target.Y)));

        // The count and the time return to what the first strike left, not to the silo's initial
        // values, so taking back restores the state from just before the refused launch.
        Assert.Equal(1, silo.Activates);
        Assert.Equal(struckAt, silo.LastActivateTime);
        Assert.True(grid.IsMarkedExpired);
        // The server took no strike for the refused call: still 2 - 1 = 1.
        Assert.Equal(1, Json(fixture.Server.Script.RealmLocation(realm.RealmUid, siloUid)!["activates"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_strike_spares_the_player_s_own_city_and_shielded_ones_and_strikes_the_others_around_the_target(bool shielded)
    {
        using var realm = await RealmClient.StartAsync(fixture, LeaderOfTheAlliance);
        var siloUid = fixture.Server.Script.PlaceSilo(realm.RealmUid, 505, 505, IronPact, activates: 3, activateCooldown: 0, activeSeconds: 3600);
        var silo = ClientCopy(fixture.Server.Script.RealmLocation(realm.RealmUid, siloUid)!);
        realm.Controller.RequestGridSingle(realm.RealmUid, 44, 50, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        var grid = realm.Cache.GetGridDataFromTile(44, 50)!;
        // The home stands at (44, 50) and an alliance member's city at (47, 53): both inside the 5 by 5 around (45, 51).
        var own = grid.GetRealmCityAt(44, 50)!.city;
        var member = grid.GetRealmCityAt(47, 53)!.city;
        // The shield goes on before the damage times are noted, so that any change seen later
        // comes from the strike.
        if (shielded)
            member.ApplyShield(3600);
        var (ownDamaged, memberDamaged) = (own.LastDamagedTime, member.LastDamagedTime);

        Assert.True(realm.City.Run(new LaunchNukeTask(silo, 45, 51)));

        Assert.Equal(ownDamaged, own.LastDamagedTime);
        // One line serves both cases: with a shield the member's damage time must be unchanged,
        // without one it must have moved.
        Assert.Equal(shielded, member.LastDamagedTime == memberDamaged);
        // The strike is used up in both cases, 3 - 1 = 2, even when it damages neither of the two
        // cities.
        Assert.Equal(2, silo.Activates);
    }

    [Fact]
    public async Task A_strike_turns_home_the_other_players_marches_at_work_on_its_tiles_and_no_other()
    {
        using var realm = await RealmClient.StartAsync(fixture, LeaderOfTheAlliance);
        var siloUid = fixture.Server.Script.PlaceSilo(realm.RealmUid, 506, 505, IronPact, activates: 3, activateCooldown: 0, activeSeconds: 3600);
        var silo = ClientCopy(fixture.Server.Script.RealmLocation(realm.RealmUid, siloUid)!);
        realm.Controller.RequestGridSingle(realm.RealmUid, 44, 50, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        // The marches need an owner other than the player, so they are given to the one whose city
        // stands at (47, 53).
        var other = realm.Cache.GetGridDataFromTile(47, 53)!.GetRealmCityAt(47, 53)!.player;
        var marches = realm.Cache.GetMarchCache();
        // The strike at (45, 51) covers columns 43 to 47 and rows 49 to 53. The first march works
        // on its edge at column 47, the second is aimed at the centre but still travelling, and
        // the third works one column outside, at 48.
        var atWork = OthersMarch(marches, other, 901, MarchStage.Interacting, 47, 50);
        var underWay = OthersMarch(marches, other, 902, MarchStage.Marching, 45, 51);
        var beyond = OthersMarch(marches, other, 903, MarchStage.Interacting, 48, 51);
        // Row 49 belongs to a grid that was never fetched: its tiles are passed over.
        var unseen = OthersMarch(marches, other, 904, MarchStage.Interacting, 46, 49);

        Assert.True(realm.City.Run(new LaunchNukeTask(silo, 45, 51)));

        Assert.Equal((MarchStage.Returning, true), (atWork.Stage, atWork.IsRecalling()));
        // The way home starts at the moment of the strike, so the march's earlier stage start is
        // overwritten.
        Assert.Equal(realm.City.Now, atWork.StageStartTime);
        Assert.Equal((MarchStage.Marching, false), (underWay.Stage, underWay.IsRecalling()));
        Assert.Equal((MarchStage.Interacting, false), (beyond.Stage, beyond.IsRecalling()));
        Assert.Equal(MarchStage.Interacting, unseen.Stage);
        // The cache's search by destination must follow the change of stage too, or the tile would
        // still look occupied.
        Assert.Null(marches.GetMarchByDestination(47, 50, MarchStage.Interacting));
    }

    [Fact]
    public async Task An_alliance_known_only_from_a_march_lends_its_control_entry_the_march_s_name_and_tag()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        realm.Controller.RequestGridSingle(realm.RealmUid, 44, 50, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        var grid = realm.Cache.GetGridDataFromTile(44, 50)!;
        // Grid players carry their alliance's uid, name and tag; one of them is given the alliance record itself.
        var owner = grid.GetPlayers()!.First();
        // This alliance's uid is also used by the first march below under another name, which
        // shows which of the two sources wins.
        var gridAlliance = new Data.Alliance(new AllianceMold { uid = 990000, hasUid = true, name = "Held Banner", tag = "HBN", icon = 4 });
        owner.NetworkAlliance = gridAlliance;
        var gridUid = 990000L;
        var marches = realm.Cache.GetMarchCache();
        AllianceMarch(marches, owner, 911, gridUid, "Not the grid's", "NTG");
        AllianceMarch(marches, owner, 912, 990001, "Wandering Host", "WHO");
        // A march with a tag but no name, to check that the tag is not lent alone.
        AllianceMarch(marches, owner, 913, 990002, null, "NON");
        var fromGrid = Control(gridUid);
        var fromMarch = Control(990001);
        var unnamed = Control(990002);
        var unknown = Control(990003);
        var named = Control(990001, "Kept");

        // Entries 990001 and "Kept" ask for the same alliance; they differ only in that the second
        // already has a name.
        foreach (var entry in new[] { fromGrid, fromMarch, unnamed, unknown, named })
            WonderUtils.PopulateAllianceControl(entry, realm.RealmUid, 44, 50);

        // The grid's record wins over the march and supplies the icon as well: 4 replaces the -7
        // the entry started with.
        Assert.Equal(("Held Banner", "HBN", 4), (fromGrid.NetworkAllianceName, fromGrid.NetworkAllianceTag, fromGrid.NetworkAllianceIcon));
        Assert.Equal(("Wandering Host", "WHO", -7), (fromMarch.NetworkAllianceName, fromMarch.NetworkAllianceTag, fromMarch.NetworkAllianceIcon));
        Assert.Equal((null, null), (unnamed.NetworkAllianceName, unnamed.NetworkAllianceTag));
        Assert.Equal((null, null), (unknown.NetworkAllianceName, unknown.NetworkAllianceTag));
        // A name already present stops the filling altogether: the tag stays null although the
        // march could give "WHO".
        Assert.Equal(("Kept", null), (named.NetworkAllianceName, named.NetworkAllianceTag));
    }

    [Fact]
    public async Task The_server_refuses_a_strike_the_player_s_rank_or_the_silo_does_not_allow()
    {
        var script = fixture.Server.Script;
        long realmUid;
        // The leader's client is closed before the soldier's starts; the realm's uid is kept
        // because the soldier's part uses the same realm on the server.
        using (var leader = await RealmClient.StartAsync(fixture, LeaderOfTheAlliance))
        {
            realmUid = leader.RealmUid;
            // Each entry breaks one condition, and the key doubles as the message when its
            // assertion fails. The last argument is how many seconds the silo stays active, so -10
            // puts its end ten seconds in the past.
            var cases = new Dictionary<string, long>
            {
                ["another alliance's silo"] = script.PlaceSilo(realmUid, 501, 500, 8002, 2, 600, 3600),
                ["a silo whose time has run out"] = script.PlaceSilo(realmUid, 502, 500, IronPact, 2, 600, -10),
                ["a silo without strikes"] = script.PlaceSilo(realmUid, 503, 500, IronPact, 0, 600, 3600),
                ["no silo at all"] = 123,
            };
            foreach (var (because, uid) in cases)
            {
                // The call is sent directly, without LaunchNukeTask, so the answer is the server's
                // own decision and not a check in the client.
                var probe = leader.City.Send(ActivatePath, Strike(uid, 75, 75));
                Assert.True(probe.Failed.Count == 1, because);
                Assert.Equal((int)Pellmoor.ClientFramework.Net.Response.Error.Sync, (int)probe.Failed[0].Error);
            }
        }

        // Started without the leader's payload, this player differs from the one above in rank,
        // and the silo below meets every other condition.
        using var soldier = await RealmClient.StartAsync(fixture);
        var allowed = script.PlaceSilo(realmUid, 504, 500, IronPact, 2, 600, 3600);
        var silo = ClientCopy(script.RealmLocation(realmUid, allowed)!);
        // The client's task declines by itself, so the direct call that follows is needed to see
        // the server refuse too.
        Assert.False(new LaunchNukeTask(silo, 75, 75).Execute());
        Assert.Single(soldier.City.Send(ActivatePath, Strike(allowed, 75, 75)).Failed);
        Assert.Equal(2, Json(script.RealmLocation(realmUid, allowed)!["activates"]));
    }

    /// <summary>
    /// Adds a march of another player to the cache and returns it, so a test can watch its stage.
    /// The completion time lies so far ahead that no clock step in a test finishes the stage.
    /// </summary>
    private static March OthersMarch(RealmMarchCache marches, Data.Player owner, long id, MarchStage stage, int x, int y)
    {
        var march = new March(new MarchMold
        {
            id = id, stage = (int)stage, start_x = 10, start_y = 60, destination_x = x, destination_y = y, stage_complete_ts = long.MaxValue / 4,
        });
        march.SetOwner(owner);
        marches.AddMarch(march);
        return march;
    }

    /// <summary>
    /// Adds a travelling march that carries an alliance's uid, name and tag. The name may be null,
    /// which is how a march with nothing to lend is made.
    /// </summary>
    private static void AllianceMarch(RealmMarchCache marches, Data.Player owner, long id, long allianceUid, string? name, string tag)
    {
        var march = new March(new MarchMold
        {
            id = id, stage = (int)MarchStage.Marching, start_x = 10, start_y = 60, destination_x = 20, destination_y = 70,
            stage_complete_ts = long.MaxValue / 4, alliance = allianceUid, _alliance_name = name, _alliance_tag = tag,
        });
        march.SetOwner(owner);
        marches.AddMarch(march);
    }

    // An icon the alliance could not have shows that a march never sets one.
    private static AllianceControl Control(long allianceUid, string? name = null) =>
        new(new AllianceControlMold { subtype = AllianceControlMold.MoldType, alliance = allianceUid, _alliance_icon = -7, _alliance_name = name });

    private static JsonObject Capital(long uid) => Landmark("castrelle", uid);

    /// <summary>
    /// Scripted landmarks share the tile (1, 1), so they can be told apart by subtype and uid but
    /// not by position.
    /// </summary>
    private static JsonObject Landmark(string subtype, long uid) => new()
    {
        ["type"] = "location", ["subtype"] = subtype, ["uid"] = uid, ["realm"] = 1, ["x"] = 1, ["y"] = 1,
    };

    /// <summary>
    /// Changes the player's payload as the client starts; the strikes that are meant to succeed
    /// need this rank.
    /// </summary>
    private static void LeaderOfTheAlliance(JsonObject payload) => payload["alliance_rank"] = new JsonObject { ["subtype"] = "leader" };

    /// <summary>
    /// Binds the request and its two state checks to one controller, so the theory runs the same
    /// steps on either. A path other than the landmarks' gets the securables.
    /// </summary>
    private static (Action Request, Func<bool> IsRequesting, Func<bool> IsLoaded) Controller(RealmClient realm, string path)
    {
        if (path == CapturablePath)
        {
            var capturables = realm.Cache.GetCapturableController();
            return (capturables.RequestCapturables, capturables.IsRequesting, capturables.IsLoaded);
        }
        var securables = realm.Cache.GetSecurableController();
        return (securables.RequestSecurables, securables.IsRequesting, securables.IsLoaded);
    }

    /// <summary>
    /// Counts this client's calls to a path. The question mark keeps a longer path with the same
    /// beginning from being counted.
    /// </summary>
    private static int Asked(RealmClient realm, string path) =>
        realm.City.Client.Network.CallLines().Count(l => l.Contains(path + "?", StringComparison.Ordinal));

    // The client ships no silo template: its copy of a silo is made from the server's record.
    private static Location ClientCopy(JsonObject record) => new(new LocationMold
    {
        subtype = "silo",
        uid = Json(record["uid"]),
        x = (int)Json(record["x"]),
        y = (int)Json(record["y"]),
        activates = (int)Json(record["activates"]),
        activate_cooldown = (int)Json(record["activate_cooldown"]),
        last_active_ts = Json(record["last_active_ts"]),
        expire_ts = Json(record["expire_ts"]),
        alliance_control = [.. record["alliance_control"]!.AsArray().Select(c => new AllianceControlMold
        {
            subtype = "alliance_control", alliance = Json(c!["alliance"]), points = (int)Json(c["points"]),
        })],
    });

    /// <summary>
    /// Writes the call's parameters by hand for direct sends. Invariant formatting keeps the digits
    /// and signs independent of the machine's culture.
    /// </summary>
    private static string Strike(long siloUid, int x, int y) =>
        "location_uid=" + siloUid.ToString(CultureInfo.InvariantCulture) + "&x=" + x.ToString(CultureInfo.InvariantCulture)
        + "&y=" + y.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Goes through the JSON text because a node built from an int does not convert with
    /// GetValue&lt;long&gt;. A missing node, a quoted number or a fraction throws.
    /// </summary>
    private static long Json(JsonNode? node) => long.Parse(node!.ToJsonString(), CultureInfo.InvariantCulture);
}
