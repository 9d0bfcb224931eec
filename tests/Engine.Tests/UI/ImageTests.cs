/*
 * Checks how Image components become drawn quads: rectangle, colour, mode, fill, rotation and draw
 * order. A test puts objects under a canvas, calls ui.Step to run a frame and then reads the
 * result from ui.Quads. Tests that change something midway step again before the next assert,
 * because the quads come from the last frame. The canvas is twice the window in both directions,
 * so a size given to Centred comes out halved in pixels around the window's middle, (270, 480).
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so one test's objects are not shared with the
    /// next. Field initialisers run before the constructor body, so ui exists by the time the
    /// canvas is made.
    /// </summary>
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    /// <summary>A 1080x1920 canvas on the 540x960 window: half a pixel per canvas unit.</summary>
    public ImageTests() => canvas = UiFactory.Canvas("c", new Vector2(1080, 1920));

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// 200x100 units become 100x50 pixels, and centring them on (270, 480) puts the corner at (270
    /// - 50, 480 - 25) = (220, 455).
    /// </summary>
    [Fact]
    public void Image_without_a_sprite_is_a_plain_rectangle_in_its_colour()
    {
        var image = Centred(200, 100);
        image.Color = new Color(0.2f, 0.4f, 0.6f);
        ui.Step();

        var quad = Assert.Single(ui.Quads);
        Assert.Null(quad.Sprite);
        Assert.Equal(ImageMode.Simple, quad.Mode);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), quad.Color);
        Assert.Equal(new RectF(220, 455, 100, 50), quad.Rect);
    }

    /// <summary>
    /// The expected border scale is the canvas scale divided by the multiplier: 0.5 / 1 = 0.5, 0.5
    /// / 2 = 0.25 and 0.5 / 0.5 = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]  // sprite pixels at the canvas scale
    [InlineData(2f, 0.25f)] // twice the pixels per unit: borders half as thick
    [InlineData(0.5f, 1f)]
    public void Sliced_image_scales_its_borders_with_the_canvas_and_the_multiplier(float multiplier, float borderScale)
    {
        var image = Centred(300, 120);
        image.Sprite = UiSprites.RoundedRect;
        image.Type = ImageMode.Sliced;
        image.PixelsPerUnitMultiplier = multiplier;
        ui.Step();

        var quad = Assert.Single(ui.Quads);
        Assert.Equal(ImageMode.Sliced, quad.Mode);
        Assert.Same(UiSprites.RoundedRect, quad.Sprite);
        Assert.Equal(borderScale, quad.BorderScale, 5);
    }

    /// <summary>
    /// Asking for Sliced is not enough: without borders there is nothing to slice, so the quad
    /// falls back to Simple.
    /// </summary>
    [Fact]
    public void Sliced_image_of_a_sprite_without_borders_is_drawn_simple()
    {
        var image = Centred(100, 100);
        image.Sprite = UiSprites.Circle;
        image.Type = ImageMode.Sliced;
        ui.Step();

        Assert.Equal(ImageMode.Simple, Assert.Single(ui.Quads).Mode);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.75f)]
    [InlineData(FillMethod.Horizontal, 1.5f)] // clamped
    public void Filled_image_passes_its_share_and_direction(FillMethod method, float amount)
    {
        var image = Centred(400, 40);
        (image.Type, image.FillMethod, image.FillAmount) = (ImageMode.Filled, method, amount);
        ui.Step();

        var quad = Assert.Single(ui.Quads);
        // Min mirrors the clamp: 1.5 must arrive as 1, while 0.3 and 0.75 pass unchanged.
        Assert.Equal((ImageMode.Filled, method, Math.Min(amount, 1f)), (quad.Mode, quad.FillMethod, quad.FillAmount));
        Assert.Equal(new RectF(170, 470, 200, 20), quad.Rect); // the whole rect: the backend cuts the share
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var image = Centred(400, 40);
        (image.Type, image.FillAmount) = (ImageMode.Filled, 0f);
        ui.Step();
        Assert.Empty(ui.Quads);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred_in_the_rect()
    {
        // At 2:1 the width is the limit in a 200x200 square, so the sprite takes 200x100 units, or
        // 100x50 pixels, with equal space above and below.
        var wide = Sprite.FromTexture(Texture.FromPixels("wide", 64, 32, Color.White));
        var image = Centred(200, 200);
        (image.Sprite, image.PreserveAspect) = (wide, true);
        ui.Step();

        Assert.Equal(new RectF(220, 455, 100, 50), Assert.Single(ui.Quads).Rect);
    }

    [Fact]
    public void Override_sprite_is_drawn_instead_of_the_sprite()
    {
        var image = Centred(100, 100);
        (image.Sprite, image.OverrideSprite) = (UiSprites.Circle, UiSprites.RoundedRect);
        ui.Step();
        Assert.Same(UiSprites.RoundedRect, Assert.Single(ui.Quads).Sprite);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_and_zero_hides_the_subtree()
    {
        // The groups nest as outer, inner, image, so the panel's own 0.8 is multiplied twice: 0.8
        // * 0.5 * 0.5 = 0.2.
        var outer = UiFactory.Create("outer", canvas.Owner).AddComponent<CanvasGroup>();
        var inner = UiFactory.Create("inner", outer.Owner).AddComponent<CanvasGroup>();
        var image = UiFactory.Panel(inner.Owner, new Color(1, 1, 1, 0.8f));
        (outer.Alpha, inner.Alpha) = (0.5f, 0.5f);
        ui.Step();
        Assert.Equal(0.2f, Assert.Single(ui.Quads).Color.A, 5);

        // With the parents ignored, outer's factor drops out and 0.8 * 0.5 = 0.4 remains.
        inner.IgnoreParentGroups = true;
        ui.Step();
        Assert.Equal(0.4f, Assert.Single(ui.Quads).Color.A, 5);

        outer.Alpha = 0f;
        // The flag has to go off again, or outer's zero would stop at inner and the image would
        // still be drawn.
        inner.IgnoreParentGroups = false;
        ui.Step();
        Assert.Empty(ui.Quads);
        // Zero alpha removes the quad but does not deactivate the component.
        Assert.True(image.IsActiveAndEnabled);
    }

    /// <summary>
    /// The quad carries the unturned rectangle and the angle separately, so width and height stay
    /// 100 and 50 instead of swapping. The sign flips because y points up on the canvas and down on
    /// the screen.
    /// </summary>
    [Fact]
    public void Rotated_image_keeps_its_size_and_reports_the_turn_clockwise_on_screen()
    {
        var image = Centred(200, 100);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // counter-clockwise in canvas space
        ui.Step();

        var quad = Assert.Single(ui.Quads);
        Assert.Equal(-90f, quad.Rotation, 3);
        Assert.Equal(100f, quad.Rect.Width, 3);
        Assert.Equal(50f, quad.Rect.Height, 3);
        Assert.Equal(new Vector2(270, 480), quad.Rect.Center);
    }

    /// <summary>
    /// The red channel identifies which panel drew a quad. The critical canvas keeps its default
    /// sorting order and is made before the one with order 5, yet draws last, because the layer is
    /// compared before the order.
    /// </summary>
    [Fact]
    public void Siblings_draw_in_order_and_canvases_by_layer_then_sorting_order()
    {
        CanvasSystem.For(ui.Host).SortingLayers.Add("Critical");
        var critical = UiFactory.Canvas("critical", new Vector2(1080, 1920));
        critical.SortingLayerName = "Critical";
        var above = UiFactory.Canvas("above", new Vector2(1080, 1920));
        above.SortingOrder = 5;
        Named(critical.Owner, "critical");
        Named(above.Owner, "above");
        Named(canvas.Owner, "first");
        Named(canvas.Owner, "second");
        // If the inactive object were drawn, its 0.9 would appear in the list.
        var hidden = Named(canvas.Owner, "hidden");
        hidden.Owner.SetActive(false);
        ui.Step();

        var colours = ui.Quads.Select(q => q.Color.R).ToList();
        Assert.Equal([0.3f, 0.4f, 0.2f, 0.1f], colours); // first, second, above, critical

        Image Named(SceneObject parent, string name)
        {
            var value = name switch { "critical" => 0.1f, "above" => 0.2f, "first" => 0.3f, "second" => 0.4f, _ => 0.9f };
            var image = UiFactory.Panel(parent, new Color(value, 0, 0));
            image.Owner.Name = name;
            return image;
        }
    }

    [Fact]
    public void Nested_canvas_draws_with_its_parent_unless_it_overrides_sorting()
    {
        var top = UiFactory.Canvas("top", new Vector2(1080, 1920));
        top.SortingOrder = 1;
        UiFactory.Panel(top.Owner, new Color(0.5f, 0, 0));
        var nested = UiFactory.Create("nested", canvas.Owner).AddComponent<Canvas>();
        UiFactory.Stretch(nested.RectTransform);
        UiFactory.Panel(nested.Owner, new Color(0.9f, 0, 0));
        UiFactory.Panel(canvas.Owner, new Color(0.1f, 0, 0));
        ui.Step();
        // The nested canvas draws at its place among the parent's children, so its 0.9 comes
        // before the later sibling's 0.1, and both come before the canvas with order 1.
        Assert.Equal([0.9f, 0.1f, 0.5f], ui.Quads.Select(q => q.Color.R));
        Assert.Equal(0.5f, nested.ScaleFactor);

        // Overriding takes the nested canvas out of its parent's sequence, and order 2 now places
        // it after the top canvas with order 1.
        nested.OverrideSorting = true;
        nested.SortingOrder = 2;
        ui.Step();
        Assert.Equal([0.1f, 0.5f, 0.9f], ui.Quads.Select(q => q.Color.R));
    }

    /// <summary>
    /// The size is in canvas units. The anchors are left at their defaults, which keep the object
    /// in the middle of its parent, so SizeDelta is its full size.
    /// </summary>
    private Image Centred(float width, float height)
    {
        var image = UiFactory.Create("image", canvas.Owner).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(width, height);
        return image;
    }
}
