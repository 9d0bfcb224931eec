/*
 * Builds the template that HudCurrencyTrail clones for each flying icon, with icon, glow and tint
 * already assigned to the component that animates them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>The flying currency icon: the icon over a soft gold glow, with a tint layer that turns it gold.</summary>
internal static class HudCurrencyTrailTemplate
{
    public static HudCurrencyTrail Build(SceneObject templates)
    {
        var obj = UiFactory.Create("HudCurrencyTrail", templates);
        HudRects.Pin(obj.RectTransform!, new Vector2(0.5f), new Vector2(64), Vector2.Zero);
        var trail = obj.AddComponent<HudCurrencyTrail>();
        // Created before the icon so that, as the earlier sibling, it draws behind it.
        var glow = UiFactory.Create("Glow", obj).AddComponent<Image>();
        (glow.Sprite, glow.Type, glow.Color, glow.RaycastTarget) = (ThemeSprites.Soft, ImageMode.Sliced, ThemeColors.GoldLight.WithAlpha(0), false);
        // The negative inset carries the glow 24 units past each edge of the 64-unit root, making
        // it 112 across.
        UiFactory.Stretch(glow.RectTransform, -24);
        var icon = UiFactory.Create("Icon", obj).AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget, icon.Sprite) = (true, false, ThemeSprites.BadgeCircle);
        UiFactory.Stretch(icon.RectTransform);
        (trail.icon, trail.glow, trail.tint) = (icon, glow, IconTint.Over(icon));
        return trail;
    }
}
