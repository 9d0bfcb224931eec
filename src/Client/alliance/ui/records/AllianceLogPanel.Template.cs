using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceLogPanel
{
    /// <summary>A scroll view filling the content area, the notification rows stacked in it from the top by the log itself.</summary>
    public static AllianceLogPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Log Panel", holder);
        var panel = root.AddComponent<AllianceLogPanel>();
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        scroll.Owner.Name = "Alliance Log";
        (panel.scrollRect, panel.scrollContentTransform) = (scroll, scroll.Content!);
        root.SetActive(false);
        return panel;
    }
}
