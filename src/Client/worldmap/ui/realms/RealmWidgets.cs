using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>The small pieces the realm list and the relocation windows share: HUD glyphs on badges and the population bars.</summary>
internal static class RealmWidgets
{
    public const string GlobeIcon = "hud_button_world";
    public const string LeaderIcon = "hud_button_vip";
    public const string TopPlayerIcon = "icon_player";
    public const string InfoIcon = "tile_action_info";
    public const string TeleportIcon = "tile_action_teleport";
    public const int PopulationBars = 4;

    /// <summary>A HUD sprite laid over <paramref name="parent"/>, filling <paramref name="share"/> of it, shown once it arrives.</summary>
    public static Image Glyph(SceneObject parent, string sprite, float share)
    {
        var image = UiFactory.Create("Glyph", parent).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new System.Numerics.Vector2((1 - share) / 2), new System.Numerics.Vector2(1 - (1 - share) / 2));
        (rect.OffsetMin, rect.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        SetHudSprite(image, sprite);
        return image;
    }

    /// <summary>Asks the HUD sprites for <paramref name="sprite"/> and shows it on <paramref name="image"/> when it comes.</summary>
    public static void SetHudSprite(Image image, string sprite)
    {
        if (SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetHudSprite(sprite, (_, found) =>
        {
            if (image.IsDestroyed || found == null)
                return;
            image.Sprite = found;
            image.Enabled = true;
        });
    }

    /// <summary>Four short bars side by side, dark until filled.</summary>
    public static Image[] Bars(SceneObject parent, float width, float height)
    {
        var row = BuildUi.Row("Population Bars", parent, height, 4, ChildAlignment.MiddleLeft);
        var bars = new Image[PopulationBars];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = BuildUi.Box("Bar " + (i + 1), row, width, height).AddComponent<Image>();
            (bars[i].Sprite, bars[i].Type, bars[i].Color, bars[i].RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, Empty, false);
        }
        return bars;
    }

    public static readonly Color Empty = ThemeColors.Border;

    /// <summary>The first <paramref name="filled"/> bars in <paramref name="colour"/>, the rest dark.</summary>
    public static void Fill(Image[]? bars, int filled, Color colour)
    {
        if (bars == null)
            return;
        for (var i = 0; i < bars.Length; i++)
            if (bars[i] is { IsDestroyed: false } bar)
                bar.Color = i < filled ? colour : Empty;
    }
}
