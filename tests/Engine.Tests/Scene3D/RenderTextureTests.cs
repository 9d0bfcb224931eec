/*
 * Checks how a camera with a RenderTexture is drawn beside the one that fills the window, and how
 * the UI shows the resulting picture. The constructor sets up both cameras, with layer masks that
 * exclude each other. A test adds boxes, lights or a RawImage, calls ui.Step to produce a frame,
 * and then reads the views, items, lights and quads handed to the test backend. Two further tests
 * cover the values a render texture accepts.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class RenderTextureTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Camera screen;
    private readonly Camera preview;
    private readonly RenderTexture target = new(200, 300, 16);

    public RenderTextureTests()
    {
        // Comes first because the masks below look up "Structures" by name.
        TestLayers.Define();
        screen = new SceneObject("city camera").AddComponent<Camera>();
        screen.Transform.Position = new Vector3(0, 0, -20);
        preview = new SceneObject("preview camera").AddComponent<Camera>();
        preview.Transform.Position = new Vector3(100, 0, -5);
        // The lower depth makes the preview draw before the screen camera, so its picture is ready
        // when the window is drawn.
        preview.Depth = -10;
        preview.TargetTexture = target;
        preview.CullingMask = LayerMask.GetMask("Structures");
        // The complement of the preview's mask: a box is seen by one camera or the other,
        // depending on its layer.
        screen.CullingMask = ~LayerMask.GetMask("Structures");
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Reads the backend's latest scene anew on each use, so it is meaningful only after a step and
    /// changes with the next one.
    /// </summary>
    private SceneFrame Frame => ui.Test.Backend.LastScene!;

    [Fact]
    public void A_camera_with_a_texture_draws_its_own_scene_into_it_first_with_its_own_light_and_no_fog()
    {
        var world = RenderWorld.For(ui.Host);
        world.RenderSettings.Fog = true;
        world.RenderSettings.AmbientColor = Color.Gray;
        var sun = new SceneObject("sun").AddComponent<Light>();
        sun.Color = Color.Red;
        var key = new SceneObject("key light").AddComponent<Light>();
        key.Color = Color.Blue;
        key.Intensity = 1.4f;
        // Ties the light to the preview. That view must then be lit by this light alone, without
        // the sun, and the city must not receive it.
        key.OnlyFor = preview;
        // Ambient and fog are overridden on the preview only; the city view must still show the
        // world's gray and its fog.
        preview.Ambient = Color.Black;
        preview.UsesFog = false;
        Box(new Vector3(0, 0, 0), "Default");
        Box(new Vector3(100, 0, 0), "Structures");
        ui.Step();

        var views = Frame.Views.ToArray();
        Assert.Equal(2, views.Length);
        var picture = views[0];
        Assert.Same(target, picture.Target);
        // The rect is measured on the texture, not on the 540x960 window.
        Assert.Equal(new RectF(0, 0, 200, 300), picture.Viewport);
        Assert.Equal(200f / 300f, preview.Aspect, 4);
        Assert.Equal(1, picture.ItemCount);
        // A view holds a start index and a count into the item list of the whole frame, so its
        // items are reached through FirstItem.
        Assert.Equal(new Vector3(100, 0, 0), Frame.Items[picture.FirstItem].World.Translation);
        var lit = Frame.LightsOf(picture).ToArray();
        Assert.Equal((Color.Blue, 1.4f), (lit.Single().Color, lit.Single().Intensity));
        Assert.Equal((Color.Black, false), (picture.Ambient, picture.Fog));

        var city = views[1];
        Assert.Null(city.Target);
        Assert.Equal(new RectF(0, 0, 540, 960), city.Viewport);
        Assert.Equal(Color.Red, Frame.LightsOf(city).ToArray().Single().Color);
        Assert.Equal((Color.Gray, true), (city.Ambient, city.Fog));
        Assert.Equal(Color.Red, Frame.Lights.ToArray().Single().Color);
    }

    [Fact]
    public void A_raw_image_shows_the_texture_until_it_is_released_and_the_camera_stops_drawing_into_it()
    {
        Box(new Vector3(100, 0, 0), "Structures");
        var canvas = ui.PixelCanvas();
        var image = UiFactory.Create("figure", canvas.Owner).AddComponent<RawImage>();
        image.RectTransform.SizeDelta = new Vector2(200, 300);
        image.Texture = target.Texture;
        ui.Step();
        var quad = ui.Quads.Single();
        // The sprite's texture leads back to the render texture, which tells the quad apart from
        // one showing an ordinary image.
        Assert.Same(target, quad.Sprite!.Texture.RenderTarget);
        Assert.Equal((200f, 300f), (quad.Rect.Width, quad.Rect.Height));
        Assert.Same(target, Frame.Views[0].Target);

        // The camera and the image still refer to the texture after the release. The next frame
        // must drop the quad and have no view that draws into it.
        target.Release();
        ui.Step();
        Assert.Empty(ui.Quads);
        Assert.All(Frame.Views.ToArray(), view => Assert.Null(view.Target));
    }

    /// <summary>
    /// Each row breaks one limit and keeps the other values valid: no width, no height, a depth of
    /// 8, and a side one above the maximum.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 16)]
    [InlineData(10, 0, 16)]
    [InlineData(10, 10, 8)]
    [InlineData(Texture.MaxSide + 1, 10, 16)]
    public void A_render_texture_refuses_a_size_or_depth_it_cannot_have(int width, int height, int depth) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height, depth));

    [Fact]
    public void The_sample_count_is_one_two_four_or_eight()
    {
        target.AntiAliasing = 4;
        Assert.Equal(4, target.AntiAliasing);
        Assert.Throws<ArgumentOutOfRangeException>(() => target.AntiAliasing = 3);
    }

    /// <summary>
    /// Adds only a renderer, no collider. The layer decides which of the two cameras draws the box.
    /// </summary>
    private static void Box(Vector3 position, string layer)
    {
        var renderer = new SceneObject("box").AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box();
        renderer.Transform.Position = position;
        renderer.Owner.Layer = layer;
    }
}
