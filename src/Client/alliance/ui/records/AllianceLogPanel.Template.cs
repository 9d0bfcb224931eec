using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceLogPanel
{
    /// <summary>A scroll view filling the content area, the notification rows stacked in it from the top.</summary>
    public static AllianceLogPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Log Panel", holder);
        var panel = root.AddComponent<AllianceLogPanel>();
        var (scroll, content) = ScrollContent.Create(root, 16);
        scroll.Owner.Name = "Alliance Log";
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 24, 40);
        (panel.scrollRect, panel.scrollContentTransform) = (scroll, content);
        root.SetActive(false);
        return panel;
    }
}
