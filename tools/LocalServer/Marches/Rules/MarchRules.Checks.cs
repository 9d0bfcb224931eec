using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Rules;

// What the player must have for the march to leave: a free warlord, the troops, the hero, the delivery with
// its tax, room for one more reinforcement.
internal sealed partial class MarchRules
{
    private const string Capacity25Item = "march_25_percent_capacity";
    private const string Capacity50Item = "march_50_percent_capacity";
    private const int MarchingStage = 1;

    // Where a city's primary hero stays; the first of them in the city is the one that counts.
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    /// <summary>A warlord of the player's that is alive and leads none of the player's marches.</summary>
    public static bool IsCarrierAvailable(JsonObject player, long carrierId, long now)
    {
        var carrier = Json.Objects(player["march_carriers"]).FirstOrDefault(c => Json.Long(c["id"], -1) == carrierId);
        if (carrier == null || Json.Long(carrier["return_ts"]) > now)
            return false;
        return !Json.Objects(player["marches"]).Any(m => m["carrier_id"] != null && Json.Long(m["carrier_id"], -1) == carrierId);
    }

    /// <summary>A city of the player keeps the warlord home as its defender.</summary>
    public static bool IsCarrierDefending(JsonObject player, long carrierId) =>
        PlayerCities.Cities(player).OfType<JsonObject>().Any(city => Json.Long(city["carrier_id"]) == carrierId);

    /// <summary>Every troop can march and stands in the origin, and together they fit the march's capacity.</summary>
    private bool HasUnits(JsonObject player, JsonObject origin, MarchOrder order, long now)
    {
        var factor = order.ItemSubtype switch { Capacity50Item => 1.5, Capacity25Item => 1.25, _ => 1.0 };
        var capacity = (long)Math.Floor((long)Stat(player, "march_unit_capacity", now) * factor);
        var sum = 0L;
        foreach (var (subtype, quantity) in order.Units)
        {
            if (Attribute(molds.Template("unit", subtype), "speed") <= 0)
                return false;
            var stack = Json.Objects(origin["units"]).FirstOrDefault(unit => Json.Text(unit["subtype"]) == subtype);
            // Compared before adding, so no sum of quantities a client makes up can wrap.
            if (Json.Long(stack?["quantity"]) < quantity || quantity > capacity - sum)
                return false;
            sum += quantity;
        }
        return true;
    }

    /// <summary>The hero with the uid at home in the city's primary hero structure, able to march; null otherwise.</summary>
    private JsonObject? HeroAtHome(JsonObject city, long heroUid)
    {
        var home = Json.Objects(city["structures"]).FirstOrDefault(s => heroHomes.Contains(Json.Text(s["subtype"])));
        var hero = Json.Objects(home?["heroes"]).FirstOrDefault(h => Json.Long(h["uid"], -1) == heroUid);
        if (hero == null)
            return null;
        var full = molds.Overlay("hero", hero);
        return Attribute(LevelOf(full), "speed") > 0 ? hero : null;
    }

    /// <summary>The delivery fits the currency capacity, and each currency and its tax can be paid.</summary>
    private bool CanAffordDelivery(JsonObject player, MarchOrder order, long now)
    {
        var tax = Stat(player, "march_currency_tax_modifier", now);
        var capacity = (long)Stat(player, "march_currency_capacity", now);
        var sum = 0L;
        foreach (var (subtype, quantity) in order.Currencies)
        {
            if (quantity > capacity - sum)
                return false;
            sum += quantity;
            var owed = (long)Math.Ceiling(tax * quantity);
            var held = Json.Objects(player["currencies"]).FirstOrDefault(c => Json.Text(c["subtype"]) == subtype);
            if (held == null || Json.Long(held["quantity"]) < quantity + owed)
                return false;
        }
        return true;
    }

    /// <summary>Reinforcements stationed and those on their way to a city stay below the limit.</summary>
    private bool CanAssist(JsonObject player, HeldRealm realm, IEnumerable<JsonObject> known, long now)
    {
        var count = Json.Objects(player["_stationed_units"]).Count();
        foreach (var march in Json.Objects(player["marches"]))
        {
            if (Json.Int(march["intent"], -1) == MarchIntents.Assist && Json.Int(march["stage"], -1) == MarchingStage
                && MarchTarget.At(player, realm, known, Json.Int(march["destination_x"], -1), Json.Int(march["destination_y"], -1), now).City != null)
                count++;
        }
        return count < (int)Stat(player, "march_stationed_units_limit", now);
    }

    /// <summary>A hero of the player's wherever he is: at home, in hospital or with a march.</summary>
    private static JsonObject? HeroOfPlayer(JsonObject player, long heroUid)
    {
        var uid = PlayerDirectory.UidOf(player);
        var heroes = PlayerCities.Cities(player).OfType<JsonObject>()
            .SelectMany(city => Json.Objects(city["structures"])).SelectMany(structure => Json.Objects(structure["heroes"]))
            .Concat(Json.Objects(player["marches"]).Select(march => march["hero"]).OfType<JsonObject>());
        return heroes.FirstOrDefault(hero => Json.Long(hero["uid"], -1) == heroUid && Json.Long(hero["owner"], uid) == uid);
    }

    // The row of the hero's levels his experience reaches.
    private static JsonObject? LevelOf(JsonObject hero)
    {
        var xp = Json.Long(hero["xp"]);
        JsonObject? reached = null;
        foreach (var level in Json.Objects(hero["levels"]))
            if (reached == null || xp >= Json.Long(level["xp_required"]))
                reached = level;
        return reached;
    }

    private static double Attribute(JsonObject? holder, string subtype) =>
        Json.Objects(holder?["attributes"]).Where(a => Json.Text(a["subtype"]) == subtype).Select(a => Json.Double(a["value"])).FirstOrDefault();
}
