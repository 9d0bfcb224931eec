using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches;

/// <summary>A hero at home in a city, with the building that holds him.</summary>
internal sealed record HeldHero(JsonObject Record, JsonObject Structure);

/// <summary>What leaves the player with a march: troops, hero, a delivery's currencies with their tax, a warlord's count.</summary>
internal static class MarchCargo
{
    /// <summary>The player's own hero with the uid in one of the city's buildings, neither wounded nor away.</summary>
    public static HeldHero? FindHero(CityRules rules, JsonObject player, JsonObject city, long heroUid, long now)
    {
        var owner = Player.PlayerDirectory.UidOf(player);
        // A hero in the infirmary is wounded, whatever his times say.
        foreach (var structure in Json.Objects(city["structures"]).Where(s => !CityTroops.IsHospital(rules, s)))
        {
            foreach (var hero in Json.Objects(structure["heroes"]))
            {
                // A captive of the prison has another owner; a hero back from a fall has a return time ahead.
                if (Json.Long(hero["uid"], -1) == heroUid && Json.Long(hero["owner"], owner) == owner && Json.Long(hero["return_ts"]) <= now)
                    return new HeldHero(hero, structure);
            }
        }
        return null;
    }

    /// <summary>A delivered quantity with its tax: the tax rounds up.</summary>
    public static long DeliveryCost(MarchPace pace, JsonObject player, long quantity, long now) =>
        quantity + (long)Math.Ceiling(pace.Rules.Stats.Value(player, MarchPace.TaxStat, now) * quantity);

    public static void Take(MarchPace pace, JsonObject player, JsonObject city, ServerMarch march, JsonObject? heroStructure, long now)
    {
        foreach (var unit in march.Units)
            CityTroops.Remove(city, unit.Subtype, unit.Quantity);
        if (heroStructure?["heroes"] is JsonArray heroes)
            foreach (var hero in Json.Objects(heroes).Where(h => Json.Long(h["uid"], -1) == march.HeroUid).ToList())
                heroes.Remove(hero);
        if (march.Intent == MarchIntents.Delivery)
            foreach (var currency in march.Currencies)
                PlayerWallet.Subtract(player, currency.Subtype, DeliveryCost(pace, player, currency.Quantity, now));
        if (MarchPace.Carrier(player, march.CarrierId) is { } carrier)
            carrier["march_count"] = Json.Long(carrier["march_count"]) + 1;
        if (MarchIntents.IsHostile(march.Intent))
            DropShield(player, now);
    }

    // A hostile march ends the sender's own shield, as the client ends it when the march sets out.
    private static void DropShield(JsonObject player, long now)
    {
        if (CityTroops.Home(player) is { } home && Json.Long(home["shield_until_ts"]) > now)
            home["shield_until_ts"] = now - 1;
    }
}
