/*
 * Builds the VIP summary card in code and hands its labels, buttons and bar to the fields that the
 * rest of the class reads. CreateTemplate makes the parts in the order head, figures, bar,
 * buttons, and leaves the finished card inactive. VipPanelMainState makes a live card from it for
 * its view and then calls Init, which replaces the placeholder texts with the player's values.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.Common;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public sealed partial class VipPanelInfoContainer
{
    public const string StatusCaptionKey = "not_active_text";
    public const string RankCaptionKey = "prestige_rank_label";
    public const string PointsCaptionKey = "prestige_points_label";
    public const string StreakCaptionKey = "prestige_login_streak_label";
    public const string NextLoginCaptionKey = "prestige_next_login_label";
    public const string AddPointsKey = "prestige_add_points_button";
    public const string AddTimeKey = "prestige_add_time_button";

    /// <summary>
    /// A card in the premium colour: the level on its crest beside the time left, three figures in a row,
    /// the bar, then the two buttons to the items.
    /// </summary>
    public static VipPanelInfoContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Vip Info Container", holder);
        var info = card.AddComponent<VipPanelInfoContainer>();
        Head(card, info);
        var figures = BuildUi.Row("Figures", card, 120, 12);
        info.prestigePointsValue = Figure(figures, "Points", PointsCaptionKey);
        info.loginStreakValue = Figure(figures, "Login Streak", StreakCaptionKey);
        info.nextLoginPoints = Figure(figures, "Next Login", NextLoginCaptionKey);
        // The bar's root is not switched off by its own CreateTemplate, so it shows together with
        // the card, and this card's Init refreshes it last.
        info.progressBar = VipPanelLevelProgressComponent.CreateTemplate(card);
        var buttons = BuildUi.Row("Buttons", card, 104, 24, ChildAlignment.MiddleCenter);
        // No click handler is attached here. OnCreated subscribes through the two button fields
        // set below, and a null field there leaves that button without a handler.
        var points = BuildUi.CaptionedButton(buttons, "Add Points", ButtonSkins.Primary, AddPointsKey, -1, 104);
        var time = BuildUi.CaptionedButton(buttons, "Add Time", ButtonSkins.Secondary, AddTimeKey, -1, 104);
        (points.buttonSound, time.buttonSound) = (ButtonSound.Secondary, ButtonSound.Secondary);
        (info.addPointsButton, info.addTimeButton) = (points.Button, time.Button);
        // UpdateNotification places the count badge under this transform, the parent of the points
        // button's owner, not under the button itself.
        info.notificationTransform = points.Owner.Parent!.Transform;
        // The badge template hangs under the holder, beside the card, so the card contains no
        // badge until UpdateNotification instantiates one and activates it.
        info.hudNotificationTemplate = HUDNotification.CreateTemplate(holder);
        info.hudNotificationTemplate.Owner.SetActive(false);
        card.SetActive(false);
        return info;
    }

    private static void Head(SceneObject card, VipPanelInfoContainer info)
    {
        var head = BuildUi.Row("Head", card, 160, 24);
        var crest = BuildUi.Box("Crest", head, 160, 160);
        var glow = UiFactory.Create("Active", crest).AddComponent<Image>();
        (glow.Sprite, glow.Type, glow.Color, glow.RaycastTarget) = (ThemeSprites.Soft, ImageMode.Sliced, ThemeColors.Premium.WithAlpha(0.8f), false);
        UiFactory.Stretch(glow.RectTransform, -14);
        // Init switches this glow off first and on again only when VIP is active, so it also stays
        // off when there is no player.
        info.active = glow.Owner;
        var disc = ThemeWidgets.Badge(crest, BadgeShape.Circle, ThemeColors.Premium, 160);
        UiFactory.Stretch(disc.RectTransform);
        info.prestigeRank = ThemeWidgets.Number(disc.Owner, "0", ThemeMetrics.TitleSize);
        (info.prestigeRank.Owner.Name, info.prestigeRank.RichText, info.prestigeRank.Color) = ("Rank", true, ThemeColors.Text);
        UiFactory.Stretch(info.prestigeRank.RectTransform, 8);
        var texts = BuildUi.Column("Texts", head, 4);
        BuildUi.Size(texts, -1, 160, 1);
        var title = ScriptCaption.Attach(BuildUi.Heading(texts, "Rank Caption"), RankCaptionKey, upper: true);
        title.Color = ThemeColors.Premium;
        // Init finds this ScriptCaption through the label and clears its key when VIP is active,
        // so the caption must sit on the same object as the label.
        info.prestigeStatus = ScriptCaption.Attach(BuildUi.Text(texts, "Status", ThemeMetrics.BodySize), StatusCaptionKey);
        (info.prestigeStatus.Color, info.prestigeStatus.TabularDigits) = (ColorDefines.inactiveColor, true);
        BuildUi.Size(info.prestigeStatus.Owner, -1, 56);
    }

    /// <summary>
    /// Returns the value label rather than the tile, because only the value changes later. Padding
    /// of 12 above and below, the caption's 40, the gap of 4 and the value's 48 take 116 of the
    /// tile's 120.
    /// </summary>
    private static Label Figure(SceneObject row, string name, string captionKey)
    {
        var tile = BuildUi.Column(name, row, 4, LayoutPadding.All(12));
        var surface = tile.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        BuildUi.Size(tile, -1, 120, 1);
        var caption = ScriptCaption.Attach(BuildUi.Text(tile, "Caption", ThemeMetrics.SmallSize - 4, TextAlignment.MiddleCenter), captionKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 40);
        var value = ThemeWidgets.Number(tile, "0", ThemeMetrics.BodySize + 4);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleCenter);
        BuildUi.Size(value.Owner, -1, 48);
        return value;
    }
}
