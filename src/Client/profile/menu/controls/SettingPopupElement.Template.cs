/*
 * Builds the template row for options chosen from a popup list and wires its label and button
 * fields to the objects it makes. The click handler is not attached here; the row's Init methods
 * do that.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class SettingPopupElement
{
    public const float RowHeight = 140f;

    /// <summary>A raised row: the option's name at the left, and at the right a button that shows the current choice and opens the list.</summary>
    public static SettingPopupElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Setting Popup Row", holder, PanelStyle.Row);
        var layout = card.GetComponent<VerticalLayoutGroup>()!;
        (layout.Padding, layout.ChildAlignment) = (new LayoutPadding(28, 28, 16, 16), ChildAlignment.MiddleCenter);
        BuildUi.Size(card, -1, RowHeight);
        var row = card.AddComponent<SettingPopupElement>();
        // The line fills the card inside its padding: 140 less 16 above and 16 below leaves 108.
        var line = BuildUi.Row("Line", card, RowHeight - 32, 16);
        row.settingName = BuildUi.Text(line, "Setting Name", ThemeMetrics.BodySize);
        row.settingName.Font = ThemeFonts.Body.Bold;
        BuildUi.Size(row.settingName.Owner, -1, ThemeMetrics.MinTouchSize, 1);
        var open = BuildUi.Button(line, "Open Popup", ButtonSkins.Secondary, 260, ThemeMetrics.MinTouchSize);
        row.openPopup = open.Button;
        // The button's own caption doubles as the display of the current choice, so refreshing
        // currentSetting rewrites the button's text.
        row.currentSetting = (Label)open.label!;
        row.currentSetting.Color = ThemeColors.GoldLight;
        card.SetActive(false);
        return row;
    }
}
