using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAssistPanel
{
    public static AllianceAssistPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Assist Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceAssistPanel>();
        root.SetActive(false);
        return panel;
    }
}
