using System.Globalization;

namespace Korvath.LocalServer.Player;

/// <summary>
/// A copy of a sample becoming a player of its own: its uid, and every place the payload names its own player
/// by that uid, take another. A name that is only the uid ("1001", a player who never chose one) follows it;
/// a copy given a <see cref="Name"/>, <see cref="CityUids"/> and a <see cref="TileShift"/> also goes by its own
/// name and has cities of its own ids, standing elsewhere on the map, with its marches starting from them.
/// </summary>
internal readonly record struct PlayerRenumber(long From, long To)
{
    // Where a payload names a player by uid below the top level: units, heroes and groups it owns, mail it sent or got.
    private static readonly string[] ReferenceKeys = ["owner", "sender", "target"];

    // Where a payload names one of its own cities by uid, outside the city itself.
    private static readonly string[] CityReferenceKeys = ["origin_uid", "city_uid"];

    /// <summary>The copy's own name; null keeps the sample's (but for a name that is only the uid).</summary>
    public string? Name { get; init; }

    /// <summary>The sample's name, which the payload also writes beside what the player owns.</summary>
    public string? FromName { get; init; }

    /// <summary>The copy's city uid for each of the sample's.</summary>
    public IReadOnlyDictionary<long, long>? CityUids { get; init; }

    /// <summary>How far, in tiles, the copy's cities stand from the sample's.</summary>
    public (int X, int Y) TileShift { get; init; }

    public static bool IsReferenceKey(string key) => Array.IndexOf(ReferenceKeys, key) >= 0;

    public static bool IsCityReferenceKey(string key) => Array.IndexOf(CityReferenceKeys, key) >= 0;

    public string? NameAfter(string? name) =>
        Name is not null && name == FromName ? Name
        : name == From.ToString(CultureInfo.InvariantCulture) ? To.ToString(CultureInfo.InvariantCulture) : name;

    /// <summary>The copy's uid for the sample's city uid; the number itself when it names no city of the sample.</summary>
    public long CityUidAfter(long uid) => CityUids is { } map && map.TryGetValue(uid, out var after) ? after : uid;
}
