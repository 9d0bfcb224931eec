using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Troops;

/// <summary>The building blocks the troop screens' templates share: placed rects, rows in a column, labels, dividers.</summary>
internal static class TroopLayout
{
    public const float DividerHeight = 2f;

    /// <summary>Anchors and pivot at one point of the parent (0..1 each way), placed and sized.</summary>
    public static RectTransform Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
        return rect;
    }

    /// <summary>Across the parent's width between two insets, <paramref name="top"/> down from its top, <paramref name="height"/> tall.</summary>
    public static RectTransform Band(RectTransform rect, float left, float right, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, -top - height), new Vector2(-right, -top));
        return rect;
    }

    /// <summary>A child that a column lays out at <paramref name="height"/>.</summary>
    public static SceneObject Row(SceneObject parent, string name, float height)
    {
        var row = UiFactory.Create(name, parent);
        var element = row.AddComponent<LayoutElement>();
        (element.PreferredHeight, element.MinHeight) = (height, height);
        return row;
    }

    /// <summary>A column that stacks its children top down at their preferred heights and grows to hold them.</summary>
    public static VerticalLayoutGroup Column(SceneObject obj, float spacing, LayoutPadding padding, bool fit = true)
    {
        var column = obj.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (spacing, padding, ChildAlignment.UpperCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        if (fit)
            obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return column;
    }

    public static Label Text(SceneObject parent, string name, float size, Color color, TextAlignment alignment)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        (label.Owner.Name, label.Color, label.Alignment, label.Overflow) = (name, color, alignment, TextOverflow.Ellipsis);
        return label;
    }

    /// <summary>A label whose text the client file's gui text of <paramref name="key"/> replaces when it is made.</summary>
    public static Label Translated(Label label, string key, string authored)
    {
        label.Text = authored;
        label.Owner.AddComponent<TranslateScriptTextMesh>().TranslateName = new TranslationEntry(key, authored);
        return label;
    }

    /// <summary>A thin rule across the column.</summary>
    public static SceneObject Divider(SceneObject parent)
    {
        var divider = Row(parent, "Divider", DividerHeight);
        var line = UiFactory.Panel(divider, ThemeColors.Border);
        line.RaycastTarget = false;
        return divider;
    }
}
