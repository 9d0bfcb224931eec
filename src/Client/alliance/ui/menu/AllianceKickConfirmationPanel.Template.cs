using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceKickConfirmationPanel
{
    public static AllianceKickConfirmationPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Kick Confirmation Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceKickConfirmationPanel>();
        root.SetActive(false);
        return panel;
    }
}
