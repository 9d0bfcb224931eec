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
    private const float RailInset = 10f;
    private const float RailAlpha = 0.6f;
    private const float ShadeHeight = 4f;
    private const float GlintHeight = 2f;

    public static void HeaderSurface(RectTransform header)
    {
        var band = Surface(header.Owner, "Band", ThemeSprites.Panel, shadow: true);
        HudRects.Overhang(band.RectTransform, BarOverhang, 0, BarOverhang, BarOverhang);
        band.RaycastTarget = true;
        // The rail starts under the portrait's ring, so the portrait seems to hold it.
        var row = HudRects.Band(header.Owner, "CurrencyRail", top: true, CurrencyRowHeight - 2 * RailInset);
        (row.OffsetMin, row.OffsetMax) = (new Vector2(Margin + PortraitSize / 2, row.OffsetMin.Y), new Vector2(BarOverhang, -RailInset));
        Rail(row.Owner);
        Trim(header.Owner, top: false);
    }

    public static void FooterSurface(RectTransform footer)
    {
        var band = Surface(footer.Owner, "Band", ThemeSprites.PanelRaised, shadow: false);
        HudRects.Overhang(band.RectTransform, BarOverhang, BarOverhang, BarOverhang, 0);
        band.RaycastTarget = true;
        var tray = UiFactory.Create("ButtonRail", footer.Owner).RectTransform!;
        HudRects.Overhang(tray, -Margin, -Margin, -Margin, -(Margin + Gap));
        Rail(tray.Owner);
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

    /// <summary>A dark rounded rail without an outline, under the row of things a bar holds.</summary>
    private static void Rail(SceneObject parent)
    {
        var rail = UiFactory.Create("Rail", parent).AddComponent<Image>();
        (rail.Sprite, rail.Type, rail.Color, rail.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(RailAlpha), false);
        UiFactory.Stretch(rail.RectTransform);
    }

    // The gold trim along the bar's inner edge, with a dark line on its outer side that sets it off the scene.
    private static void Trim(SceneObject bar, bool top)
    {
        var edge = top ? 1f : 0f;
        var outward = top ? 1f : -1f;
        Line(bar, "TrimShade", ThemeColors.Backdrop.WithAlpha(0.8f), edge, ShadeHeight, outward * ShadeHeight);
        Line(bar, "Trim", ThemeColors.Gold, edge, TrimHeight, 0);
        Line(bar, "TrimGlint", ThemeColors.GoldLight.WithAlpha(0.5f), edge, GlintHeight, -outward * TrimHeight);
    }

    private static void Line(SceneObject bar, string name, Color color, float edge, float height, float offset)
    {
        var line = UiFactory.Panel(bar, color);
        line.Owner.Name = name;
        line.RaycastTarget = false;
        var rect = line.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(2 * BarOverhang, height), new Vector2(0, offset));
    }
}
