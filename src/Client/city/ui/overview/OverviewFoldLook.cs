using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

/// <summary>The folding cards of the keep overview: a tappable header with a title and an arrow over a list that opens and shuts.</summary>
public static class OverviewFoldLook
{
    public const float HeaderHeight = 72f;

    /// <summary>The parts of a folding card for its component to take.</summary>
    public readonly record struct Fold(SceneObject Card, Label Title, SceneObject Arrow, Button Button, SceneObject List);

    /// <summary>A card whose header folds its list; the list and arrow start in the given state.</summary>
    public static Fold Card(SceneObject holder, string name, bool expanded)
    {
        var card = OverviewLook.Column(holder, name, 8, new LayoutPadding(24, 24, 16, 20));
        var surface = UiFactory.Panel(card, PanelStyle.Card);
        surface.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var head = UiFactory.Create("Header", card);
        RectPlace.LaidOut(head, HeaderHeight);
        var button = Tappable(head);
        var title = ThemeWidgets.Title(head, string.Empty, ThemeMetrics.BodySize + 2);
        (title.Owner.Name, title.Alignment) = ("Title", TextAlignment.MiddleLeft);
        UiFactory.Stretch(title.RectTransform);
        title.RectTransform.SizeDelta = new Vector2(-80, 0);
        title.RectTransform.AnchoredPosition = new Vector2(-40, 0);
        var arrow = Arrow(head);
        var list = OverviewLook.Column(card, "List", 0, new LayoutPadding(0, 0, 0, 0));
        OverviewFold.Apply(expanded, list, arrow);
        return new Fold(card, title, arrow, button, list);
    }

    /// <summary>A folding stat list: the component bound to its card, the row template given.</summary>
    public static T StatList<T>(SceneObject holder, bool expanded, OverviewStatComponent row) where T : OverviewStatCollapsibleContainer, new()
    {
        var fold = Card(holder, typeof(T).Name, expanded);
        var list = fold.Card.AddComponent<T>();
        (list.header, list.expandedArrow, list.expandToggleButton, list.listTransform) = (fold.Title, fold.Arrow, fold.Button, fold.List.Transform);
        (list.statElementTemplate, list.isExpanded) = (row, expanded);
        fold.Card.SetActive(false);
        return list;
    }

    /// <summary>The chevron at the right of a header, pointing down while shut.</summary>
    public static SceneObject Arrow(SceneObject head)
    {
        var arrow = UiFactory.Create("Arrow", head).AddComponent<Image>();
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget) = (TroopSprites.Arrow, ThemeColors.GoldLight, false);
        RectPlace.TopLeft(arrow.RectTransform, 0, 0, 44, 44);
        (arrow.RectTransform.AnchorMin, arrow.RectTransform.AnchorMax, arrow.RectTransform.Pivot) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f));
        arrow.RectTransform.AnchoredPosition = new Vector2(-30, 0);
        return arrow.Owner;
    }

    /// <summary>Makes the whole of an object one button.</summary>
    public static Button Tappable(SceneObject obj)
    {
        var hit = obj.AddComponent<RaycastArea>();
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        return button;
    }

    /// <summary>A label between two fractions of its parent's width, for rows laid out in columns.</summary>
    public static Label Cell(SceneObject row, string name, float from, float to, TextAlignment alignment, bool gold)
    {
        var label = OverviewLook.Side(row, name, alignment, gold ? ThemeFonts.Title : ThemeFonts.Body, gold ? ThemeColors.GoldLight : ThemeColors.Text);
        (label.RectTransform.AnchorMin, label.RectTransform.AnchorMax) = (new Vector2(from, 0), new Vector2(to, 1));
        (label.RectTransform.SizeDelta, label.RectTransform.AnchoredPosition) = (new Vector2(-24, 0), Vector2.Zero);
        return label;
    }
}
