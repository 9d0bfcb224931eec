/*
 * Checks editing in an InputField through simulated keyboard and mouse input: focus, caret,
 * selection, clipboard, ending an edit and what is drawn. FieldScene builds the field and logs its
 * change, submit and end events in order. Focus clicks the field and then clears that log, so
 * assertions on the log cover what happens after it. Type delivers a whole string in one frame,
 * while Tap runs two frames, one with the key down and one with it released.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Input;

public sealed class InputFieldEditingTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly FieldScene scene;

    public InputFieldEditingTests() => scene = new FieldScene(ui);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Submit must come before end, and both carry the final text.
    /// </summary>
    [Fact]
    public void Enter_submits_and_ends_the_edit()
    {
        scene.Focus();
        scene.Type("Ada");

        scene.Tap(Key.Enter);

        Assert.Equal(["changed:Ada", "submit:Ada", "end:Ada"], scene.Log); // what one frame typed is one change
        Assert.False(scene.Field.IsFocused);
    }

    /// <summary>
    /// Type runs a frame, so the draw commands already show the typed character while the field
    /// still has focus.
    /// </summary>
    [Fact]
    public void The_placeholder_goes_with_the_first_character_typed_while_the_edit_is_still_open()
    {
        scene.Focus();
        Assert.Contains(ui.Texts, c => c.Text == "Name");

        scene.Type("A");

        Assert.True(scene.Field.IsFocused);
        Assert.DoesNotContain(ui.Texts, c => c.Text == "Name");
        Assert.Contains(ui.Texts, c => c.Text == "A");
    }

    /// <summary>
    /// Setting the text raises a change too, but Focus clears it from the log. Escape restores the
    /// old text first, which raises its own change, and then ends the edit with that text.
    /// </summary>
    [Fact]
    public void Escape_gives_back_the_text_from_before_the_edit_without_a_submit()
    {
        scene.Field.Text = "old";
        scene.Focus();
        scene.Type("er");

        scene.Tap(Key.Escape);

        Assert.Equal("old", scene.Field.Text);
        Assert.Equal(["changed:older", "changed:old", "end:old"], scene.Log);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_without_a_submit()
    {
        scene.Focus();
        scene.Type("x");

        ui.Click(new Vector2(10, 10));

        Assert.Equal(["changed:x", "end:x"], scene.Log);
        Assert.False(scene.Field.IsFocused);
    }

    [Theory]
    [InlineData(Key.Enter, KeyboardStatus.Done)]
    [InlineData(Key.Escape, KeyboardStatus.Canceled)]
    public void The_keyboard_is_up_while_editing_tells_how_the_edit_ended_for_that_frame_and_is_then_gone(Key key, KeyboardStatus ended)
    {
        Assert.Null(scene.Field.Keyboard);
        scene.Focus();
        Assert.Equal(KeyboardStatus.Visible, scene.Field.Keyboard);

        // The keys are driven by hand because Tap runs a second frame, and by then the final
        // status is already gone.
        ui.Test.Backend.Input.KeysDown.Add(key);
        ui.Step();
        Assert.Equal(ended, scene.Field.Keyboard);
        ui.Test.Backend.Input.KeysDown.Clear();
        ui.Step();
        Assert.Null(scene.Field.Keyboard);
    }

    [Fact]
    public void A_press_elsewhere_closes_the_keyboard_as_lost_focus()
    {
        scene.Focus();

        // A bare press is used because the status must be read before another frame clears it.
        ui.Press(new Vector2(10, 10));
        Assert.Equal(KeyboardStatus.LostFocus, scene.Field.Keyboard);
        ui.Step();
        Assert.Null(scene.Field.Keyboard);
    }

    /// <summary>
    /// In "hello big world" the words start at 0, 6 and 10. Ctrl+Right goes to 6 and Right to 7,
    /// which becomes the fixed end of the selection. Shift+End selects 7 to 15; Ctrl+Shift+Left
    /// pulls the moving end back to 10, leaving "ig ". Backspace deletes that and the caret stays
    /// at 7.
    /// </summary>
    [Fact]
    public void Keys_move_the_caret_by_character_word_and_line_and_shift_selects()
    {
        scene.Focus();
        scene.Type("hello big world");

        scene.Tap(Key.Home);
        Assert.Equal(0, scene.Field.CaretPosition);
        scene.Tap(Key.Right, Key.LeftControl);
        Assert.Equal(6, scene.Field.CaretPosition);
        scene.Tap(Key.Right);
        Assert.Equal(7, scene.Field.CaretPosition);
        scene.Tap(Key.End, Key.LeftShift);
        Assert.Equal("ig world", scene.Field.SelectedText);
        scene.Tap(Key.Left, Key.LeftControl, Key.LeftShift);
        Assert.Equal("ig ", scene.Field.SelectedText);
        scene.Tap(Key.Backspace);

        Assert.Equal("hello bworld", scene.Field.Text);
        Assert.Equal(7, scene.Field.CaretPosition);
    }

    [Fact]
    public void Ctrl_backspace_deletes_a_word_and_a_held_key_repeats()
    {
        scene.Focus();
        scene.Type("one two three");
        scene.Tap(Key.Backspace, Key.LeftControl);
        Assert.Equal("one two ", scene.Field.Text);

        scene.Hold(Key.Backspace, 10, 0.05f); // down, then past the delay, repeating

        // One deletion would leave 7 characters, so fewer than 7 proves that the key repeated. The
        // exact repeat rate is left open.
        Assert.True(scene.Field.Text.Length < "one two ".Length - 1, $"left \"{scene.Field.Text}\"");
    }

    [Fact]
    public void Copy_cut_and_paste_go_through_the_clipboard()
    {
        scene.Focus();
        scene.Type("abc");
        scene.Tap(Key.A, Key.LeftControl);
        scene.Tap(Key.C, Key.LeftControl);
        Assert.Equal("abc", Clipboard.For(ui.Host).GetText());
        // The selection survives the copy, so the cut takes the whole text without selecting
        // again.
        scene.Tap(Key.X, Key.LeftControl);
        Assert.Equal("", scene.Field.Text);

        scene.Tap(Key.V, Key.LeftControl);
        scene.Tap(Key.V, Key.LeftControl);

        Assert.Equal("abcabc", scene.Field.Text);
    }

    [Fact]
    public void A_password_is_not_copied()
    {
        scene.Field.ContentType = InputContentType.Password;
        Clipboard.For(ui.Host).SetText("before");
        scene.Focus();
        scene.Type("secret");

        scene.Tap(Key.A, Key.LeftControl);
        scene.Tap(Key.C, Key.LeftControl);

        // The earlier clipboard text must survive; an empty clipboard would also mean that the
        // copy had done something.
        Assert.Equal("before", Clipboard.For(ui.Host).GetText());
    }

    [Fact]
    public void The_mouse_places_the_caret_drags_a_selection_and_double_clicks_a_word()
    {
        scene.Field.Text = "alpha beta";
        scene.Focus();
        ui.Step(5); // so the next click is not a double click

        // Positions are in glyph widths: 2.2 is nearest to the boundary at 2.
        ui.Click(scene.AtCharacter(2.2f));
        Assert.Equal(2, scene.Field.CaretPosition);
        ui.Step(5);

        // Dragging from 1 to 8 selects characters 1 to 7 of "alpha beta", across the space.
        ui.Press(scene.AtCharacter(1));
        ui.MoveTo(scene.AtCharacter(8));
        ui.Release(scene.AtCharacter(8));
        Assert.Equal("lpha be", scene.Field.SelectedText);

        ui.Step(5);
        // No wait between these two clicks, so they count as a double click. 7.4 lies inside
        // "beta", which starts at 6.
        ui.Click(scene.AtCharacter(7.4f));
        ui.Click(scene.AtCharacter(7.4f));
        Assert.Equal("beta", scene.Field.SelectedText);
    }

    [Fact]
    public void A_focused_field_draws_a_caret_after_its_text_and_none_once_the_edit_ends()
    {
        scene.Focus();
        scene.Type("ab");
        var label = scene.Field.TextComponent!;
        var left = ui.WindowPoint(label, 0, 1).X;

        var size = label.FontSize; // one line; a headless glyph is half as wide
        // The caret is the last quad drawn. Two glyphs of half the font size put it one font size
        // to the right of the label's edge.
        var caret = ui.Quads.Last();
        Assert.Equal(left + 2 * size / 2, caret.Rect.X, 1);
        Assert.Equal(size, caret.Rect.Height);

        scene.Tap(Key.Enter);
        // With the caret gone the last quad is something else, so it is recognised by its shape: 2
        // pixels wide and one line high.
        Assert.DoesNotContain(ui.Quads, q => q.Rect.Width == 2 && q.Rect.Height == size);
    }

    [Fact]
    public void A_long_line_slides_left_to_keep_the_caret_in_the_clipped_area()
    {
        scene.Focus();
        var label = scene.Field.TextComponent!;
        // Taken before typing, because the label itself moves: it must shift left during the edit
        // and return to exactly this position afterwards.
        var home = label.RectTransform.AnchoredPosition.X;

        scene.Type(new string('w', 60)); // 900 pixels of text in a 432-pixel area

        var caret = ui.Quads.Last().Rect;
        var clip = ui.Frame.Last(c => c.Kind == DrawKind.PushClip).Rect;
        Assert.True(label.RectTransform.AnchoredPosition.X < home);
        Assert.InRange(caret.X, clip.X, clip.XMax);
        scene.Tap(Key.Enter);
        Assert.Equal(home, label.RectTransform.AnchoredPosition.X);
    }

    /// <summary>
    /// "first" ends at 5 and the second line starts at 6. Up from column 11 is cut to the end of
    /// the first line, 5. Down then uses column 5, not the earlier 11, so the caret lands on 6 + 5
    /// = 11.
    /// </summary>
    [Fact]
    public void A_multi_line_field_takes_enter_as_a_line_break_and_moves_between_lines()
    {
        scene.Field.LineType = InputLineType.MultiLineNewline;
        scene.Focus();
        scene.Type("first");
        scene.Tap(Key.Enter);
        scene.Type("second line");

        scene.Tap(Key.Up);
        Assert.Equal(5, scene.Field.CaretPosition); // the end of the shorter first line
        scene.Tap(Key.Down);

        Assert.Equal("first\nsecond line", scene.Field.Text);
        Assert.Equal(11, scene.Field.CaretPosition);
        Assert.True(scene.Field.IsFocused);
    }

    /// <summary>
    /// All four characters count, trailing spaces included; if the spaces were trimmed in
    /// measuring, the caret would stand two glyphs in.
    /// </summary>
    [Fact]
    public void The_caret_stands_past_typed_trailing_spaces()
    {
        scene.Focus();
        scene.Type("ab  ");
        var label = scene.Field.TextComponent!;
        var left = ui.WindowPoint(label, 0, 1).X;

        Assert.Equal(left + 4 * label.FontSize / 2, ui.Quads.Last().Rect.X, 1);
    }

    [Fact]
    public void A_copy_of_a_field_that_was_edited_lays_its_own_caret_out()
    {
        scene.Focus();
        scene.Type("abc");
        scene.Tap(Key.Enter);

        var copy = SceneObject.Instantiate(scene.Field, scene.Canvas.Owner);
        // Moved down so that the two fields do not overlap and the click reaches the copy. Focus
        // would click the first field instead, so the click is made directly.
        copy.Owner.RectTransform!.AnchoredPosition = new Vector2(0, -200);
        ui.Step();
        ui.Click(ui.WindowPoint(copy));
        // Typed text goes to whichever field has focus, so an unchanged first field shows that the
        // copy does not share its state.
        scene.Type("d");

        Assert.Equal("abcd", copy.Text);
        Assert.Equal("abc", scene.Field.Text);
        Assert.True(copy.IsFocused);
    }
}
