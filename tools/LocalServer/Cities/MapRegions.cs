namespace Korvath.LocalServer.Cities;

/// <summary>
/// The ten regions of the realm map as the server places and moves cities by them: each tile belongs to
/// the region whose centre is nearest (the earlier region on a tie). Every region question goes through
/// <see cref="RegionAt"/>, so the zones of the static map replace this rule in one place.
/// </summary>
internal static class MapRegions
{
    public const int AshenReach = 0;
    public const int Castrelle = 9;

    /// <summary>A keep below this level may not move into the capital's region.</summary>
    public const int CapitalKeepLevel = 11;

    // By region, in the regions' order.
    private static readonly (int X, int Y)[] Centres =
        [(495, 476), (346, 386), (388, 134), (68, 410), (18, 290), (315, 12), (270, 190), (284, 138), (98, 82), (105, 269)];

    public static (int X, int Y) Centre(int region) => Centres[region];

    public static int RegionAt(int x, int y)
    {
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var region = 0; region < Centres.Length; region++)
        {
            var (dx, dy) = ((long)x - Centres[region].X, (long)y - Centres[region].Y);
            var distance = dx * dx + dy * dy;
            if (distance < bestDistance)
                (best, bestDistance) = (region, distance);
        }
        return best;
    }

    /// <summary>Whether a city whose keep has the level may stand on the tile: the capital's region asks for a high keep.</summary>
    public static bool AllowsKeep(int x, int y, int keepLevel) => RegionAt(x, y) != Castrelle || keepLevel >= CapitalKeepLevel;
}
