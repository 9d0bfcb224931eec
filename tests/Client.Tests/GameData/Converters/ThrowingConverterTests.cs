/*
 * Runs the same checks over each converter registered in ThrowingConverters.All, then pins single
 * subtypes by literal. The theories receive only a converter's name and fetch the wrapper and its
 * expectations from that table. The wrapper exposes members as integers, so one test body serves
 * different enums. The general tests cover round trips, unknown strings and undefined numbers; the
 * literal rows catch what a round trip can't, such as two members whose subtypes were swapped.
 */
using Korvath.Client.Tests.Support;

namespace Korvath.Client.Tests.Gamedata.Converters;

public class ThrowingConverterTests
{
    public static TheoryData<string> Converters() => ThrowingConverters.Names();

    [Theory]
    [MemberData(nameof(Converters))]
    public void Every_member_with_a_subtype_leads_back_to_itself_and_the_others_throw_with_their_name(string converterName)
    {
        var (converter, subtypeCount, withoutSubtype) = ThrowingConverters.All[converterName];
        var logger = GameLogCapture.Install().Logger;
        var subtypes = new HashSet<string>(StringComparer.Ordinal);
        var failures = new List<string>();

        foreach (var value in converter.Values)
        {
            var name = converter.NameOf(value);
            // A member listed as having no subtype must really throw, so an entry that gains a
            // subtype later has to leave the list.
            if (withoutSubtype.Contains(name))
            {
                var error = Assert.Throws<ArgumentException>(() => converter.Reverse(value));
                Assert.Equal(converter.TypeMiss + name, error.Message);
                continue;
            }
            var subtype = converter.Reverse(value);
            subtypes.Add(subtype);
            // Failures are collected, not asserted one by one, so a run shows the broken pairs of
            // a converter together. The tuple comparison checks both the found flag and the value.
            if (converter.Forward(subtype) != value || converter.TryForward(subtype) != (true, value))
                failures.Add(name + " -> " + subtype);
        }

        Assert.Empty(failures);
        // The set drops repeats, so the count is of different strings. Research expects 181, which
        // with its 11 members without a subtype makes 192 members.
        Assert.Equal(subtypeCount, subtypes.Count);
        // Members must be numbered from 0 without gaps. The test of undefined integers relies on
        // this when it takes MemberCount as the first number past the end.
        Assert.Equal(Enumerable.Range(0, converter.MemberCount), converter.Values);
        Assert.Empty(logger.Entries);
    }

    [Theory]
    [MemberData(nameof(Converters))]
    public void An_unknown_subtype_throws_or_with_TryGet_is_logged_and_skipped(string converterName)
    {
        var converter = ThrowingConverters.All[converterName].Converter;
        // Takes the last member's subtype as the base for the near misses, so that member must
        // have one or this line throws.
        var known = converter.Reverse(converter.Values[^1]);

        // Keys are whole, ordinal and case-sensitive: near misses are misses.
        foreach (var subtype in new[] { null, "", "no_such_subtype", char.ToUpperInvariant(known[0]) + known[1..], known + " ", " " + known })
        {
            // A fresh capture for each string keeps the entries of earlier rounds out of the
            // comparison below.
            var logger = GameLogCapture.Install().Logger;

            var error = Assert.Throws<ArgumentException>(() => converter.Forward(subtype));
            // Null adds nothing to a concatenated string, so null and the empty string expect the
            // same message.
            Assert.Equal(converter.SubtypeMiss + subtype, error.Message);
            // On a miss the value is 0, which is also the number of a real member, so only the
            // flag tells a miss from a hit.
            Assert.Equal((false, 0), converter.TryForward(subtype));
            // Two lookups were made but one entry is expected: the throwing one must not log as
            // well.
            Assert.Equal(["error: " + converter.SubtypeMiss + subtype], logger.Entries);
        }
    }

    [Theory]
    [MemberData(nameof(Converters))]
    public void An_integer_past_the_last_member_throws_with_its_number(string converterName)
    {
        var converter = ThrowingConverters.All[converterName].Converter;

        foreach (var value in new[] { converter.MemberCount, -1 })
        {
            var error = Assert.Throws<ArgumentException>(() => converter.Reverse(value));
            // An undefined enum value prints as its number, so Slot, with 16 members, ends its
            // message in 16.
            Assert.Equal(converter.TypeMiss + value, error.Message);
        }
    }

    /// <summary>
    /// Each row fixes string, member name and number together. The chariots show why:
    /// vql_chariot_tier_5_c is 7 and vql_chariot_tier_5_a is 8, an order that would be easy to
    /// "tidy" by mistake.
    /// </summary>
    [Theory]
    [InlineData("UnitEnum", "zrv_infantry_tier_3_a", "RovuzWarriors", 62)]
    [InlineData("UnitEnum", "gzk_monstrousinfantry_tier_4", "RiverTroll", 42)]
    [InlineData("UnitEnum", "vql_chariot_tier_5_c", "FlensewainsOfVelisse", 7)]
    [InlineData("UnitEnum", "vql_chariot_tier_5_a", "SkullCannonsOfVharox", 8)]
    [InlineData("UnitEnum", "zrv_warbeasts_tier_1", "RovuzGnashers", 77)]
    [InlineData("Research", "monster_and_beast_damage", "MonsterAndBeastsDamage", 120)]
    [InlineData("Research", "monster_and_beasts_armour", "MonsterAndBeastsArmour", 121)]
    [InlineData("Research", "scouting", "Scouting", 135)]
    [InlineData("Research", "summon_rotwardens", "SummonRotwardens", 145)]
    [InlineData("Research", "defence_efficiency_2", "DefenceEfficiency_2", 48)]
    [InlineData("Research", "defense_capacity_2", "DefenseCapacity_2", 54)]
    [InlineData("Research", "musk_haze", "MuskHaze", 191)]
    [InlineData("HeroSkill", "efficient_endurance_2", "InhumanVigor2", 61)]
    [InlineData("HeroSkill", "defense_production_1", "DefenceProduction1", 9)]
    [InlineData("HeroSkill", "bane_of_the_dwarfs_2", "BaneOftheDwarfs2", 74)]
    [InlineData("HeroSkill", "gathering_loot", "GatheringLoot", 10)]
    [InlineData("Challenge", "challenge_gain_any_currency", "GainResources", 0)]
    [InlineData("Challenge", "challenge_alliance_gain_any_currency", "ChallengeAllianceGainAnyCurrency", 3)]
    [InlineData("Challenge", "challenge_warlord_raid_enemy_currency", "ChallengeWarlordRaidResources", 52)]
    [InlineData("Challenge", "challenge_gain_unit_power", "TrainUnits", 25)]
    [InlineData("Structure", "securitystation", "DrinkingHole", 12)]
    [InlineData("Structure", "war_room", "WarCouncil", 15)]
    [InlineData("Structure", "headquarters", "RovuzKeep", 2)]
    [InlineData("Objective", "objective_templeofysmerath", "TempleOfYsmeraeth", 26)]
    [InlineData("Carrier", "warlord_herald_of_vharox", "WarlordHeraldOfVharox", 4)]
    [InlineData("Carrier", "warlord_trophytaker", "WarlordTrophyTaker", 9)]
    [InlineData("Slot", "slot16", "WarlordBastion", 15)]
    [InlineData("MissionCategory", "category1", "Solo", 0)]
    [InlineData("ObjectiveCategory", "category1", "Structure", 0)]
    [InlineData("ResearchCategory", "category1", "Military", 0)]
    [InlineData("Currency", "currency1", "Gloomore", 0)]
    [InlineData("ProductionQueue", "hospital", "Hospital", 5)]
    public void Subtypes_that_break_a_pattern_name_their_member(string converterName, string subtype, string member, int value)
    {
        var converter = ThrowingConverters.All[converterName].Converter;

        Assert.Equal(value, converter.Forward(subtype));
        Assert.Equal(member, converter.NameOf(value));
        Assert.Equal(subtype, converter.Reverse(value));
    }

    /// <summary>
    /// These look right by analogy but must stay misses. The table has monster_and_beasts_armour
    /// but the singular monster_and_beast_damage, and summon_redblades and fury_swarm_3 would
    /// belong to members that have no subtype at all.
    /// </summary>
    [Theory]
    [InlineData("UnitEnum", "zrv_infantry_tier_3")]
    [InlineData("UnitEnum", "gzk_monstrous_infantry_tier_4")]
    [InlineData("Research", "monster_and_beasts_damage")]
    [InlineData("Research", "summon_redblades")]
    [InlineData("Research", "fury_swarm_3")]
    [InlineData("HeroSkill", "inhuman_vigor_2")]
    [InlineData("HeroSkill", "defence_production_1")]
    [InlineData("MissionCategory", "Category1")]
    [InlineData("MissionCategory", "category1 ")]
    [InlineData("Carrier", "warlord_herald_of_chaos_vharox")]
    public void Subtypes_that_the_pattern_suggests_are_misses(string converterName, string subtype)
    {
        var converter = ThrowingConverters.All[converterName].Converter;

        Assert.Throws<ArgumentException>(() => converter.Forward(subtype));
    }
}
