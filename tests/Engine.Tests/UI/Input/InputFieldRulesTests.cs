/*
 * Checks which text an InputField accepts and how it shows it: content types, the validation hook,
 * the character limit, line breaks, masking and markup. Text arrives by typing, by pasting with
 * Ctrl+V and by assignment from code, and the tests compare Field.Text with what the rules should
 * leave. FieldScene supplies the field, the simulated keys and the event log. Rules are set before
 * the text arrives.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Input;

public sealed class InputFieldRulesTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly FieldScene scene;

    public InputFieldRulesTests() => scene = new FieldScene(ui);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Whether a character is kept can depend on those before it: a minus counts only at the start,
    /// and a second decimal point or @ is dropped. Name capitalises the start of a word but not the
    /// letter after an apostrophe or hyphen, and reduces repeated spaces and hyphens to one.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "tab\tand\u0001ctl", "tab\tandctl")]
    [InlineData(InputContentType.IntegerNumber, "-12-3a4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3", "-1.23")]
    [InlineData(InputContentType.DigitsOnly, "a1-2 3.", "123")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    [InlineData(InputContentType.Alphanumeric, "ab_1 é", "ab1")]
    [InlineData(InputContentType.Name, "john  o'neil--smith", "John O'neil-smith")]
    [InlineData(InputContentType.EmailAddress, ".a@b@c..d", "a@bc.d")]
    [InlineData(InputContentType.Password, "s3cr et", "s3cr et")]
    public void Typing_keeps_only_what_the_content_type_allows(InputContentType type, string typed, string expected)
    {
        scene.Field.ContentType = type;
        scene.Focus();

        scene.Type(typed);

        Assert.Equal(expected, scene.Field.Text);
    }

    /// <summary>
    /// Masking touches the label alone, with one asterisk per character, so code reading Text still
    /// gets the real value.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Password, "******")]
    [InlineData(InputContentType.Pin, "******")]
    [InlineData(InputContentType.Standard, "123456")]
    public void Hidden_types_show_asterisks_and_keep_the_text(InputContentType type, string shown)
    {
        scene.Field.ContentType = type;
        scene.Field.Text = "123456";
        ui.Step();

        Assert.Equal(shown, scene.Field.TextComponent!.Text);
        Assert.Equal("123456", scene.Field.Text);
    }

    [Fact]
    public void The_validation_hook_can_change_or_refuse_each_character()
    {
        // The hook's result replaces the character, and '\0' refuses it: "axbxc" loses both x and
        // the rest becomes upper case.
        scene.Field.OnValidateInput = (_, _, c) => c == 'x' ? '\0' : char.ToUpperInvariant(c);
        scene.Focus();

        scene.Type("axbxc");

        Assert.Equal("ABC", scene.Field.Text);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_pasting_and_holds_for_code()
    {
        scene.Field.CharacterLimit = 5;
        scene.Focus();
        scene.Type("abcdefg");
        Assert.Equal("abcde", scene.Field.Text);

        Clipboard.For(ui.Host).SetText("XYZ");
        scene.Tap(Key.Left, Key.LeftShift); // select the "e"
        scene.Tap(Key.V, Key.LeftControl);
        // Replacing the selected "e" frees one place of five, so "X" fits and "YZ" is cut off.
        Assert.Equal("abcdX", scene.Field.Text);

        scene.Field.Text = "0123456789";
        Assert.Equal("01234", scene.Field.Text);
    }

    [Fact]
    public void Digits_only_pasting_keeps_the_digits()
    {
        scene.Field.ContentType = InputContentType.DigitsOnly;
        scene.Focus();
        Clipboard.For(ui.Host).SetText("12ab 34");

        scene.Tap(Key.V, Key.LeftControl);

        Assert.Equal("1234", scene.Field.Text);
        // A paste is a single change, reported after the refused characters are gone.
        Assert.Equal(["changed:1234"], scene.Log);
    }

    /// <summary>
    /// The line break goes because the field is single-line and the x because it is no digit, so
    /// "-4\n2x" becomes "-42". The log then holds that one change, as SetTextWithoutNotify adds
    /// none.
    /// </summary>
    [Fact]
    public void Code_set_text_goes_through_the_rules_and_a_single_line_drops_line_breaks()
    {
        scene.Field.ContentType = InputContentType.IntegerNumber;
        scene.Field.Text = "-4\n2x";
        Assert.Equal("-42", scene.Field.Text);

        scene.Field.SetTextWithoutNotify("7");

        Assert.Equal(["changed:-42"], scene.Log);
    }

    /// <summary>
    /// "\r\n" counts as one break and a lone "\r" as one, but "\n\r" is two, since the pair is in
    /// the wrong order.
    /// </summary>
    [Theory]
    [InlineData("one\r\ntwo\r\n\r\nthree", "one\ntwo\n\nthree")]
    [InlineData("one\rtwo", "one\ntwo")]
    [InlineData("one\n\rtwo", "one\n\ntwo")]
    public void A_multi_line_field_takes_each_pasted_or_set_line_break_once(string given, string expected)
    {
        scene.Field.LineType = InputLineType.MultiLineNewline;
        scene.Focus();
        Clipboard.For(ui.Host).SetText(given);

        scene.Tap(Key.V, Key.LeftControl);
        var pasted = scene.Field.Text;
        // Cleared first so that the assignment has to do the work; otherwise the pasted text would
        // already match.
        scene.Field.Text = "";
        scene.Field.Text = given;

        Assert.Equal(expected, pasted);
        Assert.Equal(expected, scene.Field.Text);
    }

    /// <summary>
    /// The emoji is two chars in UTF-16. Backspace must remove both, or half a surrogate pair would
    /// remain.
    /// </summary>
    [Fact]
    public void Text_from_the_keyboard_keeps_accents_scripts_and_emoji_and_one_backspace_removes_an_emoji()
    {
        scene.Focus();
        scene.Type("Zoë Ж日本😀");
        Assert.Equal("Zoë Ж日本😀", scene.Field.Text);

        scene.Tap(Key.Backspace);

        Assert.Equal("Zoë Ж日本", scene.Field.Text);
    }

    [Fact]
    public void The_rich_field_keeps_markup_inert_in_its_rich_label()
    {
        // Swaps the component on a ready-made field. The owner, label and placeholder are read
        // before the old field is destroyed, then handed to the new one, so FieldScene attaches
        // its listeners to the rich field.
        var rich = new FieldScene(ui, parent =>
        {
            var field = UiFactory.InputField(parent, "Say");
            var obj = field.Owner;
            var (label, placeholder) = (field.TextComponent!, field.Placeholder);
            SceneObject.DestroyImmediate(field);
            var richField = obj.AddComponent<RichInputField>();
            (richField.TextComponent, richField.Placeholder) = (label, placeholder);
            label.RichText = true;
            return richField;
        });

        rich.Field.Text = "<color=#FF0000>red</color>";
        ui.Step();

        Assert.Equal("<color=#FF0000>red</color>", rich.Field.Text);
        // The label parses rich text, so it must get the escaped form to show the tags as typed,
        // while Text keeps the raw input.
        Assert.Equal(Label.Escape("<color=#FF0000>red</color>"), rich.Field.TextComponent!.Text);
        Assert.True(rich.Field.IsMultiLine);
    }
}
