using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Events;

namespace Korvath.UI;

/// <summary>
/// Builds skinned buttons in code, as templates would hold them. The face answers presses in the
/// theme's way (shrinks and glows); the skin decides sprites, tints and the caption's colour.
/// </summary>
public static class SkinnedButtons
{
    private const float IconSize = 48f;
    private const float BorderReach = 10f;

    /// <summary>An image button with a caption (its child "Label") and, when <paramref name="withIcon"/>, an icon at its left.</summary>
    public static FlexibleUIButton Create(SceneObject parent, FlexibleUIButtonSkin skin, string text,
        ButtonSound sound = ButtonSound.Primary, bool withIcon = false)
    {
        var obj = UiFactory.Create("Button", parent);
        obj.SetActive(false);
        obj.RectTransform!.SizeDelta = new Vector2(320, 96);
        var face = obj.AddComponent<SurfaceImage>();
        face.Type = ImageMode.Sliced;
        var control = obj.AddComponent<ThemedButton>();
        control.TargetGraphic = face;
        var border = Border(obj);
        var caption = UiFactory.Label(obj, text, ThemeMetrics.ButtonTextSize);
        caption.Font = ThemeFonts.Body.Bold;
        UiFactory.Stretch(caption.RectTransform, 12);
        var skinned = obj.AddComponent<FlexibleUIButton>();
        (skinned.skin, skinned.buttonSound, skinned.label, skinned.border) = (skin, sound, caption, border);
        if (withIcon) skinned.icon = Icon(obj, caption);
        obj.SetActive(true);
        return skinned;
    }

    /// <summary>A text-only button: its caption takes presses and the skin's tints and colour.</summary>
    public static FlexibleUITextButton CreateText(SceneObject parent, FlexibleUIButtonSkin skin, string text,
        ButtonSound sound = ButtonSound.Secondary)
    {
        var obj = UiFactory.Create("Text Button", parent);
        obj.SetActive(false);
        obj.RectTransform!.SizeDelta = new Vector2(320, ThemeMetrics.MinTouchSize);
        var caption = UiFactory.Label(obj, text, ThemeMetrics.BodySize);
        caption.RaycastTarget = true;
        var control = obj.AddComponent<Button>();
        control.TargetGraphic = caption;
        var skinned = obj.AddComponent<FlexibleUITextButton>();
        (skinned.skin, skinned.buttonSound, skinned.label) = (skin, sound, caption);
        obj.SetActive(true);
        return skinned;
    }

    private static Image Border(SceneObject button)
    {
        var border = UiFactory.Create("Border", button).AddComponent<Image>();
        (border.Type, border.RaycastTarget, border.Enabled) = (ImageMode.Sliced, false, false);
        UiFactory.Stretch(border.RectTransform, -BorderReach);
        return border;
    }

    private static Image Icon(SceneObject button, Label caption)
    {
        var icon = UiFactory.Create("Icon", button).AddComponent<Image>();
        (icon.RaycastTarget, icon.PreserveAspect) = (false, true);
        var rect = icon.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(IconSize));
        rect.AnchoredPosition = new Vector2(IconSize, 0);
        caption.RectTransform.OffsetMin = new Vector2(IconSize * 1.6f, 12);
        return icon;
    }
}
