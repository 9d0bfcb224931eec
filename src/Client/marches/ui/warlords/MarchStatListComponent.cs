/*
 * Fills one line of a stat list with a label and a value at its right. Both Init overloads go
 * through SetBackground and Write; the text one hides the power icon, while the power one shows it
 * and supplies its own label. CreateTemplate builds the row inactive, so a copy has to be
 * activated by its user besides being given an Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>A label and value line of a stat list, its background alternating row by row; the power line shows its icon.</summary>
public sealed class MarchStatListComponent : Behaviour
{
    public const string powerText = "power_text";

    public Image? background;
    public Label? label;
    public Label? value;
    public Image? powerImage;

    public void Init(bool alternateBackground, string labelString, string valueString)
    {
        SetBackground(alternateBackground);
        // Set on each call, so a row that showed power before can be reused for plain text.
        powerImage?.Owner.SetActive(false);
        Write(labelString, valueString);
    }

    /// <summary>
    /// Takes the raw number and formats it through LargeValueFormat, so the caller passes no text;
    /// the label comes from the script texts under powerText.
    /// </summary>
    public void Init(bool alternateBackground, long power)
    {
        SetBackground(alternateBackground);
        powerImage?.Owner.SetActive(true);
        Write(LanguageTexts.Script(powerText), FormatUtils.LargeValueFormat(power));
    }

    private void SetBackground(bool alternateBackground)
    {
        if (background != null)
            background.Color = alternateBackground ? ColorDefines.ListSecondaryColor : ColorDefines.ListPrimaryColor;
    }

    private void Write(string labelString, string valueString)
    {
        if (label != null)
            label.Text = labelString;
        if (value != null)
            value.Text = valueString;
    }

    public static MarchStatListComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("March Stat Row", holder, 80, 16);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 0, 0);
        var line = row.AddComponent<MarchStatListComponent>();
        line.background = row.AddComponent<Image>();
        // Neither this image nor the power icon takes raycasts, so they do not catch taps meant
        // for what lies behind the row.
        line.background.RaycastTarget = false;
        line.powerImage = BuildUi.Box("Power", row, 44, 48).AddComponent<Image>();
        (line.powerImage.Sprite, line.powerImage.Color, line.powerImage.PreserveAspect, line.powerImage.RaycastTarget) = (ThemeSprites.BadgeShield, ThemeColors.Gold, true, false);
        line.powerImage.Owner.SetActive(false);
        line.label = BuildUi.Text(row, "Label", ThemeMetrics.BodySize);
        line.label.Color = ThemeColors.Text;
        BuildUi.Size(line.label.Owner, -1, 80, 1);
        line.value = BuildUi.Text(row, "Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (line.value.Font, line.value.Color, line.value.TabularDigits) = (ThemeFonts.Title, ThemeColors.GoldLight, true);
        BuildUi.Size(line.value.Owner, 300, 80);
        row.SetActive(false);
        return line;
    }
}
