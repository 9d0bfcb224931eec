/*
 * Checks the meshes of two march ribbons, one bent along an arc and one straight, by their
 * vertices, indices and texture coordinates. The Curved helper wires a ribbon to a target object,
 * and the mesh appears once the rig has stepped a frame. Vertices come in pairs, one on each edge,
 * so the tests average a pair to get a point on the centre line. Most targets lie at (30, 0, 40),
 * a 3-4-5 triangle that makes the chord 50 long. Changes to the target or the settings take effect
 * on the next frame, and Builds counts the rebuilds.
 */
using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed class MarchRibbonTests
{
    /// <summary>
    /// Returns the ribbon before any mesh is built, so a test can still change its settings before
    /// the first frame. The target is handed back so that it can be moved later.
    /// </summary>
    private static (MarchGenCurved Curved, MeshRenderer Renderer, SceneObject Target) Curved(SceneRig rig, Vector3 target)
    {
        var targetObject = new SceneObject("Target");
        targetObject.Transform.LocalPosition = target;
        var renderer = new SceneObject("Ribbon").AddComponent<MeshRenderer>();
        var curved = renderer.Owner.AddComponent<MarchGenCurved>();
        (curved.meshFilter, curved.target) = (renderer, targetObject.Transform);
        return (curved, renderer, targetObject);
    }

    /// <summary>
    /// Segments do not share vertices: 22 divisions give 22 * 4 = 88 vertices and 22 * 6 = 132
    /// indices. Zero divisions must still leave a mesh, with nothing in it.
    /// </summary>
    [Theory]
    [InlineData(22, 88, 132)]
    [InlineData(1, 4, 6)]
    [InlineData(7, 28, 42)]
    [InlineData(0, 0, 0)]
    public void A_curved_ribbon_has_four_vertices_and_six_indices_per_segment(int divisions, int vertices, int indices)
    {
        using var rig = new SceneRig();
        var (curved, renderer, _) = Curved(rig, new Vector3(30, 0, 40));
        curved.divisions = divisions;
        rig.Frames();

        Assert.Equal(vertices, renderer.Mesh!.VertexCount);
        Assert.Equal(indices, renderer.Mesh.Triangles.Length);
        Assert.Equal(vertices, renderer.Mesh.Uv.Length);
    }

    [Fact]
    public void The_arc_runs_from_the_start_to_the_target_round_a_centre_on_the_bisector_with_texture_along_the_distance()
    {
        using var rig = new SceneRig();
        var (curved, renderer, _) = Curved(rig, new Vector3(30, 0, 40));
        rig.Frames();
        var v = renderer.Mesh!.Vertices;
        var uv = renderer.Mesh.Uv;

        Assert.Equal(curved.startPoint.X, (v[0].X + v[1].X) / 2, 3);
        Assert.Equal(curved.startPoint.Z, (v[0].Z + v[1].Z) / 2, 3);
        // The last two vertices are the far edge of the last segment, so their mean must be the
        // target.
        Assert.Equal(30f, (v[^2].X + v[^1].X) / 2, 3);
        Assert.Equal(40f, (v[^2].Z + v[^1].Z) / 2, 3);
        var r = Vector3.Distance(curved.Centre, curved.startPoint);
        // Equal distances to both ends put the centre on the bisector of the chord; the loop below
        // then holds each point of the centre line to the same radius.
        Assert.Equal(r, Vector3.Distance(curved.Centre, curved.endPoint), 3);
        for (var i = 0; i < v.Length; i += 2)
            Assert.Equal(r, Vector3.Distance(curved.Centre, (v[i] + v[i + 1]) / 2), 2);
        // Each vertex pair straddles the arc by the half width, across the radial direction.
        Assert.Equal(2 * curved.width, Vector3.Distance(v[4], v[5]), 4);
        // len 50 x t 1 x stretch 2 at the end.
        Assert.Equal(new Vector2(1, 100), uv[^1]);
        Assert.Equal(new Vector2(0, 0), uv[0]);
        // Each segment is two triangles over its own four vertices, (0, 3, 1) and (3, 0, 2); the
        // second segment repeats the pattern with 4 added. The order of the corners decides which
        // side faces out.
        Assert.Equal([0, 3, 1, 3, 0, 2, 4, 7, 5, 7, 4, 6], renderer.Mesh.Triangles.Take(12));
    }

    [Fact]
    public void The_ribbon_is_rebuilt_when_the_target_moves_and_not_while_nothing_changes()
    {
        using var rig = new SceneRig();
        var (curved, renderer, target) = Curved(rig, new Vector3(30, 0, 40));
        rig.Frames();
        var first = renderer.Mesh;
        // Five idle frames must keep the same mesh object, not merely an equal one.
        rig.Frames(5);
        Assert.Same(first, renderer.Mesh);
        Assert.Equal(1, curved.Builds);

        target.Transform.LocalPosition = new Vector3(-20, 0, 10);
        rig.Frames();

        Assert.NotSame(first, renderer.Mesh);
        Assert.Equal(2, curved.Builds);
        Assert.Equal(new Vector3(-20, 0, 10), curved.endPoint);
        var v = renderer.Mesh!.Vertices;
        Assert.Equal(-20f, (v[^2].X + v[^1].X) / 2, 3);
        Assert.Equal(10f, (v[^2].Z + v[^1].Z) / 2, 3);
    }

    [Fact]
    public void Changing_only_the_stretch_rebuilds_the_same_vertices_with_new_texture_coordinates()
    {
        using var rig = new SceneRig();
        var (curved, renderer, _) = Curved(rig, new Vector3(30, 0, 40));
        rig.Frames();
        var before = renderer.Mesh!;

        curved.texStretch = 4;
        rig.Frames();

        Assert.NotSame(before, renderer.Mesh);
        Assert.Equal(before.Vertices, renderer.Mesh!.Vertices);
        // The length 50 times the stretch 4 gives 200 at the far end, twice the value at stretch
        // 2.
        Assert.Equal(200f, renderer.Mesh.Uv[^1].Y, 3);
        Assert.Equal(4f, curved.lastStretch);
    }

    [Fact]
    public void A_larger_curve_scale_puts_the_centre_farther_from_the_chord_and_flattens_the_arc()
    {
        using var rig = new SceneRig();
        var (curved, renderer, _) = Curved(rig, new Vector3(30, 0, 40));
        var bulges = new List<float>();
        var centres = new List<float>();
        foreach (var scale in new[] { 0.5f, 1f, 3f })
        {
            curved.curveScale = scale;
            rig.Frames();
            var v = renderer.Mesh!.Vertices;
            // With 22 divisions of four vertices, 44 and 45 open segment 11, halfway along the
            // ribbon. Their distance from the middle of the chord is how far the arc bulges.
            var middle = (v[44] + v[45]) / 2;
            var chordMiddle = (curved.startPoint + curved.endPoint) / 2;
            bulges.Add(Vector3.Distance(middle, chordMiddle));
            centres.Add(Vector3.Distance(curved.Centre, chordMiddle));
        }

        // Both orders are checked, since a centre farther away means a larger radius and so a
        // flatter arc between the same two ends.
        Assert.True(centres[0] < centres[1] && centres[1] < centres[2], string.Join(", ", centres));
        Assert.True(bulges[0] > bulges[1] && bulges[1] > bulges[2], string.Join(", ", bulges));
    }

    [Fact]
    public void A_curve_scale_of_zero_draws_half_a_circle_over_the_chord()
    {
        using var rig = new SceneRig();
        var (curved, renderer, _) = Curved(rig, new Vector3(30, 0, 40));
        // The chord is 50 long, so a centre in its middle gives a radius of 25. Both ways round
        // are then equally long, and the test does not say which side the arc takes.
        curved.curveScale = 0;
        rig.Frames();
        var v = renderer.Mesh!.Vertices;

        // The centre is the chord's middle; the start and end lie opposite each other on the circle.
        Assert.Equal(25f, Vector3.Distance(curved.Centre, curved.startPoint), 2);
        for (var i = 0; i < v.Length; i += 2)
            Assert.Equal(25f, Vector3.Distance(curved.Centre, (v[i] + v[i + 1]) / 2), 1);
        Assert.Equal(30f, (v[^2].X + v[^1].X) / 2, 1);
        Assert.Equal(40f, (v[^2].Z + v[^1].Z) / 2, 1);
    }

    /// <summary>
    /// The ribbon's length is measured on the ground, so a target 20 above the start is as
    /// degenerate as one on it: there is no direction to follow. The build still counts and leaves
    /// an empty mesh instead of null.
    /// </summary>
    [Theory]
    [InlineData(0, 0.01f, 0)]
    [InlineData(0, 20, 0)]
    public void A_target_on_the_start_or_straight_above_it_gives_an_empty_ribbon(float x, float y, float z)
    {
        using var rig = new SceneRig();
        var (curved, renderer, _) = Curved(rig, new Vector3(x, y, z));
        rig.Frames();

        Assert.Equal(1, curved.Builds);
        Assert.Equal(0, renderer.Mesh!.VertexCount);
    }

    [Fact]
    public void The_straight_ribbon_to_30_40_repeats_its_texture_62_and_a_half_times()
    {
        using var rig = new SceneRig();
        var renderer = new SceneObject("Straight").AddComponent<MeshRenderer>();
        var straight = renderer.Owner.AddComponent<MarchGenTest>();
        straight.meshFilter = renderer;

        // Build is called directly with no frame stepped, so the end point is the one given here
        // and not a random one.
        var mesh = straight.Build(new Vector3(30, 0.01f, 40));

        Assert.Same(mesh, renderer.Mesh);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal([0, 3, 1, 3, 0, 2], mesh.Triangles);
        // The length is 50 and the texture runs 1.25 times per unit, which gives 62.5 at the far
        // end.
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 62.5f), new Vector2(1, 62.5f)], mesh.Uv);
        // The side is the up direction crossed with the ribbon's: (0.8, 0, -0.6) for (0.6, 0, 0.8).
        Assert.True(Vector3.Distance(new Vector3(-0.08f, 0.01f, 0.06f), mesh.Vertices[0]) < 1e-5f, mesh.Vertices[0].ToString());
        // The far right corner is the end plus 0.1 of the side vector: 30 + 0.08 and 40 - 0.06.
        Assert.True(Vector3.Distance(new Vector3(30.08f, 0.01f, 39.94f), mesh.Vertices[3]) < 1e-4f, mesh.Vertices[3].ToString());
    }

    [Fact]
    public void The_straight_ribbon_goes_to_a_point_drawn_x_first_within_50_of_the_origin_once_started()
    {
        using var rig = new SceneRig();
        var renderer = new SceneObject("Straight").AddComponent<MeshRenderer>();
        var straight = renderer.Owner.AddComponent<MarchGenTest>();
        (straight.meshFilter, straight.random) = (renderer, new RandomSource(1234));
        rig.Frames(3);

        // A second source with the same seed replays the draws, and C# evaluates arguments from
        // left to right, so x takes the first one. Three frames have passed, so drawing again each
        // frame would end on another point.
        var same = new RandomSource(1234);
        Assert.Equal(new Vector3(same.Range(-50f, 50f), 0.01f, same.Range(-50f, 50f)), straight.EndPoint);
        Assert.Equal(4, renderer.Mesh!.VertexCount);
    }
}
