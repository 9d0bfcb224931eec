/*
 * Holds one row of a hero's level table, filled key by key in OnParseKey, and answers questions
 * about its combat values. The named getters go through GetAttributeValue, which searches the
 * attributes array by subtype at each call and caches nothing. Clones share the reward and both
 * arrays with their source.
 */
using System.Text.Json;

namespace Pellmoor.ClientEngine.Data;

/// <summary>One entry of a hero's level table: the experience it starts at, points, power and combat values.</summary>
public sealed class HeroLevelMold : JsonGameMold
{
    public const string MoldType = "hero_level";

    public long xp_required;
    public int skill_points;
    public int monster_skill_points;
    public int tier;

    /// <summary>32 bits here, unlike the 64-bit power of structures, research and troops.</summary>
    public int power;

    public int revive_seconds;
    public RewardMold? reward;
    public AttributeMold?[]? attributes;
    public StatMold?[]? stats;

    public override string type => MoldType;

    /// <summary>The value of the first attribute of that subtype (letter case counts), or 0.</summary>
    public int GetAttributeValue(string key) => attributes?.Get(key)?.value ?? 0;

    /// <summary>
    /// The subtype literals in these getters must equal those in the data; a mismatch shows up as
    /// 0, which looks the same as an attribute whose value is 0.
    /// </summary>
    public int GetAttack() => GetAttributeValue("attack");

    public int GetDefense() => GetAttributeValue("defense");

    public int GetHealth() => GetAttributeValue("health");

    public int GetSpeed() => GetAttributeValue("speed");

    public int GetLoad() => GetAttributeValue("load");

    /// <summary>
    /// An attribute of its own, with no fallback to plain attack: a row with attack 50 and no
    /// monster_attack gives 0.
    /// </summary>
    public int GetMonsterAttack() => GetAttributeValue("monster_attack");

    public override JsonGameMold CloneNew() => new HeroLevelMold();

    public override void ParseKey(MoldManager store, string key, JsonElement value) =>
        PrivateRecordKeys.Parse(this, store, key, value);

    protected override JsonGameMold DoClone() => new HeroLevelMold
    {
        xp_required = xp_required,
        skill_points = skill_points,
        monster_skill_points = monster_skill_points,
        tier = tier,
        power = power,
        revive_seconds = revive_seconds,
        reward = reward,
        attributes = attributes,
        stats = stats,
    };

    protected override void OnParseKey(MoldManager store, string key, JsonElement value)
    {
        switch (key)
        {
            // Kept in 64 bits like HeroMold.xp, so the two compare without a narrowing cast.
            case "xp_required": xp_required = KeyReader.Long(value, warn: true); break;
            case "skill_points": skill_points = KeyReader.StrictInt(value); break;
            case "monster_skill_points": monster_skill_points = KeyReader.StrictInt(value); break;
            case "tier": tier = KeyReader.StrictInt(value); break;
            case "power": power = KeyReader.StrictInt(value); break;
            case "revive_seconds": revive_seconds = KeyReader.StrictInt(value); break;
            case "reward": reward = KeyReader.Record<RewardMold>(value, store, isMold); break;
            case "attributes": attributes = KeyReader.List<AttributeMold>(value, store, isMold); break;
            case "stats": stats = KeyReader.List<StatMold>(value, store, isMold); break;
        }
    }
}
