/*
 * Pins the mapping from stat subtype strings to buff kinds, and from kinds to icons, family
 * representatives and texts. The converter does the string and icon lookups, BuffScrollElement
 * names and describes a compound family, BuffsPanel holds the member lists of the families, and
 * BuffUtils folds stats. The member lists come in pairs, kinds beside stat keys, and must stay in
 * step by index. The test bed supplies the client texts and collects the logged errors that some
 * tests compare.
 */
using Korvath.Client.Tests.Text.Descriptions;
using Korvath.Data;
using Korvath.UI;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>The buff kinds of stat subtypes, their icons, the five compound families and the folding of a family's stats.</summary>
public sealed class BuffTypeTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// A subtype the converter does not know gives Debug instead of throwing, and so do the empty
    /// string and null. Knowing a group is not enough: rovuz_undivided has a kind for health but
    /// none for melee attack.
    /// </summary>
    [Theory]
    [InlineData("currency3_generate_modifier", BuffType.ResourceGenerationFood)]
    [InlineData("currency4_generate_modifier", BuffType.ResourceGenerationStone)]
    [InlineData("researchers", BuffType.ExtraResearcher)]
    [InlineData("march_gather_modifier", BuffType.Gathering)]
    [InlineData("hero_monster_attack_modifier", BuffType.HeroMonsterAttack)]
    [InlineData("defenses_armour_modifier", BuffType.DefensesArmour)]
    [InlineData("war_beasts_ranged_damage_modifier", BuffType.WarBeastRangedDamage)]
    [InlineData("monstrous_beasts_melee_attack_modifier", BuffType.MonstrousBeastMeleeAttack)]
    [InlineData("rovuz_undivided_health_modifier", BuffType.RovuzUndividedHealth)]
    [InlineData("structure_armour_modifier", BuffType.StructureArmour)]
    [InlineData("rovuz_undivided_melee_attack_modifier", BuffType.Debug)]
    [InlineData("cavalry_health_modifier", BuffType.Debug)]
    [InlineData("", BuffType.Debug)]
    [InlineData(null, BuffType.Debug)]
    public void A_stat_subtype_gets_its_kind(string? subtype, BuffType expected) =>
        Assert.Equal(expected, BuffTypeConverter.Get(subtype));

    /// <summary>
    /// The uniqueness is proved inside KeyOf, whose Single throws when a kind has no key or more
    /// than one. A kind added to the enum therefore needs a converter key, a candidate in KeyOf and
    /// a new count here.
    /// </summary>
    [Fact]
    public void Every_kind_but_debug_has_exactly_one_key_and_the_armour_kinds_keep_their_own_order()
    {
        var kinds = Enum.GetValues<BuffType>().Where(kind => kind != BuffType.Debug).ToList();

        Assert.Equal(94, kinds.Count);
        Assert.Equal(kinds, kinds.Select(KeyOf).Select(BuffTypeConverter.Get));
        // These are the numeric enum values: infantry armour is 76 and defenses armour follows
        // directly at 77. Inserting or reordering members before them shifts the numbers and fails
        // here.
        Assert.Equal((76, 77), ((int)BuffTypeConverter.Get("infantry_armour_modifier"), (int)BuffTypeConverter.Get("defenses_armour_modifier")));
    }

    /// <summary>
    /// The icon does not tell whether a kind is compound: HeroMonsterAttack shares the melee damage
    /// icon with compound kinds but is not one itself. Kinds without an icon of their own, and
    /// numbers outside the enum such as 400, fall back to hud_icon_buffs.
    /// </summary>
    [Theory]
    [InlineData(BuffType.ResourceGenerationStone, "icon_buff_boost_currency4", false)]
    [InlineData(BuffType.ExtraResearcher, "icon_queue_sorcerer", false)]
    [InlineData(BuffType.HeroMeleeAttack, "icon_buff_combat_melee_attack", true)]
    [InlineData(BuffType.UniqueMeleeAttack, "icon_buff_combat_melee_attack", true)]
    [InlineData(BuffType.StructureRangedAttack, "icon_buff_combat_ranged_attack", true)]
    [InlineData(BuffType.HeroMonsterAttack, "icon_buff_combat_melee_damage", false)]
    [InlineData(BuffType.RovuzUndividedMeleeDamage, "icon_buff_combat_melee_damage", true)]
    [InlineData(BuffType.HeroRangedDamage, "icon_buff_combat_ranged_damage", true)]
    [InlineData(BuffType.RovuzUndividedArmour, "icon_buff_combat_armour_boost", true)]
    [InlineData(BuffType.MonstersHealth, "hud_icon_buffs", false)]
    [InlineData(BuffType.Debug, "hud_icon_buffs", false)]
    [InlineData((BuffType)400, "hud_icon_buffs", false)]
    public void A_kind_has_its_icon_and_only_attack_damage_and_armour_kinds_are_compound(BuffType kind, string sprite, bool compound) =>
        Assert.Equal((sprite, compound), (BuffTypeConverter.GetBuffSprite(kind), BuffUtils.IsCompoundBuff(kind)));

    /// <summary>
    /// Each family is represented by its hero kind, and the name is looked up with that
    /// representative, not with the member. The error list must stay empty because a failed lookup
    /// reports itself there and still returns a kind.
    /// </summary>
    [Theory]
    [InlineData(BuffType.CharacterMeleeAttack, BuffType.HeroMeleeAttack, "Melee Attack Bonuses")]
    [InlineData(BuffType.CarrierRangedAttack, BuffType.HeroRangedAttack, "Ranged Attack Bonuses")]
    [InlineData(BuffType.RovuzUndividedMeleeDamage, BuffType.HeroMeleeDamage, "Melee Damage Bonuses")]
    [InlineData(BuffType.UniqueRangedDamage, BuffType.HeroRangedDamage, "Ranged Damage Bonuses")]
    [InlineData(BuffType.DefensesArmour, BuffType.HeroArmour, "Armour Bonuses")]
    public void A_compound_kind_folds_into_its_family_representative_with_the_family_name(BuffType kind, BuffType representative, string name)
    {
        Assert.Equal(representative, BuffScrollElement.GetCompoundBuffType(kind));
        Assert.Equal(name, BuffScrollElement.GetBuffName(representative));
        Assert.Empty(bed.Errors);
    }

    [Fact]
    public void A_family_description_shows_the_modifier_as_a_percentage_and_other_kinds_give_no_text()
    {
        // The text has to be in place before GetBuffInfo reads it. The modifier is a fraction, so
        // 0.15 fills the placeholder as 15%.
        DescriptionTestBed.UseClientTexts(("buff_armour_bonus_description_compound", "Armour up by {0}."));

        Assert.Equal("Armour up by 15%.", BuffScrollElement.GetBuffInfo(BuffType.HeroArmour, 0.15));
        // InfantryArmour is an armour kind but not the representative, so it gets no text; fold a
        // kind with GetCompoundBuffType before asking for its description.
        Assert.Equal("", BuffScrollElement.GetBuffInfo(BuffType.InfantryArmour, 0.15));
        Assert.Equal("", BuffScrollElement.GetBuffName(BuffType.ExtraBuilder));
    }

    [Fact]
    public void A_kind_outside_the_families_has_no_representative()
    {
        // The failure still returns an ordinary kind, ResourceGenerationStone, so the return value
        // alone does not show it; only the logged error does. IsCompoundBuff tells beforehand
        // whether a kind may be passed.
        Assert.Equal(BuffType.ResourceGenerationStone, BuffScrollElement.GetCompoundBuffType(BuffType.HeroMonsterAttack));
        Assert.Equal(["error: Buff is not a compound buff check type"], bed.Errors);
    }

    [Fact]
    public void The_folding_members_are_eleven_and_twelve_for_ranged_with_their_stat_keys_in_the_same_order()
    {
        Assert.Equal(11, BuffsPanel.meleeAttackBoostSubtypes.Length);
        Assert.Equal(12, BuffsPanel.rangedDamageBoostSubtypes.Length);
        Assert.Equal(BuffType.StructureRangedAttack, BuffsPanel.rangedAttackBoostSubtypes[^1]);
        Assert.Equal(BuffType.WarBeastArmour, BuffsPanel.armourBoostSubtypes[^1]);
        // UniqueMeleeAttack and RovuzUndividedArmour are compound and fold into a representative,
        // yet they are not in these member lists. Compound kinds and folding members are thus two
        // different sets.
        Assert.DoesNotContain(BuffType.UniqueMeleeAttack, BuffsPanel.meleeAttackBoostSubtypes);
        Assert.DoesNotContain(BuffType.RovuzUndividedArmour, BuffsPanel.armourBoostSubtypes);
        Assert.Equal(("hero_melee_attack_modifier", "war_beasts_melee_attack_modifier"),
            (BuffsPanel.MeleeAttackModifierSubtypes[0], BuffsPanel.MeleeAttackModifierSubtypes[^1]));
        Assert.Equal("structure_ranged_damage_modifier", BuffsPanel.RangedDamageModifierSubtypes[^1]);
        // Converting each key must give the kind at the same index, so adding, removing or moving
        // an entry in one list requires the same change in its partner.
        foreach (var (kinds, keys) in new[]
        {
            (BuffsPanel.meleeAttackBoostSubtypes, BuffsPanel.MeleeAttackModifierSubtypes),
            (BuffsPanel.rangedAttackBoostSubtypes, BuffsPanel.RangedAttackModifierSubtypes),
            (BuffsPanel.meleeDamageBoostSubtypes, BuffsPanel.MeleeDamageModifierSubtypes),
            (BuffsPanel.rangedDamageBoostSubtypes, BuffsPanel.RangedDamageModifierSubtypes),
            (BuffsPanel.armourBoostSubtypes, BuffsPanel.ArmourModifierSubtypes),
        })
            Assert.Equal(kinds, keys.Select(BuffTypeConverter.Get));
    }

    /// <summary>
    /// Modifiers are handed out by position to the three related subtypes of the test below, so a
    /// row of two leaves the third subtype without a stat.
    /// </summary>
    public static TheoryData<double[], bool> Families => new()
    {
        { new[] { 0.1, 0.1 }, false },        // a member missing
        { new[] { 0.1, 0.1, 0.2 }, false },   // a modifier of its own
        { new[] { 0.1, 0.1, 0.1 }, true },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Only_a_complete_family_with_one_modifier_folds_into_one_named_stat(double[] modifiers, bool folds)
    {
        string[] related = ["infantry_armour_modifier", "cavalry_armour_modifier", "monsters_armour_modifier"];
        // The march speed stat belongs to no family; it shows that folding leaves unrelated stats
        // in the list.
        var stats = modifiers.Select((modifier, i) => WithModifier(related[i], modifier)).Append(WithModifier("march_speed_modifier", 0.3)).ToList();
        // ConcatenateSpecificStat changes the list it is given, so the comparison needs a copy
        // taken beforehand.
        var before = stats.ToList();

        BuffUtils.ConcatenateSpecificStat("Armour of all troops", related, stats);

        if (!folds)
        {
            Assert.Equal(before, stats);
            return;
        }
        // The three members are removed and one stat with the subtype "dummy" is added at the end,
        // behind the unrelated one. It carries the shared modifier once: three times 0.1 stays 0.1
        // and is not summed to 0.3.
        Assert.Equal(["march_speed_modifier", "dummy"], stats.Select(stat => stat.Subtype));
        Assert.Equal(("Armour of all troops", 0.1, 0d), (stats[1].Name, stats[1].Modifier, stats[1].Value));
    }

    /// <summary>
    /// The result has equal contents but is a new list, so a caller can change it without touching
    /// the source. Null input gives an empty list, not null.
    /// </summary>
    [Fact]
    public void Concatenating_gives_a_list_of_its_own()
    {
        var stats = new List<Stat> { WithModifier("march_speed_modifier", 0.1) };

        Assert.NotSame(stats, BuffUtils.ConcatenateStats(stats));
        Assert.Equal(stats, BuffUtils.ConcatenateStats(stats));
        Assert.Empty(BuffUtils.ConcatenateStats(null));
    }

    private static Stat WithModifier(string subtype, double modifier)
    {
        var stat = Stat.Create(subtype, 1);
        stat.Modifier = modifier;
        return stat;
    }

    // The key of a kind, found by trying every stat subtype the converter's families can make.
    private static string KeyOf(BuffType kind)
    {
        string[] others = ["currency3_generate_modifier", "currency4_generate_modifier", "currency5_generate_modifier", "currency6_generate_modifier",
            "currency7_generate_modifier", "builders", "researchers", "march_gather_modifier", "anti_scout", "fake_army", "city_shield"];
        // Every group builds its stat key from each of these seven words. Combinations unknown to
        // the converter come back as Debug and match nothing, because the caller has filtered
        // Debug out.
        string[] kindKeys = ["melee_attack", "ranged_attack", "monster_attack", "melee_damage", "ranged_damage", "armour", "health"];
        var groups = BuffGroups.FifteenAndUndivided;
        var candidates = others.Concat(groups.SelectMany(group => kindKeys.Select(group.StatKey)));
        // Single, unlike First, also throws on a second match, which is what makes the caller's
        // "exactly one key" hold.
        return candidates.Single(key => BuffTypeConverter.Get(key) == kind);
    }
}
