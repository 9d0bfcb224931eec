using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Lays out a group card of the objectives screen from its known heights: the title bar (the title beside the fold
/// arrow, or the title as wide as its text beside the count badge) and, when open, its list of rows and places, all
/// one height, where a column of a bar and a list of rows laid out by groups would put them. The engine's layout walked
/// some forty rects of these cards one by one at a screen's first entry; it now asks each card for one height, and a
/// row is a layout of its own.
/// </summary>
public sealed class ObjectiveGroupLayout : Behaviour, ILayoutElement, ILayoutController
{
    public const float Padding = 20f;
    public const float Spacing = 16f;
    public const float BarPadding = 8f;
    public const float BarSpacing = 16f;
    public const float ArrowSize = 48f;
    public const float BadgeSize = MissionPanelNotificationHeader.BadgeSize;
    public const float ListSpacing = 12f;

    public RectTransform? bar;
    public RectTransform? title;
    public RectTransform? arrow;
    public RectTransform? list;
    // The completed group's count badge: its title takes the width of its text, not what the bar has over.
    public RectTransform? badge;
    private int listed = -1;
    private bool listShown;
    private float laidWidth = -1;
    private int seenChildren = -1;
    private bool badgeShown;

    public float MinWidth => Padding * 2 + BarMinimum();
    public float PreferredWidth => MinWidth;
    public float FlexibleWidth => 1;
    public float MinHeight => Height();
    public float PreferredHeight => Height();
    public float FlexibleHeight => 0;
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() => (listed, listShown, badgeShown) = (ShownInList(), list?.Owner.ActiveSelf == true, badge?.Owner.ActiveSelf == true);

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical() => Place();

    /// <summary>
    /// The list's rows or places came, went or moved: they are placed now where the card stands, and the card asks
    /// the content for its new height when that changed.
    /// </summary>
    public void Restack()
    {
        if (ShownInList() != listed || (list?.Owner.ActiveSelf == true) != listShown)
        {
            if (Owner.RectTransform is { } rect)
                LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
        if (laidWidth < 0)
            return;
        if ((badge?.Owner.ActiveSelf == true) != badgeShown)
        {
            badgeShown = !badgeShown;
            PlaceBar(BarWidth(laidWidth - Padding * 2));
        }
        PlaceList(laidWidth - Padding * 2);
    }

    protected override void OnLateUpdate()
    {
        // A collected row leaves at the frame's end with nobody told: the rows under it close up.
        if (list != null && list.ChildCount != seenChildren)
            Restack();
    }

    private float Height()
    {
        // As a column adds its children up: padding, then each child and a spacing, less the last spacing.
        var height = Padding * 2 + (ObjectiveTypeHeaderComponent.HeaderHeight + Spacing);
        if (list?.Owner.ActiveSelf == true)
            height += ListHeight() + Spacing;
        return height - Spacing;
    }

    private float ListHeight()
    {
        var count = ShownInList();
        if (count == 0)
            return 0;
        var height = 0f;
        for (var i = 0; i < count; i++)
            height += ObjectiveComponent.RowHeight + ListSpacing;
        return height - ListSpacing;
    }

    private int ShownInList()
    {
        if (list == null)
            return 0;
        var count = 0;
        for (var i = 0; i < list.ChildCount; i++)
        {
            if (TakesPart(list.GetChild(i)))
                count++;
        }
        return count;
    }

    private void Place()
    {
        if (Owner.RectTransform is not { } card)
            return;
        var width = card.Size.X;
        var inner = width - Padding * 2;
        var barWidth = BarWidth(inner);
        var height = ObjectiveTypeHeaderComponent.HeaderHeight;
        // Where a centring column starts a child of that width, its rounding and all.
        if (bar != null)
            Set(bar, Padding + (width - (barWidth + Padding * 2)) * 0.5f, barWidth, Padding, height);
        PlaceBar(barWidth);
        if (list != null && list.Owner.ActiveSelf)
            Set(list, Padding + (width - (inner + Padding * 2)) * 0.5f, inner, Padding + (height + Spacing), ListHeight());
        var resized = laidWidth >= 0 && laidWidth != width;
        laidWidth = width;
        PlaceList(inner, resized);
    }

    // Below its minimum a bar keeps its minimum, as a column gives it.
    private float BarWidth(float inner) => inner < BarMinimum() ? BarMinimum() : inner;

    private float BarMinimum() => badge == null ? BarPadding * 2 + BarSpacing + ArrowSize : BarPadding * 2 + (badge.Owner.ActiveSelf ? BarSpacing + BadgeSize : 0);

    private void PlaceBar(float barWidth)
    {
        var height = ObjectiveTypeHeaderComponent.HeaderHeight;
        if (badge == null)
        {
            var flexible = barWidth - (BarPadding * 2 + BarSpacing + ArrowSize);
            if (title != null)
                Set(title, BarPadding, flexible, 0, height);
            if (arrow != null)
                Set(arrow, BarPadding + (flexible + BarSpacing), ArrowSize, (height - ArrowSize) * 0.5f, ArrowSize);
            return;
        }
        // A row that does not stretch its children: the title grows from nothing towards its text's width as room allows.
        var text = title == null ? 0 : Math.Max(0, LayoutUtility.GetPreferredSize(title, 0));
        var shown = badge.Owner.ActiveSelf;
        var badgeRoom = shown ? BadgeSize + BarSpacing : 0;
        // Summed in the order the row adds its children, so the width comes out as the engine's to the last bit.
        var least = BarPadding * 2 + badgeRoom;
        var most = Math.Max(least, BarPadding * 2 + (text + BarSpacing) + badgeRoom - BarSpacing);
        var toward = least == most ? 0f : Math.Clamp((barWidth - least) / (most - least), 0f, 1f);
        var titleWidth = text * toward;
        if (title != null)
            Set(title, BarPadding, titleWidth, 0, height);
        if (shown)
            Set(badge, BarPadding + (titleWidth + BarSpacing), BadgeSize, (height - BadgeSize) * 0.5f, BadgeSize);
    }

    private void PlaceList(float width, bool resized = false)
    {
        if (list == null)
            return;
        seenChildren = list.ChildCount;
        var top = 0f;
        for (var i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChild(i) is not RectTransform child || !TakesPart(child))
                continue;
            var was = child.SizeDelta.X;
            Set(child, 0, width, top, ObjectiveComponent.RowHeight);
            top += ObjectiveComponent.RowHeight + ListSpacing;
            // A row's own layout follows a width it is given after its first: nothing else marks it then.
            if (resized && was != width)
                LayoutRebuilder.ForceRebuildLayoutImmediate(child);
        }
    }

    // As a layout group places a child: hung from the top-left corner, its pivot where the size puts it.
    private static void Set(RectTransform rect, float x, float width, float y, float height)
    {
        var corner = Vector2.UnitY;
        (rect.AnchorMin, rect.AnchorMax) = (corner, corner);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x + width * rect.Pivot.X, -y - height * (1 - rect.Pivot.Y));
    }

    private static bool TakesPart(Transform child)
    {
        if (!child.Owner.ActiveSelf || child.IsDestroyed)
            return false;
        return child.Owner.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };
    }
}
