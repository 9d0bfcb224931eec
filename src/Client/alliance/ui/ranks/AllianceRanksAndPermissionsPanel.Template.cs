using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceRanksAndPermissionsPanel
{
    public static AllianceRanksAndPermissionsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Ranks And Permissions Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceRanksAndPermissionsPanel>();
        root.SetActive(false);
        return panel;
    }
}
