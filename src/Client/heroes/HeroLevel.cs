/*
 * Turns one level mold into the values a Hero reads for its current level. Hero keeps these rows
 * in a list and takes the last one whose XpRequired its experience reaches: with thresholds 0, 100
 * and 250, 120 experience gives row 1. Skill points, power, revive time, attributes and stats then
 * come from that row.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One row of the hero's level table.</summary>
public sealed class HeroLevel : GameData, IStatContainer
{
    private readonly List<Attribute> attributes;
    private readonly List<Stat> stats;

    public HeroLevel(HeroLevelMold mold) : base(mold)
    {
        XpRequired = mold.xp_required;
        SkillPoints = mold.skill_points;
        MonsterSkillPoints = mold.monster_skill_points;
        Tier = mold.tier;
        Power = mold.power;
        Reward = (Reward?)mold.reward;
        ReviveTimeSeconds = mold.revive_seconds;
        // The mold's array lengths only set the starting capacity, 0 for a null array; the copies
        // below fill the lists.
        attributes = new List<Attribute>(mold.attributes?.Length ?? 0);
        stats = new List<Stat>(mold.stats?.Length ?? 0);
        CopyArrayToList(mold.attributes, attributes);
        CopyArrayToList(mold.stats, stats);
    }

    /// <summary>Cumulative experience at which this level is reached.</summary>
    public long XpRequired { get; set; }

    /// <summary>Champion skill points owned in total at this level.</summary>
    public int SkillPoints { get; set; }

    /// <summary>Vanquish skill points owned in total at this level.</summary>
    public int MonsterSkillPoints { get; set; }

    public int Tier { get; set; }

    public long Power { get; set; }

    public Reward? Reward { get; set; }

    /// <summary>Hospital time after death at this level.</summary>
    public int ReviveTimeSeconds { get; set; }

    public List<Attribute> Attributes => attributes;

    /// <summary>
    /// A missing attribute counts as 0, so Hero can add gear without a check: 50 attack here and 12
    /// from gear make 62.
    /// </summary>
    public int GetAttributeValue(string attributeSubtype) => Attribute.Find(attributes, attributeSubtype)?.Value ?? 0;

    public int GetAttack() => GetAttributeValue("attack");

    public int GetDefense() => GetAttributeValue("defense");

    public int GetHealth() => GetAttributeValue("health");

    public int GetSpeed() => GetAttributeValue("speed");

    public int GetLoad() => GetAttributeValue("load");

    public int GetMonsterAttack() => GetAttributeValue("monster_attack");

    /// <summary>
    /// The row's whole Power, with no earlier row subtracted.
    /// </summary>
    public long GetPowerGain() => Power;

    public Reward? GetLevelReward() => Reward;

    public List<Stat> GetStats() => stats;

    public Stat? GetStat(string? subtype) => Stat.Find(stats, subtype);

    /// <summary>
    /// Null stays null, because the constructor reads the mold's fields unchecked.
    /// </summary>
    public static explicit operator HeroLevel?(HeroLevelMold? mold) => mold == null ? null : new HeroLevel(mold);
}
