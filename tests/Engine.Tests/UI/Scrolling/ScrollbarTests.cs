/*
 * Checks a vertical scrollbar tied to a scroll view, in both directions: the view sets the bar's
 * size and value, and the bar's value or a drag on its handle moves the content. Each test builds
 * a ScrollScene with a chosen content height, adds a bar through AddBar, and steps the UI so that
 * the bar is laid out before it is read. The value is 1 at the top of the content and 0 at the
 * bottom.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Scrolling;

public sealed class ScrollbarTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(ScrollbarVisibility.Permanent, 300f, true)]
    [InlineData(ScrollbarVisibility.AutoHide, 300f, false)]
    [InlineData(ScrollbarVisibility.AutoHide, 1000f, true)]
    [InlineData(ScrollbarVisibility.AutoHideAndExpandViewport, 300f, false)]
    [InlineData(ScrollbarVisibility.AutoHideAndExpandViewport, 1000f, true)]
    public void A_bar_shows_by_its_mode_and_an_expanding_view_gives_up_its_room_only_while_it_shows(
        ScrollbarVisibility visibility, float contentHeight, bool shown)
    {
        var scene = new ScrollScene(ui, contentHeight, ScrollMovement.Clamped);
        var bar = AddBar(scene);
        (scene.View.VerticalScrollbarVisibility, scene.View.VerticalScrollbarSpacing) = (visibility, 5);
        ui.Step(2);

        Assert.Equal(shown, bar.Owner.ActiveSelf);
        var expands = visibility == ScrollbarVisibility.AutoHideAndExpandViewport && shown;
        // The bar is 20 wide and the spacing is 5, so an expanding view shrinks from 300 to 275
        // while the bar shows. A permanent bar takes no room from the view although it shows.
        Assert.Equal(expands ? 275f : 300f, scene.View.ViewRect.Size.X);
    }

    [Fact]
    public void The_bar_follows_the_content_and_moving_the_bar_moves_the_content()
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        var bar = AddBar(scene);
        ui.Step();
        // 400 of the 1000 content units are in view, which gives 0.4.
        Assert.Equal((0.4f, 1f), (bar.Size, bar.Value));

        scene.Content.AnchoredPosition = new Vector2(0, 300);
        ui.Step();
        // The content can scroll 1000 - 400 = 600, so 300 is half way.
        Assert.Equal(0.5f, bar.Value, 3);

        bar.Value = 0;
        // Read without a step in between: setting the value moves the content at once.
        Assert.Equal(600f, scene.Scrolled, 2);
    }

    [Fact]
    public void Dragging_the_handle_scrolls_and_does_not_drag_the_view_behind_it()
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        var bar = AddBar(scene);
        scene.View.Inertia = false;
        ui.Step();
        var handle = ui.WindowPoint(bar.HandleRect!);

        ui.Press(handle);
        ui.MoveTo(handle + new Vector2(0, 120)); // the handle's 240 of room: half way down
        ui.Release(handle + new Vector2(0, 120));

        Assert.Equal(0.5f, bar.Value, 2);
        Assert.Equal(300f, scene.Scrolled, 0);
        Assert.False(scene.View.IsDragging);
    }

    [Fact]
    public void On_long_content_the_handle_keeps_its_minimum_length_and_still_runs_the_whole_track()
    {
        var scene = new ScrollScene(ui, 40_000, ScrollMovement.Clamped);
        var bar = AddBar(scene);
        (bar.MinHandleLength, scene.View.Inertia) = (60, false);
        ui.Step();
        Assert.Equal(0.01f, bar.Size, 4); // 400 of 40 000 in view
        // A hundredth of the 400 track would be a handle of 4, so the minimum of 60 takes over and
        // leaves 400 - 60 = 340 of travel.
        Assert.Equal(60f, bar.HandleRect!.Size.Y, 2);
        Assert.Equal(280f, ui.WindowPoint(bar.HandleRect, v: 1).Y, 1); // at the top of the track

        var handle = ui.WindowPoint(bar.HandleRect);
        ui.Press(handle);
        ui.MoveTo(handle + new Vector2(0, 170)); // half of the 340 the handle can travel
        ui.Release(handle + new Vector2(0, 170));
        Assert.Equal(0.5f, bar.Value, 2);

        scene.View.VerticalNormalizedPosition = 0;
        ui.Step();
        Assert.Equal(680f, ui.WindowPoint(bar.HandleRect, v: 0).Y, 1); // at the bottom
        Assert.Equal(60f, bar.HandleRect.Size.Y, 1);
    }

    private static Scrollbar AddBar(ScrollScene scene)
    {
        var obj = UiFactory.Create("bar", scene.View.Owner);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f));
        // Both anchors sit on the right edge and span the full height, so this means 20 wide and
        // exactly as tall as the view.
        rect.SizeDelta = new Vector2(20, 0);
        var area = UiFactory.Create("sliding area", obj);
        UiFactory.Stretch(area.RectTransform!);
        var handle = UiFactory.Create("handle", area).AddComponent<Image>();
        UiFactory.Stretch(handle.RectTransform);
        var bar = obj.AddComponent<Scrollbar>();
        (bar.HandleRect, bar.Direction, bar.TargetGraphic) = (handle.RectTransform, ScrollbarDirection.BottomToTop, handle);
        scene.View.VerticalScrollbar = bar;
        return bar;
    }
}
