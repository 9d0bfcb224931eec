/*
 * Checks how a canvas designed for 1080 by 1920 units is fitted to a window, from the scale
 * formula to the rectangles drawn. The other tests build a canvas, step the UI and compare quads
 * in window pixels, where y runs down, with sizes in canvas units, where y runs up. The window
 * starts at 540 by 960, so the scale is 0.5 until a test resizes it.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class CanvasScalerTests : IDisposable
{
    private static readonly Vector2 Portrait = new(1080, 1920);
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 1200, 0f, 0.5f)]          // taller phone: width decides
    [InlineData(540, 1200, 1f, 0.625f)]        // height decides
    [InlineData(540, 1200, 0.5f, 0.559017f)]   // geometric mean of 0.5 and 0.625
    [InlineData(1920, 1080, 0f, 1.777778f)]    // landscape window
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1920, 1080, 0.5f, 1f)]         // the two cancel out in log space
    [InlineData(2160, 1920, 0.25f, 1.681793f)] // 2^(0.75*log2(2) + 0.25*log2(1))
    public void Scale_blends_width_and_height_in_log_space(int width, int height, float match, float expected)
    {
        // The width and height ratios are blended as powers: 540 by 1200 at 0.5 gives the root of
        // 0.5 * 0.625, about 0.559. At a match of 0 or 1 one ratio alone remains.
        Assert.Equal(expected, CanvasScaler.ScaleFor(new Vector2(width, height), Portrait, match), 4);
    }

    [Fact]
    public void Root_rect_is_the_screen_in_reference_units_and_follows_a_resize()
    {
        var canvas = UiFactory.Canvas("c", Portrait);
        UiFactory.Panel(canvas.Owner, Color.Red);
        ui.Step();

        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        Assert.Equal(new RectF(0, 0, 540, 960), Assert.Single(ui.Quads).Rect);

        // Width now matches the reference and height is half of it. The scale of 1 shows that
        // width decides here, and the root becomes 960 units high instead of being squeezed to fit
        // 1920.
        ui.Host.Screen.SetResolution(1080, 960);
        ui.Step();

        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080, 960), canvas.RectTransform.Size);
        Assert.Equal(new RectF(0, 0, 1080, 960), Assert.Single(ui.Quads).Rect);
    }

    // A sorting layer's canvas added inside a scaled canvas was once sized as a screen of its own, at twice the scale.
    [Fact]
    public void A_canvas_added_inside_a_scaled_canvas_keeps_its_parent_s_units()
    {
        var canvas = UiFactory.Canvas("c", Portrait);
        var layer = UiFactory.Create("Layer", canvas.Owner);
        UiFactory.Stretch(layer.RectTransform!);
        layer.AddComponent<Canvas>().OverrideSorting = true;
        var box = UiFactory.Panel(layer, Color.Red).RectTransform;
        (box.AnchorMin, box.AnchorMax, box.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(200, 100));
        ui.Step();

        // The box is 200 by 100 units, so 100 by 50 pixels, around the window's centre at (270,
        // 480): its corner is at (220, 455). A nested canvas that scaled itself again would change
        // both.
        Assert.Equal(new RectF(220, 455, 100, 50), Assert.Single(ui.Quads).Rect);
    }

    // A video switches the game's canvas off; its sorting layers fitted the screen meanwhile and once stayed at twice the scale.
    [Fact]
    public void A_nested_canvas_whose_parent_canvas_was_switched_off_and_on_again_keeps_its_parent_s_units()
    {
        var canvas = UiFactory.Canvas("c", Portrait);
        var layer = UiFactory.Create("Layer", canvas.Owner);
        UiFactory.Stretch(layer.RectTransform!);
        layer.AddComponent<Canvas>().OverrideSorting = true;
        var box = UiFactory.Panel(layer, Color.Red).RectTransform;
        (box.AnchorMin, box.AnchorMax, box.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(200, 100));
        ui.Step();

        canvas.Enabled = false;
        // This step with the parent off is needed, because it lets the nested canvas be updated
        // without its parent. Without it the test would not cover the way back to the parent's
        // units.
        ui.Step();
        canvas.Enabled = true;
        ui.Step();

        Assert.Equal(Vector3.One, layer.Transform.LocalScale);
        Assert.Equal(new RectF(220, 455, 100, 50), Assert.Single(ui.Quads).Rect);
    }

    [Fact]
    public void Canvas_units_are_scaled_to_window_pixels_with_y_flipped()
    {
        var canvas = UiFactory.Canvas("c", Portrait);
        // Anchors and pivot are set to the top left corner, so the position (40, -20) means 40
        // units right and 20 down. At scale 0.5 that is (20, 10) in the window.
        var topLeft = UiFactory.Panel(canvas.Owner, Color.Red).RectTransform;
        (topLeft.AnchorMin, topLeft.AnchorMax, topLeft.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        (topLeft.SizeDelta, topLeft.AnchoredPosition) = (new Vector2(200, 100), new Vector2(40, -20));
        ui.Step();

        Assert.Equal(new RectF(20, 10, 100, 50), Assert.Single(ui.Quads).Rect);
        // Point conversion only applies the scale and does not flip y: with a flip in the 960
        // pixel window, 200 would become 1520 and not 400.
        Assert.Equal(new Vector2(200, 400), canvas.ScreenToCanvasPoint(new Vector2(100, 200)));
        Assert.Equal(new Vector2(100, 200), canvas.CanvasToScreenPoint(new Vector2(200, 400)));
    }
}
