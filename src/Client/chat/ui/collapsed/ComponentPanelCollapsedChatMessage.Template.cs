/*
 * Builds one line of the collapsed chat bar in code: a row along its parent's top edge, with a
 * stretched label inside it that becomes the component's text. The row is returned inactive, so
 * the caller has to switch on whatever it wants shown.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ComponentPanelCollapsedChatMessage
{
    public const float TemplateHeight = 48f;

    /// <summary>One line across its parent, cut short with an ellipsis rather than wrapped, so the bar keeps its height.</summary>
    public static ComponentPanelCollapsedChatMessage CreateTemplate(SceneObject holder)
    {
        var row = UiFactory.Create("Collapsed Chat Message", holder);
        row.SetActive(false);
        var rect = row.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        // With the anchors at 0 and 1 across, a width delta of 0 means the parent's full width.
        rect.SizeDelta = new Vector2(0, TemplateHeight);
        var line = row.AddComponent<ComponentPanelCollapsedChatMessage>();
        var label = UiFactory.Label(row, string.Empty, ThemeMetrics.SmallSize);
        label.Owner.Name = "Text";
        (label.Alignment, label.Overflow, label.Wrap, label.RichText, label.Color) = (TextAlignment.MiddleLeft, TextOverflow.Ellipsis, false, true, ThemeColors.Text);
        UiFactory.Stretch(label.RectTransform);
        (label.RectTransform.OffsetMin, label.RectTransform.OffsetMax) = (new Vector2(12, 0), new Vector2(-12, 0));
        // Without this link SetName logs an error and writes nothing.
        line.text = label;
        return line;
    }
}
