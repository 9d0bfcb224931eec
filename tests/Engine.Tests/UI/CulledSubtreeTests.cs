/*
 * Checks RectTransform.IsCulled on the rows of a vertical layout column. Rows are coloured by
 * name, so the colours in ui.Quads tell which rows were drawn and in what order. One test follows
 * a single row through culling and back, looking at draws, hits, layout, behaviour hooks and the
 * scene dump; the other culls a row, changes the order around it and checks that the same row
 * stays hidden. A ui.Step after a change brings layout and draws up to date before they are read.
 */
using System.Numerics;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Tests.UI.Layout;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>A culled rect: out of drawing, hit tests and layout while it stays active, and back as it was.</summary>
public sealed class CulledSubtreeTests : IDisposable
{
    private static readonly string[] Names = ["a", "b", "c", "d"];

    private readonly UiTest ui = new();
    private readonly RectTransform column;

    public CulledSubtreeTests()
    {
        column = LayoutBox.Rect(ui.PixelCanvas().Owner, "column", 200, 400);
        // Without forced expansion the rows keep their preferred 50 instead of sharing the
        // column's 400, so a row dropping out shows as a shift of those below it.
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        (group.ChildForceExpandHeight, group.ChildControlHeight) = (false, true);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_culled_row_is_neither_drawn_hit_nor_laid_out_keeps_its_behaviours_running_and_comes_back_as_it_was()
    {
        var rows = Names.Select(Row).ToList();
        var inner = UiFactory.Create("inner", rows[1].Owner).AddComponent<Image>();
        inner.Color = Color.Red;
        rows[1].Owner.AddComponent<Recorder>();
        ui.Step();
        var drawn = ui.Quads.Select(q => q.Color).ToList();
        // Both are taken before the cull: middle is the spot where b lies and c should move to,
        // third is the place c must return to.
        var (middle, third) = (ui.WindowPoint(rows[1]), LayoutBox.Inset(rows[2]));
        // Drops the entries from setting up, so an Enabled or Disabled found later can only come
        // from the cull or its end.
        HookLog.For(ui.Host).Clear();

        rows[1].IsCulled = true;
        ui.Step();

        Assert.DoesNotContain(ui.Quads, q => q.Color == ColorOf("b") || q.Color == Color.Red);
        // The rows below close up: the culled one takes no place in its column.
        Assert.Equal(["c"], ui.Events.RaycastAll(ui.ScreenPoint(middle)).Select(h => h.Object.Name));
        // The culled row keeps its old rectangle, and c now sits in it. Setting Height in the copy
        // means that b's own height is checked against 50.
        Assert.Equal(LayoutBox.Inset(rows[1]), LayoutBox.Inset(rows[2]) with { Height = 50 });
        Assert.True(rows[1].Owner.ActiveInHierarchy && inner.IsActiveAndEnabled);
        Assert.DoesNotContain("Disabled", HookLog.For(ui.Host).For("b"));
        Assert.Contains("Update", HookLog.For(ui.Host).For("b"));
        Assert.True(inner.RectTransform.IsCulledInHierarchy);
        using (var dump = JsonDocument.Parse(SceneDump.ToJson(ui.Host)))
        {
            // Maps an object's path to the dump's active flag, which is false for the culled row
            // and its child although ActiveInHierarchy is still true for the row.
            var active = dump.RootElement.GetProperty("scenes").EnumerateArray().SelectMany(s => s.GetProperty("objects").EnumerateArray())
                .ToDictionary(o => o.GetProperty("path").GetString()!, o => o.GetProperty("active").GetBoolean());
            Assert.Equal((true, false, false, true), (active["canvas/column/a"], active["canvas/column/b"], active["canvas/column/b/inner"], active["canvas/column/c"]));
        }

        rows[1].IsCulled = false;
        ui.Step();

        Assert.Equal(drawn, ui.Quads.Select(q => q.Color));
        Assert.Equal(["inner", "b"], ui.Events.RaycastAll(ui.ScreenPoint(middle)).Select(h => h.Object.Name));
        Assert.Equal(third, LayoutBox.Inset(rows[2]));
        Assert.DoesNotContain("Enabled", HookLog.For(ui.Host).For("b"));
    }

    /// <summary>
    /// These names select the cases of the switch below; a name without a case there would run the
    /// test with no move at all.
    /// </summary>
    public static TheoryData<string> Moves => ["first", "last", "swap", "reparent", "switched off and on", "sibling before it gone", "sibling added"];

    // The flag sits beside the child in its parent's order: every way the order changes must carry it along.
    [Theory]
    [MemberData(nameof(Moves))]
    public void The_cull_stays_with_its_row_whatever_moves_among_the_rows(string move)
    {
        var rows = Names.Select(Row).ToList();
        // Held by reference, since one of the moves takes an entry out of rows and shifts the
        // indices.
        var culled = rows[1];
        culled.IsCulled = true;
        ui.Step();

        switch (move)
        {
            case "first": culled.SetAsFirstSibling(); break;
            case "last": culled.SetAsLastSibling(); break;
            case "swap": culled.SwapSiblingWith(rows[3]); break;
            case "reparent":
                var other = LayoutBox.Rect(ui.PixelCanvas("other").Owner, "column", 200, 400);
                culled.SetParent(other, worldPositionStays: false);
                culled.SetParent(column, worldPositionStays: false);
                break;
            case "switched off and on": culled.Owner.SetActive(false); culled.Owner.SetActive(true); break;
            case "sibling before it gone": SceneObject.DestroyImmediate(rows[0].Owner); rows.RemoveAt(0); break;
            case "sibling added": Row("e").SetAsFirstSibling(); break;
        }
        ui.Step();

        // The expected order is read back from the column rather than written down for each move.
        // For "last" the children are a, c, d, b, so the quads must have red 0.1, 0.3 and 0.4, and
        // once the cull ends 0.2 follows them.
        var shown = Enumerable.Range(0, column.ChildCount).Select(i => column.GetChild(i).Owner.Name).Where(n => n != "b").ToList();
        // White quads are left out; a row's colour has green 0.5 and so is never white.
        Assert.Equal(shown.Select(ColorOf), ui.Quads.Select(q => q.Color).Where(c => c != Color.White));
        Assert.True(culled.IsCulled);

        culled.IsCulled = false;
        ui.Step();
        var all = Enumerable.Range(0, column.ChildCount).Select(i => column.GetChild(i).Owner.Name).ToList();
        Assert.Equal(all.Select(ColorOf), ui.Quads.Select(q => q.Color).Where(c => c != Color.White));
    }

    private RectTransform Row(string name)
    {
        var rect = LayoutBox.Element(column.Owner, name, preferredHeight: 50);
        rect.Owner.AddComponent<Image>().Color = ColorOf(name);
        return rect;
    }

    /// <summary>
    /// Red is the letter's place in the alphabet times 0.1: a gives 0.1, b 0.2 and e 0.5. Names
    /// need different first letters to be told apart.
    /// </summary>
    private static Color ColorOf(string name) => new(0.1f * (name[0] - 'a' + 1), 0.5f, 0.5f, 1f);
}
