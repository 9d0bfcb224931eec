using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm.Traffic;

/// <summary>
/// "traffic" of "realm.json", or of the profile in use when it has its own: how many of the realm's own marches are out at once on each realm, how far
/// its players reach, how long they rest between marches, whether they also scout and raid the sample
/// players, and how far around a sample player's city the fields and camps are left to them. Without the
/// object, a few marches and the sample players left alone.
/// </summary>
internal sealed record TrafficSettings(int MarchesPerRealm, int Reach, int RestMin, int RestMax, int AssistSeconds, int LongestGather, bool SamplePlayers,
    int SampleQuiet = TrafficSettings.DefaultSampleQuiet)
{
    public const string Key = "traffic";

    public const int DefaultSampleQuiet = 15;

    public static readonly TrafficSettings Defaults = new(8, 30, 20, 240, 300, 900, false);

    public static TrafficSettings Read(string dataDirectory, string? profile = null)
    {
        var path = Path.Combine(dataDirectory, RealmGenerator.FileName);
        var file = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
        var name = profile ?? Json.Text(file?["profile"]) ?? "sample";
        return From(file?["profiles"]?[name]?[Key] as JsonObject ?? file?[Key] as JsonObject);
    }

    public static TrafficSettings From(JsonObject? traffic)
    {
        if (traffic is null)
            return Defaults;
        var rest = traffic["rest_seconds"] as JsonArray;
        var min = Math.Max(1, Json.Int(rest?[0], Defaults.RestMin));
        return new TrafficSettings(
            Math.Clamp(Json.Int(traffic["marches_per_realm"], Defaults.MarchesPerRealm), 0, 64),
            Math.Max(1, Json.Int(traffic["reach"], Defaults.Reach)),
            min,
            Math.Max(min, Json.Int(rest?[1], Defaults.RestMax)),
            Math.Max(0, Json.Int(traffic["assist_seconds"], Defaults.AssistSeconds)),
            Math.Max(1, Json.Int(traffic["longest_gather_seconds"], Defaults.LongestGather)),
            traffic["sample_players"] is JsonValue on && on.TryGetValue(out bool yes) && yes,
            Math.Max(0, Json.Int(traffic["sample_quiet"], DefaultSampleQuiet)));
    }
}
