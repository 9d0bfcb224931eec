using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// A player's city as the combat rules see it: its life, the ranged attack of its walls (every structure
/// whose level has a "ranged_attack", raised by "structure_ranged_attack_modifier"), the free room of a
/// home's hospitals, the stores of its producing structures and, for the home, the stock of the resources
/// that need storage above what its structures protect.
/// </summary>
internal sealed class CityDefences(CityRules rules)
{
    public const string CapturePitSubtype = "hostilecontainment";
    public const string WallsStat = "structure_ranged_attack_modifier";
    public const string WallsDamageStat = "structure_ranged_damage_modifier";
    public const string HospitalBonusStat = "bonus_hospital_unit_capacity";

    private static readonly string[] cores = ["outpost_strategic", "outpost_harvest"];

    public DefendedCity Of(JsonObject player, JsonObject city, long now)
    {
        var view = rules.View(city);
        var core = view.All.FirstOrDefault(structure => cores.Contains(Json.Text(structure["subtype"])));
        return new DefendedCity(view.Uid, Json.Text(city["subtype"]) ?? "", Json.Long(player["uid"]), Json.Long(city["life"] ?? city["max_life"]))
        {
            CoreSubtype = core == null ? null : Json.Text(core["subtype"]),
            CoreLevel = core == null ? null : CityView.Level(core),
            WallsRangedAttack = WallsRangedAttack(player, view, now),
            HospitalRoom = view.IsHome ? HospitalRoom(player, view, now) : 0,
            ProducingStores = [.. view.All.Select(Stores).Where(stores => stores.Count > 0)],
            Stock = view.IsHome ? Stock(player, view) : [],
        };
    }

    /// <summary>Whether the player's home has a capture pit to hold a taken hero.</summary>
    public static bool HasCapturePit(JsonObject player) =>
        CityTroops.Home(player) is { } home && Json.Objects(home["structures"]).Any(structure => Json.Text(structure["subtype"]) == CapturePitSubtype);

    private double WallsRangedAttack(JsonObject player, CityView city, long now)
    {
        var attack = city.All.Sum(structure => Attribute(LevelOf(city, structure), "ranged_attack"));
        return attack <= 0 ? 0 : Math.Round(attack * (1 + rules.Stats.Value(player, WallsStat, now)), 5, MidpointRounding.ToEven);
    }

    /// <summary>The ranged damage of the city's walls, as a scout sees it: every structure level's "ranged_damage", raised by its stat.</summary>
    public double WallsRangedDamage(JsonObject player, JsonObject city, long now)
    {
        var view = rules.View(city);
        var damage = view.All.Sum(structure => Attribute(LevelOf(view, structure), "ranged_damage"));
        return damage <= 0 ? 0 : Math.Round(damage * (1 + rules.Stats.Value(player, WallsDamageStat, now)), 5, MidpointRounding.ToEven);
    }

    // As the hospitals take the wounded in: each its level's room and the player's bonus, less what it holds.
    private long HospitalRoom(JsonObject player, CityView city, long now)
    {
        var bonus = (long)rules.Stats.Value(player, HospitalBonusStat, now);
        return city.All.Where(structure => CityTroops.IsHospital(rules, structure))
            .Sum(hospital => Math.Max(0, Json.Long(LevelOf(city, hospital)?["unit_capacity"]) + bonus - CityTroops.Total(hospital["units"])));
    }

    private static List<CurrencyAmount> Stores(JsonObject structure) =>
        [.. Json.Objects(structure["currencies"]).Select(Amount).Where(amount => amount.Quantity > 0)];

    private List<CurrencyAmount> Stock(JsonObject player, CityView home)
    {
        var stock = new List<CurrencyAmount>();
        foreach (var held in Json.Objects(player["currencies"]).Select(Amount))
        {
            if (rules.Molds.Template("currency", held.Subtype)?["req_storage"]?.GetValue<bool>() != true)
                continue;
            var protectedAmount = home.All.Sum(structure => Json.Objects(LevelOf(home, structure)?["protection"])
                .Where(entry => Json.Text(entry["subtype"]) == held.Subtype).Sum(entry => Json.Long(entry["quantity"])));
            if (held.Quantity > protectedAmount)
                stock.Add(held with { Quantity = held.Quantity - protectedAmount });
        }
        return stock;
    }

    private static CurrencyAmount Amount(JsonObject entry) => new(Json.Text(entry["subtype"]) ?? "", Json.Long(entry["quantity"]));

    private static JsonObject? LevelOf(CityView city, JsonObject structure) => city.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure));

    private static double Attribute(JsonObject? level, string subtype) =>
        Json.Objects(level?["attributes"]).Where(entry => Json.Text(entry["subtype"]) == subtype).Sum(entry => Json.Double(entry["value"]));
}
