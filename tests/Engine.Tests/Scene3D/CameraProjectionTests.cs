/*
 * Checks that Camera converts between world space, viewport space (0 to 1 across the camera's
 * rect) and screen pixels without contradicting itself, in perspective and orthographic views.
 * Round trips and rays use one tilted camera with several viewport rects, while other tests
 * compare with numbers worked out by hand for a 540x960 screen. The matrix test ties the
 * conversion methods to the matrices the camera exposes.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Camera camera;

    public CameraProjectionTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        // The pose is off the axes, so a swapped axis or a wrong sign can't cancel out as it might
        // for a camera at the origin.
        camera.Transform.Position = new Vector3(10, 40, -25);
        camera.Transform.EulerAngles = new Vector3(45, -135, 0);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Orthographic or not, then x, y, width and height of the viewport as shares of the screen.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Views => new()
    {
        { false, 0, 0, 1, 1 },
        { false, 0, 0.138f, 1, 0.76f },
        { false, 0.5f, 0.25f, 0.5f, 0.5f },
        { true, 0, 0, 1, 1 },
        { true, 0.1f, 0.2f, 0.6f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void World_points_go_to_the_screen_and_back_at_their_depth(bool orthographic, float x, float y, float width, float height)
    {
        camera.Orthographic = orthographic;
        camera.Rect = new RectF(x, y, width, height);
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(-30, 5, 12), new Vector3(22, -3, -40) })
        {
            // The converted point carries its depth in Z. The way back needs it, since a pixel
            // alone stands for a whole ray.
            var screen = camera.WorldToScreenPoint(world);
            AssertNear(world, camera.ScreenToWorldPoint(screen));
            var viewport = camera.WorldToViewportPoint(world);
            AssertNear(world, camera.ViewportToWorldPoint(viewport));
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_a_screen_point_passes_through_the_world_points_seen_there(bool orthographic, float x, float y, float width, float height)
    {
        camera.Orthographic = orthographic;
        camera.Rect = new RectF(x, y, width, height);
        var world = new Vector3(-12, 2, 30);
        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray, which needs a direction of length one. If the ray
        // passes through the point, the projection is the point itself.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, closest);
        // Needed as well, because a reversed direction gives the same closest point.
        Assert.True(Vector3.Dot(ray.Direction, camera.Forward) > 0, "the ray points away from the view");
    }

    [Fact]
    public void The_viewport_is_a_share_of_the_screen_with_its_own_aspect()
    {
        camera.Rect = new RectF(0, 0.138f, 1, 0.76f);
        // In pixels the viewport starts at y 132.48 and is 729.6 high, so its aspect is 540 /
        // 729.6, about 0.74.
        Assert.Equal(new RectF(0, 0.138f * 960, 540, 0.76f * 960), camera.PixelRect);
        Assert.Equal(540f / (0.76f * 960), camera.Aspect, 4);
        // The centre of the viewport, not of the screen, is straight ahead.
        var centre = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        AssertNear(camera.Forward, centre.Direction);
        // The middle of the viewport is at 132.48 + 364.8 = 497.28, clearly off the screen's
        // middle at 480.
        Assert.Equal(0.138f * 960 + 0.38f * 960, camera.WorldToScreenPoint(camera.Transform.Position + camera.Forward * 50).Y, 2);
    }

    [Theory]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(true, 0.5f, 0.7f)]
    public void A_point_at_the_top_edge_of_the_view_is_at_viewport_height_one(bool orthographic, float expectedX, float expectedY)
    {
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.Rotation = Quaternion.Identity;
        camera.FieldOfView = 90;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10;
        // 45° up at depth 4 is the top edge of a 90° view; 4 up is 0.2 of a half height of 10 above the middle.
        var viewport = camera.WorldToViewportPoint(new Vector3(0, 4, 4));
        // Viewport height is (h + 1) / 2, with h the height as a share of the half view:
        // perspective gives 4 / 4 = 1 and so 1, orthographic 4 / 10 = 0.4 and so 0.7. Z stays the
        // depth in world units.
        Assert.Equal(expectedX, viewport.X, 4);
        Assert.Equal(expectedY, viewport.Y, 4);
        Assert.Equal(4f, viewport.Z, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_view_and_projection_matrices_place_points_where_the_camera_says(bool orthographic)
    {
        camera.Orthographic = orthographic;
        camera.Rect = new RectF(0, 0.2f, 1, 0.6f);
        var world = new Vector3(-5, 3, 18);
        // System.Numerics treats vectors as rows, so the view matrix stands on the left and is
        // applied first.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var viewport = camera.WorldToViewportPoint(world);
        // After the division by W, x and y run from -1 to 1 and are mapped to 0 to 1. Depth is
        // expected in 0 to 1 already.
        Assert.Equal(viewport.X, (ndc.X + 1) / 2, 4);
        Assert.Equal(viewport.Y, (ndc.Y + 1) / 2, 4);
        Assert.InRange(ndc.Z, 0f, 1f);
    }

    [Fact]
    public void Screen_pixels_per_world_unit_shrink_with_distance_in_perspective_only()
    {
        Assert.Equal(2f * camera.PixelsPerUnitAt(20), camera.PixelsPerUnitAt(10), 3);
        camera.Orthographic = true;
        camera.OrthographicSize = 4;
        // The orthographic size is half the view's height, so 960 pixels cover 8 units and give
        // 120 pixels for each, at any distance.
        Assert.Equal(960f / 8f, camera.PixelsPerUnitAt(10), 3);
        Assert.Equal(camera.PixelsPerUnitAt(10), camera.PixelsPerUnitAt(100), 3);
    }

    [Fact]
    public void Bad_lens_settings_are_refused()
    {
        // Both ends of the range are refused: at 0 the view has no height, and at 180 the tangent
        // of the half angle has no bound.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = -1);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Rect = new RectF(0, 0, 0, 1));
    }

    /// <summary>
    /// The tolerance grows with the distance from the origin, as float error does: a point 46 units
    /// out may be off by 0.046, one within a unit by 0.001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1, expected.Length()), $"expected {expected}, got {actual}");
}
