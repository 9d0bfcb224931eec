namespace Korvath.Engine.UI;

/// <summary>
/// The walks of a layout rebuild over a rect tree, and which rect a rebuild starts from. A walk goes only
/// into the branches that can lay out otherwise than last time: a rect never walked (or walked before the
/// generation changed), one marked or holding something marked, or one whose size changed since. Any other
/// rect keeps what its last walk gave it: its own inputs, and its children's places and sizes, which
/// depend only on its size and on what its children ask for.
/// </summary>
internal sealed class LayoutTree
{
    private readonly List<RectTransform> walked = [];
    private int walk;
    private int walks;
    private bool whole;

    /// <summary>The current generation: a record of another one is not trusted.</summary>
    public int Generation { get; set; } = 1;

    /// <summary>How many rects the rebuilds walked (for checks and tests).</summary>
    public long WalkedCount { get; private set; }

    /// <summary>
    /// The outermost rect, from <paramref name="rect"/> up through parents that are running layout groups;
    /// null when that is the rect itself and nothing on it takes part in layout.
    /// </summary>
    public static RectTransform? RootFor(RectTransform rect)
    {
        var root = rect;
        for (var parent = rect.Parent as RectTransform; parent is not null && HasRunning<ILayoutGroup>(parent); parent = parent.Parent as RectTransform)
            root = parent;
        return root != rect || HasRunning<ILayoutController>(rect) ? root : null;
    }

    /// <summary>
    /// Inputs then placement, horizontal then vertical, from <paramref name="root"/> down; with
    /// <paramref name="everything"/> every branch, as a rebuild asked for at once does.
    /// </summary>
    public void Rebuild(RectTransform root, bool everything)
    {
        // A controller may force a rebuild in the middle of one: the inner one writes down only what it walked.
        var (outerWhole, outerWalk, first) = (whole, walk, walked.Count);
        whole = everything;
        walk = ++walks;
        try
        {
            CalculateInputs(root, horizontal: true);
            Control(root, horizontal: true);
            CalculateInputs(root, horizontal: false);
            Control(root, horizontal: false);
        }
        finally
        {
            for (var i = first; i < walked.Count; i++)
            {
                var rect = walked[i];
                var record = rect.LayoutRecord!;
                record.Generation = Generation;
                record.Stale = false;
                record.Size = rect.Size;
                record.Signature = Signature(rect);
            }
            WalkedCount += walked.Count - first;
            walked.RemoveRange(first, walked.Count - first);
            (whole, walk) = (outerWhole, outerWalk);
        }
    }

    /// <summary>Whether the rect lays out as its last walk left it, so no walk needs to go into it.</summary>
    public bool Holds(RectTransform rect) =>
        rect.LayoutRecord is { Stale: false } record && record.Generation == Generation && record.Signature == Signature(rect);

    /// <summary>Which of the object's layout components are running, as a number that changes with them.</summary>
    public static long Signature(RectTransform rect)
    {
        long bits = 0;
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } and (ILayoutElement or ILayoutController or ILayoutIgnorer or Label))
                bits |= 1L << (i & 63);
        return bits ^ ((long)components.Count << 56);
    }

    /// <summary>Children first: a group's size depends on what its children report.</summary>
    private void CalculateInputs(RectTransform rect, bool horizontal)
    {
        if (!rect.Owner.ActiveInHierarchy) return;
        Walked(rect);
        if (HasRunning<ILayoutGroup>(rect))
            for (var i = rect.NextShownChild(0); i >= 0; i = rect.NextShownChild(i + 1))
                if (rect.GetChild(i) is RectTransform child && MustWalk(child)) CalculateInputs(child, horizontal);
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not ILayoutElement element) continue;
            try
            {
                if (horizontal) element.CalculateLayoutInputHorizontal();
                else element.CalculateLayoutInputVertical();
            }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Parents first, and on one object the rect's own size before its children's places.</summary>
    private void Control(RectTransform rect, bool horizontal)
    {
        if (!rect.Owner.ActiveInHierarchy) return;
        Walked(rect);
        var selfControlled = Run(rect, horizontal, selfControllers: true);
        var controlled = Run(rect, horizontal, selfControllers: false);
        if (!selfControlled && !controlled) return;
        for (var i = rect.NextShownChild(0); i >= 0; i = rect.NextShownChild(i + 1))
            if (rect.GetChild(i) is RectTransform child && MustWalk(child)) Control(child, horizontal);
    }

    // The size is compared with the last walk's, not with the size before this rebuild: a width given in
    // the horizontal placement still sends the vertical walks into the branch.
    private bool MustWalk(RectTransform child) =>
        whole || child.LayoutRecord is not { Stale: false } record || record.Generation != Generation || record.Size != child.Size;

    private void Walked(RectTransform rect)
    {
        var record = rect.LayoutRecord ??= new LayoutRecord();
        if (record.Walk == walk) return;
        record.Walk = walk;
        walked.Add(rect);
    }

    public static bool HasRunning<T>(RectTransform rect) where T : class
    {
        if (!rect.Owner.ActiveInHierarchy) return false;
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } and T) return true;
        return false;
    }

    private static bool Run(RectTransform rect, bool horizontal, bool selfControllers)
    {
        var ran = false;
        var components = rect.Owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not ILayoutController controller) continue;
            if ((controller is ILayoutSelfController) != selfControllers) continue;
            ran = true;
            try
            {
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
            catch (Exception e) { EngineLog.Exception(e); }
        }
        return ran;
    }
}
