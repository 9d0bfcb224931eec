/*
 * Plays marches against camps, landmarks, monsters and a second player's cities and marches, and
 * checks that the notice given afterwards agrees with the changed state. Apart from the routing
 * test, each test sets the scene on an arena of its own, sends a march, calls Play to run it to
 * its target and reads a notice of the expected kind. Figures in that notice, such as the fallen,
 * the loot or the remaining life, are held against the march book, the realm's locations and the
 * players' JSON. Baselines have to be read before Play, because the fight changes the state they
 * come from.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using static Korvath.LocalServer.Tests.Marches.FightArena;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// The fights the server plays at a march's target, applied to the payloads and told with the keys the
/// client reads: camps, landmarks, foes, the second device's city, and targets that are gone or shielded.
/// </summary>
public sealed class FightResultTests
{
    private const int Npc = MarchIntents.AttackNpc;

    /// <summary>
    /// JoinRally is checked on the outer results, which play it themselves, and the other eleven
    /// intents on what For picks from the results held in Others. Types are compared by their plain
    /// name, so renaming a results class breaks the rows here even when the routing still works.
    /// </summary>
    [Theory]
    [InlineData(MarchIntents.AttackMarch, "FightResults")]
    [InlineData(MarchIntents.AttackPlayerRaid, "FightResults")]
    [InlineData(MarchIntents.AttackPlayerDestroy, "FightResults")]
    [InlineData(MarchIntents.AttackPlayerCapture, "FightResults")]
    [InlineData(MarchIntents.AttackNpc, "FightResults")]
    [InlineData(MarchIntents.Hunt, "FightResults")]
    [InlineData(MarchIntents.Rally, "FightResults")]
    [InlineData(MarchIntents.AttackScout, "PeacefulResults")]
    [InlineData(MarchIntents.Gather, "PeacefulResults")]
    [InlineData(MarchIntents.Secure, "PeacefulResults")]
    [InlineData(MarchIntents.JoinRally, "JoinRallyResults")]
    [InlineData(MarchIntents.Prisoner, "TimedMarchResults")]
    public async Task Each_intent_is_played_by_its_own_results(int intent, string results)
    {
        await using var arena = await StartAsync();

        // The war council's results play the joins over the results routed by intent.
        var outer = Assert.IsType<Korvath.LocalServer.Marches.Results.Rallies.JoinRallyResults>(arena.Server.Marches!.Results);
        var routed = intent == MarchIntents.JoinRally ? outer : Assert.IsType<Korvath.LocalServer.Marches.Results.MarchResults>(outer.Others).For(intent);

        Assert.Equal(results, routed.GetType().Name);
    }

    /// <summary>
    /// The odds are so uneven that the outcome does not hang on the exact strength of a troop: 500
    /// against 10 wins and 10 against 100000 loses.
    /// </summary>
    public static TheoryData<string, long, long, string, bool> CampFights => new()
    {
        // case, camp troops, troops sent, outcome, the camp stands after
        { "a camp beaten to its last troop goes", 10, 500, "1", false },
        { "a march beaten to its last troop is destroyed", 100000, 10, "2", true },
    };

    /// <summary>
    /// The number of fallen is not fixed in the rows. It is read from the notice, and the
    /// survivors, the power, the march and the camp must then follow from it, so the test holds
    /// even when the losses of a fight are balanced anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(CampFights))]
    public async Task A_fight_at_a_camp_changes_the_march_the_camp_and_the_counters_as_the_report_says(string name, long camp, long sent, string outcome, bool stands)
    {
        await using var arena = await StartAsync();
        var location = arena.PlaceLocation(Camp, 6, Units((StateTroops, camp)));
        var march = arena.Send(Npc, MarchServer.HomeX + 6, MarchServer.HomeY, sent);
        var uid = (long)arena.Player["uid"]!;
        // Power is read after Send, so whatever sending did to it is already in the baseline and
        // the later difference is the fight's alone.
        var power = (long)arena.Player["power"]!;

        arena.Play();

        var notice = Last(arena.Player, "interact_attack_npc");
        Assert.True(MarchServer.Value(notice, "outcome") == outcome, name);
        Assert.Equal(Camp, MarchServer.Value(notice, "subtype"));
        // The plain unit keys are the survivors: with the fallen they make up what each side brought.
        var dead = long.Parse(MarchServer.Value(notice, "dead_attacker_unit_" + StateTroops + "_" + uid) ?? "0");
        var campDead = long.Parse(MarchServer.Value(notice, "dead_defender_unit_" + StateTroops) ?? "0");
        // With 500 sent and 4 fallen the survivors' key must read "496". A side that is wiped out
        // still needs its key, with "0", because a missing key gives null and fails the
        // comparison.
        Assert.Equal((sent - dead).ToString(), MarchServer.Value(notice, "attacker_unit_" + StateTroops + "_" + uid));
        Assert.Equal((camp - campDead).ToString(), MarchServer.Value(notice, "defender_unit_" + StateTroops));
        // JsonObject has no equality by value, so Contains looks for this very object and is not
        // misled by another camp with the same content.
        Assert.Equal(stands, arena.Realm.Locations.Contains(location));
        // Each fallen troop costs the player 3 power: 4 fallen lower it by 12.
        Assert.Equal(power - dead * 3, (long)arena.Player["power"]!);
        if (outcome == "1")
        {
            // The march turns home with what is left of it; the camp's level is counted.
            var held = Assert.Single(MarchBook.Of(arena.Player).Marches);
            Assert.Equal((MarchStage.Returning, sent - dead), (held.Stage, held.TotalUnits));
            Assert.Equal(1, Counter(arena.Player, "npc_combat_victories"));
            Assert.Equal(1, Counter(arena.Player, "defeated_locations_level1"));
        }
        else
        {
            // Nothing of a destroyed march comes home; the camp keeps what it has left.
            Assert.Empty(MarchBook.Of(arena.Player).Marches);
            Assert.Equal(1, Counter(arena.Player, "npc_combat_losses"));
            // The fight writes the camp's losses into the placed object itself, so what is left of
            // the garrison can be read from it.
            Assert.Equal(camp - campDead, (long)location["units"]![0]!["quantity"]!);
        }
        Assert.Equal(march.Id, long.Parse(MarchServer.Value(notice, "id")!));
    }

    [Fact]
    public async Task A_target_that_is_gone_at_arrival_fails_with_its_error_and_the_march_comes_home_whole()
    {
        await using var arena = await StartAsync();
        arena.PlaceLocation(Camp, 6, Units((StateTroops, 10)));
        arena.Send(Npc, MarchServer.HomeX + 6, MarchServer.HomeY, 100);
        // The camp is there when the march is sent and gone when it arrives, which is the case
        // under test. The filter goes by subtype, so other camps of this subtype in the realm are
        // removed too.
        arena.Realm.Locations.RemoveAll(l => (string?)l["subtype"] == Camp);
        // Counted after Send, so that Skip(before) leaves just the notices of the arrival.
        var before = Notices(arena.Player).Count;

        arena.Play();

        Assert.Equal("10103", MarchServer.Value(Last(arena.Player, "interact_failed"), "error"));
        // The march first tells that it is at the target and then that it failed; a fight notice
        // between or after the two would break this list.
        Assert.Equal(["interacting", "interact_failed"], Notices(arena.Player).Skip(before).Select(n => MarchServer.Value(n, "source")));
        var held = Assert.Single(MarchBook.Of(arena.Player).Marches);
        Assert.Equal((MarchStage.Returning, 100L), (held.Stage, held.TotalUnits));
    }

    [Fact]
    public async Task A_camp_on_a_landmark_beaten_to_its_last_troop_takes_the_home_onto_the_landmark()
    {
        await using var arena = await StartAsync();
        // Only 5 troops hold the landmark, so 300 clear it. Unlike an ordinary camp, which is
        // removed from the realm once beaten, this location stays and the player's home moves onto
        // its tile.
        var landmark = arena.PlaceLocation("enemy_city_drovna", 8, Units((StateTroops, 5)));
        arena.Send(Npc, MarchServer.HomeX + 8, MarchServer.HomeY, 300);

        arena.Play();

        var home = HomeOf(arena.Player);
        Assert.Equal((MarchServer.HomeX + 8, MarchServer.HomeY), ((int)home["x"]!, (int)home["y"]!));
        // The home names the landmark it stands on by the landmark's subtype.
        Assert.Equal("enemy_city_drovna", (string?)home["capturable"]);
        // A quarter of its most life, rounded up.
        Assert.Equal(2500, (long)home["life"]!);
        // An end that lies in the past means no shield: the home sits on the landmark open to
        // attack.
        Assert.True((long)home["shield_until_ts"]! < arena.Now);
        // The march is home at once, its troops with it; the landmark stays, emptied.
        Assert.Empty(MarchBook.Of(arena.Player).Marches);
        // The developed player has 1200 of these troops in total, so with 300 sent and 6 fallen
        // 1194 must be counted at home. A missing key means that nobody fell.
        Assert.Equal(1200 - long.Parse(MarchServer.Value(Last(arena.Player, "interact_attack_npc"), "dead_attacker_unit_" + StateTroops + "_" + arena.Player["uid"]) ?? "0"), arena.Marches.Troops(StateTroops));
        Assert.Contains(landmark, arena.Realm.Locations);
    }

    [Fact]
    public async Task A_hunt_strikes_the_monster_spends_energy_and_earns_experience_and_a_slain_monster_goes()
    {
        await using var arena = await StartAsync();
        // The sorcerer strikes for 22 a chained attack.
        var foe = arena.PlaceLocation(Foe, 5, monsterHealth: 40);
        // The hunt is sent with 0 troops; the hero strikes alone, twice in a chain.
        var march = arena.Send(MarchIntents.Hunt, MarchServer.HomeX + 5, MarchServer.HomeY, 0, hero: true, chain: 2);
        // The cast keeps the experience as a number, so that what the hero earns later cannot
        // change this baseline.
        var xp = (long)march.Hero!["xp"]!;

        arena.Play();

        var notice = Last(arena.Player, "interact_hunt");
        // Two strikes of 22 would make 44, but the monster has 40 life, so the notice must tell 40
        // as damage and 0 as what remains: damage is counted up to the life that was there to
        // take.
        Assert.Equal(("2", "40", "0"), (MarchServer.Value(notice, "chain"), MarchServer.Value(notice, "damage"), MarchServer.Value(notice, "health_remaining")));
        Assert.DoesNotContain(foe, arena.Realm.Locations);
        var hero = Assert.Single(MarchBook.Of(arena.Player).Marches).Hero!;
        // The monster's rewards may add their own experience on top of the strikes'.
        Assert.InRange((long)hero["xp"]!, xp + long.Parse(MarchServer.Value(notice, "xp_earned")!), long.MaxValue);
        Assert.Equal(long.Parse(MarchServer.Value(notice, "energy_remaining")!), (long)hero["energy"]!);
        Assert.True(long.Parse(MarchServer.Value(notice, "energy_cost")!) > 0);
    }

    // The champion's own table pays out with the kill only, as the client grants it then.
    [Theory]
    [InlineData(40, true)]
    [InlineData(100_000, false)]
    public async Task A_hunts_champion_reward_comes_with_the_kill_and_the_notice_names_it(long monsterHealth, bool named)
    {
        await using var arena = await StartAsync();
        // Two strikes of 22 fell a monster of 40 life but leave 99,956 of 100,000, so the two rows
        // differ in nothing but the kill.
        var foe = arena.PlaceLocation(Foe, 5, monsterHealth: monsterHealth);
        // The table has a single entry with a chance of 1, which lets the row with the kill expect
        // this subtype by name.
        foe["hero_rewards"] = new JsonArray(new JsonObject { ["subtype"] = "crops_hero_xp", ["chance"] = 1 });
        arena.Send(MarchIntents.Hunt, MarchServer.HomeX + 5, MarchServer.HomeY, 0, hero: true, chain: 2);

        arena.Play();

        var notice = Last(arena.Player, "interact_hunt");
        // Without the kill both values must read as null; a reward told with an empty name or a
        // quantity of 0 would fail.
        Assert.Equal(named ? ("crops_hero_xp", "1") : (null, null), (MarchServer.Value(notice, "heroreward_subtype"), MarchServer.Value(notice, "heroreward_quantity")));
    }

    [Fact]
    public async Task A_won_raid_on_the_second_devices_home_kills_and_wounds_its_defenders_carries_off_loot_and_tells_both()
    {
        await using var arena = await StartAsync(secondDevice: true);
        // The garrison is replaced by 60 troops of one kind, which gives fixed totals to check: 60
        // to fall and none left at home.
        arena.OnDefender(defender => HomeOf(defender)["units"] = Units((StateTroops, 60)));
        var defenderHome = HomeOf(arena.Defender);
        var (x, y) = ((int)defenderHome["x"]!, (int)defenderHome["y"]!);
        var defenderUid = (long)arena.Defender["uid"]!;
        var stock = Wallet(arena.Defender, "currency3");
        var march = arena.Send(MarchIntents.AttackPlayerRaid, x, y, 1000);

        arena.Play();

        var notice = Last(arena.Player, "interact_attack_city");
        Assert.Equal("1", MarchServer.Value(notice, "outcome"));
        Assert.Equal(defenderUid.ToString(), MarchServer.Value(notice, "target_owner_uid"));
        // The push to the second device is matched with the attacker's notice by march id and
        // remaining city life, so both sides must be told the same result.
        var attacked = await arena.PushedToSecond("attacked");
        Assert.Equal(march.Id.ToString(), MarchServer.Value(attacked, "id"));
        Assert.Equal(MarchServer.Value(notice, "city_life_remaining"), MarchServer.Value(attacked, "city_life_remaining"));
        var defender = arena.Defender;
        var home = HomeOf(defender);
        // The stack has to be gone from the list; an entry left behind with a quantity of 0 would
        // fail.
        Assert.DoesNotContain(home["units"]!.AsArray(), u => (string?)u!["subtype"] == StateTroops);
        // The fallen the hospital has room for are wounded, the rest dead.
        var saved = long.Parse(MarchServer.Value(notice, "saved_defender_unit_" + StateTroops) ?? "0");
        Assert.InRange(saved, 1, 60);
        // The infirmary held troops before the raid, and they are taken off: with 40 there earlier
        // and 25 saved the sum is 65, and 65 - 40 gives 25. Just the stacks owned by the defender
        // are summed.
        Assert.Equal(saved, home["structures"]!.AsArray().Where(s => (string?)s!["subtype"] == "medicalbay")
            .SelectMany(s => s!["units"] as JsonArray ?? []).Where(u => (string?)u!["subtype"] == StateTroops && (long?)u["owner"] == defenderUid).Sum(u => (long)u!["quantity"]!)
            - WoundedBefore(arena));
        // The loot rides home with the march and has left the defender's stock.
        var loot = long.Parse(MarchServer.Value(notice, "currency_currency3") ?? "0");
        Assert.True(loot > 0);
        Assert.Equal(loot, Assert.Single(MarchBook.Of(arena.Player).Marches).Currencies.Where(c => c.Subtype == "currency3").Sum(c => c.Quantity));
        // What the defender loses is told under another key than what the march carries, so the
        // two amounts are checked apart and need not be equal.
        Assert.Equal(stock - long.Parse(MarchServer.Value(notice, "player_currency_currency3") ?? "0"), Wallet(defender, "currency3"));
        Assert.Equal(long.Parse(MarchServer.Value(notice, "city_life_remaining")!), (long)home["life"]!);
        Assert.Equal(1, Counter(defender, "player_combat_losses"));
        // Both count what they killed of the other, as the client does.
        Assert.Equal(60, Counter(arena.Player, "infantry_t1_killed"));
        // The attacker is credited with the full 60, including those the hospital saved. The
        // defender's count is the attacker's dead, or 0 when the notice has no such key.
        Assert.Equal(long.Parse(MarchServer.Value(notice, "dead_attacker_unit_" + StateTroops + "_" + arena.Player["uid"]) ?? "0"), Counter(defender, "infantry_t1_killed"));
    }

    [Fact]
    public async Task A_shielded_city_fails_the_raid_with_its_error_and_loses_nothing()
    {
        await using var arena = await StartAsync(secondDevice: true);
        // The shield has to outlast the journey, so it ends an hour from now.
        arena.OnDefender(defender => HomeOf(defender)["shield_until_ts"] = arena.Now + 3600);
        // Taken once the shield is set. Comparing the defender's whole JSON also proves that no
        // notice and no counter was added on that side.
        var before = arena.Defender.ToJsonString();
        var home = HomeOf(arena.Defender);
        arena.Send(MarchIntents.AttackPlayerDestroy, (int)home["x"]!, (int)home["y"]!, 500);

        arena.Play();

        Assert.Equal("10104", MarchServer.Value(Last(arena.Player, "interact_failed"), "error"));
        Assert.Equal(before, arena.Defender.ToJsonString());
        // The march turned home whole at once: on its way or already back.
        Assert.Equal(1200, arena.Marches.Troops(StateTroops) + MarchBook.Of(arena.Player).Marches.Sum(m => m.TotalUnits));
    }

    [Fact]
    public async Task A_home_whose_life_reaches_nothing_moves_to_a_free_tile_under_the_random_teleport_shield()
    {
        await using var arena = await StartAsync(secondDevice: true);
        arena.OnDefender(defender =>
        {
            // With no garrison and a life of 1, the smallest damage brings the city to nothing, so
            // the test does not depend on how much a won fight takes.
            HomeOf(defender)["units"] = new JsonArray();
            HomeOf(defender)["life"] = 1;
        });
        var home = HomeOf(arena.Defender);
        var (x, y) = ((int)home["x"]!, (int)home["y"]!);
        arena.Send(MarchIntents.AttackPlayerDestroy, x, y, 100);

        arena.Play();

        var attacked = Last(arena.Defender, "attacked");
        Assert.Equal("0", MarchServer.Value(attacked, "city_life_remaining"));
        // The home is read again for its new place, while x and y still hold the tile it was
        // attacked on.
        home = HomeOf(arena.Defender);
        Assert.Equal((MarchServer.Value(attacked, "city_teleport_x"), MarchServer.Value(attacked, "city_teleport_y")), (home["x"]!.ToString(), home["y"]!.ToString()));
        Assert.NotEqual((x, y), ((int)home["x"]!, (int)home["y"]!));
        // The life that reached 0 does not stay there: the move fills it to the most the home can
        // have.
        Assert.Equal((long)home["max_life"]!, (long)home["life"]!);
        // The shield runs 43200 seconds, twelve hours, but arena.Now is read after Play, when some
        // time has passed since it was set. The bound therefore gives way by the seconds of combat
        // and one more.
        Assert.True((long)home["shield_until_ts"]! >= arena.Now + 43200 - MarchPace.CombatSeconds - 1);
    }

    [Fact]
    public async Task A_march_at_work_beaten_to_its_last_troop_is_destroyed_and_its_owner_hears_of_it()
    {
        await using var arena = await StartAsync(secondDevice: true);
        var (x, y) = (MarchServer.HomeX + 7, MarchServer.HomeY + 3);
        // The id is known once Add has returned the march inside the callback, so it is carried
        // out through this variable for the checks below.
        long defendingId = 0;
        arena.OnDefender(defender =>
        {
            // The defending march is put straight into the defender's book instead of being sent.
            // It is given 7200 seconds of work so that it is still on its tile when the attackers
            // arrive.
            var defending = new ServerMarch
            {
                OwnerUid = (long)defender["uid"]!, RealmUid = 1, OriginCityUid = (long)HomeOf(defender)["uid"]!, Intent = MarchIntents.Gather,
                StartX = (int)HomeOf(defender)["x"]!, StartY = (int)HomeOf(defender)["y"]!, DestinationX = x, DestinationY = y,
                Units = [new MarchStack(StateTroops, 20)],
            };
            defending.Enter(MarchStage.Interacting, arena.Now, 7200);
            defendingId = MarchBook.Of(defender).Add(defending).Id;
        });
        arena.Send(MarchIntents.AttackMarch, x, y, 800);

        arena.Play();

        var notice = Last(arena.Player, "interact_attack_march");
        Assert.Equal(("1", defendingId.ToString()), (MarchServer.Value(notice, "outcome"), MarchServer.Value(notice, "target_march_id")));
        // Looked up by id, so other marches in the defender's book do not disturb the check.
        Assert.Null(MarchBook.Of(arena.Defender).Find(defendingId));
        Assert.Equal(defendingId.ToString(), MarchServer.Value(await arena.PushedToSecond("attacked"), "target_march_id"));
    }

    [Fact]
    public async Task A_won_capture_takes_the_defending_hero_into_the_attackers_capture_pit()
    {
        await using var arena = await StartAsync(secondDevice: true);
        arena.OnDefender(defender =>
        {
            var home = HomeOf(defender);
            home["units"] = Units((StateTroops, 5));
            // The hero is placed with a uid of its own choosing, 777100, which is then followed
            // through the notice, the attacker's pit and the defender's record.
            home["structures"]!.AsArray().Add(new JsonObject
            {
                ["subtype"] = "commandpost", ["uid"] = 777001, ["level"] = 1,
                ["heroes"] = new JsonArray(new JsonObject { ["uid"] = 777100, ["subtype"] = "general", ["name"] = "Held", ["xp"] = 4100000, ["icon"] = 2, ["owner"] = defender["uid"]!.DeepClone() }),
            });
        });
        var target = HomeOf(arena.Defender);
        arena.Send(MarchIntents.AttackPlayerCapture, (int)target["x"]!, (int)target["y"]!, 1000);

        arena.Play();

        var notice = Last(arena.Player, "interact_attack_city");
        Assert.Equal("777100", MarchServer.Value(notice, "captured_hero_uid"));
        Assert.Equal(MarchServer.HomeX.ToString(), MarchServer.Value(notice, "captured_hero_city_x"));
        var pit = HomeOf(arena.Player)["structures"]!.AsArray().First(s => (string?)s!["subtype"] == "hostilecontainment")!;
        var held = pit["heroes"]!.AsArray().Single(h => h!["uid"]!.ToString() == "777100")!;
        // The captive keeps the defender's uid as its owner; what changes is the structure it is
        // held in.
        Assert.Equal(arena.Defender["uid"]!.ToString(), held["owner"]!.ToString());
        Assert.DoesNotContain(HomeOf(arena.Defender)["structures"]!.AsArray().SelectMany(s => s!["heroes"] as JsonArray ?? []), h => h!["uid"]!.ToString() == "777100");
        // The newest entry of the defender's _heroes tells who holds the hero and at which x, so
        // the loss can be followed from the defender's side too.
        var record = arena.Defender["_heroes"]!.AsArray().Last()!;
        Assert.Equal((arena.Player["uid"]!.ToString(), MarchServer.HomeX), (record["player"]!.ToString(), (int)record["x"]!));
        Assert.Equal("777100", record["heroes"]![0]!["uid"]!.ToString());
        // A capture carries off nothing.
        Assert.Null(MarchServer.Value(notice, "currency_currency3"));
    }

    [Fact]
    public async Task An_encampment_whose_life_reaches_nothing_is_destroyed()
    {
        await using var arena = await StartAsync(secondDevice: true);
        arena.OnDefender(defender =>
        {
            var outpost = defender["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "outpost")!;
            outpost["life"] = 1;
            outpost["units"] = new JsonArray();
        });
        var target = arena.Defender["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "outpost")!;
        // The counter may be absent. Then this is null and the check below is left out; otherwise
        // a count of 3, say, must become 2.
        var outposts = (long?)arena.Defender["_outposts"];
        arena.Send(MarchIntents.AttackPlayerDestroy, (int)target["x"]!, (int)target["y"]!, 200);

        arena.Play();

        var attacked = Last(arena.Defender, "attacked");
        Assert.Equal(("outpost", "0"), (MarchServer.Value(attacked, "city_subtype"), MarchServer.Value(attacked, "city_life_remaining")));
        // This holds only if the defender starts with a single outpost, since a second one would
        // still be found.
        Assert.DoesNotContain(arena.Defender["cities"]!.AsArray(), c => (string?)c!["subtype"] == "outpost");
        if (outposts is { } before)
            Assert.Equal(before - 1, (long)arena.Defender["_outposts"]!);
        // Nothing survived in it, so nothing walks home.
        Assert.DoesNotContain(MarchBook.Of(arena.Defender).Marches, m => m.Intent == MarchIntents.Transfer);
    }

    /// <summary>
    /// Adds up the stacks of one currency and gives 0 when the player has none.
    /// </summary>
    private static long Wallet(JsonObject player, string subtype) =>
        player["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == subtype).Sum(c => (long)c!["quantity"]!);

    // The developed player's infirmary already holds some of the same troops.
    private static long WoundedBefore(FightArena arena) =>
        HomeOf(MarchServer.Developed(arena.Marches.Time))["structures"]!.AsArray().Where(s => (string?)s!["subtype"] == "medicalbay")
            .SelectMany(s => s!["units"] as JsonArray ?? []).Where(u => (string?)u!["subtype"] == StateTroops).Sum(u => (long)u!["quantity"]!);
}
