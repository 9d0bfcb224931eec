using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// The attributes stacks fight with, read from the molds and raised by their owner's stats the way the
/// client computes them: a unit by its unit type's and race's "_modifier" stats, on a march also by the
/// hero's "hero_march_unit_" stats (with a hero) and "march_combat_modifier"; a hero by its "hero_" stats,
/// a warlord by its "carrier_" stats, both on a march also by "march_combat_modifier". On a march the
/// march stats count the warlord's own stats of the same subtype. Five decimals, as the client keeps them.
/// </summary>
internal sealed class CombatAttributes(CityRules rules)
{
    public const string CombatModifier = "march_combat_modifier";

    public GameMolds Molds => rules.Molds;

    /// <summary>A stack of the unit; null for a subtype no unit mold defines.</summary>
    public CombatStack? Unit(string? subtype, long quantity, long owner, Modifiers? modifiers)
    {
        if (subtype == null || rules.Molds.Template("unit", subtype) is not { } unit)
            return null;
        var attributes = unit["attributes"];
        var attack = AttackAttribute(attributes, Json.Text(unit["combat_type"]?["subtype"]) == "ranged");
        var unitType = Json.Text(unit["unit_type"]?["subtype"]) ?? "";
        var race = Json.Text(unit["race"]?["subtype"]) ?? "";
        double Raised(string attribute) => Raise(Value(attributes, attribute), modifiers?.ForUnit(unitType, race, attribute) ?? 0);
        return new CombatStack(owner, subtype, unitType, quantity, Raised(attack), Raised("armour"), Raised("health"), Json.Long(unit["power"]))
        {
            AttackAttribute = attack,
            IsDefence = Value(attributes, "speed") == 0,
        };
    }

    /// <summary>A hero of the level its experience reaches, as a stack of one; null without a hero mold.</summary>
    public (CombatStack Stack, CombatHeroSnapshot Snapshot)? Hero(JsonObject hero, long owner, Modifiers? modifiers)
    {
        if (HeroLevels(hero) is not { Count: > 0 } levels)
            return null;
        var level = LevelOf(levels, Json.Long(hero["xp"]));
        var row = levels[level];
        var snapshot = new CombatHeroSnapshot(Json.Long(hero["uid"]), Json.Text(hero["name"]) ?? "", Json.Long(hero["xp"]), Json.Int(hero["icon"]), level);
        return (Leader(row, StackKind.Hero, "hero_", Json.Text(hero["subtype"]) ?? "", owner, modifiers), snapshot);
    }

    /// <summary>A warlord at its level (the level indexes the mold's level list), as a stack of one; null without its mold.</summary>
    public (CombatStack Stack, CombatWarlordSnapshot Snapshot)? Warlord(long id, string? subtype, int level, long owner, Modifiers? modifiers)
    {
        if (WarlordLevel(subtype, level) is not { } row)
            return null;
        return (Leader(row, StackKind.Warlord, "carrier_", subtype!, owner, modifiers), new CombatWarlordSnapshot(id, subtype!, level));
    }

    /// <summary>The hero's "monster_attack" at its level, raised like its other attributes.</summary>
    public double MonsterAttack(JsonObject hero, Modifiers? modifiers)
    {
        if (HeroLevels(hero) is not { Count: > 0 } levels)
            return 0;
        var row = levels[LevelOf(levels, Json.Long(hero["xp"]))];
        return Raise(Value(row["attributes"], "monster_attack"), modifiers?.ForLeader("hero_", "monster_attack") ?? 0);
    }

    /// <summary>The highest level whose experience the hero has.</summary>
    public int HeroLevel(JsonObject hero) => HeroLevels(hero) is { Count: > 0 } levels ? LevelOf(levels, Json.Long(hero["xp"])) : 0;

    /// <summary>The level record of a warlord, its level clamped into the mold's list.</summary>
    public JsonObject? WarlordLevel(string? subtype, int level)
    {
        var levels = Json.Objects(rules.Molds.Template("carrier", subtype)?["levels"]).ToList();
        if (levels.Count == 0)
            return null;
        var entry = levels[Math.Clamp(level, 0, levels.Count - 1)];
        return rules.Molds.Overlay("carrier_level", entry);
    }

    public double Stat(JsonObject player, string subtype, long now) => rules.Stats.Value(player, subtype, now);

    private CombatStack Leader(JsonObject row, StackKind kind, string statPrefix, string subtype, long owner, Modifiers? modifiers)
    {
        var attributes = row["attributes"];
        var attack = Value(attributes, "melee_attack") > 0 || Value(attributes, "ranged_attack") == 0 ? "melee_attack" : "ranged_attack";
        var attackValue = Value(attributes, attack) is var named and > 0 ? named : Value(attributes, "attack");
        var armour = Value(attributes, "armour") is var own and > 0 ? own : Value(attributes, "defense");
        double Raised(double value, string attribute) => Raise(value, modifiers?.ForLeader(statPrefix, attribute) ?? 0);
        return new CombatStack(owner, subtype, "", 1, Raised(attackValue, attack), Raised(armour, "armour"), Raised(Value(attributes, "health"), "health"), Json.Long(row["power"]))
        {
            Kind = kind,
            AttackAttribute = attack,
        };
    }

    private List<JsonObject>? HeroLevels(JsonObject hero)
    {
        var template = rules.Molds.Template("hero", Json.Text(hero["subtype"])) ?? rules.Molds.Template("hero", "general");
        return template == null ? null : Json.Objects(template["levels"]).ToList();
    }

    private static int LevelOf(List<JsonObject> levels, long xp)
    {
        var level = 0;
        for (var i = 1; i < levels.Count; i++)
            if (Json.Long(levels[i]["xp_required"]) <= xp)
                level = i;
        return level;
    }

    // A unit fights with the attack of its combat type, or the other when it has only that one.
    private static string AttackAttribute(JsonNode? attributes, bool ranged)
    {
        var (first, second) = ranged ? ("ranged_attack", "melee_attack") : ("melee_attack", "ranged_attack");
        return Has(attributes, first) || !Has(attributes, second) ? first : second;
    }

    private static bool Has(JsonNode? attributes, string subtype) => Json.Objects(attributes).Any(entry => Json.Text(entry["subtype"]) == subtype);

    private static double Value(JsonNode? attributes, string subtype) =>
        Json.Objects(attributes).Where(entry => Json.Text(entry["subtype"]) == subtype).Sum(entry => Json.Double(entry["value"]));

    private static double Raise(double value, double modifier) => Math.Round(value * (1 + modifier), 5, MidpointRounding.ToEven);

    /// <summary>
    /// The stat modifiers of one owner: its own stats and, on a march, the march stats (the warlord's
    /// share counted) and whether the march leads a hero.
    /// </summary>
    public sealed class Modifiers(Func<string, double> stat, Func<string, double>? marchStat, bool marchHasHero)
    {
        public double ForUnit(string unitType, string race, string attribute)
        {
            var modifier = stat(unitType + "_" + attribute + "_modifier") + stat(race + "_" + attribute + "_modifier");
            if (marchStat != null)
                modifier += (marchHasHero ? marchStat("hero_march_unit_" + attribute + "_modifier") : 0) + marchStat(CombatModifier);
            return modifier;
        }

        public double ForLeader(string prefix, string attribute) =>
            stat(prefix + attribute + "_modifier") + (marchStat != null ? marchStat(CombatModifier) : 0);
    }
}
