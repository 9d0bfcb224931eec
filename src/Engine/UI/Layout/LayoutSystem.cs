using System.Numerics;
using System.Runtime.CompilerServices;

namespace Korvath.Engine.UI;

/// <summary>
/// The layout rebuilds of one host. Marks collect during the frame; the canvas pass (before raycasts and
/// before drawing) rebuilds each marked root once: inputs then placement, horizontal then vertical, going
/// only into the branches marked or resized since their last rebuild (see <see cref="LayoutTree"/>).
/// Marks made while a rebuild runs are dropped, since the rebuild itself caused them.
/// </summary>
public sealed class LayoutSystem
{
    private static readonly ConditionalWeakTable<EngineHost, LayoutSystem> systems = [];

    private readonly List<RectTransform> marked = [];
    private readonly HashSet<RectTransform> markedSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<RectTransform> rebuilding = [];
    private readonly List<RectTransform> rebuilt = [];
    // The running groups in the order they started, a gone one left as a hole until the next pass: a screen shown
    // again or hidden switches dozens of groups among the hundreds of the scene, each found by its place.
    private readonly List<LayoutGroup?> groups = [];
    private readonly Dictionary<LayoutGroup, int> groupPlaces = new(ReferenceEqualityComparer.Instance);
    private int groupHoles;
    private bool detecting;
    // Components switched on or off, looked at in the pass: a screen shown again switches on every
    // graphic in it, while what it lays out is as it was when it was hidden.
    private readonly List<RectTransform> switched = [];
    private readonly HashSet<RectTransform> switchedSet = new(ReferenceEqualityComparer.Instance);
    private readonly LayoutTree tree = new();
    private Vector2 screen;
    // A mark's round ends with every rebuild (it clears what marks set) and with every change of shape; the
    // shape is where the rects hang and which layout groups and controllers run, all a rebuild root hangs on.
    private int round = 1;
    private int shape = 1;

    private LayoutSystem() { }

    public static LayoutSystem For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return systems.GetValue(host, static _ => new LayoutSystem());
    }

    /// <summary>How many layout roots were rebuilt since the host started (for checks and tests).</summary>
    public int RebuildCount { get; private set; }

    public bool IsRebuilding { get; private set; }

    /// <summary>Whether a rebuild is waiting for the next canvas pass.</summary>
    public bool HasMarks => marked.Count > 0 || switched.Count > 0;

    /// <summary>How many rects the rebuilds walked since the host started (for checks and tests).</summary>
    public long WalkedCount => tree.WalkedCount;

    /// <summary>Rebuilds every marked root (outer ones first); true if anything was rebuilt.</summary>
    public bool RebuildMarked()
    {
        DetectChanges();
        if (!IsRebuilding) SortSwitched();
        if (marked.Count == 0 || IsRebuilding) return false;
        rebuilding.AddRange(marked);
        marked.Clear();
        markedSet.Clear();
        round++;
        rebuilding.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        IsRebuilding = true;
        rebuilt.Clear();
        try
        {
            foreach (var root in rebuilding)
            {
                if (root.IsDestroyed || !root.Owner.ActiveInHierarchy) continue;
                Rebuild(root);
                rebuilt.Add(root);
            }
        }
        finally
        {
            rebuilding.Clear();
            IsRebuilding = false;
        }
        return true;
    }

    /// <summary>
    /// Runs the size hooks that the last rebuild's new sizes cause without letting them mark again. A rebuild
    /// places nothing outside its root, so only the rebuilt roots are walked, not every canvas: a slider
    /// dragged under a busy screen rebuilds a few labels, not the screen.
    /// </summary>
    internal void SettleRebuilt()
    {
        IsRebuilding = true;
        try
        {
            foreach (var root in rebuilt)
                if (!root.IsDestroyed) root.UpdateLayout();
        }
        finally
        {
            rebuilt.Clear();
            IsRebuilding = false;
        }
    }

    internal void Mark(RectTransform rect)
    {
        if (IsRebuilding) return;
        // Marked again before the next pass: its branch is stale and its root waits already.
        var record = rect.LayoutRecord;
        if (record is not null && record.Marked == round) return;
        // A pooled row sets its labels anew at every rebinding: until the shape changes, nothing lays these out.
        if (record is null && rect.UnlaidShape == shape) return;
        var root = record is not null && record.RootShape == shape ? record.Root : LayoutTree.RootFor(rect);
        // Kept even when nothing lays the rect out now: a hidden label set anew lays out anew when shown. A
        // rect no rebuild has walked is walked whenever one reaches it, so it leaves its parents be.
        if (root is null && record is null)
        {
            rect.UnlaidShape = shape;
            return;
        }
        record ??= rect.LayoutRecord = new LayoutRecord();
        (record.Root, record.RootShape, record.Marked) = (root, shape, round);
        record.Stale = true;
        for (var t = rect.Parent; t is not null; t = t.Parent)
        {
            if (t is not RectTransform { LayoutRecord: { } above }) continue;
            above.Stale = true;
            // A rect marked in this round made everything above it stale already.
            if (above.Marked == round) break;
        }
        if (root is not null && markedSet.Add(root)) marked.Add(root);
    }

    /// <summary>Where the rects hang, or which layout groups and controllers run, changed.</summary>
    internal void NoteShapeChanged()
    {
        shape++;
        round++;
    }

    /// <summary>A layout component on the rect was switched on or off (by itself or with its object).</summary>
    internal void MarkSwitched(RectTransform rect)
    {
        if (IsRebuilding) return;
        if (switchedSet.Add(rect)) switched.Add(rect);
    }

    /// <summary>
    /// Lays out everything again at the next pass: what labels measure follows the screen's scale, and no
    /// label marks for that.
    /// </summary>
    internal void NoteScreen(Vector2 size)
    {
        if (size == screen) return;
        screen = size;
        tree.Generation++;
    }

    internal void RebuildNow(RectTransform rect)
    {
        var wasRebuilding = IsRebuilding;
        IsRebuilding = true;
        try { Rebuild(rect, everything: true); }
        finally
        {
            IsRebuilding = wasRebuilding;
            round++;
        }
        // A mark on this very root asked for what was just done; a later change marks it again. Without
        // this, a row made and laid out at once was laid out a second time in the pass.
        if (!wasRebuilding && rect.Owner.ActiveInHierarchy && markedSet.Remove(rect)) marked.Remove(rect);
    }

    internal void Register(LayoutGroup group)
    {
        if (!groupPlaces.TryAdd(group, groups.Count)) return;
        groups.Add(group);
    }

    internal void Unregister(LayoutGroup group)
    {
        if (!groupPlaces.Remove(group, out var place)) return;
        groups[place] = null;
        // Switched on and off many times between passes (a pool with no frame between), the holes stay bounded.
        if (++groupHoles > 64 && groupHoles > groups.Count / 2 && !detecting) CloseGroupHoles();
    }

    // Closes the holes, the groups left in their order.
    private void CloseGroupHoles()
    {
        if (groupHoles == 0) return;
        var kept = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i] is not { } group) continue;
            groups[kept] = group;
            groupPlaces[group] = kept++;
        }
        groups.RemoveRange(kept, groups.Count - kept);
        groupHoles = 0;
    }

    private void Rebuild(RectTransform root, bool everything = false)
    {
        tree.Rebuild(root, everything);
        RebuildCount++;
    }

    /// <summary>
    /// Turns the switches that change what layout sees into marks. A rect hidden now takes no part (its
    /// group sees its children change); one whose running layout components are those of its last rebuild,
    /// with nothing marked in it since, lays out as it did.
    /// </summary>
    private void SortSwitched()
    {
        if (switched.Count == 0) return;
        foreach (var rect in switched)
            if (!rect.IsDestroyed && rect.Owner.ActiveInHierarchy && !tree.Holds(rect)) Mark(rect);
        switched.Clear();
        switchedSet.Clear();
    }

    /// <summary>Children that came, went or moved without a hook.</summary>
    private void DetectChanges()
    {
        CloseGroupHoles();
        detecting = true;
        try
        {
            for (var i = 0; i < groups.Count; i++)
                if (groups[i] is { IsActiveAndEnabled: true } group && group.ChildrenChanged()) Mark(group.RectTransform);
        }
        finally
        {
            detecting = false;
        }
    }

    private static int Depth(RectTransform rect)
    {
        var depth = 0;
        for (var t = rect.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }
}
