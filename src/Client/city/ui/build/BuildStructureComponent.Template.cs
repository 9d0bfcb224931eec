/*
 * Builds the object tree of a build row and stores each piece in the field that the row's other
 * code fills later. CreateTemplate makes the root, the clickable card and the banner frame, then
 * hands over to Texts, Notification and Arrow for the rest. Positions are fixed numbers within a
 * row 300 high, so a change to one box has to be checked against its neighbours. Labels start
 * empty and banners disabled; nothing here depends on a particular structure.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class BuildStructureComponent
{
    private const float RowHeight = 300f;
    private const float BannerWidth = 190f;
    /// <summary>
    /// The banner frame ends at 28 + 190 = 218, which leaves a gap of 32 before the texts.
    /// </summary>
    private const float TextLeft = 250f;

    /// <summary>The row's template: a raised card with the banner at the left, the name, description and allowance beside it, the lock reason and an arrow.</summary>
    public static BuildStructureComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Build Structure Row", holder, -1, RowHeight);
        var row = root.AddComponent<BuildStructureComponent>();
        // The group sits on the root so that one alpha fades the whole row when another row is
        // opened.
        row.canvasGroup = root.AddComponent<CanvasGroup>();
        var card = UiFactory.Panel(root, PanelStyle.Card);
        card.Owner.Name = "Card";
        row.backgroundImage = card;
        // The button lives on the card and tints it, so the whole card is the click area.
        row.button = card.Owner.AddComponent<Button>();
        (row.button.TargetGraphic, row.button.Colors) = (card, ThemeStyles.ButtonColors);
        var frame = ThemeWidgets.Badge(root, BadgeShape.Square, ThemeColors.PanelRaised, BannerWidth);
        frame.Owner.Name = "Banner Frame";
        // The height is the row's less 28 above and 28 below: 300 - 56 = 244.
        UpgradeStructureInformationComponent.Place(frame.RectTransform, 28, 28, BannerWidth, RowHeight - 56);
        row.structureBanner = Fill(frame.Owner, "Banner", 10);
        // The larger inset, 34 against 10, sets the insert inside the banner.
        row.structureBannerInsert = Fill(frame.Owner, "Banner Insert", 34);
        Texts(row, root);
        Notification(row, root);
        row.arrowIcon = Arrow(root);
        return row;
    }

    /// <summary>
    /// The image starts disabled, so an empty frame shows no blank picture before a banner is set,
    /// and it takes no pointer hits that are meant for the button.
    /// </summary>
    private static Image Fill(SceneObject parent, string name, float inset)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        UiFactory.Stretch(image.RectTransform, inset);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    /// <summary>
    /// The boxes stack downwards: the name from 24 to 84, the description from 92 to 202, the
    /// allowance from 214 to 270, all within the row's 300.
    /// </summary>
    private static void Texts(BuildStructureComponent row, SceneObject root)
    {
        row.structureName = UiFactory.Label(root, string.Empty, ThemeMetrics.HeadingSize - 8);
        (row.structureName.Owner.Name, row.structureName.Font, row.structureName.Alignment) = ("Name", ThemeFonts.Title, TextAlignment.MiddleLeft);
        UpgradeStructureInformationComponent.Place(row.structureName.RectTransform, TextLeft, 24, 640, 60);
        row.structureDescription = UiFactory.Label(root, string.Empty, ThemeMetrics.SmallSize);
        (row.structureDescription.Owner.Name, row.structureDescription.Alignment, row.structureDescription.Wrap) = ("Description", TextAlignment.UpperLeft, true);
        row.structureDescription.Color = ThemeColors.TextMuted;
        UpgradeStructureInformationComponent.Place(row.structureDescription.RectTransform, TextLeft, 92, 640, 110);
        var allowance = UiFactory.Create("Allowance", root);
        UpgradeStructureInformationComponent.Place(allowance.RectTransform!, TextLeft, 214, 360, 56);
        // The holder is kept apart from its label because the whole area is switched off for a
        // kind without an allowance.
        row.allowanceArea = allowance;
        row.structureAllowances = UiFactory.Label(allowance, string.Empty, ThemeMetrics.SmallSize);
        (row.structureAllowances.Owner.Name, row.structureAllowances.Alignment) = ("Allowance Text", TextAlignment.MiddleLeft);
    }

    private static void Notification(BuildStructureComponent row, SceneObject root)
    {
        var area = UiFactory.Create("Notification", root);
        UpgradeStructureInformationComponent.Place(area.RectTransform!, TextLeft + 330, 206, 400, 72);
        var plate = UiFactory.Panel(area, ThemeColors.Danger.WithAlpha(0.18f));
        // The plate must not catch clicks: a locked row still opens its detail, so the click has
        // to reach the card's button.
        plate.RaycastTarget = false;
        row.notificationArea = area;
        row.notificationText = UiFactory.Label(area, string.Empty, ThemeMetrics.SmallSize - 2);
        (row.notificationText.Owner.Name, row.notificationText.Wrap, row.notificationText.Color) = ("Notification Text", true, ThemeColors.Danger);
        UiFactory.Stretch(row.notificationText.RectTransform, 10);
        // Reasons vary in length with the language and the names filled in, so the text may
        // shrink, but not below 20.
        row.notificationText.BestFit = true;
        row.notificationText.BestFitMinSize = 20;
        row.notificationText.BestFitMaxSize = ThemeMetrics.SmallSize - 2;
    }

    /// <summary>
    /// Anchored to the middle of the right edge, 28 in and 20 up, so it keeps its place when the
    /// row's width changes. The badge is returned, not the holder, since the badge is the image
    /// that gets faded when the row is opened.
    /// </summary>
    private static Image Arrow(SceneObject root)
    {
        var holder = UiFactory.Create("Arrow", root);
        var rect = holder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-28, 20), new Vector2(56, 56));
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Circle, ThemeColors.Gold, 56);
        var glyph = UiFactory.Label(badge.Owner, "\u203A", ThemeMetrics.HeadingSize);
        (glyph.Color, glyph.Font) = (ThemeColors.TextDark, ThemeFonts.Title);
        return badge;
    }
}
