/*
 * Runs the realm's computer-played marches without a server or a real clock: each test builds a
 * RealmTraffic through Traffic and moves time by calling Advance with later and later seconds.
 * Advance returns the news since the call before, and the traffic's Marches show who is out at
 * that moment. RunUntil steps until a wanted march appears, while Text and Grids flatten news and
 * marches into strings for comparison. The rules and molds are read once and shared by the tests,
 * so they must not be changed by one.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Realm.Traffic;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests.Traffic;

/// <summary>The realm's own marches, played on a clock the test moves, on the sample realm.</summary>
public sealed class RealmTrafficTests
{
    /// <summary>
    /// Unix seconds; a fixed start keeps runs repeatable, as nothing here reads the machine's
    /// clock.
    /// </summary>
    private const long Start = 1_900_000_000;
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private static readonly Lazy<TrafficRules> rules = new(() =>
        new TrafficRules(new CityRules(DataDirectory), MarchSettings.Read(DataDirectory), CombatSettings.Read(DataDirectory)));

    private static readonly Lazy<GameMolds> molds = new(() => GameMolds.Read(DataDirectory));

    [Fact]
    public void The_same_seed_and_clock_give_the_same_changes_byte_for_byte_however_often_the_realm_is_asked()
    {
        // Two equal realms are played over the same 1,800 seconds, one in 181 calls ten seconds
        // apart, the other in four uneven ones. Equal text means that a late call catches up on
        // each stage it passed, in order and stamped with its own time, not with the time of the
        // call.
        var stepped = Traffic();
        var asked = Traffic();
        var steppedText = new StringBuilder();
        for (var t = Start; t <= Start + 1800; t += 10)
            steppedText.Append(Text(stepped.Advance(t)));
        var askedText = new StringBuilder();
        foreach (var t in new[] { Start + 5, Start + 700, Start + 701, Start + 1800 })
            askedText.Append(Text(asked.Advance(t)));

        // Two silent runs would also be equal, so some news must have come out.
        Assert.True(steppedText.Length > 0);
        Assert.Equal(steppedText.ToString(), askedText.ToString());
        Assert.Equal(Grids(stepped), Grids(asked));
        // Shows that the seed matters; without this a generator that ignored it would pass.
        Assert.NotEqual(Text(Traffic(seed: 1).Advance(Start + 1800)), steppedText.ToString());
    }

    [Fact]
    public void No_more_marches_are_out_than_the_settings_allow_and_the_next_stage_end_is_always_ahead()
    {
        // The low limit of 3 is easy to reach within three hours. The range check in the loop
        // proves it is not passed, and the final check on the highest count proves it is reached,
        // so an idle realm fails.
        var traffic = Traffic(new TrafficSettings(3, 30, 5, 30, 60, 120, false));
        var seen = 0;
        for (var t = Start; t <= Start + 3 * 3600; t += 15)
        {
            traffic.Advance(t);
            var out_ = traffic.Marches.Count();
            Assert.InRange(out_, 0, 3);
            // A next due time at or before the present would make a caller that sleeps until then
            // spin without progress.
            Assert.True(traffic.NextDue > t);
            seen = Math.Max(seen, out_);
        }
        Assert.Equal(3, seen);
        // A long jump plays no more than the last hour again.
        Assert.True(traffic.Advance(Start + 30 * 86_400).RealmChanges.Count < 2_000);
    }

    /// <summary>
    /// Nothing may be lost or made up: what the field holds afterwards plus what the march carries
    /// equals the template's amount. With a template of 500 and 120 taken, 380 must remain.
    /// </summary>
    [Fact]
    public void A_gather_takes_from_the_field_what_the_march_carries_home_and_an_emptied_field_leaves_the_map()
    {
        var traffic = Traffic();
        var (march, news) = RunUntil(traffic, m => m.March.Intent == MarchIntents.Gather && m.March.Stage == MarchStage.Interacting);
        var field = march.Target;
        // The template stands in for the field's amount before the visit, which works because the
        // first gather found is the first to take from it.
        var template = Json.Long(Json.Objects(Template(field)["currencies"]).First()["quantity"]);
        var taken = march.March.Currencies.Sum(c => c.Quantity);

        Assert.True(taken > 0);
        Assert.Equal(template - taken, Json.Objects(field["currencies"]).Sum(c => Json.Long(c["quantity"])));
        // The news comes from the very step in which the march reached the field, so the change to
        // the field must be in it. Either kind is accepted, as the march may have emptied the
        // field.
        Assert.Contains(news.RealmChanges, c => c.Change.LocationUid == Json.Long(field["uid"]) && c.Change.Kind is RealmChange.Changed or RealmChange.Remove);

        // Tests the emptied case directly on the rules, since the march found above need not have
        // taken everything.
        var spent = new JsonObject { ["subtype"] = Json.Text(field["subtype"]), ["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency3", ["quantity"] = 0 }) };
        Assert.True(rules.Value.IsSpent(spent));
    }

    [Fact]
    public void A_camp_attack_fights_by_the_combat_rules_and_the_camp_keeps_only_the_units_it_has_left()
    {
        var traffic = Traffic();
        var (march, news) = RunUntil(traffic, m => m.March.Intent == MarchIntents.AttackNpc && m.March.Stage == MarchStage.Interacting);
        var camp = march.Target;
        // The template gives the units before the fight; the camp's own object already holds what
        // is left after it.
        var before = Json.Objects(Template(camp)["units"]).Sum(u => Json.Long(u["quantity"]));
        var after = Json.Objects(camp["units"]).Sum(u => Json.Long(u["quantity"]));

        Assert.True(after < before);
        // Exactly one change for the camp is allowed in the step. Its kind and the camp's presence
        // on the map must agree: with no units left it is a removal and the camp is gone,
        // otherwise a change and the camp stays.
        var change = Assert.Single(news.RealmChanges, c => c.Change.LocationUid == Json.Long(camp["uid"])).Change;
        Assert.Equal(after == 0 ? RealmChange.Remove : RealmChange.Changed, change.Kind);
        Assert.Equal(after == 0, !traffic.Realm.Locations.Contains(camp));
        // What is left is shown on the server clock, as a grid reply at the arrival would show it.
        if (change.Data is { } shown)
            Assert.Equal(Json.Long(camp["expire_ts"]) + march.March.StageStartTime - PlayerPayloads.WrittenAt, Json.Long(shown["expire_ts"]));
    }

    [Fact]
    public void Marches_are_seen_as_new_changed_and_removed_with_their_owner_in_the_event()
    {
        var traffic = Traffic();
        var changes = new List<RealmChange>();
        // Changes to fields and camps come in the same news; a march id above zero keeps those
        // that belong to marches.
        for (var t = Start; t <= Start + 3600; t += 30)
            changes.AddRange(traffic.Advance(t).RealmChanges.Select(c => c.Change).Where(c => c.MarchId > 0));
        var first = changes.First();
        // A march id is matched together with its player, as the id alone is not taken to be
        // unique across the realm.
        var life = changes.Where(c => c.PlayerUid == first.PlayerUid && c.MarchId == first.MarchId).Select(c => c.Kind).ToList();

        // A full life is one appearance, two stage changes and one removal. Only the first four
        // are compared, so later changes under the same ids do not matter.
        Assert.Equal([RealmChange.New, RealmChange.Changed, RealmChange.Changed, RealmChange.Remove], life.Take(4));
        var data = first.Data!;
        Assert.Equal(first.PlayerUid, Json.Long(data["uid"]));
        Assert.Equal(first.MarchId, Json.Long(Json.Objects(data["marches"]).Single()["id"]));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_sample_players_are_scouted_and_raided_only_when_turned_on(bool on, bool expected)
    {
        var city = new JsonObject { ["type"] = "city", ["subtype"] = "home", ["uid"] = 2101, ["x"] = 44, ["y"] = 50 };
        var results = new CountingResults();
        var traffic = Traffic(TrafficSettings.Defaults with { MarchesPerRealm = 8, Reach = 600 });
        // The same city object is handed out on each call, which lets the loop below recognise a
        // march's target by reference.
        traffic.SampleTargets = () => [(new JsonObject { ["uid"] = 4101 }, city)];
        traffic.SampleResults = () => results;
        traffic.SamplePlayers = on;
        var sent = false;
        // The flag gathers over the whole run, because a march seen at one step may be home again
        // at the next. Four hours also give the switched-off case a fair chance to fail.
        for (var t = Start; t <= Start + 4 * 3600; t += 60)
        {
            traffic.Advance(t);
            sent |= traffic.Marches.Any(m => ReferenceEquals(m.Target, city) && m.March.Intent is MarchIntents.AttackScout or MarchIntents.AttackPlayerRaid);
        }

        Assert.Equal(expected, sent);
        // Arrivals are counted apart from the marches seen, so a march that sets out but never
        // reports its arrival fails too.
        Assert.Equal(expected, results.Arrivals > 0);
    }

    [Fact]
    public void The_realm_settings_turn_the_sample_players_traffic_on()
    {
        Assert.False(TrafficSettings.Read(DataDirectory).SamplePlayers);
        Assert.True(TrafficSettings.From(new JsonObject { ["sample_players"] = true }).SamplePlayers);
        // Absent settings must equal the defaults by value, so a realm without a traffic section
        // behaves as if it listed them.
        Assert.Equal(TrafficSettings.Defaults, TrafficSettings.From(null));
    }

    // The benchmarks' profile keeps many marches on the roads of its dense block; every slot leaves within the minute after the first.
    [Theory]
    [InlineData(null, 8)]
    [InlineData("sample", 8)]
    [InlineData("dense", 64)]
    public void A_profile_may_have_traffic_of_its_own_and_its_first_marches_leave_within_a_minute(string? profile, int slots)
    {
        var settings = TrafficSettings.Read(DataDirectory, profile);
        var traffic = Traffic(settings);

        Assert.Equal(slots, settings.MarchesPerRealm);
        // Sixty seconds after the first departure at least three quarters of the slots must be
        // out: 6 of 8, or 48 of 64. The margin leaves room for slots that are not on the road at
        // that moment.
        traffic.Advance(Start + RealmTraffic.FirstDeparture + 60);
        Assert.InRange(traffic.Marches.Count(), slots * 3 / 4, slots);
    }

    /// <summary>
    /// The fixed default seed makes two calls with the same settings comparable; pass another to
    /// get a different course of events.
    /// </summary>
    private static RealmTraffic Traffic(TrafficSettings? settings = null, int seed = 55021) =>
        new(RealmGenerator.Generate(DataDirectory)[1], settings ?? TrafficSettings.Defaults, rules.Value, seed, Start);

    /// <summary>
    /// Returns the first matching march together with the news of that same five-second step only,
    /// so callers can look for the change that came with it. A stage that starts and ends between
    /// two steps goes unseen.
    /// </summary>
    private static (TrafficMarch March, MarchNews News) RunUntil(RealmTraffic traffic, Func<TrafficMarch, bool> found)
    {
        for (var t = Start; t <= Start + 6 * 3600; t += 5)
        {
            var news = traffic.Advance(t);
            if (traffic.Marches.FirstOrDefault(found) is { } march)
                return (march, news);
        }
        // Failing here gives a clear reason, where returning nothing would surface later as a null
        // error in the caller.
        throw new Xunit.Sdk.XunitException("no such march in six hours");
    }

    private static JsonObject Template(JsonObject location) =>
        molds.Value.Template("location", Json.Text(location["subtype"]))!;

    /// <summary>
    /// Includes the full JSON data of each change, so a difference in any field or in the order
    /// shows up in the comparison.
    /// </summary>
    private static string Text(MarchNews news) =>
        string.Concat(news.RealmChanges.Select(c => c.Change.Kind + c.Change.MarchId + c.Change.LocationUid + (c.Change.Data?.ToJsonString() ?? "") + "\n"));

    private static string Grids(RealmTraffic traffic) =>
        string.Concat(traffic.Marches.Select(m => m.March.ToPayload().ToJsonString()));

    /// <summary>
    /// Stands in for the results of marches on sample players: it only counts arrivals and gives
    /// each a stay of the usual combat length, leaving player and city untouched.
    /// </summary>
    private sealed class CountingResults : IMarchResults
    {
        public int Arrivals { get; private set; }

        public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices)
        {
            Arrivals++;
            return new MarchStay(MarchPace.CombatSeconds);
        }

        public void Leave(MarchArrival arrival, List<MarchNotice> notices) { }
    }
}
