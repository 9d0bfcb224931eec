/*
 * Checks where canvases placed in the world appear on the screen, how large they are, and when
 * they yield to others. Flag hangs a canvas above a building object; tests move the building, run
 * ui.Step() and read the drawn quads and texts or the canvas's own state. Expected positions come
 * from the same camera that draws them. Giving way takes several steps, because a covered canvas
 * fades before it disappears and stops taking clicks.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Scene3D;

public sealed class WorldCanvasTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Camera camera;

    public WorldCanvasTests()
    {
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 20, -20);
        // With this pitch and position the camera looks straight at the origin, where buildings
        // stand unless moved.
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_world_canvas_is_drawn_where_the_camera_sees_its_place_and_sized_by_its_distance()
    {
        var building = new SceneObject("barracks");
        building.Transform.Position = new Vector3(4, 0, 6);
        var flag = Flag(building, "Barracks 5");
        ui.Step();
        // The flag hangs 3 above the building at (4, 0, 6), which puts its centre at (4, 3, 6).
        var seen = camera.WorldToScreenPoint(new Vector3(4, 3, 6));
        var text = ui.Texts.Single();
        var panel = ui.Quads.Single();
        Assert.Equal(seen.X, panel.Rect.Center.X, 1);
        // Screen points count y up from the bottom, while drawn rectangles count it down from the
        // top of the 960-high window.
        Assert.Equal(960 - seen.Y, panel.Rect.Center.Y, 1);
        var pixelsPerUnit = camera.PixelsPerUnitAt(seen.Z);
        // The canvas is 200 units wide at 0.02 world units each, so 4 world units times the pixels
        // per unit at its depth.
        Assert.Equal(200 * 0.02f * pixelsPerUnit, panel.Rect.Width, 1);
        Assert.True(text.FontSize > 0 && Math.Abs(text.FontSize - 20 * 0.02f * pixelsPerUnit) < 1f, $"font size {text.FontSize}");
        // Twice as far, half as big.
        building.Transform.Position += camera.Forward * seen.Z;
        ui.Step();
        // Moving the building by the flag's own depth along the view direction doubled that depth,
        // so the width must halve.
        Assert.True(Math.Abs(panel.Rect.Width / 2 - ui.Quads.Single().Rect.Width) < 0.1f, $"{panel.Rect} then {ui.Quads.Single().Rect}");
        Assert.Equal(new Vector3(4, 3, 6) + camera.Forward * seen.Z, flag.WorldPosition);
    }

    [Fact]
    public void World_canvases_draw_far_ones_first_and_under_every_overlay_canvas()
    {
        var overlay = ui.PixelCanvas("hud");
        UiFactory.Panel(overlay.Owner, Maths.Color.Red);
        var near = Flag(new SceneObject("near"), "near");
        // Made after the near flag but expected before it, so the order comes from distance and
        // not from creation.
        var far = Flag(new SceneObject("far"), "far");
        far.Owner.Parent!.Transform.Position = new Vector3(0, 0, 30);
        ui.Step();
        // The overlay's panel has no text and is recognised by its red colour instead.
        var order = ui.Frame.Where(c => c.Kind == DrawKind.Text || c.Color == Maths.Color.Red).Select(c => c.Text ?? "hud").ToArray();
        Assert.Equal(["far", "near", "hud"], order);
        Assert.True(near.IsInView && far.IsInView);
    }

    [Fact]
    public void A_world_canvas_behind_the_camera_neither_draws_nor_takes_clicks()
    {
        var behind = new SceneObject("behind");
        // The flag ends at (0, 3, -60), whose depth along the view direction is about -16, so it
        // is behind the camera.
        behind.Transform.Position = new Vector3(0, 0, -60);
        var flag = Flag(behind, "hidden");
        ui.Step();
        Assert.False(flag.IsInView);
        Assert.Empty(ui.Frame);
    }

    [Fact]
    public void A_button_on_a_world_canvas_is_clicked_where_it_shows()
    {
        var flag = Flag(new SceneObject("house"), "collect");
        var clicks = 0;
        var button = UiFactory.Button(flag.Owner, "Free");
        button.Owner.RectTransform!.SizeDelta = new Vector2(80, 40);
        button.OnClick.AddListener(() => clicks++);
        ui.Step();
        ui.Click(ui.WindowPoint(button));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1.5f, 1.5f)] // near: held at the most
    [InlineData(4f, 0.5f, 2f, 0.5f)]     // far: held at the fewest
    [InlineData(2f, 0.25f, 2f, 0.5f)]    // between: as the distance makes it
    public void A_world_canvas_keeps_its_pixels_per_unit_within_its_bounds_at_any_distance(float distanceFactor, float min, float max, float expected)
    {
        var building = new SceneObject("barracks");
        var flag = Flag(building, "Barracks 5");
        ui.Step();
        var start = ui.Quads.Single().Rect.Width;
        (flag.MinPixelsPerUnit, flag.MaxPixelsPerUnit) = (min * start / 200, max * start / 200);
        var seen = camera.WorldToScreenPoint(new Vector3(0, 3, 0));
        // Adding depth * (factor - 1) makes the depth exactly factor times the first one. A factor
        // of 4 would shrink the width to 0.25, but the lower bound holds it at 0.5.
        building.Transform.Position += camera.Forward * seen.Z * (distanceFactor - 1);

        ui.Step();

        Assert.Equal(expected * start, ui.Quads.Single().Rect.Width, 1);
    }

    [Fact]
    public void A_canvas_that_gives_way_fades_out_under_a_touch_target_of_the_hud_and_takes_no_clicks_there()
    {
        var flag = Flag(new SceneObject("house"), "collect");
        flag.GivesWay = true;
        var clicks = 0;
        var button = UiFactory.Button(flag.Owner, "Free");
        button.OnClick.AddListener(() => clicks++);
        var hud = ui.PixelCanvas("hud");
        // A plain picture of the HUD that takes no touches does not push the flag away.
        var picture = UiFactory.Panel(hud.Owner, Maths.Color.Red);
        picture.RaycastTarget = false;
        ui.Step();
        Assert.False(flag.IsCovered);
        var plate = UiFactory.Create("plate", hud.Owner).AddComponent<Image>();
        var rect = plate.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(60, 60));
        // The plate is anchored to the middle of the 540 by 960 window, so the button's point is
        // taken relative to (270, 480), with y turned to point up.
        rect.AnchoredPosition = new Vector2(ui.WindowPoint(button).X - 270, 480 - ui.WindowPoint(button).Y);

        ui.Step();
        Assert.True(flag.IsCovered);
        // Covered at once but still drawn, because the fade has only begun; two steps later the
        // text is gone.
        Assert.Contains(ui.Texts, t => t.Text == "collect");
        ui.Step(2);
        Assert.DoesNotContain(ui.Texts, t => t.Text == "collect");
        ui.Click(ui.WindowPoint(button));
        Assert.Equal(0, clicks);

        plate.Owner.SetActive(false);
        // The fade back also takes steps, and clicks are tried once full opacity has returned.
        ui.Step(3);
        Assert.False(flag.IsCovered);
        Assert.Equal(1f, flag.CoverAlpha);
        ui.Click(ui.WindowPoint(button));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0.3f, false, 532f)]  // a third over the edge: pushed back onto the screen, a margin inside
    [InlineData(0.8f, true, 0f)]     // most of it off the screen: it gives way instead
    public void A_canvas_that_gives_way_is_pushed_back_onto_the_screen_or_gives_way_when_mostly_off_it(float over, bool covered, float right)
    {
        var flag = Flag(new SceneObject("edge"), "edge");
        flag.GivesWay = true;
        var clicks = 0;
        var button = UiFactory.Button(flag.Owner, "Free");
        button.Owner.RectTransform!.SizeDelta = new Vector2(80, 40);
        button.OnClick.AddListener(() => clicks++);
        ui.Step();
        var width = ui.Quads.First().Rect.Width;
        // Where the camera sees the flag's middle, so that the given share of it runs past the right edge.
        var seen = camera.WorldToScreenPoint(new Vector3(0, 3, 0));
        // The flag's middle goes to 540 + width * (over - 0.5), so its right edge lies at 540 +
        // width * over. For 0.3 that is 0.3 widths past the edge.
        var target = camera.ScreenToWorldPoint(new Vector3(540 + width * (over - 0.5f), seen.Y, seen.Z));
        // The flag hangs 3 above its building, so the building goes 3 below the wanted middle.
        flag.Owner.Parent!.Transform.Position = target - new Vector3(0, 3, 0);

        ui.Step(3);

        Assert.Equal(covered, flag.IsCovered);
        // A covered flag has no place to check, so the third value of that row is not used.
        if (covered) return;
        // Expected at 532, a margin of 8 inside the 540-wide window, compared to the whole pixel.
        Assert.Equal(right, ui.Quads.First().Rect.XMax, 0);
        ui.Click(ui.WindowPoint(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Where_two_canvases_that_give_way_overlap_the_higher_priority_then_the_nearer_stays_unless_they_are_of_one_group()
    {
        var near = Flag(new SceneObject("near"), "near");
        var far = Flag(new SceneObject("far"), "far");
        var aside = Flag(new SceneObject("aside"), "aside");
        // Moves away almost along the line of sight, so the two flags still overlap on the screen.
        // The one at x = 5 is clear of them, each being 4 units wide.
        far.Owner.Parent!.Transform.Position = camera.Forward * 5;
        aside.Owner.Parent!.Transform.Position = new Vector3(5, 0, 0);
        foreach (var canvas in new[] { near, far, aside }) canvas.GivesWay = true;
        ui.Step();
        Assert.False(near.IsCovered);
        // Priorities are equal here, so distance decides and the farther flag yields.
        Assert.True(far.IsCovered);
        Assert.False(aside.IsCovered);

        // A higher priority outweighs distance, so the two change roles.
        far.CoverPriority = 1;
        ui.Step();
        Assert.False(far.IsCovered);
        Assert.True(near.IsCovered);

        (far.CoverPriority, near.CoverGroup, far.CoverGroup) = (0, "keep", "keep");
        // Priorities are equal again and the flags still overlap, but sharing a group name exempts
        // them from covering each other.
        ui.Step();
        Assert.False(far.IsCovered);
        Assert.False(near.IsCovered);
    }

    private static Canvas Flag(SceneObject building, string text)
    {
        var canvas = UiFactory.WorldCanvas("status", building, new Vector2(200, 60), 0.02f);
        canvas.Transform.LocalPosition = new Vector3(0, 3, 0);
        // The panel comes before the label so that the text is painted over it.
        UiFactory.Panel(canvas.Owner, Maths.Color.Gray);
        UiFactory.Label(canvas.Owner, text, 20);
        return canvas;
    }
}
