/*
 * Checks how stats are shown: which display type a subtype gets, how a value is written in that
 * type, and how a full group of related stats is folded into one line. It also checks which column
 * headers research and hero skills have. Expected texts are written out for British English, so a
 * culture scope is held beside the test bed for each test.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class StatDisplayTextsTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();
    /// <summary>
    /// Number and percent formats follow the current culture, so it is fixed to keep the results
    /// the same on every machine.
    /// </summary>
    private readonly CultureScope culture = new("en-GB");

    public void Dispose()
    {
        culture.Dispose();
        bed.Dispose();
    }

    /// <summary>
    /// Matching is case-sensitive: Research_Speed_Modifier falls to Default although its lower-case
    /// form does not. A null subtype also gets Default.
    /// </summary>
    [Theory]
    [InlineData("research_speed_modifier", StatDisplayType.RemoveBase)]
    [InlineData("war_beasts_hospital_speed_modifier", StatDisplayType.RemoveBase)]
    [InlineData("monstrous_cavalry_produce_speed_modifier", StatDisplayType.RemoveBase)]
    [InlineData("hunt_energy_modifier", StatDisplayType.NeutralReverse)]
    [InlineData("hero_energy_regen", StatDisplayType.PerMinute)]
    [InlineData("hero_hunting_chain", StatDisplayType.Integer)]
    [InlineData("hero_max_energy", StatDisplayType.IntegerRemove1000Base)]
    [InlineData("Research_Speed_Modifier", StatDisplayType.Default)]
    [InlineData("currency3_generate_modifier", StatDisplayType.Default)]
    [InlineData(null, StatDisplayType.Default)]
    public void DisplayTypesBySubtype(string? subtype, StatDisplayType expected) =>
        Assert.Equal(expected, StatDisplay.GetDisplayType(subtype));

    /// <summary>
    /// RemoveBase takes 1 off before writing a percentage, so 1.15 gives "+ 15%" and 0.9 gives "-
    /// 10%". NeutralReverse writes the distance below 1 without a sign, so 0.8 gives "20.00%".
    /// PerMinute drops the fraction, so 2.9 gives 2. The 1000 base works like the base of 1 but in
    /// whole numbers, so 999 gives "- 1". An unknown type is written like Default.
    /// </summary>
    [Theory]
    [InlineData(StatDisplayType.RemoveBase, 1.15, "+ 15%")]
    [InlineData(StatDisplayType.RemoveBase, 0.9, "- 10%")]
    [InlineData(StatDisplayType.RemoveBase, 1.0, "0%")]
    [InlineData(StatDisplayType.NeutralReverse, 0.8, "20.00%")]
    [InlineData(StatDisplayType.PerMinute, 2.9, "2 per min")]
    [InlineData(StatDisplayType.Integer, 3.0, "+ 3")]
    [InlineData(StatDisplayType.IntegerRemove1000Base, 1050, "+ 50")]
    [InlineData(StatDisplayType.IntegerRemove1000Base, 1000, "+ 0")]
    [InlineData(StatDisplayType.IntegerRemove1000Base, 999, "- 1")]
    [InlineData(StatDisplayType.Default, 0.05, "+ 5%")]
    [InlineData(StatDisplayType.Default, -0.05, "- 5%")]
    [InlineData((StatDisplayType)17, 0.05, "+ 5%")]
    public void ValuesAreWrittenWithTheirSignOnce(StatDisplayType type, double value, string expected)
    {
        var text = StatDisplay.DisplayString(type, value);

        Assert.Equal(expected, text);
        Assert.DoesNotContain("+ -", text);
    }

    [Fact]
    public void AFullResourceGroupBecomesOneLineAfterTheOthers()
    {
        // Each group member gets a different value, 0.2, 1.2 and so on, so that the merged line
        // shows whose value it kept.
        var stats = Stats([("march_speed_modifier", 0.1), .. StatDisplay.resourceProductionBonus.Select((s, i) => (s, 0.2 + i))]);

        var merged = StatDisplay.ConcatenateCheck(stats);

        // The list passed in is changed and returned, so a caller that still needs the separate
        // stats must copy it first.
        Assert.Same(stats, merged);
        Assert.Equal(["march_speed_modifier", StatDisplay.DummyStatSubtype], stats.Select(s => s.Subtype));
        // The merged line takes the value of the first group member, not a sum.
        Assert.Equal((StatDisplay.resourceProductionBonusName, 0.2), (stats[1].Name, stats[1].Value));
        Assert.Equal("Resource Production Bonus", DescriptionTestBed.Script(stats[1].Name!));
        // A second pass changes nothing, because the merged line has the dummy subtype and no
        // longer completes a group.
        Assert.Equal(2, StatDisplay.ConcatenateCheck(stats).Count);
    }

    [Fact]
    public void AGroupWithAMemberMissingStaysAsItIs()
    {
        // Leaving out one of the five members must stop the merge; the other four stay as separate
        // lines.
        var stats = Stats([.. StatDisplay.resourceProductionBonus.Skip(1).Select(s => (s, 0.1))]);

        Assert.Equal(4, StatDisplay.ConcatenateCheck(stats).Count);
    }

    [Fact]
    public void OnlyTheFirstStatOfADoubledSubtypeIsMerged()
    {
        // The extra stat repeats the third subtype at the end with 0.9, which tells it apart from
        // the 0.3 of the full group.
        var stats = Stats([.. StatDisplay.factionMeleeAttackBonus.Select(s => (s, 0.3)), (StatDisplay.factionMeleeAttackBonus[2], 0.9)]);

        StatDisplay.ConcatenateCheck(stats);

        // The spare stat is left over and comes before the merged line, since that line is added
        // at the end.
        Assert.Equal([StatDisplay.factionMeleeAttackBonus[2], StatDisplay.DummyStatSubtype], stats.Select(s => s.Subtype));
        Assert.Equal(0.9, stats[0].Value);
        Assert.Equal(StatDisplay.factionMeleeAttackBonusName, stats[1].Name);
    }

    [Theory]
    [InlineData(ResearchType.AllResourceProduction, "production_per_hour_bonus_text")]
    [InlineData(ResearchType.InfantryBarbarity, "infantry_training_cost_reduction")]
    [InlineData(ResearchType.ChampionDamage_2, "champion_damage_bonus_text")]
    [InlineData(ResearchType.BeserkerRage, "vharox_attack_bonus_text")]
    [InlineData(ResearchType.TheGrandIncursion, "undivided_troop_damage_text")]
    public void ResearchColumnsHaveTheirHeaders(ResearchType research, string key)
    {
        Assert.Equal(key, ColumnDescriptions.GetDescriptionResearch(research));
        DescriptionTestBed.Script(key);
    }

    [Theory]
    [InlineData(HeroSkillType.SturdyLances2, "cavalry_and_chariot_attack_bonus_text")]
    [InlineData(HeroSkillType.DarkGodGaze, "daemon_armour_bonus_text")]
    [InlineData(HeroSkillType.VanquishSpeed1, "vanquish_speed_text")]
    [InlineData(HeroSkillType.Gloat1, "0")]
    public void SkillColumnsHaveTheirHeadersOrNone(HeroSkillType skill, string key) =>
        Assert.Equal(key, ColumnDescriptions.GetDescription(skill));

    [Fact]
    public void MostTypesHaveNoHeaderOfTheirOwn()
    {
        // The counts run over the whole enum, so adding a type without a header, or giving a
        // header to one that lacks it, changes them.
        Assert.Equal(49, Enum.GetValues<HeroSkillType>().Count(s => ColumnDescriptions.GetDescription(s) == ColumnDescriptions.NoHeader));
        Assert.Equal(143, Enum.GetValues<ResearchType>().Count(r => ColumnDescriptions.GetDescriptionResearch(r) == ColumnDescriptions.NoHeader));
    }

    private static List<Stat> Stats(params (string Subtype, double Value)[] stats) =>
        [.. stats.Select(s => new Stat(new StatMold { subtype = s.Subtype, value = s.Value, modifier = 1 }))];
}
