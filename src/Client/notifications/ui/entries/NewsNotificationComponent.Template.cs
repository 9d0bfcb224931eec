/*
 * Assembles the news row under a holder and wires its parts into the fields that Init fills. Three
 * icon variants lie on top of one another in the same place, and ShowKind later activates the one
 * that suits the article. The row and its reward mark are handed back inactive.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Notifications;

public sealed partial class NewsNotificationComponent
{
    /// <summary>
    /// Used for the mark's size and again for the room the texts leave it, so the two stay in step.
    /// </summary>
    private const float RewardSize = 72f;

    /// <summary>A row like the notifications': the kind's icon at the left, a reward mark at the right; the whole row is the button.</summary>
    public static NewsNotificationComponent CreateTemplate(SceneObject holder)
    {
        var row = NotificationRowTemplates.Plate(holder, "News Notification", NotificationRowTemplates.RowHeight, out var back, out var edge, out var dot);
        var entry = row.AddComponent<NewsNotificationComponent>();
        (entry.backgroundImage, entry.unreadDetails, entry.newIndicator) = (back, edge, dot);
        entry.button = row.AddComponent<Button>();
        (entry.button.TargetGraphic, entry.button.Colors) = (back, ThemeStyles.ButtonColors);
        var size = NotificationRowTemplates.IconBoxSize;
        var icons = NotificationRowTemplates.IconPlace(row);
        var update = ThemeWidgets.Badge(icons, BadgeShape.Circle, ThemeColors.Info, size);
        UiFactory.Stretch(update.RectTransform);
        update.Owner.Name = "Update Icon";
        // The glyph has its sprite from the start, so this variant needs no loading, unlike the
        // event and social ones.
        var glyph = UiFactory.Create("Glyph", update.Owner).AddComponent<Image>();
        UiFactory.Stretch(glyph.RectTransform, size * 0.24f);
        (glyph.Sprite, glyph.PreserveAspect, glyph.RaycastTarget) = (WidgetSprites.AlertIcon, true, false);
        entry.updateIcon = update.Owner;
        var eventHolder = ThemeWidgets.Badge(icons, BadgeShape.Square, ThemeColors.Panel, size);
        UiFactory.Stretch(eventHolder.RectTransform);
        eventHolder.Owner.Name = "Event Icon";
        // Clips the portrait to the badge's shape. The portrait fills the holder without keeping
        // its aspect.
        eventHolder.Owner.AddComponent<Mask>();
        var portrait = UiFactory.Create("Event Portrait", eventHolder.Owner).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (false, false, false);
        (entry.eventIcon, entry.eventPortrait) = (eventHolder.Owner, portrait);
        // The image starts disabled and shows only when a sprite has arrived and ShowKind has left
        // its owner active.
        var social = UiFactory.Create("Social Icon", icons).AddComponent<Image>();
        UiFactory.Stretch(social.RectTransform, size * 0.08f);
        (social.PreserveAspect, social.RaycastTarget, social.Enabled) = (true, false, false);
        entry.socialIcon = social;
        (entry.titleText, entry.contentText, entry.timeText) = NotificationRowTemplates.Texts(row, NotificationRowTemplates.Inset + RewardSize + NotificationRowTemplates.Gap);
        // With wrapping off, a long article text is kept to one line and ends in an ellipsis.
        entry.contentText.Wrap = false;
        entry.contentText.Overflow = TextOverflow.Ellipsis;
        entry.rewardIconContainer = RewardMark(row);
        row.SetActive(false);
        return entry;
    }

    /// <summary>
    /// Builds the mark that Init switches on when a reward can be claimed.
    /// </summary>
    private static SceneObject RewardMark(SceneObject row)
    {
        var holder = UiFactory.Create("Reward Icon", row);
        // Anchor and pivot both sit at the middle of the right edge, so the negative offset pulls
        // the mark in by the inset. It covers the strip from Inset to Inset + 72, just what the
        // texts keep clear even while it is hidden.
        var rect = holder.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-NotificationRowTemplates.Inset, 0), new Vector2(RewardSize, RewardSize));
        var badge = ThemeWidgets.Badge(holder, BadgeShape.Square, ThemeColors.Gold, RewardSize);
        UiFactory.Stretch(badge.RectTransform);
        var chest = UiFactory.Create("Reward", badge.Owner).AddComponent<Image>();
        UiFactory.Stretch(chest.RectTransform, 10);
        (chest.Sprite, chest.PreserveAspect, chest.RaycastTarget) = (Korvath.Assets.BuiltinArt.Sprite(Korvath.Assets.BuiltinArtFamily.Item, Korvath.UI.ResourceManager.ResourceQueryImageItem.GenericItemSprite), true, false);
        holder.SetActive(false);
        return holder;
    }
}
