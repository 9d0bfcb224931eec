/*
 * Runs the tasks that train, heal, discard, recall and shelter troops, and compares the player's
 * record and the built command with worked figures. A test loads a record, creates a task and
 * calls Execute, which changes the record at once and leaves the request in Command, or returns
 * false when it refuses. The tests that compare event names call Deliver first, and At moves the
 * clock so that a queue can finish. Home, Grounds and Bay look into the current player's record,
 * so they work only after Load.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Tasks;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Model.Troops;

/// <summary>The troop tasks: what each changes before its command goes out, and the command it builds.</summary>
public sealed class TroopTaskTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    private static City Home => Data.Player.GetCurrentHome()!;

    /// <summary>
    /// Found by its position in the record's structure list, so the order in which Record writes
    /// the structures matters. This one has uid 2 and the bay below uid 3, the numbers the commands
    /// name.
    /// </summary>
    private static Structure Grounds => Home.GetStructures()[1];

    private static Structure Bay => Home.GetStructures()[2];

    [Fact]
    public void Training_pays_the_costs_queues_the_stack_on_one_timer_and_names_the_structure()
    {
        var player = world.Load(Record());
        var task = new ProduceUnitTask(Grounds, StateTroops, 10, false, ActionLocation.Structure, false);

        Assert.True(task.Execute());
        Assert.True(new ProduceUnitTask(Grounds, StateTroops, 4, false, ActionLocation.Structure, false).Execute());
        world.Deliver();

        var queue = Home.GetProductionQueue("traininggrounds")!;
        // Both orders share one finish time: 10 x 15 + 4 x 15 = 210 seconds. The food paid is 14 x
        // 50 = 700.
        Assert.Equal((Start + 210, 500000 - 700L), (queue.FinishTime, player.CurrencySet.Quantity("currency3")));
        Assert.Equal(Start + 210, Assert.IsType<TroopTimer>(queue.GetTimer()).GetCompletionTime());
        // The second order leaves the first command alone: it still names 10 troops, not the 14
        // now queued. The brackets of the list parameters are sent escaped, as %5B%5D.
        Assert.Equal(("/structure/produce_multi", "structure_uid=2&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=10"),
            (task.Command!.Command, task.Command.Params));
        Assert.Equal(["queue Started 0", "queue UnitQueued 1", "queue UnitQueued 1"], world.Names.Where(name => name.StartsWith("queue")));
        // Reaching the shared finish time brings both stacks home together and raises the produced
        // counter by the same 14.
        world.At(Start + 210);
        Assert.Equal((14L, 14L), (Home.GetUnitCountByUnit(StateTroops), player.GetCounterQuantity("infantry_t1_produced")));
    }

    [Fact]
    public void An_instant_order_with_every_resource_held_pays_the_base_time_and_takes_the_resources_in_full()
    {
        var player = world.Load(Record(currencies: Rich(100)));
        var task = new ProduceUnitTask(Grounds, StateTroops, 10, true, ActionLocation.Structure, false);

        Assert.True(task.Execute());

        // The 150 seconds of base time cost 20, taken from the 100 held. No queue is waited for,
        // so the 10 troops are home as soon as Execute returns.
        Assert.Equal((20L, 80L, 10L), (task.PremiumCosts, player.CurrencySet.Quantity("currency1"), Home.GetUnitCountByUnit(StateTroops)));
        Assert.Equal([("currency1", 20L), ("currency3", 500L), ("currency6", 300L)], task.Costs.Select(cost => (cost.TargetSubtype, cost.Quantity)));
        Assert.EndsWith("&premium_cost%5B%5D=20", task.Command!.Params);
        Assert.Equal("/structure/instant_produce_multi", task.Command.Command);
    }

    [Fact]
    public void A_time_skip_pays_only_the_missing_resources_takes_what_is_held_and_still_queues()
    {
        // Food is held in full (10 x 50), but only 100 of the 300 wood, so both run down to zero
        // and the rest is bought.
        var player = world.Load(Record(currencies: Currency("currency1", 10) + ", " + Currency("currency3", 500) + ", " + Currency("currency6", 100)));
        var task = new ProduceUnitTask(Grounds, StateTroops, 10, true, ActionLocation.Structure, true);

        Assert.True(task.Execute());

        // 200 wood missing: two tenth packs.
        Assert.Equal((2L, 0L, 0L), (task.PremiumCosts, player.CurrencySet.Quantity("currency3"), player.CurrencySet.Quantity("currency6")));
        // The skip covers the missing resources and not the training time, so the stack still
        // needs its 10 x 15 = 150 seconds.
        Assert.Equal(Start + 150, Home.GetProductionQueue("traininggrounds")!.FinishTime);
        Assert.Contains("&skip_time=1&premium_cost%5B%5D=2", task.Command!.Params);
    }

    [Fact]
    public void Training_in_a_structure_without_its_server_id_waits_for_the_id()
    {
        world.Load(Record());
        // Takes the id away before the task is built, as for a structure the server has not
        // numbered yet.
        Grounds.GetUidObject().Reset();

        var task = new ProduceUnitTask(Grounds, StateTroops, 1, false, ActionLocation.Structure, false);
        Assert.True(task.Execute());

        // Until the id is known the parameters carry the escaped placeholder {uid}, and the unmet
        // prerequisite marks the command as not ready.
        Assert.StartsWith("structure_uid=%7Buid%7D&", task.Command!.Params);
        Assert.False(task.Command.Prerequisite!.IsMet());
        Grounds.GetUidObject().SetUniqueId(44);
        // The same command object now gives 44, so the parameters must be put together when read
        // and not fixed when the task runs.
        Assert.StartsWith("structure_uid=44&", task.Command.Params);
    }

    [Fact]
    public void Healing_two_stacks_names_each_in_order_with_its_time_skip_and_queues_them_in_the_hospital()
    {
        // Swaps the empty bay for one with wounded by exact text. If Record wrote the bay
        // differently, Replace would change nothing and the bay would hold no troops to heal.
        var player = world.Load(Record(currencies: Rich(100)).Replace(CityWorld.Structure("medicalbay", 3, 1),
            CityWorld.Structure("medicalbay", 3, 1, 0, Wounded(Stack(StateTroops, 10), Stack(Flagellants, 4)))));
        var task = new HealUnitTask(Bay, [Unit.Create(StateTroops, 7, 10)!, Unit.Create(Flagellants, 7, 4)!], true, ActionLocation.Structure, true);

        Assert.True(task.Execute());

        // Each stack repeats its four parameters as a group, in the order of the list given to the
        // task. The premium is 0 because no resource is missing.
        Assert.Equal("structure_uid=3&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=10&skip_time=1&premium_cost%5B%5D=0"
            + "&unit_subtypes%5B%5D=lwt_infantry_tier_2&unit_quantities%5B%5D=4&skip_time=1&premium_cost%5B%5D=0", task.Command!.Params);
        // The wounded leave the bay when they are queued, not when they are healed.
        Assert.Equal(0, Bay.GetTotalUnitCount());
        Assert.Equal(2, Home.GetProductionQueue("hospital")!.GetUnitList().Count);
        // Healing costs half of training: 250 is half of 10 x 50 food for the first stack, and 180
        // is the second stack's share.
        Assert.Equal(500000 - 250 - 180, player.CurrencySet.Quantity("currency3"));
    }

    [Fact]
    public void An_instant_heal_returns_the_troops_at_once_raising_the_produced_event_once_then_the_hospital_event()
    {
        var player = world.Load(Record(currencies: Rich(100)).Replace(CityWorld.Structure("medicalbay", 3, 1),
            CityWorld.Structure("medicalbay", 3, 1, 0, Wounded(Stack(StateTroops, 10), Stack(Flagellants, 4)))));
        // Writes the hospital event into the same list as the queue events, so that the order
        // between the two sources can be compared.
        world.Session.GetPlayerEvents().HospitalEvent += (_, e) => world.Events.Add("hospital " + e.eventType, null, e);
        // Read before healing, because the wounded do not count towards power until they return:
        // 10 x 3 and 4 x 6 are added then.
        var power = player.GetPower();

        Assert.True(new HealUnitTask(Bay, [Unit.Create(StateTroops, 7, 10)!, Unit.Create(Flagellants, 7, 4)!], true, ActionLocation.Structure, false).Execute());
        world.Deliver();

        Assert.Equal((10L, 4L, 0L), (Home.GetUnitCountByUnit(StateTroops), Home.GetUnitCountByUnit(Flagellants), Bay.GetTotalUnitCount()));
        Assert.Equal(power + 30 + 24, player.GetPower());
        Assert.Equal(["queue UnitsProduced 2", "hospital UnitsRemoved"], world.Names.Where(name => name.StartsWith("queue") || name.StartsWith("hospital")));
    }

    [Fact]
    public void A_discard_takes_the_troops_as_well_as_their_power_before_the_reply()
    {
        var player = world.Load(Record(cityExtra: Units(Stack(StateTroops, 20))));
        var power = player.GetPower();
        var task = new DiscardUnitTask(StateTroops, 5);

        Assert.True(task.Execute());

        // Each of these troops is worth 3 power, so 5 of them take 15 away.
        Assert.Equal((15L, power - 15), (Home.GetUnitCountByUnit(StateTroops), player.GetPower()));
        Assert.Equal(("/city/discard", "city_uid=11&unit_subtype=lwt_infantry_tier_1&quantity=5"), (task.Command!.Command, task.Command.Params));
        // Refused because the first discard has already left 15 troops; against the 20 of the
        // loaded record the order would have fitted.
        Assert.False(new DiscardUnitTask(StateTroops, 16).Execute());
        Assert.False(new DiscardUnitTask(StateTroops, -1).Execute());
    }

    [Fact]
    public void A_multiple_discard_takes_the_power_and_leaves_the_troops_to_the_discard_screen()
    {
        var player = world.Load(Record(cityExtra: Units(Stack(StateTroops, 20), Stack(Flagellants, 10))));
        var power = player.GetPower();
        var task = new DiscardMultipleUnitsTask([new UnitSelection(StateTroops, 5), new UnitSelection(Flagellants, 2)]);

        Assert.True(task.Execute());

        // Power falls by 5 x 3 + 2 x 6 = 27 while the stack stays at 20, unlike the single
        // discard, which lowers both. Code that runs this task must not expect the troop count to
        // change with it.
        Assert.Equal((20L, power - 15 - 12), (Home.GetUnitCountByUnit(StateTroops), player.GetPower()));
        Assert.Equal("city_uid=11&unit_subtypes%5B%5D=lwt_infantry_tier_1&quantities%5B%5D=5&unit_subtypes%5B%5D=lwt_infantry_tier_2&quantities%5B%5D=2", task.Command!.Params);
    }

    [Fact]
    public void A_recall_removes_every_stationed_record_on_that_host_and_tile_and_a_dismissal_may_recover()
    {
        var station = "{\"x\": 1, \"y\": 2, \"player\": 9, " + Units(Stack(StateTroops, 11)) + "}";
        var elsewhere = "{\"x\": 3, \"y\": 2, \"player\": 9, " + Units(Stack(StateTroops, 4)) + "}";
        // The matching record stands first and last with another tile between them, so a removal
        // that stops at the first match would leave one behind.
        var player = world.Load(Record(extra: "\"_stationed_units\": [" + station + ", " + elsewhere + ", " + station + "]"));

        var recall = new RecallStationedUnitsTask(Home, 1, 2, 9);
        Assert.True(recall.Execute());
        var dismiss = new DismissStationedUnitsTask(Home, 12);
        Assert.True(dismiss.Execute());

        Assert.Equal([3], player.GetStationedUnits().Select(record => record.X));
        // The host's number 9 only picks the records to remove; the command itself names the city
        // and the tile.
        Assert.Equal(("/city/recall", "city_uid=11&x=1&y=2"), (recall.Command!.Command, recall.Command.Params));
        Assert.Equal(("/city/dismiss", "city_uid=11&target_uid=12", true), (dismiss.Command!.Command, dismiss.Command.Params, dismiss.Command.RecoverableSyncError));
        Assert.False(new RecallStationedUnitsTask(null, 1, 2, 9).Execute());
    }

    [Fact]
    public void Troops_go_into_the_shelter_and_come_back_out_only_as_far_as_they_are_held()
    {
        world.Load(Record(cityExtra: Units(Stack(StateTroops, 20))));
        // This structure is made by hand and not read from the record, so it needs an id before a
        // command can name it.
        var shelter = new Structure("structure", "shelter");
        shelter.GetUidObject().SetUniqueId(9);
        Home.AddStructure(shelter);

        var hide = new ShelterUnitTask(shelter, [Unit.Create(StateTroops, 7, 15)!]);
        Assert.True(hide.Execute());
        // Only 5 troops are left at home after hiding 15, so 6 are refused, and the counts below
        // show that the refusal moved nothing.
        Assert.False(new ShelterUnitTask(shelter, [Unit.Create(StateTroops, 7, 6)!]).Execute());
        Assert.Equal((5L, 15L, 15L), (Home.GetUnitCountByUnit(StateTroops), UnitUtils.GetBunkeredTroops(StateTroops), UnitUtils.GetBunkeredTroopsCount()));
        Assert.False(new UnshelterUnitTask(shelter, [Unit.Create(StateTroops, 7, 16)!]).Execute());
        var bring = new UnshelterUnitTask(shelter, [Unit.Create(StateTroops, 7, 10)!]);
        Assert.True(bring.Execute());

        Assert.Equal((15L, 5L), (Home.GetUnitCountByUnit(StateTroops), UnitUtils.GetBunkeredTroops(StateTroops)));
        Assert.Equal(("/structure/shelter_multi", "structure_uid=9&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=15"), (hide.Command!.Command, hide.Command.Params));
        Assert.Equal("/structure/unshelter_multi", bring.Command!.Command);
    }
}
