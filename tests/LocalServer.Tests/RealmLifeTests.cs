/*
 * Drives the changes of a living realm and checks what it announces, what its index answers
 * afterwards and when things happen. The Life helper wires a RealmLife to a realm and records each
 * announced change in a list. Tests then either call one kind of change directly or let Advance
 * play the steps due up to a clock time. Place and Neighbour put locations and players into an
 * empty realm and also take their tiles, as the changes expect. Time is passed in by the tests, so
 * results do not hang on the machine's clock, apart from the one test that starts a server.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests;

/// <summary>The life of a watched realm: each kind of change, its realm event, the index it keeps right, and the steps on the clock.</summary>
public sealed class RealmLifeTests
{
    /// <summary>
    /// The clock second at which each life made by the helper begins; later times are written as
    /// offsets from it.
    /// </summary>
    private const long Start = 1_900_000_000;
    private const string Field = "crops_1";
    private const string Camp = "army_ashen_reach_rank_1_zrv_infantry";
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    /// <summary>
    /// Read once and shared by the tests in this class, and also passed to each life, so nobody may
    /// change it.
    /// </summary>
    private static readonly Lazy<JsonObject> molds = new(() => RealmGenerator.ReadObject(Path.Combine(DataDirectory, "molds.json"))!);

    /// <summary>
    /// A full field of this kind holds 40000: taking 0.25 leaves 30000 and taking 0.6 leaves 16000.
    /// Taking everything removes the field instead of leaving it at 0.
    /// </summary>
    [Theory]
    [InlineData(0.25, "change", 30000)]
    [InlineData(0.6, "change", 16000)]
    [InlineData(1.0, "remove", 0)]
    public void A_gathered_field_keeps_what_is_left_and_leaves_when_it_is_empty(double share, string kind, long left)
    {
        var (life, heard) = Life(new HeldRealm(1, "realm_1", "Realm", 550, 10));
        // The placed field carries no currencies of its own, so the amount left has to be worked
        // out from its template.
        var field = Place(life.Realm, Field, 10, 10);

        life.Gather(field, share);

        var change = Assert.Single(heard);
        Assert.Equal((kind, 800001L, (0, 0)), (change.Kind, change.LocationUid, change.Grids.Single()));
        if (left > 0)
        {
            Assert.Equal(left, Json.Long(Json.Objects(change.Data!["currencies"]).Single()["quantity"]));
            Assert.Same(field, life.Realm.LocationAt(10, 10));
        }
        else
        {
            Assert.Null(life.Realm.LocationAt(10, 10));
            // Leaving the index is not enough: the tile taken by Place must be given back, or
            // nothing could stand there again.
            Assert.True(life.Realm.IsOpen(10, 10));
        }
    }

    [Fact]
    public void A_beaten_camp_leaves_and_stands_again_on_its_tile_after_its_duration()
    {
        var (life, heard) = Life(new HeldRealm(1, "realm_1", "Realm", 550, 10));
        // Tile (60, 70) is on grid (1, 1), while the helper watches only (0, 0). A change called
        // directly is announced all the same.
        var camp = Place(life.Realm, Camp, 60, 70);
        var full = Json.Objects(Template(Camp)["units"]).Sum(u => Json.Long(u["quantity"]));

        life.AttackCamp(camp, 0.3, Start, new Random(1));
        Assert.Equal(RealmChange.Changed, heard[^1].Kind);
        // A partial win must cost some units yet leave at least one, so the bounds shut out both
        // an untouched and an empty camp.
        Assert.InRange(Json.Objects(camp["units"]).Sum(u => Json.Long(u["quantity"])), 1, full - 1);

        life.AttackCamp(camp, 1.0, Start + 10, new Random(1));
        Assert.Equal((RealmChange.Remove, (1, 1)), (heard[^1].Kind, heard[^1].Grids.Single()));
        Assert.Null(life.Realm.LocationAt(60, 70));
        var away = Assert.Single(life.Returning);
        // The return time is drawn between the template's shortest and longest duration, counted
        // from the winning attack at Start + 10 and not from the first one.
        Assert.InRange(away.At, Start + 10 + Json.Long(Template(Camp)["min_duration"]), Start + 10 + Json.Long(Template(Camp)["max_duration"]));

        // One second early nothing may happen; at the exact second the camp is due.
        life.ReturnCamps(away.At - 1);
        Assert.Null(life.Realm.LocationAt(60, 70));
        life.ReturnCamps(away.At);
        var back = life.Realm.LocationAt(60, 70)!;
        Assert.Equal((RealmChange.New, Json.Long(back["uid"])), (heard[^1].Kind, heard[^1].LocationUid));
        Assert.Equal(Json.Text(Template(Camp)["spawn_on_destroy"]), Json.Text(back["subtype"]));
        // The returned camp carries no units of its own, like a freshly placed one, so the losses
        // of the earlier fight are gone.
        Assert.Null(back["units"]);
        Assert.Empty(life.Returning);
    }

    [Fact]
    public void A_neighbour_teleporting_moves_its_block_and_land_and_tells_both_grids_and_the_territory()
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, 10);
        var (life, heard) = Life(realm);
        var owner = Neighbour(realm, 601, 701, 20, 20, alliance: 8001);

        life.Teleport(owner, (JsonObject)PlayerCities.Cities(owner)[0]!, 120, 220);

        Assert.Equal(2, heard.Count);
        Assert.Equal((RealmChange.Changed, 701L, 601L), (heard[0].Kind, heard[0].CityUid, heard[0].PlayerUid));
        // The grid moved to comes first: (120, 220) is on (2, 4), and (20, 20) was on (0, 0). Both
        // are needed, since viewers of the old grid must see the city go.
        Assert.Equal([(2, 4), (0, 0)], heard[0].Grids);
        Assert.Equal(RealmChange.Territory, heard[1].Kind);
        Assert.Contains((0, 0), heard[1].Grids);
        Assert.Contains((2, 4), heard[1].Grids);
        Assert.Null(realm.CityAt(20, 20));
        Assert.Same(owner, realm.CityAt(120, 220)?.Owner);
        // The old tile has no owner again, and the tile diagonal to the new city belongs to the
        // alliance, so the territory moved along with the city.
        Assert.Equal((0L, 8001L), (realm.OwnerOf(20, 20), realm.OwnerOf(121, 221)));
        Assert.False(realm.IsTaken(20, 20));
        Assert.True(realm.IsTaken(121, 221));
    }

    [Fact]
    public void A_shield_rises_and_drops_and_a_city_is_damaged_then_heals_each_shown_on_the_server_clock()
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, 10);
        var (life, heard) = Life(realm);
        var owner = Neighbour(realm, 601, 701, 20, 20);
        var city = (JsonObject)PlayerCities.Cities(owner)[0]!;
        // Stored times count from the moment the payloads were written, while an announced change
        // shows them on the server clock. This is the distance between the two.
        var shift = Start - PlayerPayloads.WrittenAt;

        life.ToggleShield(owner, city);
        Assert.Equal(Start + RealmLife.ShieldSeconds, Json.Long(Shown(heard[^1])["shield_until_ts"]));
        // The same call on a shielded city drops the shield, which is shown as time 0.
        life.ToggleShield(owner, city);
        Assert.Equal(0, Json.Long(Shown(heard[^1])["shield_until_ts"]));

        life.DamageOrHeal(owner, city, 0.25);
        // A quarter of 10000 is lost, leaving 7500. WrittenAt + shift equals Start, so the damage
        // is shown as happening now.
        Assert.Equal((7500L, 10000L, PlayerPayloads.WrittenAt + shift),
            (Json.Long(Shown(heard[^1])["life"]), Json.Long(Shown(heard[^1])["max_life"]), Json.Long(Shown(heard[^1])["last_damaged_ts"])));
        // The city is damaged by now, so the same call heals it to full instead of taking it down
        // to 5000.
        life.DamageOrHeal(owner, city, 0.25);
        Assert.Equal(10000, Json.Long(Shown(heard[^1])["life"]));
        Assert.All(heard, change => Assert.Equal((RealmChange.Changed, 701L), (change.Kind, change.CityUid)));
    }

    [Fact]
    public void A_spawned_field_stands_in_one_of_its_zones_on_a_watched_grid_and_in_the_index()
    {
        var realm = RealmGenerator.Generate(DataDirectory)[1];
        var (life, heard) = Life(realm, [(5, 5)]);

        // Play makes one change of the given kind at once, without waiting for the clock, and
        // reports whether it found one to make.
        Assert.True(life.Play(RealmLifeKind.Spawn, Start));

        var change = Assert.Single(heard);
        Assert.Equal((RealmChange.New, (5, 5)), (change.Kind, change.Grids.Single()));
        var (x, y) = (Json.Int(change.Data!["x"]), Json.Int(change.Data["y"]));
        var placed = realm.LocationAt(x, y)!;
        Assert.Equal(change.LocationUid, Json.Long(placed["uid"]));
        Assert.True(life.IsField(placed));
        var zones = SpawnZone.Read(molds.Value);
        var named = Json.Objects(Template(Json.Text(placed["subtype"])!)["spawn_zones"]).Select(z => Json.Text(z["subtype"])!).ToList();
        // Matching one of the named zones is enough. A zone that SpawnZone.Read does not return
        // has no area and counts as anywhere.
        Assert.Contains(named, zone => !zones.ContainsKey(zone) || zones[zone].Contains(x, y));
    }

    /// <summary>
    /// The same field stays at 10 days, drops one step by 60 and two by 130, while crops_4 does not
    /// change even at 130. Both outcomes are needed to see that the realm's age and the template
    /// decide together.
    /// </summary>
    [Theory]
    [InlineData(10, "crops_3", "crops_3")]
    [InlineData(60, "crops_3", "crops_2")]
    [InlineData(130, "crops_3", "crops_1")]
    [InlineData(130, "crops_4", "crops_4")]
    public void Fields_turn_into_their_downgrades_at_the_realms_age(int ageDays, string subtype, string becomes)
    {
        var realm = new HeldRealm(1, "realm_1", "Realm", 550, ageDays);
        var (life, heard) = Life(realm);
        var field = Place(realm, subtype, 10, 10);

        // The clock stands where the life began, so the realm's age alone brings about the change,
        // not elapsed steps.
        life.Advance(Start);

        Assert.Equal(becomes, Json.Text(field["subtype"]));
        // Going from crops_3 to crops_1 skips a step but is still announced once.
        Assert.Equal(subtype == becomes ? 0 : 1, heard.Count(c => c.Kind == RealmChange.Changed && c.LocationUid == 800001));
        // A field spawned later must get the same downgrade, or an old realm would fill up again
        // with kinds it has outgrown.
        Assert.Equal(becomes, Json.Text(life.Spawn(subtype, 30, 30)["subtype"]));
    }

    [Fact]
    public void The_same_seed_clock_and_watched_grids_give_the_same_changes_however_often_the_realm_is_asked()
    {
        // Each life needs a realm generated for itself, because playing steps changes the realm.
        var (stepped, steppedHeard) = Life(RealmGenerator.Generate(DataDirectory)[1], [(5, 5), (5, 6)]);
        var (asked, askedHeard) = Life(RealmGenerator.Generate(DataDirectory)[1], [(5, 5), (5, 6)]);
        for (var t = Start; t <= Start + 1200; t += 5)
            stepped.Advance(t);
        // Nine uneven calls against 241 even ones. Steps missed between calls must be played as of
        // their own times, and a call one second after another, as at 150 and 151, may not add a
        // step.
        foreach (var t in new[] { Start + 5, Start + 150, Start + 151, Start + 300, Start + 480, Start + 600, Start + 800, Start + 1000, Start + 1200 })
            asked.Advance(t);

        Assert.True(steppedHeard.Count >= 20);
        Assert.Equal(Text(steppedHeard), Text(askedHeard));
        // One watched grid among those of a change is enough, since a teleport or a territory
        // change can reach beyond them.
        Assert.All(steppedHeard, c => Assert.Contains(c.Grids, g => g is (5, 5) or (5, 6)));
        Assert.Contains(steppedHeard, c => c.Kind == RealmChange.Territory);
        Assert.Contains(steppedHeard, c => c.CityUid > 0);
        Assert.Contains(steppedHeard, c => c.LocationUid > 0);
    }

    [Fact]
    public void An_unwatched_realm_stays_still_and_the_sample_players_surroundings_stay_calm_unless_turned_on()
    {
        var (unwatched, none) = Life(RealmGenerator.Generate(DataDirectory)[1], []);
        unwatched.Advance(Start + 600);
        Assert.Empty(none);

        // A sample player at the middle of the watched grid keeps everything within the quiet reach as it was.
        var (calm, heard) = Life(RealmGenerator.Generate(DataDirectory)[1], [(5, 5)]);
        // Tile (275, 275) is the middle of grid (5, 5), which spans 250 to 299.
        calm.SampleTiles = () => [(275, 275)];
        calm.Advance(Start + 2000);
        // The quiet area is a square: a change counts as inside only when both its x and its y are
        // within this distance.
        var quiet = RealmLifeSettings.Defaults.SampleQuiet;
        // Only data with an x of its own can be checked this way; player data keeps its tiles
        // inside the cities.
        Assert.All(heard.Where(c => c.Data is { } data && data["x"] is not null),
            c => Assert.False(Math.Abs(Json.Int(c.Data!["x"]) - 275) <= quiet && Math.Abs(Json.Int(c.Data["y"]) - 275) <= quiet));

        var (lively, all) = Life(RealmGenerator.Generate(DataDirectory)[1], [(5, 5)]);
        lively.SampleTiles = () => [(275, 275)];
        lively.SamplePlayers = true;
        lively.Advance(Start + 2000);
        // Seed, realm and clock are the same as in the calm run, so the difference comes from the
        // setting alone.
        Assert.NotEqual(Text(heard), Text(all));
    }

    [Theory]
    [InlineData(null, 20)]
    [InlineData("dense", 2)]
    public void The_rate_of_change_is_read_from_the_realm_file_and_a_profile_may_have_its_own(string? profile, int seconds)
    {
        var settings = RealmLifeSettings.Read(DataDirectory, profile);

        Assert.Equal((seconds, false, 15), (settings.SecondsBetween, settings.SamplePlayers, settings.SampleQuiet));
        // Settings without any JSON fall back to the defaults; the comparison is by value.
        Assert.Equal(RealmLifeSettings.Defaults, RealmLifeSettings.From(null));
    }

    [Fact]
    public async Task A_server_started_on_the_dense_profile_holds_its_dense_realm_and_lives_at_the_profiles_rate()
    {
        Assert.Equal("dense", ServerArguments.TryParse(["--profile", "dense"], out _)!.Profile);
        await using var server = await Support.TestServers.StartAsync(
            new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, RealmProfile = "dense" });
        var context = server.Script.Context;

        var held = context.HeldRealms.Value[1];
        // The server is running while the test reads, so the realm is looked at under the game
        // lock.
        lock (context.GameLock)
        {
            Assert.Equal(2, context.RealmLife!.Of(held).Settings.SecondsBetween);
            // The dense block of grids (6, 6) to (8, 8) has every free tile taken.
            Assert.True(held.LocationsOnGrid(7, 7).Count() + held.PlayersOnGrid(7, 7).Count() > 1000);
        }
    }

    /// <summary>
    /// Leaving out the watched grids means grid (0, 0); an empty list means that nobody is
    /// watching. The two must not be mixed up.
    /// </summary>
    private static (RealmLife Life, List<RealmChange> Heard) Life(HeldRealm realm, IReadOnlyList<(int X, int Y)>? watched = null)
    {
        var heard = new List<RealmChange>();
        // Subscribed before the life is built, so no change can slip by unrecorded.
        realm.ChangeAnnounced += (_, change) => heard.Add(change);
        // Now stays at Start even when a test passes later times to Advance, and the fixed seed
        // makes two lives over equal realms comparable.
        var life = new RealmLife(realm, RealmLifeSettings.Defaults with { SecondsBetween = 20 }, molds.Value, 55021, Start)
        {
            WatchedGrids = () => watched ?? [(0, 0)],
            Standing = () => realm.Players,
            Now = () => Start,
        };
        return (life, heard);
    }

    /// <summary>
    /// Takes the tile as well as adding the location, so that IsOpen agrees with the list. The uid
    /// is fixed, so a realm should get one location from here at most.
    /// </summary>
    private static JsonObject Place(HeldRealm realm, string subtype, int x, int y)
    {
        var location = new JsonObject { ["type"] = "location", ["subtype"] = subtype, ["uid"] = 800001, ["realm"] = realm.Uid, ["x"] = x, ["y"] = y };
        realm.Take(x, y);
        realm.Locations.Add(location);
        return location;
    }

    /// <summary>
    /// An alliance of 0 means none: the key is left out and no territory is claimed. The block
    /// around the city is taken in either case, as a teleport has to release it.
    /// </summary>
    private static JsonObject Neighbour(HeldRealm realm, long uid, long cityUid, int x, int y, long alliance = 0)
    {
        var player = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = "Neighbour",
            ["cities"] = new JsonArray(new JsonObject { ["type"] = "city", ["subtype"] = "home", ["uid"] = cityUid, ["realm"] = realm.Uid, ["x"] = x, ["y"] = y }),
        };
        if (alliance > 0)
        {
            player["alliance"] = alliance;
            realm.Claim(alliance, x, y, realm.TerritoryRadius);
        }
        realm.TakeBlock(x, y);
        realm.Players.Add(player);
        return player;
    }

    /// <summary>
    /// Fits changes about a city, whose data is the player as shown; it reads the first city only.
    /// </summary>
    private static JsonObject Shown(RealmChange change) => (JsonObject)PlayerCities.Cities(change.Data!)[0]!;

    /// <summary>
    /// Hands out the shared template itself and not a copy, so callers may only read it.
    /// </summary>
    private static JsonObject Template(string subtype) => (JsonObject)molds.Value["location"]!["_subtypes"]![subtype]!;

    /// <summary>
    /// Puts the changes in order into one string, data and grids included, so two runs match only
    /// if they agree in sequence and content. Missing data is written as nothing.
    /// </summary>
    private static string Text(List<RealmChange> changes) =>
        string.Join("\n", changes.Select(c => c.Kind + " " + c.CityUid + " " + c.LocationUid + " " + c.Data?.ToJsonString() + " " + string.Join(";", c.Grids)));
}
