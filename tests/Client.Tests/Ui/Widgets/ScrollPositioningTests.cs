/*
 * Checks scroll helpers, countdown waits and arrow buttons, mostly against one clamped vertical
 * view built in the constructor. Positions are read as VerticalNormalizedPosition, where 1 is the
 * top and 0 the bottom. ResetVertical and SnapScrollRect act at the end of a frame, so tests step
 * the stage before reading the result, while centring without animation and
 * SnapToItemCenterVertical act at once. Arrows adds a ScrollButtons pair that drives the same
 * view.
 */
using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>Positioning helpers over a vertical scroll view of 300 units showing a list of 20 rows of 50.</summary>
public sealed class ScrollPositioningTests : IDisposable
{
    private const float RowHeight = 50;
    private readonly WidgetStage stage = new();
    private readonly ScrollView view;
    private readonly List<RectTransform> rows = [];

    public ScrollPositioningTests()
    {
        view = UiFactory.ScrollView(stage.Root, new Vector2(400, 300));
        view.MovementType = ScrollMovement.Clamped;
        for (var i = 0; i < 20; i++) rows.Add(Row(view.Content!, i));
        // No layout group sizes the content, so its height is set by hand: 20 * 50 = 1000, which
        // leaves 700 units to scroll.
        view.Content!.SizeDelta = new Vector2(0, 20 * RowHeight);
        stage.Step();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Stretches the row across the top of the content with its pivot on its upper edge, so row i
    /// covers 50 * i to 50 * (i + 1) below the top; row 5 lies from 250 to 300.
    /// </summary>
    private static RectTransform Row(RectTransform content, int index)
    {
        var row = UiFactory.Create("Row " + index, content.Owner).RectTransform!;
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (row.SizeDelta, row.AnchoredPosition) = (new Vector2(0, RowHeight), new Vector2(0, -index * RowHeight));
        return row;
    }

    [Fact]
    public void A_vertical_reset_lands_at_the_end_of_the_frame_and_drops_its_routine()
    {
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);

        var handle = view.ResetVertical(0);
        Assert.True(handle.IsRunning);
        stage.Step();

        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_reset_killed_before_the_end_of_the_frame_leaves_the_view_alone()
    {
        var handle = view.ResetVertical(0);

        // KillScrollRoutine returns null for a running handle and for null alike, so a caller can
        // store the result straight in the field that held the handle.
        Assert.Null(ScrollRectExtensions.KillScrollRoutine(handle));
        stage.Step();

        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        Assert.Null(ScrollRectExtensions.KillScrollRoutine(null));
    }

    /// <summary>
    /// The more units are shown, the longer the short wait is kept. With one unit the wait becomes
    /// 60 s at two minutes and 3600 s at two hours; with two, 119 minutes still needs 1 s, two
    /// hours 60 and two days 3600. With three, one day needs 1 s and three days 60, and the cast
    /// value 7 gets the same wait as Triple there.
    /// </summary>
    [Theory]
    [InlineData(TimeDisplayValueCount.Single, 119, 1)]
    [InlineData(TimeDisplayValueCount.Single, 120, 60)]
    [InlineData(TimeDisplayValueCount.Single, 7199, 60)]
    [InlineData(TimeDisplayValueCount.Single, 7200, 3600)]
    [InlineData(TimeDisplayValueCount.Dual, 119 * 60, 1)]
    [InlineData(TimeDisplayValueCount.Dual, 2 * 3600, 60)]
    [InlineData(TimeDisplayValueCount.Dual, 2 * 86400, 3600)]
    [InlineData(TimeDisplayValueCount.Triple, 86400, 1)]
    [InlineData(TimeDisplayValueCount.Triple, 3 * 86400, 60)]
    [InlineData((TimeDisplayValueCount)7, 3 * 86400, 60)]
    public void A_countdown_refreshes_as_often_as_its_shown_units_need(TimeDisplayValueCount count, int seconds, float waitSeconds)
    {
        var wait = EngineUIUtils.GetTimeDisplayYieldInstruction(TimeSpan.FromSeconds(seconds), count);

        Assert.Equal(waitSeconds, wait.Seconds);
        // Asking again with the same arguments must hand back the same wait object, not a new one.
        Assert.Same(wait, EngineUIUtils.GetTimeDisplayYieldInstruction(TimeSpan.FromSeconds(seconds), count));
    }

    [Fact]
    public void An_item_half_inside_the_view_is_in_view_but_not_fully()
    {
        view.VerticalNormalizedPosition = 1;
        var half = rows[5];
        // Moved to cover 275 to 325 below the top, so 25 of its 50 units lie inside the visible 0
        // to 300.
        half.AnchoredPosition = new Vector2(0, -275);

        Assert.True(EngineUIUtils.IsScrollObjectInView(view, half, fullyInView: false));
        Assert.False(EngineUIUtils.IsScrollObjectInView(view, half, fullyInView: true));
        Assert.True(EngineUIUtils.IsScrollObjectInView(view, rows[0], fullyInView: true));
        Assert.False(EngineUIUtils.IsScrollObjectInView(view, rows[19], fullyInView: false));
    }

    [Fact]
    public void Centring_on_a_zero_sized_item_at_the_contents_origin_goes_to_the_left_top_end()
    {
        var target = UiFactory.Create("Target", view.Content!.Owner).RectTransform!;
        (target.AnchorMin, target.AnchorMax, target.SizeDelta) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero);
        target.LocalPosition = Vector3.Zero;
        view.Horizontal = true;
        // Starting at the bottom means that the expected 1 can come only from a real move.
        view.VerticalNormalizedPosition = 0;

        EngineUIUtils.CenterToItem(view, target, animate: false);

        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Centring_with_animation_reaches_the_same_place_after_a_fifth_of_a_second()
    {
        view.VerticalNormalizedPosition = 1;
        EngineUIUtils.CenterToItem(view, rows[10], animate: false);
        var atOnce = view.VerticalNormalizedPosition;
        view.VerticalNormalizedPosition = 1;

        EngineUIUtils.CenterToItem(view, rows[10], animate: true);
        stage.Step(3);

        // The direct result must lie clear of both ends; at an end, clamping alone could make the
        // two positions agree.
        Assert.InRange(atOnce, 0.01f, 0.99f);
        Assert.Equal(atOnce, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Snapping_to_the_top_waits_for_the_end_of_the_frame_and_skips_a_destroyed_view()
    {
        view.VerticalNormalizedPosition = 0;
        // PointerRelay serves here as a behaviour to run the routine on, and it outlives the view
        // destroyed below.
        var host = UiFactory.Create("Screen", stage.Root).AddComponent<PointerRelay>();

        host.StartRoutine(EngineUIUtils.SnapScrollRect(view));
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        stage.Step();
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);

        view.VerticalNormalizedPosition = 0;
        var routine = host.StartRoutine(EngineUIUtils.SnapScrollRect(view));
        // The view goes while the routine is still waiting for the end of the frame, and the
        // routine must finish all the same.
        SceneObject.DestroyImmediate(view);
        stage.Step();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Snapping_along_an_axis_without_content_size_goes_to_its_start()
    {
        // Row 3 still sits 150 units down, but with no content height there is no length to take a
        // fraction of, and the expected position is 0.
        view.Content!.SizeDelta = Vector2.Zero;
        view.VerticalNormalizedPosition = 1;

        EngineUIUtils.SnapToItemCenterVertical(view, rows[3]);

        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Holding_an_arrow_scrolls_every_frame_until_it_is_let_go_and_again_when_held_again()
    {
        var arrows = Arrows();
        view.VerticalNormalizedPosition = 1;

        arrows.OnDownPressed();
        stage.Step(4);
        var moved = view.VerticalNormalizedPosition;
        arrows.OnDownReleased();
        stage.Step(4);

        // Each move is 40 / 1000 = 0.04 of the position. The press and four steps make five moves,
        // so 1 - 0.2 = 0.8, and the four steps after the release must add none.
        Assert.Equal(1 - 5 * 40f / 1000, moved, 3);
        Assert.Equal(moved, view.VerticalNormalizedPosition, 3);
        Assert.Null(arrows.downRoutine);

        // Releasing an arrow that is not held must not stop the next press of the other one from
        // scrolling.
        arrows.OnUpReleased();
        arrows.OnDownPressed();
        stage.Step();
        Assert.True(view.VerticalNormalizedPosition < moved);
    }

    [Fact]
    public void Pressing_the_arrows_with_the_pointer_scrolls_as_long_as_they_are_held()
    {
        var arrows = Arrows();
        view.VerticalNormalizedPosition = 0;

        // Goes through pointer input instead of calling the handlers, so it also covers the link
        // from upButton to ScrollButtons. The view starts at the bottom to leave room to scroll
        // up.
        stage.Press(stage.WindowPoint(arrows.upButton!));
        stage.Step(2);
        stage.Release(stage.WindowPoint(arrows.upButton!));
        var held = view.VerticalNormalizedPosition;
        stage.Step(2);

        Assert.True(held > 0);
        Assert.Equal(held, view.VerticalNormalizedPosition, 3);
        Assert.False(arrows.scrollingUp);
    }

    private ScrollButtons Arrows()
    {
        var obj = UiFactory.Create("Arrows", stage.Root);
        // Inactive until both buttons and scrollRect are set, so ScrollButtons is switched on with
        // its references in place.
        obj.SetActive(false);
        var arrows = obj.AddComponent<ScrollButtons>();
        arrows.upButton = UiFactory.Button(obj, "\u25B2", ButtonStyle.Secondary);
        arrows.upButton.Owner.RectTransform!.AnchoredPosition = new Vector2(0, 300);
        arrows.downButton = UiFactory.Button(obj, "\u25BC", ButtonStyle.Secondary);
        arrows.downButton.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -300);
        arrows.scrollRect = view;
        obj.SetActive(true);
        return arrows;
    }
}
