/*
 * Runs marches through AddMarch, Return, Complete, Destroy and Update on the developed sample
 * player, and checks what each step does to the home, the player and the log. The constructor
 * loads the player and then records every march event in a list, which the tests compare by kind,
 * silence and order. Most tests stage a march from the home first; troops and cargo on it at that
 * moment are paid for by AddMarch, while cargo added later counts as gain when the march
 * completes.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>
/// The developed player, with its sorcerer in the Vorhallow, sends marches from its home and takes them back,
/// as the march reports will drive it.
/// </summary>
public sealed class MarchLifecycleTests : IDisposable
{
    private readonly ControllerWorld world = new();
    private readonly Player player;
    private readonly City home;
    private readonly List<(MarchEventArgs.MarchEventType Kind, bool Silent)> events = [];

    public MarchLifecycleTests()
    {
        player = world.Load(ModelFixtures.Developed);
        home = player.GetHome()!;
        // The handler is added after Load, so the list starts empty and holds only what a test
        // itself sets off.
        PlayerEvents.Get()!.MarchDelegate += (_, e) => events.Add((e.eventType, e.silent));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A troop type the home does not hold gives a null unit and counts as zero.
    /// </summary>
    private long Troops(string subtype) => home.GetUnit(subtype)?.Quantity ?? 0;

    /// <summary>
    /// Loading the march takes nothing from the home yet; AddMarch does. With the default 200
    /// infantry the home goes from 1200 to 1000. Zero infantry leaves the march without troops, as
    /// the delivery test needs.
    /// </summary>
    private March Staged(MarchIntent intent, long infantry = 200)
    {
        var march = March.Create(home, player, 50, 56, intent);
        if (infantry > 0)
            march.AdjustUnit("lwt_infantry_tier_1", infantry);
        return march;
    }

    [Fact]
    public void A_sent_march_takes_troops_hero_and_a_warlords_march_and_its_return_brings_troops_hero_and_cargo_home()
    {
        var warRoom = home.GetStructures().First(structure => structure.subtype == "war_room");
        var commandPost = home.GetPrimaryHeroStructure()!;
        var hero = warRoom.GetHero()!;
        var warlord = player.GetCarrier(1)!;
        // Both values are read before sending, because the assertions below expect exactly one
        // march more and 500 currency more than these.
        var (marchesBefore, stock) = (warlord.MarchCount, player.CurrencySet.Quantity("currency3"));
        var march = Staged(MarchIntent.AttackNpc);
        march.Hero = hero;
        march.CarrierId.SetUniqueId(1);

        player.AddMarch(march);

        // The sample player already has marches 11 and 12, so the new one gets 13 when it is
        // added.
        Assert.Equal((13L, MarchStage.Marching, ControllerWorld.Noon), (march.Id, march.Stage, march.StageStartTime));
        Assert.Equal(ControllerWorld.Noon + march.CalculateMarchDuration(), march.StageCompleteTime);
        Assert.True(march.CalculateMarchDuration() > 0);
        Assert.Equal((1000L, false, marchesBefore + 1), (Troops("lwt_infantry_tier_1"), warRoom.HasHero(), warlord.MarchCount));
        Assert.Null(hero.Structure);

        // The cargo is put on while the march is out, so the home has not paid for it and the
        // whole 500 shows up as gain after completion.
        march.AdjustCurrency("currency3", 500);
        march.Return();
        march.Complete(true);

        Assert.Equal((1200L, stock + 500, true), (Troops("lwt_infantry_tier_1"), player.CurrencySet.Quantity("currency3"), march.IsCompleted()));
        // The hero is looked for in the home's primary hero structure, not in the war room it was
        // taken from.
        Assert.Same(commandPost, hero.Structure);
        Assert.Null(player.GetMarch(13));
        Assert.Equal([(MarchEventArgs.MarchEventType.MarchStart, false), (MarchEventArgs.MarchEventType.MarchReturning, false), (MarchEventArgs.MarchEventType.MarchComplete, false)], events);
        Assert.DoesNotContain(world.Log.Entries, line => line.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_completion_is_logged_and_brings_nothing_home_twice()
    {
        var march = Staged(MarchIntent.Gather);
        player.AddMarch(march);
        march.AdjustCurrency("currency4", 300);
        // Read after sending and just before completion, so the difference of 300 can only come
        // from the first Complete call.
        var stock = player.CurrencySet.Quantity("currency4");

        march.Complete(false);
        march.Complete(false);

        Assert.Equal((1200L, stock + 300), (Troops("lwt_infantry_tier_1"), player.CurrencySet.Quantity("currency4")));
        Assert.Contains("error: March 13 with intent: Gather was already completed!", world.Log.Entries);
        // The event's silent flag is the reverse of the argument: Complete(false) gives a silent
        // event, Complete(true) in the test above a loud one.
        Assert.Equal((MarchEventArgs.MarchEventType.MarchComplete, true), events[^1]);
        // One start and one completion; the repeated call is logged but raises no event.
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_march_from_a_lost_tile_comes_home_and_a_rally_troops_return_clears_the_rally_record()
    {
        // This overload takes start coordinates in place of a city, and the march is already
        // returning when it is added.
        var march = March.Create(player, 90, 90, 58, 63, MarchIntent.JoinRally);
        march.AdjustUnit("lwt_cavalry_tier_2", 50);
        march.SetStage(MarchStage.Returning);
        player.AddMarch(march);
        Assert.True(player.HasRalliedUnits());

        // No city is found for the start at 90,90, so completion falls back on the home city and
        // says so in the log. As the intent is JoinRally, it also clears the rally record, which
        // is why HasRalliedUnits is asked before and after this call.
        march.Complete(true);

        Assert.Equal(360L, Troops("lwt_cavalry_tier_2"));
        Assert.False(player.HasRalliedUnits());
        Assert.Contains("message: City not found returning march to home city.", world.Log.Entries);
    }

    [Fact]
    public void A_destroyed_march_leaves_with_nothing_brought_home()
    {
        var march = Staged(MarchIntent.AttackNpc);
        player.AddMarch(march);

        march.Destroy();
        march.Destroy();

        // The 200 infantry stay lost: the home had 1200, dropped to 1000 on sending and is still
        // at 1000 now.
        Assert.Equal((1000L, true, null), (Troops("lwt_infantry_tier_1"), march.IsCompleted(), player.GetMarch(13)));
        Assert.Equal((MarchEventArgs.MarchEventType.MarchComplete, false), events[^1]);
        // Two Destroy calls leave one such line, so the first ends the march and the second is
        // only logged.
        Assert.Single(world.Log.Entries, line => line.Contains("was already completed!"));
    }

    [Theory]
    [InlineData(MarchIntent.AttackNpc, false)]
    [InlineData(MarchIntent.AttackScout, false)]
    [InlineData(MarchIntent.Gather, true)]
    [InlineData(MarchIntent.Hunt, true)]
    public void A_hostile_march_drops_the_homes_shield(MarchIntent intent, bool shielded)
    {
        // The shield has an hour left on the stopped clock, so if it is gone afterwards, AddMarch
        // dropped it and not the time.
        home.ShieldExpireTime = ControllerWorld.Noon + 3600;

        player.AddMarch(Staged(intent));

        Assert.Equal(shielded, home.HasShield());
    }

    [Theory]
    [InlineData(52000L, false)]
    [InlineData(1020L, true)]
    public void A_delivery_pays_its_cargo_and_the_tax_on_top_and_a_short_stock_is_logged_and_emptied(long stock, bool short_)
    {
        player.CurrencySet.Get("currency3")!.Set(stock);
        // The tax is rounded up and comes on top of the cargo. A stock of 1020 covers the 1000
        // sent but not the tax as well, so that row ends at zero and not below; 52000 ends at
        // 51000 less the tax.
        var tax = (long)Math.Ceiling(player.GetStatValue("march_currency_tax_modifier", 0) * 1000);
        var march = Staged(MarchIntent.Delivery, 0);
        march.AdjustCurrency("currency3", 1000);

        player.AddMarch(march);

        Assert.True(tax > 0);
        Assert.Equal(short_ ? 0 : stock - 1000 - tax, player.CurrencySet.Quantity("currency3"));
        // The text has to match the log entry exactly, including the missing space between the
        // currency name and "Total".
        Assert.Equal(short_, world.Log.Entries.Contains("error: Unable to take enough delivery costs: currency3Total: " + (1000 + tax) + " Tax: " + tax));
    }

    [Fact]
    public void A_capacity_item_counts_while_staging_and_only_the_raised_modifier_counts_once_sent()
    {
        var capacity = (long)player.GetStatValue("march_unit_capacity", 0);
        var march = Staged(MarchIntent.AttackNpc);
        march.SetAppliedItem(March.Capacity50Item);

        Assert.True(capacity > 0);
        // The item lifts the capacity by half, rounded down, while the march is still staging.
        Assert.Equal((true, (long)Math.Floor(capacity * 1.5)), (march.IsCapacityBoostedByItem(), march.GetMarchCapacity()));

        player.AddMarch(march);
        // Once the march is sent, the applied item no longer counts and the plain capacity is
        // back. Only IncreaseCapacity, which raises the modifier from 1.0 to 1.5, brings the
        // larger number again.
        Assert.Equal(capacity, march.GetMarchCapacity());
        march.IncreaseCapacity(0.5);
        Assert.Equal((long)Math.Floor(capacity * 1.5), march.GetMarchCapacity());
        Assert.False(march.IsCapacityBoostedByItem());
        Assert.Contains("warning: Don't use this outside staging, stage: Marching", world.Log.Entries);
    }

    [Fact]
    public void An_unknown_applied_item_adds_nothing_and_is_logged()
    {
        var march = Staged(MarchIntent.AttackNpc);
        // The recall item is a march item but gives no capacity, so the modifier stays at 1.0 and
        // a warning is logged.
        march.SetAppliedItem("march_recall");

        Assert.Equal(1.0, march.GetMarchCapacityModifier());
        Assert.Contains("warning: Unknown boost item applied.", world.Log.Entries);
    }

    [Fact]
    public void A_hunt_goes_out_at_its_outgoing_pace_and_comes_back_at_its_incoming_one()
    {
        var march = Staged(MarchIntent.Hunt);
        march.Hero = home.GetStructures().First(structure => structure.subtype == "war_room").GetHero();
        player.AddMarch(march);
        var outward = march.StageCompleteTime - march.StageStartTime;

        march.Return();

        // Pins the sample's 25 percent bonus for the way back, on which the shorter return leg
        // below relies.
        Assert.Equal(0.25, player.GetStatValue("hunt_incoming_speed_modifier", 0));
        Assert.True(march.StageCompleteTime - march.StageStartTime < outward);
        // CalculateMarchDuration answers for the stage the march is in, so after Return it gives
        // the length of the way home.
        Assert.Equal(march.CalculateMarchDuration(), march.StageCompleteTime - march.StageStartTime);
    }

    [Fact]
    public void A_march_seen_again_on_the_map_takes_the_newer_record_and_acts_first_when_it_left_its_leg()
    {
        var march = Staged(MarchIntent.AttackNpc);
        player.AddMarch(march);
        // This second march is never added to the player; it only carries the newer stage, times
        // and destination.
        var newer = March.Create(player, 44, 50, 47, 52, MarchIntent.AttackNpc);
        newer.SetStage(MarchStage.Returning);
        newer.SetStageStartTime(ControllerWorld.Noon + 5);
        newer.SetStageCompleteTime(ControllerWorld.Noon + 65);

        march.Update(newer);

        Assert.Equal((MarchStage.Returning, ControllerWorld.Noon + 5, ControllerWorld.Noon + 65, 47, 52), (march.Stage, march.StageStartTime, march.StageCompleteTime, march.DestinationX, march.DestinationY));
        // The list of intersections is taken over by reference, so both marches hold the same one
        // afterwards.
        Assert.Same(newer.Intersects, march.Intersects);
        // The march was still marching and the newer record is returning, so the interaction it
        // missed is announced before the resume.
        Assert.Equal([MarchEventArgs.MarchEventType.MarchStart, MarchEventArgs.MarchEventType.MarchInteract, MarchEventArgs.MarchEventType.MarchResume], events.Select(e => e.Kind));
    }

    [Fact]
    public void The_scene_start_announces_every_march_again_for_the_views_it_makes()
    {
        world.StartScene();

        // One resume for each of the sample's two marches, neither of them silent.
        Assert.Equal([(MarchEventArgs.MarchEventType.MarchResume, false), (MarchEventArgs.MarchEventType.MarchResume, false)], events);
    }
}
