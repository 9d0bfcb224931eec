using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The building blocks of the keep overview's templates: titled cards, stat rows and labelled figures.</summary>
public static class OverviewLook
{
    public const float RowHeight = 84f;

    /// <summary>A column that lays its children out top to bottom and grows to hold them.</summary>
    public static SceneObject Column(SceneObject parent, string name, float spacing, LayoutPadding padding)
    {
        var column = UiFactory.Create(name, parent);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildForceExpandHeight, layout.ChildControlHeight) = (spacing, padding, false, true);
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }

    /// <summary>A card with a gold title in upper case, whose returned column takes the card's rows.</summary>
    public static SceneObject Card(SceneObject parent, string name, string titleKey)
    {
        var card = Column(parent, name, 8, new LayoutPadding(24, 24, 20, 24));
        var surface = UiFactory.Panel(card, PanelStyle.Card);
        surface.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var title = ScriptCaption.Attach(ThemeWidgets.Title(card, string.Empty, ThemeMetrics.BodySize + 4), titleKey, upper: true);
        (title.Alignment, title.Owner.Name) = (TextAlignment.MiddleLeft, "Title");
        RectPlace.LaidOut(title.Owner, 64);
        return card;
    }

    /// <summary>The template of a stat row: a name on the left, the value on the right, a raised stripe behind on every second row.</summary>
    public static OverviewStatComponent StatRow(SceneObject holder)
    {
        var root = UiFactory.Create("Stat Row", holder);
        RectPlace.LaidOut(root, RowHeight);
        var stripe = UiFactory.Panel(root, PanelStyle.Row);
        stripe.Owner.Name = "Background";
        var row = root.AddComponent<OverviewStatComponent>();
        row.background = stripe.Owner;
        row.statName = Side(root, "Name", TextAlignment.MiddleLeft, ThemeFonts.Body, ThemeColors.Text);
        row.statValue = Side(root, "Value", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
        root.SetActive(false);
        return row;
    }

    /// <summary>A labelled figure on one line: the caption on the left and its value, in gold, on the right.</summary>
    public static Label Figure(SceneObject parent, string? labelKey)
    {
        var line = UiFactory.Create(labelKey ?? "Figure", parent);
        RectPlace.LaidOut(line, 64);
        var caption = Side(line, "Caption", TextAlignment.MiddleLeft, ThemeFonts.Body, ThemeColors.TextMuted);
        if (labelKey != null)
            ScriptCaption.Attach(caption, labelKey);
        return Side(line, "Value", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
    }

    /// <summary>A figure whose caption, in the link colour, opens a tooltip: the whole line is its button.</summary>
    public static (Label Value, Button Button) FigureWithInfo(SceneObject parent, string labelKey)
    {
        var value = Figure(parent, labelKey);
        var line = value.Owner.Transform.Parent!.Owner;
        line.Find("Caption")!.GetComponent<Label>()!.Color = ThemeColors.Info;
        var hit = line.AddComponent<RaycastArea>();
        var button = line.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        return (value, button);
    }

    /// <summary>A label across its parent, inset from both sides, in one font and colour.</summary>
    public static Label Side(SceneObject parent, string name, TextAlignment alignment, Korvath.Engine.Rendering.Font font, Color color)
    {
        var label = UiFactory.Label(parent, string.Empty, ThemeMetrics.BodySize - 2);
        (label.Owner.Name, label.Alignment, label.Font, label.Color, label.RichText) = (name, alignment, font, color, true);
        UiFactory.Stretch(label.RectTransform, 0);
        label.RectTransform.SizeDelta = new Vector2(-48, 0);
        return label;
    }
}
