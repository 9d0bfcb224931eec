/*
 * Builds the title list panel as a scrolled column and makes the three templates its content is
 * cloned from: the leader's card, the title row and the damned header. The column starts empty,
 * and OnTitlesRecieved fills it.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.WorldMap;

public sealed partial class TitleAssignmentPanel
{
    public const string DamnedHeaderKey = "title_the_damned_text";

    /// <summary>A scrolled column: the leader's card, the favoured rows, the damned header and the damned rows.</summary>
    public static TitleAssignmentPanel CreateTemplate(SceneObject holder)
    {
        var (root, scroll, content, templates) = ScrolledColumn.Create(holder, "Title Assignment Panel", 20, new LayoutPadding(8, 8, 8, 32));
        var panel = root.AddComponent<TitleAssignmentPanel>();
        (panel.contentTransform, panel.scrollRect) = (content.Transform, scroll);
        panel.infoContainerTemplate = TitleAssignmentInfoContainer.CreateTemplate(templates);
        panel.listElementTemplate = TitleAssignmentListElement.CreateTemplate(templates);
        panel.theDamnedHeaderTemplate = TitleWindows.Header(templates, "The Damned", DamnedHeaderKey, ThemeColors.Danger);
        // Left inactive, so a clone must be activated before it shows, which also triggers the
        // scroll snap in OnEnabled.
        root.SetActive(false);
        return panel;
    }
}
