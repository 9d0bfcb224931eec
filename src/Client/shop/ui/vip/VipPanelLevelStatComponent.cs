/*
 * Shows one benefit as a row with a name on the left and a value on the right. The Init that takes
 * a Stat turns it into two texts and passes them to the Init that takes strings, which does the
 * writing for both. CreateTemplate builds the row inactive, with the band and the text line as
 * separate children.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One benefit of a level: its name and its value, on a shaded band every other row.</summary>
public sealed class VipPanelLevelStatComponent : Behaviour
{
    public const string TrueKey = "true_text";

    public Image? background;
    public Label? statName;
    public Label? statValue;

    /// <summary>A row of a stat of the level.</summary>
    public void Init(Stat stat, bool alternateBackground)
    {
        // For the dummy subtype the name is a key into the script texts; other stats look theirs
        // up in the server texts.
        var name = stat.Subtype == StatDisplay.DummyStatSubtype ? LanguageTexts.Script(stat.Name ?? string.Empty) : LanguageTexts.Server(stat.Name);
        Init(name, Value(stat), alternateBackground);
    }

    /// <summary>A row of a named figure.</summary>
    public void Init(string name, string value, bool alternateBackground)
    {
        background?.Owner.SetActive(alternateBackground);
        if (statName != null)
            statName.Text = name;
        if (statValue != null)
            statValue.Text = value;
    }

    /// <summary>
    /// The order of the tests matters. A Value of 0 means the modifier is the benefit, shown as a
    /// percentage; 1 is read as a plain yes, whatever the modifier. Otherwise 50 with no modifier
    /// shows 50, and 50 with a modifier shows the result of CalculateValue.
    /// </summary>
    public static string Value(Stat stat)
    {
        if (stat.Value == 0)
            return FormatUtils.DisplayDoublePercentageRound(stat.Modifier);
        if (stat.Value == 1)
            return LanguageTexts.Script(TrueKey);
        return NumberText.General(stat.Modifier != 0 ? stat.CalculateValue() : stat.Value);
    }

    public static VipPanelLevelStatComponent CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Stat Row", holder);
        BuildUi.Size(root, -1, 72);
        var row = root.AddComponent<VipPanelLevelStatComponent>();
        // The band is a child of its own, outside the layout group on the line, so Init can hide
        // it without shifting or hiding the texts.
        var band = UiFactory.Create("Background", root).AddComponent<Image>();
        UiFactory.Stretch(band.RectTransform);
        (band.Sprite, band.Type, band.Color, band.RaycastTarget) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        row.background = band;
        var line = UiFactory.Create("Line", root);
        UiFactory.Stretch(line.RectTransform!);
        var layout = line.AddComponent<HorizontalLayoutGroup>();
        (layout.Padding, layout.Spacing, layout.ChildAlignment) = (new LayoutPadding(24, 24, 0, 0), 16, ChildAlignment.MiddleLeft);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, false, false);
        row.statName = BuildUi.Text(line, "Stat Name", ThemeMetrics.SmallSize);
        row.statName.Color = ThemeColors.Text;
        BuildUi.Size(row.statName.Owner, -1, 72, 1);
        row.statValue = BuildUi.Text(line, "Stat Value", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (row.statValue.Color, row.statValue.Font) = (ThemeColors.GoldLight, ThemeFonts.Body.Bold);
        // The value keeps a fixed width of 220 so that values line up from row to row.
        BuildUi.Size(row.statValue.Owner, 220, 72);
        root.SetActive(false);
        return row;
    }
}
