using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// A march's troops, hero and cargo going back into the player: the city it left, else the city on its start
/// tile, else the home. The warlord is free again once the march has left the book.
/// </summary>
internal static class MarchHome
{
    // The buildings a hero lives in, as the client picks the one a returning hero goes to.
    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    public static void Bring(JsonObject player, ServerMarch march)
    {
        foreach (var currency in march.Currencies)
            PlayerWallet.Add(player, currency.Subtype, currency.Quantity);
        if (CityOf(player, march) is not { } city)
            return;
        foreach (var unit in march.Units)
            CityTroops.Add(city, unit.Subtype, unit.Quantity, march.OwnerUid);
        // Troops back from a rally are no longer the host's to count, as the client forgets them then.
        if (march.Intent == MarchIntents.JoinRally && march.Units.Count > 0 && player["_rallied_units"] is JsonArray rallied)
            foreach (var entry in Json.Objects(rallied).Where(e => Json.Int(e["x"]) == march.DestinationX && Json.Int(e["y"]) == march.DestinationY).ToList())
                rallied.Remove(entry);
        if (march.Hero is { } hero && HeroHome(city, march.HeroStructureUid) is { } structure)
            Json.ArrayAt(structure, "heroes").Add(hero.DeepClone());
    }

    /// <summary>The city the march belongs to now.</summary>
    public static JsonObject? CityOf(JsonObject player, ServerMarch march) =>
        PlayerCities.FindCity(player, march.OriginCityUid)
        ?? Json.Objects(player["cities"]).FirstOrDefault(city => Json.Int(city["x"]) == march.StartX && Json.Int(city["y"]) == march.StartY)
        ?? CityTroops.Home(player);

    // The building the hero left when it still stands, else the city's hero building, else its first.
    private static JsonObject? HeroHome(JsonObject city, long structureUid)
    {
        var structures = Json.Objects(city["structures"]).ToList();
        return structures.Find(s => structureUid > 0 && Json.Long(s["uid"], -1) == structureUid)
            ?? structures.Find(s => heroHomes.Contains(Json.Text(s["subtype"])))
            ?? structures.FirstOrDefault();
    }
}
