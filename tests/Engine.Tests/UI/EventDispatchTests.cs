/*
 * Sends presses, moves and releases through UiTest and checks which objects hear them and in what
 * order. Button clicks, relay callbacks and PointerProbe events write to one log, so an assertion
 * on it covers the order between objects as well as anything that should not have fired. The list
 * tests use the scroll view and button from ListWithButton, where a press can end as a tap or a
 * drag; the canvas tests stack probes at the window's centre.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Tests.UI.Scrolling;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Pointer events through scroll views, masks and canvases stacked on one another.</summary>
public sealed class EventDispatchTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly List<string> log = [];

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_tap_on_a_button_in_a_list_clicks_it_and_leaves_the_list_still()
    {
        var (scene, button) = ListWithButton();

        ui.Click(ui.WindowPoint(button));

        Assert.Equal(["clicked"], log);
        Assert.Equal(0f, scene.Scrolled);
    }

    /// <summary>
    /// Moving past the threshold hands the pointer to the list: the button loses its pressed state
    /// and gets no click on release. Window Y grows downwards, so subtracting 60 moves the pointer
    /// up, and the list scrolls by the same 60.
    /// </summary>
    [Fact]
    public void A_drag_from_a_button_in_a_list_scrolls_the_list_and_the_button_neither_clicks_nor_stays_pressed()
    {
        var (scene, button) = ListWithButton();
        var start = ui.WindowPoint(button);

        ui.Press(start);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        ui.MoveTo(start - new Vector2(0, 60));
        ui.Release(start - new Vector2(0, 60));

        Assert.Empty(log);
        Assert.Equal(60f, scene.Scrolled, 1);
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
    }

    [Fact]
    public void Moving_less_than_the_threshold_is_still_a_tap()
    {
        var (scene, button) = ListWithButton();
        var start = ui.WindowPoint(button);

        ui.Press(start);
        // One pixel short of the threshold, so the release still clicks and the list has not moved
        // at all.
        ui.MoveTo(start - new Vector2(0, ui.Events.DragThreshold - 1));
        ui.Release(start - new Vector2(0, ui.Events.DragThreshold - 1));

        Assert.Equal(["clicked"], log);
        Assert.Equal(0f, scene.Scrolled);
    }

    [Fact]
    public void A_button_scrolled_out_of_the_mask_cannot_be_pressed_where_it_would_be()
    {
        var (scene, button) = ListWithButton();
        scene.Content.AnchoredPosition = new Vector2(0, 390); // the button's row is now above the view
        ui.Step();
        var hidden = ui.WindowPoint(button);
        // Makes sure the click lands above the view, so that the empty log is the mask's doing.
        Assert.True(hidden.Y < 280, "the button should be above the view");

        ui.Click(hidden);

        Assert.Empty(log);
    }

    /// <summary>
    /// The relay sits on the button's own object and listens for presses alone, so the drag has to
    /// get past it to the list. The button's click is dropped as in any other drag.
    /// </summary>
    [Fact]
    public void A_relay_with_only_press_listeners_hears_presses_without_stopping_the_list_from_dragging()
    {
        var (scene, button) = ListWithButton();
        var relay = PointerRelay.On(button.Owner);
        relay.Add(PointerEventKind.Press, _ => log.Add("relay press"));
        var start = ui.WindowPoint(button);

        ui.Press(start);
        ui.MoveTo(start - new Vector2(0, 50));
        ui.Release(start - new Vector2(0, 50));

        Assert.Equal(["relay press"], log);
        Assert.Equal(50f, scene.Scrolled, 1);
    }

    /// <summary>
    /// Across the window, over spans 220 to 320 and under 120 to 420, so the move to x 370 leaves
    /// the first and enters the second. While over is on top, under hears nothing, though
    /// RaycastAll lists both, the top one first.
    /// </summary>
    [Fact]
    public void A_canvas_sorted_above_takes_the_pointer_and_hover_moves_between_canvases()
    {
        var lower = ui.PixelCanvas("lower");
        var upper = ui.PixelCanvas("upper");
        upper.SortingOrder = 5;
        lower.SortingOrder = 1;
        var under = Probe(lower.Owner, "under", new Vector2(300, 300));
        var over = Probe(upper.Owner, "over", new Vector2(100, 100));
        var centre = new Vector2(270, 480);

        ui.MoveTo(centre);
        ui.MoveTo(centre + new Vector2(100, 0));
        ui.Click(centre + new Vector2(100, 0));

        Assert.Equal(["over:Enter", "over:Exit", "under:Enter", "under:Press", "under:Release", "under:Click"], log);
        Assert.Equal(["over", "under"], ui.Events.RaycastAll(ui.ScreenPoint(centre)).Select(h => h.Object.Name));
        Assert.NotNull(under.Last);
        Assert.NotNull(over.Last);
    }

    /// <summary>
    /// The 200 wide probe is a later sibling and covers the popup's 100 wide one completely, so by
    /// sibling order it would take the click. The popup's own sorting order of 10 puts it above.
    /// </summary>
    [Fact]
    public void A_nested_canvas_in_its_own_slot_is_hit_above_later_siblings_of_its_parent()
    {
        var root = ui.PixelCanvas();
        var popup = UiFactory.Create("popup", root.Owner);
        var nested = popup.AddComponent<Canvas>();
        (nested.OverrideSorting, nested.SortingOrder) = (true, 10);
        Probe(popup, "in popup", new Vector2(100, 100));
        Probe(root.Owner, "drawn later", new Vector2(200, 200));

        ui.Click(new Vector2(270, 480));

        Assert.Equal(["in popup:Enter", "in popup:Press", "in popup:Release", "in popup:Click"], log);
    }

    /// <summary>
    /// Inertia is off so that the scrolled distance equals the drag and does not run on after the
    /// release. The step at the end lays the scene out before the tests ask for the button's window
    /// point.
    /// </summary>
    private (ScrollScene Scene, Button Button) ListWithButton()
    {
        var scene = new ScrollScene(ui, 1000, ScrollMovement.Clamped);
        scene.View.Inertia = false;
        var row = scene.Rows(1, 100)[0];
        var button = UiFactory.Button(row.Owner, "Tap");
        button.OnClick.AddListener(() => log.Add("clicked"));
        ui.Step();
        return (scene, button);
    }

    /// <summary>
    /// No position is set, so the probe sits at the centre of its parent, which is where the tests
    /// aim.
    /// </summary>
    private PointerProbe Probe(SceneObject parent, string name, Vector2 size)
    {
        var obj = UiFactory.Create(name, parent);
        obj.RectTransform!.SizeDelta = size;
        obj.AddComponent<Image>();
        var probe = obj.AddComponent<PointerProbe>();
        probe.Log = log;
        return probe;
    }
}
