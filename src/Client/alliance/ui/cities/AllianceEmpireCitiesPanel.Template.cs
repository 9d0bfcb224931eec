using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEmpireCitiesPanel
{
    public static AllianceEmpireCitiesPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Empire Cities Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEmpireCitiesPanel>();
        root.SetActive(false);
        return panel;
    }
}
