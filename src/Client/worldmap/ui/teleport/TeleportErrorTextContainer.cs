using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>Why the target cannot take the city, in the warning colour; hidden while it can.</summary>
public sealed class TeleportErrorTextContainer : Behaviour
{
    public Label? errorText;

    public static TeleportErrorTextContainer CreateTemplate(SceneObject holder)
    {
        var box = BuildUi.Column("Teleport Error", holder, 0, new LayoutPadding(16, 16, 8, 8));
        var block = box.AddComponent<TeleportErrorTextContainer>();
        block.errorText = BuildUi.Text(box, "Error Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        block.errorText.Color = ColorDefines.WarningNegativeColor;
        box.SetActive(false);
        return block;
    }
}
