using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Leaderboards;

/// <summary>The measures the leaderboard templates share, so the column header lines up with the rows.</summary>
internal static class LeaderboardLayout
{
    public const float RowHeight = 150f;
    public const float SidePadding = 24f;
    public const float Spacing = 16f;
    public const float RankWidth = 110f;
    public const float PortraitSize = 112f;
    public const float ValueWidth = 300f;
    public const float ChangeWidth = 120f;
    public const float TabHeight = 120f;

    /// <summary>The room the rows leave at their right for the scroll bar.</summary>
    public const float ScrollBarGap = 20f;

    /// <summary>A holder that lays itself out of the way, inactive, for the templates spawned at run time.</summary>
    public static SceneObject Templates(SceneObject root)
    {
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        return templates;
    }

    /// <summary>A raised card surface on <paramref name="obj"/>, with the theme's shadow.</summary>
    public static SurfaceImage Surface(SceneObject obj, PanelStyle style = PanelStyle.Card)
    {
        var surface = obj.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color, surface.DropShadow) = (ThemeStyles.SpriteOf(style), ImageMode.Sliced, Color.White, ThemeStyles.CastsShadow(style));
        return surface;
    }

    /// <summary>A thin gold rule along the top or the bottom edge of <paramref name="parent"/>, outside its layout, hidden.</summary>
    public static SceneObject Rule(SceneObject parent, string name, bool top)
    {
        var rule = UiFactory.Create(name, parent);
        rule.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = rule.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (ThemeColors.Gold, false);
        var rect = rule.RectTransform!;
        var y = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, y), new Vector2(1, y), new Vector2(0.5f, y));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, 4));
        rule.SetActive(false);
        return rule;
    }

    /// <summary>Fills its parent and stacks its children top down, each as tall as it asks, the flexible ones sharing the rest.</summary>
    public static void Stack(SceneObject obj, float spacing, LayoutPadding padding)
    {
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (spacing, padding, ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
    }

    /// <summary>A box in a stack that takes the height the others leave.</summary>
    public static SceneObject Filler(string name, SceneObject parent)
    {
        var obj = UiFactory.Create(name, parent);
        var element = obj.AddComponent<LayoutElement>();
        (element.FlexibleHeight, element.FlexibleWidth, element.MinHeight) = (1, 1, 0);
        return obj;
    }
}
