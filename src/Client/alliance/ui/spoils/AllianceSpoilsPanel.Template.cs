using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceSpoilsPanel
{
    public static AllianceSpoilsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Spoils Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceSpoilsPanel>();
        root.SetActive(false);
        return panel;
    }
}
