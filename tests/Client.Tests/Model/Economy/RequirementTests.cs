/*
 * Checks how a requirement is judged against the current player, alone and in a list. PlayerJson
 * builds a player with a home city from the two JSON fragments below, and each test makes it
 * current before judging, because CheckRequirementMet takes no player. Whether the quantity or the
 * level decides depends on the kind. RequirementUtils goes through a list in order and stops at
 * the first requirement not met.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class RequirementTests : IDisposable
{
    /// <summary>
    /// The inline figures of the tests sit on and just above these: research level 3, a counter of
    /// 5 and an objective at level 2.
    /// </summary>
    private const string Holdings =
        "\"research\": [{\"subtype\": \"food_production\", \"level\": 3}], "
        + "\"counters\": [{\"subtype\": \"dailies\", \"quantity\": 5}], "
        + "\"devices\": [{\"subtype\": \"device_desktop\"}], \"objectives\": [{\"subtype\": \"objective_quarry\", \"level\": 2}]";

    /// <summary>
    /// Two quarries at levels 4 and 2 let quantity and level be tested together. The champion
    /// stationed in the commandpost supplies the hero skill.
    /// </summary>
    private const string Structures =
        "{\"subtype\": \"quarry\", \"uid\": 2, \"level\": 4}, {\"subtype\": \"quarry\", \"uid\": 3, \"level\": 2}, "
        + "{\"subtype\": \"commandpost\", \"uid\": 30, \"level\": 1, \"heroes\": [" + PlayerJson.Champion + "]}";

    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("structure", "quarry", 0, 4, true)]
    [InlineData("structure", "quarry", 2, 2, true)]
    [InlineData("structure", "quarry", 2, 3, false)]
    [InlineData("structure", "headquarters", 0, 0, false)]
    [InlineData("research", "food_production", 0, 3, true)]
    [InlineData("research", "food_production", 0, 4, false)]
    [InlineData("research", "stone_production", 0, 0, false)]
    [InlineData("hero_skill", "champion_speed_1", 0, 1, true)]
    [InlineData("hero_skill", "champion_speed_1", 0, 2, false)]
    [InlineData("counter", "dailies", 5, 0, true)]
    [InlineData("counter", "dailies", 6, 0, false)]
    [InlineData("objective", "objective_quarry", 0, 2, true)]
    [InlineData("objective", "objective_quarry", 0, 3, false)]
    public void Each_kind_is_judged_against_the_current_player_and_home(string kind, string target, int quantity, int level, bool met)
    {
        // Both quarries reach level 2, so two at that level are met, but just one reaches level 3.
        // A structure or research the player lacks is not met even when the figures asked for are
        // 0.
        Player.SetCurrentPlayer(PlayerJson.WithHome(Structures, Holdings));

        Assert.Equal(met, Requirement(kind, target, quantity, level).CheckRequirementMet());
    }

    [Fact]
    public void An_unknown_kind_is_logged_and_not_met_and_without_a_player_nothing_is()
    {
        Player.SetCurrentPlayer(PlayerJson.WithHome(Structures, Holdings));

        Assert.False(Requirement("alliance", "any", 2, 1).CheckRequirementMet());
        // A kind without a rule fails and leaves an error that spells out quantity, kind, target
        // and level.
        Assert.Contains("error: You do not meet the prerequisite of 2 x alliance any (Level 1)", world.Log.Entries);

        Player.SetCurrentPlayer(null);
        // The figures are 0, so it is the missing player that makes this fail, not a counter that
        // is too low.
        Assert.False(Requirement("counter", "dailies", 0, 0).CheckRequirementMet());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("-", true)]
    [InlineData("research food_production 3|-|structure quarry 2", true)]
    [InlineData("research food_production 3|hero_skill champion_speed_1 2", false)]
    [InlineData("-|counter dailies 6", false)]
    // The first one not met ends the judgement: the unknown kind after it is never looked at, so nothing is logged.
    [InlineData("structure headquarters 1|alliance any 1", false)]
    public void A_level_meets_its_requirements_when_every_one_is_met_and_empty_places_count_as_met(string? list, bool met)
    {
        Player.SetCurrentPlayer(PlayerJson.WithHome(Structures, Holdings));
        // Dropping empty entries turns "" into an empty array; otherwise Mold would get an empty
        // text and fail on its missing parts. A null list stays null, so the two cases remain
        // distinct.
        RequirementMold?[]? requirements = list?.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Mold).ToArray();

        Assert.Equal(met, RequirementUtils.CheckRequirementsMet(requirements));
        // Holds for the unmet rows too: a known kind that is not met is no error, so an entry here
        // would mean that the unknown kind had been reached.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("prerequisite", StringComparison.Ordinal));
    }

    // "kind target level" for a level requirement (a counter's figure is its quantity), "-" for an empty place.
    private static RequirementMold? Mold(string text)
    {
        if (text == "-")
            return null;
        var parts = text.Split(' ');
        var figure = int.Parse(parts[2]);
        // A counter leaves the level at 0 and puts the figure in the quantity. Other kinds ask for
        // one at that level, so "structure quarry 2" is met by a single quarry.
        return parts[0] == "counter"
            ? new RequirementMold { subtype = parts[0], target_subtype = parts[1], quantity = figure }
            : new RequirementMold { subtype = parts[0], target_subtype = parts[1], quantity = 1, level = figure };
    }

    private static Requirement Requirement(string kind, string target, int quantity, int level) =>
        new(new RequirementMold { subtype = kind, target_subtype = target, quantity = quantity, level = level });
}
