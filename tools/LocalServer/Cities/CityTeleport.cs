using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Cities;

/// <summary>What a confirmed teleport changes in the player the server holds: the tile, and the shield where no shield holds.</summary>
internal static class CityTeleport
{
    /// <param name="capitalRegion">The target lies in the capital's region.</param>
    public static void Apply(CityMove move, bool capitalRegion)
    {
        move.City["x"] = move.X;
        move.City["y"] = move.Y;
        GiveUpLandmark(move.City);
        if (CityMoveItems.IsNewbie(move.ItemSubtype))
            Weaken(move.City, move.Now);
        // No shield holds in the capital's region.
        else if (capitalRegion)
            move.City["shield_until_ts"] = move.Now - 1;
    }

    /// <summary>A city that moves away gives up the landmark it holds.</summary>
    public static void GiveUpLandmark(JsonObject city)
    {
        if (city["capturable"] is null)
            return;
        city.Remove("capturable");
        (city["capturable_ts"], city["activates"], city["last_active_ts"]) = (-1, 0, -1);
    }

    /// <summary>A newcomer move leaves the city at a tenth of its health at most, freshly damaged and unshielded.</summary>
    public static void Weaken(JsonObject city, long now)
    {
        var life = PlayerDirectory.ReadLong(city["life"]) ?? 0;
        var maxLife = PlayerDirectory.ReadLong(city["max_life"]) ?? life;
        city["life"] = Math.Min(life, maxLife / 10);
        city["last_damaged_ts"] = now;
        city["shield_until_ts"] = now - 1;
    }
}
