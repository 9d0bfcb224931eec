/*
 * Builds the inactive bullet template: a column whose left padding makes room for a dot, with the
 * text stored in the component for Init to fill. Sections copy it and activate each copy.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class NewsArticleSectionBulletComponent
{
    /// <summary>A bullet point: a gold dot at the left of its wrapped text.</summary>
    public static NewsArticleSectionBulletComponent CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("News Bullet", holder, 0, new LayoutPadding(44, 0, 0, 0));
        var bullet = root.AddComponent<NewsArticleSectionBulletComponent>();
        var dot = UiFactory.Create("Dot", root);
        // Kept out of the column's layout, or the dot would take a row above the text.
        dot.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The dot runs from 12 to 28, which leaves 16 before the text at 44.
        var rect = dot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(16, 16), new Vector2(12, -14));
        ThemeWidgets.Badge(dot, BadgeShape.Circle, ThemeColors.Gold, 16);
        bullet.content = BuildUi.Text(root, "Content", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        bullet.content.Color = ThemeColors.TextDark;
        root.SetActive(false);
        return bullet;
    }
}
