/*
 * Covers single structures in two settings: inside a city loaded from JSON, for help, level-ups
 * and resumed upgrades, and as loose instances without a city, for the troops they hold. Level-ups
 * are called directly, while running upgrades end when the test moves the server clock. Troop
 * shortfalls and mixed owners do not throw, so those tests look for the warning in the world's
 * log.
 */
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>Structures: help bands and alliance help, level up, the upgrade resumed at the scene's start, and held troops.</summary>
public sealed class StructureModelTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows sit on band edges: level 5 still gives 60 s and level 6 already 180 s. Levels 29,
    /// 30 and 45 share 7200 s, so a level beyond the table is answered with its last entry.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(5, 60)]
    [InlineData(6, 180)]
    [InlineData(14, 2400)]
    [InlineData(29, 7200)]
    [InlineData(30, 7200)]
    [InlineData(45, 7200)]
    public void One_help_is_worth_the_band_of_the_level_being_left_and_levels_past_the_table_keep_its_last(int level, long seconds) =>
        Assert.Equal(seconds, Data.Structure.GetHelpTime(level));

    [Theory]
    // The keep at level 1 (speed 1.05) upgrading to 2 (900 s of work: 858 s) gets the 60 s band, 1 % being 9 s.
    [InlineData("headquarters", 1, 60)]
    // A war room at level 6 upgrading to 7 (50,340 s of work at 1.05: 47,943 s): 1 % is 480 s, above the 180 s band.
    [InlineData("war_room", 6, 480)]
    public void A_help_takes_one_percent_of_the_full_next_level_time_but_never_less_than_the_band(string subtype, int level, long expected)
    {
        // A home gets one keep: if another structure is tested, a level 1 keep is put before it to
        // supply the 1.05 speed. Last() is then the tested structure in both rows.
        var player = world.Load(Home(Structure("headquarters", 1, 1) + (subtype == "headquarters" ? "" : ", " + Structure(subtype, 2, level))));
        var structure = player.GetHome()!.GetStructures().Last();
        // One percent of this timer would be 1000 s, so the expected 60 and 480 show that help is
        // worked out from the next level's full time and not from the time left.
        var timer = new UpgradeTimer(structure, Now + 100000, 100000, true);
        structure.SetUpgradeTimer(timer);

        structure.ApplyHelp();

        Assert.Equal(Now + 100000 - expected, timer.GetCompletionTime());
    }

    /// <summary>
    /// The level given is the one before the level-up: the keep going from 7 to 8 loses both
    /// relocation items, while 6 to 7 keeps them, as does a quarry going from 7 to 8.
    /// </summary>
    [Theory]
    [InlineData("headquarters", 7, true)]
    [InlineData("headquarters", 6, false)]
    [InlineData("quarry", 7, false)]
    public void Only_the_keep_reaching_the_cross_realm_level_takes_the_free_relocations(string subtype, int level, bool taken)
    {
        var player = world.Load(Home(Structure(subtype, 1, level), extra: "\"items\": [{\"subtype\": \"city_relocate_newbie\", \"quantity\": 2}]"));

        player.GetHome()!.GetStructures()[0].LevelUp(false);

        Assert.Equal(taken ? 0 : 2, player.Inventory.Quantity(PlayerController.ItemRelocateNewbie));
    }

    [Fact]
    public void A_level_up_gives_the_city_the_new_levels_allowances_and_announces_the_completion()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 2)));
        var home = player.GetHome()!;
        var keep = home.GetStructures()[0];

        // Called directly, so no cost, timer or builder is involved. The true passed here comes
        // back as instantComplete in the event, which is queued until Deliver runs.
        keep.LevelUp(true);
        world.Deliver();

        Assert.Equal(3, keep.Level);
        Assert.Equal(2, home.GetStructureAllowances().GetByStructure("medicalbay")!.Quantity);
        Assert.Contains(keep, home.GetStorageStructures());
        var completed = Assert.Single(world.Events.Calls, call => call.Name == "structure StructureConstructionCompleted headquarters");
        Assert.True(((Korvath.Events.StructureUpgradeEventArgs)completed.Args!).instantComplete);
    }

    [Fact]
    public void An_upgrade_running_at_load_resumes_at_the_scene_start_and_one_already_due_ends_there()
    {
        // The stored level is the one being left. The quarry's end lies 50 s ahead, so it gets a
        // timer; the lumbermill's passed 5 s ago, so starting the scene already raises it to level
        // 2.
        var player = world.Load(Home(Structure("headquarters", 1, 2) + ", " + Structure("quarry", 2, 1, 1, ", \"upgrade_ts\": " + (Start + 50))
            + ", " + Structure("lumbermill", 3, 1, 2, ", \"upgrade_ts\": " + (Start - 5))));
        var home = player.GetHome()!;

        world.StartScene();

        var quarry = home.GetStructures()[1];
        Assert.Equal((1, true, Start + 50), (quarry.Level, quarry.IsUpgrading(), quarry.GetUpgradeTimer()!.GetCompletionTime()));
        Assert.Equal((2, false), (home.GetStructures()[2].Level, home.GetStructures()[2].IsUpgrading()));
        // The upgrade ends on its completion second, not one later.
        world.At(Start + 50);
        Assert.Equal((2, false), (quarry.Level, quarry.IsUpgrading()));
        Assert.Contains("structure StructureConstructionResumed quarry", world.Names);
    }

    [Fact]
    public void Troops_are_taken_from_the_last_matching_stack_first_and_a_shortfall_is_reported()
    {
        var structure = new Data.Structure("structure", "shelter");
        structure.Units.AddRange([Troops("lwt_infantry_tier_1", 100), Troops("lwt_infantry_tier_1", 80)]);

        // 150 of the 180 troops go, which leaves one stack of 30: a stack emptied on the way is
        // dropped and not kept at zero.
        structure.RemoveUnit(Troops("lwt_infantry_tier_1", 150));

        Assert.Equal([30L], structure.Units.Select(unit => unit.Quantity));
        structure.Units.Add(Troops("lwt_cavalry_tier_2", 5));
        // The cavalry stack does not match and is passed over. Only 30 infantry are there to give,
        // so 120 of the 150 remain unmet and are named in the warning.
        structure.RemoveUnit(Troops("lwt_infantry_tier_1", 150));
        Assert.Contains("warning: Could not remove all units from: shelter unit subtype: lwt_infantry_tier_1 quantity: 150 remaining: 120", world.Log.Entries);
    }

    [Fact]
    public void A_rally_takes_troops_up_to_its_capacity_from_the_first_stacks_and_other_owners_keep_their_own_stacks()
    {
        var council = new Data.Structure("structure", "war_room") { RallyCapacity = 100 };
        council.AddUnitGroup(9, 1, Troops("lwt_infantry_tier_1", 90));

        // Owner 9 already fills 90 of the 100 places. The 6 infantry fit whole, and only 4 of the
        // 20 cavalry take the rest.
        council.AddUnitGroups(7, 11, [Troops("lwt_infantry_tier_1", 6), Troops("lwt_cavalry_tier_2", 20)]);
        // AddUnit fills the structure's own list, apart from the rally groups, so the full rally
        // does not stop it and its group count stays 100. The same subtype from two owners makes
        // two stacks and a warning.
        council.AddUnit(Troops("lwt_infantry_tier_1", 3, owner: 1));
        council.AddUnit(Troops("lwt_infantry_tier_1", 4, owner: 2));

        Assert.Equal(100, council.GetUnitGroupCount());
        Assert.Equal([6L, 4L], council.GetUnitGroup(7)!.Units.Select(unit => unit.Quantity));
        Assert.Equal(2, council.Units.Count);
        Assert.Contains("warning: Units from different owners are being added to structure: WarCouncil", world.Log.Entries);
    }

    /// <summary>
    /// The owner can be chosen because it decides whether equal subtypes may share a stack.
    /// </summary>
    private static Unit Troops(string subtype, long quantity, long owner = 7) => Unit.Create(subtype, owner, quantity)!;
}
