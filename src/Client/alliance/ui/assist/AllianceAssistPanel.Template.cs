/*
 * Builds the assist window: a tab strip and, beneath it, one holder in which both views are
 * created. The panel is returned inactive, with no view chosen; ShowAssistAllies or ShowMyAssists
 * does that.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAssistPanel
{
    /// <summary>The two tabs over the views, which share the space below them.</summary>
    public static AllianceAssistPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Assist Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceAssistPanel>();
        panel.tabPanel = AllianceAssistTabPanel.Create(root);
        var views = UiFactory.Create("Assist Views", root);
        UiFactory.Stretch(views.RectTransform!);
        // Lowers the holder's top edge by the strip's height plus a gap of 8, so the views do not
        // lie under the tabs.
        views.RectTransform!.OffsetMax = new System.Numerics.Vector2(0, -AllianceTabStrip.Height - 8);
        panel.assistAlliesState = AllianceAssistAlliesState.Create(views);
        panel.allianceMembersState = AllianceMyAssistsState.Create(views);
        root.SetActive(false);
        return panel;
    }
}
