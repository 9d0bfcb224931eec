using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceAboutPactsPanel
{
    public static AllianceAboutPactsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance About Pacts Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceAboutPactsPanel>();
        root.SetActive(false);
        return panel;
    }
}
