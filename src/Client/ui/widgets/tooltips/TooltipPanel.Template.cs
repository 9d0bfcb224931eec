using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

public partial class TooltipPanel
{
    private const float Width = 600f;

    /// <summary>
    /// The tooltip's template, inactive under <paramref name="holder"/>: a dark card with a drop shadow (darker than the cards it floats over),
    /// a gold header in the title face over the content in the body face, as tall as its text.
    /// </summary>
    public static TooltipPanel CreateTemplate(SceneObject holder) => CreateTemplate<TooltipPanel>(holder);

    /// <summary>The same template with a panel of kind <typeparamref name="T"/>.</summary>
    public static T CreateTemplate<T>(SceneObject holder) where T : TooltipPanel, new()
    {
        var obj = UiFactory.Create("Tooltip Panel", holder);
        obj.SetActive(false);
        obj.RectTransform!.SizeDelta = new Vector2(Width, 120);
        var card = Common.LiteTemplates.Backdrop(obj, ThemeSprites.Panel);
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing) = (new LayoutPadding(32, 32, 26, 30), 10);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight) = (true, true, false);
        obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var panel = obj.AddComponent<T>();
        (panel.background, panel.fade) = (card, obj.AddComponent<CanvasGroup>());
        panel.headerText = Text(obj, "Header", ThemeMetrics.SmallSize + 4, ThemeFonts.Title, ThemeColors.Gold);
        panel.contentText = Text(obj, "Content", ThemeMetrics.SmallSize, ThemeFonts.Body, ThemeColors.Text);
        return panel;
    }

    private static Label Text(SceneObject card, string name, float size, Font font, Korvath.Engine.Maths.Color color)
    {
        var label = UiFactory.Label(card, string.Empty, size);
        (label.Owner.Name, label.Font, label.Color) = (name, font, color);
        (label.Alignment, label.Wrap, label.LineSpacing) = (TextAlignment.UpperLeft, true, 1.1f);
        return label;
    }
}
