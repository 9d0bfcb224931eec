/*
 * Checks what ResearchUtils answers when asked whether a study may start, whether a researcher
 * stays free for it, whether a player has finished all research, and which sprite stands for a
 * type or category. The validation tests write a player record as text, load it into the test's
 * CityWorld and start the scene before they ask, so held research, currencies and buffs in that
 * record decide the answer. The sprite tests call ResearchUtils directly and load no record.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>
/// The study rule's answers in the order it checks, the researcher rule, and the sprite names. Food
/// production's first level costs 400 food and 400 wood and takes 572 s at speed 1.05 (its instant price
/// 20 after the 300 free seconds); the second costs 660 of each.
/// </summary>
public sealed class StudyValidationTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Level 0 with an end time is a first study still under way, which occupies one researcher
    /// until then.
    /// </summary>
    private static string Held(string subtype, long until) => Research(subtype, 0, until);

    [Theory]
    // A researcher free now and at the study's last second; the first study ends in 100 s, with two researchers.
    [InlineData(2, 0L, 100L, 50L, true)]
    [InlineData(2, 0L, 100L, 3600L, true)]
    // One researcher and an extra one until 3,000 s; the first study ends in 5,000 s.
    [InlineData(1, 3000L, 5000L, 2000L, true)]
    [InlineData(1, 3000L, 5000L, 4000L, false)]
    public void A_researcher_must_stay_free_to_the_last_second_of_the_new_study(int researchers, long extraUntil, long runningUntil, long study, bool free)
    {
        var buffs = new List<string>();
        // The first researcher needs no buff, so two researchers mean one buff here. Its end at
        // 100,000 s lies far past the longest study asked about, 3,600 s.
        if (researchers == 2)
            buffs.Add(Researcher(Start + 100000));
        // The running study holds the first researcher until 5,000 s, so only this extra one can
        // take the new study. Leaving at 3,000 s, he covers a study of 2,000 s but not one of
        // 4,000 s.
        if (extraUntil > 0)
            buffs.Add(Researcher(Start + extraUntil));
        world.Load(Record(Held(Food, Start + runningUntil), extra: "\"buffs\": [" + string.Join(", ", buffs) + "]"));
        world.StartScene();

        Assert.Equal(free, ResearchUtils.HasResearcherAvailable(study));
    }

    /// <summary>
    /// Neighbouring rows change one input to pin the order of the checks. Short of both costs and
    /// premium, a held research answers NotEnoughPremiumCurrency while a new one answers
    /// NotEnoughCurrency, so the two take the checks in a different order. An empty second column
    /// means the player has no record of the research yet.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, string, string, ResearchValidationResult> Answers => new()
    {
        // name, research held (or none), instant, boosting, time skip, currencies, extra, answer
        { "unknown", "", false, false, false, "", "no_such_research", ResearchValidationResult.UnableToResearch },
        { "at its last level", Research("unlock_rovuz_warriors", 1), false, false, false, "", "unlock_rovuz_warriors", ResearchValidationResult.UpgradeLevelReached },
        { "requirements before costs", "", false, false, false, "none", Stone, ResearchValidationResult.RequirementsNotMet },
        { "held: short of costs and of premium", Research(Food, 0), false, false, false, "none", Food, ResearchValidationResult.NotEnoughPremiumCurrency },
        { "held: short of costs, premium enough", Research(Food, 0), false, false, false, "premium", Food, ResearchValidationResult.NotEnoughCurrency },
        { "held: busy and short of premium", Research(Food, 0), false, false, false, "busy", Food, ResearchValidationResult.NotEnoughPremiumCurrency },
        { "new: short of costs and of premium", "", false, false, false, "none", Food, ResearchValidationResult.NotEnoughCurrency },
        { "new: short of costs, premium enough", "", false, false, false, "premium", Food, ResearchValidationResult.NotEnoughCurrency },
        { "new: busy and short of premium", "", false, false, false, "busy", Food, ResearchValidationResult.ResearchersAreBusy },
        { "boosting: busy but costs held", "", false, true, false, "busy", Food, ResearchValidationResult.Success },
        { "time skip: every resource held, no premium", "", true, false, true, "rich", Food, ResearchValidationResult.Success },
        { "time skip: busy", "", true, false, true, "busy", Food, ResearchValidationResult.ResearchersAreBusy },
        { "at once without premium", "", true, false, false, "rich", Food, ResearchValidationResult.NotEnoughPremiumCurrency },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_study_gets_the_first_answer_the_rule_meets(string name, string held, bool instant, bool boosting, bool timeSkip, string wallet, string subtype, ResearchValidationResult expected)
    {
        // Ten of a single currency cannot pay a cost of 400 food and 400 wood. The wallets "busy",
        // "rich" and the empty one fall to the last arm, which holds every resource but no
        // premium, so a refusal there never comes from the resource costs.
        var currencies = wallet switch
        {
            "none" => Currency("currency3", 10),
            "premium" => Currency("currency1", 100) + ", " + Currency("currency3", 10),
            _ => Rich(0),
        };
        // A stone study of an hour keeps the one researcher busy.
        var research = string.Join(", ", new[] { held, wallet == "busy" ? Research(Defence, 0, Start + 3600) : "" }.Where(r => r.Length > 0));
        world.Load(Record(research, currencies));
        world.StartScene();

        var answer = ResearchUtils.ValidateUpgrade(subtype, instant, false, boosting, timeSkip);
        Assert.True(answer == expected, name + ": " + answer);
    }

    [Fact]
    public void A_study_of_a_running_research_at_once_costs_the_time_left_and_never_answers_already_upgrading()
    {
        // Of the 572 s left, 300 are free and the other 272 are priced at 20, so 19 premium is one
        // short.
        var player = world.Load(Record(Research(Food, 0, Start + 572), Rich(19)));
        world.StartScene();
        var food = player.GetResearch()[0];

        Assert.Equal(ResearchValidationResult.NotEnoughPremiumCurrency, ResearchUtils.ValidateUpgrade(food, true, false, false, false));
        // The same running research stops these two at once, while ValidateUpgrade with the
        // instant flag set goes on to the price.
        Assert.Equal(ResearchValidationResult.AlreadyUpgrading, ResearchUtils.ValidateResearch(food));
        Assert.Equal(ResearchValidationResult.AlreadyUpgrading, ResearchUtils.ValidateUpgradeNoCost(food));
        // At 100 s, 472 s are left, 172 of them past the free 300, and 19 + 1 premium now covers
        // the price.
        world.At(Start + 100);
        player.CurrencySet.Add("currency1", 1);
        Assert.Equal(ResearchValidationResult.Success, ResearchUtils.ValidateUpgrade(food, true, false, false, false));
    }

    [Fact]
    public void A_player_with_no_research_has_done_everything_and_a_type_counts_its_studies()
    {
        var player = world.Load(Record());

        // With no research records there is nothing unfinished, so an empty player counts as maxed
        // out. A null player answers false and does not throw.
        Assert.True(ResearchUtils.IsMaxedOut(player));
        Assert.False(ResearchUtils.IsMaxedOut(null));
        // Food production has ten levels to study and the warriors research one, which is why
        // holding the latter at level 1 gives UpgradeLevelReached in Answers.
        Assert.Equal((10, 1), (ResearchUtils.NumberOfLevelsInSkill(ResearchType.FoodProduction), ResearchUtils.NumberOfLevelsInSkill(ResearchType.UnlockRovuzWarriors)));
    }

    /// <summary>
    /// The sprite name cannot be built from the enum name by one rule: march slots and encampments
    /// end in Roman numerals, the speed, salvaging and combat types in digits, and
    /// MonsterAndBeastsDamage has a different word altogether. Types with no sprite of their own,
    /// and the bare number 500, fall back to icon_research.
    /// </summary>
    [Theory]
    [InlineData(ResearchType.MarchSlot_3, "research_ritual_march_slot_III")]
    [InlineData(ResearchType.Encampment_2, "research_ritual_encampment_II")]
    [InlineData(ResearchType.DefensesProductionSpeed_2, "research_ritual_defence_production_speed_2")]
    [InlineData(ResearchType.DefenseSalvaging_4, "research_ritual_defence_salvaging_4")]
    [InlineData(ResearchType.ChampionCombat_4, "research_ritual_rovuz_champion_combat_4")]
    [InlineData(ResearchType.MonsterAndBeastsDamage, "research_ritual_monstrous_blows")]
    [InlineData(ResearchType.FoodProduction, "research_ritual_food_production")]
    [InlineData(ResearchType.FurySwarm_4, "icon_research")]
    [InlineData(ResearchType.SummonRedblades, "icon_research")]
    [InlineData((ResearchType)500, "icon_research")]
    public void A_research_type_has_its_sprite(ResearchType researchType, string sprite) =>
        Assert.Equal(sprite, ResearchUtils.GetResearchSpriteName(researchType));

    /// <summary>
    /// The bare number 9 gets the same fallback sprite as a research type without one, so a
    /// category lookup does not throw for it.
    /// </summary>
    [Theory]
    [InlineData(ResearchCategoryType.Military, "ritual_category_military")]
    [InlineData(ResearchCategoryType.Champion, "ritual_category_champion")]
    [InlineData((ResearchCategoryType)9, "icon_research")]
    public void A_category_has_its_sprite(ResearchCategoryType category, string sprite) =>
        Assert.Equal(sprite, ResearchUtils.GetResearchCategorySpriteName(category));
}
