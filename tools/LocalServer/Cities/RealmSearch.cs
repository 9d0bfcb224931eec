namespace Korvath.LocalServer.Cities;

/// <summary>The order in which the server looks for a tile: rings outward from a centre, each ring row by row.</summary>
internal static class RealmSearch
{
    public static IEnumerable<(int X, int Y)> Outward(int centreX, int centreY, int rings)
    {
        for (var ring = 0; ring < rings; ring++)
            for (var dy = -ring; dy <= ring; dy++)
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring)
                        yield return (centreX + dx, centreY + dy);
                }
    }
}
