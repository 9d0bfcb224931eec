using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceStorePanel
{
    public static AllianceStorePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Store Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceStorePanel>();
        root.SetActive(false);
        return panel;
    }
}
