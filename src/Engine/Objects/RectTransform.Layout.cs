using System.Numerics;

namespace Korvath.Engine;

// The layout pass a canvas runs before drawing.
public sealed partial class RectTransform
{
    /// <summary>The layout rebuild's memory of this rect (null until a rebuild or a mark reaches it).</summary>
    internal UI.LayoutRecord? LayoutRecord;

    /// <summary>The layout shape in which a mark found nothing laying out this rect, before any walk reached it.</summary>
    internal int UnlaidShape;

    private UI.LayoutSystem? layout;

    /// <summary>The layout rebuilds of the rect's host, kept at hand: marks come several a changed bubble.</summary>
    internal UI.LayoutSystem Layout => layout ??= UI.LayoutSystem.For(Owner.Host);

    /// <summary>
    /// Brings every active rect from here down up to date, parents first, and calls OnRectSizeChanged on
    /// the running behaviours of each object whose size differs from the last pass (the first pass
    /// reports every size). A hook may resize its children: they are laid out after it.
    /// </summary>
    public void UpdateLayout()
    {
        if (Owner.ActiveInHierarchy) LayOut();
    }

    /// <summary>
    /// Sets the anchors (both to <paramref name="anchor"/>), the size delta and the anchored position at once, as a
    /// layout group places a child: one update of the rect and its branch instead of one for each value.
    /// </summary>
    internal void PlaceInGroup(Vector2 anchor, Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        var reshaped = anchorMin != anchor || anchorMax != anchor || sizeDelta != newSizeDelta;
        var moved = anchoredPosition != newAnchoredPosition;
        (anchorMin, anchorMax, sizeDelta, anchoredPosition) = (anchor, anchor, newSizeDelta, newAnchoredPosition);
        if (moved) MarkPlaceDirty();
        if (reshaped) MarkRectDirty();
    }

    private void LayOut()
    {
        EnsureRect();
        if (size != reportedSize)
        {
            reportedSize = size;
            NotifySizeChanged();
        }
        for (var i = NextShownChild(0); i >= 0; i = NextShownChild(i + 1))
            if (GetChild(i) is RectTransform { Owner.ActiveSelf: true, IsDestroyed: false } child) child.LayOut();
    }

    private void NotifySizeChanged()
    {
        var components = Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour) behaviour.Call(BehaviourHook.RectSizeChanged);
    }
}
