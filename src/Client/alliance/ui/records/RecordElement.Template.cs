/*
 * Builds the switched-off row that AllianceRecordsPanel copies for its records, and wires up the
 * two labels and the band that Init later sets.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI;

public sealed partial class RecordElement
{
    public const float Height = 64f;

    /// <summary>A full-width row: the title at the left in body text, the value at the right in gold figures.</summary>
    public static RecordElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Record Element", holder, Height, BuildUi.Gap);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 0, 0);
        var element = row.AddComponent<RecordElement>();
        // The band sits on the row object itself, so Init hides it by disabling this image alone,
        // and the labels stay visible.
        element.background = row.AddComponent<Image>();
        element.background.Color = ThemeColors.PanelRaised;
        element.titleText = BuildUi.Text(row, "Title", ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        element.titleText.Color = ThemeColors.Text;
        // The title has no fixed width and stretches, which keeps the 180-wide value at the right
        // edge.
        BuildUi.Size(element.titleText.Owner, -1, Height, 1);
        element.valueText = BuildUi.Text(row, "Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (element.valueText.Font, element.valueText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(element.valueText.Owner, 180, Height);
        // The template stays off; Spawn turns on each copy it makes.
        row.SetActive(false);
        return element;
    }
}
