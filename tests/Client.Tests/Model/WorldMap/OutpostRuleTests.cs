/*
 * Covers the three conditions OutpostUtils puts on a new outpost: the number already held, the
 * workshop level and the encampment research. Each test builds a player from JSON, makes it the
 * static current player and then asks OutpostUtils, which takes no player argument and reads that
 * static. The level and research rules also take the index of the outpost slot, and both look at
 * whether an upgrade timer is running.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;

namespace Korvath.Client.Tests.Model.WorldMap;

/// <summary>Whether the current player may build the next outpost.</summary>
public sealed class OutpostRuleTests : IDisposable
{
    /// <summary>
    /// Created per case and disposed after it, as the tests below change static player state.
    /// </summary>
    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    // More than the maximum is not below it.
    [InlineData(4, false)]
    public void A_player_is_below_the_maximum_with_fewer_than_three_outposts(int outposts, bool below)
    {
        // Outposts get uids from 21 and x from 10 in steps of 10, clear of the home's uid 11 and x
        // 5. With 2 the player has three cities and is still below the maximum, so the home is not
        // counted.
        var cities = string.Concat(Enumerable.Range(1, outposts).Select(i => ", {\"subtype\": \"outpost\", \"uid\": " + (20 + i) + ", \"x\": " + (10 * i) + ", \"y\": 5}"));
        Player.SetCurrentPlayer(PlayerJson.Parse("{\"uid\": 7, \"realm\": 1, \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"x\": 5, \"y\": 5}" + cities + "]}"));

        Assert.Equal(below, OutpostUtils.IsBelowOutpostMaximum());
    }

    /// <summary>
    /// Slot 1 needs workshop level 11. A running upgrade takes one level off: 11 while upgrading
    /// fails, since only 10 is finished, while 12 while upgrading passes with 11 finished.
    /// </summary>
    [Theory]
    [InlineData(1, 11, false, true)]
    [InlineData(1, 11, true, false)]
    [InlineData(1, 12, true, true)]
    [InlineData(1, 10, false, false)]
    [InlineData(0, 7, false, true)]
    [InlineData(2, 14, false, false)]
    public void The_workshop_must_reach_the_slots_level_and_not_be_upgrading_to_it(int index, int level, bool upgrading, bool met)
    {
        var player = PlayerJson.WithHome("{\"subtype\": \"workshop\", \"uid\": 2, \"level\": " + level + "}");
        Player.SetCurrentPlayer(player);
        var workshop = player.GetHome()!.GetStructureByBuildingType(StructureType.Workshop)!;
        if (upgrading)
            workshop.SetUpgradeTimer(new UpgradeTimer(workshop, 2_000_000_000, 60, true));

        Assert.Equal(met, OutpostUtils.MeetsStructureLevelRequirement(index));
    }

    [Fact]
    public void Without_a_player_or_a_workshop_no_requirement_is_met()
    {
        // Joined with "or", so the assertion holds just when all three rules return false; no
        // current player has been set by this test at this point.
        Assert.False(OutpostUtils.IsBelowOutpostMaximum() || OutpostUtils.MeetsStructureLevelRequirement(0) || OutpostUtils.MeetsResearchRequirement(0));

        // The quarry's level 20 is above what the workshop cases need, which shows that another
        // building's level does not count.
        Player.SetCurrentPlayer(PlayerJson.WithHome("{\"subtype\": \"quarry\", \"uid\": 2, \"level\": 20}"));

        Assert.False(OutpostUtils.MeetsStructureLevelRequirement(0));
    }

    /// <summary>
    /// Slot 1 asks for encampment_2 and slot 2 for encampment_3, so the research number is the
    /// index plus one. Holding encampment_1 does not satisfy slot 1.
    /// </summary>
    [Theory]
    [InlineData(1, "encampment_2", false, true)]
    [InlineData(1, "encampment_2", true, false)]
    [InlineData(1, "encampment_1", false, false)]
    [InlineData(2, "encampment_3", false, true)]
    public void The_slots_encampment_research_must_be_held_and_not_being_studied(int index, string research, bool studying, bool met)
    {
        var player = PlayerJson.WithHome("", "\"research\": [{\"subtype\": \"" + research + "\", \"level\": 1}]");
        Player.SetCurrentPlayer(player);
        if (studying)
        {
            var entry = player.GetResearch().Single();
            // The entry is already in the player's list at level 1; the timer alone turns the
            // result to false.
            entry.SetUpgradeTimer(new UpgradeTimer(entry, 2_000_000_000, 60, true));
        }

        Assert.Equal(met, OutpostUtils.MeetsResearchRequirement(index));
    }
}
