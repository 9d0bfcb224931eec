/*
 * Compares a layout that enters only the changed branches with a rebuild of the whole list. The
 * constructor builds the list and steps once, so each test starts from a finished layout. A test
 * changes something, steps, and calls AssertAsWholeRebuild, which records the rects through Places
 * and Collect, forces a full rebuild and records them again. Where the amount of work matters, the
 * test reads WalkedCount on both sides of the step, before that forced rebuild can add to it.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;
using static Korvath.Engine.Tests.UI.Layout.LayoutBox;

namespace Korvath.Engine.Tests.UI.Layout;

/// <summary>
/// A mark lays out again only the branches that can lay out otherwise, and every rect ends where laying out
/// the whole nest again would put it.
/// </summary>
public sealed class MarkedBranchLayoutTests : IDisposable
{
    /// <summary>
    /// Tests use indexes up to rows[5], and the limits on WalkedCount are worked out from this
    /// number.
    /// </summary>
    private const int Rows = 6;

    private readonly UiTest ui = new();
    private readonly Canvas canvas;
    private readonly RectTransform list;
    private readonly List<RectTransform> rows = [];
    private readonly List<Label> names = [];
    private readonly List<RectTransform> icons = [];

    public MarkedBranchLayoutTests()
    {
        canvas = ui.PixelCanvas();
        // A screen's list: a fitted column of rows, each a row of an icon, a wrapping name that takes what
        // is over, and a column of two counters.
        list = Rect(canvas.Owner, "list", 400, 0);
        list.Pivot = new Vector2(0.5f, 1);
        var column = list.Owner.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight) = (4, false);
        list.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < Rows; i++)
        {
            var row = Rect(list.Owner, "row" + i, 0, 0);
            var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
            (group.Spacing, group.ChildForceExpandWidth, group.ChildForceExpandHeight) = (6, false, false);
            // The order in which cells are added is relied on: child 0 of a row is the icon, 1 the
            // name and 2 the counters, so GetChild(2).GetChild(0) is the first counter.
            icons.Add(Element(row.Owner, "icon", preferredWidth: 40, preferredHeight: 40));
            var name = UiFactory.Label(row.Owner, "name " + i, 20);
            // A wrapping name's height depends on the width it is given, so a change in a
            // neighbouring cell can change the height of the row.
            name.Wrap = true;
            name.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1;
            names.Add(name);
            var counters = Rect(row.Owner, "counters", 0, 0);
            var counterColumn = counters.Owner.AddComponent<VerticalLayoutGroup>();
            counterColumn.ChildForceExpandHeight = false;
            UiFactory.Label(counters.Owner, "1/" + (i + 3), 16).Wrap = false;
            UiFactory.Label(counters.Owner, "2h", 16).Wrap = false;
            rows.Add(row);
        }
        // Uses up the marks made while building, so that a test's next step handles only its own
        // change.
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    private LayoutSystem Layout => LayoutSystem.For(ui.Host);

    [Theory]
    [InlineData("longer name")]
    [InlineData("counter")]
    [InlineData("icon taller")]
    [InlineData("icon wider")]
    [InlineData("row hidden")]
    [InlineData("counter switched off")]
    [InlineData("row added")]
    [InlineData("list narrower")]
    [InlineData("row moved up")]
    [InlineData("rows swapped")]
    [InlineData("row taken out")]
    [InlineData("name, counter and name again")]
    [InlineData("name set, moved to another row, set again")]
    [InlineData("name set, its row's group switched off, set again")]
    public void A_change_in_one_row_leaves_every_rect_where_a_whole_rebuild_puts_it(string change)
    {
        // This row has others above and below it, so a row that is wrongly skipped shows up with a
        // stale place.
        var row = rows[2];
        switch (change)
        {
            case "longer name": names[2].Text = "a name long enough to wrap onto a second line and a third one"; break;
            case "counter": row.GetChild(2).GetChild(0).Owner.GetComponent<Label>()!.Text = "12345/67890"; break;
            case "icon taller": icons[2].Owner.GetComponent<LayoutElement>()!.PreferredHeight = 90; break;
            // Leaves less width for the name, which may then need more lines although its own text
            // did not change.
            case "icon wider": icons[2].Owner.GetComponent<LayoutElement>()!.PreferredWidth = 120; break;
            case "row hidden": row.Owner.SetActive(false); break;
            case "counter switched off": row.GetChild(2).GetChild(1).Owner.GetComponent<Label>()!.Enabled = false; break;
            case "row added": UiFactory.Label(row.Owner, "a new cell", 20).Wrap = false; break;
            // Every row gets a new width, so none may be skipped for having no mark of its own.
            case "list narrower": list.SizeDelta = list.SizeDelta with { X = 260 }; break;
            case "row moved up": row.SiblingIndex = 0; break;
            case "rows swapped": row.SwapSiblingWith(rows[5]); break;
            // The row is then in neither record; what is checked is that the rows left in the list
            // close up.
            case "row taken out": row.SetParent(canvas.Owner.Transform); break;
            case "name, counter and name again":
                names[2].Text = "a name long enough to wrap onto a second line";
                row.GetChild(2).GetChild(0).Owner.GetComponent<Label>()!.Text = "12345/67890";
                names[2].Text = "a name long enough to wrap onto a second line and a third one";
                break;
            case "name set, moved to another row, set again":
                names[2].Text = "a name long enough to wrap onto a second line";
                // The first text marked the name under row 2. After the move, the second has to
                // reach row 4 and may not count on the earlier mark.
                names[2].Owner.Transform.SetParent(rows[4].Owner.Transform, worldPositionStays: false);
                names[2].Text = "a name long enough to wrap onto a second line and a third one";
                break;
            case "name set, its row's group switched off, set again":
                names[2].Text = "a name long enough to wrap onto a second line";
                // Changes what lays the name out between its two marks, so the second cannot
                // simply repeat the path of the first.
                row.Owner.GetComponent<HorizontalLayoutGroup>()!.Enabled = false;
                names[2].Text = "a name long enough to wrap onto a second line and a third one";
                break;
        }
        ui.Step();

        AssertAsWholeRebuild();
    }

    [Fact]
    public void A_counter_set_anew_walks_its_row_and_the_list_but_not_the_other_rows()
    {
        var walked = Layout.WalkedCount;

        rows[3].GetChild(2).GetChild(0).Owner.GetComponent<Label>()!.Text = "9/9";
        ui.Step();

        // The list, its rows (placed again, not entered), the row with the change, its counters column
        // and the counters in it.
        var steps = Layout.WalkedCount - walked;
        // The upper limit is 1 + 6 + 3 + 2 = 12, against 37 rects in the list: itself and six for
        // each row. The lower limit of 3 catches a change that was not laid out.
        Assert.InRange(steps, 3, 1 + Rows + 3 + 2);
        AssertAsWholeRebuild();
    }

    [Fact]
    public void A_row_hidden_and_shown_again_unchanged_is_not_laid_out_inside()
    {
        rows[1].Owner.SetActive(false);
        ui.Step();
        var walked = Layout.WalkedCount;

        rows[1].Owner.SetActive(true);
        ui.Step();

        // Only the list and its rows: nothing inside a row changed while it was hidden.
        Assert.InRange(Layout.WalkedCount - walked, 1, 1 + Rows);
        AssertAsWholeRebuild();
    }

    [Theory]
    [InlineData("name set")]
    [InlineData("icon resized")]
    [InlineData("counter switched off")]
    public void A_row_changed_while_hidden_lays_out_anew_when_shown(string change)
    {
        var row = rows[4];
        row.Owner.SetActive(false);
        ui.Step();
        switch (change)
        {
            case "name set": names[4].Text = "a name long enough to wrap onto a second line and a third one"; break;
            case "icon resized": icons[4].Owner.GetComponent<LayoutElement>()!.PreferredHeight = 75; break;
            case "counter switched off": row.GetChild(2).GetChild(0).Owner.GetComponent<Label>()!.Enabled = false; break;
        }
        // This step runs while the row is hidden, so the change has to be remembered until the row
        // is shown.
        ui.Step();

        row.Owner.SetActive(true);
        ui.Step();

        AssertAsWholeRebuild();
        // The icon's 40 sets the row's height beforehand, so a longer name or an icon of 75 must
        // raise it. Switching a counter off need not, so that case is left out.
        if (change != "counter switched off") Assert.True(row.Size.Y > 40, $"the row stayed {row.Size.Y} tall");
    }

    [Fact]
    public void A_group_of_a_hidden_part_switched_off_while_hidden_is_seen_when_shown()
    {
        var row = rows[0];
        row.Owner.SetActive(false);
        ui.Step();
        row.Owner.GetComponent<HorizontalLayoutGroup>()!.Enabled = false;

        row.Owner.SetActive(true);
        ui.Step();

        AssertAsWholeRebuild();
    }

    [Fact]
    public void A_screen_of_another_size_lays_out_everything_again()
    {
        var walked = Layout.WalkedCount;

        ui.Test.Backend.Width += 100;
        // Only the list itself is marked. The new screen width is what has to make the pass enter
        // rows that have no change of their own.
        LayoutRebuilder.MarkLayoutForRebuild(list);
        ui.Step();

        // More than 24 steps, which is twice the 12 allowed for a change inside one row.
        Assert.True(Layout.WalkedCount - walked > Rows * 4, "the rows were not laid out again for the new scale");
        AssertAsWholeRebuild();
    }

    [Fact]
    public void A_rebuild_forced_by_a_controller_in_the_middle_of_a_pass_leaves_the_pass_whole()
    {
        // A controller on the third row's counters that lays its row out at once whenever it is placed.
        var counters = rows[2].GetChild(2);
        counters.Owner.AddComponent<ForcingController>();
        ui.Step();

        // All three cells of the row change before one step, so the controller forces its rebuild
        // while the pass still has work in the same row.
        names[2].Text = "a name long enough to wrap onto a second line and a third one";
        icons[2].Owner.GetComponent<LayoutElement>()!.PreferredHeight = 70;
        row2Counter().Text = "12345/67890";
        ui.Step();

        AssertAsWholeRebuild();
        Label row2Counter() => counters.GetChild(0).Owner.GetComponent<Label>()!;
    }

    /// <summary>Forces a rebuild of the row around it each time it is placed, as some screens' controllers do.</summary>
    private sealed class ForcingController : Behaviour, ILayoutSelfController
    {
        /// <summary>
        /// The forced rebuild places the counters again and so calls SetLayoutHorizontal from
        /// inside itself; without this flag the calls would not end.
        /// </summary>
        private bool forcing;

        public void SetLayoutHorizontal()
        {
            if (forcing) return;
            // Cleared in the finally block, so a rebuild that throws does not stop later passes
            // from forcing theirs.
            forcing = true;
            try { LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)Owner.RectTransform!.Parent!); }
            finally { forcing = false; }
        }

        public void SetLayoutVertical() { }
    }

    /// <summary>Every rect of the list as a rebuild of the whole list, forced now, leaves it.</summary>
    private void AssertAsWholeRebuild()
    {
        // Recorded before the forced rebuild, which overwrites the places under test. The rebuilt
        // places are then the expected side of the comparison.
        var now = Places(list);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        list.UpdateLayout();
        Assert.Equal(Places(list), now);
    }

    /// <summary>
    /// Goes depth first, parent before children, in sibling order. The lists are compared entry by
    /// entry, so rows in the wrong order fail as well as wrong rects.
    /// </summary>
    private static List<(string, RectF)> Places(RectTransform root)
    {
        var places = new List<(string, RectF)>();
        Collect(root, root.Owner.Name, places);
        return places;
    }

    private static void Collect(RectTransform rect, string path, List<(string, RectF)> places)
    {
        // A hidden rect is left out with everything below it, so places it kept from before it was
        // hidden are not compared.
        if (!rect.Owner.ActiveInHierarchy) return;
        // Places are relative to the parent, so a row that is off makes one difference and not one
        // for each rect inside it. A root with no rect above it has only its size to compare.
        places.Add((path, rect.Parent is RectTransform ? Inset(rect) : new RectF(0, 0, rect.Size.X, rect.Size.Y)));
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) Collect(child, path + "/" + child.Owner.Name, places);
    }
}
