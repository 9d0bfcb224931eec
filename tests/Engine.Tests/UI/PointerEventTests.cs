/*
 * Drives the pointer through simulated mouse input and checks which handlers receive events, and
 * in what order. The probes and the small handler classes at the end write "name:Event" entries to
 * one shared log, which the tests compare with the expected sequence. xUnit creates the class anew
 * for each test, so the log and the hover state start empty. Positions passed to the pointer
 * helpers are window pixels, while event data holds screen points, converted with ScreenPoint.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// Middle of the 540 x 960 window. Boxes are created without an offset, so they lie under this
    /// point unless a test moves them.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    private readonly List<string> log = [];

    public PointerEventTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Press_and_release_on_an_object_click_it_once()
    {
        Probe(canvas.Owner, "box", 200);
        ui.MoveTo(Centre);
        // The pointer is already over the box, so the click adds no second Enter.
        ui.Click(Centre);
        Assert.Equal(["box:Enter", "box:Press", "box:Release", "box:Click"], log);
    }

    [Fact]
    public void Release_elsewhere_releases_without_a_click()
    {
        Probe(canvas.Owner, "box", 200);
        ui.Press(Centre);
        // The box spans x 170..370 and y 380..580. The release point is outside it, so hover
        // leaves first, and the pressed box still gets its Release but no Click.
        ui.Release(new Vector2(20, 20));
        Assert.Equal(["box:Enter", "box:Press", "box:Exit", "box:Release"], log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        var outer = Probe(canvas.Owner, "outer", 300);
        // Neither this box nor the leaf has a handler. They only take the hit, which then has to
        // travel two parents up to the probe.
        var plain = Box(outer.Owner, "plain", 200);
        Box(plain.Owner, "leaf", 100);

        ui.Click(Centre);

        Assert.Equal(["outer:Enter", "outer:Press", "outer:Release", "outer:Click"], log);
        // Bubbling changes who handles the event, not what was hit: the event data still names the
        // leaf.
        Assert.Equal("leaf", outer.Last!.HoveredObject!.Name);
        Assert.Equal("outer", ui.Events.Pointer.CurrentRaycast!.Value.Object.Parent!.Parent!.Name);
    }

    [Fact]
    public void Moving_below_the_drag_threshold_is_no_drag_and_still_clicks()
    {
        Probe(canvas.Owner, "box", 400);
        ui.Press(Centre);
        // Stays under the default threshold, while the 10 pixels of the next test are enough to
        // start a drag.
        ui.MoveTo(Centre + new Vector2(6, 7)); // 9.2 pixels
        ui.Release(Centre + new Vector2(6, 7));
        Assert.DoesNotContain("box:BeginDrag", log);
        Assert.Contains("box:Click", log);
    }

    [Fact]
    public void Moving_past_the_threshold_begins_a_drag_that_ends_on_release()
    {
        var box = Probe(canvas.Owner, "box", 400);
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(10, 0));
        Assert.Equal((true, new Vector2(10, 0)), (box.Last!.IsDragging, box.Last.Delta));
        ui.MoveTo(Centre + new Vector2(30, 0));
        ui.Release(Centre + new Vector2(30, 0));

        // The move that crosses the threshold raises both BeginDrag and Drag, and the second move
        // raises the other Drag. The click survives because the box handles both the press and the
        // drag, and the pointer is still over it at release.
        Assert.Equal(["box:Enter", "box:Press", "box:BeginDrag", "box:Drag", "box:Drag", "box:Release", "box:Click", "box:EndDrag"], log);
        // The press position stays where the button went down, however far the drag has gone.
        Assert.Equal(ui.ScreenPoint(Centre), box.Last!.PressPosition);
    }

    [Fact]
    public void Dragging_an_ancestor_takes_the_press_from_the_child_and_cancels_its_click()
    {
        // The list handles drags but not presses and the row the reverse, so press and drag end up
        // with different objects.
        var list = UiFactory.Create("list", canvas.Owner).AddComponent<DragOnly>();
        list.Log = log;
        list.Owner.AddComponent<RaycastArea>().RectTransform.SizeDelta = new Vector2(400, 400);
        Box(list.Owner, "row", 100).Owner.AddComponent<ClickOnly>().Log = log;
        // The 25-pixel move below must exceed this value for the drag to begin.
        ui.Events.DragThreshold = 20;

        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(0, 25));
        ui.Release(Centre);

        // The row gets its Release as soon as the list begins to drag, not when the button goes
        // up. The pointer is released back over the row, yet no row:Click follows. Exit entries
        // are left out because hover is not what is compared here.
        Assert.Equal(["list:Enter", "row:Press", "list:BeginDrag", "row:Release", "list:Drag", "list:EndDrag"],
            log.Where(e => !e.EndsWith(":Exit")));
    }

    [Fact]
    public void Hover_exits_what_it_leaves_and_enters_what_it_reaches_keeping_shared_ancestors()
    {
        // The panel spans x 70..470, the left box 120..220 and the right box 320..420, so both
        // stops are inside the panel and (5, 5) is outside everything.
        var panel = Probe(canvas.Owner, "panel", 400);
        var left = Probe(panel.Owner, "left", 100);
        left.Owner.RectTransform!.AnchoredPosition = new Vector2(-100, 0);
        var right = Probe(panel.Owner, "right", 100);
        right.Owner.RectTransform!.AnchoredPosition = new Vector2(100, 0);

        ui.MoveTo(Centre - new Vector2(100, 0));
        ui.MoveTo(Centre + new Vector2(100, 0));
        ui.MoveTo(new Vector2(5, 5));

        // The panel is entered once and left once, since moving between its children never leaves
        // it. Parents are entered before children.
        Assert.Equal(["panel:Enter", "left:Enter", "left:Exit", "right:Enter", "right:Exit", "panel:Exit"], log);
    }

    [Fact]
    public void Mouse_leaving_the_window_ends_the_hover()
    {
        Probe(canvas.Owner, "box", 400);
        ui.MoveTo(Centre);
        ui.Test.Backend.Input.MouseInWindow = false;
        // The input state is read during a frame, so the exit shows only after a step.
        ui.Step();
        Assert.Equal(["box:Enter", "box:Exit"], log);
        Assert.False(ui.Events.IsPointerOverUi);
    }

    [Fact]
    public void Wheel_scrolls_the_object_under_the_mouse()
    {
        var box = Probe(canvas.Owner, "box", 400);
        // Position and wheel are set together, so one frame has to update the hover and deliver
        // the scroll to the box found there.
        ui.Test.Backend.Input.MousePosition = Centre;
        ui.Test.Backend.Input.Wheel = 2;
        ui.Step();
        Assert.Contains("box:Scroll", log);
        Assert.Equal(new Vector2(0, 2), box.Last!.ScrollDelta);
    }

    [Fact]
    public void Two_finger_gesture_is_left_to_the_game()
    {
        Probe(canvas.Owner, "box", 400);
        // With this key held, the click reaches no handler as press, release or click, but hover
        // still works.
        ui.Test.Backend.Input.KeysDown.Add(Key.LeftControl);
        ui.Click(Centre);
        Assert.Equal(["box:Enter"], log);
    }

    [Fact]
    public void Quick_presses_on_the_same_object_count_up()
    {
        var box = Probe(canvas.Owner, "box", 400);
        ui.Click(Centre);
        ui.Click(Centre); // frames are 0.1 s apart: within the multi-click time
        Assert.Equal(2, box.Last!.ClickCount);

        // Five idle frames, about 0.5 s, outlast the multi-click time, so the next click starts
        // again at 1.
        ui.Step(5);
        ui.Click(Centre);
        Assert.Equal(1, box.Last!.ClickCount);
    }

    [Fact]
    public void Throwing_handler_is_logged_and_the_pointer_still_completes_the_click()
    {
        var box = Probe(canvas.Owner, "box", 400);
        // Sits on the same object as the probe, so both are called for one press. The exception
        // must neither stop the later Release and Click nor escape from the step; it ends up in
        // the error list.
        box.Owner.AddComponent<Thrower>();
        ui.Click(Centre);
        Assert.Contains("box:Click", log);
        Assert.Contains(ui.Test.Errors, e => e.Contains("press failed"));
    }

    /// <summary>
    /// Hands the probe the shared log, so entries from several probes keep their relative order.
    /// </summary>
    private PointerProbe Probe(SceneObject parent, string name, float size)
    {
        var probe = Box(parent, name, size).Owner.AddComponent<PointerProbe>();
        probe.Log = log;
        return probe;
    }

    /// <summary>
    /// A RaycastArea takes hits without drawing anything, which is all these tests need.
    /// </summary>
    private static RaycastArea Box(SceneObject parent, string name, float size)
    {
        var area = UiFactory.Create(name, parent).AddComponent<RaycastArea>();
        area.RectTransform.SizeDelta = new Vector2(size, size);
        return area;
    }

    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Must be replaced by the test's log before input arrives, or the entries go to this
        /// private list.
        /// </summary>
        public List<string> Log { get; set; } = [];
        public void OnBeginDrag(PointerEventData eventData) => Log.Add("list:BeginDrag");
        public void OnDrag(PointerEventData eventData) => Log.Add("list:Drag");
        public void OnEndDrag(PointerEventData eventData) => Log.Add("list:EndDrag");
        public void OnPointerEnter(PointerEventData eventData) => Log.Add("list:Enter");
        public void OnPointerExit(PointerEventData eventData) => Log.Add("list:Exit");
    }

    /// <summary>
    /// Has no enter or exit handler, so hovering the row is logged by the list alone.
    /// </summary>
    private sealed class ClickOnly : Behaviour, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
    {
        public List<string> Log { get; set; } = [];
        public void OnPointerPress(PointerEventData eventData) => Log.Add("row:Press");
        public void OnPointerRelease(PointerEventData eventData) => Log.Add("row:Release");
        public void OnPointerClick(PointerEventData eventData) => Log.Add("row:Click");
    }

    private sealed class Thrower : Behaviour, IPointerPressHandler
    {
        public void OnPointerPress(PointerEventData eventData) => throw new InvalidOperationException("press failed");
    }
}
