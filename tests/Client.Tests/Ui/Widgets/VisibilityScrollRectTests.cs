/*
 * These tests scroll a VisibilityScrollRect over fixed-height rows and check which children it
 * marks as visible and in what order it raises its enter, exit and requested events. The
 * constructor fills the view and writes every event to one list together with the number of marks
 * at that moment, so the order of events and marks can be checked too. Marks change when frames
 * are stepped, so a test moves the content, steps, and then compares. The last test repeats one
 * scroll script with and without ChildrenStackedTopDown and expects the same record from both.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>A list of 100 placeholders of 50 units in a view of 300, as the chat history keeps them.</summary>
public sealed class VisibilityScrollRectTests : IDisposable
{
    /// <summary>
    /// Six rows fill the view of 300 exactly; at an offset that is not a whole row, seven lie over
    /// it.
    /// </summary>
    private const float RowHeight = 50;
    private readonly WidgetStage stage = new();
    private readonly VisibilityScrollRect view;
    private readonly List<string> events = [];

    public VisibilityScrollRectTests()
    {
        view = VisibilityScrollRect.Create(stage.Root, new Vector2(400, 300));
        view.MovementType = ScrollMovement.Clamped;
        for (var i = 0; i < 100; i++) Placeholder(i);
        // The listeners are added before any frame is stepped, so the first update is heard. Each
        // entry holds the mark count as the listener sees it, which shows whether the event comes
        // before or after the change of marks.
        view.onEnterView.AddListener(child => events.Add("enter " + child.Name + " marks " + view.VisibleContentCount));
        view.onExitView.AddListener(child => events.Add("exit " + child.Name + " marks " + view.VisibleContentCount));
        view.onRequestedUpdate.AddListener(() => events.Add("requested"));
    }

    public void Dispose() => stage.Dispose();

    private RectTransform Content => view.Content!;

    private void Placeholder(int index) => Placeholder(Content, index);

    /// <summary>
    /// Hangs the row from the top edge of the content at full width, so row i covers i * 50 to (i +
    /// 1) * 50 units down. The content's height is set from this index alone, so rows must be added
    /// in ascending order; a lower index added later would shrink it.
    /// </summary>
    private static void Placeholder(RectTransform content, int index)
    {
        var row = UiFactory.Create(index.ToString(), content.Owner).RectTransform!;
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (row.SizeDelta, row.AnchoredPosition) = (new Vector2(0, RowHeight), new Vector2(0, -index * RowHeight));
        content.SizeDelta = new Vector2(0, (index + 1) * RowHeight);
    }

    /// <summary>
    /// Gives the marks in the order the view holds them, unsorted.
    /// </summary>
    private List<int> Marks() => Enumerable.Range(0, view.VisibleContentCount).Select(view.GetVisibleContentIndex).ToList();

    /// <summary>
    /// Row 6 begins at 300, exactly where the view ends, so it touches the edge without overlapping
    /// and gets no mark. The counts run from 0 to 5 because each enter event is raised before its
    /// own mark is added.
    /// </summary>
    [Fact]
    public void The_first_update_marks_the_children_over_the_view_from_the_last_down_and_not_the_one_touching_its_edge()
    {
        stage.Step();

        Assert.Equal([5, 4, 3, 2, 1, 0], Marks());
        Assert.Equal(["enter 5 marks 0", "enter 4 marks 1", "enter 3 marks 2", "enter 2 marks 3", "enter 1 marks 4", "enter 0 marks 5"], events);
        Assert.Equal(ChildVisibleResult.NotVisible, view.isContentChildVisible(6));
    }

    [Fact]
    public void Scrolling_one_row_marks_one_child_and_unmarks_one_whose_exit_follows_its_mark_leaving()
    {
        stage.Step();
        events.Clear();

        // A larger Y moves the content up, so the view now covers 50 to 350: row 0 only touches
        // the top edge and row 6 is fully inside. The new mark goes to the end of the list, behind
        // those already held.
        Content.AnchoredPosition += new Vector2(0, RowHeight);
        stage.Step();

        // Seven marks while 6 enters and 0 leaves: the exit is heard after its mark is gone.
        Assert.Equal(["enter 6 marks 6", "exit 0 marks 6"], events);
        Assert.Equal([5, 4, 3, 2, 1, 6], Marks());
        Assert.Equal(ChildVisibleResult.Visible, view.isContentChildVisible(Content.GetChild(6) as RectTransform));
        Assert.Equal(ChildVisibleResult.NotVisible, view.isContentChildVisible(0));
    }

    [Fact]
    public void A_still_frame_raises_nothing()
    {
        stage.Step();
        events.Clear();

        stage.Step(3);

        Assert.Empty(events);
    }

    [Fact]
    public void A_requested_update_comes_two_frames_later_after_the_new_childrens_enter_events()
    {
        stage.Step();
        // Dropping the marks makes the six rows over the view enter again in the next update. The
        // events are cleared afterwards, so only what the update raises is counted.
        view.ClearVisibleContents();
        events.Clear();

        Placeholder(100);
        // Row 100 becomes the first child but still lies 5000 units down, so it does not enter.
        // Six enter events and the request make the seven expected.
        Content.GetChild(100).SetAsFirstSibling();
        view.RequestVisibleContentUpdate();
        stage.Step();
        Assert.DoesNotContain("requested", events);
        stage.Step();

        Assert.Equal("requested", events[^1]);
        Assert.Equal(7, events.Count);
        Assert.All(events.Take(6), e => Assert.StartsWith("enter", e));
    }

    /// <summary>
    /// An index out of range and a transform from elsewhere both give NotChild, and null gives
    /// Invalid. Reading a mark by position throws instead: six are held, so 6 is the first position
    /// past the end.
    /// </summary>
    [Fact]
    public void Queries_about_foreign_missing_or_out_of_range_children_say_so()
    {
        stage.Step();
        var stranger = UiFactory.Create("Stranger", stage.Root).RectTransform!;

        Assert.Equal(ChildVisibleResult.NotChild, view.isContentChildVisible(-1));
        Assert.Equal(ChildVisibleResult.NotChild, view.isContentChildVisible(100));
        Assert.Equal(ChildVisibleResult.Invalid, view.isContentChildVisible(null));
        Assert.Equal(ChildVisibleResult.NotChild, view.isContentChildVisible(stranger));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.GetVisibleContentIndex(6));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.GetVisibleContentIndex(-1));
    }

    /// <summary>
    /// The result tells whether the child was marked: true for row 3 in view, false for row 30 far
    /// below it. The other marks keep their order and indices.
    /// </summary>
    [Fact]
    public void A_removed_childs_mark_goes_without_an_event()
    {
        stage.Step();
        events.Clear();

        Assert.True(view.RemoveContentChild(Content.GetChild(3).Owner));
        Assert.False(view.RemoveContentChild(Content.GetChild(30).Owner));

        Assert.Equal([5, 4, 2, 1, 0], Marks());
        Assert.Empty(events);
    }

    [Fact]
    public void A_reset_sets_the_position_at_the_end_of_the_frame_and_then_runs_its_callback_once()
    {
        stage.Step();
        var calls = 0;

        var handle = view.ResetVertical(0);
        // Set after the reset is requested and still honoured, because the work waits until the
        // end of the frame. Position 0 is the bottom of the list; row 99 enters first, while the
        // six old marks are still held.
        handle.Callback = () => calls++;
        stage.Step(2);

        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, calls);
        Assert.Contains("enter 99 marks 6", events);
    }

    [Fact]
    public void A_reset_killed_before_the_end_of_the_frame_neither_moves_nor_calls_back()
    {
        stage.Step();
        var calls = 0;
        var handle = view.ResetVertical(0);
        handle.Callback = () => calls++;

        // Killing returns null, and the position stays at 1, the top, where the list started.
        Assert.Null(VisibilityScrollRectExtensions.KillScrollRoutine(handle));
        stage.Step();

        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Dragging_the_list_with_the_pointer_reports_rows_entering_and_leaving()
    {
        stage.Step();
        events.Clear();
        var start = stage.WindowPoint(view);

        stage.Press(start);
        // Window Y grows downwards, so the pointer is dragged 200 pixels up, 20 per frame. Row 9
        // begins at 450 and comes into the view of 300 once the list has moved more than 150.
        for (var i = 1; i <= 10; i++) stage.Press(start - new Vector2(0, 20 * i));
        stage.Release(start - new Vector2(0, 200));

        Assert.Contains(events, e => e.StartsWith("exit 0 "));
        // The space after the number keeps "enter 99" from matching.
        Assert.Contains(events, e => e.StartsWith("enter 9 "));
    }

    [Fact]
    public void Stacked_content_searched_by_position_reports_what_the_whole_walk_reports()
    {
        var walked = ScrollScript(stacked: false);
        var searched = ScrollScript(stacked: true);

        Assert.Equal(walked, searched);
        Assert.Contains("enter 99", walked);
        Assert.Contains("exit 0", walked);
    }

    // Steps of a row, of part of one, jumps over many and to both ends, with a mark left behind by a taken child.
    private List<string> ScrollScript(bool stacked)
    {
        // Unrestricted movement lets the script push the content past its ends. From the top, the
        // first five moves add up to 4700, which brings the end of the 5000 units to the bottom of
        // the view; the last move goes so far beyond the top that no row lies over it.
        var other = VisibilityScrollRect.Create(stage.Root, new Vector2(400, 300));
        (other.MovementType, other.ChildrenStackedTopDown) = (ScrollMovement.Unrestricted, stacked);
        var content = other.Content!;
        for (var i = 0; i < 100; i++) Placeholder(content, i);
        var heard = new List<string>();
        other.onEnterView.AddListener(child => heard.Add("enter " + child.Name));
        other.onExitView.AddListener(child => heard.Add("exit " + child.Name));
        stage.Step();
        foreach (var move in (float[])[RowHeight, RowHeight / 2, 10 * RowHeight, 3 * RowHeight / 4, 4087.5f, -2000, -30 * RowHeight, -RowHeight / 3, -5000])
        {
            content.AnchoredPosition += new Vector2(0, move);
            stage.Step();
            // Indices are sorted here, so the two runs may hold their marks in different orders,
            // but their enter and exit events must agree in order.
            heard.Add("marks " + string.Join(",", Enumerable.Range(0, other.VisibleContentCount).Select(other.GetVisibleContentIndex).Order()));
        }
        other.RemoveContentChild(content.GetChild(2).Owner);
        content.AnchoredPosition += new Vector2(0, RowHeight);
        stage.Step();
        heard.Add("marks " + string.Join(",", Enumerable.Range(0, other.VisibleContentCount).Select(other.GetVisibleContentIndex).Order()));
        return heard;
    }
}
