using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceMemberMenuPanel
{
    public static AllianceMemberMenuPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Member Menu Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceMemberMenuPanel>();
        root.SetActive(false);
        return panel;
    }
}
