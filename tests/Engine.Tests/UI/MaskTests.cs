/*
 * Checks how masks clip drawing and pointer hits on a canvas that xUnit rebuilds for each test. A
 * test nests boxes, puts a Mask or RectMask on one of them and steps a frame, then reads the
 * recorded draw commands or raycasts into the scene. The expected rectangles are in window pixels
 * and follow from the 540 x 960 window, whose centre (270, 480) is where a box with no offset
 * lies.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class MaskTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public MaskTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Nested_masks_push_clips_cut_by_the_outer_one_and_pop_them_in_order()
    {
        var outer = Box(canvas.Owner, "outer", 200, 200, Vector2.Zero).Owner.AddComponent<RectMask>();
        var inner = Box(outer.Owner, "inner", 100, 100, new Vector2(80, 0));
        inner.Owner.AddComponent<Mask>();
        Box(inner.Owner, "content", 300, 300, Vector2.Zero);

        ui.Step();

        // The frame also holds the boxes' own draw commands, so these are filtered out to compare
        // the order of pushes and pops alone.
        var clips = ui.Frame.Where(c => c.Kind is DrawKind.PushClip or DrawKind.PopClip).ToList();
        Assert.Equal([DrawKind.PushClip, DrawKind.PushClip, DrawKind.PopClip, DrawKind.PopClip], clips.Select(c => c.Kind));
        // The window is 540 x 960: the outer box spans x 170..370, y 380..580; the inner one x 300..400, cut at 370.
        Assert.Equal(new RectF(170, 380, 200, 200), clips[0].Rect);
        Assert.Equal(new RectF(300, 430, 70, 100), clips[1].Rect);
    }

    [Fact]
    public void Graphics_wholly_outside_the_clip_are_not_drawn()
    {
        var viewport = Box(canvas.Owner, "viewport", 200, 200, Vector2.Zero);
        viewport.Owner.AddComponent<RectMask>();
        Box(viewport.Owner, "inside", 50, 50, Vector2.Zero).Color = Color.Red;
        // Centred at x 380, it spans 355..405 and overlaps the viewport's 170..370 by 15 pixels,
        // which is enough to be drawn. The blue box starts at 545 and is dropped.
        Box(viewport.Owner, "edge", 50, 50, new Vector2(110, 0)).Color = Color.Green;
        Box(viewport.Owner, "outside", 50, 50, new Vector2(300, 0)).Color = Color.Blue;

        ui.Step();

        // White is the viewport's own untinted image, drawn before its children.
        Assert.Equal([Color.White, Color.Red, Color.Green], ui.Quads.Select(q => q.Color));
    }

    [Fact]
    public void A_mask_that_hides_its_graphic_still_clips()
    {
        var viewport = Box(canvas.Owner, "viewport", 200, 200, Vector2.Zero);
        viewport.Owner.AddComponent<Mask>().ShowMaskGraphic = false;
        Box(viewport.Owner, "content", 100, 100, Vector2.Zero).Color = Color.Red;

        ui.Step();

        Assert.Equal([Color.Red], ui.Quads.Select(q => q.Color));
        Assert.Single(ui.Frame, c => c.Kind == DrawKind.PushClip);
    }

    [Fact]
    public void Pointer_hits_outside_a_mask_do_not_reach_its_children()
    {
        var viewport = Box(canvas.Owner, "viewport", 200, 200, Vector2.Zero);
        viewport.Owner.AddComponent<RectMask>();
        // Keeps the viewport's own image out of the hit list, so that the content is the one
        // possible hit.
        viewport.RaycastTarget = false;
        var content = Box(viewport.Owner, "content", 400, 400, Vector2.Zero);
        ui.Step();

        Assert.Equal(["content"], ui.Events.RaycastAll(ui.ScreenPoint(new Vector2(270, 480))).Select(h => h.Object.Name));
        Assert.Empty(ui.Events.RaycastAll(ui.ScreenPoint(new Vector2(420, 480))));
        // The content spans x 70..470, so its bare rectangle does contain 420. The empty hit list
        // above is therefore due to the mask, which ends at 370.
        Assert.True(Canvas.ContainsScreenPoint(content.RectTransform, ui.ScreenPoint(new Vector2(420, 480))));
    }

    [Fact]
    public void A_mask_and_its_rows_moved_between_frames_clip_and_draw_where_they_are_now()
    {
        var viewport = Box(canvas.Owner, "viewport", 200, 200, Vector2.Zero);
        viewport.Owner.AddComponent<RectMask>();
        var row = Box(viewport.Owner, "row", 50, 50, Vector2.Zero);
        row.Color = Color.Red;
        ui.Step();

        row.RectTransform.AnchoredPosition = new Vector2(60, 0);
        viewport.RectTransform.AnchoredPosition = new Vector2(10, 0);
        ui.Step();

        // The row moves with its viewport: 270 + 10 + 60 puts its centre at x 340, hence its left
        // edge at 315.
        Assert.Equal([new RectF(180, 380, 200, 200), new RectF(315, 455, 50, 50)], ui.Quads.Select(q => q.Rect));
        Assert.Equal(new RectF(180, 380, 200, 200), ui.Frame.Single(c => c.Kind == DrawKind.PushClip).Rect);

        row.RectTransform.AnchoredPosition = new Vector2(300, 0);
        ui.Step();

        Assert.Equal([Color.White], ui.Quads.Select(q => q.Color));
    }

    /// <summary>
    /// The position is an offset from the parent's centre, in units that equal window pixels on
    /// this canvas.
    /// </summary>
    private static Image Box(SceneObject parent, string name, float width, float height, Vector2 position)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.RectTransform.SizeDelta, image.RectTransform.AnchoredPosition) = (new Vector2(width, height), position);
        return image;
    }
}
