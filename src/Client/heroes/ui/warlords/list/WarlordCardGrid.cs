using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Places the list's cards in rows that fill its width, by their order in the list rather than in the
/// hierarchy: a new sort moves cards without a layout pass over the whole list, and tells the column its
/// height only when the number of rows changes.
/// </summary>
public sealed class WarlordCardGrid : Behaviour
{
    public Vector2 cellSize = new(WarlordListElement.Width, WarlordListElement.Height);
    public float spacing = 24f;
    public LayoutElement? heightElement;

    private IReadOnlyList<WarlordListElement>? placed;

    /// <summary>The cards in reading order, left to right and row by row, centred in the width.</summary>
    public void Place(IReadOnlyList<WarlordListElement> cards)
    {
        placed = cards;
        var width = Owner.RectTransform?.Size.X ?? 0;
        var columns = Math.Max(1, (int)((width + spacing) / (cellSize.X + spacing)));
        var used = columns * cellSize.X + (columns - 1) * spacing;
        var left = (width - used) / 2;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Owner.RectTransform is not { } rect)
                continue;
            var (row, column) = (i / columns, i % columns);
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = new Vector2(left + column * (cellSize.X + spacing), -row * (cellSize.Y + spacing));
        }
        var rows = (cards.Count + columns - 1) / columns;
        var height = rows == 0 ? 0 : rows * cellSize.Y + (rows - 1) * spacing;
        if (heightElement != null && heightElement.PreferredHeight != height)
            heightElement.PreferredHeight = height;
    }

    protected override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        if (placed != null)
            Place(placed);
    }
}
