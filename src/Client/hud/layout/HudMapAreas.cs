using System.Numerics;
using Korvath.Engine;
using static Korvath.UI.HUD.HudMetrics;

namespace Korvath.UI.HUD;

/// <summary>
/// The map HUD's areas. The compass and the bookmark panel hang from the screen's top edge, their
/// contents at their lower end under the top bar, so that sliding them up by their own height takes them
/// off the screen; the realm banner sits under the bookmark panel's row on another realm's map.
/// </summary>
internal static class HudMapAreas
{
    public static HudWorldMapContainer Build(SceneObject hud)
    {
        var obj = HudRects.Fill(hud, "WorldMapContainer").Owner;
        var map = obj.AddComponent<HudWorldMapContainer>();
        var compassDrop = BelowHeader + StripHeight + Gap + CompassSize;
        map.hudCompassPanel = HudRects.Area(obj, "HudCompassPanel", HudRects.TopRight, new Vector2(CompassSize + Margin, compassDrop), Vector2.Zero);
        var bookmarkDrop = BelowHeader + HudWorldMapContainer.RegionSearchRaise + BookmarkHeight;
        map.hudBookmarkPanel = HudRects.Area(obj, "HudBookmarkPanel", HudRects.Top, new Vector2(BookmarkWidth, bookmarkDrop), Vector2.Zero);
        map.hudRegionPanel = HudRects.Area(obj, "HudRegionPanel", HudRects.TopLeft, new Vector2(RegionButtonSize),
            new Vector2(Margin, -(BelowHeader + StripHeight + Gap)));
        var banner = HudRealmBanner.Create(obj);
        HudRects.Pin(banner.Owner.RectTransform!, HudRects.Top, new Vector2(RealmBannerWidth, RealmBannerHeight),
            new Vector2(0, -(BelowHeader + BookmarkHeight + Gap)));
        map.hudRealmBanner = banner;
        return map;
    }
}
