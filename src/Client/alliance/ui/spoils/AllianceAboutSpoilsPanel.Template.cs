using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAboutSpoilsPanel
{
    public static AllianceAboutSpoilsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance About Spoils Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceAboutSpoilsPanel>();
        root.SetActive(false);
        return panel;
    }
}
