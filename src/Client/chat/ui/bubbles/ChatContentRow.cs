using System.Numerics;
using Korvath.Engine;
using static Korvath.UI.Panels.ChatBubbleLayout;

namespace Korvath.UI.Panels;

/// <summary>
/// A chat bubble's content row: the text, and before it an alert line's icon, placed as a row layout of the two
/// would place them. A text in a layout group marks the group for a rebuild at every binding; here the text's rect
/// changes only when the row is resized or the icon comes or goes.
/// </summary>
public sealed class ChatContentRow : Behaviour
{
    public RectTransform? content;
    public RectTransform? icon;

    private bool besideIcon;

    /// <summary>Whether the alert's icon stands before the text, which then starts after it.</summary>
    public bool BesideIcon
    {
        get => besideIcon;
        set
        {
            if (besideIcon == value)
                return;
            besideIcon = value;
            Place();
        }
    }

    protected override void OnRectSizeChanged() => Place();

    // The text takes the rest of the row but never less than the alert line's width, so a narrow row lets it run
    // past its end as the layout did; the icon keeps its width and is no taller than the row.
    private void Place()
    {
        if (content == null || Owner.RectTransform is not { } row)
            return;
        var size = row.Size;
        var left = besideIcon ? AlertIconSize + AlertGap : 0f;
        var width = Math.Max(ComponentMessageChat.AlertTextWidth, size.X - left);
        var (min, max) = (new Vector2(left, 0), new Vector2(left + width - size.X, 0));
        if (content.OffsetMin != min || content.OffsetMax != max)
            (content.OffsetMin, content.OffsetMax) = (min, max);
        var iconSize = new Vector2(AlertIconSize, Math.Clamp(size.Y, 0f, AlertIconSize));
        if (icon != null && icon.SizeDelta != iconSize)
            icon.SizeDelta = iconSize;
    }
}
