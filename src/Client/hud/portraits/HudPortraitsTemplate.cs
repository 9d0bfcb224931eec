/*
 * Builds the widgets of the player banner's portraits and hands them to the two portrait
 * components, which fill and update them later. The player's and the hero's sockets each receive a
 * picture, a button and their component, while the power line, the bars and the point badges hang
 * under the shared top row. Small helpers each create one widget and return the parts a component
 * must hold. The numbers written here are starting values; no player data is read.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// The portraits in the player banner: the player's picture in the large socket with the unread news
/// button on its rim, the hero's in the small one with its level; along the banner's lower row the power
/// with its icon, the hero's experience and energy bars and the unspent skill points.
/// </summary>
internal static class HudPortraitsTemplate
{
    /// <summary>
    /// The bars and point badges take their vertical offsets from this height, so changing it moves
    /// them along with the power line.
    /// </summary>
    private const float PowerRowHeight = 60f;
    private const float BarsLeft = 4f;
    private const float BarsWidth = 300f;

    public static void Build(HudPlayerBanner banner)
    {
        // All three places are needed before anything is created; if one is missing, the banner
        // gets no portraits at all rather than half of them.
        if (banner.portraitContainer is not { } socket || banner.heroContainer is not { } heroSocket || banner.cityTopContainer is not { } top)
            return;
        var row = top.Owner.RectTransform!;
        Player(socket, row);
        Hero(heroSocket, row);
    }

    private static void Player(RectTransform socket, RectTransform row)
    {
        var portrait = Picture(socket.Owner, "PlayerPortrait", 6);
        var button = socket.Owner.AddComponent<Button>();
        button.TargetGraphic = portrait;
        // Picture turns raycasts off, so they are turned on again here for the graphic that the
        // button uses as its target.
        portrait.RaycastTarget = true;
        var power = UiFactory.Create("Power", row.Owner).RectTransform!;
        HudRects.Pin(power, HudRects.TopLeft, new Vector2(BarsWidth + 40, PowerRowHeight), new Vector2(BarsLeft, 0));
        // The glow starts fully transparent because the power pulse raises its alpha to 1 and
        // brings it back to 0.
        var glow = UiFactory.Create("PowerGlow", power.Owner).AddComponent<Image>();
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.GoldLight.WithAlpha(0), false);
        HudRects.Pin(glow.RectTransform, new Vector2(0, 0.5f), new Vector2(84), new Vector2(-10, 0));
        var icon = UiFactory.Create("PowerIcon", power.Owner).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Color) = (true, false, ThemeColors.Gold);
        HudRects.Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(56), Vector2.Zero);
        // The pulse scales the icon about this left-edge pivot, so it grows rightwards from 56 to
        // about 78 wide while its left edge stays put.
        icon.RectTransform.Pivot = new Vector2(0, 0.5f);
        glow.RectTransform.Pivot = new Vector2(0, 0.5f);
        HudSprites.Set(icon, "hud_power");
        // The left offset of 68 clears the 56 wide icon by 12, and best fit shrinks a long number
        // from 44 down to 24 at the least.
        var number = ThemeWidgets.Number(power.Owner, "0", 44f);
        (number.Alignment, number.BestFit, number.BestFitMinSize, number.BestFitMaxSize) = (TextAlignment.MiddleLeft, true, 24f, 44f);
        (number.RectTransform.OffsetMin, number.RectTransform.OffsetMax) = (new Vector2(68, 0), Vector2.Zero);
        var container = socket.Owner.AddComponent<HudPlayerPortraitContainer>();
        (container.button, container.playerPortrait, container.playerPower, container.powerIcon, container.powerGlow) = (button, portrait, number, icon, glow);
        container.powerTint = IconTint.Over(icon);
        container.unreadNewsObject = UnreadNews(socket.Owner);
    }

    /// <summary>
    /// The button is left inactive; the portrait component calls its Init on starting, and the
    /// check made there shows it only for a nonzero unread count.
    /// </summary>
    private static SceneObject UnreadNews(SceneObject socket)
    {
        var (button, _) = HudLook.RoundButton(socket, "UnreadNews", "hud_button_news", 72);
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f));
        // The pivot is the centre, so the 72 wide button has its middle 14 inside the socket's top
        // right corner and reaches 22 beyond both edges.
        rect.AnchoredPosition = new Vector2(-14, -14);
        var news = button.Owner.AddComponent<UnreadNewsHudButton>();
        news.recentNewsButton = button;
        button.Owner.SetActive(false);
        return button.Owner;
    }

    private static void Hero(RectTransform socket, RectTransform row)
    {
        var hero = socket.Owner.AddComponent<HudHeroPortraitContainer>();
        hero.heroImage = Picture(socket.Owner, "HeroPortrait", 4);
        hero.heroImage.RaycastTarget = true;
        hero.heroPanelButton = socket.Owner.AddComponent<Button>();
        hero.heroPanelButton.TargetGraphic = hero.heroImage;
        // The overlay stays disabled until the hero is captured or in the hospital, when
        // UpdateHeroImage swaps in the matching sprite. It ignores raycasts so that clicks still
        // reach the portrait.
        var overlay = UiFactory.Create("DeadOverlay", socket.Owner).AddComponent<Image>();
        (overlay.Color, overlay.RaycastTarget, overlay.Enabled, overlay.PreserveAspect) = (ThemeColors.Backdrop.WithAlpha(0.55f), false, false, true);
        overlay.Sprite = ThemeSprites.BadgeCircle;
        UiFactory.Stretch(overlay.RectTransform, 4);
        hero.deadOverlayImage = overlay;
        hero.heroLevel = LevelBadge(socket.Owner);
        Bars(hero, row);
    }

    private static Label LevelBadge(SceneObject socket)
    {
        var badge = ThemeWidgets.Badge(socket, BadgeShape.Circle, ThemeColors.Gold, 44);
        badge.Owner.Name = "HeroLevel";
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f));
        // With a centred pivot on the bottom edge, the 44 high badge reaches from 20 below the
        // socket to 24 above its edge.
        rect.AnchoredPosition = new Vector2(0, 2);
        var level = ThemeWidgets.Number(badge.Owner, "1", 26f);
        level.Color = ThemeColors.TextDark;
        return level;
    }

    /// <summary>
    /// The rows start at -76 and -112, which leaves 4 between two 32 high bars. Each points badge
    /// shares the offset of the bar beside it.
    /// </summary>
    private static void Bars(HudHeroPortraitContainer hero, RectTransform row)
    {
        (hero.heroLevelBar, hero.xpBarIcon) = Bar(row.Owner, "XpBar", "hud_xp", ThemeColors.Info, -(PowerRowHeight + 16));
        (hero.energyBar, hero.staminaBarIcon) = Bar(row.Owner, "EnergyBar", "hud_energy", ThemeColors.Success, -(PowerRowHeight + 52));
        (hero.heroSkillPointsObject, hero.championPointsText) = Points(row.Owner, "HeroSkillPoints", ThemeColors.Gold, -(PowerRowHeight + 16));
        (hero.invaderSkillPointsObject, hero.vanquishPointsText) = Points(row.Owner, "InvaderSkillPoints", ThemeColors.Danger, -(PowerRowHeight + 52));
    }

    private static (ThemeBar, Image) Bar(SceneObject row, string name, string iconName, Color fill, float y)
    {
        var line = UiFactory.Create(name, row).RectTransform!;
        HudRects.Pin(line, HudRects.TopLeft, new Vector2(BarsWidth, 32), new Vector2(BarsLeft, y));
        var icon = UiFactory.Create("Icon", line.Owner).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Color) = (true, false, fill);
        HudRects.Pin(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(32), Vector2.Zero);
        icon.RectTransform.Pivot = new Vector2(0, 0.5f);
        HudSprites.Set(icon, iconName);
        // The track begins 40 from the left, 8 past the 32 wide icon, and so keeps 260 of the
        // line's 300.
        var track = UiFactory.Create("Track", line.Owner).RectTransform!;
        (track.AnchorMin, track.AnchorMax, track.OffsetMin, track.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(40, 0), Vector2.Zero);
        var bar = ThemeWidgets.Bar(track.Owner, fill, 0);
        return (bar, icon);
    }

    private static (SceneObject, Label) Points(SceneObject row, string name, Color color, float y)
    {
        var badge = ThemeWidgets.Badge(row, BadgeShape.Circle, color, 32);
        badge.Owner.Name = name;
        HudRects.Pin(badge.RectTransform, HudRects.TopLeft, new Vector2(32), new Vector2(BarsLeft + BarsWidth + 8, y));
        var points = ThemeWidgets.Number(badge.Owner, "0", 22f);
        points.Color = ThemeColors.TextDark;
        // The badge's object is returned with its label so that the hero component can hide the
        // whole badge while the player has no hero.
        return (badge.Owner, points);
    }

    /// <summary>
    /// The plain circle fills the socket until the portrait component requests a real sprite; the
    /// inset keeps the picture off the socket's rim.
    /// </summary>
    private static Image Picture(SceneObject socket, string name, float inset)
    {
        var picture = UiFactory.Create(name, socket).AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget, picture.Sprite, picture.Color) = (true, false, ThemeSprites.BadgeCircle, ThemeColors.PanelRaised);
        UiFactory.Stretch(picture.RectTransform, inset);
        return picture;
    }
}
