namespace Korvath.Engine;

// Culled children: passed by the walks that draw, hit-test, collect touch targets and lay out, while their
// objects stay active. A long list keeps its far rows out of those walks without switching every part of each
// row off and on again as it scrolls.
public partial class Transform
{
    // Only once a child is culled: each child's "active and not culled", what those walks step through.
    private ChildFlags? childShown;
    private bool culled;

    /// <summary>Whether this object is passed by its parent's drawing, hit-testing and layout walks.</summary>
    internal bool Culled
    {
        get => culled;
        set
        {
            if (culled == value || IsDestroyed) return;
            culled = value;
            parent?.SetChildShown(this);
        }
    }

    /// <summary>Whether this object or one above it is culled.</summary>
    public bool IsCulledInHierarchy
    {
        get
        {
            for (var t = this; t is not null; t = t.parent)
                if (t.culled) return true;
            return false;
        }
    }

    /// <summary>
    /// The index of the first child from <paramref name="start"/> on that is active itself and not culled, or -1.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal int NextShownChild(int start)
    {
        if (childShown is not { } flags) return NextActiveChild(start);
        if ((uint)start >= (uint)children.Count) return -1;
        return flags[start] ? start : flags.NextSet(start);
    }

    private static bool IsShown(Transform child) => child.Owner.ActiveSelf && !child.culled;

    private void SetChildShown(Transform child)
    {
        var index = IndexOfChild(child);
        if (index < 0) return;
        if (childShown is not { } flags)
            childShown = ShownFlags();
        else if (flags[index] == IsShown(child))
            return;
        else
            flags[index] = IsShown(child);
        ChildrenVersion++;
    }

    private ChildFlags ShownFlags()
    {
        var flags = new ChildFlags();
        foreach (var child in children) flags.Add(IsShown(child));
        return flags;
    }

    // Kept beside the active flags as children come, go and move.
    private void ShownAdded(Transform child)
    {
        if (childShown is { } flags) flags.Add(IsShown(child));
        else if (child.culled) childShown = ShownFlags();
    }
}
