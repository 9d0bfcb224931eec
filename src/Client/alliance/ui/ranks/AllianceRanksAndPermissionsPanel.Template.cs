/*
 * Assigns the three references the panel works through: OnEnabled writes the player's rank to the
 * label, and OnCreated clones the row template into the ranks column, building no rows if either
 * of those two is null.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceRanksAndPermissionsPanel
{
    /// <summary>A scrolling column: the player's own rank on a card with the alliance shield, then one row per rank.</summary>
    public static AllianceRanksAndPermissionsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Ranks And Permissions Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceRanksAndPermissionsPanel>();
        var (scroll, content) = ScrollContent.Create(root, 24);
        scroll.Horizontal = false;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 20, 48);

        var own = BuildUi.Card("Player Rank", content.Owner);
        var row = BuildUi.Row("Row", own, 80, 20);
        BuildUi.Badge(row, "Shield", 72, ThemeColors.Gold, BadgeShape.Shield);
        // Rich text has to be on: OnEnabled wraps the rank name in a color tag, which would
        // otherwise show as plain characters.
        var text = BuildUi.Text(row, "Player Rank Text", ThemeMetrics.BodySize + 2);
        (text.Font, text.Color, text.RichText) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight, true);
        BuildUi.Size(text.Owner, -1, 72, 1);
        panel.playerRankText = text;

        var ranks = BuildUi.Column("Ranks", content.Owner, 14);
        panel.rankPermissionContent = ranks.Transform;

        // Kept under the root so the row template belongs to the panel's own hierarchy, and
        // inactive so the template itself is never shown among the ranks.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.rankPermissionElementTemplate = AllianceRankPermissionElement.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
