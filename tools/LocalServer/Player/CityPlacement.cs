namespace Korvath.LocalServer.Player;

/// <summary>
/// The city uids and map tiles the known players hold, and for a new copy of a sample, city uids nobody has
/// and a shift of all its cities onto free tiles of its realm. The shifts are tried in one fixed order (a
/// square spiral around the sample's own place), from where the last copy was placed on, so placing stays
/// cheap however many players there are. Not thread-safe: its owner locks.
/// </summary>
internal sealed class CityPlacement(Func<long, int> realmSize)
{
    /// <summary>Where the city uids of copies begin, well clear of the ids the samples use.</summary>
    public const long FirstAssignedCityUid = 200_001;

    // Tiles left between two copies' homes, so that each stands apart on the map.
    private const int Spacing = 3;

    private readonly HashSet<long> cityUids = [];
    private readonly HashSet<(long Realm, int X, int Y)> tiles = [];
    private long nextCityUid = FirstAssignedCityUid;
    private int nextShift = 1;

    /// <summary>Marks the cities of a player as held.</summary>
    public void Hold(long realm, IEnumerable<SampleCity> cities)
    {
        foreach (var city in cities)
        {
            cityUids.Add(city.Uid);
            tiles.Add((realm, city.X, city.Y));
        }
    }

    /// <summary>Marks one more tile as taken: a city moved there.</summary>
    public void HoldTile(long realm, int x, int y) => tiles.Add((realm, x, y));

    /// <summary>The city on the tile went: a new player may be placed there again.</summary>
    public void ReleaseTile(long realm, int x, int y) => tiles.Remove((realm, x, y));

    public bool IsHeld(long realm, int x, int y) => tiles.Contains((realm, x, y));

    /// <summary>Own city uids for the sample's cities, and a shift that puts them all on free tiles; held from now on.</summary>
    public (Dictionary<long, long> CityUids, (int X, int Y) Shift) Place(SamplePayload sample)
    {
        var uids = sample.Cities.ToDictionary(city => city.Uid, _ => FreeCityUid());
        var shift = FreeShift(sample);
        Hold(sample.Realm, sample.Cities.Select(city => city with { Uid = uids[city.Uid], X = city.X + shift.X, Y = city.Y + shift.Y }));
        return (uids, shift);
    }

    private long FreeCityUid()
    {
        while (cityUids.Contains(nextCityUid))
            nextCityUid++;
        return nextCityUid++;
    }

    private (int X, int Y) FreeShift(SamplePayload sample)
    {
        var size = realmSize(sample.Realm);
        // A realm holds at most size² tiles: past every shift that can land inside it, the copy keeps the sample's tiles.
        var tries = (long)size * size / (Spacing * Spacing) * 4 + 4;
        for (var tried = 0L; tried < tries; tried++, nextShift++)
        {
            var (x, y) = Spiral(nextShift);
            var shift = (X: x * Spacing, Y: y * Spacing);
            if (sample.Cities.All(city => IsFree(sample.Realm, city.X + shift.X, city.Y + shift.Y, size)))
                return shift;
        }
        return (0, 0);
    }

    private bool IsFree(long realm, int x, int y, int size) =>
        x >= 0 && y >= 0 && x < size && y < size && !tiles.Contains((realm, x, y));

    /// <summary>The n-th point of a square spiral around the origin: 0 is the origin, 1-8 its first ring, and so on.</summary>
    internal static (int X, int Y) Spiral(int n)
    {
        if (n == 0)
            return (0, 0);
        var ring = (int)Math.Ceiling((Math.Sqrt(n + 1) - 1) / 2);
        var side = 2 * ring;
        var first = (side - 1) * (side - 1);
        var along = n - first;
        return (along / side) switch
        {
            0 => (ring, -ring + 1 + along),
            1 => (ring - 1 - (along - side), ring),
            2 => (-ring, ring - 1 - (along - 2 * side)),
            _ => (-ring + 1 + (along - 3 * side), -ring),
        };
    }
}
