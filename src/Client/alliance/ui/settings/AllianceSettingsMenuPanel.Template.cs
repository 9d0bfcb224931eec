using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceSettingsMenuPanel
{
    public static AllianceSettingsMenuPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Settings Menu Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceSettingsMenuPanel>();
        root.SetActive(false);
        return panel;
    }
}
