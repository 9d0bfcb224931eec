/*
 * Builds the realm map's loading screen in code, as an inactive template. CreateTemplate sets the
 * children over the backdrop and hands the canvas group, labels and cog objects to the component's
 * fields. The texts stay empty here: OnCreated, OnStarted and OnEnabled fill them from the
 * language entries, while FadeIn and FadeOut drive the canvas group. Heights are offsets from the
 * screen's middle, positive upwards.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

public sealed partial class WorldMapLoadingScreen
{
    private const float RuleWidth = 360f;

    /// <summary>
    /// The screen's template, inactive under <paramref name="parent"/>: the backdrop over everything, and in
    /// its middle the loading line in gold between two gold rules. It takes every touch while it is up.
    /// </summary>
    public static WorldMapLoadingScreen CreateTemplate(SceneObject parent)
    {
        var obj = UiFactory.Create("WorldMapLoadingScreen", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var backdrop = obj.AddComponent<Image>();
        (backdrop.Color, backdrop.RaycastTarget) = (ThemeColors.Backdrop, true);
        // One group over all the children lets the fades change a single alpha, and lets FadeOut
        // release the touches in one step.
        var group = obj.AddComponent<CanvasGroup>();
        var title = ThemeWidgets.Title(obj, string.Empty, ThemeMetrics.HeadingSize);
        title.Owner.Name = "LoadingText";
        var titleRect = title.RectTransform;
        (titleRect.AnchorMin, titleRect.AnchorMax, titleRect.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-160, 120));
        Rule(obj, 84f);
        Rule(obj, -84f);
        // The HUD passes an inactive parent, so the component does not wake before the fields
        // below are set; OnCreated needs loadingText by then.
        var screen = obj.AddComponent<WorldMapLoadingScreen>();
        screen.canvasGroup = group;
        screen.loadingText = title;
        (screen.tipHeaderComponent, screen.tipHeaderLayoutElement) = TipHeader(obj);
        screen.tipTextComponent = TipText(obj);
        (screen.loadingCogsParent, screen.loadingCogsTemplate) = Cogs(obj);
        obj.SetActive(false);
        return screen;
    }

    // Below the loading line: the gold tip header and the tip in body text, wrapped across the screen.
    private static (Label, LayoutElement) TipHeader(SceneObject parent)
    {
        var header = ThemeWidgets.Title(parent, string.Empty, ThemeMetrics.SmallSize);
        header.Owner.Name = "TipHeader";
        Place(header.RectTransform, new Vector2(-160, 50), -190f);
        // OnStarted sets this element's minimum width to the header's preferred width, once the
        // text is known.
        return (header, header.Owner.AddComponent<LayoutElement>());
    }

    private static Label TipText(SceneObject parent)
    {
        var text = UiFactory.Label(parent, string.Empty, ThemeMetrics.SmallSize);
        text.Owner.Name = "TipText";
        text.Color = ThemeColors.TextMuted;
        Place(text.RectTransform, new Vector2(-120, 140), -280f);
        return text;
    }

    // A gold spinner turning above the loading line while the screen is up.
    private static (SceneObject, SceneObject) Cogs(SceneObject parent)
    {
        var cogs = UiFactory.Create("LoadingCogs", parent);
        var rect = cogs.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(72, 72), new Vector2(0, 170));
        var template = UiFactory.Create("Cog", cogs);
        UiFactory.Stretch(template.RectTransform!);
        var image = template.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.GoldLight, false);
        template.AddComponent<Spinner>();
        // Stays off as the pattern: OnStarted clones it under the same parent and activates the
        // clone. FadeIn switches that parent on, FadeOut off.
        template.SetActive(false);
        cogs.SetActive(false);
        return (cogs, template);
    }

    /// <summary>
    /// Centres a box that follows the parent's width: the anchors sit at both sides, so a width of
    /// -160 leaves 80 free on either side. A null rect is skipped.
    /// </summary>
    private static void Place(RectTransform? rect, Vector2 size, float y)
    {
        if (rect == null)
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (size, new Vector2(0, y));
    }

    /// <summary>
    /// Unlike Place, both anchors sit at the centre, so the width stays 360 whatever the parent's.
    /// At 84 and 4 high, a rule spans 82 to 86.
    /// </summary>
    private static void Rule(SceneObject parent, float y)
    {
        var rule = UiFactory.Panel(parent, ThemeColors.Gold.WithAlpha(0.6f));
        rule.Owner.Name = "Rule";
        var rect = rule.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(RuleWidth, 4), new Vector2(0, y));
        rule.RaycastTarget = false;
    }
}
