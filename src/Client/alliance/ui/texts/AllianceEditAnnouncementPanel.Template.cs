using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEditAnnouncementPanel
{
    public static AllianceEditAnnouncementPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Announcement Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditAnnouncementPanel>();
        root.SetActive(false);
        return panel;
    }
}
