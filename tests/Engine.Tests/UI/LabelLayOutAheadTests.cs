using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>
/// A label laid out ahead while hidden (a list row away from the view) draws, once shown, exactly what a label drawn
/// straight away draws, and without laying its text out again; a text changed in between is laid out at the draw.
/// </summary>
public sealed class LabelLayOutAheadTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    public static TheoryData<string, float, bool, TextOverflow, TextAlignment> Labels => new()
    {
        // A canvas of the window's size, and one of twice it (half a pixel a unit): the draw's rect must match the one laid out at.
        { "Aldric Ashdown", 1, false, TextOverflow.Ellipsis, TextAlignment.MiddleLeft },
        { "Aldric Ashdown of the <b>far</b> <color=#FFD700>hills</color> and beyond them", 2, false, TextOverflow.Ellipsis, TextAlignment.MiddleLeft },
        { "a line long enough to wrap over two or three lines at this width", 2, true, TextOverflow.Overflow, TextAlignment.UpperCenter },
        { "1,234,567", 1, false, TextOverflow.Overflow, TextAlignment.MiddleRight },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_hidden_label_laid_out_ahead_is_shown_without_a_new_layout_and_draws_as_one_drawn_at_once(string text, float reference, bool wrap, TextOverflow overflow, TextAlignment alignment)
    {
        var canvas = UiFactory.Canvas("canvas", new Vector2(ui.Test.Backend.Width, ui.Test.Backend.Height) * reference);
        var (ahead, aheadRow) = Make(canvas, text, wrap, overflow, alignment);
        aheadRow.SetActive(false);
        ui.Step();
        ahead.LayOutAhead();
        Assert.Equal(1, ahead.Layouts);
        ui.Step();
        Assert.Equal(1, ahead.Layouts);

        aheadRow.SetActive(true);
        ui.Step();
        var drawn = Drawn();
        Assert.Equal(1, ahead.Layouts);
        Assert.NotEmpty(drawn);

        aheadRow.SetActive(false);
        var (_, atOnce) = Make(canvas, text, wrap, overflow, alignment);
        ui.Step();
        Assert.Equal(Drawn(), drawn);
        atOnce.SetActive(false);

        // A text set after the layout ahead is what the next draw shows.
        aheadRow.SetActive(true);
        ahead.Text = text + " again";
        ahead.LayOutAhead();
        ahead.Text = "x " + text;
        ui.Step();
        Assert.Equal(3, ahead.Layouts);
        drawn = Drawn();
        aheadRow.SetActive(false);
        Make(canvas, "x " + text, wrap, overflow, alignment);
        ui.Step();
        Assert.Equal(Drawn(), drawn);
    }

    [Fact]
    public void An_empty_label_is_not_laid_out_ahead()
    {
        var (label, row) = Make(ui.PixelCanvas(), string.Empty, false, TextOverflow.Overflow, TextAlignment.UpperLeft);
        row.SetActive(false);
        label.LayOutAhead();
        Assert.Equal(0, label.Layouts);
    }

    // The label in a row of its own, so hiding the row hides it as a list does.
    private static (Label Label, SceneObject Row) Make(Canvas canvas, string text, bool wrap, TextOverflow overflow, TextAlignment alignment)
    {
        var row = UiFactory.Create("row", canvas.Owner);
        row.RectTransform!.SizeDelta = new Vector2(300, 120);
        var label = UiFactory.Create("label", row).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(260, 100);
        (label.FontSize, label.Wrap, label.Overflow, label.Alignment, label.Text) = (24, wrap, overflow, alignment, text);
        return (label, row);
    }

    private List<(string, string, RectF, float, Color)> Drawn() =>
        ui.Texts.Select(t => (t.Text!, t.Font!.Name, t.Rect, t.FontSize, t.Color)).ToList();
}
