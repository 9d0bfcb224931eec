using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "life" of "realm.json", or of the profile in use when it has its own: how many seconds of the server clock
/// lie between two changes of a watched realm (0 leaves the realm still), whether the sample players'
/// surroundings change too, and how far around their cities they are left alone.
/// </summary>
internal sealed record RealmLifeSettings(int SecondsBetween, bool SamplePlayers, int SampleQuiet)
{
    public const string Key = "life";

    public static readonly RealmLifeSettings Defaults = new(30, false, 15);

    public static RealmLifeSettings Read(string dataDirectory, string? profile = null)
    {
        var path = Path.Combine(dataDirectory, RealmGenerator.FileName);
        var file = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null;
        var name = profile ?? Json.Text(file?["profile"]) ?? "sample";
        return From(file?["profiles"]?[name]?[Key] as JsonObject ?? file?[Key] as JsonObject);
    }

    public static RealmLifeSettings From(JsonObject? life)
    {
        if (life is null)
            return Defaults;
        return new RealmLifeSettings(
            Math.Max(0, Json.Int(life["seconds_between_changes"], Defaults.SecondsBetween)),
            life["sample_players"] is JsonValue on && on.TryGetValue(out bool yes) && yes,
            Math.Max(0, Json.Int(life["sample_quiet"], Defaults.SampleQuiet)));
    }
}
