using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// The map HUD's panels in their areas: the compass (a gold-ringed dial with its needle and the distance
/// home), the bookmark button beside the region's name on a dark plate, and the round region button.
/// </summary>
internal static class HudWorldMapTemplate
{
    public static void Build(HudWorldMapContainer map)
    {
        if (map.hudCompassPanel is { } compass)
            Compass(compass);
        if (map.hudBookmarkPanel is { } bookmark)
            map.Owner.AddComponent<HudRegionLabel>().bookmarkPanel = Bookmark(bookmark);
        if (map.hudRegionPanel is { } region)
        {
            var (button, _) = HudLook.RoundButton(region.Owner, "RegionButton", "hud_region", HudMetrics.RegionButtonSize);
            UiFactory.Stretch(button.Owner.RectTransform!);
            region.Owner.AddComponent<HudRealmPanel>().regionButton = button;
        }
#if DEVELOPER_TOOLS
        if (DeveloperTools.Enabled)
            Korvath.Assets.Scripts.UI.Debugging.RealmDebugPanelTemplate.Build(map.Owner);
#endif
    }

    private static void Compass(RectTransform area)
    {
        var panel = area.Owner.AddComponent<HudCompassPanel>();
        panel.canvasGroup = area.Owner.AddComponent<CanvasGroup>();
        var size = HudMetrics.CompassSize;
        var (button, icon) = HudLook.RoundButton(area.Owner, "CompassContainer", "hud_compass", size);
        HudRects.Pin(button.Owner.RectTransform!, new Vector2(1, 0), new Vector2(size), new Vector2(-HudMetrics.Margin, 0));
        (panel.compassButton, panel.compassContainer) = (button, button.Owner);
        var needle = UiFactory.Create("CompassNeedle", button.Owner).AddComponent<Image>();
        (needle.Sprite, needle.Color, needle.RaycastTarget) = (ChevronSprite.Right, ThemeColors.Danger, false);
        HudRects.Pin(needle.RectTransform, new Vector2(0.5f), new Vector2(size * 0.5f), Vector2.Zero);
        needle.RectTransform.Pivot = new Vector2(0.5f);
        panel.compassNeedle = needle.RectTransform;
        panel.distanceText = HudLook.Chip(button.Owner, "Distance", new Vector2(0.5f, 0),
            new Vector2(0, HudMetrics.CompassChipHeight / 2 - HudMetrics.CompassChipDrop), new Vector2(100, HudMetrics.CompassChipHeight), ThemeColors.GoldLight);
        _ = icon;
    }

    private static HudBookmarkPanel Bookmark(RectTransform area)
    {
        var panel = area.Owner.AddComponent<HudBookmarkPanel>();
        var plate = UiFactory.Create("Plate", area.Owner).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.75f));
        HudRects.Pin(plate.RectTransform, HudRects.Bottom, new Vector2(HudMetrics.BookmarkWidth, 72), new Vector2(0, 12));
        // The region's plate is the way to typed coordinates.
        var goTo = plate.Owner.AddComponent<Button>();
        goTo.TargetGraphic = plate;
        panel.coordinatesButton = goTo;
        var (button, icon) = HudLook.RoundButton(area.Owner, "BookmarkButton", "hud_bookmark", HudMetrics.BookmarkHeight - 10);
        HudRects.Pin(button.Owner.RectTransform!, new Vector2(0, 0), new Vector2(HudMetrics.BookmarkHeight - 10), Vector2.Zero);
        (panel.bookmarkButton, panel.bookmarkImage) = (button, icon);
        var name = UiFactory.Label(plate.Owner, string.Empty, 28f);
        (name.Font, name.Color, name.Alignment, name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (ThemeFonts.Title, ThemeColors.GoldLight, TextAlignment.MiddleCenter, true, 18f, 28f);
        UiFactory.Stretch(name.RectTransform, 8);
        (name.RectTransform.OffsetMin, name.RectTransform.OffsetMax) = (new Vector2(HudMetrics.BookmarkHeight, 4), new Vector2(-12, -4));
        panel.regionLocationText = name;
        return panel;
    }
}
