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
        var group = obj.AddComponent<CanvasGroup>();
        var title = ThemeWidgets.Title(obj, string.Empty, ThemeMetrics.HeadingSize);
        title.Owner.Name = "LoadingText";
        var titleRect = title.RectTransform;
        (titleRect.AnchorMin, titleRect.AnchorMax, titleRect.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(-160, 120));
        Rule(obj, 84f);
        Rule(obj, -84f);
        var screen = obj.AddComponent<WorldMapLoadingScreen>();
        screen.canvasGroup = group;
        screen.loadingText = title;
        obj.SetActive(false);
        return screen;
    }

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
