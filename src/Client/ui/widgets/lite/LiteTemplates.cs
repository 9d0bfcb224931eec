using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Common;

/// <summary>The lite panel's templates in the theme's look: a small raised card that grows to its contents, and a text content for it.</summary>
public static class LiteTemplates
{
    private const float TextWidth = 520f;

    /// <summary>The manager of the scene, on an object of its own, with the panel template (inactive) under it.</summary>
    public static LitePanelManager CreateManager(SceneObject? parent = null)
    {
        var obj = new SceneObject("Lite Panel Manager", parent, isUi: true);
        var manager = obj.AddComponent<LitePanelManager>();
        if (!manager.IsDestroyed && !obj.IsDestroyed) manager.template = Panel(obj);
        return manager;
    }

    /// <summary>A text content template, inactive under <paramref name="holder"/>.</summary>
    public static LiteTextContent TextContent(SceneObject holder)
    {
        var obj = UiFactory.Create("Lite Text Content", holder);
        obj.SetActive(false);
        var content = obj.AddComponent<LiteTextContent>();
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight) = (true, true, false);
        content.layoutGroup = column;
        content.layoutElement = obj.AddComponent<LayoutElement>();
        content.layoutElement.PreferredWidth = TextWidth;
        content.text = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize + 2);
        (content.text.Owner.Name, content.text.Alignment, content.text.Wrap) = ("Text", TextAlignment.UpperLeft, true);
        return content;
    }

    /// <summary>A text content under a bold title line, inactive under <paramref name="holder"/>.</summary>
    public static LiteTitledTextContent TitledTextContent(SceneObject holder)
    {
        var obj = UiFactory.Create("Lite Titled Text Content", holder);
        obj.SetActive(false);
        var content = obj.AddComponent<LiteTitledTextContent>();
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.Spacing) = (true, true, false, 6);
        content.layoutGroup = column;
        content.layoutElement = obj.AddComponent<LayoutElement>();
        content.layoutElement.PreferredWidth = TextWidth;
        content.titleText = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize + 4);
        (content.titleText.Owner.Name, content.titleText.Alignment, content.titleText.Wrap) = ("Title", TextAlignment.UpperLeft, true);
        (content.titleText.Font, content.titleText.Color) = (ThemeFonts.Body.Bold, ThemeColors.Gold);
        content.text = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize + 2);
        (content.text.Owner.Name, content.text.Alignment, content.text.Wrap) = ("Text", TextAlignment.UpperLeft, true);
        return content;
    }

    /// <summary>
    /// A card behind a panel that sizes to its contents, on a child that layout leaves alone: on the panel
    /// itself, the sprite's own height would count as a preferred height and keep a one-line hint tall.
    /// </summary>
    public static SurfaceImage Backdrop(SceneObject panel, Sprite sprite)
    {
        var card = UiFactory.Create("Background", panel).AddComponent<SurfaceImage>();
        (card.Sprite, card.Type, card.RaycastTarget) = (sprite, ImageMode.Sliced, false);
        UiFactory.Stretch(card.RectTransform);
        card.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        return card;
    }

    private static LitePanel Panel(SceneObject holder)
    {
        var obj = UiFactory.Create("Lite Panel", holder);
        obj.SetActive(false);
        Backdrop(obj, ThemeSprites.PanelRaised);
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.ChildControlHeight, column.ChildControlWidth) = (new LayoutPadding(28, 28, 22, 24), true, true);
        var fitter = obj.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        obj.RectTransform!.SizeDelta = new Vector2(TextWidth + 56, 100);
        var panel = obj.AddComponent<LitePanel>();
        (panel.contentsTransform, panel.fade) = (obj.Transform, obj.AddComponent<CanvasGroup>());
        return panel;
    }
}
