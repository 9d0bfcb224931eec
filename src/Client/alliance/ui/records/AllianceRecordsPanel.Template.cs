using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceRecordsPanel
{
    /// <summary>A scroll view filling its place: the header rows, then the four section cards, with the row and section templates.</summary>
    public static AllianceRecordsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Records Panel", holder);
        var panel = root.AddComponent<AllianceRecordsPanel>();
        var (scroll, content) = ScrollContent.Create(root, 20);
        // Each window turns on its own strip when it is given the alliance.
        var own = Panels.HasAllianceProfileTabs.Create(root, AllianceProfileTabType.Records);
        own.Owner.SetActive(false);
        var other = Panels.AllianceProfileTabs.Create(root);
        other.SetTabType(AllianceJoinTabType.Records);
        other.Owner.SetActive(false);
        (panel.HasAllianceProfileTabs, panel.AllianceProfileTabs) = (own.Owner, other.Owner);
        scroll.Owner.RectTransform!.OffsetMax = new System.Numerics.Vector2(0, -AllianceTabStrip.Height);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 28, 16, 48);
        panel.scrollView = content;
        var templates = UiFactory.Create("Record Templates", root);
        templates.SetActive(false);
        panel.recordElementTemplate = RecordElement.CreateTemplate(templates);
        panel.recordCategoryTemplate = RecordsCatergoryContainer.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
