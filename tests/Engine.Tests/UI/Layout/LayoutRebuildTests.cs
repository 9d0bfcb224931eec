/*
 * Checks when layout is rebuilt, how often, and with what sizes, on small trees of rects under a
 * pixel canvas. The usual path is to build a tree, call ui.Step() so that the first layout is
 * done, note a counter or a size, change something, step again and compare. Some tests lay out
 * without a step, through LayoutRebuilder.ForceRebuildLayoutImmediate or CanvasSystem.LayOut, to
 * see what one call does by itself. CountingGroup and SizeWatch record passes and size reports,
 * which the finished rects would not show.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;
using static Korvath.Engine.Tests.UI.Layout.LayoutBox;

namespace Korvath.Engine.Tests.UI.Layout;

public sealed class LayoutRebuildTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    /// <summary>
    /// Runs after the field initialisers, so ui exists when the canvas is made. xUnit repeats both
    /// for each test and each data row, so no marks or counters carry over.
    /// </summary>
    public LayoutRebuildTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Sizes go up and places come down: the row reports the height of its tallest cell, the column
    /// adds that to its own parts, and only then do the row's cells get their final rects.
    /// </summary>
    [Fact]
    public void A_fitter_grows_a_column_to_its_rows_and_a_nested_row_to_its_cells()
    {
        // The height starts at 0 and has to come from the fitter. The width stays 300, because
        // only VerticalFit is set.
        var column = Rect(canvas.Owner, "column", 300, 0);
        // With the pivot on the top edge, a change of height moves the bottom edge and leaves the
        // top where it was.
        column.Pivot = new Vector2(0.5f, 1);
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        (group.Padding, group.Spacing, group.ChildForceExpandHeight) = (new LayoutPadding(0, 0, 10, 10), 5, false);
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Element(column.Owner, "header", preferredHeight: 40);
        var row = Rect(column.Owner, "row", 0, 0);
        var rowGroup = row.Owner.AddComponent<HorizontalLayoutGroup>();
        (rowGroup.Spacing, rowGroup.ChildForceExpandWidth) = (10, false);
        var icon = Element(row.Owner, "icon", preferredWidth: 64, preferredHeight: 64);
        var name = Element(row.Owner, "name", preferredWidth: 100, preferredHeight: 30, flexibleWidth: 1);

        ui.Step();

        // Top padding, header, one spacing, the row at its icon's height and bottom padding make
        // 129.
        Assert.Equal(10 + 40 + 5 + 64 + 10, column.Size.Y);
        Assert.Equal(new RectF(0, 55, 300, 64), Inset(row));
        // The name starts after the icon and the spacing, 64 + 10 = 74, and as the one flexible
        // cell it takes the remaining 226 of 300. It is 64 tall and not its preferred 30, because
        // the row stretches its cells to its own height.
        Assert.Equal(new RectF(74, 0, 226, 64), Inset(name));
        Assert.Equal(new RectF(0, 0, 64, 64), Inset(icon));
    }

    // A long list whose rows are swapped for padding as it scrolls sums its height a little differently each frame.
    [Theory]
    [InlineData(444_000f, 0.1f, 0f)]
    [InlineData(444_000f, 1f, 1f)]
    [InlineData(444_000f, -1f, -1f)]
    [InlineData(10f, 0.01f, 0.01f)]
    public void A_fitter_follows_its_content_except_by_the_rounding_of_a_long_sum(float top, float change, float grows)
    {
        // The large top padding gives the sum the size of a long list's. At 444,000 a float moves
        // in steps of 1/32, so 0.1 is only about three steps, while 0.01 on a top of 10 is a real
        // change. The fitter's tolerance therefore has to grow with the size, and still let a
        // whole unit through in both directions.
        var column = Rect(canvas.Owner, "column", 300, 0);
        column.Pivot = new Vector2(0.5f, 1);
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        (group.Padding, group.ChildForceExpandHeight) = (new LayoutPadding(0, 0, top, 10), false);
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var row = Element(column.Owner, "row", preferredHeight: 40);
        ui.Step();
        var before = column.Size.Y;

        group.Padding = group.Padding with { Top = top + change };
        ui.Step();

        Assert.Equal(before + grows, column.Size.Y, 0.001f);
        // The rows are placed from the new padding either way.
        Assert.Equal(top + change, Inset(row).Y, 0.05f);
    }

    [Fact]
    public void Many_marks_in_a_frame_rebuild_the_nest_once_from_its_outermost_group()
    {
        var outer = Rect(canvas.Owner, "outer", 300, 300).Owner.AddComponent<CountingGroup>();
        var inner = Rect(outer.Owner, "inner", 0, 0).Owner.AddComponent<CountingGroup>();
        var leaf = Element(inner.Owner, "leaf", preferredHeight: 10);
        ui.Step();
        var layout = LayoutSystem.For(ui.Host);
        // The first step has already raised these counters, so only the differences from here on
        // are compared.
        var (outerBefore, innerBefore, rebuildsBefore) = (outer.Passes, inner.Passes, layout.RebuildCount);

        for (var i = 0; i < 10; i++)
        {
            // The height and the direct call below both mark the nest. Spacing is a plain property
            // of CountingGroup and marks nothing, but its latest value is read when the pass runs.
            leaf.Owner.GetComponent<LayoutElement>()!.PreferredHeight = 20 + i;
            inner.Spacing = i;
            LayoutRebuilder.MarkLayoutForRebuild(outer.RectTransform);
        }
        ui.Step();
        // A mark left over from the first step would show here as a further pass.
        ui.Step();

        Assert.Equal((1, 1, 1), (outer.Passes - outerBefore, inner.Passes - innerBefore, layout.RebuildCount - rebuildsBefore));
        // Only the last of the ten values is laid out, 20 + 9 = 29.
        Assert.Equal(29f, leaf.Size.Y);
    }

    [Fact]
    public void Nothing_is_rebuilt_in_frames_where_nothing_changed()
    {
        var group = Rect(canvas.Owner, "group", 300, 300).Owner.AddComponent<CountingGroup>();
        Element(group.Owner, "child", preferredHeight: 10);
        // Two steps let the first layout settle, so the count is taken at rest.
        ui.Step(2);
        var before = group.Passes;

        ui.Step(5);

        Assert.Equal(before, group.Passes);
    }

    // Groups hidden and shown again in any order, some in the same frame, each still lays out its children when
    // they move, and a hidden one does not.
    [Fact]
    public void Groups_hidden_and_shown_again_still_lay_out_children_that_move()
    {
        var columns = new List<(RectTransform Column, RectTransform First, RectTransform Second)>();
        for (var i = 0; i < 4; i++)
        {
            var column = Rect(canvas.Owner, "column" + i, 100, 100);
            column.Owner.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
            columns.Add((column, Element(column.Owner, "first" + i, preferredHeight: 10), Element(column.Owner, "second" + i, preferredHeight: 20)));
        }
        ui.Step();
        columns[1].Column.Owner.SetActive(false);
        columns[2].Column.Owner.SetActive(false);
        ui.Step();
        // Columns 1 and 2 are hidden at this point. The switches that follow show 1, hide and show
        // 0 within one frame, and hide 3, which leaves 0 and 1 shown and 2 and 3 hidden.
        columns[1].Column.Owner.SetActive(true);
        columns[0].Column.Owner.SetActive(false);
        columns[0].Column.Owner.SetActive(true);
        columns[3].Column.Owner.SetActive(false);
        // A pool's worth of switches with no frame between.
        for (var i = 0; i < 100; i++)
        {
            columns[1].Column.Owner.SetActive(false);
            columns[1].Column.Owner.SetActive(true);
        }
        ui.Step();

        // The order becomes second, first in all four columns, but only the shown ones may act on
        // it.
        foreach (var (_, first, _) in columns)
            first.SetAsLastSibling();
        ui.Step();

        // Columns 0 and 1 put the second child at 0 and the first below its 20. Columns 2 and 3
        // keep their places from the first step, with the first at 0 and the second below its 10.
        Assert.Equal([20f, 20f, 0f, 0f], columns.Select(c => Inset(c.First).Y));
        Assert.Equal([0f, 0f, 10f, 10f], columns.Select(c => Inset(c.Second).Y));
    }

    [Fact]
    public void A_forced_rebuild_lays_out_at_once_inside_the_frame()
    {
        var group = Rect(canvas.Owner, "group", 300, 300).Owner.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        ui.Step();
        // Both children are added after the last step and none follows, so only the forced call
        // can have placed them.
        var child = Element(group.Owner, "child", preferredHeight: 30);
        Element(group.Owner, "second", preferredHeight: 30);

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        Assert.Equal(new RectF(0, 0, 300, 30), Inset(child));
    }

    [Fact]
    public void A_forced_rebuild_of_a_marked_root_takes_its_mark_but_not_the_mark_of_the_nest_around_it()
    {
        // alone hangs directly under the canvas, so laying it out settles all that its mark asked
        // for. inner sits in outer, whose own layout depends on it, so laying out inner by itself
        // is not enough.
        var alone = Rect(canvas.Owner, "alone", 300, 300).Owner.AddComponent<CountingGroup>();
        var leaf = Element(alone.Owner, "leaf", preferredHeight: 10);
        var outer = Rect(canvas.Owner, "outer", 300, 300).Owner.AddComponent<CountingGroup>();
        var inner = Rect(outer.Owner, "inner", 0, 0).Owner.AddComponent<CountingGroup>();
        ui.Step();
        var layout = LayoutSystem.For(ui.Host);

        // Marked, then laid out at once: the pass has nothing left to do for it.
        leaf.Owner.GetComponent<LayoutElement>()!.PreferredHeight = 20;
        LayoutRebuilder.ForceRebuildLayoutImmediate(alone.RectTransform);
        var passes = alone.Passes;
        // If the mark were still there, this step would lay alone out a second time and raise its
        // count.
        ui.Step();
        Assert.Equal((passes, false), (alone.Passes, layout.HasMarks));

        // The inner group laid out alone: the nest it belongs to still rebuilds in the pass.
        LayoutRebuilder.MarkLayoutForRebuild(inner.RectTransform);
        LayoutRebuilder.ForceRebuildLayoutImmediate(inner.RectTransform);
        // Read after the forced call, so that only the step's work is counted.
        var outerPasses = outer.Passes;
        ui.Step();
        Assert.Equal(outerPasses + 1, outer.Passes);
    }

    [Fact]
    public void A_label_under_a_fitter_is_measured_again_when_its_text_changes()
    {
        var label = UiFactory.Label(canvas.Owner, "four", 20);
        (label.RectTransform.AnchorMin, label.RectTransform.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
        // Without wrapping, the preferred width is that of the whole text on one line, so it grows
        // with the number of characters.
        label.Wrap = false;
        var fitter = label.Owner.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        ui.Step();
        Assert.Equal(new Vector2(40, 20), label.RectTransform.Size); // the headless measurer: half the size per character

        label.Text = "eight ch";
        ui.Step();

        Assert.Equal(80f, label.RectTransform.Size.X);
    }

    /// <summary>
    /// Text and size each double the measured width from 40 to 80, so the next cell has to move.
    /// For font and wrap only the rebuild is checked, since the width need not change.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("size")]
    [InlineData("font")]
    [InlineData("wrap")]
    public void A_label_in_a_row_marks_the_row_when_what_it_measures_changes(string change)
    {
        var row = Rect(canvas.Owner, "row", 400, 40);
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        (group.ChildForceExpandWidth, group.ChildControlWidth) = (false, true);
        var label = UiFactory.Label(row.Owner, "four", 20);
        label.Wrap = true;
        var after = Element(row.Owner, "after", preferredWidth: 10);
        ui.Step();
        // With no forced expansion this cell stands right behind the label, so its X follows the
        // label's width.
        var before = Inset(after).X;
        var rebuilds = LayoutSystem.For(ui.Host).RebuildCount;

        switch (change)
        {
            case "text": label.Text = "eight ch"; break;
            case "size": label.FontSize = 40; break;
            case "font": label.Font = ThemeFonts.Title; break;
            case "wrap": label.Wrap = false; break;
        }
        ui.Step();

        // Exactly one: no rebuild would mean a missed mark, and two would mean work done twice.
        Assert.Equal(rebuilds + 1, LayoutSystem.For(ui.Host).RebuildCount);
        if (change is "text" or "size") Assert.True(Inset(after).X > before, $"the cell after the label stayed at {before}");
    }

    // A label set anew where nothing laid it out skips its marks; coming under a row must end that.
    [Theory]
    [InlineData("group added")]
    [InlineData("group switched on")]
    [InlineData("moved under a row")]
    public void A_label_set_anew_where_nothing_laid_it_out_lays_out_once_a_row_takes_it(string change)
    {
        // The label goes through three texts: "two" before the first step, "four" while no enabled
        // group stands above it, and "eight ch" once the row has taken it. The second may be
        // skipped by layout, the third may not.
        var plain = Rect(canvas.Owner, "plain", 400, 40);
        var label = UiFactory.Label(plain.Owner, "two", 20);
        label.Wrap = false;
        // Only the moving case needs a second rect; in the others plain itself is the row.
        var row = change == "moved under a row" ? Rect(canvas.Owner, "row", 400, 40) : plain;
        var group = change == "group added" ? null : FittedRow(row);
        if (change == "group switched on")
            group!.Enabled = false;
        ui.Step();
        label.Text = "four";
        ui.Step();

        switch (change)
        {
            case "group added": FittedRow(row); break;
            case "group switched on": group!.Enabled = true; break;
            case "moved under a row": label.RectTransform.SetParent(row, false); break;
        }
        ui.Step();
        // The row has had a step to lay the label out at "four", 40 wide, so a label that still
        // skipped its marks would leave it short of 80.
        label.Text = "eight ch";
        ui.Step();

        Assert.Equal(80f, row.Size.X); // the headless measurer: half the size per character
    }

    /// <summary>
    /// Makes the rect as wide as its cells prefer, so a test can read a label's measured width from
    /// the row. The group is returned so that the caller can switch it off and on; the fitter stays
    /// enabled.
    /// </summary>
    private static HorizontalLayoutGroup FittedRow(RectTransform row)
    {
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        (group.ChildForceExpandWidth, group.ChildControlWidth) = (false, true);
        row.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        return group;
    }

    [Fact]
    public void The_rects_a_rebuild_resizes_hear_of_it_in_the_same_pass_and_the_rest_stay_quiet()
    {
        var group = Rect(canvas.Owner, "group", 300, 300).Owner.AddComponent<VerticalLayoutGroup>();
        (group.ChildForceExpandHeight, group.ChildControlHeight) = (false, true);
        var cell = Element(group.Owner, "cell", preferredHeight: 30);
        var cellSizes = cell.Owner.AddComponent<SizeWatch>();
        // Stretched over the cell by its anchors, fill is not placed by the group and changes size
        // only because the cell does.
        var fill = Rect(cell.Owner, "fill", 0, 0);
        (fill.AnchorMin, fill.AnchorMax) = (Vector2.Zero, Vector2.One);
        var fillSizes = fill.Owner.AddComponent<SizeWatch>();
        var asideSizes = Rect(canvas.Owner, "aside", 50, 50).Owner.AddComponent<SizeWatch>();
        // Whatever the first layout reports is thrown away next, which leaves only the change from
        // 30 to 45.
        ui.Step();
        (cellSizes.Heard, fillSizes.Heard, asideSizes.Heard) = ([], [], []);

        cell.Owner.GetComponent<LayoutElement>()!.PreferredHeight = 45;
        // Called directly and not through a step, so the reports must come from this one call.
        CanvasSystem.For(ui.Host).LayOut();

        // One entry with the final height: a second would mean that a rect was told twice.
        Assert.Equal([45f], cellSizes.Heard);
        Assert.Equal([45f], fillSizes.Heard);
        Assert.Empty(asideSizes.Heard);
    }

    [Fact]
    public void Layout_queries_read_the_highest_priority_and_the_largest_value_within_it()
    {
        var rect = Rect(canvas.Owner, "both", 10, 10);
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = Korvath.Engine.Rendering.Sprite.FromTexture(Korvath.Engine.Rendering.Texture.White);
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = 7;

        Assert.Equal(1f, LayoutUtility.GetPreferredWidth(rect)); // only the image has a width: its sprite's
        Assert.Equal(7f, LayoutUtility.GetPreferredHeight(rect)); // the element outranks the image
        element.LayoutPriority = 0;
        Assert.Equal(7f, LayoutUtility.GetPreferredHeight(rect)); // same rank: the larger value
        // Neither component sets a flexible width, so the answer falls back to 0.
        Assert.Equal(0f, LayoutUtility.GetFlexibleWidth(rect));
    }

    /// <summary>
    /// GetSizes answers min, preferred and flexible in one call and must agree with the separate
    /// queries on both axes. The cases vary what competes: an element with unset values (-1), one
    /// ranked above the image, one level with it at 0, and one below it at -1.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, -1f, 1)]
    [InlineData(true, -1f, -1f, 1)]
    [InlineData(true, 7f, 2f, 1)]
    [InlineData(true, 7f, 2f, 0)]
    [InlineData(true, 3f, -1f, -1)]
    public void The_sizes_read_together_are_what_the_three_queries_answer(bool withLabel, float preferred, float flexible, int priority)
    {
        var rect = Rect(canvas.Owner, "sizes", 10, 10);
        var image = rect.Owner.AddComponent<Image>();
        (image.Sprite, image.Type) = (Korvath.Engine.Rendering.Sprite.FromTexture(Korvath.Engine.Rendering.Texture.White), Korvath.Engine.Rendering.ImageMode.Sliced);
        if (withLabel) rect.Owner.AddComponent<Label>().Text = "a few words";
        // The min width is 5 below the preferred value: 7 gives 2, but 3 gives -2, so a negative
        // min stands next to a valid preferred width.
        var element = rect.Owner.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight, element.FlexibleHeight, element.MinWidth) = (preferred, preferred, flexible, preferred - 5);
        element.LayoutPriority = priority;
        // If only one of the two ways of reading skipped a disabled element, its 500 would make
        // their answers differ.
        var disabled = rect.Owner.AddComponent<LayoutElement>();
        (disabled.PreferredWidth, disabled.Enabled) = (500, false);
        ui.Step();

        for (var axis = 0; axis < 2; axis++)
            Assert.Equal((LayoutUtility.GetMinSize(rect, axis), LayoutUtility.GetPreferredSize(rect, axis), LayoutUtility.GetFlexibleSize(rect, axis)),
                LayoutUtility.GetSizes(rect, axis));
    }

    /// <summary>Writes down the heights its rect reports.</summary>
    private sealed class SizeWatch : Behaviour
    {
        /// <summary>
        /// Settable, so that a test can empty it between the first layout and the change it
        /// watches.
        /// </summary>
        public List<float> Heard { get; set; } = [];

        /// <summary>
        /// Only the height is kept, but a report caused by a change of width alone adds an entry
        /// too.
        /// </summary>
        protected override void OnRectSizeChanged() => Heard.Add(Owner.RectTransform!.Size.Y);
    }

    /// <summary>A column that counts its placement passes.</summary>
    private sealed class CountingGroup : LayoutGroup
    {
        public int Passes { get; private set; }

        /// <summary>
        /// Setting this does not mark the group, so something else has to cause the layout that
        /// uses it.
        /// </summary>
        public float Spacing { get; set; }

        /// <summary>
        /// Reports the sum as both min and preferred, with no flexible share. It reads the
        /// children's preferred heights, so nested groups must have calculated theirs first. One
        /// child of 29 with a Spacing of 9 gives 38.
        /// </summary>
        public override void CalculateLayoutInputVertical()
        {
            var total = 0f;
            foreach (var child in RectChildren) total += LayoutUtility.GetPreferredHeight(child) + Spacing;
            SetLayoutInputForAxis(total, total, 0, 1);
        }

        /// <summary>
        /// Only counts; the children's widths and X positions are left as they are.
        /// </summary>
        public override void SetLayoutHorizontal() => Passes++;

        /// <summary>
        /// Follows the same sum as the calculation: a child starts at the heights and spacings of
        /// those before it, so the first is at 0.
        /// </summary>
        public override void SetLayoutVertical()
        {
            var y = 0f;
            foreach (var child in RectChildren)
            {
                var height = LayoutUtility.GetPreferredHeight(child);
                SetChildAlongAxis(child, 1, y, height);
                y += height + Spacing;
            }
        }
    }
}
