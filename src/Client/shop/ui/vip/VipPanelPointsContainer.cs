/*
 * Builds and updates the two heads of the VIP window, one for points and one for the time left.
 * Each CreateTemplate makes an inactive card and stores its widgets in the head's fields, and Init
 * later writes the current player's values into them. While a head is enabled,
 * VipRefreshedContainer calls Init again for the VIP events that RefreshesOn accepts, so Init has
 * to be repeatable. Both heads take their level disc and glow from VipCrest. The time head also
 * runs a one-second repeat that stops itself once the time is up.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The head of the points view: the level, the points and the bar, kept current from the VIP events while shown.</summary>
public sealed class VipPanelPointsContainer : VipRefreshedContainer
{
    public Image? eyeGlow;
    public Label? level;
    public Label? points;
    public VipPanelLevelProgressComponent? levelProgress;

    public override void Init()
    {
        // With no current player the widgets keep the values they already show, on a fresh copy
        // the template's "0".
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        eyeGlow?.Owner.SetActive(player.IsVipActive());
        if (level != null)
            level.Text = LanguageTexts.Number(player.GetDisplayVipLevel());
        if (points != null)
            points.Text = FormatUtils.LargeValueFormat(player.VipPoints);
        levelProgress?.Init();
    }

    public static VipPanelPointsContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Vip Points Container", holder);
        var head = card.AddComponent<VipPanelPointsContainer>();
        var row = BuildUi.Row("Head", card, 140, 24);
        (head.eyeGlow, head.level) = VipCrest.Create(row);
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 140, 1);
        ScriptCaption.Attach(BuildUi.Heading(texts, "Points Caption"), VipPanelInfoContainer.PointsCaptionKey, upper: true).Color = ThemeColors.Premium;
        head.points = ThemeWidgets.Number(texts, "0", ThemeMetrics.HeadingSize - 6);
        (head.points.Owner.Name, head.points.Alignment) = ("Points", TextAlignment.MiddleLeft);
        BuildUi.Size(head.points.Owner, -1, 60);
        head.levelProgress = VipPanelLevelProgressComponent.CreateTemplate(card);
        // The template stays inactive, so a copy has to be activated before it shows, as
        // VipPanelState.Made does.
        card.SetActive(false);
        return head;
    }
}

/// <summary>The head of the time view: the level and the time left, counting down once a second while VIP runs.</summary>
public sealed class VipPanelTimeContainer : VipRefreshedContainer
{
    public const string TimeCaptionKey = "prestige_time_label";

    public Label? timer;
    public Label? level;
    public Image? eyeGlow;

    /// <summary>
    /// Kept in a field so that InvokeRepeating and CancelInvoke receive the same delegate; null
    /// until Init first starts a countdown.
    /// </summary>
    private Action? refresh;

    public override void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (level != null)
            level.Text = LanguageTexts.Number(player.GetDisplayVipLevel());
        var active = player.IsVipActive();
        eyeGlow?.Owner.SetActive(active);
        // Without running VIP no countdown starts, and a fresh copy keeps the not-active caption
        // and colour from its template.
        if (!active || timer == null)
            return;
        // The label was built with the not-active key on its caption; the key is cleared because
        // the countdown writes the text from here on.
        if (timer.GetComponent<ScriptCaption>() is { } caption)
            caption.key = null;
        (timer.Color, timer.Font) = (Color.White, ThemeFonts.Body.Bold);
        refresh ??= RefreshTime;
        // Init runs again on each accepted event, so the earlier repeat is cancelled first;
        // otherwise the repeats would pile up.
        CancelInvoke(refresh);
        InvokeRepeating(refresh, 1f, 1f);
        // The first repeat comes a second later, so the time is drawn now. Running this after
        // InvokeRepeating lets an expiry already in the past cancel the repeat just scheduled.
        RefreshTime();
    }

    private void RefreshTime()
    {
        // Refresh still answers true at 0 seconds left; at -1 it writes the not-active text and
        // answers false, which ends the repeat. A destroyed head skips both steps.
        if (!IsDestroyed && !VipRemainingTime.Refresh(timer) && refresh != null)
            CancelInvoke(refresh);
    }

    /// <summary>
    /// The level and the glow are also rewritten only on this event, since Init is the one place
    /// that sets them.
    /// </summary>
    protected override bool RefreshesOn(VipEventArgs args) => args.eventType == VipEventType.VipTimeChanged;

    public static VipPanelTimeContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Vip Time Container", holder);
        var head = card.AddComponent<VipPanelTimeContainer>();
        var row = BuildUi.Row("Head", card, 140, 24);
        (head.eyeGlow, head.level) = VipCrest.Create(row);
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 140, 1);
        ScriptCaption.Attach(BuildUi.Heading(texts, "Time Caption"), TimeCaptionKey, upper: true).Color = ThemeColors.Premium;
        // Starts in the not-active look, which Init replaces only while VIP runs. Tabular digits
        // share one width, so the text does not shift as it counts down.
        head.timer = ScriptCaption.Attach(BuildUi.Text(texts, "Timer", ThemeMetrics.BodySize + 4), VipRemainingTime.NotActiveKey);
        (head.timer.Color, head.timer.TabularDigits, head.timer.RichText) = (ColorDefines.inactiveColor, true, true);
        BuildUi.Size(head.timer.Owner, -1, 60);
        card.SetActive(false);
        return head;
    }
}

/// <summary>The VIP level on a premium disc, with the glow behind it that shows while VIP runs.</summary>
internal static class VipCrest
{
    public static (Image Glow, Label Level) Create(SceneObject row)
    {
        var crest = BuildUi.Box("Crest", row, 140, 140);
        // The glow is created before the disc because it belongs behind it, and it is no raycast
        // target, being decoration only.
        var glow = UiFactory.Create("Eye Glow", crest).AddComponent<Image>();
        (glow.Sprite, glow.Type, glow.Color, glow.RaycastTarget) = (ThemeSprites.Soft, ImageMode.Sliced, ThemeColors.Premium.WithAlpha(0.8f), false);
        UiFactory.Stretch(glow.RectTransform, -12);
        var disc = ThemeWidgets.Badge(crest, BadgeShape.Circle, ThemeColors.Premium, 140);
        UiFactory.Stretch(disc.RectTransform);
        var level = ThemeWidgets.Number(disc.Owner, "0", ThemeMetrics.HeadingSize + 8);
        (level.Owner.Name, level.RichText, level.Color) = ("Level", true, ThemeColors.Text);
        UiFactory.Stretch(level.RectTransform, 8);
        return (glow, level);
    }
}
