/*
 * Checks that a label gives the same runs and sizes whether its layout is reused or made anew. A
 * case measures or draws a label, changes it or asks its size again, and then builds a fresh label
 * with the same settings as the expected result. Where reuse itself is at stake, the measurer's
 * call count or the label's relay count is read as well. The first row is hidden before a fresh
 * label is drawn, because the drawn runs are read from the whole UI and would otherwise mix.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>
/// A label measured at the width it is then drawn at (a row fitted to its text) draws that layout without measuring
/// its text again, and a measure of what was drawn reads it; whatever was reused, it draws and measures as a label
/// never measured does.
/// </summary>
public sealed class LabelMeasuredLayoutTests : IDisposable
{
    private const string Long = "a line long enough to wrap over two or three lines at this width";
    private readonly UiTest ui = new();
    private readonly CountingMeasurer counting;

    public LabelMeasuredLayoutTests()
    {
        // Put in place before a test body makes a label, so the difference between two reads of
        // Calls covers the measuring done between them.
        counting = new CountingMeasurer(ui.Test.Backend.TextMeasurer);
        ui.Test.Backend.TextMeasurer = counting;
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// At 260 the measured width is the label's own, so a text that fits needs no more measuring.
    /// 200 is another width, and the doubled text overruns 260 unwrapped and has to be cut.
    /// </summary>
    public static TheoryData<string, float, bool, TextOverflow, float, bool> Cases => new()
    {
        // Canvases of the window's size and of twice it (half a pixel a unit); the width measured at, and whether
        // the draw measures text again (laid out again, or cut to its rect).
        { Long, 1, true, TextOverflow.Overflow, 260, false },
        { Long + " <b>and</b> <color=#FFD700>more</color>", 2, true, TextOverflow.Overflow, 260, false },
        { "Aldric Ashdown", 2, false, TextOverflow.Ellipsis, 260, false },
        { Long, 2, true, TextOverflow.Overflow, 200, true },
        { Long + " " + Long, 1, false, TextOverflow.Ellipsis, 260, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_label_measured_then_drawn_draws_and_measures_as_one_never_measured(string text, float reference, bool wrap, TextOverflow overflow, float measuredAt, bool measuresAgain)
    {
        var canvas = UiFactory.Canvas("canvas", new Vector2(ui.Test.Backend.Width, ui.Test.Backend.Height) * reference);
        var (measured, row) = Make(canvas, text, wrap, overflow);
        var height = measured.PreferredHeightAt(measuredAt);
        // Read after the measure, so the comparison below counts only what the step adds.
        var calls = counting.Calls;
        ui.Step();
        var drawn = Drawn();
        Assert.Equal(measuresAgain, counting.Calls > calls);
        var sizes = (measured.PreferredWidth, measured.PreferredHeight, measured.PreferredHeightAt(measuredAt));

        // Hidden so that the next Drawn holds the fresh label's runs alone.
        row.SetActive(false);
        var (fresh, _) = Make(canvas, text, wrap, overflow);
        ui.Step();
        Assert.Equal(Drawn(), drawn);
        Assert.Equal((fresh.PreferredWidth, fresh.PreferredHeight, fresh.PreferredHeightAt(measuredAt)), sizes);
        Assert.Equal(fresh.PreferredHeightAt(measuredAt), height);
    }

    [Fact]
    public void A_label_cut_to_its_rect_is_measured_whole_after_its_draw()
    {
        var text = Long + " " + Long + " " + Long;
        var (cut, row) = Make(ui.PixelCanvas(), text, true, TextOverflow.Ellipsis);
        ui.Step();
        // Proves the draw did cut the text; without a cut, the height below would test nothing.
        Assert.Contains(ui.Texts, t => t.Text!.EndsWith(TextEllipsis.Mark));
        var height = cut.PreferredHeightAt(260);

        row.SetActive(false);
        var (fresh, _) = Make(ui.PixelCanvas(), text, true, TextOverflow.Ellipsis);
        Assert.Equal(fresh.PreferredHeightAt(260), height);
        // The rect is 100 high, so a height taken from the cut layout could not pass.
        Assert.True(height > 100);
    }

    [Fact]
    public void A_text_laid_out_from_the_one_before_and_set_back_measures_as_itself()
    {
        var (label, row) = Make(ui.PixelCanvas(), "Ends in 10s", false, TextOverflow.Overflow);
        ui.Step();
        label.Text = "Ends in 9s";
        ui.Step();
        Assert.Equal(1, label.CharacterRelays);

        // Set back without a step, so the last layout drawn is still that of the text one
        // character shorter; the width must not come from it.
        label.Text = "Ends in 10s";
        var width = label.PreferredWidth;
        row.SetActive(false);
        var (fresh, _) = Make(ui.PixelCanvas(), "Ends in 10s", false, TextOverflow.Overflow);
        Assert.Equal(fresh.PreferredWidth, width);
    }

    [Fact]
    public void A_drawn_label_measured_at_its_width_keeps_its_layout_for_a_changed_digit()
    {
        var (label, row) = Make(ui.PixelCanvas(), "Ends in 12:30", false, TextOverflow.Overflow);
        ui.Step();
        var calls = counting.Calls;
        _ = label.PreferredWidth;
        Assert.Equal(calls, counting.Calls);

        label.Text = "Ends in 12:29";
        ui.Step();
        // Both digits of 30 change, yet the count is 1: it does not grow with each changed
        // character.
        Assert.Equal(1, label.CharacterRelays);
        var drawn = Drawn();
        row.SetActive(false);
        Make(ui.PixelCanvas(), "Ends in 12:29", false, TextOverflow.Overflow);
        ui.Step();
        Assert.Equal(Drawn(), drawn);
    }

    private static (Label Label, SceneObject Row) Make(Canvas canvas, string text, bool wrap, TextOverflow overflow)
    {
        var row = UiFactory.Create("row", canvas.Owner);
        row.RectTransform!.SizeDelta = new Vector2(300, 120);
        var label = UiFactory.Create("label", row).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(260, 100);
        (label.FontSize, label.Wrap, label.Overflow, label.Text) = (24, wrap, overflow, text);
        return (label, row);
    }

    /// <summary>
    /// Copies the values into a list, so a result taken before a later step can still be compared
    /// after it.
    /// </summary>
    private List<(string, string, RectF, float, Color)> Drawn() =>
        ui.Texts.Select(t => (t.Text!, t.Font!.Name, t.Rect, t.FontSize, t.Color)).ToList();
}
