using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// A landmark's state at the server's start as "realm.json" sets it under "landmarks": "held" by one of the
/// realm's generated players (of the "alliance" given, or of any), or "abandoned" by an alliance so many
/// seconds before the start.
/// </summary>
internal sealed record LandmarkSample(long Realm, string Subtype, string State, long Alliance, long SecondsBeforeStart)
{
    public const string Held = "held";
    public const string Abandoned = "abandoned";
}

internal static class LandmarkSamples
{
    public static IReadOnlyList<LandmarkSample> Read(string dataDirectory)
    {
        var file = RealmGenerator.ReadObject(Path.Combine(dataDirectory, RealmGenerator.FileName));
        return [.. Json.Objects(file?["landmarks"]).Select(entry => new LandmarkSample(
            Json.Long(entry["realm"]), Json.Text(entry["subtype"]) ?? "", Json.Text(entry["state"]) ?? "",
            Json.Long(entry["alliance"]), Json.Long(entry["seconds_before_start"])))];
    }
}

// The sample states, set out once the realm's landmarks are released as its age says.
internal sealed partial class LandmarkLifeService
{
    // How long before the start a generated holder took its landmark.
    private const long HeldSinceSeconds = 86_400;

    private void ApplySample(HeldRealm realm, Dictionary<string, RealmLandmarkRecord> own, LandmarkSample sample)
    {
        // A landmark still shielded cannot have been held or given up.
        if (!own.TryGetValue(sample.Subtype, out var record) || record.Phase == LandmarkPhase.Shielded
            || Location(realm, record) is not { } location)
            return;
        if (sample.State == LandmarkSample.Abandoned)
        {
            var given = StartedAt - sample.SecondsBeforeStart;
            record.Phase = LandmarkPhase.Locked;
            record.LockEnds = given + LockTime;
            Garrison(location, given, record.LockEnds, sample.Alliance);
        }
        else if (sample.State == LandmarkSample.Held && SeatHolder(realm, location, sample.Subtype, sample.Alliance) is { } holder)
        {
            (record.Phase, record.HolderUid, record.HolderAlliance, record.Location) = (LandmarkPhase.Held, PlayerDirectory.UidOf(holder), Json.Long(holder["alliance"]), location);
            realm.Locations.Remove(location);
        }
    }

    // The first drawn player in an alliance (the one named, when one is) moves its home onto the landmark;
    // the players the sample files name stay where their files put them.
    private JsonObject? SeatHolder(HeldRealm realm, JsonObject location, string subtype, long allianceUid)
    {
        var data = server.Options.DataDirectory;
        var namedNames = SampleRealmData.Read(data).NamedPlayers(realm.Uid).Select(n => n.Name).ToHashSet(StringComparer.Ordinal);
        // Drawn players take their uids from the first player uid up; the roster's and the samples' keep their own.
        var firstDrawn = RealmSettings.Read(data)?.FirstPlayerUid ?? long.MaxValue;
        var player = realm.Players.Find(p => Json.Long(p["alliance"]) > 0 && (allianceUid <= 0 || Json.Long(p["alliance"]) == allianceUid)
            && Home(p) is { } home && home["capturable"] is null
            && PlayerDirectory.UidOf(p) >= firstDrawn && !namedNames.Contains(Json.Text(p["name"]) ?? ""));
        if (player is null || Home(player) is not { } seat)
            return null;
        var from = (Json.Int(seat["x"]), Json.Int(seat["y"]));
        var to = (Json.Int(location["x"]), Json.Int(location["y"]));
        seat["x"] = to.Item1;
        seat["y"] = to.Item2;
        seat["capturable"] = subtype;
        // Generated players' times are written as of the payloads' moment, as every generated time is.
        seat["capturable_ts"] = PlayerPayloads.WrittenAt - HeldSinceSeconds;
        seat["abdicate_ts"] = -1;
        seat["shield_until_ts"] = 0;
        var alliance = Json.Long(player["alliance"]);
        HeldRealmMoves.Apply(realm, from, alliance, realm.Players, seat, realm, to, alliance);
        return player;
    }

    private static JsonObject? Home(JsonObject player) => PlayerCities.Cities(player).OfType<JsonObject>().FirstOrDefault(PlayerCities.IsHome);
}
