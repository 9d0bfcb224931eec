/*
 * Checks the shortcut by which a Label lays out a changed text from its earlier layout. The theory
 * takes one label from a first text to a second and back, and compares its draws with those of
 * another label that starts from nothing. CharacterRelays tells whether the shortcut was taken, so
 * a row also fixes which way a change must go. A second test repeats the comparison over forty
 * ticks on one pair of labels. The labels share a canvas, so one is switched off while the other
 * is read, and ui.Step must run between a change and the reading of its draws.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>
/// A label whose text changes is laid out again from what it laid out before where it can (a countdown's digits):
/// whatever way it takes, it must draw exactly what a label given the new text at once draws.
/// </summary>
public sealed class ChangedTextLayoutTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public ChangedTextLayoutTests()
    {
        // Characters of uneven widths, differing by face, so that a change of a character moves what follows it.
        ui.Test.Backend.TextMeasurer = new UnevenMeasurer();
        canvas = ui.PixelCanvas();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Make turns a value into at most one departure from a plain label: Tabular sets
    /// TabularDigits, Title the title font, Wrapped the Wrap flag. It is public because the public
    /// theory method takes it as a parameter.
    /// </summary>
    public enum Look { Plain, Tabular, Title, Wrapped }

    /// <summary>
    /// A row holds the text before, the text after, whether CharacterRelays must rise by one, then
    /// the look, alignment, overflow and width for Make. The look matters to the outcome: "9s" to
    /// "10s" reuses the layout in a Plain label, while "Time 9s" to "Time 10s" in a Tabular one is
    /// laid out whole. A row with false still has to draw correctly.
    /// </summary>
    public static TheoryData<string, string, bool, Look, TextAlignment, TextOverflow, float> Changes => new()
    {
        // Countdowns: digits inside and outside tags, in every alignment, fitting or cut once they widen (the second).
        { "<color=#BFBFBFFF>Expires in </color><color=white>12:34</color>", "<color=#BFBFBFFF>Expires in </color><color=white>12:35</color>", true, Look.Plain, TextAlignment.MiddleLeft, TextOverflow.Ellipsis, 400 },
        { "<color=#BFBFBFFF>Expires in </color><color=white>11:11</color>", "<color=#BFBFBFFF>Expires in </color><color=white>88:80</color>", true, Look.Plain, TextAlignment.MiddleRight, TextOverflow.Ellipsis, 195 },
        { "Time <b>01:11</b> left", "Time <b>08:59</b> left", true, Look.Tabular, TextAlignment.UpperCenter, TextOverflow.Overflow, 400 },
        { "05m 09s", "05m 08s", true, Look.Plain, TextAlignment.LowerRight, TextOverflow.Overflow, 400 },
        { "a\n<b>12</b> left\r\nend 7", "a\n<b>47</b> left\r\nend 9", true, Look.Plain, TextAlignment.MiddleCenter, TextOverflow.Truncate, 400 },
        { "<size=30>12</size> of <size=+4>40</size>", "<size=30>13</size> of <size=+4>41</size>", true, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<noparse><b>12</b></noparse> 34", "<noparse><b>19</b></noparse> 99", true, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<sprite=1> 12 <sprite name=\"gold\"> 3", "<sprite=1> 45 <sprite name=\"gold\"> 8", true, Look.Plain, TextAlignment.MiddleCenter, TextOverflow.Overflow, 400 },
        { "Level 10 of Город", "Level 19 of Горох", true, Look.Title, TextAlignment.UpperRight, TextOverflow.Overflow, 400 },
        { "a < b > 12", "a < b > 13", true, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        // A stretch grown or shrunk inside one run: what follows moves along, on its line and in the lines after.
        { "<color=#BFBFBFFF>Expires in <color=white>42m 10s</color></color>", "<color=#BFBFBFFF>Expires in <color=white>42m 9s</color></color>", true, Look.Plain, TextAlignment.MiddleLeft, TextOverflow.Ellipsis, 400 },
        { "9s", "10s", true, Look.Plain, TextAlignment.UpperRight, TextOverflow.Overflow, 400 },
        { "a\n<b>9</b> left <b>x</b>\nend <sprite=2> 1", "a\n<b>10</b> left <b>x</b>\nend <sprite=2> 1", true, Look.Plain, TextAlignment.MiddleCenter, TextOverflow.Overflow, 400 },
        { "<noparse><b>9</b></noparse> of 7", "<noparse><b>123</b></noparse> of 7", true, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Level 9 of 10", "Level 10 of 10", true, Look.Title, TextAlignment.UpperCenter, TextOverflow.Overflow, 400 },
        { "Gold 100 left", "Gold 9 left", true, Look.Title, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        // Changes that alter tags, faces, breaks or cells: laid out whole.
        { "<color=#FF0000>x</color>", "<color=#00FF00>x</color>", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<colox=red>a</color> 1", "<color=red>a</color> 1", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<noparse>a</noparsX> <b>b</b>", "<noparse>a</noparse> <b>b</b>", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<b>12 34</b>", "<b>12>34</b>", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "ab cd 12", "ab  d 12", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "ab\ncd", "abxcd", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Level 10", "Level A0", false, Look.Title, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Gold A", "Gold Ж", false, Look.Title, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Time 1:11", "Time x:11", false, Look.Tabular, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Time 9s", "Time 10s", false, Look.Tabular, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Gold A", "Gold ЖЖ", false, Look.Title, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "Level 9", "Level AB", false, Look.Title, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<noparse><b>1</b></noparse> of 7", "<noparse><b>123</b></noparse> of 7", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "ab cd", "ab xxcd", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "ab 12", "ab 1 2", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<size=30>a</size>", "<size=300>a</size>", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<b>12</b>34", "<b>1</b>4", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "<b>1</b>2", "<b>1 </b>2", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Overflow, 400 },
        { "aaa bbb 12 ccc ddd", "aaa bbb 99 ccc ddd", false, Look.Wrapped, TextAlignment.UpperLeft, TextOverflow.Overflow, 90 },
        // Cut before the change: laid out whole.
        { "a rather long line 11", "a rather long line 12", false, Look.Plain, TextAlignment.UpperLeft, TextOverflow.Ellipsis, 90 },
    };

    /// <summary>
    /// Draws and parse results are kept in locals, since the two labels take turns on the canvas.
    /// The relay count is checked for the first change alone; the way back is judged by its draws.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_text_draws_as_the_same_text_laid_out_afresh(
        string before, string after, bool reused, Look look, TextAlignment alignment, TextOverflow overflow, float width)
    {
        var changed = Make(look, alignment, overflow, width);
        changed.SetText(before);
        ui.Step();
        // Read after the first layout, so the check below sees only what the second text adds.
        var relays = changed.CharacterRelays;
        changed.SetText(after);
        ui.Step();
        var drawn = Drawn();
        // The parse is compared as well as the draws, because a label could draw correctly now and
        // still carry wrong positions into its next change.
        var parsedAfter = Parse(changed, after.Length);
        // A reused layout adds exactly one, so going through the shortcut twice for one change
        // fails too.
        Assert.Equal(reused ? relays + 1 : relays, changed.CharacterRelays);
        // And back, through the string setter this time.
        changed.Text = before;
        ui.Step();
        var drawnBack = Drawn();
        // Drawn takes in whatever ui.Texts reports, so the first label has to be off before the
        // second is drawn.
        changed.Owner.SetActive(false);

        var fresh = Make(look, alignment, overflow, width);
        fresh.Text = after;
        ui.Step();
        Assert.Equal(Drawn(), drawn);
        Assert.Equal(Parse(fresh, after.Length), parsedAfter);
        // An empty text laid out in between leaves nothing of the other text to reuse; without it
        // the comparison could set one shortcut against another.
        fresh.Text = string.Empty;
        ui.Step();
        fresh.Text = before;
        ui.Step();
        Assert.Equal(Drawn(), drawnBack);
    }

    /// <summary>
    /// Two labels of the same settings take turns: changed goes straight from one tick's text to
    /// the next, while fresh passes through an empty text each time.
    /// </summary>
    [Fact]
    public void A_countdown_stays_right_over_many_ticks_and_a_cut_when_its_digits_widen()
    {
        var changed = Make(Look.Plain, TextAlignment.MiddleLeft, TextOverflow.Ellipsis, 128);
        var fresh = Make(Look.Plain, TextAlignment.MiddleLeft, TextOverflow.Ellipsis, 128);
        for (var second = 0; second < 40; second++)
        {
            // The factor scatters the first number and its length, while the seconds keep two
            // digits: second 0 gives 0:00, 1 gives 919:01, 12 gives 28:12 and 37 gives 3:37. So
            // growing, shrinking and same-length changes all occur.
            var text = $"<color=#BFBFBFFF>In </color><color=white>{(second * 7919) % 1000}:{second:D2}</color>";
            changed.Owner.SetActive(true);
            fresh.Owner.SetActive(false);
            changed.SetText(text);
            ui.Step();
            var drawn = Drawn();
            changed.Owner.SetActive(false);
            fresh.Owner.SetActive(true);
            fresh.Text = string.Empty;
            ui.Step();
            fresh.Text = text;
            ui.Step();
            Assert.Equal(Drawn(), drawn);
        }
        // Without this the loop would pass even if every tick were laid out whole.
        Assert.True(changed.CharacterRelays > 0);
    }

    /// <summary>
    /// The label has no text until the caller sets one. Only Title picks a font; the other looks
    /// keep the label's default.
    /// </summary>
    private Label Make(Look look, TextAlignment alignment, TextOverflow overflow, float width)
    {
        var label = UiFactory.Create("label", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(width, 90);
        (label.FontSize, label.Alignment, label.Overflow, label.Wrap) = (20, alignment, overflow, look == Look.Wrapped);
        label.TabularDigits = look == Look.Tabular;
        if (look == Look.Title) label.Font = ThemeFonts.Title;
        return label;
    }

    /// <summary>What a later change is judged by: the plain text, its spans, and where each character of the text went.</summary>
    private static string Parse(Label label, int length) =>
        $"{label.Parsed.Plain} | {string.Join("; ", label.Parsed.Spans)} | {string.Join(",", Enumerable.Range(0, length).Select(label.Parsed.PlainIndexOf))}";

    /// <summary>
    /// Assert.Equal compares these entries in order and their floats exactly, so a shift by a
    /// fraction of a pixel fails. ToList makes a copy that outlasts the next Step.
    /// </summary>
    private List<(string, string, Vector2, float, Color)> Drawn() =>
        ui.Texts.Select(t => (t.Text!, t.Font!.Name, t.Rect.Min, t.FontSize, t.Color)).ToList();

    private sealed class UnevenMeasurer : ITextMeasurer
    {
        public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text)
        {
            var width = 0f;
            // The remainder runs from 0 to 8, so at size 20 a character is 6.2 to 17.4 wide. In a
            // face with a ten-letter name, '1' (code 49) gives 49 * 7 + 10 = 353, remainder 2,
            // width 20 * 0.45 = 9, while '2' leaves remainder 0 and is 6.2 wide. A run is the
            // plain sum of its characters, and an empty one is 0 wide.
            foreach (var c in text) width += size * (0.31f + (c * 7 + font.Name.Length) % 9 * 0.07f);
            return new Vector2(width, size);
        }

        public float LineHeight(Font font, float size) => size * 1.25f;
    }
}
