using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>"realm.json" of the data folder: the seed, the profile in use and what every profile shares.</summary>
internal sealed class RealmSettings
{
    private RealmSettings(JsonObject file, JsonObject profile, string profileName)
    {
        Seed = (int)Json.Long(file["seed"]);
        ProfileName = profileName;
        Realms = [.. Json.Objects(profile["realms"]).Select(RealmPlan.From)];
        AllianceShare = Json.Double(profile["alliance_share"]);
        AllianceSpread = Json.Int(profile["alliance_spread"], 40);
        TerritoryRadius = Json.Int(profile["territory_radius"], 2);
        ShieldShare = Json.Double(profile["shield_share"]);
        EncampmentShare = Json.Double(profile["encampment_share"]);
        var levels = profile["keep_levels"] as JsonArray;
        KeepLevels = (Json.Int(levels?[0], 1), Json.Int(levels?[1], 25));
        FirstPlayerUid = Json.Long(file["first_player_uid"], 600001);
        FirstCityUid = Json.Long(file["first_city_uid"], 700001);
        FirstLocationUid = Json.Long(file["first_location_uid"], 800001);
        Alliances = [.. Json.Objects(file["alliances"]).Select(a => new AllianceName(Json.Long(a["uid"]), Json.Text(a["name"]) ?? "", Json.Text(a["tag"]) ?? "",
            a["seat"] is JsonArray { Count: 2 } seat ? (Json.Int(seat[0]), Json.Int(seat[1])) : null))];
        NameStarts = Texts(file["name_starts"]);
        NameEnds = Texts(file["name_ends"]);
        Placed = [.. Json.Objects(file["placed_locations"])];
    }

    public int Seed { get; }

    public string ProfileName { get; }

    public IReadOnlyList<RealmPlan> Realms { get; }

    /// <summary>The share of generated players in an alliance.</summary>
    public double AllianceShare { get; }

    /// <summary>How far from its seat an alliance's members settle, in tiles on either axis.</summary>
    public int AllianceSpread { get; }

    public int TerritoryRadius { get; }

    public double ShieldShare { get; }

    /// <summary>The share of generated players who hold an encampment beside their home.</summary>
    public double EncampmentShare { get; }

    public (int Min, int Max) KeepLevels { get; }

    public long FirstPlayerUid { get; }

    public long FirstCityUid { get; }

    public long FirstLocationUid { get; }

    public IReadOnlyList<AllianceName> Alliances { get; }

    public IReadOnlyList<string> NameStarts { get; }

    public IReadOnlyList<string> NameEnds { get; }

    /// <summary>Locations on fixed tiles of a realm ("realm", "subtype", "x", "y", optional "uid" and members of their own).</summary>
    public IReadOnlyList<JsonObject> Placed { get; }

    /// <summary>The file's settings under its own profile, or <paramref name="profile"/> when one is named; null without a file.</summary>
    public static RealmSettings? Read(string dataDirectory, string? profile = null)
    {
        var path = Path.Combine(dataDirectory, RealmGenerator.FileName);
        if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject file)
            return null;
        var name = profile ?? Json.Text(file["profile"]) ?? "sample";
        if (file["profiles"]?[name] is not JsonObject chosen)
            throw new InvalidDataException(RealmGenerator.FileName + " has no profile " + name);
        return new RealmSettings(file, chosen, name);
    }

    private static List<string> Texts(JsonNode? node) => [.. (node as JsonArray ?? []).Select(Json.Text).OfType<string>()];
}

/// <param name="Seat">Where the alliance settles when the file names it, so a sample player has rivals next door.</param>
internal sealed record AllianceName(long Uid, string Name, string Tag, (int X, int Y)? Seat = null);

/// <summary>What one realm of a profile holds besides the sample players.</summary>
internal sealed record RealmPlan(long Uid, int Players, int Locations, bool Landmarks, DenseBlock? Dense)
{
    public static RealmPlan From(JsonObject plan) => new(Json.Long(plan["uid"]), Json.Int(plan["players"]), Json.Int(plan["locations"]),
        plan["landmarks"] is JsonValue landmarks && landmarks.TryGetValue(out bool on) && on,
        plan["dense_block"] is JsonObject dense ? DenseBlock.From(dense) : null);
}

/// <summary>A block of grids where every free tile is taken: cities on a lattice of 3 by 3 blocks, locations on the rest.</summary>
internal sealed record DenseBlock(int GridX, int GridY, int Width, int Height, double CityShare)
{
    public static DenseBlock From(JsonObject block) => new(Json.Int(block["grid_x"]), Json.Int(block["grid_y"]),
        Json.Int(block["width"], 1), Json.Int(block["height"], 1), Json.Double(block["city_share"], 0.5));
}
