/*
 * Runs the building, upgrade, finish, demolition and collection tasks against a loaded player.
 * Execute returns false when a task refuses; when it succeeds, the model is already changed and
 * task.Command holds the request with its path and parameters. Load always puts the headquarters
 * at index 0 and the training ground, uid 2, at index 1, so structures added by a test start at
 * index 2. Time is moved with world.At, and raised events are read after world.Deliver.
 */
using Korvath.Data;
using Korvath.Events;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>The city tasks: what each changes before its command goes out, the command it builds, and its own refusals.</summary>
public sealed class CityTaskTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The structures text is appended inside the JSON array, so it must begin with a comma. The
    /// headquarters is at level 2, which the expected storage limits rely on.
    /// </summary>
    private Data.Player Load(string currencies, string structures = "", string extra = "") =>
        world.Load(Home(Structure("headquarters", 1, 2) + ", " + Structure("traininggrounds", 2, 1, 0) + structures, currencies, extra));

    [Fact]
    public void A_build_adds_a_level_zero_structure_on_its_timer_pays_the_costs_and_names_the_slot()
    {
        // The argument of Rich is the amount of currency1, the premium coins. Zero shows that a
        // normal build needs none.
        var player = Load(Rich(0));
        var task = new BuildStructureTask(StructureType.Quarry, new SlotIdentifier(SlotType.Exterior, 4), false, ActionLocation.Structure);

        Assert.True(task.Execute());
        world.Deliver();

        var quarry = task.Structure!;
        // The structure joins the city at once at level 0 and reaches level 1 only when its timer
        // ends. Exterior position 4 corresponds to slot6.
        Assert.Equal((0, 4, "slot6", true), (quarry.Level, quarry.Position, quarry.Slot!.subtype, quarry.IsUpgrading()));
        Assert.Same(player.GetHome(), quarry.City);
        Assert.Equal(Start + 110, quarry.GetUpgradeTimer()!.GetCompletionTime());
        Assert.Equal(500000 - 120, player.CurrencySet.Quantity("currency3"));
        Assert.Equal(1, player.GetCounterQuantity("built_quarry"));
        Assert.Equal(Pellmoor.ClientFramework.Time.TimerType.Build, quarry.GetUpgradeTimer()!.GetTimerType());
        Assert.Equal("city_uid=11&structure_subtype=quarry&position=4", task.Command!.Params);
        // The order is part of the check: listeners hear of the new structure before they hear
        // that it is upgrading.
        Assert.Equal(["structure StructureInit quarry", "structure StructureUpgradingChanged quarry", "structure StructureConstructionStarted quarry"],
            world.Names.Where(name => name.StartsWith("structure")));
    }

    [Fact]
    public void A_conclave_built_in_a_new_home_stands_on_its_own_plot()
    {
        var player = Load(Rich(0));
        var plot = new SlotIdentifier(SlotType.Conclave, 0);
        var task = new BuildStructureTask(StructureType.WarlordsConclave, plot, false, ActionLocation.Structure);

        Assert.True(task.Execute());

        Assert.Equal("slot7", task.Structure!.Slot?.subtype);
        // The same identifier that was built on must find the structure again, which ties the
        // slot's type and position to the slot subtype.
        Assert.Same(task.Structure, player.GetHome()!.GetStructureBySlot(plot));
    }

    [Fact]
    public void An_instant_build_charges_the_time_past_the_free_seconds_and_completes_at_level_one()
    {
        var player = Load(Rich(100));
        // The third argument asks for an instant build, which skips the timer and is paid in
        // premium coins.
        var task = new BuildStructureTask(StructureType.WarCouncil, new SlotIdentifier(SlotType.Interior, 4), true, ActionLocation.Structure);

        Assert.True(task.Execute());

        // 1,500 s of work at speed 1.1 is 1,364 s; 300 free leave 1,064 s: a 15-minute speed-up and another (40).
        Assert.Equal((1, false, 40L), (task.Structure!.Level, task.Structure.IsUpgrading(), task.PremiumCost));
        Assert.Equal(60, player.CurrencySet.Quantity("currency1"));
    }

    [Fact]
    public void Finishing_a_running_upgrade_now_charges_the_speed_up_price_of_its_seconds_and_reports_them()
    {
        var player = Load(Rich(100));
        var grounds = player.GetHome()!.GetStructures()[1];
        // A normal upgrade has to be running first. It is started with -1 in place of the seconds
        // left.
        Assert.True(new UpgradeStructureTask(grounds, false, ActionLocation.Structure, false, -1).Execute());
        world.At(Start + 1000);
        // Read before finishing, since the timer is gone afterwards. The upgrade takes 1,091
        // seconds, so about 91 are left, and they cost 20 coins.
        var left = grounds.GetUpgradeTimeRemaining();

        var finish = new UpgradeStructureTask(grounds, true, ActionLocation.Structure, false, left);
        Assert.True(finish.Execute());
        world.Deliver();

        Assert.Equal((2, false, 20L), (grounds.Level, grounds.IsUpgrading(), finish.PremiumCost));
        Assert.Equal(80, player.CurrencySet.Quantity("currency1"));
        // Starting the upgrade may have raised events of this type too, so the last one is taken
        // as the finish.
        var reported = world.Events.Calls.Select(call => call.Args).OfType<StructureUpgradeEventArgs>().Last();
        Assert.Equal((StructureEventType.StructureInstantCompleted, left, 2), (reported.EventType, reported.upgradeTime, reported.upgradeToLevel));
        Assert.Equal("structure_uid=2", finish.Command!.Params);
    }

    [Fact]
    public void A_normal_upgrade_of_a_structure_already_upgrading_is_refused_and_starts_no_second_timer()
    {
        var player = Load(Rich(0));
        var grounds = player.GetHome()!.GetStructures()[1];
        Assert.True(new UpgradeStructureTask(grounds, false, ActionLocation.Structure, false, -1).Execute());
        var first = grounds.GetUpgradeTimer();

        Assert.False(new UpgradeStructureTask(grounds, false, ActionLocation.Structure, false, -1).Execute());
        // The instant form is refused as well when it comes with -1 and not with the seconds left,
        // as the finishing request above does.
        Assert.False(new UpgradeStructureTask(grounds, true, ActionLocation.Structure, true, -1).Execute());

        Assert.Same(first, grounds.GetUpgradeTimer());
        // The refusals must also leave nothing behind in the shared timer manager, where a second
        // timer would go on to complete the structure again.
        Assert.Single(Pellmoor.ClientFramework.Time.TimerManager.Instance()!.GetTimers(), timer => timer is UpgradeTimer);
    }

    [Theory]
    // The training ground's level 2 takes 1,091 s: one extra builder item (250) covers it.
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void The_second_builder_is_refused_in_the_task_when_the_premium_coins_do_not_cover_it(long premium, bool bought)
    {
        // The quarry is still upgrading until Start + 5000 and occupies the first builder, so the
        // training ground needs a second one.
        var player = Load(Rich(premium), ", " + Structure("quarry", 3, 1, 3, ", \"upgrade_ts\": " + (Start + 5000)));
        world.StartScene();
        var grounds = player.GetHome()!.GetStructures()[1];
        var task = new UpgradeStructureBoostTask(grounds, ActionLocation.ExtraQueue, false, 0, false);

        Assert.Equal(bought, task.Execute());

        // The purchase is all or nothing: 250 coins are spent entirely, while 249 stay untouched.
        Assert.Equal(bought ? 0 : premium, player.CurrencySet.Quantity("currency1"));
        Assert.Equal(bought, grounds.IsUpgrading());
        var builders = player.BuffManager.GetBuff(StructureUtils.BuildersStat);
        // The bought builder stays for 172,800 seconds, which is two days, far longer than this
        // upgrade. Without a purchase there is no buff at all, hence the null.
        Assert.Equal(bought ? Start + 172800 : (long?)null, builders?.ExpireTime);
        if (bought)
            Assert.Equal("/structure/upgrade_with_builder", task.Command!.Command);
    }

    [Fact]
    public void A_running_second_builder_that_covers_the_upgrade_is_not_bought_again()
    {
        // 5,000 seconds of the running buff are more than the 1,091 the upgrade takes, so the task
        // has no reason to buy.
        const long left = 5000;
        var builders = "\"buffs\": [{\"subtype\": \"builders\", \"value\": 1, \"modifier\": 0, \"source\": 1, \"duration\": " + left
            + ", \"expire_ts\": " + (Start + left) + "}]";
        var player = Load(Rich(300), ", " + Structure("quarry", 3, 1, 3, ", \"upgrade_ts\": " + (Start + 5000)), builders);
        world.StartScene();
        var grounds = player.GetHome()!.GetStructures()[1];

        Assert.True(new UpgradeStructureBoostTask(grounds, ActionLocation.ExtraQueue, false, 0, false).Execute());

        Assert.Equal(300, player.CurrencySet.Quantity("currency1"));
        Assert.True(grounds.IsUpgrading());
        // The expiry must not move either; an extended buff would mean that the builder was
        // granted again.
        Assert.Equal(Start + left, player.BuffManager.GetBuff(StructureUtils.BuildersStat)!.ExpireTime);
    }

    [Fact]
    public void A_free_finish_needs_time_left_inside_the_allowance_and_completes_the_timer_at_once()
    {
        var player = Load(Rich(0));
        var grounds = player.GetHome()!.GetStructures()[1];
        Assert.True(new UpgradeStructureTask(grounds, false, ActionLocation.Structure, false, -1).Execute());

        // Refused because the full 1,091 seconds are left, well over the 300 that may be skipped
        // for free.
        Assert.False(new InstantFinishTask(grounds).Execute());
        // Exactly 300 seconds remain, and the finish is accepted, so the limit itself is included.
        world.At(grounds.GetUpgradeTimer()!.GetCompletionTime() - 300);
        var task = new InstantFinishTask(grounds);
        Assert.True(task.Execute());
        world.Deliver();

        Assert.Equal((2, false), (grounds.Level, grounds.IsUpgrading()));
        Assert.Contains("boost FreeComplete Structure", world.Names);
        Assert.Equal(("/structure/vip_complete", "structure_uid=2", true), (task.Command!.Command, task.Command.Params, task.Command.RecoverableSyncError));
        // The upgrade is complete, so no time is left to skip and a second request is refused.
        Assert.False(new InstantFinishTask(grounds).Execute());
    }

    [Fact]
    public void A_demolition_takes_the_very_structure_at_its_position_only()
    {
        var player = Load(Rich(0), ", " + Structure("quarry", 3, 1, 3) + ", " + Structure("quarry", 4, 1, 4));
        var home = player.GetHome()!;
        var quarry = home.GetStructures()[2];
        // Has the same subtype and position as the real quarry but is another object that the city
        // does not hold.
        var impostor = new Data.Structure("structure", "quarry") { Position = 3 };

        Assert.False(new DemolishStructureTask(home, impostor, 99).Execute());
        var task = new DemolishStructureTask(home, quarry, 3);
        Assert.True(task.Execute());

        Assert.DoesNotContain(quarry, home.GetStructures());
        Assert.Equal(("/structure/demolish", "structure_uid=3"), (task.Command!.Command, task.Command.Params));
        // Removing the first quarry shifts the list, so index 2 now holds the quarry with uid 4.
        Assert.False(new DemolishStructureTask(home, home.GetStructures()[2], 4).Execute());
    }

    [Fact]
    public void A_demolished_warehouse_no_longer_adds_its_storage_or_its_power()
    {
        var player = Load(Rich(0), ", " + Structure("warehouse", 3, 1, 3));
        world.StartScene();
        var home = player.GetHome()!;
        // Taken before the demolition, so the final check measures the difference and does not
        // depend on what else adds to the player's power.
        var power = player.GetPower();
        // The keep at level 2 stores 60,000 food, the warehouse at level 1 another 20,000.
        Assert.Equal(80000, home.GetStorageLimit("currency3", 1));

        Assert.True(new DemolishStructureTask(home, home.GetStructures()[2], 3).Execute());

        Assert.Equal(60000, home.GetStorageLimit("currency3", 1));
        // The limit and the list of storage structures are checked apart, because a structure left
        // in that list would keep counting after it has gone from the city.
        Assert.DoesNotContain(home.GetStorageStructures(), held => held.subtype == "warehouse");
        // The warehouse at level 1 counts 25 power.
        Assert.Equal(power - 25, player.GetPower());
    }

    [Theory]
    // Storage of food at keep level 2 is 60,000.
    [InlineData("{\"subtype\": \"currency3\", \"quantity\": 500}", 59800, true, 200, 300)]
    [InlineData("{\"subtype\": \"currency3\", \"quantity\": 500}", 60000, false, 0, 500)]
    [InlineData("{\"subtype\": \"currency3\", \"quantity\": 0}", 0, false, 0, 0)]
    public void A_structure_is_collected_up_to_the_free_storage_unless_a_storage_it_holds_for_is_full(string stock, long held, bool collected, long gained, long left)
    {
        // With 59,800 held, 200 fit under the limit: 200 of the 500 move over and 300 stay in the
        // pens. At 60,000 nothing fits and the task refuses, as it also does when the pens hold
        // nothing.
        var player = Load(Currency("currency3", held), ", " + Structure("slaughterpens", 3, 1, 3, ", \"currencies\": [" + stock + "]"));
        var pens = player.GetHome()!.GetStructures()[2];

        var task = new CollectResourcesTask(pens);

        Assert.Equal(collected, task.Execute());
        // In the refused cases the gain is 0 and the stock is as before, so these two checks also
        // prove that a refusal changes nothing.
        Assert.Equal(held + gained, player.CurrencySet.Quantity("currency3"));
        Assert.Equal(left, pens.CurrencySet.Quantity("currency3"));
        if (collected)
            Assert.Equal(("/structure/collect", "structure_uid=3", true), (task.Command!.Command, task.Command.Params, task.Command.RecoverableSyncError));
    }

    [Fact]
    public void Collecting_everything_sends_the_player_command_without_parameters()
    {
        // The returned player is not needed: the task is given neither player nor structure and
        // works on the player loaded last.
        Load(Rich(0));
        var task = new CollectResourcesTask();

        Assert.True(task.Execute());

        Assert.Equal(("/player/collect", (string?)null), (task.Command!.Command, task.Command.Params));
    }

    [Theory]
    [InlineData("home", 86400, 0, false)]
    [InlineData("outpost", 0, 0, false)]
    [InlineData("outpost", 86400, 1, false)]
    [InlineData("outpost", 86400, 0, true)]
    public void Only_an_outpost_that_can_be_demolished_and_is_not_being_demolished_is_taken_down(string subtype, int duration, long running, bool started)
    {
        Load(Rich(0));
        var city = new City("city", subtype) { DemolitionDuration = duration, DemolitionCompleteTime = running };
        city.UniqueIdObject.SetUniqueId(12);

        Assert.Equal(started, new DemolishCityTask(city).Execute());
        // A started demolition ends at Start + 86400; a refused one leaves the completion time at
        // the value it had.
        Assert.Equal(started ? Start + duration : running, city.DemolitionCompleteTime);
    }
}
