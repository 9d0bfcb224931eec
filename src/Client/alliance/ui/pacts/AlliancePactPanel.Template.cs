using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AlliancePactPanel
{
    public static AlliancePactPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Pact Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AlliancePactPanel>();
        root.SetActive(false);
        return panel;
    }
}
