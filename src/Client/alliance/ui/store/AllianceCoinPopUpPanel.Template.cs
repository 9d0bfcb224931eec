using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceCoinPopUpPanel
{
    public static AllianceCoinPopUpPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Coin Pop Up Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceCoinPopUpPanel>();
        root.SetActive(false);
        return panel;
    }
}
