using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>What the view states do to the HUD root's areas and to the widgets that live on them.</summary>
internal static class HudAreas
{
    /// <summary>
    /// On the realm map the side columns start below the region button and the compass with its chip, which
    /// stand where their first buttons stand in the city, and both reach down to the chat bar, for the map has
    /// no quest banner.
    /// </summary>
    public static void MakeRoomForMapPanels(MobileHud hud, bool map)
    {
        if (hud.leftMenu is { IsDestroyed: false } left)
            MobileHudTemplate.SetColumnSpan(left, HudMetrics.ColumnTop + (map ? HudMetrics.RegionButtonSize + HudMetrics.Gap : 0),
                map ? HudMetrics.AboveChat : HudMetrics.ColumnBottom);
        if (hud.rightMenu is { IsDestroyed: false } right)
            MobileHudTemplate.SetColumnSpan(right, HudMetrics.ColumnTop + (map ? HudMetrics.CompassSize + HudMetrics.CompassChipDrop + HudMetrics.Gap : 0),
                HudMetrics.AboveChat);
    }

    public static void SetShown(Component? area, bool shown)
    {
        if (area is { IsDestroyed: false })
            area.Owner.SetActive(shown);
    }

    /// <summary>The top container shows either the leaderboards button (another realm) or the empire cities button.</summary>
    public static void ShowLeaderboardButton(MobileHud hud, bool leaderboard)
    {
        var top = hud.banner?.cityTopContainer;
        top?.leaderboardButtonHolder?.SetActive(leaderboard);
        top?.empireCitiesButtonHolder?.SetActive(!leaderboard);
    }

    public static void SetRealmViewButtons(MobileHud hud, bool enable) =>
        MobileHud.WidgetOf<IHudFooterMenu>(hud.menu)?.SetRealmViewButtons(enable);

    public static void Collapse(Component? strip) => MobileHud.WidgetOf<IHudCollapsiblePanel>(strip)?.Collapse(false);

    public static void Close(Behaviour? actionsPanel) => (actionsPanel as IHudActionsPanel)?.Close();
}
