using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using static Korvath.UI.HUD.HudMetrics;

namespace Korvath.UI.HUD;

/// <summary>
/// The surfaces of the top and bottom bars: slate bands that run past the screen's edges with a gold trim
/// along their inner edge, a sunken row for the currencies and a sunken tray for the footer's buttons, and
/// gold-ringed sockets for the portraits. The bars take the touches that land on them, so that a tap on
/// the HUD never reaches the city under it.
/// </summary>
internal static class HudBars
{
    public static void HeaderSurface(RectTransform header)
    {
        var band = Surface(header.Owner, "Band", ThemeSprites.Panel, shadow: true);
        HudRects.Overhang(band.RectTransform, BarOverhang, 0, BarOverhang, BarOverhang);
        band.RaycastTarget = true;
        var row = HudRects.Band(header.Owner, "CurrencyRow", top: true, CurrencyRowHeight);
        (row.OffsetMin, row.OffsetMax) = (new Vector2(PortraitSize + 2 * Margin, row.OffsetMin.Y), row.OffsetMax);
        var sunken = Surface(row.Owner, "Sunken", ThemeSprites.Field, shadow: false);
        HudRects.Overhang(sunken.RectTransform, 0, 0, BarOverhang, BarOverhang);
        Trim(header.Owner, top: false);
    }

    public static void FooterSurface(RectTransform footer)
    {
        var band = Surface(footer.Owner, "Band", ThemeSprites.PanelRaised, shadow: false);
        HudRects.Overhang(band.RectTransform, BarOverhang, BarOverhang, BarOverhang, 0);
        band.RaycastTarget = true;
        var tray = Surface(footer.Owner, "Tray", ThemeSprites.Field, shadow: false);
        HudRects.Overhang(tray.RectTransform, -Margin, -Margin, -Margin, -(Margin + Gap));
        tray.Color = Color.White.WithAlpha(0.85f);
        Trim(footer.Owner, top: true);
    }

    /// <summary>A round sunken socket with a gold ring, <paramref name="size"/> across; the portrait goes inside it.</summary>
    public static RectTransform Socket(SceneObject parent, string name, float size, Vector2 centre)
    {
        var ring = ThemeWidgets.Badge(parent, BadgeShape.Circle, ThemeColors.Gold, size + 2 * PortraitRing);
        ring.Owner.Name = name;
        HudRects.Pin(ring.RectTransform, HudRects.TopLeft, ring.RectTransform.SizeDelta, centre);
        ring.RectTransform.Pivot = new Vector2(0.5f);
        var socket = UiFactory.Create("Socket", ring.Owner).AddComponent<SurfaceImage>();
        (socket.Sprite, socket.PreserveAspect, socket.Color, socket.DropShadow) = (ThemeSprites.Socket, true, Color.White, false);
        UiFactory.Stretch(socket.RectTransform, PortraitRing);
        socket.RaycastTarget = false;
        return socket.RectTransform;
    }

    private static SurfaceImage Surface(SceneObject parent, string name, Sprite sprite, bool shadow)
    {
        var surface = UiFactory.Create(name, parent).AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (sprite, ImageMode.Sliced, Color.White, shadow);
        surface.RaycastTarget = false;
        return surface;
    }

    private static void Trim(SceneObject bar, bool top)
    {
        var trim = UiFactory.Panel(bar, ThemeColors.Gold);
        trim.Owner.Name = "Trim";
        trim.RaycastTarget = false;
        var rect = trim.RectTransform;
        var edge = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(2 * BarOverhang, TrimHeight), Vector2.Zero);
    }
}
