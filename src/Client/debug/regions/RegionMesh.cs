using System.Numerics;
using Korvath.Data;
using Korvath.Engine.Rendering3D;
using Color = Korvath.Engine.Maths.Color;

namespace Korvath.Debug.Regions;

/// <summary>
/// The regions' tile polygons as one mesh with a submesh per region, in the region mesh's own axes: a tile
/// (x, y) at (-x, y, 0), so that <see cref="RegionTriangleExport.Placement"/> lays it at (x, 0, y) on the map.
/// Each region's vertices carry its colour.
/// </summary>
public static class RegionMesh
{
    public static Mesh Build(RegionPolygons regions, IReadOnlyList<Color> colours)
    {
        ArgumentNullException.ThrowIfNull(regions);
        var (vertices, paint, parts) = (new List<Vector3>(), new List<Color>(), new List<int[]>());
        for (var r = 0; r < regions.Regions.Count; r++)
        {
            var corners = regions.Regions[r].Corners;
            var first = vertices.Count;
            foreach (var (x, y) in corners)
            {
                vertices.Add(new Vector3(-x, y, 0));
                paint.Add(colours.Count > 0 ? colours[r % colours.Count] : Color.White);
            }
            parts.Add([.. PolygonTriangles.Triangulate(corners).Select(i => first + i)]);
        }
        var mesh = new Mesh("Regions") { Vertices = [.. vertices] };
        mesh.Colors = [.. paint];
        mesh.SetSubMeshes(parts);
        return mesh;
    }
}
