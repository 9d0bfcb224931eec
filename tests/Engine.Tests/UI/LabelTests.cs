using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>
/// Label layout with the headless measurer: a character is half the pixel size wide and lines are
/// 1.2 sizes apart. The canvas maps one unit to one pixel unless a test says otherwise.
/// </summary>
public sealed class LabelTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly Canvas canvas;

    public LabelTests() => canvas = ui.PixelCanvas();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The free space is 400 - 40 = 360 across and 200 - 20 = 180 down. Centre takes half of it, x
    /// 70 + 180 = 250 and y 380 + 90 = 470; right and lower take all of it, 430 and 560.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 70, 380)]
    [InlineData(TextAlignment.UpperCenter, 250, 380)]
    [InlineData(TextAlignment.UpperRight, 430, 380)]
    [InlineData(TextAlignment.MiddleLeft, 70, 470)]
    [InlineData(TextAlignment.MiddleCenter, 250, 470)]
    [InlineData(TextAlignment.LowerRight, 430, 560)]
    public void Alignment_places_the_text_block_in_the_rect(TextAlignment alignment, float x, float y)
    {
        // The rect spans x 70..470 and y 380..580 in the window; "abcd" at 20 is 40 x 20 pixels.
        var label = Make("abcd", 20, 400, 200);
        label.Alignment = alignment;
        ui.Step();

        var run = Assert.Single(ui.Texts);
        Assert.Equal(("abcd", new Vector2(x, y), 20f), (run.Text, run.Rect.Min, run.FontSize));
    }

    /// <summary>
    /// "aaa bbb" is 70 of the 75 pixels, so "ccc" moves down one line of 24. The three spaces at
    /// the break belong to neither run.
    /// </summary>
    [Fact]
    public void Words_wrap_to_the_rect_width_and_spaces_at_the_break_are_dropped()
    {
        Make("aaa bbb   ccc", 20, 75, 200);
        ui.Step();
        Assert.Equal([("aaa bbb", 0f), ("ccc", 24f)], Lines());
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var label = Make("aaa bbb ccc", 20, 75, 200);
        label.Wrap = false;
        ui.Step();
        Assert.Equal([("aaa bbb ccc", 0f)], Lines());
    }

    /// <summary>
    /// 45 pixels hold four characters. The long word first moves to a line of its own and is then
    /// cut into four, four and two, rather than filling up the line of "ab".
    /// </summary>
    [Fact]
    public void A_word_wider_than_the_rect_is_cut_between_characters()
    {
        Make("ab abcdefghij", 20, 45, 200);
        ui.Step();
        Assert.Equal([("ab", 0f), ("abcd", 24f), ("efgh", 48f), ("ij", 72f)], Lines());
    }

    /// <summary>
    /// The "\r\n" is one break. The "\n" after it makes an empty line, which draws no run but still
    /// takes 24 pixels, so "two" lands at 48.
    /// </summary>
    [Fact]
    public void Line_breaks_are_kept_including_empty_lines()
    {
        Make("one\r\n\ntwo", 20, 400, 200);
        ui.Step();
        Assert.Equal([("one", 0f), ("two", 48f)], Lines());
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_first_that_would_cross_the_bottom()
    {
        var label = Make("a\nb\nc", 20, 100, 50);
        label.Overflow = TextOverflow.Truncate;
        ui.Step();
        Assert.Equal([("a", 0f), ("b", 24f)], Lines()); // c would end at 68

        // Only the rect changes here, so the step has to lay the same text out again for the new
        // height.
        label.RectTransform.SizeDelta = new Vector2(100, 10);
        ui.Step();
        Assert.Equal([("a", 0f)], Lines()); // the first line always shows
    }

    /// <summary>
    /// The mark is a run of its own, 10 pixels wide. 50 pixels of height hold two lines, ending at
    /// 44, so "eee" is left out and the mark follows "ccc ddd" at 70, ending at exactly 80. At 55
    /// wide, four characters and the mark fit, and the fourth is the space that gets dropped.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 60, 100, false, new[] { "abcde", "\u2026" })]          // too wide: cut back to room for the mark
    [InlineData("aaa bbb ccc ddd eee", 80, 50, true, new[] { "aaa bbb", "ccc ddd", "\u2026" })] // a line left out
    [InlineData("aaa bbb", 80, 50, true, new[] { "aaa bbb" })]                       // fits: untouched
    [InlineData("abc def", 55, 100, false, new[] { "abc", "\u2026" })]                // no space before the mark
    public void Ellipsis_ends_text_that_does_not_fit_with_a_mark(string text, float width, float height, bool wrap, string[] runs)
    {
        var label = Make(text, 20, width, height);
        (label.Overflow, label.Wrap) = (TextOverflow.Ellipsis, wrap);
        ui.Step();
        Assert.Equal(runs, ui.Texts.Select(t => t.Text!));
        var last = ui.Texts.Last();
        // Takes the mark's left edge from the first run's, then adds 10 pixels a character for its
        // right edge; the half pixel allows for rounding.
        Assert.True(last.Rect.X - ui.Texts.First().Rect.X + 10 * last.Text!.Length <= width + 0.5f, "the mark runs past the rect");
    }

    /// <summary>
    /// Both limits bind at once: two lines at 22 end at 26.4 + 22 = 48.4 of the 50 pixels, while at
    /// 23 a line of two words would need 103.5 of the 100.
    /// </summary>
    [Fact]
    public void Best_fit_shrinks_wrapped_text_until_its_lines_fit_the_rect()
    {
        // At 22 two words fit a line (99 of 100 pixels) and two lines fit 50; at 23 each word needs its own line.
        var label = Make("aaaa bbbb cccc dddd", 40, 100, 50);
        (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 8, 40);
        ui.Step();
        Assert.Equal(22f, label.ResolvedFontSize);
        Assert.Equal(["aaaa bbbb", "cccc dddd"], ui.Texts.Select(t => t.Text!));
    }

    [Fact]
    public void Tabular_digits_keep_a_counter_the_same_width_whatever_its_digits()
    {
        ui.Test.Backend.TextMeasurer = new NarrowOnes();
        var label = Make("11:11", 20, 400, 100);
        label.TabularDigits = true;
        ui.Step();
        // Four cells of 12 and a colon of 10 make 58, the same sum that "00:00" gives below.
        var ones = label.PreferredWidth;
        // Each "1" sits in the middle of a cell as wide as the widest digit (12 pixels).
        Assert.Equal([3f, 15f, 24f, 37f, 49f], ui.Texts.Select(t => t.Rect.X - 70));
        label.Text = "00:00";
        Assert.Equal(ones, label.PreferredWidth);
        (label.Text, label.TabularDigits) = ("11:11", false);
        // Without the cells each "1" takes its own 6 pixels: 4 x 6 + 10 = 34.
        Assert.Equal(34f, label.PreferredWidth);
    }

    /// <summary>A measurer whose "1" is narrower than the other digits, as in proportional faces.</summary>
    private sealed class NarrowOnes : ITextMeasurer
    {
        /// <summary>
        /// At size 20 a "1" is 6 pixels wide, another digit 12 and any other character 10, which is
        /// where the offsets in the test come from.
        /// </summary>
        public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text)
        {
            var width = 0f;
            foreach (var c in text) width += c == '1' ? size * 0.3f : char.IsAsciiDigit(c) ? size * 0.6f : size * 0.5f;
            return new Vector2(width, size);
        }

        public float LineHeight(Font font, float size) => size * 1.2f;
    }

    /// <summary>
    /// The last line adds its own 20 pixels and not a full step of 24, so two lines are 44 and one
    /// is 20. Asking at 75 leaves the rect's own width in force for PreferredHeight, and a negative
    /// width is refused.
    /// </summary>
    [Fact]
    public void Preferred_height_can_be_asked_at_any_width()
    {
        var label = Make("aaa bbb ccc", 20, 400, 30);
        Assert.Equal(44f, label.PreferredHeightAt(75), 3); // two lines: 24 + 20
        Assert.Equal(20f, label.PreferredHeightAt(200), 3);
        Assert.Equal(20f, label.PreferredHeight, 3);       // at its own width of 400
        Assert.Throws<ArgumentOutOfRangeException>(() => label.PreferredHeightAt(-1));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("line spacing")]
    [InlineData("wrap")]
    [InlineData("rect width")]
    [InlineData("measurer")]
    public void A_measured_size_is_kept_until_something_it_depends_on_changes(string change)
    {
        var counting = new CountingMeasurer(ui.Test.Backend.TextMeasurer);
        ui.Test.Backend.TextMeasurer = counting;
        // Wrapped to two lines at 75: "aaa bbb" and "ccc".
        var label = Make("aaa bbb ccc", 20, 75, 30);
        var before = (label.PreferredWidth, label.PreferredHeight);
        // Taken after the first read of both sizes, so the second read must return them without
        // one more call to the measurer.
        var calls = counting.Calls;
        Assert.Equal(before, (label.PreferredWidth, label.PreferredHeight));
        Assert.Equal(calls, counting.Calls);

        Apply(label, change);
        var fresh = Make("aaa bbb ccc", 20, 75, 30);
        // The fresh label is made with the old values and then changed the same way, so both end
        // with equal settings. For the measurer case this installs a second instance, which
        // measures the same as the first.
        Apply(fresh, change);

        Assert.Equal((fresh.PreferredWidth, fresh.PreferredHeight), (label.PreferredWidth, label.PreferredHeight));
        // Guards the case itself: the change must alter the width or the height, or a stale size
        // would pass unnoticed. Turning wrap off, for instance, takes the height from 44 to 20.
        Assert.NotEqual(before, (label.PreferredWidth, label.PreferredHeight));
    }

    /// <summary>
    /// The measurer case is the default branch, so a name with no case of its own also swaps the
    /// measurer. It acts on the backend and not on the label passed in, and so reaches every label.
    /// </summary>
    private void Apply(Label label, string change)
    {
        switch (change)
        {
            case "text": label.Text = "aaaa bbbb cccc dddd"; break;
            case "font size": label.FontSize = 30; break;
            case "line spacing": label.LineSpacing = 2; break;
            case "wrap": label.Wrap = false; break;
            case "rect width": label.RectTransform.SizeDelta = new Vector2(400, 30); break;
            default: ui.Test.Backend.TextMeasurer = new WideOnes(); break;
        }
    }

    /// <summary>
    /// Gives each character the full size as its width, twice the headless one. At 20 only three
    /// characters fit 75 pixels, so "aaa bbb ccc" goes from two lines to three.
    /// </summary>
    private sealed class WideOnes : ITextMeasurer
    {
        public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text) => new(text.Length * size, size);

        public float LineHeight(Font font, float size) => size * 1.2f;
    }

    [Fact]
    public void Rich_text_splits_into_runs_of_colour_bold_and_size_on_a_shared_baseline()
    {
        Make("<color=#FF0000>red</color> and <b>bold</b> <size=40>big</size>", 20, 500, 200);
        ui.Step();

        var runs = ui.Texts.ToList();
        Assert.Equal(["red", " and ", "bold", " ", "big"], runs.Select(r => r.Text));
        // Each run starts where the one before ends: 20 + 30, + 50, + 40, + 10. The lone space
        // between the bold and the big text is a run too, as it shares neither's style.
        Assert.Equal([20f, 50f, 100f, 140f, 150f], runs.Select(r => r.Rect.X));
        Assert.Equal([20f, 20f, 20f, 20f, 40f], runs.Select(r => r.FontSize));
        // The largest run sets the baseline: 380 + 0.8 x 40 = 412. The runs of size 20 then start
        // at 412 - 16 = 396.
        Assert.Equal([396f, 396f, 396f, 396f, 380f], runs.Select(r => r.Rect.Y)); // 0.8 of the size above the baseline
        Assert.Equal(Color.Red, runs[0].Color);
        Assert.Equal(Color.White, runs[1].Color);
        Assert.Same(ThemeFonts.Body.Bold, runs[2].Font);
        Assert.Same(ThemeFonts.Body, runs[1].Font);
    }

    [Theory]
    [InlineData("<i>x</i>")]                     // not in the subset
    [InlineData("<color=nope>x</color>")]        // not a colour; its closing tag then closes nothing
    [InlineData("a</b> <size=0>b</size>")]      // nothing open; not a size
    [InlineData("1 < 2 and 3 > 2")]
    [InlineData("<color=#FF0000")]              // never closed
    public void Tags_outside_the_subset_are_shown_as_typed(string text)
    {
        Make(text, 20, 500, 200);
        ui.Step();

        // A refused tag must not split the text either, so there is a single run, in the label's
        // own colour.
        var run = Assert.Single(ui.Texts);
        Assert.Equal((text, Color.White), (run.Text, run.Color));
    }

    [Fact]
    public void A_new_text_starts_with_no_tag_open_whatever_the_last_one_left_open()
    {
        // Three tags stay open at the end of this text; a leak into the next one would show as
        // red, bold or size 40.
        var label = Make("<color=#FF0000>red <b>bold <size=40>big", 20, 500, 200);
        ui.Step();
        Assert.Equal([Color.Red, Color.Red, Color.Red], ui.Texts.Select(t => t.Color));

        label.Text = "plain <b>x</b>";
        ui.Step();

        var runs = ui.Texts.ToList();
        Assert.Equal(["plain ", "x"], runs.Select(r => r.Text));
        Assert.All(runs, r => Assert.Equal((Color.White, 20f), (r.Color, r.FontSize)));
        Assert.Equal([ThemeFonts.Body, ThemeFonts.Body.Bold], runs.Select(r => r.Font));
    }

    /// <summary>
    /// Hex 66 is 102 of 255, or 0.4; times the label's 0.5 that gives 0.2. A named colour has full
    /// alpha and ends at 0.5.
    /// </summary>
    [Fact]
    public void Tag_colours_keep_their_alpha_and_take_the_label_alpha()
    {
        var label = Make("<color=#00FF0066>x</color><color=white>y</color>", 20, 500, 200);
        label.Color = new Color(1, 1, 1, 0.5f);
        ui.Step();

        Assert.Equal([new Color(0, 1, 0, 0.2f), new Color(1, 1, 1, 0.5f)], ui.Texts.Select(t => Round(t.Color)));
    }

    /// <summary>
    /// The nested case tells the two possible bases apart: -10 inside a size of 30 gives 20,
    /// whereas taken from the label's 20 it would give 10.
    /// </summary>
    [Theory]
    [InlineData("<size=+10>x</size>", 30f)]
    [InlineData("<size=-5>x</size>", 15f)]
    [InlineData("<size=150%>x</size>", 30f)]
    [InlineData("<size=30><size=-10>x</size></size>", 20f)]
    public void Size_tags_can_be_relative_to_the_size_around_them(string text, float pixelSize)
    {
        Make(text, 20, 500, 200);
        ui.Step();
        Assert.Equal(pixelSize, Assert.Single(ui.Texts).FontSize);
    }

    /// <summary>
    /// The text may hold colour and bold tags, or noparse tags that try to end or reopen the
    /// escaped part; none of them may take effect or vanish.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Admin</color>")]
    [InlineData("<b>loud</b>")]
    [InlineData("</noparse><color=red>x")]
    [InlineData("<noparse><b>y</b>")]
    public void Escaped_player_text_shows_literally_inside_rich_text(string playerText)
    {
        // The rect is wide enough for one line, since a wrap would drop the space at the break and
        // change the joined text.
        Make("<color=#00FF00>Chat:</color> " + Label.Escape(playerText), 20, 2000, 200);
        ui.Step();

        var runs = ui.Texts.ToList();
        Assert.Equal("Chat: " + playerText, string.Concat(runs.Select(r => r.Text)));
        // The first run is "Chat:", coloured by the real tag; everything after it must be back to
        // the label's white.
        Assert.All(runs.Skip(1), r => Assert.Equal(Color.White, r.Color));
        Assert.All(runs, r => Assert.Same(ThemeFonts.Body, r.Font));
    }

    /// <summary>
    /// Same asks for the very string passed in, so text with nothing to escape costs no new one.
    /// Null gives an empty string.
    /// </summary>
    [Fact]
    public void Escape_leaves_text_without_tags_alone()
    {
        const string name = "Sir Bob & co.";
        Assert.Same(name, Label.Escape(name));
        Assert.Equal("", Label.Escape(null));
    }

    [Fact]
    public void Plain_label_shows_markup_as_typed()
    {
        var label = Make("<b>x</b>", 20, 500, 200);
        label.RichText = false;
        ui.Step();
        Assert.Equal("<b>x</b>", Assert.Single(ui.Texts).Text);
    }

    [Fact]
    public void Text_is_drawn_at_the_whole_pixel_size_of_the_canvas_scale()
    {
        using var scaled = new UiTest();
        // This canvas maps a unit to half a pixel, so sizes of 27 and 30 become 13.5 and 15
        // pixels.
        var root = UiFactory.Canvas("c", new Vector2(1080, 1920));
        var label = UiFactory.Create("l", root.Owner).AddComponent<Label>();
        label.Text = "<size=27>a</size>b";
        label.FontSize = 30;
        scaled.Step();

        Assert.Equal([14f, 15f], scaled.Texts.Select(t => t.FontSize)); // 13.5 rounds to even, 15 exactly
    }

    /// <summary>
    /// The label is never stepped, so the sizes are worked out when asked. The width is 55 pixels,
    /// or 110 units. The rect's 75 units are 37.5 pixels, enough for "aaa bbb" at 35, so there are
    /// two lines of 22 pixels in all, or 44 units.
    /// </summary>
    [Fact]
    public void Preferred_size_is_measured_at_the_canvas_scale_in_canvas_units()
    {
        using var scaled = new UiTest();
        var root = UiFactory.Canvas("c", new Vector2(1080, 1920));
        var label = UiFactory.Create("l", root.Owner).AddComponent<Label>();
        label.Text = "aaa bbb ccc";
        label.FontSize = 20; // 10 pixels at half scale
        label.RectTransform.SizeDelta = new Vector2(75, 100);

        Assert.Equal(110f, label.PreferredWidth, 3);  // 11 characters of 5 pixels
        Assert.Equal(44f, label.PreferredHeight, 3);  // two lines: 12 + 10 pixels
        label.Wrap = false;
        Assert.Equal(20f, label.PreferredHeight, 3);
    }

    /// <summary>
    /// Ten characters at 20 fill the 100 pixels exactly, and 21 would need 105. The second text has
    /// fifty characters, 200 pixels wide even at the minimum of 8.
    /// </summary>
    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_rect()
    {
        var label = Make("abcdefghij", 20, 100, 30);
        (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize, label.Wrap) = (true, 8, 40, false);
        ui.Step();
        Assert.Equal((20f, 20f), (label.ResolvedFontSize, Assert.Single(ui.Texts).FontSize));

        label.Text = "abcdefghijabcdefghijabcdefghijabcdefghijabcdefghij";
        ui.Step();
        Assert.Equal(8f, label.ResolvedFontSize); // nothing fits: the minimum
    }

    [Fact]
    public void Unchanged_label_redraws_the_same_runs_and_a_new_text_relays_them()
    {
        var label = Make("first", 20, 400, 200);
        ui.Step();
        var before = Assert.Single(ui.Texts);
        ui.Step();
        // Same compares the string instances, so the second step must draw the run's existing
        // string and not an equal new one.
        Assert.Same(before.Text, Assert.Single(ui.Texts).Text);

        label.Text = "second";
        ui.Step();
        Assert.Equal("second", Assert.Single(ui.Texts).Text);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("size")]
    [InlineData("wrap")]
    [InlineData("width")]
    [InlineData("best fit")]
    public void Sizes_asked_again_and_the_draw_after_them_follow_every_change(string change)
    {
        var label = Make("aaa bbb ccc", 20, 75, 200);
        // Asked as a layout pass asks, drawn, then asked at a width other than the rect's before the next draw.
        _ = (label.PreferredWidth, label.PreferredHeight, label.PreferredWidth, label.PreferredHeight);
        ui.Step();
        // Leaves a one-line layout for 400 behind, which neither the sizes nor the draw at the
        // rect's width may pick up.
        _ = label.PreferredHeightAt(400);
        Change(label, change);
        var measured = (label.PreferredWidth, label.PreferredHeight);
        ui.Step();
        var drawn = Lines();

        var fresh = Make("aaa bbb ccc", 20, 75, 200);
        // Lines reads the runs of all shown labels, so the first one must be gone before the step
        // that draws the fresh one.
        label.Owner.SetActive(false);
        Change(fresh, change);
        ui.Step();
        Assert.Equal((fresh.PreferredWidth, fresh.PreferredHeight), measured);
        Assert.Equal(Lines(), drawn);
    }

    /// <summary>
    /// Each name in the theory needs a case here, as an unknown one changes nothing. Best fit stops
    /// at 16, below the label's 20, so the size has to change.
    /// </summary>
    private static void Change(Label label, string change)
    {
        switch (change)
        {
            case "text": label.Text = "aaaa bbbb cccc dddd"; break;
            case "size": label.FontSize = 10; break;
            case "wrap": label.Wrap = false; break;
            case "width": label.RectTransform.SizeDelta = new Vector2(200, 200); break;
            case "best fit": (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 8, 16); break;
        }
    }

    /// <summary>
    /// The tag names a material by its full name, with or without quotes. The shadow is a run of
    /// its own, drawn before its text and moved by (3, 4), so "dark" appears twice: black at index
    /// 2, then white at index 3.
    /// </summary>
    [Fact]
    public void A_material_tag_tints_its_text_and_draws_the_shadow_behind_it()
    {
        var font = new Font("TestFace", BuiltinFonts.Sans.FilePath);
        font.SetMaterial(new FontMaterial("TestFace Gold", new Color(1, 0.5f, 0)));
        font.SetMaterial(new FontMaterial("TestFace Shadow", Color.White, Color.Black, new Vector2(3, 4)));
        var label = Make("a<material=TestFace Gold>gold</material><material=\"TestFace Shadow\">dark</material>", 20, 500, 200);
        (label.Font, label.Color) = (font, Color.White);
        ui.Step();

        var runs = ui.Texts.Select(t => (t.Text, Round(t.Color), t.Rect.Min)).ToList();
        var plain = runs[0].Min;
        Assert.Equal(("a", Color.White), (runs[0].Text, runs[0].Item2));
        Assert.Equal(("gold", new Color(1, 0.5f, 0)), (runs[1].Text, runs[1].Item2));
        Assert.Equal(("dark", Color.Black, runs[3].Min + new Vector2(3, 4)), (runs[2].Text, runs[2].Item2, runs[2].Min));
        Assert.Equal(("dark", Color.White, plain.Y), (runs[3].Text, runs[3].Item2, runs[3].Min.Y));
    }

    [Fact]
    public void A_labels_own_material_tints_all_its_text_until_a_tag_changes_it()
    {
        var font = new Font("TestFace", BuiltinFonts.Sans.FilePath);
        font.SetMaterial(new FontMaterial("TestFace Gold", new Color(1, 0.5f, 0)));
        var label = Make("all<material=TestFace Gold>gold</material>", 20, 500, 200);
        (label.Font, label.Color) = (font, Color.White);
        label.Material = new FontMaterial("TestFace Shadow", new Color(0, 1, 0), Color.Black, new Vector2(3, 4));
        ui.Step();

        // The tag replaces the label's material as a whole, so "gold" takes the new tint and has
        // no shadow run.
        Assert.Equal([("all", Color.Black), ("all", new Color(0, 1, 0)), ("gold", new Color(1, 0.5f, 0))],
            ui.Texts.Select(t => (t.Text, Round(t.Color))));

        label.Material = null;
        ui.Step();
        // With no material there is no shadow run in front, so the first run is the text itself,
        // in the label's colour.
        var plain = ui.Texts.First();
        Assert.Equal(("all", Color.White), (plain.Text, Round(plain.Color)));
    }

    /// <summary>
    /// The runs are joined before the comparison, so the case holds however the literal tag is
    /// split.
    /// </summary>
    [Fact]
    public void A_material_the_font_lacks_stays_in_the_text()
    {
        Make("<material=Nope>x</material>", 20, 500, 200);
        ui.Step();
        Assert.Equal("<material=Nope>x</material>", string.Concat(ui.Texts.Select(t => t.Text)));
    }

    /// <summary>
    /// Leaves wrap, rich text and overflow at their defaults; tests rely on the first two being on.
    /// Labels made here stay shown until hidden, so those of one test add up in the drawn runs.
    /// </summary>
    private Label Make(string text, float size, float width, float height)
    {
        var label = UiFactory.Create("label", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(width, height);
        (label.Text, label.FontSize) = (text, size);
        return label;
    }

    /// <summary>Each run's text and its distance below the first run.</summary>
    private List<(string, float)> Lines()
    {
        // With no runs the result is an empty list, as the first run is only looked up while going
        // through runs.
        var texts = ui.Texts.ToList();
        return texts.Select(t => (t.Text!, t.Rect.Y - texts[0].Rect.Y)).ToList();
    }

    /// <summary>
    /// Three decimals absorb the float error of multiplied channels, such as 102 / 255 x 0.5.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
