/*
 * Turns the subtype string of a buff stat into a BuffType, and a BuffType into a sprite name. Get
 * reads a table that BuildTable fills once, on the first lookup with a non-null subtype; AddKind
 * generates the combat entries from the lists in BuffGroups. GetBuffSprite does not touch the
 * table: it tests ranges of enum values, so it depends on the members of a kind standing together
 * in BuffType, with the named ends outermost.
 */
namespace Korvath.Data;

/// <summary>Sorts buff stat subtypes into the kinds the screens show, and names each kind's icon.</summary>
public static class BuffTypeConverter
{
    /// <summary>
    /// Lazy also keeps an exception thrown by BuildTable, so one bad entry makes every later lookup
    /// of a non-null subtype throw instead of giving Debug.
    /// </summary>
    private static readonly Lazy<Dictionary<string, BuffType>> table = new(BuildTable);

    /// <summary>The kind of a stat subtype; <see cref="BuffType.Debug"/> for null and for a key without a kind.</summary>
    public static BuffType Get(string? subtype) =>
        subtype != null && table.Value.TryGetValue(subtype, out var buffType) ? buffType : BuffType.Debug;

    /// <summary>The icon sprite of a kind; the general buffs icon for the health kinds and anything unknown.</summary>
    public static string GetBuffSprite(BuffType buffType) => buffType switch
    {
        BuffType.ResourceGenerationStone => "icon_buff_boost_currency4",
        BuffType.ResourceGenerationFood => "icon_buff_boost_currency3",
        BuffType.ResourceGenerationLead => "icon_buff_boost_currency5",
        BuffType.ResourceGenerationWood => "icon_buff_boost_currency6",
        BuffType.ResourceGenerationIron => "icon_buff_boost_currency7",
        BuffType.ExtraBuilder => "icon_queue_build",
        BuffType.ExtraResearcher => "icon_queue_sorcerer",
        BuffType.AntiScout => "icon_buff_antiscout",
        BuffType.FakeArmy => "icon_buff_fake_army",
        BuffType.CityShield => "icon_buff_shield",
        BuffType.Gathering => "icon_buff_march_gather",
        >= BuffType.HeroMeleeAttack and <= BuffType.StructureMeleeAttack => "icon_buff_combat_melee_attack",
        >= BuffType.HeroRangedAttack and <= BuffType.StructureRangedAttack => "icon_buff_combat_ranged_attack",
        >= BuffType.HeroMonsterAttack and <= BuffType.RovuzUndividedMeleeDamage => "icon_buff_combat_melee_damage",
        >= BuffType.HeroRangedDamage and <= BuffType.RovuzUndividedRangedDamage => "icon_buff_combat_ranged_damage",
        >= BuffType.HeroArmour and <= BuffType.RovuzUndividedArmour => "icon_buff_combat_armour_boost",
        _ => "hud_icon_buffs",
    };

    // The combat keys are group, kind and "_modifier"; the enum member is the group's name and the kind's.
    private static Dictionary<string, BuffType> BuildTable()
    {
        // Keys match by exact case. These eleven do not split into group and kind, so they are
        // written out by hand.
        var map = new Dictionary<string, BuffType>(StringComparer.Ordinal)
        {
            ["currency3_generate_modifier"] = BuffType.ResourceGenerationFood,
            ["currency4_generate_modifier"] = BuffType.ResourceGenerationStone,
            ["currency5_generate_modifier"] = BuffType.ResourceGenerationLead,
            ["currency6_generate_modifier"] = BuffType.ResourceGenerationWood,
            ["currency7_generate_modifier"] = BuffType.ResourceGenerationIron,
            ["builders"] = BuffType.ExtraBuilder,
            ["researchers"] = BuffType.ExtraResearcher,
            ["march_gather_modifier"] = BuffType.Gathering,
            ["anti_scout"] = BuffType.AntiScout,
            ["fake_army"] = BuffType.FakeArmy,
            ["city_shield"] = BuffType.CityShield,
        };
        AddKind(map, "melee_attack", "MeleeAttack", BuffGroups.Fifteen);
        AddKind(map, "ranged_attack", "RangedAttack", BuffGroups.Fifteen);
        // Adds the single key "hero_monster_attack_modifier". Its kind opens the melee damage icon
        // range in GetBuffSprite, yet lies outside the compound families.
        AddKind(map, "monster_attack", "MonsterAttack", [BuffGroups.Hero]);
        // With the undivided group this gives sixteen entries, ending in
        // RovuzUndividedMeleeDamage, the upper bound of the icon range.
        AddKind(map, "melee_damage", "MeleeDamage", BuffGroups.FifteenAndUndivided);
        AddKind(map, "ranged_damage", "RangedDamage", BuffGroups.FifteenAndUndivided);
        AddKind(map, "armour", "Armour", BuffGroups.FifteenAndUndivided);
        AddKind(map, "health", "Health", BuffGroups.WithHealth);
        return map;
    }

    /// <summary>
    /// Builds both sides from the group: MonstrousBeast with "armour" and "Armour" maps
    /// "monstrous_beasts_armour_modifier" to MonstrousBeastArmour. A BuffType without a member of
    /// that exact name makes Enum.Parse throw, and a repeated key makes Add throw, so a new group
    /// or kind needs its enum members first.
    /// </summary>
    private static void AddKind(Dictionary<string, BuffType> map, string kindKey, string kindName, IEnumerable<BuffGroup> groups)
    {
        foreach (var group in groups)
            map.Add(group.StatKey(kindKey), Enum.Parse<BuffType>(group.Name + kindName));
    }
}
