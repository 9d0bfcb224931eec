using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Notifications;

/// <summary>The two-line title a report section may carry; the reports keep it hidden.</summary>
public sealed class ReportTitlesPanel : Behaviour
{
    public Label? title1Text;
    public Label? title2Text;

    /// <summary>Two muted lines, inactive.</summary>
    public static ReportTitlesPanel CreateTemplate(SceneObject holder)
    {
        var column = Korvath.UI.Panels.BuildUi.Column("Report Titles", holder, 2);
        var panel = column.AddComponent<ReportTitlesPanel>();
        panel.title1Text = Korvath.UI.Panels.BuildUi.Text(column, "Title 1", ThemeMetrics.SmallSize);
        panel.title2Text = Korvath.UI.Panels.BuildUi.Text(column, "Title 2", ThemeMetrics.SmallSize);
        column.SetActive(false);
        return panel;
    }
}
