using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// What a confirmed relocation changes in the player the server holds: every outpost comes down with a
/// vehicle item back for each, the marches end, and the player and its home city stand in the new realm,
/// which becomes its home realm.
/// </summary>
internal static class CityRelocation
{
    public static void Apply(CityMove move)
    {
        var player = move.Player;
        if (move.ItemSubtype == CityMoveItems.RelocateNewbie)
        {
            PlayerCities.RemoveItems(player, CityMoveItems.Relocate);
            LeaveAlliance(player);
            CityTeleport.Weaken(move.City, move.Now);
        }
        TakeDownOutposts(player);
        player["marches"] = new JsonArray();
        player["_stationed_units"] = new JsonArray();
        player.Remove("title");
        player["realm"] = move.TargetRealm;
        player["home_realm"] = move.TargetRealm;
        move.City["x"] = move.X;
        move.City["y"] = move.Y;
    }

    private static void TakeDownOutposts(JsonObject player)
    {
        var cities = PlayerCities.Cities(player);
        foreach (var outpost in cities.OfType<JsonObject>().Where(PlayerCities.IsOutpost).ToList())
        {
            cities.Remove(outpost);
            PlayerCities.AddItem(player, CityMoveItems.OutpostVehicle, 1);
        }
        if (player.ContainsKey("_outposts"))
            player["_outposts"] = 0;
    }

    private static void LeaveAlliance(JsonObject player)
    {
        player["alliance"] = 0;
        foreach (var key in new[] { "_alliance", "alliance_rank", "_alliance_tag", "_alliance_name" })
            player.Remove(key);
    }
}
