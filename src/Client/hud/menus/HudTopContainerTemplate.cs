/*
 * Creates the top container's round buttons and stores them, with their glow, badge and VIP parts,
 * on the HudCityTopContainer it is given. Build is the entry point: the empire cities and
 * leaderboard buttons are made only where their holder exists and are centred in it. The shop and
 * VIP buttons are always made, directly under the container, and placed by slot from its right
 * edge.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.HUD;

/// <summary>
/// The top container's buttons along the banner's lower row, right to left: the empire cities button (or,
/// in one place with it, the leaderboards), the premium shop with its badge, and the VIP badge with its level.
/// </summary>
internal static class HudTopContainerTemplate
{
    private const float ButtonSize = 112f;
    /// <summary>
    /// Distance between the centres of neighbouring slots: the 112 button plus a gap of 20.
    /// </summary>
    private const float Step = 132f;

    public static void Build(HudCityTopContainer top, HUDNotification badge)
    {
        // Without a holder the button, shine and glow are left unassigned on the container.
        if (top.empireCitiesButtonHolder is { } empireHolder)
        {
            var (empire, _) = HudLook.RoundButton(empireHolder, "EmpireCitiesButton", "hud_button_empire_cities", ButtonSize);
            Centre(empire.Owner.RectTransform!);
            top.empireCitiesButton = empire;
            (top.empireCityShine, top.empireCityGlow) = HudLook.Glow(empire.Owner);
        }
        if (top.leaderboardButtonHolder is { } boardHolder)
        {
            var (board, _) = HudLook.RoundButton(boardHolder, "LeaderboardButton", "hud_button_leaderboards", ButtonSize);
            Centre(board.Owner.RectTransform!);
            top.leaderboardButton = board;
        }
        Shop(top, badge);
        Vip(top, badge);
    }

    private static void Shop(HudCityTopContainer top, HUDNotification badge)
    {
        var (shop, _) = HudLook.RoundButton(top.Owner, "PremiumShopButton", "hud_button_shop", ButtonSize);
        Right(shop.Owner.RectTransform!, 1);
        top.premiumShopButton = shop;
        // The panel sits on the button's own object and gets the badge template together with the
        // anchor the badge hangs from.
        var panel = shop.Owner.AddComponent<HudPremiumShopPanel>();
        (panel.shopButton, panel.hudNotificationTemplate, panel.notificationTransform) = (shop, badge, HudLook.BadgeAnchor(shop.Owner));
        top.hudPremiumShopPanel = panel;
    }

    private static void Vip(HudCityTopContainer top, HUDNotification badge)
    {
        var (vip, icon) = HudLook.RoundButton(top.Owner, "VipButton", "hud_button_vip", ButtonSize);
        Right(vip.Owner.RectTransform!, 2);
        top.vipButton = vip;
        // The button's own surface doubles as the VIP background, so the container can switch it
        // between the active and inactive sprites stored beside it.
        var ring = vip.Owner.GetComponent<SurfaceImage>()!;
        (top.prestigeBackgroundImage, top.prestigeBackgroundActive, top.prestigeBackgroundInactive) = (ring, ThemeSprites.BadgeCircle, ThemeSprites.Socket);
        ring.Color = ThemeColors.Premium;
        // Starts disabled, and is no raycast target, so it takes no presses meant for the button.
        var layer = UiFactory.Create("VipActiveLayer", vip.Owner).AddComponent<Image>();
        (layer.Sprite, layer.Type, layer.Color, layer.RaycastTarget, layer.Enabled) = (ThemeSprites.Soft, ImageMode.Sliced, ThemeColors.Premium.WithAlpha(0.8f), false, false);
        UiFactory.Stretch(layer.RectTransform, -20);
        // Moves the layer to the front of the child list, ahead of the children the button already
        // has; the level chip is added after it.
        layer.Transform.SiblingIndex = 0;
        top.prestigeActiveLayer = layer;
        top.prestigeValue = HudLook.Chip(vip.Owner, "VipLevel", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(76, 34), ThemeColors.GoldLight);
        var button = vip.Owner.AddComponent<HudVipButton>();
        (button.hudNotificationTemplate, button.notificationTransform) = (badge, HudLook.BadgeAnchor(vip.Owner));
        _ = icon;
    }

    private static void Centre(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        // With anchors and pivot all at one half, a zero offset puts the button's centre on the
        // holder's centre.
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The <paramref name="slot"/>th place from the row's right end (the empire cities button is slot 0).</summary>
    private static void Right(RectTransform rect, int slot)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f));
        // The pivot is central, so this places the button's centre: slot 1 lands at -60 - 132 =
        // -192 and slot 2 at -324 from the right edge.
        rect.AnchoredPosition = new Vector2(-60 - slot * Step, 0);
    }
}
