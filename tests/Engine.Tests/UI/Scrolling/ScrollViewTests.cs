/*
 * Checks scrolling by drag, wheel, fling and direct positioning on a ScrollScene, whose view is
 * 400 high. With 1000 units of content the scroll range is 600, where Scrolled is 0 at the top and
 * grows as the content moves up. Each test builds its scene with the movement type it needs,
 * drives input or sets properties, and steps frames where the view needs time to react. Inertia is
 * turned off where a glide after release would blur the expected position.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Scrolling;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(-2000f, 600f)] // far past the bottom: stops with the content's bottom at the view's bottom
    [InlineData(500f, 0f)]     // past the top: stays at the top
    [InlineData(-120f, 120f)]  // within the edges: follows the pointer exactly
    public void Clamped_content_never_leaves_its_edges_while_dragged(float dy, float scrolled)
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        scene.View.Inertia = false;

        scene.DragBy(dy);
        Assert.Equal(scrolled, scene.Scrolled, 3);
        scene.ReleaseAfterDrag(dy);
        // Further frames after the release would reveal any late glide or correction.
        ui.Step(3);

        Assert.Equal(scrolled, scene.Scrolled, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_top_resists_then_springs_back_without_overshooting()
    {
        var scene = new ScrollScene(ui, 1000);
        scene.View.Inertia = false;

        // Pulling down moves the content's top below the view's top, so Scrolled turns negative.
        scene.DragBy(100);
        // A 100-pixel pull past the edge of a 400-high view moves it (1 - 1 / (100 * 0.55 / 400 + 1)) * 400.
        Assert.Equal(-48.35f, scene.Scrolled, 2);
        scene.ReleaseAfterDrag(100);
        var path = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Short frames sample the spring finely; 30 of them cover half a second.
            ui.Test.Frames(1, 1 / 60f);
            path.Add(scene.Scrolled);
        }

        // Each sample must be no lower than the one before and never above 0, which rules out both
        // swinging back and overshooting.
        Assert.All(path.Zip(path.Skip(1)), pair => Assert.True(pair.Second >= pair.First && pair.Second <= 0));
        Assert.Equal(0f, path[^1], 1);
        Assert.Equal(Vector2.Zero, scene.View.Velocity);
    }

    [Fact]
    public void Released_content_glides_on_and_slows_by_the_deceleration_rate()
    {
        // Very long content without limits, so no edge can slow the glide.
        var scene = new ScrollScene(ui, 100000, ScrollMovement.Unrestricted);
        scene.View.Velocity = new Vector2(0, 1000);

        ui.Test.Frames(10, 0.1f);

        // Each 0.1 s frame keeps 0.135^0.1 of the speed: after one second 13.5 % is left.
        Assert.Equal(135f, scene.View.Velocity.Y, 1);
        // The sum of ten shrinking steps is about 390 if the speed is reduced before each move and
        // about 477 if after. The range accepts both.
        Assert.InRange(scene.Scrolled, 300f, 500f);
    }

    [Fact]
    public void A_fling_keeps_moving_after_release_only_with_inertia()
    {
        var withInertia = Fling(inertia: true);
        var without = Fling(inertia: false);

        Assert.True(withInertia.AfterRelease > 50, $"glided {withInertia.AfterRelease}");
        Assert.Equal(0f, without.AfterRelease);
    }

    [Fact]
    public void The_wheel_moves_the_content_by_the_sensitivity_per_step()
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        scene.View.ScrollSensitivity = 40;
        // The wheel goes to whatever is under the mouse, so the pointer has to be over the view
        // first.
        ui.MoveTo(ScrollScene.Centre);

        ui.Test.Backend.Input.Wheel = -1; // towards the player: shows what is below
        ui.Step();
        Assert.Equal(40f, scene.Scrolled, 3);
        // Three steps back would be 120 units, but only 40 are left to the top.
        ui.Test.Backend.Input.Wheel = 3;
        ui.Step();

        Assert.Equal(0f, scene.Scrolled, 3); // clamped at the top
    }

    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(1f, 0f)]
    public void Normalized_position_puts_the_content_between_its_bottom_and_top(float normalized, float scrolled)
    {
        var scene = new ScrollScene(ui, 1000);

        // Takes effect without a frame. The value counts from the bottom, so the offset is (1 -
        // value) * 600: 0.5 gives 300.
        scene.View.VerticalNormalizedPosition = normalized;

        Assert.Equal(scrolled, scene.Scrolled, 2);
        Assert.Equal(normalized, scene.View.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Value_changed_is_raised_in_frames_that_move_and_not_in_still_ones()
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        var values = new List<Vector2>();
        scene.View.OnValueChanged.AddListener(values.Add);
        ui.Step(3);
        Assert.Empty(values);

        scene.View.VerticalNormalizedPosition = 0.5f;
        // One of the three frames sees the move and raises the event; the other two are still.
        ui.Step(3);

        Assert.Single(values);
        Assert.Equal(0.5f, values[0].Y, 3);
    }

    [Fact]
    public void Children_report_entering_and_leaving_the_view_as_it_scrolls()
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        // 20 rows of 50 fill the 1000 units of content exactly.
        scene.Rows(20, 50);
        var events = new List<string>();
        scene.View.OnChildEnteredView.AddListener(r => events.Add("+" + r.Owner.Name));
        scene.View.OnChildLeftView.AddListener(r => events.Add("-" + r.Owner.Name));
        scene.View.ReportChildrenInView();
        // Rows 0..7 fill the 400-high view; row 8 only touches its bottom edge.
        Assert.Equal(Enumerable.Range(0, 8).Reverse().Select(i => "+row" + i), events);
        events.Clear();

        // The view now covers 50..450 of the content: row 8 comes in, and row 0 only touches the
        // top edge, which counts as outside.
        scene.Content.AnchoredPosition = new Vector2(0, 50);
        ui.Step();

        Assert.Equal(["+row8", "-row0"], events);
    }

    [Fact]
    public void A_horizontal_only_view_turns_the_wheel_into_sideways_steps_and_drags_only_sideways()
    {
        var scene = new ScrollScene(ui, 400, ScrollMovement.Clamped);
        (scene.View.Horizontal, scene.View.Vertical, scene.View.ScrollSensitivity, scene.View.Inertia) = (true, false, 30, false);
        // The content's anchors span the view's width, so the 600 here is added to its 300.
        // Centred, it can move 300 either way.
        scene.Content.SizeDelta = new Vector2(600, 400); // 900 wide in a 300-wide view
        ui.MoveTo(ScrollScene.Centre);

        ui.Test.Backend.Input.Wheel = -1; // as in a vertical view, the turned sign moves the content right
        ui.Step();
        Assert.Equal(new Vector2(30, 0), scene.Content.AnchoredPosition);

        ui.Press(ScrollScene.Centre);
        ui.MoveTo(ScrollScene.Centre + new Vector2(-100, -80));
        ui.Release(ScrollScene.Centre + new Vector2(-100, -80));
        // The drag adds its full -100 to the 30 left by the wheel, and its vertical part is
        // ignored.
        Assert.Equal(new Vector2(-70, 0), scene.Content.AnchoredPosition);
    }

    [Fact]
    public void Content_grown_by_a_fitter_is_measured_at_once_when_the_position_is_set()
    {
        var scene = new ScrollScene(ui, 0, ScrollMovement.Clamped);
        var column = scene.Content.Owner.AddComponent<VerticalLayoutGroup>();
        (column.ChildForceExpandHeight, column.Spacing) = (false, 10);
        scene.Content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Lays out the still empty column, so the rows added next make the known height out of
        // date.
        ui.Step();
        for (var i = 0; i < 10; i++) UiFactory.Create("row" + i, scene.Content.Owner).AddComponent<LayoutElement>().PreferredHeight = 90;

        // The setter has to lay out the new rows before it can find the bottom; with the old
        // height there would be nothing to scroll.
        scene.View.VerticalNormalizedPosition = 0; // in the same frame as the rows came

        // Ten rows of 90 and nine gaps of 10 make 990, which leaves 590 to scroll in a 400-high
        // view.
        Assert.Equal(990f, scene.Content.Size.Y);
        Assert.Equal(590f, scene.Scrolled, 2);
    }

    /// <summary>
    /// Runs in a UiTest of its own, so the two flings being compared share no scene or pointer
    /// state. The content is dragged up 300 pixels in three moves and released, and the result
    /// separates the offset at release from the distance covered in the five frames after it.
    /// </summary>
    private (float AtRelease, float AfterRelease) Fling(bool inertia)
    {
        using var test = new UiTest();
        var scene = new ScrollScene(test, 100000, ScrollMovement.Unrestricted);
        scene.View.Inertia = inertia;
        scene.DragBy(-300, steps: 3);
        scene.ReleaseAfterDrag(-300);
        var atRelease = scene.Scrolled;
        test.Step(5);
        return (atRelease, scene.Scrolled - atRelease);
    }
}
