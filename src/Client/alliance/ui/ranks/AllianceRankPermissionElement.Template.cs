/*
 * Builds the inactive row that AllianceRanksAndPermissionsPanel clones once per rank, with the two
 * labels Init writes to already assigned.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceRankPermissionElement
{
    /// <summary>A raised row: an alliance shield, the rank's name in the title face and gold, its permissions wrapped under it.</summary>
    public static AllianceRankPermissionElement CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Card("Alliance Rank Permission Element", holder, PanelStyle.Row);
        root.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 18, 20);
        var element = root.AddComponent<AllianceRankPermissionElement>();
        var head = BuildUi.Row("Header", root, 64, 18);
        BuildUi.Badge(head, "Rank Badge", 56, ThemeColors.Info, BadgeShape.Shield);
        element.rankText = BuildUi.Text(head, "Rank", ThemeMetrics.BodySize + 4);
        (element.rankText.Font, element.rankText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(element.rankText.Owner, -1, 60, 1);
        // Placed under the root and not in the header row, because Init deactivates this label's
        // own object when the permission string is empty, and the rank name must stay visible.
        element.permissionsText = BuildUi.Text(root, "Permissions", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        element.permissionsText.Color = ThemeColors.TextMuted;
        // A clone needs its own SetActive(true), which the panel's OnCreated calls just before
        // Init.
        root.SetActive(false);
        return element;
    }
}
