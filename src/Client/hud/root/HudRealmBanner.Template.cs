/*
 * Builds the realm banner in code: a sliced ribbon on the root object, then a shield and a title
 * made with the theme helpers. The HudRealmBanner behaviour is added last and handed the title,
 * which SetRealmName later writes to.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

public sealed partial class HudRealmBanner
{
    private const float ShieldSize = 72f;
    private const float TitleSize = 48f;

    /// <summary>A raised ribbon with a gold rim, a shield at its left and the realm's name in gold beside it.</summary>
    public static HudRealmBanner Create(SceneObject parent)
    {
        var obj = UiFactory.Create("HudRealmBanner", parent);
        var ribbon = obj.AddComponent<SurfaceImage>();
        (ribbon.Sprite, ribbon.Type, ribbon.Color) = (ThemeSprites.PanelRaised, ImageMode.Sliced, Color.White);
        (ribbon.OutlineColor, ribbon.RaycastTarget) = (ThemeColors.Gold, false);
        var shield = ThemeWidgets.Badge(obj, BadgeShape.Shield, ThemeColors.Info, ShieldSize);
        var shieldRect = shield.RectTransform;
        (shieldRect.AnchorMin, shieldRect.AnchorMax, shieldRect.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        // With anchor and pivot both at the left middle, 24 is the gap from the ribbon's left edge
        // and 0 keeps the shield vertically centred.
        shieldRect.AnchoredPosition = new Vector2(24, 0);
        // Empty until SetRealmName fills it. Rich text is off, so tags in a name show as plain
        // characters, and a long name shrinks from 48 towards the body size on its single line.
        var title = ThemeWidgets.Title(obj, string.Empty, TitleSize);
        (title.RichText, title.BestFit, title.BestFitMinSize, title.BestFitMaxSize) = (false, true, ThemeMetrics.BodySize, TitleSize);
        (title.Color, title.Wrap) = (ThemeColors.GoldLight, false);
        // The left offset is 72 + 48 = 120: the shield ends at 24 + 72 = 96, which leaves a gap of
        // 24 before the name.
        var titleRect = title.RectTransform;
        (titleRect.OffsetMin, titleRect.OffsetMax) = (new Vector2(ShieldSize + 48, 8), new Vector2(-32, -8));
        var banner = obj.AddComponent<HudRealmBanner>();
        // SetRealmName skips a null label, so without this link the banner would stay blank.
        banner.realmName = title;
        return banner;
    }
}
