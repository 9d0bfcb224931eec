using System.Numerics;
using Korvath.Engine.Maths;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>
/// Each region's title colours, and the border lines its title may stand on: the outer edges of the
/// region's zone triangles, in world units, leaving out the realm's own edge, where no other region meets it.
/// </summary>
public static class RegionAnchorData
{
    private const float TileUnits = 100f;
    private const int RealmEdge = 549;

    private static readonly Dictionary<MapRegion.Zone, Color[]> colors = new()
    {
        [MapRegion.Zone.AshenReach] = [new(0.98f, 0.72f, 0.40f), new(0.92f, 0.51f, 0.69f)],
        [MapRegion.Zone.Skjarn] = [new(0.88f, 0.97f, 1.00f), new(0.63f, 0.75f, 0.82f)],
        [MapRegion.Zone.Hagmire] = [new(0.83f, 0.91f, 0.56f), new(0.82f, 0.56f, 0.32f)],
        [MapRegion.Zone.TheDuskfens] = [new(0.93f, 0.77f, 0.59f), new(0.45f, 0.43f, 0.03f)],
        [MapRegion.Zone.KarskMountains] = [new(1.00f, 0.89f, 0.85f), new(0.51f, 0.60f, 0.63f)],
        [MapRegion.Zone.SpinefellMountains] = [new(0.78f, 0.92f, 1.00f), new(0.93f, 0.58f, 0.36f)],
        [MapRegion.Zone.NorthernEmpire] = [new(1.00f, 0.92f, 0.81f), new(0.60f, 0.80f, 1.00f)],
        [MapRegion.Zone.VelmarkEmpire] = [new(1.00f, 0.92f, 0.80f), new(0.90f, 0.84f, 0.58f)],
        [MapRegion.Zone.SouthernEmpire] = [new(1.00f, 0.93f, 0.60f), new(1.00f, 0.72f, 0.55f)],
        [MapRegion.Zone.Castrelle] = [new(1.00f, 0.72f, 0.40f), new(0.78f, 0.43f, 0.36f)],
    };

    private static Dictionary<MapRegion.Zone, List<RegionAnchorLine>>? data;

    /// <summary>A zone's border lines; none for a zone without triangles, or before the zones are loaded.</summary>
    public static List<RegionAnchorLine>? Get(MapRegion.Zone zone)
    {
        data ??= FromZoneMolds();
        return data?.GetValueOrDefault(zone);
    }

    /// <summary>The title's text colour and its lower gradient colour; none for a zone outside the table.</summary>
    public static Color[]? GetColors(MapRegion.Zone zone) => colors.GetValueOrDefault(zone);

    /// <summary>Derives the lines from these zones instead of the loaded ones (a scene of its own, a test).</summary>
    public static void Load(IEnumerable<(MapRegion.Zone Zone, IEnumerable<ZoneTriangle> Triangles)> zones)
    {
        ArgumentNullException.ThrowIfNull(zones);
        data = zones.ToDictionary(z => z.Zone, z => Derive(z.Triangles));
    }

    /// <summary>Forgets the lines; the next use derives them from the loaded zones again.</summary>
    public static void Reset() => data = null;

    /// <summary>
    /// The edges of the triangles that no other triangle of the zone shares, in triangle order. An edge
    /// along the realm's edge is kept only when the zone has no other.
    /// </summary>
    public static List<RegionAnchorLine> Derive(IEnumerable<ZoneTriangle> triangles)
    {
        var edges = new List<(RealmVectorStruct A, RealmVectorStruct B)>();
        foreach (var triangle in triangles)
        {
            var points = triangle.Points;
            for (var i = 0; i < 3; i++) edges.Add((points[i], points[(i + 1) % 3]));
        }
        var outer = edges.Where(e => edges.Count(o => Same(o, e)) == 1).ToList();
        var inside = outer.Where(e => !OnRealmEdge(e)).ToList();
        return (inside.Count > 0 ? inside : outer).Select(Line).ToList();
    }

    /// <summary>The yaw that lays a title's reading direction along the line, turned to read from the map camera.</summary>
    public static float Rotation(Vector3 from, Vector3 to)
    {
        var angle = MathF.Atan2(-(to.Z - from.Z), to.X - from.X) * 180f / MathF.PI;
        // The map camera's yaw is -135: a title lying flat reads left to right for yaws within 90 degrees of it.
        while (angle <= -225f) angle += 180f;
        while (angle > -45f) angle -= 180f;
        return angle;
    }

    private static RegionAnchorLine Line((RealmVectorStruct A, RealmVectorStruct B) edge)
    {
        var one = new Vector3(edge.A.x * TileUnits, 0, edge.A.y * TileUnits);
        var two = new Vector3(edge.B.x * TileUnits, 0, edge.B.y * TileUnits);
        return new RegionAnchorLine(one, two, Rotation(one, two));
    }

    private static bool Same((RealmVectorStruct A, RealmVectorStruct B) a, (RealmVectorStruct A, RealmVectorStruct B) b) =>
        (a.A.Equals(b.A) && a.B.Equals(b.B)) || (a.A.Equals(b.B) && a.B.Equals(b.A));

    private static bool OnRealmEdge((RealmVectorStruct A, RealmVectorStruct B) e) =>
        (e.A.x <= 0 && e.B.x <= 0) || (e.A.y <= 0 && e.B.y <= 0) || (e.A.x >= RealmEdge && e.B.x >= RealmEdge) || (e.A.y >= RealmEdge && e.B.y >= RealmEdge);

    private static Dictionary<MapRegion.Zone, List<RegionAnchorLine>>? FromZoneMolds()
    {
        var molds = MoldManager.Get()?.GetMolds<ZoneMold>();
        if (molds == null || molds.Count == 0) return null;
        var zones = new Dictionary<MapRegion.Zone, List<RegionAnchorLine>>();
        foreach (var mold in molds)
        {
            if (mold?.subtype == null) continue;
            zones[MapRegion.GetZone(mold.subtype)] = Derive(new Zone(mold).triangles);
        }
        return zones;
    }
}
