/*
 * Assembles the inactive template of the player's requests view: a scroll root, a centred
 * background image, the content the rows go into and a row template. The panel's public fields are
 * wired here, so CreateAllianceAssistRequests finds its row template and its list by reference.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceMyAssistsPanel
{
    /// <summary>The player's requests down a scrolling page, the faction's mark faint behind it.</summary>
    public static AllianceMyAssistsPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance My Assists Panel", holder);
        var panel = root.AddComponent<AllianceMyAssistsPanel>();
        var background = UiFactory.Create("Faction Background", root);
        var rect = background.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f));
        rect.SizeDelta = new System.Numerics.Vector2(420, 420);
        panel.factionBackgroundImage = background.AddComponent<Image>();
        (panel.factionBackgroundImage.PreserveAspect, panel.factionBackgroundImage.RaycastTarget, panel.factionBackgroundImage.Enabled, panel.factionBackgroundImage.Color) =
            (true, false, false, Color.White.WithAlpha(0.08f));
        var (_, content) = ScrollContent.Create(root, 12);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 12, 48);
        panel.assistContentTransform = content;
        var templates = UiFactory.Create("My Assist Templates", root);
        // The row template hangs under an inactive object beside the scrolling content, so it
        // takes no place in the list; the panel switches each copy on itself.
        templates.SetActive(false);
        panel.assistElementTemplate = AllianceAssistElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
