using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEditNamePanel
{
    public static AllianceEditNamePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Name Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditNamePanel>();
        root.SetActive(false);
        return panel;
    }
}
