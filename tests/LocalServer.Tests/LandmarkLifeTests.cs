/*
 * Follows landmarks through their phases on the sample realm, reading them both from the server's
 * script and from the replies a client gets. The first tests take the realm as it starts and check
 * its phases, its drawn holders and which attacks are refused. The last one moves a manual clock:
 * a player who holds the capital loads, teleports away and leaves it locked, and the lock then
 * runs out. Holder changes are heard through an event raised while the server works, so that test
 * guards its list with a lock and waits for what follows a reply.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Marches;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

/// <summary>The landmarks' lives on the server clock of the sample realm: release, shield, holders, abandonment and lock.</summary>
public sealed class LandmarkLifeTests
{
    private const long RealmUid = 1;
    /// <summary>
    /// The difference is 1,808,000 seconds, nearly 21 days. The realm's start is set this far
    /// before the server's present, so its landmarks are as far along as in the record whatever the
    /// clock says.
    /// </summary>
    private const long SampleRealmAge = 1_700_000_000 - 1_698_192_000;
    private const int ShieldedCode = 10104;

    [Fact]
    public async Task The_sample_realm_starts_as_old_as_its_record_with_a_landmark_in_each_of_the_five_states()
    {
        await using var server = await MarchServer.StartAsync();
        var script = server.Server.Script;

        var record = await server.CallAsync("/realm/load", "realm_uid=" + RealmUid);
        var start = (long)record["data"]!["result"]!["start_ts"]!;
        Assert.Equal(server.Now - SampleRealmAge, start);
        Assert.Equal(start, script.RealmStartTime(RealmUid));

        var phases = HeldRealm.LandmarkSubtypes.ToDictionary(s => s, s => script.LandmarkPhaseOf(RealmUid, s));
        // The order of the names matters as well: it is that of LandmarkSubtypes, from which the
        // dictionary was filled.
        Assert.Equal(["enemy_city_selmbach", "enemy_city_lindhaven"], phases.Where(p => p.Value == LandmarkPhase.Shielded).Select(p => p.Key));
        Assert.Equal(["castrelle", "enemy_city_ravensholt", "enemy_city_grisport"], phases.Where(p => p.Value == LandmarkPhase.Held).Select(p => p.Key));
        Assert.Equal(["enemy_city_kessrand", "enemy_city_ebenvald"], phases.Where(p => p.Value == LandmarkPhase.Locked).Select(p => p.Key));
        Assert.Equal(3, phases.Count(p => p.Value == LandmarkPhase.Ruled));
        // With the realm 1,808,000 seconds old, a release at 1,811,600 is still 3,600 seconds
        // away, which is why this landmark counts as shielded.
        Assert.Equal(start + 1_811_600, script.LandmarkReleaseTime(RealmUid, "enemy_city_selmbach"));

        var capturable = (JsonObject)(await server.CallAsync("/realm/capturable", "realm_uid=" + RealmUid))["data"]!;
        var locations = capturable["locations"]!.AsArray().OfType<JsonObject>().ToList();
        // The two locked and three ruled landmarks make the five. Shielded ones are not listed,
        // and held ones show up through their holders under "players" instead.
        Assert.Equal(5, locations.Count);
        Assert.DoesNotContain(locations, l => (string?)l["subtype"] is "enemy_city_selmbach" or "enemy_city_lindhaven" or "enemy_city_ravensholt" or "enemy_city_grisport" or "castrelle");
        var kessrand = locations.Single(l => (string?)l["subtype"] == "enemy_city_kessrand");
        // Given up a minute ago by alliance 7001, so its lock is still running.
        Assert.Equal((7001L, server.Now - 60), ((long)kessrand["last_alliance"]!, (long)kessrand["created_ts"]!));
        var ebenvald = locations.Single(l => (string?)l["subtype"] == "enemy_city_ebenvald");
        Assert.Equal(8001L, (long)ebenvald["last_alliance"]!);
        // A drawn player holds Ravensholt, a drawn member of the Iron Pact Grisport; the realm leader's sample holds the capital.
        var holders = capturable["players"]!.AsArray().OfType<JsonObject>().ToList();
        Assert.Equal(3, holders.Count);
        var grisport = holders.Single(p => (string?)p["cities"]![0]!["capturable"] == "enemy_city_grisport");
        Assert.Equal((7001L, 85, 70), ((long)grisport["alliance"]!, (int)grisport["cities"]![0]!["x"]!, (int)grisport["cities"]![0]!["y"]!));
        var held = holders.Single(p => (string?)p["cities"]![0]!["capturable"] == "enemy_city_ravensholt");
        Assert.Equal((400, 120), ((int)held["cities"]![0]!["x"]!, (int)held["cities"]![0]!["y"]!));
    }

    [Fact]
    public async Task The_drawn_holder_of_ravensholt_is_looked_up_as_others_see_them_and_an_unknown_uid_is_still_refused()
    {
        await using var server = await MarchServer.StartAsync();
        var capturable = (JsonObject)(await server.CallAsync("/realm/capturable", "realm_uid=" + RealmUid))["data"]!;
        var held = capturable["players"]!.AsArray().OfType<JsonObject>().Single(p => (string?)p["cities"]![0]!["capturable"] == "enemy_city_ravensholt");
        var uid = (long)held["uid"]!;
        JsonObject drawn;
        // The drawn player is the server's own object, shared with its running work, so it is
        // looked up and changed under the game lock.
        lock (server.Server.Script.Context.GameLock)
        {
            var realm = server.Server.Script.Context.HeldRealms.Value[RealmUid];
            drawn = realm.Players.Find(p => PlayerDirectory.UidOf(p) == uid)!;
            // A title the realm leader granted counts among what others see.
            drawn["title"] = new JsonObject { ["subtype"] = "title_warden", ["granted_ts"] = server.Now - 30 };
        }

        var reply = await server.CallAsync("/player/lookup", "lookup_uid=" + uid);

        var looked = (JsonObject)reply["data"]!["result"]!;
        // Both replies describe the same player, so what the lookup says has to match what the
        // landmark list said.
        Assert.Equal(((string?)held["name"], (long)held["power"]!, (long)held["alliance"]!), ((string?)looked["name"], (long)looked["power"]!, (long)looked["alliance"]!));
        Assert.Equal((string?)held["_alliance_tag"], (string?)looked["_alliance_tag"]);
        Assert.Equal("title_warden", (string?)looked["title"]!["subtype"]);
        // Granted on the server clock, the title keeps its time; the cities written as of the payloads' moment move to it.
        Assert.Equal(server.Now - 30, (long)looked["title"]!["granted_ts"]!);
        var cities = looked["cities"]!.AsArray().OfType<JsonObject>().ToList();
        var home = cities.Single(c => (string?)c["subtype"] == "home");
        Assert.Equal(("enemy_city_ravensholt", 400, 120), ((string?)home["capturable"], (int)home["x"]!, (int)home["y"]!));
        Assert.Equal((long)held["cities"]![0]!["capturable_ts"]!, (long)home["capturable_ts"]!);
        // Troops and alliance rank are held back from a player looked up by someone else.
        Assert.All(cities, c => Assert.Null(c["units"]));
        Assert.Null(looked["alliance_rank"]);

        var unknown = await server.CallAsync("/player/lookup", "lookup_uid=999999999");
        Assert.Equal(Protocol.ResultCodes.LookupNotFound, (int)unknown["error"]!);
    }

    [Theory]
    [InlineData("still shielded", 300, 125, true)]
    [InlineData("locked after it was given up", 80, 395, true)]
    [InlineData("besieged", 30, 280, false)]
    public async Task An_attack_on_a_landmark_is_refused_as_shielded_until_it_is_open(string because, int x, int y, bool refused)
    {
        await using var server = await MarchServer.StartAsync();

        var reply = await server.CallAsync("/city/march", MarchCommandTests.March(x: x, y: y, intent: 5));

        // Compares two truths: an expected refusal needs exactly the shielded code, while the open
        // landmark passes with any other outcome, as the test is about the shield alone.
        Assert.True(refused == ((int?)reply["error"] == ShieldedCode), because + ": " + reply.ToJsonString());
    }

    [Fact]
    public async Task A_payload_holding_the_capital_holds_it_at_load_and_a_teleport_gives_it_up_locked_under_the_alliance()
    {
        // A fixed start makes the lock times exact, and time passes only when the test advances
        // it.
        var time = new ManualServerTime(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var dataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        // The realm leader's sample: its home stands on the capital's tile and names it.
        var payload = PlayerPayloads.Read(dataDirectory, PlayerPayloads.RealmLeaderPlayer)!;
        // These have to match the uids in the sample: the first is compared with the holder, the
        // second names the city to teleport.
        const long leaderUid = 4110, homeUid = 2110;
        ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "city_teleport", ["quantity"] = 1 });
        await using var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = dataDirectory,
            PingInterval = TimeSpan.Zero, Time = time, HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
        });
        var heard = new List<CapitalHolderChangedEventArgs>();
        // Subscribed before the login, so a change of holder during the load can't be missed. The
        // handler may run on the server's threads, hence the lock on the list.
        server.Context.Landmarks!.CapitalHolderChanged += (_, e) => { lock (heard) heard.Add(e); };
        server.Script.UsePlayerFor(MarchServer.Device, PlayerSource.Exactly(payload));
        using var client = await TestServers.LogInAsync(server, MarchServer.Device);

        await Call(client, 1, "/player/load", "");
        // The reply to the load can arrive before the landmark has its holder, so the record is
        // polled.
        Until(() => server.Context.Landmarks.Of(RealmUid).TryGetValue(HeldRealm.CapitalSubtype, out var r) && r.HolderUid == leaderUid);
        Assert.Equal(LandmarkPhase.Held, server.Script.LandmarkPhaseOf(RealmUid, HeldRealm.CapitalSubtype));
        // Held since the realm was first read, or taken at this load.
        Assert.All(Snapshot(heard), e => Assert.Equal((RealmUid, (long?)null, (long?)leaderUid), (e.RealmUid, e.OldHolderUid, e.NewHolderUid)));
        // The load may or may not have raised an event, so later counts are taken from this number
        // instead of from zero.
        var before = Count(heard);

        var teleport = await Call(client, 2, "/city/item", "city_uid=" + homeUid + "&item_subtype=city_teleport&x=30&y=66");
        Assert.Equal("success", (string?)teleport["type"]);
        Until(() => Count(heard) == before + 1);
        Assert.Equal(((long?)leaderUid, (long?)null), (heard[before].OldHolderUid, heard[before].NewHolderUid));
        Assert.Equal(LandmarkPhase.Locked, server.Script.LandmarkPhaseOf(RealmUid, HeldRealm.CapitalSubtype));
        // While held, the capital stood as the leader's home; given up, it has to be back among
        // the realm's locations exactly once.
        var capital = server.Context.HeldRealms.Value[RealmUid].LocationsOfSubtype(HeldRealm.CapitalSubtype).Single();
        // The alliance that held it last is remembered, and the lock runs 900 seconds from the
        // moment of the teleport.
        Assert.Equal((7001L, time.NowSeconds, time.NowSeconds + 900), ((long)capital["last_alliance"]!, (long)capital["created_ts"]!, (long)capital["lock_ts"]!));

        // The lock's timer gives it back to its ruler.
        time.Advance(TimeSpan.FromSeconds(900));
        Assert.Equal(LandmarkPhase.Ruled, server.Script.LandmarkPhaseOf(RealmUid, HeldRealm.CapitalSubtype));
        // The end of the lock changes the phase but not the holder, which was already null, so no
        // further event may come.
        Assert.Equal(before + 1, Count(heard));
    }

    private static List<CapitalHolderChangedEventArgs> Snapshot(List<CapitalHolderChangedEventArgs> heard)
    {
        // Copied under the lock, so the assertion can walk the list while the server might still
        // add to it.
        lock (heard)
            return [.. heard];
    }

    private static int Count(List<CapitalHolderChangedEventArgs> heard)
    {
        lock (heard)
            return heard.Count;
    }

    // What follows a reply runs beside the next read: the test waits a little for it.
    private static void Until(Func<bool> condition)
    {
        // Uses the real clock, since the manual one stands still here: up to five seconds in steps
        // of 10 ms. The condition is asked once more at the end, so running out of time fails the
        // test.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!condition() && DateTime.UtcNow < until)
            Thread.Sleep(10);
        Assert.True(condition());
    }

    private static async Task<JsonObject> Call(RawGameClient client, int id, string path, string parameters)
    {
        await client.SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        // Skips packets pushed between the call and its reply, so each call on the connection
        // needs its own id.
        while (true)
        {
            var packet = await client.ReadJsonAsync();
            if ((int?)packet["data"]?["request_id"] == id)
                return packet;
        }
    }
}
