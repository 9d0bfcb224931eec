using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>One line of a challenge's point sources: the description of how its kind earns points.</summary>
public sealed class PointSourceDescription : Behaviour
{
    public Label? descriptionText;

    public static PointSourceDescription CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Point Source", holder, PanelStyle.Row);
        var line = card.AddComponent<PointSourceDescription>();
        line.descriptionText = BuildUi.Text(card, "Description", ThemeMetrics.BodySize, TextAlignment.MiddleLeft, wrap: true);
        (line.descriptionText.RichText, line.descriptionText.Color) = (true, ThemeColors.Text);
        card.SetActive(false);
        return line;
    }
}
