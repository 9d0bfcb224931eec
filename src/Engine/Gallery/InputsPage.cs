/*
 * Builds the gallery's page of input controls, creating each one, naming its object and placing it
 * at fixed coordinates counted from the page's top-left. Build runs the sections from top to
 * bottom and leaves the check boxes and the choice of one to InputsToggles. The two editable
 * fields share a pattern: a listener passes the new text to a check method, which sets the field's
 * Invalid flag and rewrites the message under it. The class holds no state, since the listeners
 * capture the controls they need.
 */
using System.Globalization;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>The inputs page: text fields with their checks, a dropdown, check boxes, a choice of one, and sliders.</summary>
internal static class InputsPage
{
    /// <summary>
    /// The largest count accepted. The messages in CheckTroops spell it out as text, so they have
    /// to change with it.
    /// </summary>
    private const int MaxTroops = 250_000;

    public static GalleryPage Build(SceneObject page)
    {
        AddCityName(page);
        AddTroopsAndTag(page);
        GalleryText.Heading(page, "Choices", 530);
        AddDropdowns(page);
        InputsToggles.Build(page);
        GalleryText.Heading(page, "Sliders", 1140);
        AddSliders(page);
        return new GalleryPage(page);
    }

    private static void AddCityName(SceneObject page)
    {
        GalleryText.Heading(page, "Text fields", 36);
        var info = UiFactory.InfoButton(page, "A name takes letters, digits, spaces, apostrophes and hyphens: other keys are refused as they are typed.");
        GalleryPlace.At(info.Owner, 872, 22, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize, GalleryPlace.Centre);
        GalleryText.Caption(page, "City Name Caption", "City name", 40, 110, 500, 44);
        var limits = GalleryText.Muted(page, "City Name Limits", CityNameRule.MinLength + " to " + CityNameRule.MaxLength + " characters", 560, 110, 400, 44);
        limits.Alignment = TextAlignment.MiddleRight;
        var field = (ThemedInputField)UiFactory.InputField(page, "Name your city");
        field.Owner.Name = "City Name";
        GalleryPlace.At(field.Owner, 40, 160, 920, 88);
        (field.CharacterLimit, field.OnValidateInput) = (CityNameRule.MaxLength, CityNameRule.Filter);
        var message = GalleryText.Muted(page, "City Name Message", string.Empty, 48, 256, 900, 40);
        field.OnValueChanged.AddListener(text => CheckCityName(field, message, text));
        // The listener runs on later changes only, so this call sets the first message for the
        // empty field.
        CheckCityName(field, message, string.Empty);
    }

    /// <summary>
    /// A problem is tested first, so the hint for an empty text shows only while the rule reports
    /// no problem for it.
    /// </summary>
    private static void CheckCityName(ThemedInputField field, Label message, string text)
    {
        var problem = CityNameRule.Problem(text);
        field.Invalid = problem is not null;
        if (problem is not null) FieldMessage.ShowProblem(message, problem);
        else if (text.Length == 0) FieldMessage.ShowHint(message, "Letters, digits and spaces");
        else FieldMessage.ShowFine(message, "A fine name for a city");
    }

    private static void AddTroopsAndTag(SceneObject page)
    {
        GalleryText.Caption(page, "Troops Caption", "Troops to send", 40, 316, 440, 44);
        var troops = (ThemedInputField)UiFactory.InputField(page, "0");
        troops.Owner.Name = "Troops";
        GalleryPlace.At(troops.Owner, 40, 366, 440, 88);
        (troops.ContentType, troops.CharacterLimit) = (InputContentType.DigitsOnly, 6);
        var message = GalleryText.Muted(page, "Troops Message", string.Empty, 48, 462, 440, 40);
        troops.OnValueChanged.AddListener(text => CheckTroops(troops, message, text));
        CheckTroops(troops, message, string.Empty);
        GalleryText.Caption(page, "Tag Caption", "Alliance tag", 520, 316, 440, 44);
        var tag = UiFactory.InputField(page, "Tag");
        tag.Owner.Name = "Tag";
        GalleryPlace.At(tag.Owner, 520, 366, 440, 88);
        (tag.Text, tag.Interactable) = ("KRV", false);
        GalleryText.Muted(page, "Tag Message", "Set by the alliance leader", 528, 462, 440, 40);
    }

    /// <summary>
    /// Parses plain digits: an empty text fails to parse, counts as no excess and gets the hint.
    /// The field's limit of six characters still lets 999999 through, hence this check: 250000
    /// passes and 250001 is marked invalid.
    /// </summary>
    private static void CheckTroops(ThemedInputField field, Label message, string text)
    {
        var tooMany = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > MaxTroops;
        field.Invalid = tooMany;
        if (tooMany) FieldMessage.ShowProblem(message, "At most 250 000 troops");
        else FieldMessage.ShowHint(message, "Up to 250 000 troops");
    }

    private static void AddDropdowns(SceneObject page)
    {
        GalleryText.Caption(page, "Language Caption", "Language", 40, 610, 240, 88);
        var language = UiFactory.Dropdown(page, "English", "Deutsch", "Русский", "Français", "Polski");
        language.Owner.Name = "Language";
        GalleryPlace.At(language.Owner, 280, 610, 420, 88);
        var realm = UiFactory.Dropdown(page, "Realm 3");
        realm.Owner.Name = "Realm";
        GalleryPlace.At(realm.Owner, 720, 610, 240, 88);
        realm.Interactable = false;
    }

    private static void AddSliders(SceneObject page)
    {
        AddSlider(page, "Music", 1214, 0, 1, 0.6f, whole: false, enabled: true);
        AddSlider(page, "Troops", 1314, 0, 500, 120, whole: true, enabled: true);
        AddSlider(page, "Locked", 1414, 0, 1, 0.3f, whole: false, enabled: false);
    }

    private static void AddSlider(SceneObject page, string name, float y, float min, float max, float value, bool whole, bool enabled)
    {
        var row = UiFactory.Create(name + " Slider Row", page);
        // The row starts at x 0, so its children's x values read as page coordinates, while their
        // y counts from the row's top. The slider's height of 36 in a row of 88 leaves 26 above
        // and below.
        GalleryPlace.At(row, 0, y, 1000, 88);
        GalleryText.Caption(row, "Caption", name, 40, 0, 200, 88, color: enabled ? ThemeColors.Text : ThemeColors.TextMuted);
        var slider = UiFactory.Slider(row);
        slider.Owner.Name = "Slider";
        GalleryPlace.At(slider.Owner, 250, 26, 560, 36);
        var shown = GalleryText.Caption(row, "Value", string.Empty, 830, 0, 130, 88, color: enabled ? ThemeColors.GoldLight : ThemeColors.TextMuted);
        (shown.Font, shown.TabularDigits, shown.Alignment) = (ThemeFonts.Title, true, TextAlignment.MiddleRight);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (min, max, whole);
        slider.OnValueChanged.AddListener(v => shown.Text = SliderText(v, whole));
        // Set after the range, so that the value is taken against min and max and not against
        // earlier bounds.
        slider.Value = value;
        // Written directly as well, so the text is right even if the assignment raised no change;
        // it reads back the number the slider holds.
        shown.Text = SliderText(slider.Value, whole);
        slider.Interactable = enabled;
    }

    /// <summary>
    /// Whole values print as they are, 120 as "120"; others are taken as shares of one, so 0.6
    /// gives "60 %". Rounding comes before the cast, which alone would cut a product just under a
    /// whole number down by one.
    /// </summary>
    private static string SliderText(float value, bool whole) =>
        whole ? ((int)value).ToString(CultureInfo.InvariantCulture) : (int)MathF.Round(value * 100) + " %";
}
