/*
 * Builds the template row that the ranks list copies for each entry, and fills in the component's
 * references as it goes. Children are created from left to right, since the horizontal layout
 * places them in that order: rank, portrait, texts, value, change of rank. Parts that depend on
 * the entry share a place or start disabled, and InitPlayer or InitAlliance later chooses which of
 * them show. The finished row is left inactive, so a copy has to be switched on by whoever spawns
 * it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;
using Korvath.UI.Panels;

namespace Korvath.UI.Leaderboards;

public sealed partial class LeaderboardRankComponent
{
    /// <summary>
    /// Sides of the square medal, centred in the rank box, and of the title badge at the portrait's
    /// corner.
    /// </summary>
    private const float MedalSize = 92f;
    private const float BadgeSize = 44f;

    /// <summary>
    /// A row on its light or dark plate, tapped as a whole: the rank or medal, the portrait (or emblem) with a title
    /// badge, name over tag, the value with the power mark, and the change of rank.
    /// </summary>
    public static LeaderboardRankComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Leaderboard Rank Component", holder, LeaderboardLayout.RowHeight, LeaderboardLayout.Spacing);
        // The 12 above and 12 below explain the RowHeight - 24 used for the boxes inside the row.
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(LeaderboardLayout.SidePadding, LeaderboardLayout.SidePadding, 12, 12);
        var component = row.AddComponent<LeaderboardRankComponent>();
        var plate = row.AddComponent<Image>();
        (plate.Type, plate.Sprite, plate.Color) = (ImageMode.Sliced, LeaderboardArt.LightRow, Korvath.Engine.Maths.Color.White);
        // The plate is the button's target graphic, so a tap anywhere on it counts; the pictures
        // laid over it turn RaycastTarget off to let taps through.
        var button = row.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (plate, ThemeStyles.ButtonColors);
        (component.backgroundColor, component.playerButton) = (plate, button);
        (component.backgroundLight, component.backgroundDark) = (LeaderboardArt.LightRow, LeaderboardArt.DarkRow);
        // Both rules belong to the player's own entry or own alliance; SetDividers switches them
        // together.
        component.topDivider = LeaderboardLayout.Rule(row, "Top Divider", top: true);
        component.bottomDivier = LeaderboardLayout.Rule(row, "Bottom Divider", top: false);

        var rank = BuildUi.Box("Rank", row, LeaderboardLayout.RankWidth, LeaderboardLayout.RowHeight - 24);
        component.rankText = UiFactory.Label(rank, string.Empty, ThemeMetrics.HeadingSize);
        (component.rankText.Owner.Name, component.rankText.Font, component.rankText.Color) = ("Rank Text", ThemeFonts.Title, ThemeColors.Text);
        UiFactory.Stretch(component.rankText.RectTransform);
        // Shares the box with the rank number: for a rank with a medal, SetRank hides the text and
        // enables this picture once its sprite has arrived.
        component.topRankIcon = Centred(rank, "Top Rank Icon", MedalSize);

        Portrait(row, component);

        var texts = BuildUi.Column("Texts", row, 2);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        component.nameLabel = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        (component.nameLabel.Font, component.nameLabel.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        BuildUi.Size(component.nameLabel.Owner, -1, 48, 1);
        component.tagLabel = BuildUi.Text(texts, "Tag", ThemeMetrics.SmallSize);
        // InitPlayer and InitAlliance write the tag inside a colour tag, which would show as plain
        // characters without rich text. They escape the names and tags first, so that markup in
        // those is not read as such.
        component.tagLabel.RichText = true;
        BuildUi.Size(component.tagLabel.Owner, -1, 40, 1);

        var value = BuildUi.Row("Value", row, LeaderboardLayout.RowHeight - 24, 10, ChildAlignment.MiddleRight);
        BuildUi.Size(value, LeaderboardLayout.ValueWidth, LeaderboardLayout.RowHeight - 24);
        var power = BuildUi.Picture(value, "Power Icon", 40, 40);
        (power.Sprite, power.Color, power.Enabled) = (LeaderboardArt.PowerMark, ThemeColors.Gold, true);
        // The object is kept rather than the picture, as the mark is shown or hidden with
        // SetActive according to the kind of list.
        component.powerIcon = power.Owner;
        component.pointsValue = BuildUi.Text(value, "Points Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (component.pointsValue.Font, component.pointsValue.Color) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight);

        component.positionRankComponent = RankChangeComponent.CreateTemplate(row);
        row.SetActive(false);
        return component;
    }

    /// <summary>
    /// Fills one slot with two alternatives: the framed icon container for a player and the emblem
    /// for an alliance. The Init methods switch one on and the other off, so a row shows a single
    /// one of them.
    /// </summary>
    private static void Portrait(SceneObject row, LeaderboardRankComponent component)
    {
        var slot = BuildUi.Box("Portrait", row, LeaderboardLayout.PortraitSize, LeaderboardLayout.PortraitSize);
        var container = UiFactory.Create("Icon Container", slot);
        UiFactory.Stretch(container.RectTransform!);
        var frame = container.AddComponent<Image>();
        (frame.Sprite, frame.Type, frame.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, false);
        var icon = UiFactory.Create("Icon", container).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 6);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        component.icon = icon;
        component.iconContainer = container;
        // A child of the icon container, so the badge disappears with it when the row shows an
        // alliance.
        component.titleBadgeIcon = Corner(container, "Title Badge", BadgeSize);
        component.AllianceEmblem = AllianceEmblemElement.CreateTemplate(slot, LeaderboardLayout.PortraitSize);
        UiFactory.Stretch(component.AllianceEmblem.Owner.RectTransform!);
        component.AllianceEmblem.Owner.SetActive(false);
    }

    /// <summary>
    /// With both anchors and the pivot at the centre, SizeDelta is the real size, so the medal
    /// measures 92 by 92 whatever the box. It starts disabled because it has no sprite yet.
    /// </summary>
    private static Image Centred(SceneObject parent, string name, float size)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(size, size));
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    private static Image Corner(SceneObject parent, string name, float size)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(size, size));
        // Moves the badge 8 to the right and 8 down from the bottom right corner, so a badge of 44
        // still covers 36 by 36 of the portrait.
        rect.AnchoredPosition = new Vector2(8, -8);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }
}
