/*
 * Checks the arithmetic of horizontal and vertical layout groups: where children go, how they
 * share, shrink or keep their size, and which are left out. Each test makes a group of fixed size
 * with the Group helper, adds children, runs ui.Step() and compares insets, which are measured
 * from the parent's top-left corner. The helper matters to the numbers, as it gives rows margins
 * and spacing but columns none. Two tests then change something and step again.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;
using static Korvath.Engine.Tests.UI.Layout.LayoutBox;

namespace Korvath.Engine.Tests.UI.Layout;

public sealed class LinearLayoutTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public LinearLayoutTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    // A 400 x 100 row, margins 10 left and right and 5 top and bottom, spacing 10; children want 50, 100 and 50.
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, false, new[] { 10f, 70f, 180f }, new[] { 50f, 100f, 50f })]
    [InlineData(ChildAlignment.MiddleCenter, false, new[] { 90f, 150f, 260f }, new[] { 50f, 100f, 50f })]
    [InlineData(ChildAlignment.UpperRight, false, new[] { 170f, 230f, 340f }, new[] { 50f, 100f, 50f })]
    [InlineData(ChildAlignment.UpperLeft, true, new[] { 10f, 123.33f, 286.67f }, new[] { 103.33f, 153.33f, 103.33f })]
    public void Row_places_children_left_to_right_by_alignment_and_expansion(ChildAlignment alignment, bool expand, float[] lefts, float[] widths)
    {
        // Margins and spacings take 40 of the 400 and the children 200, which leaves 160. The left
        // case starts at 10, the middle one at 10 + 80 = 90, the right one at 10 + 160 = 170. With
        // expansion each child gets 160 / 3 = 53.33 more, so the second starts at 10 + 103.33 + 10
        // = 123.33.
        var group = Group<HorizontalLayoutGroup>(400, 100);
        (group.ChildAlignment, group.ChildForceExpandWidth) = (alignment, expand);
        var children = new[] { Element(group.Owner, "a", 50), Element(group.Owner, "b", 100), Element(group.Owner, "c", 50) };

        ui.Step();

        Assert.Equal(lefts, children.Select(c => Inset(c).X));
        Assert.Equal(widths, children.Select(c => Inset(c).Width));
        // Vertical alignment does not show in these cases, because the children fill the height
        // between the margins, 100 - 5 - 5 = 90.
        Assert.All(children, c => Assert.Equal(new RectF(Inset(c).X, 5, Inset(c).Width, 90), Inset(c)));
    }

    [Theory]
    [InlineData(200f, 100f)] // room for the preferred sizes
    [InlineData(150f, 75f)]  // halfway between min and preferred
    [InlineData(80f, 50f)]   // never below the min
    public void Column_shrinks_children_from_preferred_towards_min(float height, float childHeight)
    {
        // The mins add up to 100 and the preferred heights to 200. At 150 the column is halfway,
        // so each child gets 50 + 0.5 * 50 = 75. At 80 each keeps its 50, and the second runs 20
        // past the bottom edge.
        var group = Group<VerticalLayoutGroup>(100, height);
        group.ChildForceExpandHeight = false;
        var first = Element(group.Owner, "a", preferredHeight: 100, minHeight: 50);
        var second = Element(group.Owner, "b", preferredHeight: 100, minHeight: 50);

        ui.Step();

        Assert.Equal(new RectF(0, 0, 100, childHeight), Inset(first));
        Assert.Equal(new RectF(0, childHeight, 100, childHeight), Inset(second));
    }

    [Fact]
    public void Flexible_children_share_the_space_over_by_their_weights()
    {
        var group = Group<HorizontalLayoutGroup>(300, 50);
        // Forced expansion would give the fixed child a share of the free space as well.
        group.ChildForceExpandWidth = false;
        var fixedOne = Element(group.Owner, "fixed", preferredWidth: 60);
        var one = Element(group.Owner, "one", preferredWidth: 0, flexibleWidth: 1);
        var two = Element(group.Owner, "two", preferredWidth: 0, flexibleWidth: 3);

        ui.Step();

        // 300 less margins and spacing leaves 200 after the fixed child: a quarter and three quarters.
        Assert.Equal([60f, 50f, 150f], new[] { fixedOne, one, two }.Select(c => Inset(c).Width));
        // Margin, fixed child, spacing, first share, spacing: 10 + 60 + 10 + 50 + 10.
        Assert.Equal(140f, Inset(two).X);
    }

    [Fact]
    public void Without_size_control_children_keep_their_size_and_are_aligned_in_their_slot()
    {
        var group = Group<VerticalLayoutGroup>(200, 300);
        (group.ChildControlWidth, group.ChildControlHeight, group.ChildForceExpandHeight) = (false, false, false);
        group.ChildAlignment = ChildAlignment.UpperCenter;
        group.Spacing = 20;
        // The rects' own sizes count here. Centred in 200, a width of 80 starts at 60 and one of
        // 120 at 40. The second child follows at 40 + 20 = 60.
        var first = Rect(group.Owner, "a", 80, 40);
        var second = Rect(group.Owner, "b", 120, 60);

        ui.Step();

        Assert.Equal(new RectF(60, 0, 80, 40), Inset(first));
        Assert.Equal(new RectF(40, 60, 120, 60), Inset(second));
    }

    [Fact]
    public void Ignored_and_inactive_children_are_left_out_and_the_rest_close_up()
    {
        var group = Group<VerticalLayoutGroup>(100, 300);
        group.ChildForceExpandHeight = false;
        var plain = Rect(group.Owner, "plain", 10, 10); // no component at all: only the group's own check sees it go
        Element(plain.Owner, "inner", preferredHeight: 40);
        plain.Owner.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var ignored = Element(group.Owner, "ignored", preferredHeight: 50);
        // Its preferred 50 must not count: the last child starts at 40, from the inner element
        // alone, and this rect keeps a height of 0.
        ignored.Owner.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var last = Element(group.Owner, "last", preferredHeight: 30);
        ui.Step();
        Assert.Equal(40f, Inset(last).Y);

        plain.Owner.SetActive(false);
        ui.Step();

        Assert.Equal(0f, Inset(last).Y);
        Assert.Equal(0f, Inset(ignored).Height);
    }

    // The children start centred, so the group moves their anchors, size and place at once: what hangs inside a
    // child (a stretched fill, a badge pinned to its top-right corner) must follow, then follow a move alone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_hangs_inside_a_placed_child_follows_its_new_rect_and_its_later_moves(bool controlSize)
    {
        var group = Group<VerticalLayoutGroup>(200, 300);
        (group.ChildControlWidth, group.ChildControlHeight, group.ChildForceExpandHeight) = (controlSize, controlSize, false);
        // SizeDelta repeats the preferred size, because without size control the group places a
        // child at the size its rect already has.
        Element(group.Owner, "above", preferredWidth: 200, preferredHeight: 30).SizeDelta = new System.Numerics.Vector2(200, 30);
        var child = Element(group.Owner, "child", preferredWidth: 120, preferredHeight: 40);
        child.SizeDelta = new System.Numerics.Vector2(120, 40);
        var fill = Rect(child.Owner, "fill", 0, 0);
        (fill.AnchorMin, fill.AnchorMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        var badge = Rect(child.Owner, "badge", 10, 10);
        (badge.AnchorMin, badge.AnchorMax, badge.Pivot) = (System.Numerics.Vector2.One, System.Numerics.Vector2.One, System.Numerics.Vector2.One);

        ui.Step();
        var width = controlSize ? 200f : 120f;
        Assert.Equal(new RectF(0, 30, width, 40), Inset(child));
        Assert.Equal(new RectF(0, 0, width, 40), Inset(fill));
        Assert.Equal(new RectF(width - 10, 0, 10, 10), Inset(badge));
        // Insets are relative to the parent, so they would not show a whole branch left behind at
        // its old place; world corners do.
        Assert.Equal(Corners(child), Corners(fill));

        // The child moves to 15 from the left and 25 + 30 = 55 from the top. With size control its
        // width also drops to 185; without it the child only moves, and its contents must still
        // follow.
        group.Padding = new LayoutPadding(15, 0, 25, 0);
        ui.Step();

        Assert.Equal(new RectF(15, 55, controlSize ? 185f : 120f, 40), Inset(child));
        Assert.Equal(Corners(child), Corners(fill));
        // Corner 2 is the top-right one, which the badge shares with the child.
        Assert.Equal(Corners(child)[2], Corners(badge)[2]);
    }

    private static System.Numerics.Vector3[] Corners(RectTransform rect)
    {
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>
    /// Only a row gets margins and spacing here, so the numbers in the column tests count from 0.
    /// </summary>
    private T Group<T>(float width, float height) where T : LayoutGroup, new()
    {
        var rect = Rect(canvas.Owner, typeof(T).Name, width, height);
        var group = rect.Owner.AddComponent<T>();
        if (group is HorizontalLayoutGroup horizontal)
        {
            horizontal.Padding = new LayoutPadding(10, 10, 5, 5);
            horizontal.Spacing = 10;
        }
        return group;
    }
}
