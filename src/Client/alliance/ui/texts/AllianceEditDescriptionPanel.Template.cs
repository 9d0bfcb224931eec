using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEditDescriptionPanel
{
    public static AllianceEditDescriptionPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Description Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditDescriptionPanel>();
        root.SetActive(false);
        return panel;
    }
}
