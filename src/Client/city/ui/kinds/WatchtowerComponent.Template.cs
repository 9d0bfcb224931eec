using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class WatchtowerComponent
{
    /// <summary>A card with the scan range and the lookout tier in large type, and the button to the tier table.</summary>
    public static WatchtowerComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Watchtower", holder);
        var container = card.AddComponent<WatchtowerComponent>();
        container.content = card.Transform;
        container.tileRange = Figure(card, "Range");
        container.tier = Figure(card, "Tier");
        container.infoButton = BuildUi.Button(card, "What It Reveals", ButtonSkins.Secondary, -1, 84).GetComponent<Button>();
        card.SetActive(false);
        return container;
    }

    private static Label Figure(SceneObject card, string name)
    {
        var label = BuildUi.Text(card, name, ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (label.Font, label.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(label.Owner, -1, 64);
        return label;
    }
}
