using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Cities;

/// <summary>One "/city/item" call as the move rules see it: who moves which city where, with which item, at what time.</summary>
internal sealed record CityMove(JsonObject Player, JsonObject City, string ItemSubtype, int X, int Y, long TargetRealm, long Now)
{
    public long CityUid => Korvath.LocalServer.Player.PlayerDirectory.ReadLong(City["uid"]) ?? -1;
}
