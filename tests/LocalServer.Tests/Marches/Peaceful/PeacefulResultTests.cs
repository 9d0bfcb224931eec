/*
 * Plays gathers, deliveries, assists, scouts, transfers, builds and contests from command to
 * outcome against a running server. Apart from the one for the scout's estimate, each test starts
 * its own PeacefulServer, sends a march with a numeric intent, and names the notification at which
 * ArriveAsync, HeardAsync or AllyHeardAsync must stop. It then compares that notification with the
 * payloads the server holds for the sender, uid 4101, and the ally, uid 9101. Order matters within
 * a test: balances are read just before the step that should change them, and changes on the way
 * are made after sending. The private helpers at the end read and edit the server's live objects,
 * so an edit to a field or player is what the march meets.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Results.Peaceful;
using static Korvath.LocalServer.Tests.Marches.MarchCommandTests;

namespace Korvath.LocalServer.Tests.Marches.Peaceful;

/// <summary>
/// The marches that do not fight, played at their targets by the server: what each changes in the payloads
/// of both players, and the notifications each side hears, with the keys the client reads.
/// </summary>
public sealed class PeacefulResultTests
{
    /// <summary>
    /// Serves both as the subtype in march commands and as the tail of notification keys such as
    /// "unit_" and "target_unit_", so the two sides of an assertion cannot drift apart.
    /// </summary>
    private const string Infantry = "lwt_infantry_tier_1";
    /// <summary>
    /// A ready query fragment: %5B%5D is the escaped "[]" of a list parameter, and the subtype and
    /// quantity lists each hold one entry, which belong together by position.
    /// </summary>
    private const string Troops100 = "unit_subtypes%5B%5D=" + Infantry + "&unit_quantities%5B%5D=100";

    /// <summary>
    /// Follows one load through three places: it leaves the field and enters the counter when the
    /// gather ends, and is looked for in the wallet only after the march's return. The load is read
    /// from the notification rather than fixed here, so the test holds whatever the player's stats
    /// make of 100 infantry.
    /// </summary>
    [Fact]
    public async Task A_gather_carries_off_its_load_the_field_keeps_the_rest_and_the_wallet_gets_it_at_home()
    {
        await using var game = await PeacefulServer.StartAsync();
        var (x, y) = MarchChangeTests.FieldNear(game.Sender);
        var field = Field(game, x, y);
        // No reward table: a drawn reward of the same currency would land in the wallet beside the load.
        field["random_rewards"] = new JsonArray();
        // Taken before the march leaves, and through the template, since the field's own object
        // need not list its currencies. After the gather, Left reads the field's own object alone,
        // so the server must by then have written the remainder into it.
        var held = long.Parse(FieldHolds(game, field));
        var id = await game.SendAsync(March(x: x, y: y, intent: 8, units: Troops100, carrier: null));
        // A gather is heard twice: "interacting" when the troops reach the field and the work
        // starts, then the gather result when the work is done. Waiting for both in turn keeps the
        // wallet reading below between them.
        await game.ArriveAsync(id, "interacting");
        var wallet = Wallet(game.Sender.Player, "currency3");

        var gathered = await game.ArriveAsync(id, GatherResults.InteractGather);

        var load = long.Parse(PeacefulServer.Value(gathered, "currency_currency3")!);
        Assert.True(load > 0);
        Assert.Equal((string?)field["subtype"], PeacefulServer.Value(gathered, "subtype"));
        Assert.Equal(held - load, Left(field, "currency3"));
        // Compared with the load itself and not with a difference, so the developed player has to
        // start with nothing counted under this subtype.
        Assert.Equal(load, Counter(game.Sender.Player, "currency3_gathered"));
        await game.ArriveAsync(id, "return");
        Assert.Equal(wallet + load, Wallet(game.Sender.Player, "currency3"));
    }

    /// <summary>
    /// Checks that the quantity told in the notification is the number of times the reward is
    /// really handed out.
    /// </summary>
    [Fact]
    public async Task A_gathers_reward_table_is_granted_as_often_as_the_notification_says()
    {
        await using var game = await PeacefulServer.StartAsync();
        var (x, y) = MarchChangeTests.FieldNear(game.Sender);
        // A chance of 1 and equal bounds of 2 take the luck out of the draw, so exact amounts can
        // be asserted below.
        Field(game, x, y)["random_rewards"] = new JsonArray(new JsonObject { ["subtype"] = "crops_loot", ["chance"] = 1, ["min_quantity"] = 2, ["max_quantity"] = 2 });
        var id = await game.SendAsync(March(x: x, y: y, intent: 8, units: Troops100, carrier: null));
        await game.ArriveAsync(id, "interacting");
        // Read after the troops have set out, so nothing spent on sending them can disturb the
        // comparison.
        var (boosts, stock) = (game.Sender.Items("boost_15m"), Wallet(game.Sender.Player, "currency2"));

        var gathered = await game.ArriveAsync(id, GatherResults.InteractGather);

        Assert.Equal(("crops_loot", "2"), (PeacefulServer.Value(gathered, "randomreward_subtype"), PeacefulServer.Value(gathered, "randomreward_quantity")));
        // Two grants bring 2 boosts and 1,000 of currency2, which is 1 and 500 for each grant of
        // crops_loot. A single grant would show as 1 and 500 although the notification says 2.
        Assert.Equal((boosts + 2, stock + 1000), (game.Sender.Items("boost_15m"), Wallet(game.Sender.Player, "currency2")));
    }

    /// <summary>
    /// Covers two marches after the same field: the first empties it, and the second must fail
    /// cleanly and turn round instead of gathering from a field that is gone.
    /// </summary>
    [Fact]
    public async Task A_field_gathered_empty_leaves_the_realm_and_a_second_gatherer_finds_nothing()
    {
        await using var game = await PeacefulServer.StartAsync();
        var (x, y) = MarchChangeTests.FieldNear(game.Sender);
        var field = Field(game, x, y);
        // The 30 lie far below what 100 infantry can carry, 1,200 at 12 each before any load stat,
        // so the first march is limited by the field and leaves nothing behind.
        field["currencies"] = new JsonArray(new JsonObject { ["subtype"] = "currency3", ["quantity"] = 30 });
        var first = await game.SendAsync(March(x: x, y: y, intent: 8, units: Troops100, carrier: null));
        // Sent before the first one arrives, while the field still stands. Sent later, it would
        // have no field to aim at and the failure on the spot could not be seen.
        var second = await game.SendAsync(March(x: x, y: y, intent: 8, units: Troops100, carrier: null));

        await game.ArriveAsync(first, "interacting");
        var gathered = await game.ArriveAsync(first, GatherResults.InteractGather);
        var failed = await game.HeardAsync(PeacefulScene.InteractFailed);

        Assert.Equal("30", PeacefulServer.Value(gathered, "currency_currency3"));
        Assert.DoesNotContain(Realm(game).Locations, l => (int)l["x"]! == x && (int)l["y"]! == y);
        Assert.Equal("10111", PeacefulServer.Value(failed, "error"));
        // Stage 3 is a march on its way home; the dismissal and contest tests below check for the
        // same number.
        Assert.Equal(3, (int)game.Sender.Marches.First(m => (long)m["id"]! == second)["stage"]!);
    }

    /// <summary>
    /// The cargo must change hands exactly once: 1,000 more in the ally's wallet, an empty currency
    /// list on the march, and nothing paid back to the sender when it gets home.
    /// </summary>
    [Fact]
    public async Task A_delivery_hands_its_cargo_to_the_ally_who_hears_of_it_and_the_march_walks_home_empty()
    {
        await using var game = await PeacefulServer.StartAsync();
        var allyWallet = Wallet(game.AllyPlayer, "currency3");
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 7, units: "", carrier: null,
            extra: "currency_subtypes%5B%5D=currency3&currency_quantities%5B%5D=1000"));
        // Read after sending, so whatever the command took is already out of it. If the march
        // carried its cargo home again, the last assertion would find 1,000 more than this.
        var paid = Wallet(game.Sender.Player, "currency3");

        var delivered = await game.ArriveAsync(id, DeliveryResults.InteractDelivery);
        var received = await game.AllyHeardAsync(DeliveryResults.ReceivedDelivery);

        Assert.Equal((PeacefulServer.AllyUid.ToString(), "Tovan Ally"),
            (PeacefulServer.Value(delivered, "target_owner_uid"), PeacefulServer.Value(delivered, "target_owner_name")));
        Assert.Equal(("1000", "4101"), (PeacefulServer.Value(received, "currency_currency3"), PeacefulServer.Value(received, "owner_uid")));
        Assert.Equal(allyWallet + 1000, Wallet(game.AllyPlayer, "currency3"));
        Assert.Empty(game.Sender.Marches.First(m => (long)m["id"]! == id)["currencies"]!.AsArray());
        await game.ArriveAsync(id, "return");
        Assert.Equal(paid, Wallet(game.Sender.Player, "currency3"));
    }

    /// <summary>
    /// Both cases send 100 troops to a station that ends at 5,000: with 4,950 inside, 50 fit and
    /// the sum becomes 5,000; with 5,000 inside, none fit and the sum stays as it was.
    /// </summary>
    [Theory]
    [InlineData(4950, 50)]
    [InlineData(5000, 0)]
    public async Task An_assist_takes_only_the_room_the_allys_station_has_and_tells_what_it_stationed(long held, long stationed)
    {
        // Replaces the station's units with a single stack of the ally's own, so the room left
        // depends on the held number alone.
        await using var game = await PeacefulServer.StartAsync(changeAlly: ally =>
            ally["cities"]![0]!["structures"]!.AsArray().OfType<JsonObject>().First(s => (long)s["uid"]! == PeacefulServer.AllyStationUid)["units"] =
                new JsonArray(new JsonObject { ["subtype"] = Infantry, ["quantity"] = held, ["owner"] = PeacefulServer.AllyUid }));
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 6, units: Troops100, carrier: null));

        await game.ArriveAsync(id, AssistResults.InteractAssist);
        var received = await game.AllyHeardAsync(AssistResults.ReceivedAssist);

        // When nothing was stationed the notification leaves the unit's key out instead of sending
        // "0", hence the expected null.
        Assert.Equal(stationed == 0 ? null : stationed.ToString(System.Globalization.CultureInfo.InvariantCulture), PeacefulServer.Value(received, "unit_" + Infantry));
        Assert.Equal(held + stationed, game.AllyStation["units"]!.AsArray().Sum(u => (long)u!["quantity"]!));
        // Troops that find no room in the station must not spill over into the units of the ally's
        // city.
        Assert.DoesNotContain(game.AllyHome["units"]!.AsArray(), u => (long)u!["owner"]! == 4101);
    }

    /// <summary>
    /// An assist ends in two linked entries: a stack in the ally's station that carries the
    /// sender's uid as its owner, and a record in the sender's _stationed_units with the place and
    /// the host. Recall and dismissal have to clear these again, as the next two tests check.
    /// </summary>
    [Fact]
    public async Task An_assist_stays_with_the_ally_under_the_senders_name_and_the_sender_keeps_the_record()
    {
        await using var game = await PeacefulServer.StartAsync();
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 6, units: Troops100, carrier: null));

        var assisted = await game.ArriveAsync(id, AssistResults.InteractAssist);
        var received = await game.AllyHeardAsync(AssistResults.ReceivedAssist);

        Assert.Equal(PeacefulServer.AllyUid.ToString(), PeacefulServer.Value(assisted, "target_owner_uid"));
        Assert.Equal("100", PeacefulServer.Value(received, "unit_" + Infantry));
        Assert.Contains(game.AllyStation["units"]!.AsArray(), u => (long)u!["owner"]! == 4101 && (long)u["quantity"]! == 100);
        // The newest record is the last one. Earlier entries in the player's list, if there are
        // any, are left out of the comparison.
        var record = game.Sender.Player["_stationed_units"]!.AsArray().OfType<JsonObject>().Last();
        Assert.Equal((PeacefulServer.AllyX, PeacefulServer.AllyY, PeacefulServer.AllyUid), ((int)record["x"]!, (int)record["y"]!, (long)record["player"]!));
        Assert.DoesNotContain(game.Sender.Marches, m => (long)m["id"]! == id);
    }

    /// <summary>
    /// Recall is the sender's own way to end an assist, and it skips the walk: the troops are back
    /// in the city by the time the reply has been read, without the clock being moved on.
    /// </summary>
    [Fact]
    public async Task Recalled_reinforcements_are_home_at_once_and_the_host_hears_them_leave()
    {
        await using var game = await PeacefulServer.StartAsync();
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 6, units: Troops100, carrier: null));
        await game.ArriveAsync(id, AssistResults.InteractAssist);
        // Counted while the 100 are away with the ally, so getting them back must raise the number
        // by exactly 100.
        var atHome = game.Sender.Troops(Infantry);

        var reply = await game.Sender.CallAsync(StationReturns.RecallPath,
            "city_uid=" + MarchServer.HomeUid + "&x=" + PeacefulServer.AllyX + "&y=" + PeacefulServer.AllyY);
        var departed = await game.AllyHeardAsync(StationReturns.AssistDeparted);

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal(atHome + 100, game.Sender.Troops(Infantry));
        Assert.Equal((PeacefulServer.AllyX.ToString(), "100"), (PeacefulServer.Value(departed, "destination_x"), PeacefulServer.Value(departed, "unit_" + Infantry)));
        Assert.DoesNotContain(game.AllyStation["units"]!.AsArray(), u => (long)u!["owner"]! == 4101);
        Assert.DoesNotContain(game.Sender.Player["_stationed_units"]!.AsArray(), r => (int)r!["y"]! == PeacefulServer.AllyY);
        // March ids grow, so a march home created by the recall would have a higher id than the
        // assist. The dismissal below does create one.
        Assert.DoesNotContain(game.Sender.Marches, m => (long)m["id"]! > id);
    }

    /// <summary>
    /// Dismissal is the host's way to end an assist. Unlike a recall it gives the sender a new
    /// march under the next id, already in stage 3, and it drops the sender's record when the
    /// troops set out, not when they arrive.
    /// </summary>
    [Fact]
    public async Task Reinforcements_the_host_dismisses_walk_home_and_their_owner_hears_it()
    {
        await using var game = await PeacefulServer.StartAsync();
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 6, units: Troops100, carrier: null));
        await game.ArriveAsync(id, AssistResults.InteractAssist);

        var reply = await game.AllyCallAsync(StationReturns.DismissPath, "city_uid=" + PeacefulServer.AllyHomeUid + "&target_uid=4101");
        var returning = await game.HeardAsync(StationReturns.StationReturning);

        Assert.Equal("success", (string?)reply["type"]);
        Assert.Equal((id + 1).ToString(), PeacefulServer.Value(returning, "id"));
        Assert.Equal(3, (int)game.Sender.Marches.Single(m => (long)m["id"]! == id + 1)["stage"]!);
        Assert.DoesNotContain(game.Sender.Player["_stationed_units"]!.AsArray(), r => (int)r!["y"]! == PeacefulServer.AllyY);
        // Sent away once, there is nothing left to send away.
        var again = await game.AllyCallAsync(StationReturns.DismissPath, "city_uid=" + PeacefulServer.AllyHomeUid + "&target_uid=4101");
        Assert.Equal(Protocol.ResultCodes.Sync, (int?)again["error"]);
    }

    /// <summary>
    /// Uses the scout level the developed player happens to have, so the expectations are worked
    /// out from the level in the report: the estimate from level 1, single unit types from level 3.
    /// The theory below sets the level itself.
    /// </summary>
    [Fact]
    public async Task A_scout_reports_the_city_as_far_as_its_level_sees_and_the_scouted_player_hears_of_it()
    {
        // Not allies now: a scout may not go to an ally.
        await using var game = await PeacefulServer.StartAsync(changeAlly: ally => ally["alliance"] = -1);
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 0, units: "", carrier: null));

        var report = await game.ArriveAsync(id, ScoutResults.InteractScout);
        var scouted = await game.AllyHeardAsync(ScoutResults.Scouted);

        var level = int.Parse(PeacefulServer.Value(report, "scout_level")!);
        Assert.Equal(("home", "headquarters"), (PeacefulServer.Value(report, "city_subtype"), PeacefulServer.Value(report, "city_core_subtype")));
        Assert.Equal(level >= 1, PeacefulServer.Value(report, "estimate_total_units") is not null);
        Assert.Equal(level >= 3, PeacefulServer.Value(report, "target_unit_" + Infantry) is not null);
        Assert.Equal("4101", PeacefulServer.Value(scouted, "owner_uid"));
        await game.ArriveAsync(id, "return");
    }

    // What each scout level adds to the report of a city: the keys a report may show only from that level on.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public async Task A_scouts_report_of_a_city_grows_with_its_scout_level_up_to_defences_and_buffs(int level)
    {
        // The level is given as a buff on the sender, and the report must show that very number,
        // so nothing else the player owns may add to it.
        await using var game = await PeacefulServer.StartAsync(
            change: sender => sender["buffs"]!.AsArray().Add(Buff(ScoutResults.ScoutLevelStat, level)),
            changeAlly: ally => ally["alliance"] = -1);
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 0, units: "", carrier: null));

        var report = await game.ArriveAsync(id, ScoutResults.InteractScout);

        Assert.Equal(level.ToString(), PeacefulServer.Value(report, "scout_level"));
        // The ally's 1,200, 640 and 310 make 2,150 troops, and an estimate keeping two figures
        // tells 2,100. It is the same at all three levels; a higher level adds the exact counts
        // beside it.
        Assert.Equal(("9101", "home", "2100"), (PeacefulServer.Value(report, "target_owner_uid"), PeacefulServer.Value(report, "city_subtype"),
            PeacefulServer.Value(report, "estimate_total_units")));
        // The ally's copy holds 1,200 and 640 of the infantry and 310 of the cavalry.
        Assert.Equal(level >= 2 ? "1840" : null, PeacefulServer.Value(report, "target_unit_type_infantry"));
        Assert.Equal(level >= 2 ? "310" : null, PeacefulServer.Value(report, "target_unit_type_cavalry"));
        // The type's own count is 1,200, while the class count above is 1,840 because it adds the
        // other infantry's 640.
        Assert.Equal(level >= 3 ? "1200" : null, PeacefulServer.Value(report, "target_unit_" + Infantry));
        Assert.Equal(level >= 4, PeacefulServer.Value(report, "city_ranged_attack") is not null);
        Assert.Equal(level >= 4, PeacefulServer.Value(report, "city_ranged_damage") is not null);
        // The copy's own buff of the undivided's melee damage is a fighting buff; its march speed buff is not.
        Assert.Equal(level >= 6 ? "0.1" : null, PeacefulServer.Value(report, "stat_rovuz_undivided_melee_damage_modifier"));
        Assert.Null(PeacefulServer.Value(report, "stat_march_speed_modifier"));
    }

    /// <summary>
    /// The warning goes out when the march is sent, so the clock is not moved here and the seconds
    /// to arrival must still be above zero. The target's alliance is set to -1, so the alliance
    /// named in the warning can only be the sender's.
    /// </summary>
    [Fact]
    public async Task The_incoming_march_its_target_hears_carries_the_estimate_the_troops_by_class_the_senders_buffs_and_alliance()
    {
        await using var game = await PeacefulServer.StartAsync(changeAlly: ally => ally["alliance"] = -1);
        await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 2, units: Troops100, carrier: null));

        var incoming = await game.AllyHeardAsync("incoming_march");

        // 100 has just two figures to keep, so the estimate equals the exact total.
        Assert.Equal(("100", "100", "100"), (PeacefulServer.Value(incoming, "estimate_total_units"), PeacefulServer.Value(incoming, "total_units"),
            PeacefulServer.Value(incoming, "unit_type_infantry")));
        Assert.Equal("100", PeacefulServer.Value(incoming, "unit_" + Infantry));
        Assert.Equal(("IRN", "Iron Pact", "1"), (PeacefulServer.Value(incoming, "alliance_tag"), PeacefulServer.Value(incoming, "alliance_name"),
            PeacefulServer.Value(incoming, "alliance_faction")));
        Assert.Equal("0.1", PeacefulServer.Value(incoming, "stat_rovuz_undivided_melee_damage_modifier"));
        Assert.True(long.Parse(PeacefulServer.Value(incoming, "seconds_to_arrival")!) > 0);
    }

    /// <summary>
    /// The ordinary table is emptied and the champion table always yields 2, so a draw from the
    /// wrong table would show at once: the heroreward keys must be filled and the randomreward ones
    /// missing.
    /// </summary>
    [Fact]
    public async Task A_gathering_champion_draws_from_the_fields_champion_table_and_the_report_names_it()
    {
        await using var game = await PeacefulServer.StartAsync();
        var (x, y) = MarchChangeTests.FieldNear(game.Sender);
        var field = Field(game, x, y);
        field["random_rewards"] = new JsonArray();
        field["hero_rewards"] = new JsonArray(new JsonObject { ["subtype"] = "crops_hero_xp", ["chance"] = 1, ["min_quantity"] = 2, ["max_quantity"] = 2 });
        var id = await game.SendAsync(March(x: x, y: y, intent: 8, units: Troops100, carrier: null, hero: MarchServer.SorcererUid));
        await game.ArriveAsync(id, "interacting");

        var gathered = await game.ArriveAsync(id, GatherResults.InteractGather);

        Assert.Equal(("crops_hero_xp", "2"), (PeacefulServer.Value(gathered, "heroreward_subtype"), PeacefulServer.Value(gathered, "heroreward_quantity")));
        Assert.Null(PeacefulServer.Value(gathered, "randomreward_subtype"));
        Assert.Equal(MarchServer.SorcererUid.ToString(), PeacefulServer.Value(gathered, "hero_uid"));
    }

    /// <summary>
    /// The figures after the first two become zeros and are cut, not rounded: 56,789 keeps 56 and
    /// gives 56,000, where rounding would give 57,000. Totals below 100 have no more than two
    /// figures and stay as they are, zero included.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1234, 1200L)]
    [InlineData(99, 99L)]
    [InlineData(56789, 56000L)]
    public void A_scouts_estimate_keeps_two_figures(long total, long estimate) => Assert.Equal(estimate, ScoutResults.Estimate(total));

    [Fact]
    public async Task A_scout_turns_back_from_a_shield_raised_while_it_marched()
    {
        await using var game = await PeacefulServer.StartAsync(changeAlly: ally => ally["alliance"] = -1);
        var id = await game.SendAsync(March(x: PeacefulServer.AllyX, y: PeacefulServer.AllyY, intent: 0, units: "", carrier: null));
        // Set only after the command was accepted, so the refusal has to come from a check made at
        // the target. The end lies 100,000 seconds ahead so that the shield still stands when the
        // scout gets there.
        OnPlayer(game, PeacefulServer.AllyDevice, ally => Home(ally, PeacefulServer.AllyHomeUid)["shield_until_ts"] = game.Sender.Now + 100_000);

        var failed = await game.ArriveAsync(id, PeacefulScene.InteractFailed);

        Assert.Equal("10104", PeacefulServer.Value(failed, "error"));
        // A scout that turned back saw nothing, so the other player must not be told of a
        // scouting.
        Assert.DoesNotContain(game.AllyPackets.SelectMany(MarchServer.Notifications), n => PeacefulServer.Value(n, "source") == ScoutResults.Scouted);
    }

    /// <summary>
    /// Both ends belong to the sender: the march to 53, 41 reaches its city 2102. The troops join
    /// that city's units, and the march is removed instead of returning.
    /// </summary>
    [Fact]
    public async Task A_transfer_moves_its_troops_into_the_other_city_for_good()
    {
        await using var game = await PeacefulServer.StartAsync();
        var before = Troops(Home(game.Sender.Player, 2102));
        var id = await game.SendAsync(March(x: 53, y: 41, intent: 10, units: Troops100, carrier: null));

        var moved = await game.ArriveAsync(id, TransferResults.InteractTransfer);

        Assert.Equal("2102", PeacefulServer.Value(moved, "city_uid"));
        Assert.Equal(before + 100, Troops(Home(game.Sender.Player, 2102)));
        Assert.DoesNotContain(game.Sender.Marches, m => (long)m["id"]! == id);
    }

    /// <summary>
    /// The action of a case runs on the live player after the march was sent, so each failure comes
    /// from looking again at the target, not from the checks made when the command came in.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>?, string?> Builds => new()
    {
        // case, what changes while the march is on its way, the error it then meets (none: founded)
        { "founded", null, null },
        { "the wagon gone", player => player["items"] = new JsonArray(), "10115" },
        { "the maximum reached", FillOutposts, "10114" },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public async Task A_build_founds_the_encampment_with_its_core_and_the_wagon_unless_something_changed_on_the_way(string name, Action<JsonObject>? meanwhile, string? error)
    {
        await using var game = await PeacefulServer.StartAsync(player =>
        {
            // The wagon and the raised maximum are what the build needs in order to set out; the
            // failing cases then take one of them away on the road.
            player["items"]!.AsArray().Add(new JsonObject { ["subtype"] = "mobile_outpost_vehicle", ["quantity"] = 1 });
            player["buffs"]!.AsArray().Add(Buff(BuildResults.MaximumStat, 2));
        });
        var (x, y) = (MarchServer.HomeX + 6, MarchServer.HomeY - 4);
        var id = await game.SendAsync(March(x: x, y: y, intent: 12, units: Troops100, carrier: null));
        if (meanwhile is not null)
            OnPlayer(game, MarchServer.Device, meanwhile);

        var heard = await game.ArriveAsync(id, error is null ? BuildResults.InteractBuild : PeacefulScene.InteractFailed);

        var player = game.Sender.Player;
        if (error is not null)
        {
            Assert.True(error == PeacefulServer.Value(heard, "error"), name);
            Assert.DoesNotContain(player["cities"]!.AsArray(), c => (int?)c!["x"] == x && (int?)c["y"] == y);
            return;
        }
        // Single also fails when two cities were founded on the tile, which a plain search would
        // miss.
        var city = player["cities"]!.AsArray().OfType<JsonObject>().Single(c => (int?)c["x"] == x && (int?)c["y"] == y);
        var core = city["structures"]!.AsArray()[0]!;
        Assert.Equal(("outpost", "outpost_strategic", 1), ((string?)city["subtype"], (string?)core["subtype"], (int)core["level"]!));
        // The notification must name the very uids stored in the player's payload, for the city
        // and for its core, so that the client can find both.
        Assert.Equal(((string?)city["uid"]?.ToString(), (string?)core["uid"]?.ToString(), "outpost_strategic"),
            (PeacefulServer.Value(heard, "city_uid"), PeacefulServer.Value(heard, "structure_uid"), PeacefulServer.Value(heard, "structure_subtype")));
        Assert.Equal(100, Troops(city));
        // Founding uses up the wagon, and since the count must be zero, the player may own no
        // other before the test adds its one.
        Assert.Equal(0, game.Sender.Items("mobile_outpost_vehicle"));
        Assert.Equal(7001, Realm(game).OwnerOf(x, y));
        Assert.DoesNotContain(game.Sender.Marches, m => (long)m["id"]! == id);
    }

    /// <summary>
    /// Each soldier takes one point off, from 1,000: 100 troops leave 900 and the tile keeps its
    /// holder, while 500 leave 500, which is exactly half and already enough to take it. In both
    /// cases the march then goes home.
    /// </summary>
    [Theory]
    [InlineData(100, 900L, false)]
    [InlineData(500, 500L, true)]
    public async Task A_contest_wears_the_tile_down_by_its_troops_and_takes_it_at_half(int troops, long remaining, bool taken)
    {
        await using var game = await PeacefulServer.StartAsync();
        var (x, y) = (MarchServer.HomeX + 12, MarchServer.HomeY);
        var id = await game.SendAsync(March(x: x, y: y, intent: 9, carrier: null,
            units: "unit_subtypes%5B%5D=" + Infantry + "&unit_quantities%5B%5D=" + troops));
        var interacting = await game.ArriveAsync(id, "interacting");
        Assert.Equal(ContestResults.MaxContest.ToString(), PeacefulServer.Value(interacting, "max_contest"));

        // The march is at work on the tile now, so the clock is moved by the length of that work
        // instead of by a march's travel time.
        var contest = await game.AfterAsync(ContestResults.WorkSeconds, ContestResults.InteractContest);

        Assert.Equal(remaining.ToString(), PeacefulServer.Value(contest, "remaining"));
        Assert.Equal(taken, Realm(game).OwnerOf(x, y) == 7001);
        Assert.Equal(3, (int)game.Sender.Marches.First(m => (long)m["id"]! == id)["stage"]!);
    }

    // Encampments up to the maximum the test's buff and the player's two encampment studies allow.
    private static void FillOutposts(JsonObject player)
    {
        // Four copies of city 2102 get uids 7777 to 7780, tags 5 to 8, and places from 60 to 72 in
        // steps of 4 on row 30, so that none is taken for another or for the original.
        for (var i = 0; i < 4; i++)
        {
            // A JsonNode can have only one parent, so the city has to be cloned before it is
            // added; adding the same object again would throw.
            var outpost = (JsonObject)Home(player, 2102).DeepClone();
            (outpost["uid"], outpost["x"], outpost["y"], outpost["tag"]) = (7777 + i, 60 + 4 * i, 30, 5 + i);
            player["cities"]!.AsArray().Add(outpost);
        }
    }

    /// <summary>
    /// The realm the server itself plays with, not a copy: rewards and currencies set on its
    /// locations are the ones a march then gathers.
    /// </summary>
    private static Realm.HeldRealm Realm(PeacefulServer game) => game.Sender.Server.Context.HeldRealms.Value[1];

    // What the field holds of the currency as the client reads it: the instance over its template.
    private static string FieldHolds(PeacefulServer game, JsonObject field) =>
        game.Sender.Server.Marches!.CityRules.Molds.Overlay("location", field)["currencies"]!.AsArray()
            .Where(c => (string?)c!["subtype"] == "currency3").Sum(c => (long)c!["quantity"]!).ToString();

    /// <summary>
    /// Throws when nothing stands on the tile, so a test with a wrong place stops here. Hold on to
    /// the result if the field may be removed later.
    /// </summary>
    private static JsonObject Field(PeacefulServer game, int x, int y) => Realm(game).Locations.First(l => (int)l["x"]! == x && (int)l["y"]! == y);

    private static long Left(JsonObject field, string currency) =>
        field["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == currency).Sum(c => (long)c!["quantity"]!);

    /// <summary>
    /// Adds up every entry of the currency and gives 0 when there is none, but the player must have
    /// a currencies list.
    /// </summary>
    private static long Wallet(JsonObject player, string currency) =>
        player["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == currency).Sum(c => (long)c!["quantity"]!);

    /// <summary>
    /// A missing counters list reads as 0, since a player who has not gathered yet may have none.
    /// </summary>
    private static long Counter(JsonObject player, string subtype) =>
        (player["counters"] as JsonArray ?? []).Where(c => (string?)c!["subtype"] == subtype).Sum(c => (long)c!["quantity"]!);

    private static JsonObject Home(JsonObject player, long cityUid) => (JsonObject)player["cities"]!.AsArray().First(c => (long)c!["uid"]! == cityUid)!;

    /// <summary>
    /// Counts the one infantry type only, whoever owns the stacks; a city without a units list
    /// counts as 0.
    /// </summary>
    private static long Troops(JsonObject city) =>
        (city["units"] as JsonArray ?? []).Where(u => (string?)u!["subtype"] == Infantry).Sum(u => (long)u!["quantity"]!);

    /// <summary>
    /// The expiry lies well beyond the clock's start in 2030, which is about 1,893,000,000 in the
    /// same seconds, so the buff stays in force for the whole test.
    /// </summary>
    private static JsonObject Buff(string stat, double value) =>
        new() { ["subtype"] = stat, ["value"] = value, ["duration"] = 4_000_000_000L, ["expire_ts"] = 3_000_000_000L };

    /// <summary>
    /// Changes a player in the middle of a game, by device, inside the callback that hands out the
    /// live players. A device the server does not know makes the lookup fail.
    /// </summary>
    private static void OnPlayer(PeacefulServer game, string device, Action<JsonObject> change) =>
        game.Sender.Server.Context.Players.WithPlayers(live =>
        {
            change(live[device]);
            // The callback has to return something; the value is not used.
            return 0;
        });
}
