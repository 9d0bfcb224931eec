/*
 * Reads the current hero from Player and hands its figures to AnalyticsStateWriter. Init writes
 * the stamina and skill point figures, then runs UpdateLevel, UpdateGear and the pass over the
 * skill stats. UpdateLevel and UpdateGear look the hero up again, so they can also be called alone
 * after a change; without a hero these three write nothing. The setters end in one of two Write
 * overloads: without a variant the value goes to the hero's own state, with one it goes to the
 * state of that stat.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Analytics;

/// <summary>
/// The "champion" analytics state: the current hero's stamina, skill points, level figures and gear, and one
/// variant per stat the hero's skills grant, holding that stat's total over hero, skills and gear.
/// </summary>
public class AnalyticsStateChampion
{
    public const string StateName = "champion";
    public const string ChampionExperience = "champion_experience";
    public const string NextLevelThreshold = "next_level_threshold";
    public const string ChampionStamina = "champion_stamina";
    public const string ChampionStaminaCap = "champion_stamina_cap";
    public const string VanquishSkillPointsUsed = "vanquish_skill_points_used";

    // The blank and the "skills" are the key as the reports have always received it.
    public const string VanquishSkillPointsRemaining = "vanquish skills_points_remaining";
    public const string ChampionSkillPointsUsed = "champion_skill_points_used";
    public const string ChampionSkillPointsRemaining = "champion_skill_points_remaining";
    public const string Level = "level";
    public const string Tier = "tier";
    public const string MeleeAttack = "melee_attack";
    public const string MeleeDamage = "melee_damage";
    public const string RangedAttack = "ranged_attack";
    public const string RangedDamage = "ranged_damage";
    public const string VanquishDamage = "vanquish_damage";
    public const string Armor = "armor";
    public const string Health = "health";
    public const string Morale = "morale";
    public const string Speed = "speed";
    public const string Power = "power";
    public const string Load = "load";
    public const string ReviveTime = "revive_time";
    /// <summary>
    /// This key and the next are written under a stat's variant, not in the hero's own state.
    /// </summary>
    public const string BuffName = "buff_name";
    public const string BuffEffectF = "buff_effect_f";
    public const string Helm = "helm";
    public const string Chest = "chest";
    public const string Hands = "hands";
    public const string Weapon = "weapon";
    public const string Legs = "legs";
    public const string Relic = "relic";

    private const string MaxEnergyStat = "hero_max_energy";

    /// <summary>
    /// A slot listed here also needs an arm in GetGetSlotKey: one without a key is skipped without
    /// an error, so a new slot has to be added in both places.
    /// </summary>
    private static readonly HeroSlotType[] gearSlots =
        [HeroSlotType.Head, HeroSlotType.Chest, HeroSlotType.Hands, HeroSlotType.Weapon, HeroSlotType.Legs, HeroSlotType.Relic];

    public static void Init()
    {
        if (Player.GetCurrentHero() is not { } hero)
            return;
        SetChampionStamina(hero.Energy);
        SetChampionStaminaCap(StaminaCap());
        SetVanquishSkillPointsUsed(hero.CalculateMonsterSkillPointsSpent());
        SetVanquishSkillPointsRemaining(hero.GetAvailableMonsterSkillPoints());
        SetChampionSkillPointsUsed(hero.CalculateGeneralSkillPointsSpent());
        SetChampionSkillPointsRemaining(hero.GetAvailableGeneralSkillPoints());
        // A missing level record throws here, after the stamina and skill points are written but
        // before gear and stats are.
        UpdateLevel();
        UpdateGear();
        InitStats(hero);
    }

    /// <summary>
    /// Covers only what depends on level and experience. Stamina and skill points are written by
    /// Init or through their own setters, so a caller reporting a new level has to refresh those
    /// separately.
    /// </summary>
    public static void UpdateLevel()
    {
        if (Player.GetCurrentHero() is not { } hero)
            return;
        // Fetched before the first write, so a level without a record throws while the earlier
        // figures are still whole, not half replaced.
        var record = hero.GetCurrentLevel()
            ?? throw new InvalidOperationException("the champion has no record for level " + hero.Level);
        SetLevel(hero.Level);
        SetChampionExperience(hero.Xp);
        SetNextLevelThreshold(hero.GetXpNext());
        SetTier(record.Tier);
        // The strings are the record's attribute names, which differ from the report keys in
        // places: vanquish_damage is read from "monster_attack" and armor from "armour". Renaming
        // one side must leave the other alone.
        SetMeleeAttack(record.GetAttributeValue("melee_attack"));
        SetMeleeDamage(record.GetAttributeValue("melee_damage"));
        SetRangedAttack(record.GetAttributeValue("ranged_attack"));
        SetRangedDamage(record.GetAttributeValue("ranged_damage"));
        SetVanquishDamage(record.GetAttributeValue("monster_attack"));
        SetArmor(record.GetAttributeValue("armour"));
        SetHealth(record.GetAttributeValue("health"));
        SetMorale(record.GetAttributeValue("morale"));
        SetSpeed(record.GetAttributeValue("speed"));
        SetLoad(record.GetAttributeValue("load"));
        SetPower(record.Power);
        SetReviveTime(record.ReviveTimeSeconds);
    }

    public static void UpdateGear()
    {
        foreach (var slot in gearSlots)
            UpateItem(slot);
    }

    /// <summary>
    /// The numeric setters for the hero's own state take a long, so an int argument is widened
    /// before it is boxed and a key keeps one value type whoever calls.
    /// </summary>
    public static void SetChampionStamina(long value) => Write(ChampionStamina, value);

    public static void SetChampionStaminaCap(long value) => Write(ChampionStaminaCap, value);

    public static void SetVanquishSkillPointsUsed(long value) => Write(VanquishSkillPointsUsed, value);

    public static void SetVanquishSkillPointsRemaining(long value) => Write(VanquishSkillPointsRemaining, value);

    public static void SetChampionSkillPointsUsed(long value) => Write(ChampionSkillPointsUsed, value);

    public static void SetChampionSkillPointsRemaining(long value) => Write(ChampionSkillPointsRemaining, value);

    public static void SetChampionExperience(long value) => Write(ChampionExperience, value);

    public static void SetNextLevelThreshold(long value) => Write(NextLevelThreshold, value);

    public static void SetLevel(long value) => Write(Level, value);

    public static void SetTier(long value) => Write(Tier, value);

    public static void SetMeleeAttack(long value) => Write(MeleeAttack, value);

    public static void SetMeleeDamage(long value) => Write(MeleeDamage, value);

    public static void SetRangedAttack(long value) => Write(RangedAttack, value);

    public static void SetRangedDamage(long value) => Write(RangedDamage, value);

    public static void SetVanquishDamage(long value) => Write(VanquishDamage, value);

    public static void SetArmor(long value) => Write(Armor, value);

    public static void SetHealth(long value) => Write(Health, value);

    public static void SetMorale(long value) => Write(Morale, value);

    public static void SetSpeed(long value) => Write(Speed, value);

    public static void SetPower(long value) => Write(Power, value);

    public static void SetLoad(long value) => Write(Load, value);

    public static void SetReviveTime(long value) => Write(ReviveTime, value);

    public static void SetHelm(string? itemSubtype) => Write(Helm, itemSubtype);

    public static void SetChest(string? itemSubtype) => Write(Chest, itemSubtype);

    public static void SetHands(string? itemSubtype) => Write(Hands, itemSubtype);

    public static void SetWeapon(string? itemSubtype) => Write(Weapon, itemSubtype);

    public static void SetLegs(string? itemSubtype) => Write(Legs, itemSubtype);

    public static void SetRelic(string? itemSubtype) => Write(Relic, itemSubtype);

    /// <summary>
    /// The subtype serves twice, as the variant that picks the state and as the value stored in it;
    /// a null or empty one therefore writes nothing.
    /// </summary>
    public static void SetBuffName(string? statSubtype) => Write(statSubtype, BuffName, statSubtype);

    public static void SetBuffEffectF(string? statSubtype, double value) => Write(statSubtype, BuffEffectF, value);

    /// <summary>
    /// A stat's effect as the reports show it: a flat value when it has one, else the modifier as a percentage,
    /// to four decimals.
    /// </summary>
    internal static double BuffEffect(Stat stat) =>
        Math.Round(stat.Value > 0 ? stat.Value : stat.Modifier * 100, 4, MidpointRounding.AwayFromZero);

    private static long StaminaCap()
    {
        // The cap is a stat of the player, not of the hero. Without a player or a result it is 0;
        // otherwise the fraction is cut off, not rounded, so 120.9 gives 120.
        var stat = Player.GetCurrentPlayer()?.CalculateStat(MaxEnergyStat, 0);
        return stat == null ? 0 : (int)Math.Truncate(stat.CalculateValue());
    }

    /// <summary>
    /// Totals one stat at a time in a single Stat object that the accumulator wraps and the
    /// callback feeds. The subtypes are gathered first, so a skill without a level record throws
    /// before any stat is written.
    /// </summary>
    private static void InitStats(Hero hero)
    {
        var subtypes = GatherStatSubtypes(hero);
        var working = new Stat(Stat.StatType, Stat.StatType);
        var accumulator = new StatAccumulator(working);
        SearchResult<Stat?> callback = accumulator.HandleSearchResult;
        foreach (var subtype in subtypes)
        {
            // The same object is reused for the next subtype, so both figures must go back to
            // zero; otherwise a total of 50 from one stat would be carried into the next.
            working.subtype = subtype;
            working.Value = 0;
            working.Modifier = 0;
            HeroUtils.CalculateHeroStat(callback, hero, subtype);
            // Has to run inside the loop, since the next pass overwrites the working stat.
            SetStat(working);
        }
    }

    /// <summary>
    /// Collects the distinct stat subtypes from the current level of the hero's skills, in the
    /// order they first appear. Two skills that both grant one stat yield one entry, so its total
    /// is calculated and written once. Entries with a null subtype are left out.
    /// </summary>
    private static List<string> GatherStatSubtypes(Hero hero)
    {
        var subtypes = new List<string>();
        foreach (var skill in hero.GetSkills())
        {
            var record = skill.GetCurrentLevel()
                ?? throw new InvalidOperationException("the champion's skill " + skill.subtype + " has no record for level " + skill.Level);
            foreach (var stat in record.GetStats())
            {
                if (stat.subtype is { } subtype && !subtypes.Contains(subtype))
                    subtypes.Add(subtype);
            }
        }
        return subtypes;
    }

    /// <summary>
    /// Writes name and effect to the stat's own state. BuffEffect prefers the flat value: 250 with
    /// a modifier of 0.1 reports 250, while a value of 0 with a modifier of 0.125 reports 12.5. A
    /// negative flat value also falls through to the modifier.
    /// </summary>
    private static void SetStat(Stat stat)
    {
        SetBuffName(stat.subtype);
        SetBuffEffectF(stat.subtype, BuffEffect(stat));
    }

    private static void UpateItem(HeroSlotType slot)
    {
        if (Player.GetCurrentHero() is not { } hero || GetGetSlotKey(slot) is not { } key)
            return;
        // An empty slot writes an empty string, which replaces the subtype of an item that has
        // been taken off.
        Write(key, hero.GetEquippedItem(slot)?.subtype ?? string.Empty);
    }

    private static string? GetGetSlotKey(HeroSlotType slot) => slot switch
    {
        HeroSlotType.Head => Helm,
        HeroSlotType.Chest => Chest,
        HeroSlotType.Hands => Hands,
        HeroSlotType.Weapon => Weapon,
        HeroSlotType.Legs => Legs,
        HeroSlotType.Relic => Relic,
        _ => null,
    };

    private static void Write(string key, object? value) => AnalyticsStateWriter.Set(StateName, key, value);

    // A stat entry without a subtype would land in the hero's own state.
    private static void Write(string? variant, string key, object? value)
    {
        if (!string.IsNullOrEmpty(variant))
            AnalyticsStateWriter.Set(StateName, variant, key, value);
    }
}
