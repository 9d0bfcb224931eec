using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Rallies;

/// <summary>
/// The rally's troops while this server plays no rally march: whether the rally sets out or is called off,
/// each group is back in the city it came from at once, so no troop is lost. Groups of players the server
/// does not hold have no city here to go back to and leave the books with the rally.
/// </summary>
internal sealed class HomeboundRallyTroops(PlayerRegistry players, ServerLog log) : IRallyMarches
{
    public void Depart(RallyDeparture departure) => Return(departure.Host, departure.UnitGroups);

    public void SendHome(RallyReturn troops) => Return(troops.Host, troops.UnitGroups);

    private void Return(JsonObject host, JsonArray groups)
    {
        foreach (var group in Json.Objects(groups))
        {
            var owner = Json.Long(group["owner"], -1);
            var contributor = Json.Long(host["uid"], -1) == owner ? host : players.WithPlayers(live => live.Values.FirstOrDefault(player => Json.Long(player["uid"], -1) == owner));
            if (contributor == null || CityTroops.City(contributor, Json.Long(group["origin_uid"], -1)) is not { } city)
            {
                log.Write("rally troops of player " + owner + " have no city on this server to return to");
                continue;
            }
            foreach (var unit in Json.Objects(group["units"]))
                CityTroops.Add(city, Json.Text(unit["subtype"]), Json.Long(unit["quantity"]), owner);
        }
    }
}
