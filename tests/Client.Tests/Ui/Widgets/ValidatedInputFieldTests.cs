/*
 * Each test builds one InputFieldCustomised through Field, sets its Text and checks what the
 * player would learn from it: the validation result, the indicator and the invalid border. Field
 * records each ValidatedValueChange event in heard, in order, so a test can read the last entry or
 * compare the whole run. Most tests assign Text directly and assert without stepping a frame. The
 * last two drive the field with simulated input instead, and there frames must be stepped before
 * anything can be asserted.
 */
using Korvath.Client.Tests.Gamedata;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.Utils;
using Validation = Korvath.UI.InputFieldCustomised.InputValidation;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>Validated fields built as their templates are, in a headless window; "valid", "invalid" and "hidden" name the indicator's state.</summary>
public sealed class ValidatedInputFieldTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the stage and the list below
    /// start fresh every time.
    /// </summary>
    private readonly WidgetStage stage = new();
    private readonly List<(string Text, InputFieldValidationResult Result, InputValueChangeSource Source)> heard = [];

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Subscribes before the first frame is stepped, so an event raised while the field settles
    /// would land in heard as well. The tests that compare the whole list therefore also prove that
    /// building a field reports nothing.
    /// </summary>
    private InputFieldCustomised Field(Validation validation)
    {
        var field = InputFieldCustomised.Create(stage.Root, validation, "Name");
        field.ValidatedValueChange += (text, result, source) => heard.Add((text, result, source));
        stage.Step();
        return field;
    }

    /// <summary>
    /// Activity is looked at before colour, so a hidden indicator reads "hidden" whatever colour it
    /// last had. Any colour other than Header2Color counts as "invalid"; the exact warning colour
    /// is checked in the check mark test.
    /// </summary>
    private static string Indicator(InputFieldCustomised field) => field.validityIndicator!.Owner.ActiveSelf
        ? (field.validityIndicator.Color == ColorDefines.Header2Color ? "valid" : "invalid")
        : "hidden";

    /// <summary>
    /// Rows sit on both sides of a limit where there is one: 550 passes as a coordinate and 551
    /// fails, 32 letters pass as a bookmark name and 33 fail. "Warlord of Karth" is 16 characters,
    /// so it passes the length check and is refused by the name rule, while 17 letters already fail
    /// on length. An empty text hides the indicator, and so does a valid announcement, description
    /// or number.
    /// </summary>
    public static TheoryData<Validation, string, InputFieldValidationResult, string> Cases => new()
    {
        { Validation.PlayerName, "ab", InputFieldValidationResult.LengthInvalid, "invalid" },
        { Validation.PlayerName, "abc", InputFieldValidationResult.IsValid, "valid" },
        { Validation.PlayerName, "Warlord of Karth", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.PlayerName, new string('a', 17), InputFieldValidationResult.LengthInvalid, "invalid" },
        { Validation.PlayerName, "", InputFieldValidationResult.MissingText, "hidden" },
        { Validation.HeroName, "Kor Dan", InputFieldValidationResult.IsValid, "valid" },
        { Validation.HeroName, "Kor-Dan", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.AllianceName, "Iron Wolf Pack", InputFieldValidationResult.IsValid, "valid" },
        { Validation.AllianceNameUpdate, "Iron Wolf Den Pack", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.AllianceTag, "ab1", InputFieldValidationResult.IsValid, "valid" },
        { Validation.AllianceTagUpdate, "ab", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.BookmarkCoordinate, "550", InputFieldValidationResult.IsValid, "valid" },
        { Validation.BookmarkCoordinate, "551", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.BookmarkCoordinate, "12a", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.BookmarkCoordinate, "-3", InputFieldValidationResult.IsValid, "valid" },
        { Validation.BookmarkCoordinate, "", InputFieldValidationResult.MissingText, "hidden" },
        { Validation.BookmarkName, new string('b', 32), InputFieldValidationResult.IsValid, "valid" },
        { Validation.BookmarkName, new string('b', 33), InputFieldValidationResult.NotValid, "invalid" },
        { Validation.Email, "a@b", InputFieldValidationResult.IsValid, "valid" },
        { Validation.Email, "ab", InputFieldValidationResult.NotValid, "invalid" },
        { Validation.AllianceMotdUpdate, "<color=#FF0000>Rally</color> at dawn", InputFieldValidationResult.IsValid, "hidden" },
        { Validation.AllianceDescriptionUpdate, "We hold the north", InputFieldValidationResult.IsValid, "hidden" },
        { Validation.Number, "1250", InputFieldValidationResult.IsValid, "hidden" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_validation_type_judges_its_text_and_shows_the_result(Validation validation, string text, InputFieldValidationResult expected, string indicator)
    {
        var field = Field(validation);
        // For the rows with an empty text this makes the next assignment a real change, which
        // raises the event that heard[^1] reads below.
        field.Text = "x";
        field.Text = text;

        Assert.Equal(expected, field.Validate());
        // Compares with field.Text and not with the text given, because the field may rewrite it:
        // "ab1" as an alliance tag is held and reported as "AB1".
        Assert.Equal((field.Text, expected, InputValueChangeSource.ValueChange), heard[^1]);
        Assert.Equal(indicator, Indicator(field));
        // The border goes with "invalid" alone, so the rows expecting "hidden" also demand that no
        // border is shown.
        Assert.Equal(indicator == "invalid", field.invalidBorder!.Owner.ActiveSelf);
    }

    /// <summary>
    /// The whole list is compared, so an extra event for the lower-case text, or for its rewriting,
    /// would fail the test.
    /// </summary>
    [Fact]
    public void A_tag_is_put_in_upper_case_before_its_rule_runs_and_reported_once()
    {
        var field = Field(Validation.AllianceTag);

        field.Text = "ab1";

        Assert.Equal("AB1", field.Text);
        Assert.Equal([("AB1", InputFieldValidationResult.IsValid, InputValueChangeSource.ValueChange)], heard);
    }

    [Fact]
    public void The_indicator_shows_a_check_mark_or_an_alert_sign()
    {
        var field = Field(Validation.BookmarkName);

        field.Text = "Home";
        // Kept before the next assignment, because the same indicator object then changes its
        // sprite.
        var check = field.validityIndicator!.Sprite;
        field.Text = new string('b', 40);

        Assert.Same(WidgetSprites.CheckIcon, check);
        Assert.Same(WidgetSprites.AlertIcon, field.validityIndicator.Sprite);
        Assert.Equal(ColorDefines.WarningNegativeColor, field.validityIndicator.Color);
    }

    /// <summary>
    /// Seventeen letters are too long for the name rule in both cases, so the result tells which
    /// check spoke first. With a schema limit of 20 the length passes and the rule answers
    /// NotValid; with 16 the length check answers LengthInvalid before the rule is reached.
    /// </summary>
    [Theory]
    [InlineData(20, InputFieldValidationResult.NotValid)]
    [InlineData(16, InputFieldValidationResult.LengthInvalid)]
    public void A_player_name_is_measured_against_the_schemas_longest_name_before_its_rule(int maxLength, InputFieldValidationResult expected)
    {
        TestStores.Create(schema: Schemas.Parse("{\"player\": {\"name\": [\"str\", 3, " + maxLength + "]}}"));
        var field = Field(Validation.PlayerName);

        field.Text = new string('a', 17);

        Assert.Equal(expected, heard[^1].Result);
    }

    /// <summary>
    /// Follows a name through the check made after editing: the start swaps the indicator for a
    /// spinner, and the answer removes the spinner and reports. The answer's own event says
    /// NotValid, and NotUnique comes only with the next change, even though "Korvant" is not the
    /// name that was asked about. That one report uses the answer up, so "Korvanth" is valid and
    /// IsUnique is true again.
    /// </summary>
    [Fact]
    public void A_taken_name_is_reported_by_the_answer_and_the_next_keystroke_then_validation_goes_on_as_usual()
    {
        var field = Field(Validation.PlayerName);
        field.Text = "Korvan";
        field.OnEndEditTaskStart();
        Assert.True(field.spinner!.Owner.ActiveSelf);
        Assert.Equal("hidden", Indicator(field));

        field.OnEndEditTaskReturn(exists: true, filtered: false);
        Assert.False(field.spinner.Owner.ActiveSelf);
        Assert.False(field.IsUnique());
        field.Text = "Korvant";
        field.Text = "Korvanth";

        Assert.Equal([
            ("Korvan", InputFieldValidationResult.IsValid, InputValueChangeSource.ValueChange),
            ("Korvan", InputFieldValidationResult.NotValid, InputValueChangeSource.PostEndEditTask),
            ("Korvant", InputFieldValidationResult.NotUnique, InputValueChangeSource.ValueChange),
            ("Korvanth", InputFieldValidationResult.IsValid, InputValueChangeSource.ValueChange),
        ], heard);
        Assert.True(field.IsUnique());
    }

    /// <summary>
    /// Unlike a taken name, a filtered one gets its specific result in the answer's own event,
    /// without waiting for another keystroke.
    /// </summary>
    [Fact]
    public void A_name_the_word_filter_refused_is_reported_as_not_permitted()
    {
        var field = Field(Validation.AllianceName);
        field.Text = "Grim Host";

        field.OnEndEditTaskReturn(exists: false, filtered: true);

        Assert.Equal(("Grim Host", InputFieldValidationResult.NotPermitted, InputValueChangeSource.PostEndEditTask), heard[^1]);
        Assert.False(field.IsPermitted());
        Assert.Equal("invalid", Indicator(field));
    }

    [Fact]
    public void An_unknown_validation_type_is_reported_with_one_warning_per_call_and_leaves_the_indicator()
    {
        var field = Field(Validation.BookmarkName);
        field.Text = "Home";
        // Changed only after the text is set, so that the two explicit Validate calls are the ones
        // that run with the unknown type and the count of two warnings holds. The "valid" left
        // over from "Home" shows that neither call touched the indicator.
        field.validationType = (Validation)12;

        Assert.Equal(InputFieldValidationResult.UnhandledValidationType, field.Validate());
        Assert.Equal(InputFieldValidationResult.UnhandledValidationType, field.Validate());

        Assert.Equal(2, stage.Warnings.Count(w => w == "No validation type matches this input field!"));
        Assert.Equal("valid", Indicator(field));
    }

    [Fact]
    public void Resetting_empties_the_field_reporting_the_change_and_hides_indicator_and_border()
    {
        var field = Field(Validation.BookmarkName);
        // Forty letters exceed the limit of 32, so indicator and border are both showing before
        // the reset has to hide them.
        field.Text = new string('b', 40);

        field.ResetField();

        Assert.Equal("", field.Text);
        Assert.Equal(("", InputFieldValidationResult.MissingText, InputValueChangeSource.ValueChange), heard[^1]);
        Assert.Equal("hidden", Indicator(field));
        Assert.False(field.invalidBorder!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_number_field_takes_digits_only_and_judges_a_text_that_holds_anything_else_invalid()
    {
        var field = Field(Validation.Number);

        // Letters, the minus sign and the point are dropped on the way in, which leaves 1235.
        field.Text = "12a-3.5";
        Assert.Equal("1235", field.Text);

        // Lifts the digit filter so that "12a" reaches the validation whole; with the filter on,
        // the rule would only be given digits.
        field.ContentType = InputContentType.Standard;
        field.Text = "12a";
        Assert.Equal(InputFieldValidationResult.NotValid, heard[^1].Result);
        Assert.Equal("invalid", Indicator(field));
    }

    [Theory]
    [InlineData(Validation.AllianceMotdUpdate)]
    [InlineData(Validation.AllianceDescriptionUpdate)]
    public void Markup_a_player_types_into_an_announcement_or_description_is_drawn_as_typed(Validation validation)
    {
        var field = Field(validation);
        // With rich text on, the tags would be taken as markup unless the field keeps them
        // literal, so this is the setting under which the test means something.
        field.TextComponent!.RichText = true;

        field.Text = "<color=#FF0000>Join</color> <b>now</b>";
        stage.Step();

        // The text commands of the frame are joined, so the check does not depend on how the text
        // is split among them. The second assertion looks for pure red, the colour that #FF0000
        // would give if the tag were obeyed.
        var drawn = string.Concat(stage.Backend.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
        Assert.Contains("<color=#FF0000>Join</color>", drawn);
        Assert.DoesNotContain(stage.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Color == new Korvath.Engine.Maths.Color(1, 0, 0));
    }

    [Fact]
    public void A_player_taps_the_field_types_a_name_and_submits_it_with_enter_as_a_script_plays_it()
    {
        var field = Field(Validation.PlayerName);
        // The script finds its target by scene path, so the name must match "Canvas/Name Field"
        // below.
        field.Owner.Name = "Name Field";
        var submitted = new List<string>();
        field.AddEndEditSubmit(submitted.Add);
        // Script frames are absolute, so they are counted from the next frame to run. The tap
        // falls on start, the text on start + 3 and Enter on start + 5, all within the eight
        // frames stepped below.
        var start = stage.Host.Time.FrameCount + 1;
        var player = InputScriptPlayer.Attach(stage.Host, InputScript.Parse(
            $"{{\"frame\": {start}, \"tap_object\": \"Canvas/Name Field\"}}\n" +
            $"{{\"frame\": {start + 3}, \"text\": \"Korvan\"}}\n" +
            $"{{\"frame\": {start + 5}, \"key\": \"Enter\"}}"));

        stage.Step(8);

        // Checked first, so that a script step that failed shows its own reason and not just an
        // empty list of submissions.
        Assert.Null(player.Failure);
        Assert.Equal(["Korvan"], submitted);
        var shown = new DumpedScene(stage.Host);
        Assert.True(shown.IsActive("Canvas/Name Field/Validity Indicator"));
        Assert.False(shown.IsActive("Canvas/Name Field/Invalid Border"));
        Assert.Equal("Korvan", shown.Text("Canvas/Name Field/Text Area/Text"));
    }

    [Fact]
    public void Ending_an_edit_by_tapping_elsewhere_submits_nothing()
    {
        var field = Field(Validation.PlayerName);
        var submitted = new List<string>();
        field.AddEndEditSubmit(submitted.Add);
        stage.Click(stage.WindowPoint(field));
        // Typed after the click, since the field must have focus to receive the text; the step
        // then delivers it.
        stage.Backend.Input.TypedText.AddRange("Korvan");
        stage.Step();

        // A point near the top-left corner of the window, away from the field. Focus is lost and
        // the text stays, but the submit callback is not run.
        stage.Click(new System.Numerics.Vector2(20, 20));

        Assert.False(field.IsFocused);
        Assert.Empty(submitted);
        Assert.Equal("Korvan", field.Text);
    }
}
