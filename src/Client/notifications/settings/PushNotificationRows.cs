/*
 * Builds the rows of the push settings page in code and wires their labels and toggle into the
 * matching element component. The master and preference rows share one private layout, so a change
 * there affects both. The elements come back without a label or state; the caller still has to
 * call Init on preference rows and headers.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.Notifications.Settings;

/// <summary>
/// The row templates of the push settings page: a raised row with the kind's name on the left and the
/// switch with its on/off word on the right, and a gold heading between groups.
/// </summary>
public static class PushNotificationRows
{
    /// <summary>
    /// The contents of a row are 24 lower than the card: 112 leaves 88 for the line and its labels.
    /// </summary>
    public const float RowHeight = 112f;

    public static PushNotificationSetElement CreateMasterRow(SceneObject parent)
    {
        var (row, name, toggle, state) = Row(parent, "Push Master Row");
        var element = row.AddComponent<PushNotificationSetElement>();
        (element.notificationName, element.toggle, element.toggleStateLabel) = (name, toggle, state);
        // The bold font is the only difference in look between the master row and a preference row
        // at this point.
        name.Font = ThemeFonts.Body.Bold;
        return element;
    }

    public static PushNotificationElement CreatePreferenceRow(SceneObject parent)
    {
        var (row, name, toggle, state) = Row(parent, "Push Preference Row");
        var element = row.AddComponent<PushNotificationElement>();
        (element.notificationName, element.toggle, element.toggleStateLabel) = (name, toggle, state);
        return element;
    }

    public static PushNotificationHeaderElement CreateHeader(SceneObject parent)
    {
        var heading = BuildUi.Row("Push Heading", parent, 84, 0, ChildAlignment.LowerLeft);
        var title = BuildUi.Text(heading, "Title", ThemeMetrics.HeadingSize - 10, TextAlignment.LowerLeft);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, -1, 84, 1);
        var element = heading.AddComponent<PushNotificationHeaderElement>();
        // Has to be assigned before Init, which skips the text when title is null.
        element.title = title;
        return element;
    }

    /// <summary>
    /// Creation order matters on the line: name first, then state, then toggle, which gives the
    /// left-to-right order of the row.
    /// </summary>
    private static (SceneObject Row, Label Name, Toggle Toggle, Label State) Row(SceneObject parent, string objectName)
    {
        var card = BuildUi.Card(objectName, parent, PanelStyle.Row);
        BuildUi.Size(card, -1, RowHeight);
        var line = BuildUi.Row("Line", card, RowHeight - 24, 20);
        var name = BuildUi.Text(line, "Name", ThemeMetrics.BodySize + 2);
        BuildUi.Size(name.Owner, -1, RowHeight - 24, 1);
        var state = BuildUi.Text(line, "State", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        BuildUi.Size(state.Owner, 110, RowHeight - 24);
        // The toggle gets an empty caption because the separate name and state labels carry the
        // text.
        var toggle = UiFactory.Toggle(line, string.Empty);
        BuildUi.Size(toggle.Owner, ThemeMetrics.MinTouchSize + 8, ThemeMetrics.MinTouchSize);
        return (card, name, toggle, state);
    }
}
