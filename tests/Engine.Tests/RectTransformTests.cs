/*
 * Checks how a RectTransform gets its size, local position and world corners from its anchors,
 * pivot, size delta and anchored position. Most tests hang rects under the shared canvas with
 * Child, change them, and read them back through WorldRect in world units, where the canvas centre
 * is the origin. Several tests read a rect, change it or a rect above it, and read again, because
 * values worked out at the first read must not outlive the change. List builds the deeper tree
 * used to compare such early reads with a tree that was not read before.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class RectTransformTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host exists by the time the
    /// canvas object is created.
    /// </summary>
    private readonly TestHost test = new();
    private readonly RectTransform canvas;

    /// <summary>A 400x200 root rect centred on the origin: its rect runs from (-200, -100) to (200, 100).</summary>
    public RectTransformTests()
    {
        canvas = new SceneObject("canvas", isUi: true).RectTransform!;
        canvas.SetRootRect(new Vector2(400, 200));
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Worked example, stretch with margins: the anchors span the whole 400x200 parent, so the size
    /// is 400 - 40 by 200 - 60 = 360x140. The pivot sits at the parent's centre moved by (-10,
    /// -10), and half the size is taken off to reach the lower corner: -10 - 180 = -190 and -10 -
    /// 70 = -80.
    /// </summary>
    [Theory]
    //          anchorMin  anchorMax   pivot     sizeDelta  anchoredPos   expected rect in the parent (x, y, w, h)
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 100, 50, 0, 0, -50, -25, 100, 50)]     // centred point
    [InlineData(0, 0, 0, 0, 0, 0, 100, 50, 10, 20, -190, -80, 100, 50)]              // bottom-left point
    [InlineData(1, 1, 1, 1, 1, 1, 100, 50, -10, -10, 90, 40, 100, 50)]               // top-right point
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, -200, -100, 400, 200)]             // full stretch
    [InlineData(0, 0, 1, 1, .5f, .5f, -40, -60, -10, -10, -190, -80, 360, 140)]      // stretch with margins
    [InlineData(0, 1, 1, 1, .5f, 1, 0, 80, 0, 0, -200, 20, 400, 80)]                 // top bar
    [InlineData(.5f, 0, .5f, 1, 0, .5f, 60, 0, 5, 0, 5, -100, 60, 200)]              // vertical stretch, left pivot
    public void Anchors_pivot_and_size_place_the_rect_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float rectX, float rectY, float rectW, float rectH)
    {
        var rect = Child(new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(sizeX, sizeY), new(posX, posY));

        // The size must match exactly, while the world rect has gone through matrices and is
        // compared with a tolerance.
        Assert.Equal(new Vector2(rectW, rectH), rect.Size);
        AssertRect(new RectF(rectX, rectY, rectW, rectH), WorldRect(rect));
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_relative_to_the_anchors()
    {
        var rect = Child(Vector2.Zero, Vector2.One, new(.5f), Vector2.Zero, Vector2.Zero);
        // Each offset moves one corner and must leave the other in place, so the setter has to
        // change size delta and anchored position together. After the first write they are (-10,
        // -20) and (5, 10); after the second, (-40, -60) and (-10, -10).
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        // The size delta is the upper offset minus the lower one: -30 - 10 = -40 and -40 - 20 =
        // -60.
        Assert.Equal(new Vector2(-40, -60), rect.SizeDelta);
        AssertRect(new RectF(-190, -80, 360, 140), WorldRect(rect));
    }

    [Fact]
    public void Resizing_the_root_moves_and_resizes_the_rects_below()
    {
        // The panel is 380x180, so its top right corner is at (190, 90) and the 10x10 badge starts
        // at (180, 80). The badge depends on the canvas only through the panel, so the resize has
        // to pass down two levels.
        var panel = Child(Vector2.Zero, Vector2.One, new(.5f), new(-20, -20), Vector2.Zero);
        var corner = Child(Vector2.One, Vector2.One, Vector2.One, new(10, 10), Vector2.Zero, panel);
        AssertRect(new RectF(180, 80, 10, 10), WorldRect(corner));

        canvas.SetRootRect(new Vector2(800, 400));

        Assert.Equal(new Vector2(780, 380), panel.Size);
        AssertRect(new RectF(380, 180, 10, 10), WorldRect(corner));
    }

    [Fact]
    public void A_moved_rect_carries_its_children_and_a_resize_after_a_move_still_reaches_them()
    {
        var panel = Child(new(.5f), new(.5f), new(.5f), new(100, 50), Vector2.Zero);
        var corner = Child(Vector2.One, Vector2.One, Vector2.One, new(10, 10), Vector2.Zero, panel);
        AssertRect(new RectF(40, 15, 10, 10), WorldRect(corner));

        panel.AnchoredPosition = new Vector2(20, 10);
        // The corner's local position is counted from the panel's pivot, so moving the panel
        // leaves it at (50, 25). Only the world rect shifts: 20 + 50 - 10 = 60 and 10 + 25 - 10 =
        // 25.
        Assert.Equal(new Vector3(50, 25, 0), corner.LocalPosition);
        AssertRect(new RectF(60, 25, 10, 10), WorldRect(corner));

        // A move read only on the panel, then a resize: the corner must not keep its old rect.
        panel.AnchoredPosition = new Vector2(-10, -10);
        Assert.Equal(new Vector3(-10, -10, 0), panel.LocalPosition);
        panel.SizeDelta = new Vector2(200, 100);
        // The panel's half size is now (100, 50), which puts the corner's lower left at -10 + 100
        // - 10 = 80 and -10 + 50 - 10 = 30.
        AssertRect(new RectF(80, 30, 10, 10), WorldRect(corner));

        // A move of the panel and of the corner itself before either is read.
        panel.AnchoredPosition = Vector2.Zero;
        corner.LocalPosition = new Vector3(90, 45, 0);
        // The corner's anchor is the panel's top right at (100, 50), so a local position of (90,
        // 45) reads back as (-10, -5).
        Assert.Equal(new Vector2(-10, -5), corner.AnchoredPosition);
        AssertRect(new RectF(80, 35, 10, 10), WorldRect(corner));
    }

    /// <summary>
    /// No expected numbers are written down: the tree read only after the change serves as the
    /// reference, so a new case needs just a name here and a branch in Change.
    /// </summary>
    [Theory]
    [InlineData("list shorter")]
    [InlineData("list narrower")]
    [InlineData("pivot moved, size kept")]
    [InlineData("anchors stretched")]
    [InlineData("root resized")]
    [InlineData("moved to another panel")]
    [InlineData("row resized, then list")]
    public void A_change_read_at_once_leaves_every_rect_below_where_a_tree_read_only_after_it_has_it(string change)
    {
        // The same tree twice: one read before the change (its rects worked out, then changed), one read only
        // after it (every rect worked out from the final values).
        var read = List();
        var fresh = List();
        foreach (var rect in read) _ = rect.LocalToWorld;

        Change(read);
        Change(fresh);

        for (var i = 0; i < read.Count; i++)
        {
            // Size and local position are compared exactly, so updating a rect must give the same
            // floats as working it out for the first time. World corners get a tolerance.
            Assert.Equal(fresh[i].Size, read[i].Size);
            Assert.Equal(fresh[i].LocalPosition, read[i].LocalPosition);
            AssertRect(WorldRect(fresh[i]), WorldRect(read[i]));
        }

        // Indexes follow the order in which List adds rects: 0 is the panel, 1 the list, 2 the
        // first row and 3 that row's body.
        void Change(List<RectTransform> tree)
        {
            var list = tree[1];
            switch (change)
            {
                case "list shorter": list.SizeDelta = new Vector2(300, 0); break;
                case "list narrower": list.SizeDelta = new Vector2(120, 150); break;
                // The size stays 300x150, so an update that looks only at size would miss this.
                // The list now reaches up from its pivot instead of down, and the first row's
                // local y goes from -5 to 145.
                case "pivot moved, size kept": list.Pivot = new Vector2(0.5f, 0); break;
                // The size delta stays (300, 150) and now adds to the anchored span of the 360x180
                // panel: 360 + 300 by 90 + 150 gives 660x240.
                case "anchors stretched": (list.AnchorMin, list.AnchorMax) = (Vector2.Zero, new Vector2(1, 0.5f)); break;
                // The root here is the tree's own panel, not the canvas. It is stretched over the
                // canvas, so the delta makes it 760x380.
                case "root resized": tree[0].SizeDelta = new Vector2(360, 180); break;
                case "moved to another panel":
                    // Each call makes its own panel, so the two trees end up under separate but
                    // equal parents.
                    var panel = Child(new(0, 1), new(0, 1), new(0, 1), new(200, 90), new(15, -5));
                    list.SetParent(panel.Owner.Transform, worldPositionStays: false);
                    break;
                case "row resized, then list":
                    tree[2].SizeDelta = new Vector2(0, 70);
                    // Reading the body between the two changes brings this branch up to date while
                    // the list still has its old height. The later list change must reach the
                    // branch again.
                    _ = tree[3].LocalToWorld;
                    list.SizeDelta = new Vector2(300, 40);
                    break;
            }
        }
    }

    [Fact]
    public void Set_size_with_current_anchors_accounts_for_stretch()
    {
        var rect = Child(new(0, .5f), new(1, .5f), new(.5f), new(0, 30), Vector2.Zero);
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, 100);
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, 40);
        // Across, the anchors already span 400, so a width of 100 needs a delta of 100 - 400 =
        // -300. Vertically they coincide, so the delta is the height itself.
        Assert.Equal(new Vector2(-300, 40), rect.SizeDelta);
        Assert.Equal(new Vector2(100, 40), rect.Size);
    }

    [Fact]
    public void World_corners_follow_rotation_about_the_pivot_and_scale()
    {
        // The pivot is the rect's lower left corner and lies on the origin. Scaling gives 200x100,
        // then the quarter turn takes (x, y) to (-y, x), so the top right corner (200, 100) lands
        // on (-100, 200). Corners come as bottom left, top left, top right, bottom right.
        var rect = Child(new(.5f), new(.5f), Vector2.Zero, new(100, 50), Vector2.Zero);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        rect.LocalScale = new Vector3(2, 2, 1);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);

        AssertClose(Vector3.Zero, corners[0]);
        AssertClose(new Vector3(-100, 0, 0), corners[1]);
        AssertClose(new Vector3(-100, 200, 0), corners[2]);
        AssertClose(new Vector3(0, 200, 0), corners[3]);
    }

    [Fact]
    public void Setting_local_position_moves_the_anchored_position()
    {
        var rect = Child(Vector2.Zero, Vector2.Zero, new(.5f), new(100, 100), Vector2.Zero);
        Assert.Equal(new Vector3(-200, -100, 0), rect.LocalPosition);
        rect.LocalPosition = new Vector3(0, 0, 5);
        // The anchor is the canvas corner at (-200, -100), so reaching local (0, 0) takes an
        // anchored position of (200, 100). The z of 5 has no anchored counterpart and must still
        // be kept.
        Assert.Equal(new Vector2(200, 100), rect.AnchoredPosition);
        Assert.Equal(new Vector3(0, 0, 5), rect.LocalPosition);
    }

    [Fact]
    public void Layout_reports_each_size_first_and_then_only_changes_of_active_rects()
    {
        var panel = Child(Vector2.Zero, Vector2.One, new(.5f), Vector2.Zero, Vector2.Zero);
        panel.Owner.Name = "panel";
        panel.Owner.AddComponent<Recorder>();
        var hidden = Child(Vector2.Zero, Vector2.One, new(.5f), Vector2.Zero, Vector2.Zero, panel);
        hidden.Owner.Name = "hidden";
        hidden.Owner.AddComponent<Recorder>();
        // Switched off before the first layout, so its first size is still unreported when it
        // becomes active again below.
        hidden.Owner.SetActive(false);

        canvas.UpdateLayout();
        canvas.UpdateLayout();
        // The second layout finds the same size and adds nothing.
        Assert.Equal(["panel"], test.Hooks.Of("RectSizeChanged"));

        panel.AnchoredPosition = new Vector2(5, 5);
        canvas.UpdateLayout();
        // A move without a change of size is not reported either.
        Assert.Single(test.Hooks.Of("RectSizeChanged"));

        canvas.SetRootRect(new Vector2(300, 300));
        hidden.Owner.SetActive(true);
        canvas.UpdateLayout();
        // The panel reports its change to 300x300 and the hidden rect its first size, with the
        // parent ahead of the child.
        Assert.Equal(["panel", "panel", "hidden"], test.Hooks.Of("RectSizeChanged"));
    }

    [Fact]
    public void Rect_without_a_rect_parent_is_sized_by_its_size_delta()
    {
        var loose = new SceneObject("loose", isUi: true).RectTransform!;
        loose.AnchorMin = Vector2.Zero;
        loose.AnchorMax = Vector2.One;
        // With no parent rect the stretched anchors span nothing, which leaves the size delta a
        // new rect starts with, 100x100.
        Assert.Equal(new Vector2(100, 100), loose.Size);
    }

    /// <summary>
    /// Makes a UI object under the given parent, or under the canvas when none is given, and sets
    /// the five values that place it.
    /// </summary>
    private RectTransform Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position,
        RectTransform? parent = null)
    {
        var rect = new SceneObject("rect", (parent ?? canvas).Owner, isUi: true).RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;
        return rect;
    }

    // A screen's panel holding a list hung from its top: rows hung from the list's top, one stretched over it
    // and one on its bottom edge, each with a stretched body and a corner badge.
    private List<RectTransform> List()
    {
        // The panel is 360x180 with its top at y 90. The list hangs 10 below that, so it runs from
        // y 80 down to -70.
        var panel = Child(Vector2.Zero, Vector2.One, new(.5f), new(-40, -20), Vector2.Zero);
        var list = Child(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(300, 150), new(0, -10), panel);
        var tree = new List<RectTransform> { panel, list };
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size, Vector2 Position)[] rows =
        [
            (new(0, 1), new(1, 1), new(0.5f, 1), new(-10, 40), new(0, -5)),
            (new(0, 1), new(1, 1), new(0.5f, 1), new(-10, 40), new(0, -50)),
            (Vector2.Zero, Vector2.One, new(0.5f), new(-20, -20), Vector2.Zero),
            (Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 4)),
        ];
        // Each row adds itself, its body and its badge in that order, so row i is at index 2 + 3 *
        // i and the tree has 14 rects. Change relies on this order, and parents come before their
        // children.
        foreach (var (min, max, pivot, size, position) in rows)
        {
            var row = Child(min, max, pivot, size, position, list);
            tree.Add(row);
            tree.Add(Child(Vector2.Zero, Vector2.One, new(.5f), new(-8, -8), Vector2.Zero, row));
            tree.Add(Child(Vector2.One, Vector2.One, Vector2.One, new(12, 12), new(-2, -2), row));
        }
        return tree;
    }

    /// <summary>
    /// Builds the rect from two opposite corners, bottom left and top right, and drops z. This
    /// holds only for rects that are not rotated, so the rotation test reads the corners itself.
    /// </summary>
    private static RectF WorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return RectF.FromMinMax(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Comparing with less-than also makes a NaN in either rect fail.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual) =>
        Assert.True(Math.Abs(expected.X - actual.X) < 1e-3 && Math.Abs(expected.Y - actual.Y) < 1e-3
            && Math.Abs(expected.Width - actual.Width) < 1e-3 && Math.Abs(expected.Height - actual.Height) < 1e-3,
            $"Expected {expected}, got {actual}");

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");
}
