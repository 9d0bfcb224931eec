/*
 * Checks what a ray cast reports against boxes, meshes and the mathematical plane: whether it
 * hits, and the point, normal, distance and collider. The tests place colliders with the Box and
 * Ground helpers and cast through the static Physics class, which is given no world and has to
 * find the colliders of the current test's host. Expected values follow from the geometry, so a
 * change of shape or position in a helper or test shifts them too. Layer names are defined in the
 * constructor, before a collider or mask uses them.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class RaycastTests : IDisposable
{
    private readonly TestHost test = new();

    public RaycastTests() => TestLayers.Define();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Label, origin, direction, expected point and normal. The slanting ray starts at (-5, 6) and
    /// falls one for each one across, so it reaches the top at Y 1 where X is 0, inside the half
    /// width of 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> BoxSides => new()
    {
        { "from above", new Vector3(0.2f, 10, 0.1f), -Vector3.UnitY, new Vector3(0.2f, 1, 0.1f), Vector3.UnitY },
        { "from below", new Vector3(0, -10, 0), Vector3.UnitY, new Vector3(0, -1, 0), -Vector3.UnitY },
        { "from the left", new Vector3(-10, 0.5f, 0), Vector3.UnitX, new Vector3(-2, 0.5f, 0), -Vector3.UnitX },
        { "from behind", new Vector3(0, 0, 10), -Vector3.UnitZ, new Vector3(0, 0, 3), Vector3.UnitZ },
        { "slanting", new Vector3(-5, 6, 0), new Vector3(1, -1, 0), new Vector3(0, 1, 0), Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(BoxSides))]
    public void A_ray_hits_a_box_on_the_face_it_meets_with_that_face_s_normal(string side, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        // A box 4 wide, 2 high and 6 deep around the origin.
        Box(Vector3.Zero, new Vector3(4, 2, 6));
        // The name is doubled because Physics alone resolves here to the namespace
        // Korvath.Engine.Physics, which is found before the class of the same name.
        Assert.True(Physics.Physics.Raycast(new Ray(origin, direction), out var hit), side);
        AssertNear(point, hit.Point);
        AssertNear(normal, hit.Normal);
        // Distance is in world units even when the direction is not of unit length: the slanting
        // ray reports 5√2, about 7.07, not 5.
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 3);
    }

    [Fact]
    public void A_turned_and_scaled_box_is_hit_on_its_turned_face()
    {
        var box = Box(new Vector3(10, 0, 0), Vector3.One);
        box.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Scaled by 2, the unit box has sides of 2 and a half diagonal of √2. Turned by 45°, its
        // corner comes towards the ray and is met at 10 - √2, about 8.59.
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.True(Physics.Physics.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitX), out var hit));
        // The box's corner points at the ray: it meets one of the two faces beside it, at 45°.
        Assert.Equal(10 - MathF.Sqrt(2), hit.Point.X, 3);
        // The ray runs exactly into the edge between two faces, so either may be reported. Only
        // the size of Z is checked, while X must point back at the ray.
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(hit.Normal.Z), 3);
        Assert.True(hit.Normal.X < 0);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_or_falls_short_of_it_misses()
    {
        Box(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.False(Physics.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        // The near face stands at X -1, which is 9 from the origin of the ray, so a reach of 8.9
        // just misses and 9.1 just hits.
        Assert.False(Physics.Physics.Raycast(new Ray(new Vector3(-10, 0, 0), Vector3.UnitX), out _, 8.9f, LayerMask.Everything));
        Assert.True(Physics.Physics.Raycast(new Ray(new Vector3(-10, 0, 0), Vector3.UnitX), out _, 9.1f, LayerMask.Everything));
    }

    [Theory]
    [InlineData("Default", "Default", true)]
    [InlineData("Structures", "Structures", true)]
    [InlineData("Structures", "Ground", false)]
    [InlineData("Ignore Raycast", null, false)]
    [InlineData("Ground", null, true)]
    [InlineData("Unknown layer", null, false)]
    public void Only_colliders_on_the_mask_s_layers_are_hit(string layer, string? maskLayer, bool hit)
    {
        var box = Box(Vector3.Zero, Vector3.One);
        box.Owner.Layer = layer;
        var ray = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);
        // Without a mask name the overload with its default layers is used. It must find "Ground"
        // but pass over "Ignore Raycast" and a layer that was never defined.
        var found = maskLayer is null
            ? Physics.Physics.Raycast(ray, out _)
            : Physics.Physics.Raycast(ray, out _, 100f, LayerMask.GetMask(maskLayer));
        Assert.Equal(hit, found);
    }

    [Fact]
    public void The_nearest_collider_is_hit_and_all_of_them_come_nearest_first()
    {
        // The farther box is made first, so the order of creation cannot give the right answer by
        // chance.
        Box(new Vector3(0, 0, 20), Vector3.One);
        var near = Box(new Vector3(0, 0, 5), Vector3.One);
        var ground = Ground();
        // The ray sinks 0.01 for each unit of Z. It meets the near box at Z 4.5, crosses the
        // ground at Z 10 where its height of 0.2 is used up, and reaches the far box at Z 19.5,
        // still only 0.095 below the ground. That puts the ground second of three.
        var ray = new Ray(new Vector3(0, 0.2f, -10), new Vector3(0, -0.01f, 1));
        Assert.True(Physics.Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        var all = new List<RaycastHit>();
        Assert.Equal(3, Physics.Physics.RaycastAll(ray, all, 1000f, LayerMask.Everything));
        Assert.Equal(all.OrderBy(h => h.Distance).Select(h => h.Collider), all.Select(h => h.Collider));
        Assert.Same(ground, all[1].Collider);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(-10f, -1f)]
    public void A_mesh_is_hit_from_either_side_with_the_normal_toward_the_ray(float height, float normalY)
    {
        var ground = Ground();
        ground.Transform.Position = new Vector3(0, 2, 0);
        // The sign turns the ray towards the ground from either height. Both must hit the same
        // point at Y 2, with the normal on the side the ray came from.
        Assert.True(Physics.Physics.Raycast(new Ray(new Vector3(3, height, -4), new Vector3(0, -MathF.Sign(height), 0)), out var hit));
        AssertNear(new Vector3(3, 2, -4), hit.Point);
        AssertNear(new Vector3(0, normalY, 0), hit.Normal);
        Assert.Same(ground, hit.Collider);
    }

    [Fact]
    public void A_disabled_collider_or_one_past_the_mesh_s_edge_is_not_hit()
    {
        var ground = Ground();
        // The ground is 100 wide around the origin and ends at X 50, so a ray at 60 passes it by.
        Assert.False(Physics.Physics.Raycast(new Ray(new Vector3(60, 10, 0), -Vector3.UnitY), out _));
        ground.Enabled = false;
        Assert.False(Physics.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out _));
    }

    /// <summary>
    /// The distance is checked on misses too: a plane behind the ray gives a negative one, -5, and
    /// a parallel ray gives 0. The last row meets the plane from below, so the side does not
    /// matter.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> PlaneRays => new()
    {
        { new Vector3(0, 5, 0), new Vector3(0, -1, 1), true, 5 * MathF.Sqrt(2) },
        { new Vector3(0, 5, 0), Vector3.UnitY, false, -5 },
        { new Vector3(0, 5, 0), Vector3.UnitX, false, 0 },
        { new Vector3(0, -3, 0), Vector3.UnitY, true, 3 },
    };

    [Theory]
    [MemberData(nameof(PlaneRays))]
    public void A_plane_is_met_in_front_of_the_ray_or_not_at_all(Vector3 origin, Vector3 direction, bool meets, float enter)
    {
        var ground = new Plane3(Vector3.UnitY, Vector3.Zero);
        Assert.Equal(meets, ground.Raycast(new Ray(origin, direction), out var distance));
        Assert.Equal(enter, distance, 3);
        // Only the height counts for a level plane through the origin; the 7 and -2 must not enter
        // the distance.
        Assert.Equal(5f, ground.GetDistanceToPoint(new Vector3(7, 5, -2)), 4);
    }

    private static BoxCollider Box(Vector3 position, Vector3 size)
    {
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        box.Transform.Position = position;
        box.Size = size;
        return box;
    }

    /// <summary>
    /// A level mesh of 4 by 4 cells around the origin at Y 0, on the ground layer, reaching 50 to
    /// each side.
    /// </summary>
    private static MeshCollider Ground()
    {
        var ground = new SceneObject("ground") { Layer = "Ground" }.AddComponent<MeshCollider>();
        ground.Mesh = Primitives.Plane(100, 100, 4, 4);
        return ground;
    }

    /// <summary>
    /// Allows a thousandth of a unit for the rounding that positions and normals pick up in the
    /// cast.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
