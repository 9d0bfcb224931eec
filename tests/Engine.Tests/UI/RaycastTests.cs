/*
 * Checks which objects RaycastAll reports at a window point, and in what order. Boxes are centred
 * at (270, 480), so their sizes and sibling order decide the result there, and points further out
 * pick the larger ones. Most tests raycast directly after changing the scene, without stepping a
 * frame, so the hit test has to work from current state. The last two tests stress the child order
 * and activity flags behind the walk.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public RaycastTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Hits_come_top_most_first_later_canvases_and_later_siblings_on_top()
    {
        var back = Box(canvas.Owner, "back", 400);
        Box(back.Owner, "child", 200);
        Box(canvas.Owner, "front", 300);
        var overlay = ui.PixelCanvas("overlay");
        overlay.SortingOrder = 1;
        Box(overlay.Owner, "popup", 100);
        var under = ui.PixelCanvas("under");
        under.SortingOrder = -1;
        Box(under.Owner, "underneath", 500);

        var hits = ui.Events.RaycastAll(new Vector2(270, 480));

        // A child lies above its parent and a later sibling above an earlier one with its whole
        // subtree, so front beats child. The canvases' sorting order comes before both.
        Assert.Equal(["popup", "front", "child", "back", "underneath"], hits.Select(h => h.Object.Name));
        // Depth is the place in the whole list and does not restart per canvas.
        Assert.Equal([0, 1, 2, 3, 4], hits.Select(h => h.Depth));
        Assert.Same(overlay, hits[0].Canvas);
        // At x 390 the popup (220..320) and the child (170..370) are missed, while front
        // (120..420), back (70..470) and underneath (20..520) are still hit.
        Assert.Equal(["front", "back", "underneath"], ui.Events.RaycastAll(new Vector2(270 + 120, 480)).Select(h => h.Object.Name));
    }

    [Fact]
    public void Only_active_enabled_raycast_targets_are_hit()
    {
        // Each of the first three boxes fails exactly one condition, and the last meets them all.
        Box(canvas.Owner, "off", 300).RaycastTarget = false;
        Box(canvas.Owner, "disabled", 300).Enabled = false;
        Box(canvas.Owner, "inactive", 300).Owner.SetActive(false);
        Box(canvas.Owner, "on", 300);

        Assert.Equal(["on"], ui.Events.RaycastAll(new Vector2(270, 480)).Select(h => h.Object.Name));
        Assert.Empty(ui.Events.RaycastAll(new Vector2(10, 10)));
    }

    [Fact]
    public void Group_that_does_not_block_raycasts_lets_hits_through_its_subtree()
    {
        Box(canvas.Owner, "bottom", 300);
        var group = UiFactory.Create("group", canvas.Owner).AddComponent<CanvasGroup>();
        // Stretched over the canvas, the group keeps the same centre, so its boxes lie under the
        // tested point.
        UiFactory.Stretch(group.Owner.RectTransform!);
        Box(group.Owner, "faded", 300);
        var nested = UiFactory.Create("nested", group.Owner).AddComponent<CanvasGroup>();
        UiFactory.Stretch(nested.Owner.RectTransform!);
        Box(nested.Owner, "own", 300);
        group.BlocksRaycasts = false;

        // The nested group blocks by its own setting, but the outer one still overrules it.
        Assert.Equal(["bottom"], Names());

        // Cuts the nested group off from the outer one, so its own setting counts again. The faded
        // box stays let through.
        nested.IgnoreParentGroups = true;
        Assert.Equal(["own", "bottom"], Names());

        group.BlocksRaycasts = true;
        group.Alpha = 0f; // invisible, but still in the way
        Assert.Equal(["own", "faded", "bottom"], Names());
    }

    [Fact]
    public void Invisible_raycast_area_blocks_and_pointer_over_ui_follows_the_mouse()
    {
        var blocker = UiFactory.Create("blocker", canvas.Owner).AddComponent<RaycastArea>();
        blocker.RectTransform.SizeDelta = new Vector2(100, 100);

        ui.MoveTo(new Vector2(270, 480));
        Assert.True(ui.Events.IsPointerOverUi);
        // The area takes the hit although it adds nothing to the frame.
        Assert.Empty(ui.Quads);

        ui.MoveTo(new Vector2(20, 20));
        Assert.False(ui.Events.IsPointerOverUi);
    }

    [Fact]
    public void Disabled_canvas_neither_draws_nor_takes_hits()
    {
        Box(canvas.Owner, "box", 300);
        ui.Step();
        Assert.Single(ui.Quads);

        canvas.Enabled = false;
        ui.Step();
        Assert.Empty(ui.Quads);
        Assert.Empty(ui.Events.RaycastAll(new Vector2(270, 480)));
    }

    [Fact]
    public void Hit_test_follows_rotation_and_scale()
    {
        var bar = Box(canvas.Owner, "bar", 0);
        // Replaces the square size: the bar now spans x 170..370 and y 470..490, so (360, 480) is
        // just inside its right end.
        bar.RectTransform.SizeDelta = new Vector2(200, 20);
        Assert.Single(ui.Events.RaycastAll(new Vector2(360, 480)));

        // Upright, the bar spans x 260..280 and y 380..580: the old point misses and (270, 570)
        // hits.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Empty(ui.Events.RaycastAll(new Vector2(360, 480)));
        Assert.Single(ui.Events.RaycastAll(new Vector2(270, 570)));

        // Half the length reaches only y 430..530, so 570 is now outside.
        bar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Empty(ui.Events.RaycastAll(new Vector2(270, 570)));
    }

    private List<string> Names() => ui.Events.RaycastAll(new Vector2(270, 480)).Select(h => h.Object.Name).ToList();

    /// <summary>The walk skips inactive children by the flags their parent keeps beside them: moves, swaps, new parents and activity changes must keep those flags with their children.</summary>
    [Fact]
    public void The_walk_finds_the_active_children_after_moves_swaps_and_new_parents()
    {
        var list = UiFactory.Create("list", canvas.Owner);
        UiFactory.Stretch(list.RectTransform!);
        var rows = Enumerable.Range(0, 6).Select(i => Box(list, "row" + i, 300).Owner).ToList();
        // Leaves rows 0, 2 and 4 active. Hits list them from last sibling to first.
        foreach (var row in rows.Where((_, i) => i % 2 == 1))
            row.SetActive(false);
        string[] Hits() => [.. ui.Events.RaycastAll(new Vector2(270, 480)).Select(h => h.Object.Name)];
        Assert.Equal(["row4", "row2", "row0"], Hits());

        rows[0].Transform.SwapSiblingWith(rows[5].Transform);
        Assert.Equal(["row5", "row1", "row2", "row3", "row4", "row0"], list.Children.Select(o => o.Name));
        // Row 0 now stands last and so comes out on top, while the inactive row 5 in first place
        // must not inherit its flag.
        Assert.Equal(["row0", "row4", "row2"], Hits());

        rows[3].SetActive(true);
        rows[2].Transform.SiblingIndex = 0;
        // Row 4 becomes a sibling after the list, hence above everything in it.
        rows[4].Transform.SetParent(canvas.Owner.Transform, false);
        rows[1].Transform.SetParent(null, false);
        // Row 1 returns as the last child, not to its old place. The list is now 2, 5, 3, 0, 1,
        // with only row 5 inactive.
        rows[1].Transform.SetParent(list.Transform, false);
        rows[1].SetActive(true);
        Assert.Equal(["row4", "row1", "row0", "row3", "row2"], Hits());

        rows[0].SetActive(false);
        rows[3].Transform.SwapSiblingWith(rows[5].Transform);
        Assert.Equal(["row4", "row1", "row3", "row2"], Hits());
    }

    /// <summary>The flags are kept 64 to a word: a long list's removals and moves shift them across words.</summary>
    [Fact]
    public void The_walk_finds_the_active_children_of_a_long_list_after_removals_and_moves()
    {
        var list = UiFactory.Create("list", canvas.Owner);
        UiFactory.Stretch(list.RectTransform!);
        var rows = Enumerable.Range(0, 200).Select(i => Box(list, "row" + i, 300).Owner).ToList();
        // Keeps every ninth row active, 0 to 198, so that active flags fall at varying places in
        // the four words that 200 children need.
        foreach (var row in rows.Where((_, i) => i % 9 != 0))
            row.SetActive(false);
        string[] Hits() => [.. ui.Events.RaycastAll(new Vector2(270, 480)).Select(h => h.Object.Name)];
        // Built from each child's own state in reverse sibling order, so it holds after any change
        // without a hand-written list.
        string[] Expected() => [.. list.Children.Where(o => o.ActiveSelf).Reverse().Select(o => o.Name)];
        Assert.Equal(Expected(), Hits());

        rows[3].Transform.SetParent(null, false);
        // With row 3 gone, this row sits at index 63, the last place of the first word.
        rows[64].Transform.SetParent(null, false);
        rows[130].SetActive(true);
        // Moves one row from near the end to near the start, shifting the flags between. The next
        // line moves an active row the other way.
        rows[190].Transform.SiblingIndex = 1;
        rows[63].Transform.SiblingIndex = 150;
        rows[0].Transform.SwapSiblingWith(rows[199].Transform);
        // Activated while it has no parent, so its flag has to be set correctly when it joins the
        // list again.
        rows[64].SetActive(true);
        rows[64].Transform.SetParent(list.Transform, false);
        // Two rows were taken out and only row 64 came back.
        Assert.Equal(199, list.Transform.ChildCount);
        Assert.Equal(Expected(), Hits());
        Assert.Contains("row130", Hits());
        Assert.Equal("row64", Hits()[0]);
    }

    private static Image Box(SceneObject parent, string name, float size)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.Color = Color.Gray;
        return image;
    }
}
