using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>One city of a payload as the map knows it: its uid and tile.</summary>
internal readonly record struct SampleCity(long Uid, int X, int Y)
{
    public static IReadOnlyList<SampleCity> Of(JsonObject player) =>
        (player["cities"] as JsonArray ?? []).OfType<JsonObject>()
            .Where(city => PlayerDirectory.ReadLong(city["uid"]) is not null)
            .Select(city => new SampleCity(
                PlayerDirectory.ReadLong(city["uid"])!.Value,
                (int)(PlayerDirectory.ReadLong(city["x"]) ?? 0),
                (int)(PlayerDirectory.ReadLong(city["y"]) ?? 0)))
            .ToList();
}
