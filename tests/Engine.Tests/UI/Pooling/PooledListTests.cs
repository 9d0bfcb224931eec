/*
 * Checks that a PooledList shows 500 items with a handful of row objects. The constructor builds a
 * scroll scene, gives the list a template and a bind listener, and steps one frame so that the
 * first rows exist before a test begins. The listener records each bound index and writes it into
 * the row's label, which lets tests tell a reused row from one that was really rebound. With
 * 50-unit rows in a 400-high view, eight rows fit exactly.
 */
using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Tests.UI.Scrolling;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Pooling;

public sealed class PooledListTests : IDisposable
{
    private const int Items = 500;
    private readonly UiTest ui = new();
    private readonly ScrollScene scene;
    private readonly PooledList list;
    private readonly List<int> bound = [];

    public PooledListTests()
    {
        // Content height 0 is enough, because the list sets it to the item count times the row
        // height.
        scene = new ScrollScene(ui, 0, ScrollMovement.Clamped);
        // The template is a child of the content and stays there, which the child count in the
        // copy test allows for.
        var template = UiFactory.Create("row template", scene.Content.Owner).RectTransform!;
        template.Owner.AddComponent<Image>();
        UiFactory.Label(template.Owner, "", 20);
        list = scene.View.Owner.AddComponent<PooledList>();
        (list.ScrollView, list.RowTemplate, list.RowHeight, list.ItemCount) = (scene.View, template, 50, Items);
        // Added before the first step, so the initial binds are recorded too.
        list.OnBindRow.AddListener(row =>
        {
            bound.Add(row.Index);
            row.Rect.Owner.GetComponentInChildren<Label>()!.Text = "item " + row.Index;
        });
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Only_the_rows_in_view_and_one_beyond_exist_and_the_content_holds_them_all()
    {
        Assert.Equal(Items * 50f, scene.Content.Size.Y);
        Assert.Equal(Enumerable.Range(0, 9), list.ShownRows.Select(r => r.Index)); // 8 in view, 1 below
        Assert.Equal(Enumerable.Range(0, 9), bound);
        Assert.Equal(9, list.Pool!.CountAll);
    }

    [Fact]
    public void Scrolling_through_all_rows_reuses_a_handful_and_every_shown_row_is_where_its_item_is()
    {
        var most = 0;
        // The content can scroll 25000 - 400 = 24600 units, so each step moves it about 246, or
        // 4.92 rows. The view is thus mostly not aligned to a row edge.
        for (var position = 1f; position >= 0f; position -= 0.01f)
        {
            scene.View.VerticalNormalizedPosition = position;
            ui.Step();
            most = Math.Max(most, list.Pool!.CountAll);
            foreach (var row in list.ShownRows)
            {
                Assert.Equal(-row.Index * 50f, row.Rect.AnchoredPosition.Y);
                Assert.Equal("item " + row.Index, row.Rect.Owner.GetComponentInChildren<Label>()!.Text);
            }
            Assert.Equal(list.ShownRows.Count, list.Pool.CountActive);
            // No two shown rows may share one pooled object.
            Assert.Equal(list.ShownRows.Count, list.ShownRows.Select(r => r.Rect).Distinct().Count());
        }

        Assert.InRange(most, 9, 11); // 9 rows overlap an unaligned view, plus one beyond each end
        Assert.Equal(Items - 1, list.ShownRows[^1].Index);
    }

    [Fact]
    public void Scrolling_by_one_row_binds_one_row()
    {
        bound.Clear();

        scene.Content.AnchoredPosition = new Vector2(0, 50);
        ui.Step();

        // The view now covers rows 1 to 8 with row 9 as the one beyond. Rows that stay are not
        // bound again.
        Assert.Equal([9], bound);
    }

    [Fact]
    public void A_disabled_list_gives_every_row_back_and_takes_the_same_ones_again()
    {
        var before = list.Pool!.CountAll;

        list.Enabled = false;
        // Checked without a step: disabling returns the rows at once.
        Assert.Equal((0, before), (list.Pool.CountActive, list.Pool.CountInactive));
        list.Enabled = true;
        ui.Step();

        Assert.Equal((before, before), (list.Pool.CountAll, list.Pool.CountActive));
    }

    [Fact]
    public void A_copy_of_the_list_makes_rows_of_its_own_and_drops_the_ones_it_was_copied_with()
    {
        // The copied hierarchy includes the rows shown at that moment, which the new list does not
        // own in its pool.
        var copy = SceneObject.Instantiate(scene.View.Owner, scene.View.Owner.Parent).GetComponent<PooledList>()!;
        ui.Step(2);

        Assert.Equal(9, copy.ShownRows.Count);
        Assert.All(copy.ShownRows, r => Assert.True(r.Rect.IsChildOf(copy.ScrollView!.Content!)));
        Assert.Equal(9, copy.Pool!.CountAll);
        Assert.Equal(9, list.Pool!.CountAll);
        Assert.Equal(9 + 1, copy.ScrollView!.Content!.Owner.Children.Count(c => !c.IsDestroyed)); // its rows and the template
    }
}
