using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The pieces the report templates are made of: section titles, caption-and-value lines, tile links.</summary>
public static class ReportWidgets
{
    public const float LineHeight = 48;

    /// <summary>A gold section title in capitals from a client text.</summary>
    public static Label Heading(SceneObject parent, string key)
    {
        var label = BuildUi.Heading(parent, "Heading");
        ScriptCaption.Attach(label, key, upper: true);
        return label;
    }

    /// <summary>A muted caption at the left, the value at the right; the row is returned with the value.</summary>
    public static (SceneObject Row, Label Caption, Label Value) Line(SceneObject parent, string name, string? captionKey)
    {
        var row = BuildUi.Row(name, parent, LineHeight, 12);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        if (captionKey != null)
            ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, LineHeight, 1);
        var value = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        (value.Owner.Name, value.Alignment, value.RichText) = ("Value", TextAlignment.MiddleRight, true);
        BuildUi.Size(value.Owner, 260, LineHeight);
        return (row, caption, value);
    }

    /// <summary>A body text line, rich, across the width.</summary>
    public static Label Text(SceneObject parent, string name, float size = ThemeMetrics.BodySize, bool wrap = false)
    {
        var label = BuildUi.Text(parent, name, size, TextAlignment.MiddleLeft, wrap);
        label.RichText = true;
        BuildUi.Size(label.Owner, -1, wrap ? -1 : LineHeight);
        return label;
    }

    /// <summary>Tile coordinates in link colour that take the tap.</summary>
    public static (Button Button, Label Label) Link(SceneObject parent, string name)
    {
        var row = BuildUi.Row(name, parent, 52, 0, ChildAlignment.MiddleLeft);
        var area = row.AddComponent<Image>();
        (area.Color, area.RaycastTarget) = (ThemeColors.Panel.WithAlpha(0), true);
        var button = row.AddComponent<Button>();
        var label = BuildUi.Text(row, "Coordinates", ThemeMetrics.BodySize);
        label.Color = ThemeColors.GoldLight;
        BuildUi.Size(label.Owner, -1, 52, 1);
        return (button, label);
    }

    /// <summary>A scrolled column across the window; its content is the list the sections stack in.</summary>
    public static SceneObject ScrolledList(SceneObject root)
    {
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        BuildUi.Size(scroll.Owner, -1, -1, 1).FlexibleHeight = 1;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        // The right margin keeps the cards clear of the scroll bar.
        (column.Spacing, column.Padding, column.ChildAlignment) = (18, new LayoutPadding(4, 28, 4, 16), ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>An inactive holder that the layout skips, for the templates a section copies.</summary>
    public static SceneObject Templates(SceneObject parent)
    {
        var templates = UiFactory.Create("Templates", parent);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        return templates;
    }
}
