/*
 * Checks the geometry of a march's path and the ribbon mesh built along it. The first two tests
 * use MarchPath alone: CurveSide picks the side to bend to, Straighten turns that sign into a
 * signed scale for the path's length, and PointAt places a point between start and end with it.
 * The last two put a MarchMesh on a scene object and read the ribbon it holds after Init.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Map.Marches;

/// <summary>The ribbon's arc: its bend side toward the realm's middle lines, its flattening with length, and its mesh.</summary>
public sealed class MarchPathTests : IDisposable
{
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Between 3000 and 13000 units the expected scale climbs evenly from 1 to 40: 8000 is
    /// half-way, so 1 + 39 * 0.5 = 20.5.
    /// </summary>
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(3000, 1)]
    [InlineData(8000, 20.5)]
    [InlineData(13000, 40)]
    [InlineData(20000, 40)]
    public void A_path_keeps_its_base_bend_up_to_3000_units_and_flattens_to_40_times_by_13000(float length, float scale)
    {
        Assert.Equal(scale, MarchPath.Straighten(1, Vector3.Zero, new Vector3(length, 0, 0)), 3);
        // The other side only flips the sign, and a path along z scales like one along x, so
        // length alone sets the size.
        Assert.Equal(-scale, MarchPath.Straighten(-1, Vector3.Zero, new Vector3(0, 0, length)), 3);
    }

    // Paths start at the object's position; each bows toward x = 27,500 (north-south) or z = 27,500 (east-west).
    [Theory]
    [InlineData(20000, 10000, 0, 4000)]
    [InlineData(35000, 10000, 0, 4000)]
    [InlineData(20000, 10000, 0, -4000)]
    [InlineData(35000, 10000, 0, -4000)]
    [InlineData(10000, 20000, 4000, 0)]
    [InlineData(10000, 35000, 4000, 0)]
    [InlineData(10000, 20000, -4000, 0)]
    [InlineData(10000, 35000, -4000, 0)]
    public void Every_path_bows_toward_the_realm_s_middle_line(float x, float z, float dx, float dz)
    {
        var origin = new Vector3(x, 5, z);
        var end = new Vector3(dx, 0, dz);
        var scale = MarchPath.Straighten(MarchPath.CurveSide(origin, Vector3.Zero, end), Vector3.Zero, end);

        // PointAt is given a start of zero, so the origin is added back before comparing with the
        // centre line.
        var middle = origin + MarchPath.PointAt(Vector3.Zero, end, scale, 0.5f);
        var chordMiddle = origin + end * 0.5f;

        // A path along z has a chord of constant x, 7500 from the line for both 20000 and 35000,
        // so the bow must bring the middle nearer than that.
        if (dz != 0)
            Assert.True(Math.Abs(middle.X - MarchPath.CentreLine) < Math.Abs(chordMiddle.X - MarchPath.CentreLine), middle.ToString());
        else
            Assert.True(Math.Abs(middle.Z - MarchPath.CentreLine) < Math.Abs(chordMiddle.Z - MarchPath.CentreLine), middle.ToString());
        Assert.Equal(Vector3.Zero, MarchPath.PointAt(Vector3.Zero, end, scale, 0));
        Assert.True(Vector3.Distance(end, MarchPath.PointAt(Vector3.Zero, end, scale, 1)) < 0.01f);
        // A parameter beyond 1 stays at the end point instead of running past it.
        Assert.Equal(MarchPath.PointAt(Vector3.Zero, end, scale, 1), MarchPath.PointAt(Vector3.Zero, end, scale, 3));
    }

    [Fact]
    public void The_ribbon_has_a_pair_of_edges_per_point_and_its_texture_runs_the_path_s_length()
    {
        var mesh = new SceneObject("March").AddComponent<MarchMesh>();
        // Offsets of 600 and 800 give a straight length of 1000, the figure the last texture
        // coordinate is checked against.
        mesh.destination.LocalPosition = new Vector3(600, 0, 800);
        var march = new March(new MarchMold()) { Intent = MarchIntent.Gather };

        mesh.UpdateMarchMesh();
        // Until Init hands the mesh a march, updating it leaves the ribbon empty.
        Assert.Equal(0, mesh.GetRibbon().VertexCount);
        mesh.Init(new WorldMapMarch(new Player(), march), march);

        var ribbon = mesh.GetRibbon();
        // Each division is two triangles between neighbouring pairs of points: 10 divisions would
        // give 22 vertices and 60 indices.
        Assert.Equal((2 * (mesh.divisions + 1), 6 * mesh.divisions), (ribbon.VertexCount, ribbon.Triangles.Length));
        Assert.Equal(0f, ribbon.Uv[0].Y);
        Assert.Equal(1000 * mesh.texStretch, ribbon.Uv[^1].Y, 4);
        Assert.Equal((0f, 1f), (ribbon.Uv[0].X, ribbon.Uv[1].X));
        // Each edge is width from the path line.
        Assert.Equal(2 * mesh.width, Vector3.Distance(ribbon.Vertices[0], ribbon.Vertices[1]), 3);
    }

    [Fact]
    public void A_path_that_starts_where_it_ends_puts_every_point_at_the_start()
    {
        var mesh = new SceneObject("March").AddComponent<MarchMesh>();
        var march = new March(new MarchMold()) { Intent = MarchIntent.AttackNpc };

        mesh.Init(new WorldMapMarch(new Player(), march), march);

        // A zero-length path has no direction to normalise; a NaN vertex would fail this
        // comparison too.
        Assert.All(mesh.GetRibbon().Vertices, vertex => Assert.True(vertex.Length() <= mesh.width + 1e-3f));
        Assert.Equal(Vector3.Zero, mesh.GetPositionAlongLine(0.5f));
    }
}
