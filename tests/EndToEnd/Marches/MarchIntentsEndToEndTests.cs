using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The intents the other scripts leave out, each composed as the march window will compose it and played from
/// its sending to its return on the server's manual clock, with its refusals: an attack on a march at work on a
/// field, a destroy and a capture between two devices out of one alliance, and a contest and a secure with their
/// one-minute steps. After every step each client agrees with the server line by line.
/// </summary>
public sealed class MarchIntentsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task An_attack_on_a_gathering_march_a_destroy_and_a_capture_between_devices_agree_after_every_step()
    {
        using var host = await StartAsync(fixture, payload => payload["alliance"] = -1, twoDevices: true);
        // The second device's sorcerer is of the capture level, so a won capture takes him.
        using var second = await StartSecondAsync(fixture, SecondUid, SecondX, SecondY, payload =>
        {
            payload["alliance"] = -1;
            HeroOf(payload, SorcererUid)["xp"] = CapturableXp;
            // A small garrison, so the attacks are won.
            var home = payload["cities"]![0]!.AsObject();
            home["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 60, ["owner"] = SecondUid });
        });
        host.Player.AllianceUID.SetUniqueId(-1);
        var agree = (string step) =>
        {
            MarchAgreement.AssertAgree(host.Client, step + ", on the first device");
            MarchAgreement.AssertAgree(second.Client, step + ", on the second device");
        };
        var step = (long seconds) => MarchPlay.Step(fixture, seconds, host, second);
        host.FetchGrid(SecondX, SecondY);
        second.FetchGrid(HomeX, HomeY);
        agree("both loads");

        // An attack on a field where no march works finds nothing to fight and walks home whole.
        var empty = host.Field(farthest: true);
        var missed = host.Sent(host.Compose(empty, MarchIntent.AttackMarch, 100));
        agree("an attack on an empty field sent");
        step(missed.StageCompleteTime - host.Client.Now);
        step(missed.StageCompleteTime - host.Client.Now);
        Assert.Equal("10103", host.Notices!.Heard<InteractFailedMarchNotification>("interact_failed").notification["error"]);
        agree("the attack finding nothing");
        step(missed.StageCompleteTime - host.Client.Now);
        agree("the missed attack home");
        Assert.Empty(host.Player.GetMarches());

        // The second device gathers at the field nearest the first home; the first device attacks its march there.
        // The gather's load keeps it at work past the attack's arrival and fight, whatever field the realm put nearest.
        var field = second.FieldNear();
        var gather = second.Sent(second.Compose(field, MarchIntent.Gather, 50));
        agree("a gather sent");
        step(gather.StageCompleteTime - host.Client.Now);
        Assert.Equal(MarchStage.Interacting, gather.Stage);
        agree("the gather at work");
        var attack = host.Sent(host.Compose(field, MarchIntent.AttackMarch, 800, hero: true));
        agree("an attack on the gathering march sent");
        Assert.True(attack.StageCompleteTime + LocalServer.Marches.MarchPace.CombatSeconds < gather.StageCompleteTime,
            "The gather at " + field + " ends at " + gather.StageCompleteTime + ", before the attack arriving at " + attack.StageCompleteTime + " has fought");
        // Only a march still on its way to the tile gets its free recall; one at work stays.
        Assert.False(gather.FreeRecall);
        step(attack.StageCompleteTime - host.Client.Now);
        agree("the attack at the field");
        step(attack.StageCompleteTime - host.Client.Now);
        agree("the attack's fight");
        host.Notices!.Hears("interact_attack_march");
        second.Notices!.Hears("attacked");
        Assert.True(second.Player.GetMarches().All(m => m.Id != gather.Id) || gather.Stage == MarchStage.Returning);
        step(attack.StageCompleteTime - host.Client.Now);
        agree("the attack home");
        foreach (var left in second.Player.GetMarches().ToList())
            step(left.StageCompleteTime - host.Client.Now);
        agree("the gather home");

        // A destroy of one's own home is refused before anything is sent; of the second home it is fought.
        Assert.Equal(MarchValidationResult.TargetIsSelf, Validate(host, host.Compose(HomeX, HomeY, MarchIntent.AttackPlayerDestroy, 100)));
        var destroy = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerDestroy, 200));
        agree("a destroy sent");
        step(destroy.StageCompleteTime - host.Client.Now);
        agree("the destroy at the city");
        step(destroy.StageCompleteTime - host.Client.Now);
        agree("the destroy's fight");
        second.Notices!.Hears("attacked");
        step(destroy.StageCompleteTime - host.Client.Now);
        agree("the destroy home");

        // A capture without troops or hero is refused; with both, a won capture takes the defending sorcerer.
        Assert.Equal(MarchValidationResult.InvalidMarchComposition, Validate(host, host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerCapture, 0)));
        Assert.Contains(second.Home.GetStructures().SelectMany(s => s.GetHeroes()), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        var troops = host.Home.GetUnits().Where(u => u.subtype == StateTroops).Sum(u => u.Quantity);
        var capture = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerCapture, Math.Min(troops, 1000), hero: true));
        agree("a capture sent");
        step(capture.StageCompleteTime - host.Client.Now);
        agree("the capture at the city");
        step(capture.StageCompleteTime - host.Client.Now);
        agree("the capture's fight");
        var report = host.Notices!.Heard<CombatMarchNotification>("interact_attack_city");
        Assert.Equal(CombatOutcome.VictoryAnnihilation, report.outcome);
        // The captured sorcerer sits in the first home's capture pit, the second device its owner, on both sides.
        var pit = host.Home.GetStructureByBuildingType(StructureDefines.PrisonStructures)!;
        var held = Assert.Single(pit.GetHeroes(), h => h.OwnerUniqueId == SecondUid);
        Assert.Equal(SorcererUid, held.UniqueIdObject.GetUniqueId());
        Assert.DoesNotContain(second.Home.GetStructures().SelectMany(s => s.GetHeroes()), h => h.UniqueIdObject.GetUniqueId() == SorcererUid);
        step(capture.StageCompleteTime - host.Client.Now);
        agree("the capture home");
        Assert.Empty(host.Player.GetMarches());
    }

    [Fact]
    public async Task A_contest_wears_a_tile_down_to_its_claim_and_a_secure_wins_a_silo_and_both_sides_agree_after_every_step()
    {
        using var play = await StartAsync(fixture);
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        var (sx, sy) = (HomeX - 4, HomeY + 5);
        PlaceSilo(sx, sy);
        play.FetchGrid(sx, sy);
        agree("the load");

        // A contest goes to a location or an open tile, never a city.
        Assert.Equal(MarchValidationResult.InvalidDestination, Validate(play, play.Compose(HomeX, HomeY, MarchIntent.Contest, 100)));
        var (cx, cy) = OpenTile(play, MarchIntent.Contest);
        // The territory the client takes the tile in is the grid's, fetched as the map fetches it.
        play.FetchGrid(cx, cy);
        Assert.Equal(MarchValidationResult.InvalidMarchComposition, Validate(play, play.Compose(cx, cy, MarchIntent.Contest, 0)));

        // Two contests of 300 troops: the first wears the tile to 700, the second below the claim.
        foreach (var remaining in new[] { 700, 1000 })
        {
            var contest = play.Sent(play.Compose(cx, cy, MarchIntent.Contest, 300));
            agree("a contest sent");
            play.Advance(contest.StageCompleteTime - play.Client.Now);
            Assert.Equal(MarchStage.Interacting, contest.Stage);
            Assert.Equal(60, contest.StageCompleteTime - contest.StageStartTime);
            agree("the contest at work");
            play.Advance(contest.StageCompleteTime - play.Client.Now);
            agree("the contest's step");
            Assert.Equal(remaining, LocalServer.Marches.Results.Peaceful.ContestResults.Remaining(Realm, cx, cy));
            Assert.Equal(MarchStage.Returning, contest.Stage);
            play.Advance(contest.StageCompleteTime - play.Client.Now);
            agree("the contest home");
        }
        Assert.Equal(play.Player.AllianceUID.GetUniqueId(), Realm.OwnerOf(cx, cy));

        // A secure at the silo adds its troops to the alliance's control points there, and that alliance leads.
        var secure = play.Sent(play.Compose(sx, sy, MarchIntent.Secure, 250, hero: true));
        agree("a secure sent");
        play.Advance(secure.StageCompleteTime - play.Client.Now);
        agree("the secure at work");
        play.Advance(secure.StageCompleteTime - play.Client.Now);
        agree("the secure's step");
        var silo = Realm.Locations.Single(l => (int)l["x"]! == sx && (int)l["y"]! == sy);
        Assert.Equal(251, (long)silo["alliance_control"]!.AsArray().Single()!["points"]!);
        play.Advance(secure.StageCompleteTime - play.Client.Now);
        agree("the secure home");
        Assert.Empty(play.Player.GetMarches());
    }

    [Fact]
    public async Task A_march_an_earlier_player_of_the_same_uid_left_on_the_road_never_reaches_the_next_players_model()
    {
        // The earlier device leaves its march 13 on the way to the nearest camp; its player stays on the server.
        using (var earlier = await StartAsync(fixture))
            earlier.Sent(earlier.Compose(earlier.Camp(), MarchIntent.AttackNpc, 50));
        using var play = await StartAsync(fixture);
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        Assert.Empty(play.Player.GetMarches());
        agree("the load beside the earlier player");
        var loaded = play.NoticeSources.Count();

        // This player's own march 13 goes farther; the earlier one arrives, fights and comes home meanwhile.
        var march = play.Sent(play.Compose(play.Camp(farthest: true), MarchIntent.AttackNpc, 50));
        Assert.Equal(13, march.Id);
        agree("the march sent");
        foreach (var stage in new[] { "at the camp", "after the fight", "home" })
        {
            play.Advance(march.StageCompleteTime - play.Client.Now);
            agree("the march " + stage);
        }
        Assert.Empty(play.Player.GetMarches());
        // Only this player's own march was heard of: its arrival and its fight.
        Assert.Equal(["interacting", "interact_attack_npc"], play.NoticeSources.Skip(loaded));
    }

    [Fact]
    public async Task A_raid_on_a_home_whose_uid_an_earlier_player_also_had_fights_the_player_now_in_play()
    {
        // The earlier device leaves its player, changed by a march, on the server; this one has the same uid and home.
        using (var earlier = await StartAsync(fixture, payload => payload["alliance"] = -1))
            earlier.Sent(earlier.Compose(earlier.Camp(), MarchIntent.AttackNpc, 50));
        using var host = await StartAsync(fixture, payload => payload["alliance"] = -1, twoDevices: true);
        using var second = await StartSecondAsync(fixture, SecondUid + 1, SecondX, SecondY + 4, payload => payload["alliance"] = -1);
        host.Player.AllianceUID.SetUniqueId(-1);
        var agree = (string step) =>
        {
            MarchAgreement.AssertAgree(host.Client, step + ", on the first device");
            MarchAgreement.AssertAgree(second.Client, step + ", on the second device");
        };
        second.FetchGrid(HomeX, HomeY);
        agree("both loads");

        var troops = host.Home.GetUnits().Where(u => u.subtype == StateTroops).Sum(u => u.Quantity);
        var raid = second.Sent(second.Compose(HomeX, HomeY, MarchIntent.AttackPlayerRaid, 300));
        for (var i = 0; i < 3; i++)
        {
            MarchPlay.Step(fixture, raid.StageCompleteTime - host.Client.Now, host, second);
            agree("the raid's stage " + i);
        }
        // The fight took troops of the home in play, and its defender heard of it.
        host.Notices!.Hears("attacked");
        Assert.True(host.Home.GetUnits().Where(u => u.subtype == StateTroops).Sum(u => u.Quantity) < troops);
    }

    private static MarchValidationResult Validate(MarchPlay play, StagingMarch staging)
    {
        play.Act();
        return MarchValidationUtils.ValidateStagingMarch(staging);
    }

    // A tile near the home that the realm leaves open and the rules let the intent go to.
    private (int X, int Y) OpenTile(MarchPlay play, MarchIntent intent)
    {
        for (var d = 2; d < 16; d++)
            foreach (var (dx, dy) in new[] { (d, d), (d, -d), (-d, d), (-d, -d), (d, 0), (0, d), (-d, 0), (0, -d) })
            {
                var (x, y) = (HomeX + dx, HomeY + dy);
                // The alliance's own territory gives at once: the wear is seen on a tile it does not hold.
                if (!Realm.Locations.Any(l => (int)l["x"]! == x && (int)l["y"]! == y) && Realm.OwnerOf(x, y) != play.Player.AllianceUID.GetUniqueId()
                    && Validate(play, play.Compose(x, y, intent, 100)) == MarchValidationResult.Success)
                    return (x, y);
            }
        throw new InvalidOperationException("No open tile near the home for " + intent);
    }

    private static JsonObject HeroOf(JsonObject payload, long uid) =>
        payload["cities"]!.AsArray().SelectMany(c => c!["structures"]!.AsArray()).SelectMany(s => s!["heroes"] as JsonArray ?? [])
            .OfType<JsonObject>().First(h => (long)h["uid"]! == uid);

    private LocalServer.Realm.HeldRealm Realm => fixture.Server.Context.HeldRealms.Value[1];

    private void PlaceSilo(int x, int y)
    {
        Realm.Locations.RemoveAll(l => (int)l["x"]! == x && (int)l["y"]! == y);
        Realm.Locations.Add(new JsonObject
        {
            ["type"] = "location", ["subtype"] = LocalServer.Realm.HeldRealm.SiloSubtype, ["uid"] = 993000 + x * 100 + y, ["realm"] = 1, ["x"] = x, ["y"] = y,
            ["alliance_control"] = new JsonArray(),
        });
    }

    // Far past the experience of the capture level.
    private const long CapturableXp = 4100000;
    private const long SecondUid = 9201;
    private const int SecondX = 58;
    private const int SecondY = 60;
}
