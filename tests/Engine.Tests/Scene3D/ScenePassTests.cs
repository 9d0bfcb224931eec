/*
 * Checks what the renderer puts into a SceneFrame: views, items, lights, fog, shadow and global
 * values, along with the material and camera rules behind them. Tests build objects around the
 * constructor's camera, call test.Frames() and inspect Frame. Items of the views lie in one shared
 * list, and a view finds its own through FirstItem, ItemCount and FirstTransparentItem. Some tests
 * need no frame, as they look at component state directly.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class ScenePassTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly Camera camera;

    public ScenePassTests()
    {
        // Layers are set and masked by name below, so the names must be defined first. The table
        // belongs to the process, and this runs again for each test.
        TestLayers.Define();
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, -20);
        camera.Transform.EulerAngles = new Vector3(30, 0, 0);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Holds the latest rendered scene, so it must be read again after each test.Frames().
    /// </summary>
    private SceneFrame Frame => test.Backend.LastScene!;

    [Fact]
    public void Cameras_draw_in_order_of_depth_each_with_its_viewport_matrices_and_items()
    {
        var overlay = new SceneObject("overlay").AddComponent<Camera>();
        overlay.Depth = 5;
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.Rect = new RectF(0.5f, 0.5f, 0.5f, 0.5f);
        // Lower than the overlay's 5, so this camera becomes views[0] and the overlay views[1].
        camera.Depth = 1;
        Box(Vector3.Zero);
        test.Frames();
        var views = Frame.Views.ToArray();
        Assert.Equal(2, views.Length);
        Assert.Equal(CameraClearFlags.SolidColor, views[0].Clear);
        // The camera's rectangle is a share of the 540 by 960 screen: 0.5 * 540 = 270 and 0.5 *
        // 960 = 480.
        Assert.Equal(new RectF(270, 480, 270, 480), views[1].Viewport);
        Assert.Equal(camera.WorldToCameraMatrix, views[0].View);
        Assert.Equal(1, views[0].ItemCount);
        // The first view holds one item, so the second view's run starts one further on.
        Assert.Equal(views[0].FirstItem + 1, views[1].FirstItem);
    }

    [Fact]
    public void A_camera_leaves_out_what_is_behind_it_off_its_layers_or_disabled()
    {
        Box(new Vector3(0, 0, 10));
        // The camera stands at z = -20 and looks towards positive z, so this box is behind it and
        // stays out of both counts.
        Box(new Vector3(0, 0, -60));
        var other = Box(new Vector3(2, 0, 10));
        other.Owner.Layer = "Structures";
        var off = Box(new Vector3(-2, 0, 10));
        off.Enabled = false;
        // The complement keeps each layer but Structures.
        camera.CullingMask = ~LayerMask.GetMask("Structures");
        test.Frames();
        Assert.Equal(1, Frame.Views[0].ItemCount);
        camera.CullingMask = LayerMask.Everything;
        off.Enabled = true;
        test.Frames();
        // The box on the other layer and the re-enabled one join the first; the one behind the
        // camera is still missing.
        Assert.Equal(3, Frame.Views[0].ItemCount);
    }

    [Fact]
    public void See_through_items_come_after_the_solid_ones_far_to_near()
    {
        var glass = new Material { Color = Color.White.WithAlpha(0.5f), Name = "glass" };
        // The nearer glass box is made first, so far-to-near order cannot come from the order of
        // creation.
        Box(new Vector3(0, 0, 5)).SharedMaterial = glass;
        Box(new Vector3(0, 0, 30)).SharedMaterial = glass;
        Box(new Vector3(0, 0, 15));
        test.Frames();
        var view = Frame.Views[0];
        var items = Frame.Items.Slice(view.FirstItem, view.ItemCount).ToArray();
        // One solid box precedes the glass ones, so the see-through run begins at the view's
        // second item.
        Assert.Equal(view.FirstItem + 1, view.FirstTransparentItem);
        Assert.False(items[0].Material.IsTransparent);
        Assert.True(items[1].Depth > items[2].Depth);
    }

    [Fact]
    public void The_frame_carries_the_lights_ambient_fog_and_global_values()
    {
        var world = RenderWorld.For(test.Host);
        world.RenderSettings.AmbientColor = Color.FromHex("#2E4761");
        world.RenderSettings.Fog = true;
        world.RenderSettings.FogStartDistance = 1000;
        world.RenderSettings.FogEndDistance = 7000;
        world.Globals.SetFloat(ShaderProperty.Id("_TerrainLevels"), 3);
        // One light more than the frame can carry, to show that the count stops at MaxLights.
        for (var i = 0; i < RenderWorld.MaxLights + 1; i++)
        {
            var sun = new SceneObject("sun " + i).AddComponent<Light>();
            sun.Intensity = 1.7f;
            // A pitch of 90 degrees turns the light straight down, which the direction check below
            // expects within rounding.
            sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        }
        test.Frames();
        Assert.Equal(Color.FromHex("#2E4761"), Frame.Ambient);
        Assert.Equal(new SceneFog(true, world.RenderSettings.FogColor, FogMode.Linear, 1000, 7000, world.RenderSettings.FogDensity), Frame.Fog);
        Assert.Equal(RenderWorld.MaxLights, Frame.LightCount);
        // A pushed-back fog moves both ends, in the frame and for the scene's own reckoning.
        world.RenderSettings.FogDistanceOffset = 500;
        test.Frames();
        Assert.Equal((1500f, 7500f), (Frame.Fog.Start, Frame.Fog.End));
        // The offset moves the range to 1500 to 7500, so the amount is (4500 - 1500) / (7500 -
        // 1500) = 0.5.
        Assert.Equal(0.5f, world.RenderSettings.FogAmount(4500), 4);
        Assert.True(Vector3.Distance(-Vector3.UnitY, Frame.Lights[0].Direction) < 1e-5f);
        Assert.True(Frame.Globals!.TryGetFloat(ShaderProperty.Id("_TerrainLevels"), out var levels) && levels == 3);
    }

    [Fact]
    public void A_renderer_s_own_material_is_a_copy_that_leaves_the_shared_one_alone()
    {
        var shared = new Material { Color = Color.Gray };
        var a = Box(Vector3.Zero);
        var b = Box(Vector3.One);
        a.SharedMaterial = b.SharedMaterial = shared;
        // Reading Material gives the renderer its own copy, which from then on is also what its
        // SharedMaterial returns.
        a.Material.Color = Color.Red;
        a.Material.SetFloat("_Progress", 0.25f);
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.Gray, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(0.25f, a.SharedMaterial!.GetFloat("_Progress"));
        var copy = SceneObject.Instantiate(a.Owner).GetComponent<MeshRenderer>()!;
        // Must come before copy.Material is read, since that read gives the clone a material of
        // its own.
        Assert.Same(a.SharedMaterial, copy.SharedMaterial);
        Assert.NotSame(a.Material, copy.Material);
    }

    [Fact]
    public void A_renderer_given_another_material_draws_it_without_allocating_and_its_copy_keeps_its_own()
    {
        var (first, second) = (new Material { Color = Color.Gray }, new Material { Color = Color.Red });
        var a = Box(Vector3.Zero);
        a.SharedMaterial = first;
        var copy = SceneObject.Instantiate(a.Owner).GetComponent<MeshRenderer>()!;
        // Kept to prove that a later change does not write into a list already given out.
        var handedOut = a.SharedMaterials;
        // Setting the property once before measuring keeps any storage it needs a single time out
        // of the count.
        a.SharedMaterial = first;

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        a.SharedMaterial = second;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Same(second, a.SharedMaterial);
        Assert.Same(first, copy.SharedMaterial);
        // The clone and the list handed out earlier both still hold the first material, so the
        // swap touched only this renderer.
        Assert.Same(first, handedOut[0]);
        test.Frames();
        var view = Frame.Views[0];
        var items = Frame.Items.Slice(view.FirstItem, view.ItemCount).ToArray();
        Assert.Equal(Color.Red, Assert.Single(items).Material.Color);
        a.SharedMaterial = null;
        Assert.Null(a.SharedMaterial);
        // A null material leaves an empty list, not a list holding null.
        Assert.Empty(a.SharedMaterials);
    }

    [Fact]
    public void Switching_a_hierarchy_off_disables_its_renderers_and_canvases_and_pauses_its_particles()
    {
        var city = new SceneObject("city");
        var house = Box(Vector3.Zero);
        house.Transform.SetParent(city.Transform);
        var smoke = new SceneObject("smoke", city).AddComponent<ParticleSystem>();
        var status = UiFactory.Canvas("status", new Vector2(200, 100));
        status.Transform.SetParent(city.Transform);
        test.Frames();
        RenderingSwitch.Set(city, false);
        Assert.False(house.Enabled);
        Assert.False(status.Enabled);
        // The particles are paused, not stopped, so switching back on finds them playing again.
        Assert.True(smoke.IsPaused);
        RenderingSwitch.Set(city, true);
        Assert.True(house.Enabled && status.Enabled && smoke.IsPlaying);
    }

    [Fact]
    public void Billboards_lines_and_particles_are_drawn_as_see_through_items()
    {
        var badge = new SceneObject("badge").AddComponent<BillboardRenderer>();
        badge.Size = new Vector2(2, 1);
        var line = new SceneObject("march").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(0, 0, 10)]);
        line.Width = 0.5f;
        var smoke = new SceneObject("smoke");
        smoke.AddComponent<ParticleSystem>();
        smoke.AddComponent<ParticleRenderer>();
        test.Frames(2);
        var kinds = Frame.Items.ToArray().Select(i => i.Kind).ToArray();
        Assert.Contains(SceneDrawKind.Billboard, kinds);
        Assert.Contains(SceneDrawKind.Particles, kinds);
        // A line of two points is built as one strip with two vertices at each end.
        Assert.Equal(4, line.BuiltMesh!.VertexCount);
        // Exactly one item in the view is drawn solid, and the see-through ones start right after
        // it.
        Assert.Equal(Frame.Views[0].FirstTransparentItem, Frame.Views[0].FirstItem + 1);
    }

    [Fact]
    public void Shadows_come_when_the_quality_settings_and_a_light_ask_and_solid_meshes_near_the_view_cast_them()
    {
        var quality = RenderWorld.For(test.Host).Quality;
        // Weaker, without shadows and made before the sun, yet the sun is expected as Lights[0]
        // below.
        new SceneObject("fill").AddComponent<Light>().Intensity = 0.3f;
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.Intensity = 1.2f;
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        Box(Vector3.Zero);
        // Beyond the shadow distance of 100 set below, so it casts nothing.
        Box(new Vector3(0, 0, 900));
        Box(new Vector3(3, 0, 0)).SharedMaterial = new Material { Transparent = true };
        var path = new SceneObject("road").AddComponent<LineRenderer>();
        path.SetPositions([Vector3.Zero, new Vector3(10, 0, 0)]);
        test.Frames();
        // The sun asks for shadows, but the quality settings do not yet, and both are needed.
        Assert.Null(Frame.Shadow);

        (quality.Shadows, quality.ShadowResolution, quality.ShadowDistance) = (ShadowQuality.All, ShadowResolution.High, 100f);
        test.Frames();
        var shadow = Frame.Shadow!.Value;
        // Of the box at the origin, the far box, the transparent box and the line, only the first
        // casts, hence a count of 1. High resolution means 2048.
        Assert.Equal((2048, true, 1), (shadow.Resolution, shadow.Soft, shadow.ItemCount));
        Assert.Equal(1.2f, Frame.Lights[0].Intensity);
        quality.Shadows = ShadowQuality.HardOnly;
        test.Frames();
        // The light still asks for soft shadows; the quality setting limits them to hard ones.
        Assert.False(Frame.Shadow!.Value.Soft);
        sun.Shadows = LightShadows.None;
        test.Frames();
        // Quality still allows shadows here, but no light asks for them.
        Assert.Null(Frame.Shadow);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_marked_so()
    {
        // The constructor's camera is enabled but not marked as main, so it does not count.
        Assert.Null(Camera.Main);
        var main = new SceneObject("main").AddComponent<Camera>();
        main.IsMain = true;
        Assert.Same(main, Camera.Main);
        main.Owner.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static MeshRenderer Box(Vector3 position)
    {
        var renderer = new SceneObject("box").AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box();
        renderer.Transform.Position = position;
        return renderer;
    }
}
