/*
 * Runs march tasks through the real client and checks the result on both sides. Each test opens
 * its own play with StartAsync, composes a staging march, sends it, and moves the manual clock by
 * the gap between the march's StageCompleteTime and the client's Now. Refusals are staged by
 * changing the server's player alone through OnServer, so the client's own checks still pass. Run
 * therefore returns true even for a request the server turns down, and false when the client's
 * rules stop it first. What happened is read from the march, the item counts and the network's
 * call lines.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.Tasks;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// Marches sent, recalled, stopped and boosted by the real client against the local server on its manual
/// clock. After each step both sides hold the same marches, numbered, staged and timed alike.
/// </summary>
public sealed class MarchTaskEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_composed_march_is_numbered_and_timed_alike_and_its_troops_hero_and_warlord_leave_with_it_on_the_server()
    {
        using var play = await StartAsync(fixture);
        var staging = play.Compose(play.Camp(), MarchIntent.AttackNpc, 100, hero: true);
        // The carrier is set on the march inside the staging before it is sent, so the same 1 must
        // show up in the request line and in the server's record below.
        staging.GetMarch()!.CarrierId.SetUniqueId(1);

        var march = play.Send(staging);

        Assert.NotNull(march);
        // The player's last march id starts at 12, so the first accepted march takes 13.
        Assert.Equal((13L, MarchStage.Marching), (march.Id, march.Stage));
        Assert.True(march.StageCompleteTime > play.Client.Now);
        play.AssertMarchesAgree();
        // The troops leave the city at sending, not on arrival: with no clock moved, 1200 at home
        // less the 100 sent leaves 1100.
        Assert.Equal(1200 - 100, play.ServerTroops(StateTroops));
        Assert.Equal(SorcererUid, (long)play.ServerMarch(13)["hero"]!["uid"]!);
        Assert.Equal(1, (long)play.ServerMarch(13)["carrier_id"]!);
        // Single also fails if the march was posted twice, so this checks one request as well as
        // its carrier.
        Assert.Contains("carrier_id=1", play.Client.Client.Network.CallLines().Single(line => line.Contains("/city/march", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_capacity_item_chosen_while_staging_is_used_on_the_accepted_march_on_both_sides()
    {
        using var play = await StartAsync(fixture);
        // Read before sending, because the item is spent as part of the send and the later counts
        // are compared with this one.
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.Capacity50Item);

        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100, boostItem: UseMarchItemTask.Capacity50Item))!;

        // The 50 item lifts the modifier from 1.0 to 1.5, and the applied item is null again once
        // used, so nothing is left on the march to be spent a second time.
        Assert.Equal((1.5, null), (march.MarchCapacityModifier, march.GetAppliedItem()));
        Assert.Equal(held - 1, play.Player.Inventory.Quantity(UseMarchItemTask.Capacity50Item));
        Assert.Equal(held - 1, play.ServerItems(UseMarchItemTask.Capacity50Item));
    }

    [Fact]
    public async Task A_march_the_server_refuses_adds_nothing_and_spends_nothing_on_the_client()
    {
        using var play = await StartAsync(fixture);
        // The server's city has lost its troops (another device sent them): the client still thinks them at home.
        play.OnServer(player => player["cities"]![0]!["units"] = new System.Text.Json.Nodes.JsonArray());
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.Capacity25Item);
        var failed = 0;
        var task = new MarchTask(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100, boostItem: UseMarchItemTask.Capacity25Item), ActionLocation.March);
        // Run gives no sign of a server refusal, so the failure is counted through the event,
        // which has to be attached before the task runs.
        task.RequestFailedEvent += (_, _) => failed++;

        Assert.True(play.Client.Run(task));

        Assert.Equal(1, failed);
        Assert.Empty(play.Player.GetMarches());
        // A refused march must not use up a number: the last id stays 12, which is what lets the
        // next accepted march be 13 on both sides.
        Assert.Equal(12, play.Player.LastMarchId);
        Assert.Equal(held, play.Player.Inventory.Quantity(UseMarchItemTask.Capacity25Item));
        play.AssertMarchesAgree();
        // The refusal is a safe failure: the session goes on and the next march still gets 13.
        Assert.Equal(13, play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 0, hero: true))!.Id);
        play.AssertMarchesAgree();
    }

    [Fact]
    public async Task A_march_the_rules_refuse_is_never_sent()
    {
        using var play = await StartAsync(fixture);
        // Comparing the number of call lines before and after shows that nothing at all was sent,
        // whatever the address.
        var calls = play.Client.Client.Network.CallLines().Count;

        // 5000 is far beyond the 1200 troops of this kind in the city, so the client's own
        // validation fails.
        var staging = play.Compose(play.Camp(), MarchIntent.AttackNpc, 5000);

        Assert.Equal(MarchValidationResult.UnitsNotAvailable, MarchValidationUtils.ValidateStagingMarch(staging));
        Assert.False(play.Client.Run(new MarchTask(staging, ActionLocation.March)));
        Assert.Equal(calls, play.Client.Client.Network.CallLines().Count);
    }

    [Fact]
    public async Task A_marching_march_recalled_with_the_item_turns_where_it_stands_and_the_item_is_spent_on_both_sides()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        // The whole outward leg, taken before the clock moves; it is the upper bound for the way
        // back checked below.
        var leg = march.StageCompleteTime - march.StageStartTime;
        play.Advance(leg / 2);
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.RecallItem);

        Assert.True(play.Client.Run(new RecallMarchTask(march, ActionLocation.March)));

        Assert.Equal(MarchStage.Returning, march.Stage);
        // Turned at the halfway point, the march has less than a full leg to walk: for a leg of
        // 100 recalled at 50, the time left must be under 100.
        Assert.True(march.StageCompleteTime - play.Client.Now < leg);
        play.AssertMarchesAgree();
        Assert.Equal((held - 1, held - 1), (play.Player.Inventory.Quantity(UseMarchItemTask.RecallItem), play.ServerItems(UseMarchItemTask.RecallItem)));
    }

    [Fact]
    public async Task A_free_recall_the_server_granted_costs_no_item()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        // Another player's march for the same tile: the server grants the free recall, and its notice tells the client.
        play.OnServerMarch(march.Id, record => record.FreeRecall = true);
        // OnServerMarch changes only the server's record, so the client's march is marked
        // separately, and before the recall task is made.
        march.FreeRecall = true;
        play.Advance(5);
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.RecallItem);

        Assert.True(play.Client.Run(new RecallMarchTask(march, ActionLocation.March)));

        // Without this check the unchanged item counts would also fit a recall that never left the
        // client.
        Assert.Contains(play.Client.Client.Network.CallLines(), line => line.Contains("/march/recall", StringComparison.Ordinal));
        Assert.Equal(MarchStage.Returning, march.Stage);
        play.AssertMarchesAgree();
        Assert.Equal((held, held), (play.Player.Inventory.Quantity(UseMarchItemTask.RecallItem), play.ServerItems(UseMarchItemTask.RecallItem)));
    }

    [Fact]
    public async Task A_recall_the_server_refuses_leaves_the_march_on_its_way_and_the_item_held()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        // Only the server loses the items. The client still counts its own, so the recall passes
        // its checks and the refusal comes from the server.
        play.OnServer(player => LocalServer.Cities.PlayerCities.RemoveItems(player, UseMarchItemTask.RecallItem));
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.RecallItem);

        Assert.True(play.Client.Run(new RecallMarchTask(march, ActionLocation.March)));

        // The client must wait for the reply: had it turned the march or taken the item when
        // sending, these two checks would fail.
        Assert.Equal(MarchStage.Marching, march.Stage);
        Assert.Equal(held, play.Player.Inventory.Quantity(UseMarchItemTask.RecallItem));
        play.AssertMarchesAgree();
    }

    [Fact]
    public async Task A_gather_stopped_at_the_field_walks_the_whole_way_home()
    {
        using var play = await StartAsync(fixture);
        var (x, y) = play.FieldNear();
        var gather = play.Send(play.Compose(x, y, MarchIntent.Gather, 100))!;
        // StageCompleteTime is the end of the current stage, so this lands on the arrival; from
        // then on the same property gives the end of the gathering.
        play.Advance(gather.StageCompleteTime - play.Client.Now);
        Assert.Equal(MarchStage.Interacting, gather.Stage);
        play.AssertMarchesAgree();
        play.Advance(1);

        Assert.True(play.Client.Run(new RecallMarchTask(gather, ActionLocation.March)));

        // The same RecallMarchTask goes to the stop address when the gather is at work, not to the
        // recall address used for a march on its way.
        Assert.Contains(play.Client.Client.Network.CallLines(), line => line.Contains("/march/stop", StringComparison.Ordinal));
        Assert.Equal((MarchStage.Returning, play.Client.Now), (gather.Stage, gather.StageStartTime));
        // Unlike a march recalled midway, this one starts from the field itself, so the return
        // lasts the full march duration counted from now.
        Assert.Equal(gather.CalculateMarchDuration(), gather.StageCompleteTime - gather.StageStartTime);
        play.AssertMarchesAgree();
    }

    [Fact]
    public async Task A_fight_at_work_cannot_be_stopped_by_the_client_nor_by_the_server()
    {
        using var play = await StartAsync(fixture);
        var fight = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 10))!;
        play.Advance(fight.StageCompleteTime - play.Client.Now);
        Assert.Equal(MarchStage.Interacting, fight.Stage);

        // Validate is asked directly to test the client's rule alone; the raw request after it
        // goes round the task, so the server's rule is tested too.
        Assert.False(new RecallMarchTask(fight, ActionLocation.March).Validate());
        var probe = play.Client.Send("/march/stop", "march_id=" + fight.Id);

        Assert.Equal(10122, (int)Assert.Single(probe.Failed).Error);
        play.AssertMarchesAgree();
    }

    [Fact]
    public async Task A_speed_item_takes_its_times_from_the_reply_and_leaves_the_inventory_only_then()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        var before = march.StageCompleteTime;
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.Boost50Item);
        var boosted = 0;
        // Counts only the boosted events, since other march events may pass through the same
        // handler; one accepted item must raise exactly one.
        play.Client.Client.Session.GetPlayerEvents().MarchEvent += (_, e) => boosted += e.eventType == MarchEventArgs.MarchEventType.MarchBoosted ? 1 : 0;

        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Boost50Item, march.Id, ActionLocation.March)));

        Assert.True(march.StageCompleteTime < before);
        Assert.Equal(1, boosted);
        play.AssertMarchesAgree();
        Assert.Equal((held - 1, held - 1), (play.Player.Inventory.Quantity(UseMarchItemTask.Boost50Item), play.ServerItems(UseMarchItemTask.Boost50Item)));
    }

    [Fact]
    public async Task A_speed_item_the_server_refuses_stays_in_the_inventory_and_changes_no_time()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        play.OnServer(player => LocalServer.Cities.PlayerCities.RemoveItems(player, UseMarchItemTask.Boost25Item));
        // Both values are the client's, read after the server lost its items, and must come out
        // unchanged because the clock does not move in between.
        var (held, before) = (play.Player.Inventory.Quantity(UseMarchItemTask.Boost25Item), march.StageCompleteTime);

        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Boost25Item, march.Id, ActionLocation.March)));

        Assert.Equal((held, before), (play.Player.Inventory.Quantity(UseMarchItemTask.Boost25Item), march.StageCompleteTime));
        play.AssertMarchesAgree();
    }

    [Fact]
    public async Task A_capacity_item_on_a_running_march_raises_its_capacity_once_accepted()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.Capacity25Item);

        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Capacity25Item, march.Id, ActionLocation.March)));

        // The 25 item gives 1.0 + 0.25 = 1.25, applied to a march already on its way.
        Assert.Equal(1.25, march.MarchCapacityModifier);
        Assert.Equal((held - 1, held - 1), (play.Player.Inventory.Quantity(UseMarchItemTask.Capacity25Item), play.ServerItems(UseMarchItemTask.Capacity25Item)));
    }

    [Fact]
    public async Task A_capacity_item_the_server_refuses_raises_nothing_and_an_item_that_is_no_march_item_is_never_sent()
    {
        using var play = await StartAsync(fixture);
        var march = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        play.OnServer(player => LocalServer.Cities.PlayerCities.RemoveItems(player, UseMarchItemTask.Capacity50Item));
        var held = play.Player.Inventory.Quantity(UseMarchItemTask.Capacity50Item);

        Assert.True(play.Client.Run(new UseMarchItemTask(UseMarchItemTask.Capacity50Item, march.Id, ActionLocation.March)));

        // A modifier of 1.0 is the plain capacity, so the refused item has added nothing.
        Assert.Equal((1.0, held), (march.MarchCapacityModifier, play.Player.Inventory.Quantity(UseMarchItemTask.Capacity50Item)));
        // Counted only now, because the refused item above was itself sent and has its own call
        // line.
        var calls = play.Client.Client.Network.CallLines().Count;
        Assert.False(play.Client.Run(new UseMarchItemTask("boost_15m", march.Id, ActionLocation.March)));
        Assert.Equal(calls, play.Client.Client.Network.CallLines().Count);
    }

    [Fact]
    public async Task After_a_mixed_script_the_client_and_the_server_hold_the_same_marches_id_by_id()
    {
        // A keep of level 10 sends six marches at once: the payload's two and the script's four.
        using var play = await StartAsync(fixture, player => CityPayload.Structures(player).OfType<System.Text.Json.Nodes.JsonObject>()
            .First(s => (string?)s["subtype"] == "headquarters")["level"] = 10, keepSampleMarches: true);
        var (x, y) = play.FieldNear();

        var attack = play.Send(play.Compose(play.Camp(), MarchIntent.AttackNpc, 100))!;
        var gather = play.Send(play.Compose(x, y, MarchIntent.Gather, 200))!;
        var instant = play.Send(play.Compose(HomeX, HomeY, MarchIntent.Transfer, 10))!;
        play.AssertMarchesAgree();
        // Ids follow the order of sending, and the transfer to the home's own tile takes one like
        // any other march.
        Assert.Equal((13L, 14L, 15L), (attack.Id, gather.Id, instant.Id));
        play.Advance(1);
        play.AssertMarchesAgree();

        Assert.True(play.Client.Run(new RecallMarchTask(attack, ActionLocation.March)));
        // The attack is already on its way back here; the clock goes to the gather's arrival so
        // that the next recall stops it at work.
        play.Advance(gather.StageCompleteTime - play.Client.Now);
        play.AssertMarchesAgree();
        Assert.True(play.Client.Run(new RecallMarchTask(gather, ActionLocation.March)));
        // A field two grids off: far enough to be still on its way when the others are home.
        play.FetchGrid(120, 50);
        var later = play.Send(play.Compose(play.Field(farthest: true), MarchIntent.Gather, 50))!;
        Assert.Equal(16, later.Id);
        play.AssertMarchesAgree();

        // Both times are read after the recalls have rewritten them, so the later one is the last
        // return home; the extra 1 steps past it.
        play.Advance(Math.Max(attack.StageCompleteTime, gather.StageCompleteTime) - play.Client.Now + 1);
        play.AssertMarchesAgree();
        // Filtered by id instead of expecting an empty list, because the payload's own marches
        // were kept and the far gather is still out.
        Assert.DoesNotContain(play.Player.GetMarches(), m => m.Id is 13 or 14 or 15);
        Assert.Equal(MarchStage.Marching, later.Stage);
        Assert.Contains("return", play.NoticeSources);
    }
}
