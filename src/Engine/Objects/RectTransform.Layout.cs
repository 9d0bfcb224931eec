namespace Korvath.Engine;

// The layout pass a canvas runs before drawing.
public sealed partial class RectTransform
{
    /// <summary>The layout rebuild's memory of this rect (null until a rebuild or a mark reaches it).</summary>
    internal UI.LayoutRecord? LayoutRecord;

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

    private void LayOut()
    {
        EnsureRect();
        if (size != reportedSize)
        {
            reportedSize = size;
            NotifySizeChanged();
        }
        for (var i = NextActiveChild(0); i >= 0; i = NextActiveChild(i + 1))
            if (GetChild(i) is RectTransform { Owner.ActiveSelf: true, IsDestroyed: false } child) child.LayOut();
    }

    private void NotifySizeChanged()
    {
        var components = Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour) behaviour.Call(BehaviourHook.RectSizeChanged);
    }
}
