using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Player;

/// <summary>
/// The player's power as the client works it out: the sum over the cities, research, marches, objectives,
/// warlords, captured heroes, stationed troops and rallied troops, each element counted only when its own
/// power is positive. Worked out from the molds, so no stored figure can drift from what the client shows.
/// </summary>
internal static class PlayerPower
{
    private const string ShelterSlot = "slot14";
    private const string PrisonSlot = "slot15";

    public readonly record struct Parts(long Cities, long Research, long Marches, long Objectives, long Warlords, long CapturedHeroes, long Stationed, long Rallied)
    {
        public long Total => Cities + Research + Marches + Objectives + Warlords + CapturedHeroes + Stationed + Rallied;
    }

    public static long Calculate(CityRules rules, JsonObject player) => Collections(rules, player).Total;

    /// <summary>Works the power out again and stores it; returns the new figure.</summary>
    public static long Refresh(CityRules rules, JsonObject player)
    {
        var power = Calculate(rules, player);
        player["power"] = power;
        return power;
    }

    public static Parts Collections(CityRules rules, JsonObject player)
    {
        var heroes = new CombatAttributes(rules);
        var uid = Json.Long(player["uid"]);
        return new Parts(
            Sum(player["cities"], city => City(rules, heroes, city, uid)),
            Sum(player["research"], research => LevelPower(rules, "research", research)),
            Sum(player["marches"], march => March(rules, heroes, march, uid)),
            Sum(player["objectives"], objective => LevelPower(rules, "objective", objective)),
            Sum(player["march_carriers"], carrier => Json.Long(heroes.WarlordLevel(Json.Text(carrier["subtype"]), Json.Int(carrier["level"]))?["power"])),
            Sum(player["_heroes"], captured => Sum(captured["heroes"], hero => Hero(rules, heroes, hero))),
            Sum(player["_stationed_units"], record => Units(rules, record["units"])),
            Sum(player["_rallied_units"], rallied => Sum(rallied["unit_groups"], group => Units(rules, group["units"]))));
    }

    /// <summary>What the city's structures add, held heroes and groups included; the troops standing in it aside.</summary>
    public static long Structures(CityRules rules, JsonObject city, long owner)
    {
        var heroes = new CombatAttributes(rules);
        return Sum(city["structures"], structure => Structure(rules, heroes, structure, owner));
    }

    private static long City(CityRules rules, CombatAttributes heroes, JsonObject city, long owner) =>
        Sum(city["structures"], structure => Structure(rules, heroes, structure, owner)) + Sum(city["units"], unit => Unit(rules, unit));

    // Level power, plus held heroes (not prisoners), sheltered troops and a war council's own rally group.
    private static long Structure(CityRules rules, CombatAttributes heroes, JsonObject structure, long owner)
    {
        var power = LevelPower(rules, "structure", structure);
        var template = rules.Molds.Template("structure", Json.Text(structure["subtype"]));
        var slot = Json.Text(template?["slot"]?["subtype"]);
        if (slot != PrisonSlot)
            power += Json.Objects(structure["heroes"]).Sum(hero => Hero(rules, heroes, hero));
        if (slot == ShelterSlot)
            power += Units(rules, structure["units"]);
        if (Json.Text(structure["subtype"]) == "war_room")
            power += Json.Objects(structure["unit_groups"]).Where(group => Json.Long(group["owner"]) == owner).Sum(group => Units(rules, group["units"]));
        return power;
    }

    // Hero, own troops and the owner's own unit group; other owners' groups are theirs.
    private static long March(CityRules rules, CombatAttributes heroes, JsonObject march, long owner)
    {
        var power = Units(rules, march["units"]);
        if (march["hero"] is JsonObject hero)
            power += Hero(rules, heroes, hero);
        power += Json.Objects(march["unit_groups"]).Where(group => Json.Long(group["owner"]) == owner).Take(1).Sum(group => Units(rules, group["units"]));
        return power;
    }

    private static long Hero(CityRules rules, CombatAttributes heroes, JsonObject hero)
    {
        var template = rules.Molds.Template("hero", Json.Text(hero["subtype"])) ?? rules.Molds.Template("hero", "general");
        var levels = Json.Objects(template?["levels"]).ToList();
        return levels.Count == 0 ? 0 : Json.Long(levels[heroes.HeroLevel(hero)]["power"]);
    }

    private static long LevelPower(CityRules rules, string type, JsonObject record) =>
        Json.Long(ArmyRecords.Level(rules, type, Json.Text(record["subtype"]), Json.Int(record["level"]))?["power"]);

    private static long Units(CityRules rules, JsonNode? units) => Json.Objects(units).Sum(unit => Unit(rules, unit));

    private static long Unit(CityRules rules, JsonObject unit) =>
        Quantities.Multiply(Json.Long(UnitRules.Template(rules, Json.Text(unit["subtype"]))?["power"]), Json.Long(unit["quantity"]));

    private static long Sum(JsonNode? list, Func<JsonObject, long> power) => Json.Objects(list).Sum(item => Math.Max(0, power(item)));
}
