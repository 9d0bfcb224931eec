using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Makes other players as the grid shows them: a name, an icon, a keep level with the power it brings, a
/// shield or none, an alliance or none. Every value is drawn before the player is placed, in one order.
/// </summary>
internal sealed class PlayerMaker(RealmSettings settings, Random random, RealmIds ids)
{
    public const string OutpostStructure = "quarry";

    private const int Icons = 6;
    private const int Ranks = 5;

    // The sample ranks from the most senior down: the first drawn member of an alliance leads it.
    private static readonly string[] RankSubtypes = ["leader", "coleader", "captain", "soldier", "recruit"];
    private const int LongestShieldHours = 72;

    // Names already given: only asked whether one is there, never walked.
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private readonly HashSet<long> ledAlliances = [];

    /// <summary>A new player with no city yet, drawn from the seeded generator.</summary>
    public GeneratedPlayer Next(long realmUid)
    {
        var name = NextName();
        var icon = random.Next(Icons);
        var (min, max) = settings.KeepLevels;
        var r = random.NextDouble();
        // Most players are young: the level leans toward the low end.
        var level = min + (int)((max - min + 1) * r * r);
        var power = (long)level * level * 900 + random.Next(level * 2000);
        var shielded = random.NextDouble() < settings.ShieldShare;
        var shieldHours = 1 + random.Next(LongestShieldHours);
        var joins = random.NextDouble() < settings.AllianceShare && settings.Alliances.Count > 0;
        var alliance = settings.Alliances.Count > 0 ? settings.Alliances[random.Next(settings.Alliances.Count)] : null;
        var rank = 2 + random.Next(Ranks - 1);
        var encampment = random.NextDouble() < settings.EncampmentShare;
        var player = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = ids.NextPlayer(), ["name"] = name, ["player_icon"] = icon,
            ["realm"] = realmUid, ["home_realm"] = realmUid, ["power"] = power, ["cities"] = new JsonArray(),
        };
        if (joins)
        {
            player["alliance"] = alliance!.Uid;
            player["_alliance_tag"] = alliance.Tag;
            player["_alliance_name"] = alliance.Name;
            player["alliance_rank"] = new JsonObject { ["subtype"] = RankSubtypes[(LeadsFirst(alliance.Uid) ? 1 : rank) - 1] };
        }
        var shieldUntil = shielded ? PlayerPayloads.WrittenAt + shieldHours * 3600L : 0;
        return new GeneratedPlayer(player, level, shieldUntil, joins ? alliance!.Uid : 0, encampment);
    }

    /// <summary>Tells the maker that an alliance already has its leader on the realm.</summary>
    public void Led(long allianceUid) => ledAlliances.Add(allianceUid);

    public JsonObject Home(GeneratedPlayer player, long realmUid, int x, int y) =>
        City(PlayerCities.HomeSubtype, 1, realmUid, x, y, player.ShieldUntil, PlayerCities.KeepSubtype, player.Level);

    public JsonObject Encampment(GeneratedPlayer player, long realmUid, int x, int y) =>
        City(PlayerCities.OutpostSubtype, 2, realmUid, x, y, 0, OutpostStructure, Math.Max(1, player.Level / 3));

    private JsonObject City(string subtype, int tag, long realmUid, int x, int y, long shieldUntil, string structure, int level) => new()
    {
        ["type"] = "city", ["subtype"] = subtype, ["uid"] = ids.NextCity(), ["tag"] = tag, ["realm"] = realmUid, ["x"] = x, ["y"] = y,
        ["shield_until_ts"] = shieldUntil,
        ["structures"] = new JsonArray(new JsonObject { ["subtype"] = structure, ["level"] = level }),
    };

    private bool LeadsFirst(long allianceUid) => ledAlliances.Add(allianceUid);

    private string NextName()
    {
        var start = settings.NameStarts.Count > 0 ? settings.NameStarts[random.Next(settings.NameStarts.Count)] : "Warden";
        var end = settings.NameEnds.Count > 0 ? settings.NameEnds[random.Next(settings.NameEnds.Count)] : "";
        var name = start + end;
        // A name taken already gets the first free number after it, so names stay unique as the toplist needs.
        for (var n = 2; !names.Add(name); n++)
            name = start + end + " " + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}

/// <summary>A generated player before it is placed: its record and what its cities take from it.</summary>
internal sealed record GeneratedPlayer(JsonObject Record, int Level, long ShieldUntil, long AllianceUid, bool Encampment);
