namespace Korvath.LocalServer.Realm;

/// <summary>
/// The land as the landmark table alone describes it: every tile of the realm is free but the landmarks'
/// footprints, which are theirs. It stands in where no static map is read.
/// </summary>
internal sealed class LandmarkLand(int size, IReadOnlyList<RealmLandmark> landmarks) : IRealmLand
{
    public static LandmarkLand Fixed(int size) => new(size, RealmLandmark.All);

    public bool IsFreeLand(int x, int y) => x >= 0 && y >= 0 && x < size && y < size && !IsLandmarkCell(x, y);

    public bool IsLandmarkCell(int x, int y)
    {
        foreach (var landmark in landmarks)
            if (landmark.Covers(x, y))
                return true;
        return false;
    }
}
