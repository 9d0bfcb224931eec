/*
 * Builds the widgets of the quest corner and hands them to a new HudQuestContainer. Build lays out
 * the button, the chip and a panel of width 0, adds the container to the area, then lets Banner
 * fill the panel and Reward add the chest. The plate inside has its full width from the start and
 * the panel masks it, so the container opens the banner by widening the panel alone.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

/// <summary>
/// The quest corner on its area: the round quest button with its badge and the chapter's count under it,
/// and beside it the banner that slides open, clipped to its width: a gold header tab, the objective's
/// text on a dark plate, and a chevron or, for a reward to claim, a chest that pulses.
/// </summary>
internal static class HudQuestTemplate
{
    private const float ButtonSize = 112f;
    /// <summary>
    /// 112 + 12 = 124, so the open banner reaches from 124 to 124 + 780 = 904.
    /// </summary>
    private const float BannerLeft = ButtonSize + 12f;

    public static HudQuestContainer Build(RectTransform area, HUDNotification badge)
    {
        var (quests, _) = HudLook.RoundButton(area.Owner, "QuestsButton", "hud_button_quests", ButtonSize);
        HudRects.Pin(quests.Owner.RectTransform!, new Vector2(0, 0.5f), new Vector2(ButtonSize), Vector2.Zero);
        // This pivot puts the button's left edge, not its centre, on the anchor.
        quests.Owner.RectTransform!.Pivot = new Vector2(0, 0.5f);
        quests.Owner.AddComponent<HudQuestsButton>().Wire(badge, quests.Owner);
        var (shine, glow) = HudLook.Glow(quests.Owner);
        // Only the second layer is kept, as the glow that HandleChapterUpdate fades.
        _ = shine;
        // Chip returns the label; its owner's parent becomes chapterComponent, so hiding that
        // takes the text with it.
        var chapter = HudLook.Chip(quests.Owner, "ChapterComponent", new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(84, 32), ThemeColors.GoldLight);
        var panel = UiFactory.Create("ProgressPanel", area.Owner).RectTransform!;
        HudRects.Pin(panel, new Vector2(0, 0.5f), new Vector2(0, HudQuestContainer.BannerHeight), new Vector2(BannerLeft, 0));
        panel.Owner.AddComponent<RectMask>();
        // The container must exist before Banner runs, which writes the plate's widgets into it.
        var container = area.Owner.AddComponent<HudQuestContainer>();
        (container.questsButton, container.chapterComponent, container.chapterText, container.buttonGlowImage) = (quests, chapter.Owner.Parent, chapter, glow);
        container.progressPanel = panel.Owner;
        Banner(panel, container);
        return container;
    }

    private static void Banner(RectTransform panel, HudQuestContainer container)
    {
        var plate = UiFactory.Create("Plate", panel.Owner).AddComponent<SurfaceImage>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget, plate.DropShadow) = (ThemeSprites.Panel, ImageMode.Sliced, ThemeColors.Panel.WithAlpha(0.92f), true, true);
        plate.OutlineColor = ThemeColors.Gold;
        // Fixed at 780 by 90, so the slide uncovers the plate from the left rather than stretching
        // it.
        HudRects.Pin(plate.RectTransform, new Vector2(0, 0.5f), new Vector2(HudQuestContainer.OpenWidth, HudQuestContainer.BannerHeight), Vector2.Zero);
        plate.RectTransform.Pivot = new Vector2(0, 0.5f);
        // The whole plate is the tap target, so the header, arrow and reward images have
        // RaycastTarget off and let taps through.
        container.recommendedButton = plate.Owner.AddComponent<ThemedButton>();
        container.recommendedButton.TargetGraphic = plate;
        var header = UiFactory.Create("HeaderPanel", plate.Owner).AddComponent<Image>();
        (header.Sprite, header.Type, header.Color, header.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Gold, false);
        HudRects.Pin(header.RectTransform, HudRects.TopLeft, new Vector2(330, 34), new Vector2(14, -6));
        container.headerPanel = header.Owner;
        container.headerBackground = header;
        container.headerText = Text(header.Owner, 22f, ThemeColors.TextDark, 4, ThemeFonts.Body.Bold);
        // The right inset of 96 leaves room for the arrow or chest, the top one of 40 for the
        // header (6 + 34). On the 780 by 90 plate the text gets 666 by 46.
        var quest = UiFactory.Create("QuestText", plate.Owner).RectTransform!;
        (quest.AnchorMin, quest.AnchorMax, quest.OffsetMin, quest.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(18, 4), new Vector2(-96, -40));
        container.questText = Text(quest.Owner, 28f, ThemeColors.Text, 0, ThemeFonts.Body);
        container.questText.RichText = true;
        var arrow = UiFactory.Create("ArrowIcon", plate.Owner).AddComponent<Image>();
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget) = (ChevronSprite.Right, ThemeColors.GoldLight, false);
        HudRects.Pin(arrow.RectTransform, new Vector2(1, 0.5f), new Vector2(48), new Vector2(-28, 0));
        container.arrowIcon = arrow;
        Reward(plate.Owner, container);
    }

    private static void Reward(SceneObject plate, HudQuestContainer container)
    {
        var reward = UiFactory.Create("RewardIcon", plate).RectTransform!;
        HudRects.Pin(reward, new Vector2(1, 0.5f), new Vector2(76), new Vector2(-44, 0));
        // The centred pivot lets the chest swell from its middle: at the claim's scale of 1.3 its
        // 76 units become 98.8.
        reward.Pivot = new Vector2(0.5f);
        // Glow, energy and shine start at alpha 0; the container's sequences fade them in and out.
        container.rewardIconGlow = Layer(reward.Owner, "Glow", ThemeSprites.Soft, ThemeColors.GoldLight.WithAlpha(0), -18);
        container.rewardIconEnergy = Layer(reward.Owner, "Energy", ThemeSprites.BadgeCircle, ThemeColors.Gold.WithAlpha(0), -6);
        var chest = Layer(reward.Owner, "Chest", ThemeSprites.BadgeCircle, ThemeColors.Gold, 0);
        chest.PreserveAspect = true;
        HudSprites.Set(chest, "hud_reward");
        container.rewardIconShine = Layer(reward.Owner, "Shine", ThemeSprites.Frame, ThemeColors.GoldLight.WithAlpha(0), -4);
        container.rewardIcon = reward.Owner;
        // Hidden until the banner opens on a reward to claim, when the arrow gives way to it.
        reward.Owner.SetActive(false);
    }

    private static Image Layer(SceneObject parent, string name, Sprite sprite, Color colour, float inset)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (sprite, colour, false);
        // Sliced mode keeps the borders of these two sprites undistorted when the layer is
        // stretched.
        if (sprite == ThemeSprites.Soft || sprite == ThemeSprites.Frame)
            image.Type = ImageMode.Sliced;
        UiFactory.Stretch(image.RectTransform, inset);
        return image;
    }

    /// <summary>
    /// The size given is the largest: text too long for its box shrinks from there, down to 16 at
    /// the least.
    /// </summary>
    private static Label Text(SceneObject parent, float size, Color colour, float inset, Font font)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        (label.Font, label.Color, label.Alignment, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (font, colour, TextAlignment.MiddleLeft, true, 16f, size);
        UiFactory.Stretch(label.RectTransform, inset);
        return label;
    }
}
