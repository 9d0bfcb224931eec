/*
 * Checks tutorial step goals, each of which answers two questions about the current player:
 * whether the goal is complete and whether the step is invalid. A table of named factories is
 * joined by name to a table of expected answer pairs and run with a JSON-built player in place,
 * then with none. Two further theories give their own players to probe the troop count and the
 * test for a chosen name. The constructor and Dispose clear the static current player, so no case
 * sees the player of another.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Tutorials;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The step goals read from a player laid over the sample template, made current for each case.</summary>
public sealed class TutorialRuleTests : IDisposable
{
    private const string Home =
        "{\"subtype\": \"traininggrounds\", \"uid\": 31, \"level\": 2, \"position\": 1},"
        + "{\"subtype\": \"commandpost\", \"uid\": 30, \"level\": 1, \"heroes\": [" + PlayerJson.Champion + "]}";

    /// <summary>
    /// Bare JSON members without outer braces. The goals below are set at or one above these
    /// values: 3 marches against 3 and 4, objective level 2 against 2 and 3, warlord level 2
    /// against 2 and 3.
    /// </summary>
    private const string Progress =
        "\"name\": \"Mira\", \"devices\": [{\"subtype\": \"device_desktop\"}], \"counters\": [{\"subtype\": \"dailies\", \"quantity\": 1}, {\"subtype\": \"marches_sent\", \"quantity\": 3}],"
        + " \"objectives\": [{\"subtype\": \"objective_quarry\", \"level\": 2}],"
        + " \"research\": [{\"subtype\": \"food_production\", \"level\": 1, \"upgrade_ts\": 0}],"
        + " \"march_carriers\": [{\"subtype\": \"warlord_herald_of_vharox\", \"id\": 1, \"level\": 2, \"return_ts\": 0, \"march_count\": 0}]";

    private readonly PlayerWorld world = new();

    public TutorialRuleTests() => Player.SetCurrentPlayer(null);

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        world.Dispose();
    }

    /// <summary>
    /// Factories, so that a rule is made only after the test has set or cleared the current player.
    /// A name must match its row in Cases exactly, as the theory looks it up here by that string.
    /// </summary>
    private static readonly Dictionary<string, Func<ClientTutorialValidationRule>> Rules = new()
    {
        ["building held"] = () => new AnyBuildingRule(StructureType.TrainingGrounds),
        ["building missing"] = () => new AnyBuildingRule(StructureType.Sawbones),
        ["level reached"] = () => new UpgradedBuildingRule("traininggrounds", 2),
        ["level short"] = () => new UpgradedBuildingRule(StructureType.TrainingGrounds, 3),
        ["research held"] = () => new AnyResearchRule(ResearchType.FoodProduction),
        ["research missing"] = () => new AnyResearchRule("stone_production"),
        ["units from subtype alone"] = () => new AnyUnitsRule("lwt_infantry_tier_1"),
        ["units short"] = () => new AnyUnitsRule("lwt_infantry_tier_1", 10),
        ["counter reached"] = () => new CounterRule("marches_sent", 3),
        ["counter short"] = () => new CounterRule("marches_sent", 4),
        ["absent counter at 0"] = () => new CounterRule("nothing_counted", 0),
        ["objective reached"] = () => new CollectedObjectiveRule("objective_quarry", 2),
        ["objective short"] = () => new CollectedObjectiveRule("objective_quarry", 3),
        ["objective missing"] = () => new CollectedObjectiveRule("objective_train_troops", 0),
        ["warlord level reached"] = () => new AnyWarlordOfLevelRule(2),
        ["warlord level short"] = () => new AnyWarlordOfLevelRule(3),
        ["skill points reached"] = () => new PointsInHeroSkillRule(HeroSkillType.VanquishSpeed1, 1),
        ["skill points short"] = () => new PointsInHeroSkillRule("champion_speed_1", 2),
        ["skill missing"] = () => new PointsInHeroSkillRule("champion_recovery_1", 1),
        ["first reward of day 1"] = () => new BastionRewardClaimedRule(1),
        ["first reward of day 2"] = () => new BastionRewardClaimedRule(2),
        ["first-week reward of day 2"] = () => new FirstWeekRewardClaimedRule(2),
        ["alliance"] = () => new HasAllianceRule(),
        ["name set"] = () => new HasSetNameRule(),
        ["account linked"] = () => new LinkAccountRule(),
        ["resources gathered"] = () => new ZeroResourcesGatheredRule(),
        ["defender assigned"] = () => new NoDefenderRule(),
        ["warlord recruited"] = () => new RecruitWarlordRule(),
    };

    /// <summary>
    /// The columns are complete, then invalid. No row has both true, but both may be false, which
    /// is a goal still open: 1 skill point of 2 is open, while a skill the hero lacks is invalid.
    /// Being short is not open for all rules, as a building at level 2 of 3 is invalid. An absent
    /// counter meets a goal of 0, yet an absent objective is invalid even at 0.
    /// </summary>
    public static TheoryData<string, bool, bool> Cases => new()
    {
        { "building held", true, false },
        { "building missing", false, true },
        { "level reached", true, false },
        { "level short", false, true },
        { "research held", true, false },
        { "research missing", false, true },
        { "units from subtype alone", true, false },
        { "units short", false, true },
        { "counter reached", true, false },
        { "counter short", false, true },
        { "absent counter at 0", true, false },
        { "objective reached", true, false },
        { "objective short", false, true },
        { "objective missing", false, true },
        { "warlord level reached", true, false },
        { "warlord level short", false, true },
        { "skill points reached", true, false },
        { "skill points short", false, false },
        { "skill missing", false, true },
        { "first reward of day 1", true, false },
        { "first reward of day 2", false, false },
        { "first-week reward of day 2", false, false },
        { "alliance", false, false },
        { "name set", true, false },
        { "account linked", false, false },
        { "resources gathered", false, false },
        { "defender assigned", false, false },
        // 0 shards on hand: the recruit cannot be paid, so the step is passed over.
        { "warlord recruited", true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_rule_reads_its_goal_from_the_current_player(string rule, bool complete, bool invalid)
    {
        Player.SetCurrentPlayer(PlayerJson.WithHome(Home, Progress));

        var made = Rules[rule]();

        // Both answers are compared as one tuple, so a failure shows the pair and not just the
        // first mismatch.
        Assert.Equal((complete, invalid), (made.IsComplete(), made.IsInvalid()));
    }

    [Fact]
    public void Without_a_current_player_no_rule_is_complete_or_invalid()
    {
        Assert.All(Rules.Values, make =>
        {
            var rule = make();
            // The OR is false only if both answers are false. The message is the class name, which
            // several entries share, so it narrows a failure to a rule class rather than to one
            // case.
            Assert.False(rule.IsComplete() || rule.IsInvalid(), rule.GetType().Name);
        });
    }

    /// <summary>
    /// Either amount may reach the minimum alone. In the last row 9 owned and 9 in training would
    /// make 18, but each is below 10, so the goal is not reached.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10, true)]
    [InlineData(10, 0, 10, true)]
    [InlineData(9, 9, 10, false)]
    public void Troops_count_when_owned_or_in_training_but_the_two_are_not_added(long owned, long training, int minCount, bool complete)
    {
        // The owner 7 of both entries equals the player's uid below. The far-off finish_ts keeps
        // the batch in training, so its quantity is not yet part of the owned units.
        var units = "\"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": " + owned + ", \"owner\": 7}],"
            + " \"production_queues\": [{\"subtype\": \"traininggrounds\", \"start_ts\": 1, \"finish_ts\": 9999999999, \"unit_ts\": 12, \"next_unit_ts\": 9999999999,"
            + " \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": " + training + ", \"owner\": 7}]}]";
        // Units and production queues belong to the city, beside its structures, so the player is
        // written out in full here instead of going through WithHome.
        Player.SetCurrentPlayer(PlayerJson.Parse("{\"uid\": 7, \"realm\": 1, \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, "
            + "\"structures\": [" + Home + "], " + units + "}]}"));

        // The goal is given as a group of troops, and the tier 1 infantry in the JSON has to be
        // counted towards it.
        var rule = new AnyUnitsRule(UnitEnumType.EmpireStateTroops, minCount);

        // Unlike some rules in the table above, this one has no open state in these rows: whatever
        // is not complete is invalid.
        Assert.Equal((complete, !complete), (rule.IsComplete(), rule.IsInvalid()));
    }

    /// <summary>
    /// The name is compared with the id as a number, not as text: "0042" equals 42 and so is not a
    /// chosen name, while "42a" is no number and counts as set. The twenty nines exceed the range
    /// of a long and must count as set without an overflow error. With uid 0 even the name "0"
    /// counts as set.
    /// </summary>
    [Theory]
    [InlineData(42, "42", false)]
    [InlineData(42, "0042", false)]
    [InlineData(42, "", true)]
    [InlineData(42, "42a", true)]
    [InlineData(42, "43", true)]
    [InlineData(0, "0", true)]
    [InlineData(42, "99999999999999999999", true)]
    public void A_name_counts_as_set_unless_it_is_the_players_own_id(long uid, string name, bool set)
    {
        // The name goes into the JSON unescaped, so a new row must not contain a quote or a
        // backslash.
        Player.SetCurrentPlayer(PlayerJson.Parse("{\"uid\": " + uid + ", \"realm\": 1, \"name\": \"" + name + "\"}"));

        Assert.Equal(set, new HasSetNameRule().IsComplete());
    }
}
