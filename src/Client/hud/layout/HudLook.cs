using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// The look of the HUD's controls, built in one call each: round icon buttons in a gold-ringed socket with
/// a caption under them, small count and value chips, captions with a dark plate behind them so that they
/// read over the city.
/// </summary>
internal static class HudLook
{
    public const float CaptionSize = 24f;
    private const float Ring = 6f;

    /// <summary>A round button of <paramref name="size"/>: gold ring, dark socket, the HUD icon inside; answers the button and its icon.</summary>
    public static (Button Button, Image Icon) RoundButton(SceneObject parent, string name, string icon, float size)
    {
        var ring = ThemeWidgets.Badge(parent, BadgeShape.Circle, ThemeColors.Gold, size);
        ring.Owner.Name = name;
        ring.RaycastTarget = true;
        var socket = UiFactory.Create("Socket", ring.Owner).AddComponent<Image>();
        (socket.Sprite, socket.PreserveAspect, socket.RaycastTarget) = (ThemeSprites.Socket, true, false);
        UiFactory.Stretch(socket.RectTransform, Ring);
        var picture = UiFactory.Create("Icon", ring.Owner).AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget, picture.Sprite) = (true, false, ThemeSprites.BadgeCircle);
        picture.Color = ThemeColors.PanelRaised;
        UiFactory.Stretch(picture.RectTransform, Ring + 4);
        HudSprites.Set(picture, icon);
        var button = ring.Owner.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (ring, ThemeStyles.ButtonColors);
        return (button, picture);
    }

    /// <summary>A caption under <paramref name="over"/>, on a dark rounded plate, in small bold light text.</summary>
    public static Label CaptionUnder(RectTransform over, string key, float width)
    {
        var plate = UiFactory.Create("CaptionPlate", over.Owner).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.BarFill, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.75f), false);
        var rect = plate.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(width, 36), new Vector2(0, 0));
        var label = UiFactory.Label(plate.Owner, string.Empty, CaptionSize);
        (label.Font, label.Color, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (ThemeFonts.Body.Bold, ThemeColors.Text, true, 16f, CaptionSize);
        UiFactory.Stretch(label.RectTransform, 4);
        return HudCaption.On(label, key);
    }

    /// <summary>A small dark chip with a value in it (a countdown, a level), centred at <paramref name="position"/> of its parent's anchor.</summary>
    public static Label Chip(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color text)
    {
        var plate = UiFactory.Create(name, parent).AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color, plate.RaycastTarget) = (ThemeSprites.BarFill, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.85f), false);
        HudRects.Pin(plate.RectTransform, anchor, size, position);
        plate.RectTransform.Pivot = new Vector2(0.5f);
        var label = ThemeWidgets.Number(plate.Owner, string.Empty, size.Y - 10);
        (label.Color, label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (text, true, 14f, size.Y - 10);
        UiFactory.Stretch(label.RectTransform, 4);
        return label;
    }

    /// <summary>An anchor for a count badge at the top right of <paramref name="parent"/>.</summary>
    public static Transform BadgeAnchor(SceneObject parent)
    {
        var anchor = UiFactory.Create("NotificationTransform", parent).RectTransform!;
        (anchor.AnchorMin, anchor.AnchorMax, anchor.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (anchor.SizeDelta, anchor.AnchoredPosition) = (new Vector2(56), new Vector2(8, 8));
        return anchor;
    }

    /// <summary>A glow ring around a button, switched off and transparent to begin with (the attention glow's images).</summary>
    public static (Image Shine, Image Glow) Glow(SceneObject button)
    {
        var glow = UiFactory.Create("Glow", button).AddComponent<Image>();
        (glow.Sprite, glow.Type, glow.Color, glow.RaycastTarget, glow.Enabled) = (ThemeSprites.Soft, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.GoldLight.WithAlpha(0), false, false);
        UiFactory.Stretch(glow.RectTransform, -22);
        glow.Transform.SiblingIndex = 0;
        var shine = UiFactory.Create("Shine", button).AddComponent<Image>();
        (shine.Sprite, shine.Type, shine.Color, shine.RaycastTarget, shine.Enabled) = (ThemeSprites.Frame, Korvath.Engine.Rendering.ImageMode.Sliced, ThemeColors.GoldLight.WithAlpha(0), false, false);
        UiFactory.Stretch(shine.RectTransform, -4);
        return (shine, glow);
    }
}
